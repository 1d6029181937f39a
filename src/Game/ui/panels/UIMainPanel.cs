/*
 * Offers the unlocked mazes, the last saved run, the settings and the rules as buttons. OnInit
 * attaches the handlers and calls Fill, which runs again on a language change and rebuilds the
 * maze ids and the continue slot that the click handlers read. Starting or continuing a run closes
 * this panel first, then announces the maze, then hands over to BattleManager. PreClose detaches
 * the handlers that OnInit attached.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UIMainPanelEntity : UIBasePanelEntity
{
    /// <summary>One button per maze slot, in table order; a slot without an unlocked maze stays hidden.</summary>
    public readonly List<UIButton> m_MazeButtons = new();
    /// <summary>
    /// Parallel to m_MazeButtons: Fill uses one index for both, so each button that can be shown
    /// needs a text at the same position.
    /// </summary>
    public readonly List<Text> m_MazeTexts = new();
    public UIButton? m_BtnContinue;
    public Text? m_TextContinue;
    public UIButton? m_BtnSet;
    public UIButton? m_BtnHelp;
}

// Stand-in for the main panel: the mazes to start, the latest saved run to continue, settings and
// rules. The home-screen work replaces this file with the real main panel.
public sealed class UIMainPanel : UIBasePanel
{
    public string m_SelectedLevelId = "";
    UIMainPanelEntity m_Entity = null!;
    /// <summary>
    /// The maze id behind each button, by slot index; Fill rebuilds it.
    /// </summary>
    readonly List<string> m_MazeIds = new();
    /// <summary>
    /// Kept in a list because PreClose must pass Unlisten the same delegate that Listen got; a new
    /// lambda would not match.
    /// </summary>
    readonly List<Action<PointerEventData>> m_MazeHandlers = new();
    /// <summary>
    /// The save id the continue button loads; empty while there is no save.
    /// </summary>
    string m_ContinueSlot = "";

    /// <summary>The card's view; the address "MainPanel" is also the maze pictures' atlas.</summary>
    public const string ViewAddress = "MainCard";

    public UIMainPanel(UIOpenParameterBase? param) : base(ViewAddress, param) { }

    /// <summary>The main panel while it is shown in the running world.</summary>
    public static UIMainPanel? Opened =>
        UIManager.Instance?.GetPanel<UIMainPanel>() is { IsShown: true } panel ? panel : null;

    public void OnSaveFileLoad(string maze_id) => m_SelectedLevelId = maze_id;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Entity = (UIMainPanelEntity)mEntityBase!;
        for (var i = 0; i < m_Entity.m_MazeButtons.Count; i++)
        {
            // Handlers are created once per slot and reused when OnInit runs again.
            while (m_MazeHandlers.Count <= i)
            {
                // A copy for the lambda to capture: the loop variable i is shared by all its
                // closures and would end up as the button count.
                var slot = m_MazeHandlers.Count;
                m_MazeHandlers.Add(_ => OnMaze(slot));
            }
            PanelWidgets.Listen(m_Entity.m_MazeButtons[i], m_MazeHandlers[i]);
        }
        PanelWidgets.Listen(m_Entity.m_BtnContinue, OnContinue);
        PanelWidgets.Listen(m_Entity.m_BtnSet, OnSet);
        PanelWidgets.Listen(m_Entity.m_BtnHelp, OnHelp);
        m_Entity.AutoRelease(EventManager.OnLanguageChange.Subscribe(Fill));
        Fill();
    }

    public override void PreClose()
    {
        base.PreClose();
        for (var i = 0; i < m_Entity.m_MazeButtons.Count && i < m_MazeHandlers.Count; i++)
            PanelWidgets.Unlisten(m_Entity.m_MazeButtons[i], m_MazeHandlers[i]);
        PanelWidgets.Unlisten(m_Entity.m_BtnContinue, OnContinue);
        PanelWidgets.Unlisten(m_Entity.m_BtnSet, OnSet);
        PanelWidgets.Unlisten(m_Entity.m_BtnHelp, OnHelp);
    }

    void Fill()
    {
        var tables = TableManager.Instance;
        var unlocked = PlayerInfoDataMgr.Instance.CurPlayerInfo?.UnlockMazeIds ?? [];
        m_MazeIds.Clear();
        // Slots follow the table's order, not the order of unlocking: with rows A, B, C and C and
        // A unlocked, slot 0 is A and slot 1 is C.
        foreach (var maze in tables?.GetTables<GameMazeTable>() ?? [])
            if (unlocked.Contains(maze.Id)) m_MazeIds.Add(maze.Id);
        // Buttons past the last unlocked maze are hidden; unlocked mazes past the last button are
        // not shown.
        for (var i = 0; i < m_Entity.m_MazeButtons.Count; i++)
        {
            var shown = i < m_MazeIds.Count;
            m_Entity.m_MazeButtons[i].SceneObject.SetActive(shown);
            if (shown) m_Entity.m_MazeTexts[i].text = MazeName(m_MazeIds[i]);
        }
        var slots = GameSaveDataMgr.Instance.SaveFiles;
        // The last entry of the save list counts as the latest run.
        var latest = slots.Count > 0 ? slots[^1] : null;
        m_ContinueSlot = latest?.saveId ?? "";
        m_Entity.m_BtnContinue?.SceneObject.SetActive(latest != null);
        if (latest != null && m_Entity.m_TextContinue != null)
        {
            // A floor id without a table row, or missing tables, shows as floor 1.
            var floor = tables?.SelectTableById<GameLevelTable>(latest.FloorId)?.Floor ?? 1;
            m_Entity.m_TextContinue.text = Localization.Instance.Pick($"继续上次的旅程\n{MazeName(latest.MazeId)} 第{floor}层", $"Continue your run\n{MazeName(latest.MazeId)}, floor {floor}");
        }
    }

    /// <summary>
    /// Falls back to the raw id when the maze has no table row.
    /// </summary>
    static string MazeName(string mazeId)
    {
        var row = TableManager.Instance?.SelectTableById<GameMazeTable>(mazeId);
        return row == null ? mazeId : Localization.Instance.Pick(row.Name, row.NameEn);
    }

    void OnMaze(int slot)
    {
        // Without a maze in the slot or a running BattleManager the click does nothing and the
        // panel stays open.
        if (slot >= m_MazeIds.Count || BattleManager.Instance is not { } battle) return;
        var maze = m_MazeIds[slot];
        m_SelectedLevelId = maze;
        Close(null);
        EventManager.OnChangeGameMaze.BroadCastEvent(maze, true);
        battle.StartGameLevel(maze);
    }

    void OnContinue(PointerEventData _)
    {
        if (m_ContinueSlot.Length == 0 || BattleManager.Instance is not { } battle) return;
        Close(null);
        // Looked up again by id, since only the id was kept; if the entry is gone, the maze change
        // is not announced, but the load is still requested.
        var slot = GameSaveDataMgr.Instance.SaveFiles.Find(s => s.saveId == m_ContinueSlot);
        if (slot != null) EventManager.OnChangeGameMaze.BroadCastEvent(slot.MazeId, true);
        battle.LoadSavedGame(m_ContinueSlot);
    }

    void OnSet(PointerEventData _) => UIManager.Instance!.OpenPanel<UISetPanel>(null);

    void OnHelp(PointerEventData _) => UIManager.Instance!.OpenPanel<UIHelpPanel>(null);
}
