/*
 * Drives the cartoon controller through taps, keys and replays, and checks picture alpha, the
 * close event and the profile's records. Tests of the controller alone use Fixture, which boots a
 * world and builds a bare cartoon with a chosen number of pictures per page. Tests of how the
 * cartoon meets other screens use HomeWorld and the controller instance found there. In both,
 * Begin or Replay comes first, then input, then enough stepped time for fades and panels to
 * finish. A profile already marked as having seen the cartoon makes Begin close at once, so tests
 * that need it showing must start with that mark cleared.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.UI.Home;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using ComicPage = Voidstep.Game.UI.Panels.Cartoon;

namespace Voidstep.Game.Tests.Cartoon;

/// <summary>The intro cartoon: pictures fade in tap by tap, the last tap closes it, and the profile remembers.</summary>
public class CartoonTests
{
    static readonly Vector2 Middle = new(540, 960);

    /// <summary>A started world whose data is up (the second timer runs), with no game scene: only the cartoon given.</summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was added; a second
        /// lambda with the same body would be a different method and would not match.
        /// </summary>
        readonly Action _onClose;

        public Fixture(params int[] pictures)
        {
            Host = new TestHost();
            GameApp.Start(Host.World);
            // The profile does not exist until boot has run for some frames, and Player and
            // Analytics read it without a null check.
            Host.Step(4);
            Controller = Build(pictures);
            _onClose = () => Closes++;
            EventManager.CartoonClose.AddEventHandler(_onClose);
        }

        public TestHost Host { get; }
        public CartoonController Controller { get; }
        public int Closes { get; private set; }
        public PlayerInfo Player => PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        public GameDataAna Analytics => Player.m_NetPlayerInfo!.GameDataAna;
        public bool Showing => Controller.MyCartoon!.ActiveSelf;

        /// <summary>A picture counts as shown when its page is showing and its picture has faded in fully.</summary>
        public bool Shown(int page, int picture)
        {
            // Alpha alone is not enough: a picture keeps its full alpha when its page is hidden,
            // so the cartoon and the page must be active as well.
            var p = Controller.cartoons[page];
            return Showing && p.SceneObject.ActiveInHierarchy && Alpha(page, picture) == 1f;
        }

        public float Alpha(int page, int picture) =>
            Controller.cartoons[page].Transform.GetChild(picture).SceneObject.GetComponent<Image>()!.Color.A;

        public void Tap()
        {
            Host.Tap(Middle);
            // Longer than the half-second fade, so the picture is opaque and the next tap meets a
            // finished one.
            Host.StepSeconds(0.6);
        }

        /// <summary>
        /// Builds one page per array entry with that many pictures, so (3, 2) gives two pages and
        /// five pictures. Alpha finds a picture by child position, so nothing else may be added
        /// directly under a page before its pictures.
        /// </summary>
        static CartoonController Build(int[] pictures)
        {
            var owner = new SceneObject("Cartoon");
            var controller = owner.AddComponent<CartoonController>();
            var view = Ui.Create("View", owner.Transform);
            view.AddComponent<Canvas>();
            view.AddComponent<CanvasScaler>();
            view.AddComponent<CartoonTap>().Controller = controller;
            var cover = Ui.Create("Cover", view.Transform);
            cover.Rect().Stretch();
            cover.AddComponent<Image>();
            var pages = Ui.Create("Pages", view.Transform);
            for (var p = 0; p < pictures.Length; p++)
            {
                var page = Ui.Create("Page" + p, pages.Transform).AddComponent<ComicPage>();
                for (var i = 0; i < pictures[p]; i++)
                {
                    var picture = Ui.Create("Picture" + i, page.Transform);
                    // Pictures and captions let the pointer through, leaving the stretched cover
                    // as the graphic that receives the taps for the view.
                    picture.AddComponent<Image>().RaycastTarget = false;
                    var caption = Ui.Create("Caption", picture.Transform).AddComponent<Text>();
                    caption.text = "picture " + i;
                    caption.RaycastTarget = false;
                }
            }
            // The controller gets only the parent of the pages; its cartoons list is not filled
            // here.
            controller.cartoon_node = pages.Transform;
            controller.MyCartoon = view;
            view.SetActive(false);
            return controller;
        }

        public void Dispose()
        {
            // Handlers are listed per world, so this one is taken off before its world is
            // disposed.
            EventManager.CartoonClose.RemoveEventHandler(_onClose);
            Host.Dispose();
        }
    }

    [Fact]
    public void Five_taps_show_the_five_pictures_of_two_pages_and_a_sixth_closes()
    {
        using var f = new Fixture(3, 2);
        Assert.False(f.Showing);
        f.Controller.Begin();
        Assert.True(f.Showing);
        (int Page, int Picture)[] order = [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1)];
        for (var tap = 0; tap < order.Length; tap++)
        {
            f.Tap();
            for (var i = 0; i < order.Length; i++)
            {
                // Worked case: at tap 3, the fourth tap, pictures 0 to 2 satisfy i <= tap but sit
                // on page 0, which is gone, so only picture 3 is expected; picture 4 is still to
                // come.
                var (page, picture) = order[i];
                // the first page goes when the second starts
                var expected = i <= tap && (page == 1 || tap < 3);
                Assert.True(expected == f.Shown(page, picture), $"after tap {tap + 1}: page {page} picture {picture} should {(expected ? "" : "not ")}show");
            }
            Assert.Equal(0, f.Closes);
        }
        // Five pictures are used up, so this tap has nothing left to reveal and closes instead.
        f.Tap();
        Assert.Equal(1, f.Closes);
        Assert.True(f.Player.isViewCartoon);
        Assert.False(f.Showing);
        Assert.False(f.Controller.PlayCartoons);
    }

    [Fact]
    public void A_profile_that_has_seen_it_closes_at_once_on_begin_and_counts_no_time()
    {
        using var f = new Fixture(3, 2);
        f.Player.isViewCartoon = true;
        f.Controller.Begin();
        Assert.Equal(1, f.Closes);
        Assert.False(f.Showing);
        f.Host.StepSeconds(3);
        Assert.Equal(0, f.Analytics.CartoonTime);
        Assert.False(f.Analytics.CartoonSkip);
    }

    [Fact]
    public void Cartoon_time_counts_the_seconds_from_begin_to_close_and_again_while_replayed()
    {
        using var f = new Fixture(3, 2);
        // Time before Begin must not count, and the odd length makes Begin fall between whole
        // seconds.
        f.Host.StepSeconds(2.3);
        Assert.Equal(0, f.Analytics.CartoonTime);
        f.Controller.Begin();
        // a second begin does not make the seconds count twice
        f.Controller.Begin();
        // Three seconds hold three ticks of a one-second timer wherever they start; a timer
        // doubled by the second Begin would give 6.
        f.Host.StepSeconds(3);
        Assert.Equal(3, f.Analytics.CartoonTime);
        f.Host.Key(KeyCode.Escape);
        Assert.False(f.Showing);
        f.Host.StepSeconds(4);
        Assert.Equal(3, f.Analytics.CartoonTime);
        // The total is carried on, not restarted: 3 seconds from the first showing, none from the
        // 4 while closed, and 2 from the replay make 5.
        f.Controller.Replay();
        f.Host.StepSeconds(2);
        Assert.Equal(5, f.Analytics.CartoonTime);
    }

    /// <summary>
    /// The strings choose the branch in the test: "Esc" presses the key, and any other value taps
    /// the skip control.
    /// </summary>
    public static readonly TheoryData<string> Skips = new() { "skip control", "Esc" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Skipping_records_the_skip_and_closes(string how)
    {
        using var home = new HomeWorld();
        var controller = CartoonController.Instance!;
        var closes = 0;
        Action onClose = () => closes++;
        EventManager.CartoonClose.AddEventHandler(onClose);
        home.Player.isViewCartoon = false;
        controller.Begin();
        // One tap goes to the cartoon first, so the skip comes after play has started and not
        // straight after Begin.
        home.Tap(controller.MyCartoon!.Transform.Find("Pages/Page1")!.SceneObject);
        if (how == "Esc") home.Host.Key(KeyCode.Escape);
        else home.Tap(controller.MyCartoon!.Transform.Find("SkipBtn")!.SceneObject);
        home.Host.Step();
        // Removed before the assertions, so a failing one does not leave the handler subscribed.
        EventManager.CartoonClose.RemoveEventHandler(onClose);
        Assert.Equal(1, closes);
        Assert.True(home.Player.m_NetPlayerInfo!.GameDataAna.CartoonSkip);
        Assert.True(home.Player.isViewCartoon);
        Assert.False(controller.IsShowing);
    }

    [Fact]
    public void Replay_shows_it_again_from_the_first_picture()
    {
        using var f = new Fixture(3, 2);
        f.Controller.Begin();
        // Three taps fill the first page and the fourth starts the second, so Replay has to undo
        // progress on both pages.
        for (var i = 0; i < 4; i++) f.Tap();
        f.Host.Key(KeyCode.Escape);
        f.Controller.Replay();
        Assert.True(f.Showing);
        for (var page = 0; page < 2; page++)
            for (var picture = 0; picture < (page == 0 ? 3 : 2); picture++)
                Assert.Equal(0f, f.Alpha(page, picture));
        // Space does the work of a tap here: it brings in the first picture, and the wait outlasts
        // the fade.
        f.Host.Key(KeyCode.Space);
        f.Host.StepSeconds(0.6);
        Assert.True(f.Shown(0, 0));
        Assert.False(f.Shown(0, 1));
        Assert.Equal(0, f.Controller.index);
    }

    [Fact]
    public void A_picture_fades_from_clear_to_opaque_over_its_showtime()
    {
        using var f = new Fixture(3, 2);
        f.Controller.Begin();
        // The caption under the first picture, followed as well because the fade has to reach a
        // picture's children and not only its own image.
        var label = f.Controller.cartoons[0].Transform.GetChild(0).SceneObject.GetComponentsInChildren<Text>()[0];
        Assert.Equal(0f, f.Alpha(0, 0));
        Assert.Equal(0f, label.Color.A);
        f.Host.Key(KeyCode.Return);
        var alphas = new List<float>();
        // the key's own frame is the fade's first 0.02 s
        for (var i = 0; i < 24; i++)
        {
            // Sampled before stepping, so sample i stands at (i + 1) * 0.02 s. The last of the 24
            // is at 0.48 s, and the step after it reaches 0.50 s, where the alpha must be exactly
            // 1.
            alphas.Add(f.Alpha(0, 0));
            f.Host.Step();
        }
        Assert.Equal(1f, f.Alpha(0, 0));
        Assert.Equal(1f, label.Color.A);
        // rising the whole time, never there before the half second is up
        Assert.All(alphas, a => Assert.InRange(a, 0f, 0.9999f));
        // Equal to its own sorted copy means the alpha never falls; two equal neighbours would
        // still pass.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        // Sample 12 is at 0.26 s, just past the middle of the fade. The wide range accepts
        // different easing curves but not a jump at either end.
        Assert.InRange(alphas[12], 0.2f, 0.95f);
        Assert.Equal(0f, f.Alpha(0, 1));
    }

    [Fact]
    public void The_game_scene_cartoon_waits_hidden_then_covers_the_home_screen_until_its_last_tap()
    {
        using var home = new HomeWorld();
        var controller = CartoonController.Instance!;
        Assert.False(controller.IsShowing);
        home.Player.isViewCartoon = false;
        controller.Begin();
        // Taken from the controller, not written as a number, so the count of taps below follows
        // the scene when pictures are added or removed.
        var pictures = controller.cartoons.Sum(p => p.CartoonObject.Count);
        Assert.InRange(controller.cartoons.Count, 3, 4);
        Assert.All(controller.cartoons, p => Assert.InRange(p.CartoonObject.Count, 2, 4));
        // the start button below takes no press while the cartoon shows: every tap turns the cartoon on
        var start = home.E.StartBtn!.SceneObject;
        // The same point is used for all the taps, so a press that leaked through the cartoon
        // would land on the start button and open the battle panel, which is checked for below.
        var at = home.World.Pointer.ScreenCenterOf(start)!.Value;
        for (var i = 0; i < pictures; i++)
        {
            // Checked before each tap, so a cartoon that closes early fails at the tap where it
            // happens.
            Assert.True(controller.IsShowing);
            home.Host.Tap(at);
            home.Host.StepSeconds(0.6);
        }
        Assert.True(UIMainPanel.Opened is { IsShown: true });
        Assert.Null(home.Shown<UIBattlePanel>());
        // every graphic of the last page's pictures has come in
        foreach (var picture in controller.cartoons[^1].CartoonObject)
            Assert.All(picture.GetComponentsInChildren<Graphic>(), g => Assert.Equal(1f, g.Color.A));
        // One tap more than there are pictures, and this one closes.
        home.Host.Tap(at);
        Assert.False(controller.IsShowing);
        Assert.True(home.Player.isViewCartoon);
    }

    [Fact]
    public void The_settings_replay_clears_the_panels_and_its_close_opens_the_home_screens_once()
    {
        using var home = new HomeWorld();
        home.Player.PlayerName = "Nova";
        {
            HomeWorld.Mgr.OpenPanel<UISetPanel>(null);
            home.Settle();
            var set = HomeWorld.Mgr.GetPanel<UISetPanel>()!;
            home.Tap(set.gameObject.GetComponent<UISetPanelEntity>()!.CartoonButton);
            var controller = CartoonController.Instance!;
            Assert.True(controller.IsShowing);
            Assert.Equal(0, controller.index);
            // The panels need time to go; only after settling can their absence be checked.
            home.Settle();
            Assert.Null(home.Shown<UISetPanel>());
            Assert.Null(home.Shown<UIMainPanel>());

            home.Host.Key(KeyCode.Escape);
            home.Settle();
            Assert.False(controller.IsShowing);
            Assert.True(UIMainPanel.Opened is { IsShown: true });
            var stack = UIManager.m_BasePanels.ToList();
            // A panel opened twice by the close would appear twice in the stack and make the
            // distinct count smaller.
            Assert.Equal(stack.Distinct().Count(), stack.Count);
        }
    }

    [Fact]
    public void A_close_over_the_home_screens_opens_nothing_twice()
    {
        using var home = new HomeWorld();
        home.Player.PlayerName = "Nova";
        // A copy is needed, since the manager's list is shared and would otherwise be compared
        // with itself.
        var before = UIManager.m_BasePanels.ToList();
        // With the mark set, Begin raises the close event at once, while the home screens are
        // already up.
        home.Player.isViewCartoon = true;
        CartoonController.Instance!.Begin();
        home.Settle();
        Assert.Equal(before, UIManager.m_BasePanels.ToList());
        Assert.True(UIMainPanel.Opened is { IsShown: true });
    }
}
