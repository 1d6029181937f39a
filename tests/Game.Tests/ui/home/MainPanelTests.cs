/*
 * Checks the home screen from outside, through taps, keys and what its widgets then show. Each
 * test builds its own HomeWorld, which starts the game, applies the given profile change and
 * reopens the main panel so that the change is read. The cases cover the maze carousel, the
 * training question before a first run, the quit question, the buttons that open other screens and
 * the return after a run. Panels and managers are static singletons, so a test reads them only
 * while its world is alive.
 */
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Core;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Home;

public class MainPanelTests
{
    /// <summary>
    /// Replaces the unlocked mazes instead of adding to them, so the carousel is fed just the given
    /// ids in the given order. HomeWorld runs the returned action once the game is up and then
    /// reopens the panel.
    /// </summary>
    static Action<PlayerInfo> Trained(params string[] mazes) => p =>
    {
        p.ComplteTutorial = true;
        p.UnlockMazeIds.Clear();
        p.UnlockMazeIds.AddRange(mazes);
    };

    [Fact]
    public void A_plain_start_opens_the_resource_bar_and_the_home_screen_and_a_run_hides_the_bar()
    {
        using var w = new HomeWorld(Trained("40001"));
        var bar = HomeWorld.Mgr.GetPanel<UIResourcePanel>()!;
        Assert.True(bar.IsShown && bar.BarShown);
        Assert.Equal("40001", w.Main.ShownMaze);

        // One tap is enough here because the player is trained; an untrained one would get the
        // training question first.
        w.Tap(w.E.StartBtn);
        Assert.Null(UIMainPanel.Opened);
        Assert.False(bar.BarShown);
        Assert.Equal("40001", MainSquareDataMgr.Instance.m_GameMazeLevel);
    }

    [Fact]
    public void With_one_maze_both_arrows_are_off_and_pressing_them_changes_nothing()
    {
        using var w = new HomeWorld(Trained("40001"));
        // Listening starts after the panel has opened, so only changes made by the presses below
        // are heard.
        using var heard = Heard.Of(EventManager.OnChangeGameMaze);
        Assert.False(w.E.LastLevel!.Interactable);
        Assert.False(w.E.NextLevel!.Interactable);
        w.Tap(w.E.NextLevel);
        // The arrow key is a second way to turn the carousel and has to respect the same end as
        // the button.
        w.Host.Key(KeyCode.RightArrow);
        Assert.Empty(heard.Values);
        Assert.Equal(0, w.Main.gameMaze_index);
    }

    [Fact]
    public void Three_mazes_turn_forward_to_the_end_and_back_with_names_best_scores_and_a_slide_each_time()
    {
        using var w = new HomeWorld(p =>
        {
            Trained("40001", "40002", "40003")(p);
            p.GameMazeHighScores.Clear();
            p.GameMazeHighScores.Add(new LevelScore { MazeId = "40001", Myscore = 900 });
            p.GameMazeHighScores.Add(new LevelScore { MazeId = "40002", Myscore = 300 });
            // Maze 40002 has two entries, 300 and 450, and the carousel is expected to show the
            // better one. Maze 40003 has none and reads "0".
            p.GameMazeHighScores.Add(new LevelScore { MazeId = "40002", Myscore = 450 });
        });
        Localization.Instance.Current = GameLanguage.En;
        using var heard = Heard.Of(EventManager.OnChangeGameMaze);
        Assert.Equal("900", w.E.MazeScoreSetter!.score!.text);
        Assert.True(w.E.NextLevel!.Interactable);

        w.Tap(w.E.NextLevel);
        w.Host.Step();
        // The sliding picture exists only during the turn. After its lifetime it is gone and the
        // background carries the same sprite as the icon.
        Assert.NotNull(w.E.MapIconBg!.Transform.Find(UIMainPanel.SlideName));
        Assert.Equal("Candy Asteroid Belt", w.E.LevelName!.text);
        Assert.Equal("450", w.E.MazeScoreSetter.score.text);
        w.Host.StepSeconds(UIMainPanel.SlideLifeSeconds + 0.1);
        Assert.Null(w.E.MapIconBg.Transform.Find(UIMainPanel.SlideName));
        Assert.Same(w.E.MapIcon!.Sprite, w.E.MapIconBg.Sprite);

        w.Host.Key(KeyCode.RightArrow);
        // One button turn and one key turn each broadcast once, with the id of the maze arrived
        // at.
        Assert.Equal([("40002", true), ("40003", true)], heard.Values);
        Assert.False(w.E.NextLevel.Interactable);
        Assert.True(w.E.LastLevel!.Interactable);
        Assert.Equal("0", w.E.MazeScoreSetter.score.text);
        w.Tap(w.E.NextLevel);
        // The tap at the last maze was ignored, so the count stays at two.
        Assert.Equal(2, heard.Values.Count);

        // Two steps back, one by button and one by key, lead from index 2 to index 0, where the
        // left arrow goes off and the right one is on again.
        w.Tap(w.E.LastLevel);
        w.Host.Key(KeyCode.LeftArrow);
        Assert.Equal(("40001", true), heard.Values[^1]);
        Assert.False(w.E.LastLevel.Interactable);
        Assert.True(w.E.NextLevel.Interactable);
        Assert.Equal("Nebula Flight School", w.E.LevelName.text);

        // the language follows at once; reopening starts again at the first maze
        w.Host.Key(KeyCode.RightArrow);
        Localization.Instance.Current = GameLanguage.Zh;
        // The new language is set before the broadcast, so listeners that reread their texts find
        // it in place.
        EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal("糖果小行星带", w.E.LevelName.text);
        w.Reopen();
        Assert.Equal(0, w.Main.gameMaze_index);
        Assert.Equal("900", w.E.MazeScoreSetter.score.text);
    }

