/*
 * Checks the bridges between the game and its surroundings: store login, social login and sharing,
 * vibration, the browser, and the settings they read. For the store, a scripted or desktop SDK is
 * installed with UseSdk before the bridge is first fetched, and the test then plays the store by
 * calling the listeners the bridge registered. Those answers reach the game's callback only when
 * the host runs a frame, so the tests look once before Step and once after. The remaining tests
 * change a setting, the focus or an address and compare what can be seen from outside.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.Login;
using Voidstep.Game.Login;
using Voidstep.Game.Platform.Bridges;

namespace Voidstep.Game.Tests.Login;

public class BridgeTests
{
    /// <summary>An SDK that answers only when the test says, and counts its initialisations.</summary>
    sealed class ScriptedSdk : IStoreSdk
    {
        /// <summary>
        /// Counts calls of Init, so a test can tell one bridge fetched twice from two bridges.
        /// </summary>
        public int Inits;
        public string? GameId;
        /// <summary>
        /// The listener that the bridge registers, kept so that the test can send the store's
        /// answers itself.
        /// </summary>
        public IStoreUserListener? Users;
        public IStoreAntiListener? Anti;
        public int Logins;

        public StoreUser? CurrentUser { get; set; }

        /// <summary>
        /// Records the call and answers nothing: the init listener is dropped, so a test that needs
        /// an init result calls the bridge's initProxy.
        /// </summary>
        public void Init(string gameId, StoreOrientation orientation, IStoreInitListener listener)
        {
            Inits++;
            GameId = gameId;
            Assert.Equal(StoreOrientation.Portrait, orientation);
        }

        public void SetUserListener(IStoreUserListener listener) => Users = listener;

        public void SetAntiAddictionListener(IStoreAntiListener listener) => Anti = listener;

        /// <summary>
        /// Only counts. A login stays open until the test calls the user listener.
        /// </summary>
        public void Login() => Logins++;

        public void SwitchAccount() { }

        public void Logout() => CurrentUser = null;
    }

    [Fact]
    public void The_bridge_is_made_once_with_the_store_id_and_a_known_user_is_reported_at_once_and_again_on_success()
    {
        using var t = new TestHost();
        GameSettings.Instance.SetOverrides([KeyValuePair.Create("storeGameId", "vs-42")]);
        var sdk = new ScriptedSdk { CurrentUser = new StoreUser("Ada") };
        // Comes before the first use of Instance, so that the bridge is built on this SDK.
        StoreSdkBridge.UseSdk(t.World, _ => sdk);
        var heard = new List<string>();

        var bridge = StoreSdkBridge.Instance;
        Assert.Same(bridge, StoreSdkBridge.Instance);
        Assert.Equal(1, sdk.Inits);
        Assert.Equal("vs-42", sdk.GameId);

        bridge.RefLoginGuestCallback = heard.Add;
        bridge.StartLogin();
        // StartLogin reports the user already known without waiting for a frame, and still asks
        // the store to log in.
        Assert.Equal(["Ada"], heard);
        Assert.Equal(1, sdk.Logins);

        sdk.Users!.OnLoginSuccess(new StoreUser("Ada"));
        sdk.Users.OnSwitchAccount(new StoreUser("Bea"));
        // Both answers have been given but are held for the next frame; after it they arrive in
        // the order they were sent, Ada before Bea.
        Assert.Equal(["Ada"], heard);
        t.Step();
        Assert.Equal(["Ada", "Ada", "Bea"], heard);
    }

    [Fact]
    public void An_answer_from_another_thread_reaches_the_callback_on_the_main_thread_in_a_later_frame()
    {
        using var t = new TestHost();
        var sdk = new ScriptedSdk();
        StoreSdkBridge.UseSdk(t.World, _ => sdk);
        var threads = new List<int>();
        StoreSdkBridge.Instance.RefLoginGuestCallback = _ => threads.Add(Environment.CurrentManagedThreadId);

        // Join makes certain that the store has answered before the list is checked. No frame has
        // run by then, so the list must still be empty.
        var store = new Thread(() => sdk.Users!.OnLoginSuccess(new StoreUser("Cy")));
        store.Start();
        store.Join();
        Assert.Empty(threads);
        t.Step();

        // Step runs on the test's own thread, so the one recorded id must be this thread's and not
        // that of the store.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    [Fact]
    public void Failures_and_notices_are_only_logged()
    {
        using var t = new TestHost();
        var sdk = new ScriptedSdk();
        StoreSdkBridge.UseSdk(t.World, _ => sdk);
        var bridge = StoreSdkBridge.Instance;
        var heard = 0;
        bridge.RefLoginGuestCallback = _ => heard++;

        sdk.Users!.OnLoginFailed(7, "cancelled");
        sdk.Anti!.OnAntiAddictionNotice(2, "night");
        // Called on the proxy directly, because the scripted SDK does not keep the init listener.
        bridge.initProxy.OnInitFailed(5, "offline");
        t.Step(2);

        Assert.Equal(0, heard);
        // The failed login goes to the errors; the notice and the failed init are logged as
        // information.
        Assert.Contains("登录失败，code:7 ---message:cancelled", t.Errors);
        Assert.Contains("防沉迷信息，code:2 ---message:night", t.Infos);
        Assert.Contains("初始化失败,code：5，消息：offline", t.Infos);
    }

    [Fact]
    public void The_desktop_store_logs_in_the_system_user_in_the_next_frame_and_a_switch_keeps_them()
    {
        using var t = new TestHost();
        // A name of blanks counts as no name, so the fallback name is expected below.
        var sdk = new DesktopStoreSdk(t.World, "  ");
        StoreSdkBridge.UseSdk(t.World, _ => sdk);
        var heard = new List<string>();
        var bridge = StoreSdkBridge.Instance;
        bridge.RefLoginGuestCallback = heard.Add;

        bridge.StartLogin();
        // No user is known before the first login, so unlike in the scripted case there is nothing
        // to report at once.
        Assert.Empty(heard);
        Assert.DoesNotContain("初始化成功", t.Infos);
        t.Step(3);
        Assert.Contains("初始化成功", t.Infos);
        Assert.Equal([DesktopStoreSdk.FallbackName], heard);

        // logged in now: reported at once, and again when the login answers
        bridge.StartLogin();
        bridge.DoSwitchAccount();
        // One report from the first login and one immediate report from the second StartLogin make
        // 2. The switch adds nothing yet; after the frames both answers have come and the total is
        // 4.
        Assert.Equal(2, heard.Count);
        t.Step(3);
        Assert.Equal(4, heard.Count);
        // Without a name argument the account takes the system user's trimmed name, or "Player" if
        // that is empty, so the expected value depends on the machine.
        Assert.Equal(Environment.UserName.Trim() is { Length: > 0 } name ? name : "Player", new DesktopStoreSdk(t.World).Account.Nickname);
    }

    [Fact]
    public void The_store_login_of_the_scene_enters_once_although_the_store_reports_the_user_twice()
    {
        using var w = new LoginWorld();
        w.Tick();
        w.Tap(w.Panel.m_StoreLoginBtn);
        // The tap alone starts no load; that waits for the store's answer in a later frame.
        Assert.False(w.Panel.IsLoading);
        w.Host.Step(3);
        Assert.True(w.Panel.IsLoading);
        // Kept to compare by reference: a second load would put a different operation in its
        // place.
        var load = SceneMgr.Instance!.AsyncOperation;

        // the user is known now; a second report must not start another load
        StoreSdkBridge.Instance.StartLogin();
        w.Host.Step(3);
        Assert.Same(load, SceneMgr.Instance!.AsyncOperation);
        Assert.True(w.Panel.m_LoginState);
    }

    [Fact]
    public void The_social_bridge_survives_scene_changes_and_the_desktop_host_answers_with_the_setting_and_logs_shares()
    {
        using var t = new TestHost();
        GameSettings.Instance.SetOverrides([KeyValuePair.Create("socialCode", "c0de")]);
        GameApp.Start(t.World);
        var bridge = SocialLoginBridge.Instance!;
        var codes = new List<string>();

        bridge.LoginWX(codes.Add);
        Assert.Empty(codes);
        t.Step(2);
        Assert.Equal(["c0de"], codes);
        // the code is a credential: never in the log
        Assert.DoesNotContain(t.Logs, l => l.Message.Contains("c0de"));

        bridge.WXshare("https://x.example/s", "My run", "shot.png");
        Assert.Contains("share \"My run\" https://x.example/s (picture shot.png)", t.Infos);

        t.World.Scenes.LoadSceneNow(LoginSceneView.SceneName);
        t.Step();
        // Same object after the scene change. TestLoginWX is given no callback, so the second code
        // arrives through the one passed to LoginWX earlier.
        Assert.Same(bridge, SocialLoginBridge.Instance);
        bridge.TestLoginWX();
        t.Step(2);
        Assert.Equal(["c0de", "c0de"], codes);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Vibration_shakes_the_camera_a_few_pixels_only_when_on_and_focused(bool setting, bool focused, bool shakes)
    {
        using var w = new LoginWorld(("vibration", setting ? "true" : "false"));
        var camera = w.World.MainCamera!.Transform;
        var rest = camera.LocalPosition;
        w.World.SetFocus(focused);
        var vibe = VibrateMobile.Instance!;

        vibe.Vibrate(200);
        var largest = 0f;
        for (var i = 0; i < 5; i++)
        {
            w.Host.Step();
            // Takes the largest offset of five frames, so a single frame that happens to be near
            // the rest position does not decide the result.
            largest = MathF.Max(largest, (camera.LocalPosition - rest).Length());
        }

        Assert.Equal(shakes, largest > 0);
        // The bound is one and a half times the amplitude divided by 100. A diagonal offset at
        // full amplitude on both axes is about 1.41 times as long and still fits.
        Assert.True(largest <= VibrateMobile.AmplitudePixels / 100f * 1.5f, $"moved {largest}");
        w.Host.StepSeconds(0.25);
        Assert.False(vibe.IsShaking);
        // Compared exactly: the camera must return to its rest position without any drift left
        // behind.
        Assert.Equal(rest, camera.LocalPosition);
    }

    [Fact]
    public void Losing_focus_stops_a_shake_and_puts_the_camera_back()
    {
        using var w = new LoginWorld();
        var camera = w.World.MainCamera!.Transform;
        var rest = camera.LocalPosition;
        VibrateMobile.Instance!.Vibrate(1000);
        w.Host.Step(3);
        // Proves that the shake was running, otherwise the checks after the focus loss would pass
        // for nothing.
        Assert.NotEqual(rest, camera.LocalPosition);

        w.World.SetFocus(false);
        w.Host.Step();

        Assert.False(VibrateMobile.Instance.IsShaking);
        Assert.Equal(rest, camera.LocalPosition);
    }

    /// <summary>
    /// Full https addresses pass, and plain http passes for the local machine but not for a named
    /// host. Other schemes, relative paths, and addresses with blanks or quotes are refused.
    /// </summary>
    [Theory]
    [InlineData("https://www.voidstep.example/quorvel/game/v1/user/download", true)]
    [InlineData("http://127.0.0.1:5080/download", true)]
    [InlineData("http://voidstep.example/download", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x.example/a b\" && rm -rf ~", false)]
    [InlineData("/quorvel/game/v1/user/download", false)]
    [InlineData(" https://x.example/", false)]
    public void Only_a_safe_page_address_reaches_the_browser(string address, bool opened)
    {
        using var t = new TestHost();
        var browser = new RecordingBrowser();
        Browser.Opener = browser;

        Assert.Equal(opened, Browser.Open(address));

        // The browser receives the normalised form of the address. A refusal opens nothing and
        // leaves exactly one error in the log.
        Assert.Equal(opened ? [new Uri(address).AbsoluteUri] : [], browser.Opened);
        Assert.Equal(opened ? 0 : 1, t.Errors.Count());
    }

    [Theory]
    [InlineData("downloadPage", "http://voidstep.example/download")]
    [InlineData("downloadPage", "file:///etc/passwd")]
    [InlineData("storeGameId", "")]
    [InlineData("storeGameId", " padded ")]
    [InlineData("vibration", "sometimes")]
    public void A_bridge_setting_out_of_its_range_is_refused(string key, string value)
    {
        using var t = new TestHost();
        // A result other than null is the refusal. The same value is then put in as an override,
        // to show that it is ignored there too.
        Assert.NotNull(GameSettings.Check(key, value));
        GameSettings.Instance.SetOverrides([KeyValuePair.Create(key, value)]);
        // The three defaults are checked in every case: the setting under test must have kept its
        // default, and the other two were not touched.
        Assert.Equal(GameSettings.DefaultDownloadPage, GameSettings.Instance.DownloadPage);
        Assert.Equal("voidstep-desktop", GameSettings.Instance.StoreGameId);
        Assert.True(GameSettings.Instance.Vibration);
    }
}
