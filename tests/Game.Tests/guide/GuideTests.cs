/*
 * Runs the guide through the scripted input of a headless game world, from one complete training
 * run down to single steps, panels and content checks. Most tests get their world from Started,
 * which returns once stage1 shows, then drive it with PressNext, taps or keys and read the result
 * from Step, StageName and the log. Step and StageName are null while no guide panel shows, so a
 * null there means "closed" as well as "no step". The board and the panels are reached through
 * static instances, which is why a test makes its world first and disposes it at the end.
 */
using System.Runtime.CompilerServices;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Guide;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Panels;
using static Voidstep.Game.Tests.Guide.GuideWorld;

namespace Voidstep.Game.Tests.Guide;

public class GuideTests
{
    [Fact]
    public void A_new_pilot_plays_the_first_maze_through_every_stage_in_order_and_finishes_the_training()
    {
        // The fixed seed keeps the maze the same from run to run, and QuickAds sets the ad delay
        // to 0 and the video to one second, so ads hardly add to the frames counted below.
        using var w = new BoardWorld(tutorialDone: false, seed: 21, beforeStart: QuickAds);
        var policy = new RunPolicy(w)
        {
            // the shop's own stage comes a second after it opens
            Shopping = (_, _) => Assert.True(w.Host.RunUntil(() => Shown, 200), "the shop showed no guide"),
        };
        // Holds the id of the floor last announced as live. While it differs from the board's
        // CurFloorId, the new floor is built but not yet announced, and the loop must not walk.
        var live = new StrongBox<string>("");
        using var floors = Heard.Via<int>(h => Voidstep.Game.Core.Events.EventManager.OnCurGameFloorChange.Subscribe(f => { live.Value = BoardWorld.Board.CurFloorId; h(f); }));
        w.Start();
        var floorsSeen = 0;
        // The frame limit turns a stuck guide into a failed assertion after the loop instead of an
        // endless test. At 0.02 s a frame, 90,000 frames are 30 minutes of game time.
        while (!w.Player.ComplteTutorial && w.World.Time.FrameCount < 90_000)
        {
            // a floor that teaches shows its stage as it goes live: the player reads before walking on
            if (w.Floors.Count > floorsSeen)
            {
                // Counted before the wait, so each new floor is waited for once. A floor without
                // an entry in FloorStages is skipped, as waiting for its guide would fail the run.
                floorsSeen = w.Floors.Count;
                if (GuideStageController.FloorStages.ContainsKey(BoardWorld.Board.CurFloorId)) Assert.True(w.Host.RunUntil(() => Shown, 50));
            }
            // between a floor's build and its going live the player waits, as the floor's stage is still to come
            if (!Play(w, policy) && (BoardWorld.Board.CurFloorId != live.Value || !policy.Act())) w.Host.Step();
        }

        // The exact list checks order and repetition together: ShopGuide comes twice, after stage4
        // and after stage5, and no stage6 stands between stage5 and stage7.
        Assert.Equal(["stage1", "stage2", "stage3", "stage4", "ShopGuide", "stage5", "ShopGuide", "stage7", "stage8", "OnClear"], StagesStarted(w));
        Assert.True(w.Player.ComplteTutorial);
        Assert.False(Shown);
        Assert.DoesNotContain(w.Host.Logs, l => l.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>One answer to the guide through the real input; false when the guide waits for the board.</summary>
    static bool Play(BoardWorld w, RunPolicy policy)
    {
        // Without a running step, or while the UI ignores events, nothing is pressed; false hands
        // the turn to the board policy or to a plain frame.
        if (Step is not { } step || UIManager.Instance!.IgnoringAllEvents) return false;
        // The next button is tried before the kind of step is looked at, so the switch below sees
        // only steps whose button does not show and which want some other action.
        if (PressNext(w))
        {
            w.Host.StepSeconds(0.1);
            return true;
        }
        // The order of the arms matters: a touch during typing only completes the text, so the
        // move is tried once typing has ended.
        switch (step)
        {
            case Step_Move_Down when step.Typing:
                // a touch anywhere shows the whole text
                w.Host.Tap(Aside);
                return true;
            case Step_Move_Down:
                // Squares are numbered in rows of five, so adding 5 gives the square straight
                // below: from 0 the tap goes to 5.
                w.TapSquare(BoardWorld.Board.PlayerIndex + 5);
                w.Host.StepSeconds(0.3);
                return true;
            // Applies only while no confirm panel is up. Once the refresh press has opened one,
            // this arm no longer matches, Play returns false and the policy gets its turn.
            case RefreshStep when UIManager.Instance.GetPanel<UIConfirmPanel>() is not { IsShown: true }:
                Assert.True(policy.Press(w.World.FindObjectOfType<UIBattlePanelEntity>()?.m_BtnFresh));
                w.Host.StepSeconds(0.6);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The world is built but its run is not started, so the stage seen comes from the direct
    /// openGuidePanel call. A null stage means that no guide panel shows after three frames.
    /// </summary>
    [Theory]
    [InlineData("42004", null)]
    [InlineData("42006", null)]
    [InlineData("42007", null)]
    [InlineData("42009", null)]
    [InlineData("43001", null)]
    [InlineData("", null)]
    [InlineData("42001", "stage1")]
    [InlineData("42003", "stage4")]
    [InlineData("42010", "stage8")]
    public void Only_the_six_teaching_floors_open_a_stage(string floorId, string? stage)
    {
        using var w = new BoardWorld(tutorialDone: false);
        GuideStageController.openGuidePanel(floorId);
        w.Host.Step(3);
        Assert.Equal(stage, StageName);
    }

    [Fact]
    public void A_stage_name_no_stage_has_closes_the_panel_at_once_with_its_log_line()
    {
        using var w = Started();
        // stage1 is showing at this point, so the unknown name must also take down a panel that
        // was already open.
        GuideStageController.OpenStage("stage6");
        w.Host.Step(2);
        Assert.False(Shown);
        Assert.Contains(w.Host.Logs, l => l.Message == "找不到场景stage6或在prefab中被禁用");
        // and the board is free again
        Assert.False(BoardHooks().BlocksBoardInput);
    }

    /// <summary>
    /// Looked up anew on each call, so the answer is the state at that moment and not one kept from
    /// before a tap.
    /// </summary>
    static Voidstep.Game.Board.IBoardScreens BoardHooks() => Voidstep.Game.Board.BoardHooks.Instance.Screens!;

    [Fact]
    public void The_first_press_shows_the_whole_text_and_the_second_completes_the_step()
    {
        using var w = Started();
        var welcome = Step!;
        Assert.Equal("welcome", welcome.StepName);
        w.Host.StepSeconds(0.1);
        var label = welcome.stepText!;
        // At 0.03 s a character, 0.1 s shows about three. The range demands a text begun but
        // unfinished; otherwise the first press below would have nothing left to complete.
        Assert.InRange(label.text.Length, 1, welcome.tempText.Length - 1);
        Assert.Equal(welcome.tempText[..label.text.Length], label.text);
        // The typing index equals the number of characters shown, which makes the visible text the
        // prefix of that length.
        Assert.Equal(welcome.stringindex, label.text.Length);

        Assert.True(PressNext(w));
        Assert.Equal(welcome.tempText, label.text);
        Assert.True(welcome.TextComplete);
        // The first press must not move on: the same step object is still the running one, now
        // with its whole text.
        Assert.Same(welcome, Step);
        // typing does not go on behind the whole text
        w.Host.StepSeconds(0.5);
        Assert.Equal(welcome.tempText, label.text);

        Assert.True(PressNext(w));
        Assert.True(welcome.StepComplte);
        Assert.Equal("move_down", Step!.StepName);
    }

    [Fact]
    public void Typing_shows_one_more_character_each_run_of_the_clock_and_completes_by_itself()
    {
        using var w = Started();
        var step = Step!;
        var shown = new List<int>();
        // The count limits the loop if typing stalls; the assertion after it then fails.
        while (!step.TextComplete && shown.Count < 10_000)
        {
            w.Host.Step();
            shown.Add(step.stepText!.text.Length);
        }
        Assert.True(step.TextComplete);
        Assert.Equal(step.tempText, step.stepText!.text);
        // never more than one character a frame (a run of the clock is 0.03 s, a frame 0.02 s)
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        // Typing to the end completes the text only. The step itself still waits for its press.
        Assert.False(step.StepComplte);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_and_Space_press_the_next_button(KeyCode key)
    {
        using var w = Started();
        w.Host.Key(key);
        Assert.True(Step!.TextComplete);
        w.Host.Key(key);
        Assert.Equal("move_down", Step!.StepName);
    }

    /// <summary>Through welcome to the step that points at the square below the hero, its text shown whole.</summary>
    static StepBase ToMoveDown(BoardWorld w)
    {
        // Two presses for one step: the first shows the whole text, the second completes it.
        Assert.True(PressNext(w));
        Assert.True(PressNext(w));
        var step = Step!;
        Assert.IsType<Step_Move_Down>(step);
        return step;
    }

    [Fact]
    public void While_the_text_types_the_board_is_held_and_a_touch_shows_the_text()
    {
        using var w = Started();
        var step = ToMoveDown(w);
        Assert.True(step.Typing);
        Assert.True(BoardHooks().BlocksBoardInput);
        // Square 5 is the very square the step points at, yet during typing the tap is spent on
        // the text: the hero stays on 0 and the board is released for the next touch.
        w.TapSquare(5);
        Assert.Equal(0, BoardWorld.Board.PlayerIndex);
        Assert.True(step.TextComplete);
        Assert.False(BoardHooks().BlocksBoardInput);
    }

    [Fact]
    public void A_touch_inside_the_hole_reaches_the_square_below_and_one_outside_is_caught()
    {
        using var w = Started();
        var step = ToMoveDown(w);
        TypeOut(w);
        // square 1, beside the hero, is reachable but lies outside the hole
        Assert.True(w.At(1).CanClick);
        w.TapSquare(1);
        w.Host.StepSeconds(0.3);
        Assert.Equal(0, BoardWorld.Board.PlayerIndex);
        Assert.Same(step, Step);

        w.TapSquare(5);
        w.Host.StepSeconds(0.3);
        Assert.Equal(5, BoardWorld.Board.PlayerIndex);
        Assert.True(step.StepComplte);
        Assert.Equal("hero", Step!.StepName);
    }

    [Fact]
    public void The_board_keys_move_the_hero_once_the_move_step_has_shown_its_text()
    {
        using var w = Started();
        var step = ToMoveDown(w);
        TypeOut(w);
        // The same move by key instead of touch; it must complete the step just as a tap in the
        // hole does.
        w.Host.Key(KeyCode.DownArrow);
        w.Host.StepSeconds(0.3);
        Assert.Equal(5, BoardWorld.Board.PlayerIndex);
        Assert.True(step.StepComplte);
    }

    [Fact]
    public void The_move_count_ignores_its_next_button_and_opens_stage2_on_the_fourth_move()
    {
        using var w = Started();
        // Plays stage1 up to the counting step: the move step needs a tap on the board, the others
        // the next button.
        while (Step is { } s && s is not DetectMoveStep)
        {
            if (s is Step_Move_Down) { TypeOut(w); w.TapSquare(BoardWorld.Board.PlayerIndex + 5); w.Host.StepSeconds(0.3); }
            else Assert.True(PressNext(w));
        }
        var count = (DetectMoveStep)Step!;
        TypeOut(w);
        // The button is hidden, so its handler is called directly, followed by the key and a touch
        // aside. None of the three may finish the step or raise its count above 0.
        Assert.False(count.nextButton!.ActiveInHierarchy);
        count.OnNextButton(null);
        w.Host.Key(KeyCode.Return);
        w.Host.Tap(Aside);
        Assert.Same(count, Step);
        Assert.Equal(0, count.current_step);

        // right along the top row, then down: four moves on open squares
        foreach (var delta in new[] { 1, 1, 1, 5 })
        {
            // Checked before each of the four taps, so a count that finished after three moves
            // would fail here on the last pass.
            Assert.Equal("stage1", StageName);
            w.TapSquare(BoardWorld.Board.PlayerIndex + delta);
            w.Host.StepSeconds(0.3);
        }
        Assert.True(count.StepComplte);
        Assert.True(w.Host.RunUntil(() => StageName == "stage2", 10));
        Assert.Equal("collapse", Step!.StepName);
    }

    [Fact]
    public void Finishing_the_cleared_maze_stage_records_the_training_and_the_next_floor_opens_nothing()
    {
        using var w = Started();
        // Opens the closing stage directly, without playing the maze.
        GuideStageController.OpenStage("OnClear");
        w.Host.Step(2);
        Assert.Equal("OnClear", StageName);
        Assert.True(PressNext(w));
        Assert.True(PressNext(w));
        Assert.False(Shown);
        Assert.True(w.Player.ComplteTutorial);
        // the board asks for a floor's stage only while the training is pending
        BoardWorld.Board.BackToMain();
        w.Start();
        w.Host.StepSeconds(0.5);
        // The second run adds no further "stage1" to the log, which shows that the recorded
        // training keeps the guide shut.
        Assert.Equal(["stage1", "OnClear"], StagesStarted(w));
    }

    [Fact]
    public void A_panel_guide_without_names_dims_everything_and_lets_every_touch_through()
    {
        using var w = Started();
        // Turns the running step into one that wants a guide but names no panel, area or target,
        // then starts it again to take that path.
        var step = Step!;
        (step.NeedGuide, step.UIType, step.GuideAreaName, step.GuideTarget) = (true, "", "", null);
        step.StartStep(null);
        Assert.Contains(w.Host.Logs, l => l.Message.StartsWith("没设置UIType或GuideAreaNam", StringComparison.Ordinal));
        var controller = Panel!.Entity!.Controller!;
        Assert.True(Panel.Entity.GuideMask!.ActiveSelf);
        // No pass area and a half size of zero mean that the mask is up without any hole.
        Assert.Null(controller.Mask!.PassArea);
        Assert.Equal(System.Numerics.Vector2.Zero, controller.HalfSize);
    }

    [Fact]
    public void A_shrinking_hole_starts_at_its_scale_and_ends_on_the_target()
    {
        using var w = Started();
        var step = ToMoveDown(w);
        var controller = Panel!.Entity!.Controller!;
        var target = controller.Mask!.PassArea!.Value;
        // the first frame after the aim: still larger than the square
        Assert.True(controller.HalfSize.X > target.Width / 2 + 1);
        // The extra 0.05 s is more than two frames, so the shrinking has ended when the size is
        // compared.
        w.Host.StepSeconds(step.scaletime + 0.05);
        Assert.Equal(target.Width / 2, controller.HalfSize.X, 2);
        Assert.Equal(target.Center.X, controller.Centre.X, 2);
        // the square's own size, not the screen's
        Assert.InRange(target.Width, 150, 200);
    }

    [Fact]
    public void The_shipped_guide_content_is_clean_and_a_broken_reference_is_reported()
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4);
        var clean = new ContentReport();
        // The check adds its findings to the report, so one call can return several problems at
        // once.
        GuideContentCheck.Check(GuideContent.Stages, GuideStageController.FloorStages, TableManager.Instance, clean);
        Assert.Empty(clean.Problems);

        // Four faults in copies of the content: stage5 is removed though floor 42005 opens it, the
        // refresh step's area is misspelt, and a step is added without name or second language
        // that points into an unknown panel. The with expressions copy, so the shipped stages stay
        // as they are.
        var broken = GuideContent.Stages.Where(s => s.Name != "stage5").Select(s => s.Name != "stage2" ? s : s with
        {
            Steps = [.. s.Steps.Select(st => st.Name == "refresh" ? st with { Area = "Refreshh" } : st), new GuideStepSpec(StepKind.Text, "", "只有中文", "") { UIType = "UINoPanel", Area = "X" }],
        }).ToArray();
        // Floor 42999 opens stage3, which exists, so its only fault is being absent from the level
        // table.
        var floors = new Dictionary<string, string>(GuideStageController.FloorStages) { ["42999"] = "stage3" };
        var report = new ContentReport();
        GuideContentCheck.Check(broken, floors, TableManager.Instance, report);
        var texts = report.Problems.Select(p => p.ToString()).ToList();
        Assert.Contains("Guide 42005: the floor opens stage 'stage5', which no stage has", texts);
        Assert.Contains("Guide 42999: a stage is kept for a floor that the level table does not have", texts);
        Assert.Contains("Guide stage2/refresh: UIBattlePanel registers no guide area 'Refreshh'", texts);
        Assert.Contains("Guide stage2/: a step has no name", texts);
        Assert.Contains("Guide stage2/: the step's text lacks a language", texts);
        Assert.Contains("Guide stage2/: no panel 'UINoPanel' has a view to point into", texts);
        // One problem each for the missing stage, the unknown floor and the wrong area, and three
        // for the added step: 1 + 1 + 1 + 3 = 6. The exact count rules out false reports.
        Assert.Equal(6, texts.Count);
    }
}
