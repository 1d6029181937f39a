/*
 * Tests how a rewarded-ad request is settled: by an immediate reward, by spending a token, by a
 * video, or by a refusal with a tip. AdWorld starts a game with fast ad settings, counts the ad
 * events and plays the part of the panels by broadcasting OnAdPageOpens and OnAdClicks. The
 * service answers those events and loads through its network, and the tests read the outcome from
 * the reward count, tokens, tips and input mask. One test swaps in ScriptedNetwork to send the
 * end-of-ad calls by hand, which must be done before the service starts.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>A started game with short ads: loads take 0.5 s and videos 3 s unless told otherwise.</summary>
sealed class AdWorld : IDisposable
{
    public const float LoadDelay = 0.5f;
    public const float VideoSeconds = 3f;

    /// <param name="settings">More settings for the run, by key.</param>
    /// <param name="beforeWake">What the test changes in the started world before its data wakes (content fixtures, atlases).</param>
    public AdWorld(float failureRate = 0, GameLanguage language = GameLanguage.Zh,
        IReadOnlyDictionary<string, string>? settings = null, Action<World>? beforeWake = null)
    {
        Host = new TestHost();
        // Invariant culture keeps 0.5 from being written as 0,5 on a machine with a comma locale.
        // The caller's settings are copied in afterwards and win over these three.
        var overrides = new Dictionary<string, string>
        {
            ["adLoadDelay"] = LoadDelay.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["adVideoSeconds"] = VideoSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["adFailureRate"] = failureRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) overrides[key] = value;
        // Set before GameApp.Start, so that the ad service already finds them when it starts
        // during the frames below.
        GameSettings.Instance.SetOverrides(overrides);
        GameApp.Start(Host.World);
        beforeWake?.Invoke(Host.World);
        Host.Step(4); // the data wakes on the second frame and the service starts after it
        Localization.Instance.Current = language;
        Played = Heard.Count(EventManager.OnAdPlayed);
        Loaded = Heard.Count(EventManager.OnAdLoaded);
    }

    public TestHost Host { get; }

    public Heard<int> Played { get; }

    public Heard<int> Loaded { get; }

    public int Rewards;

    public PlayerInfo Player => PlayerInfoDataMgr.Instance.CurPlayerInfo!;

    public RewardedAdService Service => RewardedAdService.Instance!;

    public StandInAdNetwork Network => (StandInAdNetwork)Service.Network;

    public bool Masked => UIManager.Instance!.IgnoringAllEvents;

    /// <summary>The tips on screen, oldest first (the tip panel's view arrives a frame after the first tip).</summary>
    public string[] Tips => UIManager.Instance!.GetPanel<UITipPanel>()?.Shown.Select(t => t.m_Tip!.text).ToArray() ?? [];

    /// <summary>Who the player is: VIP, ad tokens held, tutorial done.</summary>
    public void Profile(bool vip, int tokens, bool tutorialDone)
    {
        if (vip) Player.setAsVip();
        else Player.removeVip();
        Player.ad_token_count = tokens;
        Player.ComplteTutorial = tutorialDone;
    }

    /// <summary>A screen with an ad button opens and waits until its ad has loaded.</summary>
    public void OpenAdScreen()
    {
        // Comparing with the count from before the broadcast makes a second call wait for its own
        // load and not be satisfied by an earlier one.
        var before = Loaded.Values.Count;
        EventManager.OnAdPageOpens.BroadCastEvent();
        Assert.True(Host.RunUntil(() => Loaded.Values.Count > before, 200), "no ad loaded");
    }

    /// <summary>The ad button is pressed: the panel raises the input mask and asks with its reward.</summary>
    public void Press(Action? reward = null)
    {
        // The mask goes up before the request, so a test can see whether the service lowers it.
        // The broadcast runs its listeners at once, so a refusal or an immediate reward has
        // already happened when Press returns.
        UIManager.Instance!.IgnoreAllEvent(true);
        EventManager.OnAdClicks.BroadCastEvent(reward ?? (() => Rewards++));
    }

    public AdVideoPlayer WaitForVideo()
    {
        Assert.True(Host.RunUntil(() => Network.Video != null, 20), "no video showed");
        return Network.Video!;
    }

    public void Dispose()
    {
        Played.Dispose();
        Loaded.Dispose();
        Host.Dispose();
    }
}

public class RewardedAdServiceTests
{
    /// <summary>
    /// Three ways to be let off: a VIP with tokens, a VIP without, and a tutorial player with none.
    /// A tutorial player who does hold tokens spends one instead, as the next test checks.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]   // VIP: tokens are kept
    [InlineData(true, 0, false)]
    [InlineData(false, 0, false)] // in the tutorial with no tokens
    public void A_player_let_off_the_video_gets_the_reward_at_once_and_keeps_the_tokens(bool vip, int tokens, bool tutorialDone)
    {
        using var w = new AdWorld();
        w.Profile(vip, tokens, tutorialDone);
        w.Press();

        Assert.Equal(1, w.Rewards);
        Assert.Equal(tokens, w.Player.ad_token_count);
        // An immediate reward leaves the mask up; the service lowers it on a refusal and when a
        // video ends.
        Assert.True(w.Masked);
        // 0.5 s + 2.5 s is 3 s, longer than both a load and the 2 s wait after a token, so a late
        // second reward or a stray load would show.
        w.Host.StepSeconds(AdWorld.LoadDelay + 2.5);
        Assert.Equal(1, w.Rewards);
        Assert.Null(w.Network.Video);
        Assert.Empty(w.Played.Values);
        Assert.Equal(0, w.Network.LoadsAsked);
        Assert.Empty(w.Tips);
    }

    [Theory]
    [InlineData(GameLanguage.Zh, true, "已使用一个广告券,你还有2个广告券")]
    [InlineData(GameLanguage.En, true, "Ad Token Used, you still have 2 Ad Tokens")]
    [InlineData(GameLanguage.Zh, false, "已使用一个广告券,你还有2个广告券")] // in the tutorial a token is spent first
    [InlineData(GameLanguage.En, false, "Ad Token Used, you still have 2 Ad Tokens")]
    public void A_token_is_spent_with_a_tip_and_the_reward_follows_2_s_later_without_a_video(GameLanguage language, bool tutorialDone, string tip)
    {
        using var w = new AdWorld(language: language);
        w.Profile(vip: false, tokens: 3, tutorialDone);
        using var tokens = Heard.Of(EventManager.OnPlayerAdTokenChange);
        w.OpenAdScreen();
        w.Press();

        Assert.Equal([2], tokens.Values);
        w.Host.Step();
        Assert.Equal([tip], w.Tips);
        // One frame and 1.88 s stay just short of the 2 s wait, and 0.2 s more passes it, so the
        // delay is held between about 1.9 s and 2.1 s.
        w.Host.StepSeconds(1.88);
        Assert.Equal(0, w.Rewards);
        w.Host.StepSeconds(0.2);
        Assert.Equal(1, w.Rewards);
        w.Host.StepSeconds(3);
        Assert.Equal(1, w.Rewards);
        Assert.Null(w.Network.Video);
        Assert.Empty(w.Played.Values);
        // The ad loaded by the screen was not used up and stays ready for a later request.
        Assert.NotNull(w.Service.LoadedAd);
    }

    [Fact]
    public void A_second_request_replaces_the_pending_reward_which_runs_once()
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 2, tutorialDone: true);
        var first = 0;
        var second = 0;
        Action b = () => second++;
        // Each press spends a token, so 2 become 0, but there is a single pending reward and the
        // second press overwrites the first.
        w.Press(() => first++);
        w.Press(b);
        Assert.Same(b, w.Service.PendingReward);

        w.Host.StepSeconds(2.1);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(0, w.Player.ad_token_count);
        Assert.Null(w.Service.PendingReward);
    }

    [Theory]
    [InlineData(GameLanguage.Zh, "广告似乎未能重新加载，不用担心，我们正在重新加载")]
    [InlineData(GameLanguage.En, "Unable to load Ad, but we are try to redo that")]
    public void Without_a_loaded_ad_the_request_is_dropped_with_a_tip_the_mask_falls_and_a_new_load_starts(GameLanguage language, string tip)
    {
        using var w = new AdWorld(language: language);
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        w.Press();
        Assert.False(w.Masked);
        w.Host.Step();

        Assert.Equal([tip], w.Tips);
        Assert.False(w.Masked);
        // No screen was opened, so this load was asked for by the refused request itself.
        Assert.Equal(1, w.Network.LoadsAsked);
        Assert.Null(w.Service.PendingReward);
        w.Host.StepSeconds(AdWorld.LoadDelay + 0.1);
        Assert.Single(w.Loaded.Values);
        Assert.NotNull(w.Service.LoadedAd);
        Assert.Equal(0, w.Rewards);
        Assert.Null(w.Network.Video);
        Assert.Contains(w.Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("no rewarded ad is loaded"));
    }

    [Theory]
    [InlineData(true)]  // the settings' failure rate is 1
    [InlineData(false)] // the outcome forced on the network
    public void A_failed_load_is_only_logged(bool bySettings)
    {
        using var w = new AdWorld(failureRate: bySettings ? 1 : 0);
        // ForcedOutcome overrides the failure rate, which is 0 in this case and would otherwise
        // let the load succeed.
        if (!bySettings) w.Network.ForcedOutcome = false;
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        EventManager.OnAdPageOpens.BroadCastEvent();
        w.Host.StepSeconds(AdWorld.LoadDelay + 0.5);

        Assert.Empty(w.Loaded.Values);
        Assert.Null(w.Service.LoadedAd);
        Assert.Single(w.Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("did not load"));
        Assert.Empty(w.Host.Errors);
        Assert.Empty(w.Tips);
        Assert.Equal(0, w.Network.LoadsWaiting);
    }

    [Fact]
    public void Loads_draw_from_the_networks_own_generator_and_leave_the_worlds_draws_alone()
    {
        // Builds a world, optionally broadcasts 20 page openings, and returns the next number of
        // the world's generator. If loads drew from that generator, the two results would be
        // expected to differ.
        int NextWorldDraw(bool withAds)
        {
            using var w = new AdWorld(failureRate: 0.5f);
            if (withAds)
                for (var i = 0; i < 20; i++) EventManager.OnAdPageOpens.BroadCastEvent();
            w.Host.StepSeconds(1);
            return w.Host.World.Random.Range(0, int.MaxValue);
        }
        Assert.Equal(NextWorldDraw(false), NextWorldDraw(true));

        // an injected generator decides every load, in the order they are asked for
        using var t = new AdWorld(failureRate: 0.5f);
        var expected = new Random(5);
        var outcomes = new List<bool>();
        var network = new StandInAdNetwork(new Random(5));
        network.Initialise(AdIds.Config);
        network.Start();
        for (var i = 0; i < 12; i++) network.LoadRewardedVideo("slot", _ => outcomes.Add(true), _ => outcomes.Add(false));
        t.Host.StepSeconds(AdWorld.LoadDelay + 0.1);
        // A load succeeds when its draw is at least the failure rate: at 0.5 a draw of 0.7 loads
        // and 0.3 fails. Comparing whole sequences also checks that each load takes one draw, in
        // order.
        Assert.Equal(Enumerable.Range(0, 12).Select(_ => expected.NextDouble() >= 0.5), outcomes);
        Assert.Contains(true, outcomes);
        Assert.Contains(false, outcomes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Esc skips
    public void Skipping_the_video_earns_nothing_releases_the_mask_and_loads_the_next(bool byKey)
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        w.OpenAdScreen();
        w.Press();
        var video = w.WaitForVideo();
        w.Host.StepSeconds(1);
        Assert.True(w.Masked);
        Assert.Null(w.Host.World.Find("AdVideo/CloseBtn")); // no close before the reward

        if (byKey) w.Host.Key(KeyCode.Escape);
        else Assert.True(w.Host.Press("AdVideo/SkipBtn"));

        Assert.True(video.IsDestroyed || !video.SceneObject.ActiveSelf);
        // Waits 4 s, beyond the moment at which the video would have ended, so a skipped video
        // that kept counting would be caught.
        w.Host.StepSeconds(AdVideoSecondsPastEnd);
        Assert.Equal(0, w.Rewards);
        Assert.Empty(w.Played.Values);
        Assert.False(w.Masked);
        Assert.Null(w.Network.Video);
        Assert.Equal(2, w.Network.LoadsAsked);
        Assert.NotNull(w.Service.LoadedAd);
        Assert.Equal(0, w.Player.ad_count);
    }

    const double AdVideoSecondsPastEnd = AdWorld.VideoSeconds + 1;

    [Fact]
    public void A_watched_video_runs_the_reward_once_and_the_profile_counts_it_even_with_the_game_paused()
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        // Starts from 7 so that the step to 8 shows an increment and not a fixed value.
        w.Player.ad_count = 7;
        using var watched = Heard.Of(EventManager.OnAdWatchTimeChange);
        w.OpenAdScreen();
        // the video counts in unscaled time, so a stopped game still plays it
        w.Host.World.Time.TimeScale = 0;
        w.Press();
        var video = w.WaitForVideo();
        Assert.True(w.Masked);

        // 2.7 s is short of the 3 s video and the further 0.4 s makes 3.1 s, so earning falls
        // between the two checks; the skip button then gives way to the close button.
        w.Host.StepSeconds(AdWorld.VideoSeconds - 0.3);
        Assert.False(video.Earned);
        Assert.Null(w.Host.World.Find("AdVideo/CloseBtn"));
        w.Host.StepSeconds(0.4);
        Assert.True(video.Earned);
        Assert.Equal(0, w.Rewards); // the reward waits for the video to end
        Assert.Null(w.Host.World.Find("AdVideo/SkipBtn"));

        // pressed through the global input mask, which the video draws over
        Assert.True(w.Masked);
        Assert.True(w.Host.Press("AdVideo/CloseBtn"));
        w.Host.StepSeconds(1);

        Assert.Equal(1, w.Rewards);
        Assert.Single(w.Played.Values);
        Assert.Equal(8, w.Player.ad_count);
        Assert.Equal([8], watched.Values);
        Assert.False(w.Masked);
        Assert.Null(w.Network.Video);
        Assert.Equal(2, w.Network.LoadsAsked);
        // The next load also finishes while TimeScale is 0, so its 0.5 s delay does not depend on
        // game time either.
        Assert.Equal(2, w.Loaded.Values.Count);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void Closed_and_skipped_both_reported_end_the_ad_once()
    {
        var network = new ScriptedNetwork();
        // a fresh service in a world that has none yet is given its network before it starts
        using var t = new TestHost();
        GameApp.Start(t.World);
        var service = RewardedAdService.Instance!;
        // Given before the first step, since the service starts in the frames that follow and then
        // refuses a change of network, as the last assertion shows.
        service.Network = network;
        t.Step(4);
        // A player still in the tutorial could be let off the video, and then no ad would be
        // shown.
        PlayerInfoDataMgr.Instance.CurPlayerInfo!.ComplteTutorial = true;
        using var played = Heard.Count(EventManager.OnAdPlayed);
        var rewards = 0;

        // The scripted load finishes inside this broadcast, so the click on the next line already
        // has an ad.
        EventManager.OnAdPageOpens.BroadCastEvent();
        EventManager.OnAdClicks.BroadCastEvent(() => rewards++);
        var listener = Assert.Single(network.Shown);
        // Four calls for one ad: the first OnAdClosed settles it, and the two calls that follow
        // must not pay, load or dispose again.
        listener.OnRewardArrived();
        listener.OnAdClosed();
        listener.OnVideoSkipped();
        listener.OnAdClosed();

        Assert.Equal(1, rewards);
        Assert.Single(played.Values);
        Assert.Equal(2, network.Loads);
        Assert.Single(network.Disposed);
        Assert.Throws<InvalidOperationException>(() => service.Network = new ScriptedNetwork());
    }

    /// <summary>A network whose ads load at once and whose listener the test drives.</summary>
    sealed class ScriptedNetwork : IAdNetwork
    {
        public readonly List<IRewardedAdListener> Shown = new();
        public readonly List<AdHandle> Disposed = new();
        public int Loads;

        public void Initialise(AdNetworkConfig config) { }
        public void Start() { }

        /// <summary>
        /// Calls back before it returns and never reports an error; ++Loads numbers the handles
        /// from 1.
        /// </summary>
        public void LoadRewardedVideo(string slotId, Action<AdHandle> loaded, Action<string> loadError) => loaded(new AdHandle(slotId, ++Loads));

        public void Show(AdHandle ad, IRewardedAdListener listener) => Shown.Add(listener);

        public void Dispose(AdHandle ad) => Disposed.Add(ad);
    }
}
