using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Answers the panels' ad buttons: preloads a rewarded video when a screen with an ad button opens,
/// and on a request decides whether the player must really watch one (VIP, ad tokens and the
/// tutorial let them off), shows it, and runs the panel's reward once it is earned. Panels never
/// talk to the ad network themselves.
/// </summary>
public sealed class RewardedAdService : Singleton<RewardedAdService>
{
    /// <summary>How long after a token is spent the reward comes, so the tip can be read first.</summary>
    public const float TokenRewardDelay = 2f;

    public const string NoAdZh = "广告似乎未能重新加载，不用担心，我们正在重新加载";
    public const string NoAdEn = "Unable to load Ad, but we are try to redo that";

    public static string TokenUsedZh(int left) => "已使用一个广告券,你还有" + left + "个广告券";

    public static string TokenUsedEn(int left) => "Ad Token Used, you still have " + left + " Ad Tokens";

    readonly SubscriptionList _events = new();
    IAdNetwork? _network;
    bool _started;
    Action? _pendingReward;
    AdHandle? _loaded;
    Showing? _showing;

    /// <summary>The ad network; our stand-in unless another is given before the service starts.</summary>
    public IAdNetwork Network
    {
        get => _network ??= new StandInAdNetwork();
        set
        {
            if (_started) throw new InvalidOperationException("the ad network is chosen before the service starts");
            _network = value;
        }
    }

    /// <summary>The reward of the latest request, until it runs or the request is dropped.</summary>
    public Action? PendingReward => _pendingReward;

    public AdHandle? LoadedAd => _loaded;

    public bool IsShowing => _showing != null;

    // the service answers every screen of the world's life, not only one scene's
    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        _started = true;
        var network = Network;
        network.Initialise(AdIds.Config);
        network.Start();
        _events.Add(EventManager.OnAdPageOpens.Subscribe(Load));
        _events.Add(EventManager.OnAdClicks.Subscribe(Request));
    }

    protected override void OnDestroy()
    {
        _events.Release();
        base.OnDestroy();
    }

    /// <summary>Asks the network for a video; a second load before the first arrives just replaces the ad it brings.</summary>
    public void Load() => Network.LoadRewardedVideo(AdIds.RewardedPortraitSlot, OnLoaded, OnLoadError);

    void OnLoaded(AdHandle ad)
    {
        if (_loaded != null && _loaded != ad) Network.Dispose(_loaded);
        _loaded = ad;
        EventManager.OnAdLoaded.BroadCastEvent();
    }

    static void OnLoadError(string reason) => Log.Warning("the rewarded ad did not load: " + reason);

    /// <summary>A panel asks for an ad; <paramref name="reward"/> runs once the player has earned it.</summary>
    public void Request(Action reward)
    {
        _pendingReward = reward;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player?.m_NetPlayerInfo == null)
        {
            // nothing to decide on before the profile is up; the panel must not stay deaf
            Log.Warning("an ad was asked for before the profile was loaded; the request is dropped");
            _pendingReward = null;
            UIManager.Instance?.IgnoreAllEvent(false);
            return;
        }
        if (player.isVip())
        {
            RunPending();
            return;
        }
        if (player.ad_token_count >= 1)
        {
            player.ChangeAdTokens(-1);
            var left = player.ad_token_count;
            ShowTip(TokenUsedZh(left), TokenUsedEn(left));
            TimeMgr.Instance?.AddTask(TokenRewardDelay, false, RunPending, false);
            return;
        }
        if (!player.ComplteTutorial)
        {
            RunPending();
            return;
        }
        if (_loaded is { Disposed: false } ad)
        {
            _loaded = null;
            var show = new Showing(this, ad);
            _showing = show;
            Network.Show(ad, show);
            return;
        }
        Log.Warning("no rewarded ad is loaded; the request is dropped and another ad is loading");
        _pendingReward = null;
        ShowTip(NoAdZh, NoAdEn);
        UIManager.Instance?.IgnoreAllEvent(false);
        Load();
    }

    // the slot is emptied as it runs: two token timers running at once must not grant one reward twice
    void RunPending()
    {
        var reward = _pendingReward;
        _pendingReward = null;
        Tools.Notify(reward);
    }

    static void ShowTip(string zh, string en) => UIHooks.Instance.Tips?.Show(zh, en);

    void End(Showing show)
    {
        if (show.Ended) return;
        show.Ended = true;
        if (_showing == show) _showing = null;
        Network.Dispose(show.Ad);
        if (show.Earned)
        {
            show.Earned = false;
            RunPending();
            EventManager.OnAdPlayed.BroadCastEvent();
        }
        UIManager.Instance?.IgnoreAllEvent(false);
        Load();
    }

    /// <summary>One showing of one ad, with its own earned flag; closed and skipped both end it, the first one only.</summary>
    sealed class Showing(RewardedAdService service, AdHandle ad) : IRewardedAdListener
    {
        public readonly AdHandle Ad = ad;
        public bool Earned;
        public bool Ended;

        public void OnAdShown() => Log.Info(Ad + " is showing");

        public void OnRewardArrived()
        {
            if (!Ended) Earned = true;
        }

        public void OnVideoComplete() => Log.Info(Ad + " played to its end");

        public void OnVideoSkipped() => service.End(this);

        public void OnAdClosed() => service.End(this);

        public void OnVideoError(string reason) => Log.Warning(Ad + " failed while playing: " + reason);
    }
}
