namespace Voidstep.Game.UI.Framework;

/// <summary>One ad the network has loaded; it is good for one showing and is disposed after it.</summary>
public sealed class AdHandle
{
    public AdHandle(string slotId, int serial)
    {
        SlotId = slotId;
        Serial = serial;
    }

    public string SlotId { get; }

    /// <summary>Counts the network's loads, so log lines can tell ads apart.</summary>
    public int Serial { get; }

    public bool Disposed { get; internal set; }

    public override string ToString() => $"ad {Serial} of slot {SlotId}";
}

/// <summary>What the network tells while one ad is on screen. Every call arrives on the main thread.</summary>
public interface IRewardedAdListener
{
    void OnAdShown();

    /// <summary>The player has watched long enough: the reward is theirs once the ad ends.</summary>
    void OnRewardArrived();

    void OnVideoComplete();

    void OnVideoSkipped();

    void OnAdClosed();

    void OnVideoError(string reason);
}

/// <summary>How the game opens its session with the network.</summary>
public sealed record AdNetworkConfig(string AppId, string AppName, bool DebugOutput, int AgeGroup, bool PersonalisedAds, bool Mediation);

/// <summary>
/// A rewarded-video ad network as the game uses it: open a session, load a video for a slot, show
/// it with a listener, dispose it. Callbacks are delivered on the main thread.
/// </summary>
public interface IAdNetwork
{
    void Initialise(AdNetworkConfig config);

    void Start();

    void LoadRewardedVideo(string slotId, Action<AdHandle> loaded, Action<string> loadError);

    void Show(AdHandle ad, IRewardedAdListener listener);

    void Dispose(AdHandle ad);
}

/// <summary>The game's identity at the ad network and its one slot: a portrait rewarded video.</summary>
public static class AdIds
{
    public const string AppId = "voidstep-app";
    public const string AppName = "Voidstep";
    public const string RewardedPortraitSlot = "voidstep-rewarded-portrait";

    // no age group restriction; no personalised ads, since the stand-in has no consent screen
    public static AdNetworkConfig Config => new(AppId, AppName, DebugOutput: true, AgeGroup: 0, PersonalisedAds: false, Mediation: false);
}
