/*
 * Drives the result panel shown after a floor, a failed run or a cleared maze, from opening to
 * payout. OpenResult sets up the fake star effect and the floor, then opens the panel; tests press
 * its buttons by scene path and step the host's clock so that animation and closing can run.
 * Payout is measured as the difference in the profile's diamonds, so the starting balance does not
 * matter. For a cleared maze the star show blocks input until its burst ends, which tests must
 * wait out before pressing anything.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

public class AccountPanelTests
{
    /// <summary>
    /// Length given to the fake burst, which sets when input comes back after the stars.
    /// </summary>
    const float BurstSeconds = 0.5f;

    static string Card => RunScreens.Ui + "/" + UIConst.UIAccountPanel + "/Card";

    static AccountPanelEntity E(UIAccountPanel p) => p.gameObject.GetComponent<AccountPanelEntity>()!;

    /// <summary>
    /// The effect and the floor are prepared before opening, so that the panel finds them from its
    /// first frame.
    /// </summary>
    static UIAccountPanel OpenResult(DialogWorld w, string floorId, GlobalEnum.AccountType type)
    {
        RunScreens.FakeEffect(w.Host.World, UIAccountPanel.StarEffect, BurstSeconds);
        RunScreens.OnFloor(floorId);
        return w.Open<UIAccountPanel>(new UIAccountPanelParam(new AccountData(floorId, type)));
    }

    [Theory]
    [InlineData("42001", 10)] // floor 1 pays its own row
    [InlineData("42003", 15)] // floor 3 pays the row before
    public void A_lost_run_pays_its_floor_once_with_the_main_button(string floorId, int diamonds)
    {
        using var w = new DialogWorld();
        var before = w.Profile.DiamondNum;
        var panel = OpenResult(w, floorId, GlobalEnum.AccountType.LevelFail);
        var e = E(panel);
        Assert.Equal((true, false), (e.mNodeNormal!.ActiveSelf, e.mNodeVictroy!.ActiveSelf));
        Assert.Equal(diamonds.ToString(), e.RewardNum!.text);
        // Without stars to show, input is open at once and the press below can land.
        Assert.False(w.Mgr.IgnoringAllEvents);

        RunScreens.Press(w, Card + "/GetBtn");
        // The panel takes a moment to close, so payout and visibility are checked after 0.3 s.
        w.Host.StepSeconds(0.3);
        Assert.Equal(before + diamonds, w.Profile.DiamondNum);
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// The Return key takes the same path as the main button: the single reward is paid and the
    /// panel closes.
    /// </summary>
    [Fact]
    public void Enter_takes_the_plain_reward()
    {
        using var w = new DialogWorld();
        var before = w.Profile.DiamondNum;
        var panel = OpenResult(w, "42001", GlobalEnum.AccountType.LevelFail);
        w.Host.StepSeconds(0.6);
        w.Host.Key(Voidstep.Engine.KeyCode.Return);
        w.Host.StepSeconds(0.3);
        Assert.Equal(before + panel.Data.DiamondNum, w.Profile.DiamondNum);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void A_late_ad_reward_after_the_main_button_pays_nothing()
    {
        using var w = new DialogWorld();
        var before = w.Profile.DiamondNum;
        var panel = OpenResult(w, "42001", GlobalEnum.AccountType.LevelFail);
        RunScreens.Press(w, Card + "/GetBtn");
        // The reward callback arrives straight after the press, before any time is stepped. The
        // total must stay at one reward, so the first payout has to lock out the second.
        panel.GainReward();
        w.Host.StepSeconds(0.3);
        Assert.Equal(before + panel.Data.DiamondNum, w.Profile.DiamondNum);
    }

    [Theory]
    [InlineData(GlobalEnum.AccountType.Layer)]
    [InlineData(GlobalEnum.AccountType.LevelFail)]
    [InlineData(GlobalEnum.AccountType.LevelSucceed)]
    public void The_ad_button_grants_twice_the_diamonds_in_all(GlobalEnum.AccountType type)
    {
        using var w = new DialogWorld();
        // a VIP's ad is granted at once
        w.Profile.setAsVip();
        var before = w.Profile.DiamondNum;
        var panel = OpenResult(w, "42010", type);
        var once = panel.Data.DiamondNum;
        // Guards the doubling check, which would pass trivially with a reward of zero.
        Assert.True(once > 0);
        // For LevelSucceed the star show ignores input at first; 1.5 s lets it finish, as the next
        // line confirms, so that one wait fits the three result types.
        w.Host.StepSeconds(1.5);
        Assert.False(w.Mgr.IgnoringAllEvents);

        RunScreens.Press(w, Card + "/GetDoubleBtn");
        w.Host.StepSeconds(0.3);
        // Two rewards in total, not the plain one plus a doubled one.
        Assert.Equal(before + 2 * once, w.Profile.DiamondNum);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void After_a_floor_reward_the_shop_banner_comes()
    {
        using var w = new DialogWorld();
        OpenResult(w, "42004", GlobalEnum.AccountType.Layer);
        RunScreens.Press(w, Card + "/GetBtn");
        w.Host.Step();
        var banner = w.Mgr.GetPanel<UIFloorChangePanel>()!;
        Assert.True(banner.IsShown);
        var p = (UIFloorChangePanelParam)banner.OpenParam!;
        // The banner is opened as a shop, with floor number 0, and carries a callback to continue
        // with.
        Assert.Equal((0, true), (p.mFloor, p.mIsShop));
        Assert.NotNull(p.mCallBack);
    }

    public static TheoryData<int, int> Scores() => new()
    {
        { 29, 0 }, // below every threshold of the flight school (30, 42, 52)
        { 42, 2 }, // a threshold reached exactly counts
        { 60, 3 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void A_cleared_maze_pops_in_its_stars_one_after_another_then_plays_the_burst_and_lets_input_through(int score, int stars)
    {
        using var w = new DialogWorld();
        // The score is maximum life plus attack: for 42, a life of 37 and an attack of 5.
        w.Profile.setMaxLife(score - 5);
        w.Profile.setAtk(5);
        // Opened through the manager and stepped a single frame, so the state before the first
        // star can still be seen: scales at zero and input ignored.
        var panel = w.Mgr.OpenPanel<UIAccountPanel>(new UIAccountPanelParam(new AccountData("42010", GlobalEnum.AccountType.LevelSucceed)));
        RunScreens.FakeEffect(w.Host.World, UIAccountPanel.StarEffect, BurstSeconds);
        w.Host.Step();
        var e = E(panel);
        Assert.Equal((false, true), (e.mNodeNormal!.ActiveSelf, e.mNodeVictroy!.ActiveSelf));
        Assert.Equal("+" + score + "光年", e.mTextJourneyNum!.text);
        Assert.Equal(stars, panel.StarCount);
        Assert.True(w.Mgr.IgnoringAllEvents);
        Assert.All(e.mStarList, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));

        // each earned star grows in 0.2 s and settles in 0.15 s, the next one after it
        var starts = new float?[3];
        // Records when each star first becomes visible and its largest scale, since the overshoot
        // would be missed by looking at the end state alone.
        var peaks = new float[3];
        for (var frame = 1; frame <= 80; frame++)
        {
            w.Host.Step();
            for (var i = 0; i < 3; i++)
            {
                var scale = e.mStarList[i].Transform.LocalScale.X;
                // The ??= keeps the first frame above the threshold and ignores later ones; a star
                // that is not earned stays null.
                if (scale > 0.01f) starts[i] ??= frame * TestHost.DefaultFrameTime;
                peaks[i] = MathF.Max(peaks[i], scale);
            }
        }
        for (var i = 0; i < stars; i++)
        {
            // Each star waits for the 0.2 s and 0.15 s of the one before, so star index 2 starts
            // 0.7 s after StarDelay. The extra 0.06 s allows for frame steps and the visibility
            // threshold.
            Assert.InRange(starts[i]!.Value, UIAccountPanel.StarDelay + 0.35f * i, UIAccountPanel.StarDelay + 0.35f * i + 0.06f);
            // A star overshoots to about 1.2 and settles at 1; the lower bound is looser because a
            // frame may not fall on the peak.
            Assert.InRange(peaks[i], 1.15f, 1.2001f);
            Assert.Equal(1f, e.mStarList[i].Transform.LocalScale.X, 3);
        }
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), e.mStarList.Select(s => s.ActiveSelf));
        // the burst starts 0.2 s per star after the stars began and lets input through when it ends
        Assert.Equal(1, e.mNodeStar!.ChildCount);
        Assert.False(w.Mgr.IgnoringAllEvents);
    }

    public static TheoryData<GlobalEnum.AccountType, GameLanguage, string> Titles() => new()
    {
        { GlobalEnum.AccountType.Layer, GameLanguage.Zh, "阶段奖励" },
        { GlobalEnum.AccountType.LevelSucceed, GameLanguage.Zh, "通关奖励" },
        { GlobalEnum.AccountType.LevelFail, GameLanguage.Zh, "通关失败" },
        { GlobalEnum.AccountType.Layer, GameLanguage.En, "Stage Reward" },
        { GlobalEnum.AccountType.LevelSucceed, GameLanguage.En, "Maze Cleared" },
        { GlobalEnum.AccountType.LevelFail, GameLanguage.En, "Run Failed" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_title_and_the_light_years_read_in_the_players_language(GlobalEnum.AccountType type, GameLanguage language, string title)
    {
        using var w = new DialogWorld();
        Localization.Instance.Current = language;
        // 30 life and 12 attack give the 42 light years expected below.
        w.Profile.setMaxLife(30);
        w.Profile.setAtk(12);
        var panel = OpenResult(w, "42010", type);
        var e = E(panel);
        Assert.Equal(title, e.TitleText!.text);
        if (type == GlobalEnum.AccountType.LevelSucceed)
            Assert.Equal(language == GameLanguage.En ? "+42 LY" : "+42光年", e.mTextJourneyNum!.text);

        // and follow a change of language while shown
        Localization.Instance.Current = language == GameLanguage.En ? GameLanguage.Zh : GameLanguage.En;
        // The shown panel rewrites its texts in answer to this event, so the broadcast has to
        // follow the change of language.
        EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal(UIAccountPanel.Title(type, Localization.Instance.Current), e.TitleText.text);
        // Makes sure that the text really changed, and that the two languages do not share a
        // title.
        Assert.NotEqual(title, e.TitleText.text);
    }

    [Fact]
    public void The_ad_button_waits_for_a_loaded_ad()
    {
        using var w = new DialogWorld();
        // A load delay of 30 keeps an ad from arriving by itself, so the button's first state can
        // be checked.
        GameSettings.Instance.SetOverrides([new("adLoadDelay", "30")]);
        // Listening starts before the panel opens, because the event is raised during opening.
        using var pages = Heard.Count(EventManager.OnAdPageOpens);
        var panel = OpenResult(w, "42004", GlobalEnum.AccountType.Layer);
        var twice = E(panel).GetDoubleBtn!;
        Assert.NotEmpty(pages.Values);
        Assert.False(twice.Interactable);
        // The event alone enables the button; no frame is stepped in between.
        EventManager.OnAdLoaded.BroadCastEvent();
        Assert.True(twice.Interactable);
    }
}
