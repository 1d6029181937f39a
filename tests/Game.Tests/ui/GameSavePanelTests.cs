/*
 * Checks the save-slot panel by running a headless game and operating it as a player would, with
 * taps, keys, wheel and drags. A test makes a world, fills the shared save list in
 * GameSaveDataMgr, opens the panel, then reads the rows, the scene and the stored profile. Slots
 * must be added before Open, because the rows are built from the list at opening. Opening and
 * closing are animated, so the helpers run the clock past the animation. The resume test takes its
 * profile from a run that is played once and cached.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The save-slot list on the real game scene: rows, delete behind its question, resume into the run.</summary>
public class GameSavePanelTests
{
    // pictures of the heroes, mazes and weapons the slots below name; the art set is not installed in tests
    static void StandInAtlases(World world)
    {
        void Atlas(string name, params string[] sprites) =>
            world.Assets.Register(name, new SpriteAtlas(name, sprites.Select(s => new Sprite(s, null, 0, 0, 1, 1))));
        Atlas("Role", "10001", "10002");
        Atlas("MainPanel", "Maze_40001", "Maze_40002");
        Atlas("WeaponIcon", "26003");
    }

    static BoardWorld NewWorld(GameLanguage language = GameLanguage.Zh)
    {
        var w = new BoardWorld(beforeStart: StandInAtlases);
        Localization.Instance.Current = language;
        return w;
    }

    /// <summary>
    /// The defaults give a row reading 7/10, 4, 1/2, 35 and 120. With no weapon named, the row
    /// shows neither a weapon picture nor its frame.
    /// </summary>
    static SaveFile Slot(string id, string maze, string floor, string hero, string weapon = "", int hp = 7, int maxHp = 10,
        int atk = 4, int shadow = 1, int maxShadow = 2, int gold = 35, int score = 120) => new()
    {
        saveId = id, MazeId = maze, FloorId = floor, RoleId = hero, myWeapon = weapon, playerHp = hp, playerMaxHp = maxHp,
        playerAtk = atk, playerCurShadow = shadow, playerMaxShadow = maxShadow, playerGolds = gold, gameScore = score,
    };

    static List<SaveFile> Slots => GameSaveDataMgr.Instance.SaveFiles;

    /// <summary>
    /// Runs 0.1 s past the opening animation, so that positions are final before a test measures or
    /// taps. A second call reuses the same panel object, and tests that reopen keep reading the
    /// first one.
    /// </summary>
    static GameSavePanel Open(BoardWorld w)
    {
        var panel = UIManager.Instance!.OpenPanel<GameSavePanel>(null);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Assert.True(panel.IsShown);
        return panel;
    }

    static UIGameSaveEntity E(GameSavePanel p) => p.gameObject.GetComponent<UIGameSaveEntity>()!;

    /// <summary>
    /// Goes through the pointer at the target's screen centre instead of calling a handler, so a
    /// target that is off screen fails here by name.
    /// </summary>
    static void Tap(BoardWorld w, SceneObject target)
    {
        var at = w.World.Pointer.ScreenCenterOf(target);
        Assert.True(at.HasValue, $"{target.Name} is not on screen");
        w.Host.Tap(at!.Value);
    }

    static void CloseShrunk(BoardWorld w) => w.Host.StepSeconds(CenterScaleOpenPanel.CloseSeconds + 0.1);

    // what a row shows: its texts, then the sprite of each picture or "-" where none shows
    static string Shown(GameSaveSlot row) => string.Join(" | ",
        row.mazeName!.text, row.floor!.SceneObject.ActiveInHierarchy ? row.floor.text : "-",
        row.hp!.text, row.atk!.text, row.shadow!.text, row.gold!.text, row.score!.text,
        Picture(row.HeroIcon!), Picture(row.LevelMazeIcon!), Picture(row.WeaponIcon!),
        row.WeaponFrame!.ActiveInHierarchy ? "frame" : "no frame");

    /// <summary>
    /// Tells three cases apart: "-" for a hidden picture, the sprite's name for a drawn one, and
    /// "blank" for an active image without a sprite.
    /// </summary>
    static string Picture(Image image) => image.SceneObject.ActiveInHierarchy ? image.Sprite?.Name ?? "blank" : "-";

    [Fact]
    public void Each_slot_is_a_row_in_creation_order_and_a_slot_whose_rows_are_gone_still_shows_without_them()
    {
        using var w = NewWorld();
        Slots.Add(Slot("a", "40002", "42103", "10002", "26003", hp: 23, maxHp: 30, atk: 12, shadow: 0, maxShadow: 3, gold: 128, score: 1460));
        Slots.Add(Slot("b", "40001", "42001", "10001"));
        // a maze, floor, hero and weapon that the tables and atlases no longer have
        Slots.Add(Slot("c", "49999", "48888", "19999", "29999", hp: 1, maxHp: 1, atk: 0, shadow: 0, maxShadow: 0, gold: 0, score: 0));
        var panel = Open(w);

        // Each line follows the order of Shown. The third begins with a separator because its maze
        // name is an empty text, while its floor text is hidden and so gives "-".
        string[] zh =
        [
            "糖果小行星带 | 第3层 | 23/30 | 12 | 0/3 | 128 | 1460 | 10002 | Maze_40002 | 26003 | frame",
            "星云训练营 | 第1层 | 7/10 | 4 | 1/2 | 35 | 120 | 10001 | Maze_40001 | - | no frame",
            " | - | 1/1 | 0 | 0/0 | 0 | 0 | - | - | - | no frame",
        ];
        Assert.Equal(zh, panel.Slots.Select(Shown));
        Assert.Equal(["a", "b", "c"], panel.Slots.Select(r => r.m_SaveFile!.saveId));
        Assert.False(E(panel).m_Empty!.ActiveSelf);
        // one under the other, from the top
        var tops = panel.Slots.Select(r => w.World.Pointer.ScreenCenterOf(r.SceneObject)!.Value.Y).ToArray();
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2], string.Join(", ", tops));

        Localization.Instance.Current = GameLanguage.En;
        // The panel stays open through the switch, so the English names below show that a list
        // already on screen takes up the change.
        EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal(["Candy Asteroid Belt | Floor 3", "Nebula Flight School | Floor 1", " | -"],
            panel.Slots.Select(r => string.Join(" | ", Shown(r).Split(" | ").Take(2))));
        Assert.True(!w.Host.Errors.Any(), string.Join("\n", w.Host.Errors));
    }

    [Fact]
    public void A_slot_whose_floor_is_gone_is_not_resumed_and_says_why()
    {
        using var w = NewWorld();
        Slots.Add(Slot("c", "49999", "48888", "19999", "29999"));
        var panel = Open(w);
        Tap(w, panel.Slots[0].LoadGame!);
        w.Host.Step(3);
        Assert.True(panel.IsShown);
        Assert.Equal([GameSaveSlot.GoneTip.Zh], UIManager.Instance!.GetPanel<UITipPanel>()!.Shown.Select(t => t.m_Tip!.text));
        Assert.Equal("", BoardWorld.Board.CurFloorId);
        Assert.Single(Slots);
    }

    /// <summary>
    /// Three openings in one world: empty, one slot, empty again. The same panel object and content
    /// node serve all three, so rows left over from an earlier opening would show up in the child
    /// count.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Zh, "还没有存档")]
    [InlineData(GameLanguage.En, "No saved runs yet")]
    public void Every_opening_rebuilds_the_list_and_an_empty_one_says_so(GameLanguage language, string line)
    {
        using var w = NewWorld(language);
        var panel = Open(w);
        var e = E(panel);
        Assert.Empty(panel.Slots);
        Assert.Equal(0, e.contentNode!.ChildCount);
        Assert.True(e.m_Empty!.ActiveInHierarchy);
        Assert.Equal(line, e.m_Empty.GetComponentsInChildren<Text>().Single().text);

        w.Host.Key(KeyCode.Escape);
        CloseShrunk(w);
        Assert.False(panel.IsShown);
        // Added while the panel is closed, so only a rebuild at the next opening can bring it in.
        Slots.Add(Slot("a", "40001", "42002", "10001"));
        Open(w);
        Assert.Equal(["a"], panel.Slots.Select(r => r.m_SaveFile!.saveId));
        Assert.Equal(1, e.contentNode.ChildCount);
        Assert.False(e.m_Empty.ActiveInHierarchy);

        // the close control, this time
        Tap(w, e.m_BtnClose!.SceneObject);
        CloseShrunk(w);
        Slots.Clear();
        Open(w);
        Assert.Empty(panel.Slots);
        Assert.Equal(0, e.contentNode.ChildCount);
        Assert.True(e.m_Empty.ActiveInHierarchy);
    }

    [Fact]
    public void A_list_longer_than_the_card_scrolls_by_the_wheel_and_by_a_drag()
    {
        using var w = NewWorld();
        for (var i = 0; i < 6; i++) Slots.Add(Slot("s" + i, "40001", "42001", "10001"));
        var panel = Open(w);
        var e = E(panel);
        var list = e.m_ScrollRect!;
        Assert.True(list.Enabled);
        var centre = w.World.Pointer.ScreenCenterOf(list.SceneObject)!.Value;

        w.Host.Input.MovePointer(centre);
        w.Host.Input.AddWheel(-3);
        w.Host.Step(30);
        var wheeled = e.contentNode!.AnchoredPosition.Y;
        Assert.True(wheeled > 50, $"the wheel moved the list to {wheeled}");

        // Dragging up by 400 moves the content the same way as the wheel did. The bound starts
        // from the wheeled position, so the drag must add more than 100 of its own.
        w.Host.Drag(centre, centre + new Vector2(0, 400));
        w.Host.Step(60);
        Assert.True(e.contentNode.AnchoredPosition.Y > wheeled + 100, $"the drag moved the list to {e.contentNode.AnchoredPosition.Y}");

        // the last row can be brought into view
        w.Host.Input.AddWheel(-100);
        w.Host.Step(60);
        var last = panel.Slots[^1].SceneObject;
        // ScreenCenterOf has no value for something off screen, so this proves that the last row's
        // resume button, and not just some part of the row, can be reached.
        Assert.NotNull(w.World.Pointer.ScreenCenterOf(last.Transform.Find("LoadGame")!.SceneObject));
    }

    /// <summary>
    /// In this question m_BtnCancel, on the left, and Enter carry out the delete, while m_BtnYes,
    /// on the right, and Esc keep the slot; go by the labels and not by the field names.
    /// </summary>
    public static TheoryData<string, bool> Answers() => new()
    {
        { "tap right", false }, { "Esc", false }, { "tap left", true }, { "Enter", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Delete_asks_first_and_only_the_delete_answer_takes_the_row_and_the_slot(string answer, bool deletes)
    {
        using var w = NewWorld();
        Slots.Add(Slot("a", "40001", "42001", "10001"));
        Slots.Add(Slot("b", "40002", "42101", "10002"));
        Slots.Add(Slot("c", "40001", "42005", "10001"));
        // Stores all three slots first, so that the later read through ShopScreens.Saved() can
        // tell a stored delete from one made only in memory.
        PlayerInfoDataMgr.Instance.SaveData();
        var panel = Open(w);
        var middle = panel.Slots[1];
        // Both heights are taken before the answer: row c must end at the middle height if b goes,
        // and at its own if b stays.
        var lastTop = w.World.Pointer.ScreenCenterOf(panel.Slots[2].SceneObject)!.Value.Y;
        var middleTop = w.World.Pointer.ScreenCenterOf(middle.SceneObject)!.Value.Y;

        Tap(w, middle.DeleteSave!);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        var question = UIManager.Instance!.GetPanel<UIConfirmPanel>()!;
        Assert.True(question.IsShown);
        var q = question.gameObject.GetComponent<UIConfirmPanelEntity>()!;
        Assert.Equal(("删除存档是不可逆的操作", "删除", "点错了"), (q.m_TextContent!.text, q.m_TextBtnCancel!.text, q.m_TextBtnYes!.text));

        switch (answer)
        {
            case "tap left": Tap(w, q.m_BtnCancel!.SceneObject); break;
            case "tap right": Tap(w, q.m_BtnYes!.SceneObject); break;
            case "Esc": w.Host.Key(KeyCode.Escape); break;
            default: w.Host.Key(KeyCode.Return); break;
        }
        // at once, before the question has shrunk away
        var left = deletes ? new[] { "a", "c" } : ["a", "b", "c"];
        Assert.Equal(left, Slots.Select(s => s.saveId));
        Assert.Equal(left, ShopScreens.Saved().SavedGame.Select(s => s.saveId));
        Assert.Equal(left, panel.Slots.Select(r => r.m_SaveFile!.saveId));
        CloseShrunk(w);
        Assert.False(question.IsShown);
        Assert.True(panel.IsShown);
        Assert.Equal(deletes, middle.IsDestroyed);
        // the row below closes the gap
        Assert.Equal(deletes ? middleTop : lastTop, w.World.Pointer.ScreenCenterOf(panel.Slots[^1].SceneObject)!.Value.Y, 1);

        w.Host.Key(KeyCode.Escape);
        CloseShrunk(w);
        Assert.False(panel.IsShown);
        Open(w);
        Assert.Equal(left, panel.Slots.Select(r => r.m_SaveFile!.saveId));
    }

    [Fact]
    public void The_delete_question_in_English_keeps_its_own_texts()
    {
        using var w = NewWorld(GameLanguage.En);
        Slots.Add(Slot("a", "40001", "42001", "10001"));
        var panel = Open(w);
        Tap(w, panel.Slots[0].DeleteSave!);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        var q = UIManager.Instance!.GetPanel<UIConfirmPanel>()!.gameObject.GetComponent<UIConfirmPanelEntity>()!;
        Assert.Equal(("this save slot will be deleted, no undo", "delete", "nope"), (q.m_TextContent!.text, q.m_TextBtnCancel!.text, q.m_TextBtnYes!.text));
        // A language number without texts gives three empty strings and does not throw.
        Assert.Equal(("", "", ""), GameSaveSlot.DeleteQuestion((GameLanguage)7));
    }

    // a run played through its first floor and a few steps into the second, then left: the profile file it leaves
    static readonly Lazy<(string Profile, SaveFile Slot)> LeftRun = new(() =>
    {
        // Runs inside a Lazy, so the run is played at first use and its result is shared. This
        // world is disposed when the lambda returns, so the profile file has to be read before
        // then.
        using var first = new BoardWorld(seed: 3);
        first.Start();
        // When Act returns false, one frame passes before it is asked again. The loop ends at the
        // second floor, or at frame 20000, so that a stuck run cannot hang the tests.
        var policy = new RunPolicy(first);
        while (first.Floors.Count < 2 && first.World.Time.FrameCount < 20000) if (!policy.Act()) first.Host.Step();
        for (var i = 0; i < 3; i++) policy.Act();
        var slot = GameSaveDataMgr.Instance.SaveFiles.Single();
        first.World.Shutdown();
        return (File.ReadAllText(Path.Combine(first.Host.DataDir, ProfileStore.FileName)), slot);
    });

    [Fact]
    public void Resume_closes_this_panel_and_the_main_panel_and_the_run_goes_on_at_its_floor_with_its_values()
    {
        // Asking for the value before making the new world matters: the first run is played and
        // disposed by then, so the two worlds do not use the singletons at the same time.
        var (profile, left) = LeftRun.Value;
        Assert.Equal("42002", left.FloorId);
        // The seed differs from the 3 of the left run, so equal values cannot come from a replay.
        // The profile is put in place before the game starts, as a restart would find it.
        using var w = new BoardWorld(seed: 4, beforeStart: world =>
        {
            StandInAtlases(world);
            File.WriteAllText(Path.Combine(world.PersistentDataPath, ProfileStore.FileName), profile);
        });
        var main = UIManager.Instance!.OpenPanel<UIMainPanel>(null);
        w.Host.Step(3);
        Assert.True(main.IsShown);
        var panel = Open(w);
        var row = panel.Slots.Single();
        Assert.Equal("星云训练营 | 第2层", string.Join(" | ", Shown(row).Split(" | ").Take(2)));

        Tap(w, row.LoadGame!);
        Assert.True(w.WaitLive(), "the resumed floor never went live");
        Assert.False(panel.IsShown);
        Assert.False(main.IsShown);
        var p = w.Player;
        // The slot's lastExitIndex must become the player's index on the board, so the run goes on
        // from the cell where it was left.
        Assert.Equal((left.FloorId, left.lastExitIndex), (BoardWorld.Board.CurFloorId, BoardWorld.Board.PlayerIndex));
        Assert.Equal((left.playerHp, left.playerMaxHp, left.playerAtk, left.playerGolds, left.gameScore),
            (p.CurLife, p.MaxLife, p.Atk, p.GoldNum, PlayerInfoDataMgr.Instance.currentLevelScore));
        // Only the second floor is listed, so the resume enters it directly without passing
        // through the first.
        Assert.Equal([2], w.Floors);
        // the scene shows the slot's maze
        Assert.Equal(left.MazeId, BoardWorld.Battle.currentMaze?.Id);
        Assert.Equal(left.saveId, GameSaveDataMgr.Instance.m_saveid);
        Assert.Empty(w.Host.Errors);
    }
}
