using Voidstep.Engine;
using Voidstep.Game.Net;
using Voidstep.Game.Tests.Player;

namespace Voidstep.Game.Tests.Net;

/// <summary>Tables and a profile in a headless world whose network is a <see cref="FakeWeb"/>, the service at a made-up origin.</summary>
sealed class NetWorld : IDisposable
{
    public const string Origin = "http://127.0.0.1:9";

    readonly RoleWorld _roles = new();

    public NetWorld()
    {
        Web = FakeWeb.Install(Host.World);
        PathConfig.Init(ChannelSecret);
        OnlineServices.Connect(Origin);
    }

    public const string ChannelSecret = Voidstep.Game.Core.ChannelDefaults.Secret;

    public TestHost Host => _roles.Host;
    public FakeWeb Web { get; }
    public Voidstep.Game.Player.PlayerInfo Player => _roles.Player;

    public IEnumerable<string> Errors => Host.Errors;

    public void Dispose()
    {
        NetManager.URL = "";
        _roles.Dispose();
    }
}
