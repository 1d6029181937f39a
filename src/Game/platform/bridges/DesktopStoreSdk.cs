using Voidstep.Engine;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>
/// The store on the desktop: one local account named after the system user. Initialisation and
/// login succeed; every answer arrives in a later frame on the main thread, never inside the call.
/// </summary>
public sealed class DesktopStoreSdk : IStoreSdk
{
    public const string FallbackName = "Player";

    readonly World _world;
    readonly string _name;
    IStoreUserListener? _users;
    StoreUser? _current;

    public DesktopStoreSdk(World world, string? userName = null)
    {
        _world = world;
        var name = (userName ?? Environment.UserName).Trim();
        _name = name.Length == 0 ? FallbackName : name;
    }

    /// <summary>The account this machine's store logs in.</summary>
    public StoreUser Account => new(_name);

    public StoreUser? CurrentUser => _current;

    public void Init(string gameId, StoreOrientation orientation, IStoreInitListener listener) =>
        NextFrame.Post(_world, listener.OnInitSuccess);

    public void SetUserListener(IStoreUserListener listener) => _users = listener;

    // the desktop has no play-time limits to announce
    public void SetAntiAddictionListener(IStoreAntiListener listener) { }

    public void Login() => NextFrame.Post(_world, () =>
    {
        _current = Account;
        _users?.OnLoginSuccess(_current);
    });

    // one account on this machine: a switch lands on the same user
    public void SwitchAccount() => NextFrame.Post(_world, () =>
    {
        _current = Account;
        _users?.OnSwitchAccount(_current);
    });

    public void Logout() => _current = null;
}
