/*
 * Plays the login scene from its first frame to the entry into the game: agreement, guest, store
 * and social logins, the progress bar, the text pages, the update button and the language.
 * LoginWorld starts the scene with the given settings, and the tests press buttons or keys, run
 * frames and read the panel, the log and the current scene. Tests that need the online service
 * first install FakeWeb, then call OnlineServices.Connect, and use AwaitWeb or a gate to settle
 * when answers are in. A login that succeeds loads the battle scene, which destroys the panel, so
 * loops that cross the switch must watch the scene name.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Login;
using Voidstep.Game.Net;
using Voidstep.Game.Platform.Bridges;
using Voidstep.Game.Player;
using Voidstep.Game.Views.Board;
using Voidstep.Game.Views.Login;

namespace Voidstep.Game.Tests.Login;

public class LoginSceneTests
{
    /// <summary>
    /// Attributes can carry only constants, so the theories name a button and this maps the name to
    /// the panel's button. An unknown name throws, so a typing mistake cannot pass as a null
    /// button.
    /// </summary>
    static Button? ButtonOf(LoginPanel p, string name) => name switch
    {
        "guest" => p.m_LoginGuestBtn,
        "store" => p.m_StoreLoginBtn,
        "social" => p.m_LoginBtn,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("guest", "zh")]
    [InlineData("store", "zh")]
    [InlineData("social", "zh")]
    [InlineData("guest", "en")]
    [InlineData("social", "en")]
    public void Without_the_agreement_every_login_only_shows_the_tip(string button, string language)
    {
        using var w = new LoginWorld(("language", language));
        var p = w.Panel;
        Assert.False(p.m_UserAgreeAnnounce);

        w.Tap(ButtonOf(p, button));
        // Several frames, since store and social answers come later than the tap; one that slipped
        // through would have had time to show.
        w.Host.Step(5);

        Assert.True(w.TipShown);
        Assert.Equal(language == "en" ? LoginPanel.AgreeFirstEn : LoginPanel.AgreeFirstZh, p.m_Tips!.text);
        Assert.True(w.ButtonsShown);
        Assert.False(w.BarShown);
        Assert.False(p.IsLoading);
        // Beyond the visible tip, no trace of a login may exist: no scene load, no player code, no
        // store bridge and no social code in the log.
        Assert.Null(SceneMgr.Instance!.AsyncOperation);
        Assert.Null(GlobalGameData.PlayerCode);
        Assert.Null(StoreSdkBridge.Made);
        Assert.DoesNotContain(w.Host.Infos, l => l.StartsWith("WXcodeID"));
    }

    [Fact]
    public void The_tip_pops_up_to_six_tenths_then_hides_and_a_new_tip_starts_it_over()
    {
        using var w = new LoginWorld();
        var tip = w.Panel.m_Tips!;
        w.Panel.PlayTips("one");
        Assert.True(w.TipShown);
        Assert.Equal(Vector3.Zero, tip.Transform.LocalScale);

        // The tip grows from zero. 0.26 s in it is still partway, and after another 0.3 s it has
        // reached its full scale.
        w.Host.StepSeconds(0.26);
        var half = tip.Transform.LocalScale.X;
        Assert.InRange(half, 0.05f, 0.55f);
        w.Host.StepSeconds(0.3);
        Assert.Equal(LoginPanel.TipScale, tip.Transform.LocalScale.X, 3);
        w.Host.StepSeconds(0.36);
        // 0.92 s have passed by now and the tip still shows; its time is up after about a second.
        Assert.True(w.TipShown);

        // a second tip stops the first: it starts from nothing and keeps its own full second
        w.Panel.PlayTips("two");
        Assert.Equal(Vector3.Zero, tip.Transform.LocalScale);
        // If the first tip's timer were still running, it would hide the second after roughly 0.08
        // s. Showing at 0.9 s and being gone at 1.1 s proves that the second has its own time.
        w.Host.StepSeconds(0.9);
        Assert.True(w.TipShown);
        Assert.Equal("two", tip.text);
        w.Host.StepSeconds(0.2);
        Assert.False(w.TipShown);
    }

    [Fact]
    public void A_guest_enters_the_game_scene_as_soon_as_the_bar_reaches_95_and_the_bar_follows_the_percentages()
    {
        using var w = new LoginWorld();
        var p = w.Panel;
        var heard = new List<int>();
        // Subscribed before the login, so that the opening 0 is heard as well.
        SceneMgr.Instance!.ProgressValueNotify += heard.Add;
        // Space ticks the agreement and Return then presses the main button; in the other order
        // Return would only bring up the tip.
        w.Host.Key(KeyCode.Space);
        Assert.True(p.m_UserAgreeAnnounce);
        Assert.True(w.Shown(p.m_CommitImage));

        w.Host.Key(KeyCode.Return);

        Assert.True(p.m_LoginState);
        Assert.False(w.ButtonsShown);
        Assert.False(w.Shown(p.m_CommitBtn!.Transform.Parent!.SceneObject));
        Assert.True(w.BarShown);
        Assert.Equal([0], heard);
        var seen = new List<float>();
        // Ends with the scene switch, or after 400 frames if the switch does not come, in which
        // case the scene assertion below fails.
        for (var i = 0; i < 400 && w.Scene == LoginSceneViewName; i++)
        {
            w.Host.Step();
            // A frame may switch the scene and destroy the panel, whose bar can then no longer be
            // read. The -1 marks that frame and is filtered out below.
            seen.Add(p.IsDestroyed ? -1 : p.m_ProgressBar!.FillAmount);
            // While the login scene lasts, the bar equals the last percentage heard: 40 gives a
            // fill of 0.4.
            if (w.Scene == LoginSceneViewName) Assert.Equal(heard[^1] / 100f, p.m_ProgressBar!.FillAmount, 4);
        }

        Assert.Equal(BattleSceneView.SceneName, w.Scene);
        // nothing between 1 and 94 skipped, and the scene switched right after the first 95
        Assert.Equal(Enumerable.Range(0, 96), heard);
        Assert.Equal(0.95f, seen.Where(v => v >= 0).Last(), 4);
        Assert.NotNull(w.World.FindObjectOfType<Voidstep.Game.Board.Battle.BattleManager>());
        // the way in is remembered for the next start
        Assert.Equal(LoginWay.Guest, GameSettings.Instance.AutoLogin);
        // Read from the file itself, since the next start has only what was written to disk.
        Assert.Contains("\"autoLogin\": \"guest\"", File.ReadAllText(Path.Combine(w.Host.DataDir, GameSettings.FileName)));
    }

    // a social login needs the service, which may not answer: it is never repeated by itself
    [Theory]
    [InlineData("", false, false)]
    [InlineData("guest", true, true)]
    [InlineData("store", true, true)]
    [InlineData("social", true, false)]
    public void A_start_after_a_login_that_entered_has_the_agreement_ticked_and_repeats_a_guest_or_store_login(string way, bool ticked, bool loads)
    {
        // The setting stands for an earlier login. With none the box stays empty, guest and store
        // tick it and log in again, and social ticks it but leaves the buttons for the player.
        using var w = new LoginWorld(("autoLogin", way));
        w.Host.Step(3);
        Assert.Equal(ticked, w.Panel.m_UserAgreeAnnounce);
        Assert.Equal(loads, w.Panel.IsLoading);
        Assert.False(w.TipShown);
        // A repeated login must go all the way into the battle scene, not merely begin to load.
        if (loads) Assert.True(w.Host.RunUntil(() => w.Scene == BattleSceneView.SceneName, 400), "the repeated login never entered");
        else Assert.True(w.ButtonsShown);
    }

    const string LoginSceneViewName = LoginSceneView.SceneName;

    /// <summary>Social codes answered by the host: valid ones start the remote login, the others show the failure and bring the buttons back.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("123", false)]
    [InlineData("0", false)]
    [InlineData("-100", true)]
    [InlineData("kortwel", true)]
    [InlineData("12ab", true)]
    public void A_social_code_is_valid_when_it_is_no_whole_number_or_minus_100(string code, bool valid)
    {
        using var w = new LoginWorld();
        var web = FakeWeb.Install(w.World);
        OnlineServices.Connect("http://127.0.0.1:9");
        // Replaces the platform host with one that answers immediately with this case's code.
        SocialLoginBridge.Instance!.activity = new AnsweringHost(SocialLoginBridge.Instance, code);
        w.Tick();

        w.Tap(w.Panel.m_LoginBtn);
        w.Host.Step(3);

        // The rule itself is checked next to what the panel does with it, so the two cannot drift
        // apart. "123" and "0" are refused as whole numbers, "12ab" is not one, and "-100" is the
        // single exception.
        Assert.Equal(valid, LoginPanel.IsValidSocialCode(code));
        Assert.Equal(valid, w.Panel.IsLoading);
        Assert.Equal(!valid, w.ButtonsShown);
        Assert.Equal(valid, w.BarShown);
        Assert.Equal(!valid, w.TipShown);
        // Only the length is logged, not the code: "kortwel" appears as 7 characters.
        Assert.Contains("WXcodeID(" + code.Length + " characters)", w.Host.Infos);
        if (valid)
        {
            Assert.Equal(code, GlobalGameData.PlayerCode);
            w.Host.AwaitWeb();
            // The code is escaped before it is joined to the login path, so the expected address
            // has to escape it too.
            Assert.Contains(web.Requests, r => r.PathAndQuery == PathConfig.SecurePaths.Login + Uri.EscapeDataString(code));
        }
        else
        {
            Assert.Equal(LoginPanel.SocialFailedZh, w.Panel.m_Tips!.text);
            Assert.Null(GlobalGameData.PlayerCode);
            // Waits here as well, so that a wrongly sent request would be in the list before its
            // absence is checked.
            w.Host.AwaitWeb();
            Assert.DoesNotContain(web.Requests, r => r.PathAndQuery.StartsWith(PathConfig.SecurePaths.Login));
        }
    }

    /// <summary>
    /// Answers from inside the call, without waiting a frame, and ignores methods other than the
    /// login.
    /// </summary>
    sealed class AnsweringHost(SocialLoginBridge bridge, string code) : IHostActivity
    {
        public void Call(string method, params string[] args)
        {
            if (method == SocialLoginBridge.LoginMethod) bridge.WXCODE(code);
        }
    }

    [Fact]
    public void A_social_login_waits_for_the_service_and_enters_at_once_when_it_answers_after_the_bar_is_full()
    {
        using var w = new LoginWorld(("socialCode", "pilot-7"));
        // The profile from before the login, kept to show that it is still the one in use
        // afterwards.
        var local = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        var localHero = local.CurHeroData!.HeroId;
        var web = FakeWeb.Install(w.World);
        using var gate = new ManualResetEventSlim(false);
        // Holds back each answer until the gate opens, so the load can finish first. The
        // ten-second limit keeps a failed test from blocking for good.
        web.Answer = sent =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            // a new account: the service knows the login but has no profile for it
            return sent.PathAndQuery.StartsWith(PathConfig.SecurePaths.Login)
                ? (200, Hypocrite.ToHypocrite("{\"msg\":\"ok\",\"code\":200,\"data\":{\"guid\":\"g-1\"}}", ChannelDefaults.Secret))
                : (404, Hypocrite.ToHypocrite("{\"msg\":\"no profile\",\"code\":400,\"data\":{}}", ChannelDefaults.Secret));
        };
        OnlineServices.Connect("http://127.0.0.1:9");
        w.Tick();
        w.Tap(w.Panel.m_LoginBtn);

        w.Host.StepSeconds(3);
        Assert.Equal(1f, w.Panel.m_ProgressBar!.FillAmount);
        // The bar is full, yet the login is not complete and the scene has not changed: entry
        // waits for the service.
        Assert.False(w.Panel.m_LoginState);
        Assert.Equal(LoginSceneViewName, w.Scene);

        gate.Set();
        for (var i = 0; i < 500 && w.Scene == LoginSceneViewName; i++)
        {
            // Game frames take hardly any real time, while the answer needs some to arrive; the
            // short sleep gives it that between frames.
            Thread.Sleep(2);
            w.Host.Step();
        }

        Assert.Equal(BattleSceneView.SceneName, w.Scene);
        Assert.Equal("pilot-7", GlobalGameData.PlayerCode);
        // The 404 for the profile must leave the local one in place: the same object, with the
        // same hero.
        Assert.Same(local, PlayerInfoDataMgr.Instance.CurPlayerInfo);
        Assert.Equal(localHero, PlayerInfoDataMgr.Instance.CurPlayerInfo!.CurHeroData!.HeroId);
    }

    /// <summary>Each page hides the figure; closing it (its button or Esc) brings the figure back.</summary>
    [Theory]
    [InlineData("terms", "button")]
    [InlineData("terms", "esc")]
    [InlineData("privacy", "button")]
    [InlineData("privacy", "esc")]
    [InlineData("thanks", "button")]
    [InlineData("thanks", "esc")]
    public void Closing_a_page_brings_the_figure_back(string page, string how)
    {
        using var w = new LoginWorld();
        var p = w.Panel;
        // Picks the opening button, the page and its close button. The cast sets a common type for
        // the close buttons, and the thanks page keeps its own on its ThankPanel component.
        var (open, shown, close) = page switch
        {
            "terms" => (p.m_TermsOfServiceBtn, p.m_TermsOfServicePanel, (Component?)p.CloseButtonA),
            "privacy" => (p.m_PrivacyPolicyBtn, p.m_PrivacyPolicyPanel, p.CloseButtonB),
            _ => (p.showThankPanelButton, p.ThankPanel, p.ThankPanel!.GetComponent<ThankPanel>()!.closeButton),
        };
        Assert.True(w.Shown(p.ThankPanelSpineAnimation));

        w.Tap(open);
        Assert.True(w.Shown(shown));
        Assert.False(w.Shown(p.ThankPanelSpineAnimation));
        // the main button's key does nothing while a page covers the screen
        w.Host.Key(KeyCode.Return);
        // The agreement is not ticked in this world, so a Return that got through to the main
        // button would show the tip.
        Assert.False(w.TipShown);

        // Both ways of closing must end in the same state, so the checks below do not ask which
        // was used.
        if (how == "esc") w.Host.Key(KeyCode.Escape);
        else w.Tap(close);

        Assert.False(w.Shown(shown));
        Assert.True(w.Shown(p.ThankPanelSpineAnimation));
        Assert.True(w.ButtonsShown);
    }

    [Fact]
    public void The_privacy_link_on_the_terms_page_swaps_the_pages()
    {
        using var w = new LoginWorld();
        var p = w.Panel;
        p.OpenTermsOfServicePanel();
        p.OpenPrivacyPolicyPanel();
        Assert.False(w.Shown(p.m_TermsOfServicePanel));
        Assert.True(w.Shown(p.m_PrivacyPolicyPanel));
        // Called while the privacy page is the open one: it must close that page and bring back
        // the figure, not return to the terms.
        p.CLoseTerms();
        Assert.False(w.Shown(p.m_PrivacyPolicyPanel));
        Assert.True(w.Shown(p.ThankPanelSpineAnimation));
    }

    /// <summary>
    /// Builds the service's version answer as JSON; only the version differs between the cases, and
    /// the package days default to the 3 checked later.
    /// </summary>
    static string Version(string version, int days = 3) =>
        "{\"msg\":\"ok\",\"code\":200,\"data\":{\"url\":\"https://x.example/\",\"version\":\"" + version + "\",\"packageDays\":" + days + "}}";

    /// <summary>The update button shows only for a later build than this one.</summary>
    [Theory]
    [InlineData("1.0.1", true)]
    [InlineData("2.0", true)]
    [InlineData("1.0.0", false)]
    [InlineData("0.9.5", false)]
    [InlineData("nightly", true)]
    public void The_version_answer_shows_the_update_button_for_a_later_build(string offered, bool shown)
    {
        using var w = new LoginWorld();
        var p = w.Panel;
        // Fixes the running build's version, so the cases do not depend on the real one. "2.0"
        // counts as later although it has fewer parts, and "nightly", which is no number, also
        // shows the button.
        p.VersionContent = "1.0.0";

        p.OnVersion(Version(offered));

        Assert.Equal(shown, w.Shown(p.m_UpdateBtn));
        // The answer is kept whether or not it offers a later build, and the package days are
        // taken over in both cases.
        Assert.Equal(offered, p.m_CurVersion!.version);
        Assert.Equal(3, GlobalGameData.PackageDays);
        Assert.False(GlobalGameData.ResetData);
        Assert.Contains(shown ? "need to update" : " not need to update", w.Host.Infos);
        Assert.True(w.Shown(p.m_Login));
    }

    [Fact]
    public void A_refused_version_answer_changes_nothing()
    {
        using var w = new LoginWorld();
        // Two kinds of refusal, an error code and an empty answer. ResetData stays true, whereas
        // an accepted answer turns it false.
        w.Panel.OnVersion("{\"msg\":\"down\",\"code\":400,\"data\":{}}");
        w.Panel.OnVersion("");
        Assert.Null(w.Panel.m_CurVersion);
        Assert.False(w.Shown(w.Panel.m_UpdateBtn));
        Assert.True(GlobalGameData.ResetData);
    }

    [Fact]
    public void The_version_is_asked_once_the_service_is_known_and_the_update_button_opens_the_download_page()
    {
        using var w = new LoginWorld(("downloadPage", "https://get.voidstep.example/quorvel/game/v1/user/download"));
        var web = FakeWeb.Install(w.World);
        web.Answer = sent => sent.PathAndQuery == PathConfig.SecurePaths.Version
            ? (200, Hypocrite.ToHypocrite(Version("99.0"), ChannelDefaults.Secret))
            : (404, "");
        w.Host.Step(10);
        // Ten frames without a connected service must send nothing; the question goes out only
        // after Connect.
        Assert.Empty(web.Requests);

        OnlineServices.Connect("http://127.0.0.1:9");
        w.Host.AwaitWeb();
        w.Host.Step();

        // Exactly one request, so the version is not asked again in each frame.
        Assert.Single(web.Requests);
        Assert.True(w.Shown(w.Panel.m_UpdateBtn));
        w.Tap(w.Panel.m_UpdateBtn);
        Assert.Equal(["https://get.voidstep.example/quorvel/game/v1/user/download"], w.Pages.Opened);
    }

    [Fact]
    public void The_login_shows_in_the_language_of_the_settings_from_its_first_frame()
    {
        using var host = new TestHost();
        // Set before the game starts, because the test allows a single frame and the caption must
        // be English by then.
        GameSettings.Instance.SetOverrides([KeyValuePair.Create("language", "en")]);
        GameApp.Start(host.World, LoginSceneViewName);
        host.Step();
        var panel = host.World.FindObjectOfType<LoginPanel>()!;
        Assert.Equal("Play as Guest", Voidstep.Game.Views.Panels.PanelKit.Caption((Voidstep.Game.UI.Framework.UIButton)panel.m_LoginGuestBtn!).text);
    }
}
