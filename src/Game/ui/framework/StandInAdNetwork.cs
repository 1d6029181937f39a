using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Our own rewarded-video network: a video "loads" after the load delay of the settings (in
/// unscaled time, so a paused game still gets its ads), fails at the settings' failure rate, and
/// plays as a full-screen in-game card with a countdown (<see cref="AdVideoPlayer"/>). Its chance
/// comes from a generator of its own, so ads never shift the world's seeded draws.
/// </summary>
public sealed class StandInAdNetwork : IAdNetwork
{
    /// <summary>The video card's template.</summary>
    public const string VideoAddress = "AdVideo";

    /// <summary>Above the panel manager's own canvas: the video draws over, and takes presses through, the global input mask.</summary>
    public const int VideoSortingOrder = UIManager.OwnCanvasOrder + 100;

    readonly Random _random;
    int _serial;
    bool _started;
    int _waiting;
    AdVideoPlayer? _video;

    /// <param name="random">The draws against the failure rate; by default seeded from the world's seed, without drawing from the world.</param>
    public StandInAdNetwork(Random? random = null) =>
        _random = random ?? new Random(World.Current?.Random.Seed ?? Environment.TickCount);

    /// <summary>Decides every later load: true arrives, false fails; none draws against the failure rate.</summary>
    public bool? ForcedOutcome { get; set; }

    public AdNetworkConfig? Config { get; private set; }

    public int LoadsAsked { get; private set; }

    public int LoadsWaiting => _waiting;

    /// <summary>The video on screen, if any.</summary>
    public AdVideoPlayer? Video => _video is { IsDestroyed: false } v ? v : null;

    public void Initialise(AdNetworkConfig config) => Config = config;

    public void Start() => _started = Config != null;

    public void LoadRewardedVideo(string slotId, Action<AdHandle> loaded, Action<string> loadError)
    {
        LoadsAsked++;
        var settings = GameSettings.Instance;
        // drawn when asked, so the outcome does not depend on how the frames fall
        var arrives = _started && (ForcedOutcome ?? _random.NextDouble() >= settings.AdFailureRate);
        var reason = _started ? "no ad was available for slot " + slotId : "the ad network was not started";
        var handle = arrives ? new AdHandle(slotId, ++_serial) : null;
        _waiting++;
        // unscaled, so a paused game still gets its ads
        Tweens.DelayedCall(settings.AdLoadDelay, () =>
        {
            _waiting--;
            if (handle != null) loaded(handle);
            else loadError(reason);
        }, unscaled: true);
    }

    public void Show(AdHandle ad, IRewardedAdListener listener)
    {
        if (ad.Disposed || Video != null)
        {
            listener.OnVideoError(ad.Disposed ? ad + " was already disposed" : "another video is playing");
            listener.OnAdClosed();
            return;
        }
        ResourceMgr.GetManager(LoadType.Resource).LoadAsset<SceneObject>(VideoAddress, template =>
        {
            if (ad.Disposed) return;
            var copy = EngineObject.Instantiate(template);
            copy.Name = VideoAddress;
            EngineObject.DontDestroyOnLoad(copy);
            var player = copy.GetComponent<AdVideoPlayer>();
            if (player == null)
            {
                EngineObject.Destroy(copy);
                NoVideo(listener, "the video view has no player");
                return;
            }
            _video = player;
            player.Play(ad, GameSettings.Instance.AdVideoSeconds, listener);
        }, false, () => NoVideo(listener, "the video view could not be loaded"));
    }

    // the player must not be left behind the input mask with nothing on screen
    static void NoVideo(IRewardedAdListener listener, string reason)
    {
        listener.OnVideoError(reason);
        listener.OnAdClosed();
    }

    public void Dispose(AdHandle ad)
    {
        ad.Disposed = true;
        if (Video is { } video && video.Ad == ad)
        {
            EngineObject.Destroy(video.SceneObject);
            _video = null;
        }
    }
}
