using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.GameData.Server;

namespace Voidstep.Desktop;

/// <summary>
/// The game-data service inside the game: started beside the first frames (so the window opens as
/// fast as without it) on a free loopback port with its SQLite file in the data folder, unless the
/// settings name another service. The game learns the address once it listens.
/// </summary>
sealed class EmbeddedGameData
{
    public const string DatabaseName = "gamedata.db";

    static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    readonly Task<EmbeddedService?> _starting;

    EmbeddedGameData(Task<EmbeddedService?> starting) => _starting = starting;

    /// <summary>Starts the service for <paramref name="world"/>, or nothing when the settings name one.</summary>
    public static EmbeddedGameData? Start(World world, string dataDir)
    {
        if (GameSettings.Instance.ServiceAddress.Length > 0) return null;
        var options = new ServiceOptions
        {
            SqlitePath = Path.Combine(dataDir, DatabaseName),
            Secret = GameSettings.Instance.ChannelSecret,
        };
        var dispatcher = world.Dispatcher;
        return new EmbeddedGameData(Task.Run(async () =>
        {
            try
            {
                var service = await EmbeddedService.StartAsync(options).ConfigureAwait(false);
                dispatcher.Post(() => OnlineServices.Connect(service.BaseAddress));
                return service;
            }
            catch (Exception e)
            {
                var reason = e.GetType().Name + ": " + e.Message;
                dispatcher.Post(() => OnlineServices.GiveUp(reason));
                return (EmbeddedService?)null;
            }
        }));
    }

    /// <summary>Stops the service once the world has stopped; a service that does not stop in time is left to the process's end.</summary>
    public void Stop()
    {
        try
        {
            if (!_starting.Wait(StopWait) || _starting.Result is not { } service) return;
            service.DisposeAsync().AsTask().Wait(StopWait);
        }
        catch (AggregateException e)
        {
            Log.Warning("The game-data service did not stop cleanly: " + e.InnerException?.Message);
        }
    }
}