    [Fact]
    public void A_maze_the_content_does_not_have_and_a_repeated_one_leave_no_gap()
    {
        using var w = new HomeWorld(Trained("40001", "40005", "40002", "40001"));
        // Four ids go in and two come out: 40005 is dropped as unknown, the second 40001 as a
        // repeat, and the order of the rest is kept.
        Assert.Equal(["40001", "40002"], w.Main.m_SelectedLevelIds);
        w.Tap(w.E.NextLevel);
        Assert.Equal("40002", w.Main.ShownMaze);
        // The end follows the filtered list: with two mazes left, one turn forward reaches it.
        Assert.False(w.E.NextLevel!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_and_progress_buttons_and_the_scores_show_only_after_the_training(bool trained)
    {
        using var w = new HomeWorld(p => p.ComplteTutorial = trained);
        var e = w.E;
        // The entity holds some of these as components and some as scene objects, so they are
        // brought to one type for a single check.
        SceneObject[] hidden = [e.VIPBtn!.SceneObject, e.AdTokenButton!.SceneObject, e.ShopBtn!.SceneObject, e.scoreText!, e.GameSaveButton!, e.SkillUnlockButton!.SceneObject];
        Assert.All(hidden, o => Assert.Equal(trained, o.ActiveSelf));
        Assert.True(e.RankingBtn!.SceneObject.ActiveSelf && e.SettingBtn!.SceneObject.ActiveSelf && e.StartBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Declining_the_training_marks_it_done_and_skipped_before_the_run_starts()
    {
        using var w = new HomeWorld(p => p.ComplteTutorial = false);
        var doneAtStart = new List<bool>();
        // A floor change is the sign that a run has really begun; the subscription is made before
        // the start button is tapped so that it cannot be missed.
        using var starts = Heard.Via<int>(h => EventManager.OnCurGameFloorChange.Subscribe(h));
        w.Tap(w.E.StartBtn);
        w.Settle();
        var confirm = w.Shown<UIConfirmPanel>()!;
        var q = confirm.gameObject.GetComponent<UIConfirmPanelEntity>()!;
        Assert.Equal(("飞行诊断系统检测到您还没有进行飞行特训！", "自行探索", "教我教我"), (q.m_TextContent!.text, q.m_TextBtnCancel!.text, q.m_TextBtnYes!.text));

        w.Tap(q.m_BtnCancel);
        // Both flags are read straight after the answer, ahead of the wait for the first floor.
        Assert.True(w.Player.ComplteTutorial);
        Assert.True(w.Player.m_NetPlayerInfo!.GameDataAna.SkipTutorial);
        Assert.True(w.Player.m_NetPlayerInfo.GameDataAna.OnTriggerTutorial);
        Assert.True(w.Host.RunUntil(() => starts.Values.Count > 0, 200), "the run never started");
        Assert.Equal("40001", MainSquareDataMgr.Instance.m_GameMazeLevel);
        Assert.Null(UIMainPanel.Opened);
    }

    [Fact]
    public void Taking_the_training_starts_the_first_maze_with_the_tutorial_still_pending()
    {
        using var w = new HomeWorld(p => p.ComplteTutorial = false);
        Localization.Instance.Current = GameLanguage.En;
        // Enter first acts as the start button and then, with the question open, as its "yes"
        // answer.
        w.Host.Key(KeyCode.Return);
        w.Settle();
        var q = w.Shown<UIConfirmPanel>()!.gameObject.GetComponent<UIConfirmPanelEntity>()!;
        Assert.Equal(("NOPE!", "DO IT!"), (q.m_TextBtnCancel!.text, q.m_TextBtnYes!.text));
        w.Host.Key(KeyCode.Return);
        w.Host.StepSeconds(0.5);
        // Unlike declining, accepting leaves both flags false, so the run starts with the training
        // still to do.
        Assert.False(w.Player.ComplteTutorial);
        Assert.False(w.Player.m_NetPlayerInfo!.GameDataAna.SkipTutorial);
        Assert.Null(UIMainPanel.Opened);
        Assert.Equal("40001", MainSquareDataMgr.Instance.m_GameMazeLevel);
    }

    [Fact]
    public void A_trained_player_starts_the_maze_the_carousel_shows()
    {
        using var w = new HomeWorld(Trained("40001", "40002"));
        w.Tap(w.E.NextLevel);
        // The map picture starts a run just as the start button does, and it takes the maze turned
        // to, not the first one.
        w.Tap(w.E.MapButton);
        Assert.Null(UIMainPanel.Opened);
        Assert.Equal("40002", MainSquareDataMgr.Instance.m_GameMazeLevel);
    }

    [Fact]
    public void Esc_asks_before_quitting_and_the_left_answer_stays()
    {
        using var w = new HomeWorld();
        w.Host.Key(KeyCode.Escape);
        w.Settle();
        Assert.NotNull(w.Shown<UIConfirmPanel>());
        // With the question open, Esc gives the left answer: the question closes and the game goes
        // on.
        w.Host.Key(KeyCode.Escape);
        w.Settle();
        Assert.Null(w.Shown<UIConfirmPanel>());
        Assert.False(w.World.QuitRequested);
        Assert.NotNull(UIMainPanel.Opened);

        w.Host.Key(KeyCode.Escape);
        w.Settle();
        // Enter gives the other answer, and only then is quitting requested.
        w.Host.Key(KeyCode.Return);
        w.Host.StepSeconds(0.3);
        Assert.True(w.World.QuitRequested);
    }

    /// <summary>
    /// Pairs the name of an entity field with the panel its button opens. A new home button needs a
    /// row here to be covered, and its field must be public for the lookup by name.
    /// </summary>
    public static TheoryData<string, Type> Buttons => new()
    {
        { nameof(MainPanelEntity.SettingBtn), typeof(UISetPanel) },
        { nameof(MainPanelEntity.ShopBtn), typeof(UIShopPanel) },
        { nameof(MainPanelEntity.VIPBtn), typeof(UIVIPPanel) },
        { nameof(MainPanelEntity.AdTokenButton), typeof(UIAdTokenShop) },
        { nameof(MainPanelEntity.RoleBtn), typeof(UIRolePanel) },
        { nameof(MainPanelEntity.SkillUnlockButton), typeof(UISkillUnlockPanel) },
        { nameof(MainPanelEntity.GameSaveButton), typeof(GameSavePanel) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_home_button_opens_its_screen(string button, Type panel)
    {
        using var w = new HomeWorld(p => p.ComplteTutorial = true);
        // The field may hold a component or a bare scene object, and each kind has its own Tap
        // overload.
        var widget = typeof(MainPanelEntity).GetField(button)!.GetValue(w.E);
        if (widget is Component c) w.Tap(c);
        else w.Tap((SceneObject)widget!);
        w.Settle();
        var opened = PanelOf(panel);
        Assert.True(opened is { IsShown: true }, $"{button} did not open {panel.Name}");
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// Finds a panel by its runtime type, which the generic lookup cannot take, and gives null when
    /// no such panel has been created. The match is exact, so a derived panel does not count.
    /// </summary>
    static Voidstep.Game.UI.Framework.UIBasePanel? PanelOf(Type panel) =>
        Voidstep.Game.UI.Framework.UIManager.m_BasePanels.FirstOrDefault(p => p.GetType() == panel);

    [Fact]
    public void The_end_of_a_run_brings_the_home_screen_back_at_the_first_maze_with_the_new_total()
    {
        using var w = new HomeWorld(Trained("40001", "40002"));
        w.Tap(w.E.NextLevel);
        w.Tap(w.E.StartBtn);
        // Lets the run get as far as having its role before it is ended.
        Assert.True(w.Host.RunUntil(() => MainSquareDataMgr.Instance.RoleEntiy != null, 500));
        w.Player.GameScore += 1234;
        BoardHooks.Instance.Screens!.ClearToMain();
        w.Host.Step(3);
        Assert.NotNull(UIMainPanel.Opened);
        // The carousel stood at 40002 when the run began, so 40001 shows that the panel starts
        // over.
        Assert.Equal("40001", w.Main.ShownMaze);
        // The expected total is read back from the player, since the score before the 1234 points
        // is not fixed by the test.
        Assert.Equal(w.Player.GameScore.ToString(System.Globalization.CultureInfo.InvariantCulture), w.E.gameScore!.text);
        Assert.True(HomeWorld.Mgr.GetPanel<UIResourcePanel>()!.BarShown);
    }
}

