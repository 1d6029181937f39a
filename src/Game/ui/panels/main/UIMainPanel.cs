/*
 * Builds the home screen on each opening and routes its buttons and keys. OnInit loads the default
 * maze's picture, subscribes to maze and hero changes, lists the playable mazes, announces the
 * default one and then binds input; PreClose unbinds input and hides the resource bar. The maze
 * list, gameMaze_index and max_index are shared with the carousel's arrow handlers, which rely on
 * the index staying inside the list. m_SelectedLevelId is not written by those handlers but
 * follows the OnChangeGameMaze event through ResetSelectedLevel.
 */
using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The home screen: the selected hero, the carousel of unlocked mazes with their best scores, the
/// lifetime score, the start button and the way into every other home screen.
/// </summary>
public sealed partial class UIMainPanel : UIBasePanel
{
    public const string DefaultLevel = "40001";
    public const string m_DefaultLevelId = "83002";
    public const string m_RoleSpineName = "78003";
    const float RoleSpineScale = 1.35f;

    /// <summary>The view's address: "MainPanel" itself is the address of the maze pictures' atlas.</summary>
    public const string ViewAddress = "MainScreen";

    /// <summary>
    /// Null until OnInit has run, despite the non-nullable type.
    /// </summary>
    MainPanelEntity m_PanelENtity = null!;
    /// <summary>
    /// Unlocked mazes that have a table row, without duplicates and in the profile's order.
    /// InitGameLevel rebuilds it.
    /// </summary>
    public readonly List<string> m_SelectedLevelIds = new();
    public int gameMaze_index;
    /// <summary>
    /// Last valid index of m_SelectedLevelIds, or -1 when the list is empty.
    /// </summary>
    public int max_index;
    public string m_SelectedLevelId = DefaultLevel;
    EffectUISpineEntity? m_RoleSpineEnitty;
    /// <summary>
    /// True from the start of a load until its callback, so that reopening the screen in between
    /// does not create a second figure.
    /// </summary>
    bool m_RoleSpineLoading;
    /// <summary>
    /// Released by hand in RemoveListeners, unlike the subscriptions given to AutoRelease.
    /// </summary>
    IRelease? m_LanguageSubscription;

    public UIMainPanel(UIOpenParameterBase? param) : base(ViewAddress, param) { }

    /// <summary>The main panel while it is shown in the running world.</summary>
    public static UIMainPanel? Opened =>
        UIManager.Instance?.GetPanel<UIMainPanel>() is { IsShown: true } panel ? panel : null;

    public MainPanelEntity Entity => m_PanelENtity;

    /// <summary>The maze the carousel shows.</summary>
    public string ShownMaze => gameMaze_index >= 0 && gameMaze_index < m_SelectedLevelIds.Count ? m_SelectedLevelIds[gameMaze_index] : DefaultLevel;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        // Reset before InitGameLevel, whose call to SetLevelName reads the index.
        gameMaze_index = 0;
        m_PanelENtity = (MainPanelEntity)mEntityBase!;
        var e = m_PanelENtity;
        // Fills both layers directly, so the first picture appears without a slide.
        LoadPicture(DefaultLevel, sprite =>
        {
            SetPicture(e.MapIcon, sprite);
            SetPicture(e.MapIconBg, sprite);
        });
        // Subscribed before the broadcast further down, which is what sets m_SelectedLevelId back
        // to the default maze on a later opening.
        e.AutoRelease(EventManager.OnChangeGameMaze.Subscribe(ResetSelectedLevel));
        e.AutoRelease(EventManager.OnChangeRoleData.Subscribe(ResetRoleHeadImage));
        // The event reports only later changes, so the hero already selected is applied here.
        if (RoleDataMgr.Instance.CurrentSelectRoleData is { } role) ResetRoleHeadImage(role);
        InitGameLevel();
        EventManager.OnChangeGameMaze.BroadCastEvent(DefaultLevel, false);
        ShowRoleFigure();
        AddListeners();
        if (e.LastLevel != null) e.LastLevel.Interactable = false;
        // With one maze max_index is 0 and there is nowhere to go; with two it is 1 and the next
        // arrow is enabled.
        if (e.NextLevel != null) e.NextLevel.Interactable = max_index > 0;
        // Without a profile the tutorial counts as not done, and the widgets that depend on it are
        // hidden.
        ShowTutorialHidden(PlayerInfoDataMgr.Instance.CurPlayerInfo?.ComplteTutorial ?? false);
        // Sets the score directly, so it does not depend on the setter having subscribed before
        // the broadcast above.
        e.MazeScoreSetter?.InitDefault();
        if (e.gameScore != null) e.gameScore.text = (PlayerInfoDataMgr.Instance.CurPlayerInfo?.GameScore ?? 0).ToString(CultureInfo.InvariantCulture);
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(true);
    }

    public override void PreClose()
    {
        base.PreClose();
        RemoveListeners();
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(false);
    }

    void AddListeners()
    {
        var e = m_PanelENtity;
        PanelWidgets.Listen(e.RoleBtn, OnRloeBtn);
        PanelWidgets.Listen(e.StartBtn, OnStartBtn);
        // The maze picture starts a run just as the start button does.
        PanelWidgets.Listen(e.MapButton, OnStartBtn);
        PanelWidgets.Listen(e.SettingBtn, OnSetingBtn);
        PanelWidgets.Listen(e.RankingBtn, OnRankingBtn);
        PanelWidgets.Listen(e.ShopBtn, OnShopBtn);
        PanelWidgets.Listen(e.VIPBtn, OnVIPBtn);
        PanelWidgets.Listen(e.AdTokenButton, OnAdTokenButton);
        PanelWidgets.Listen(e.LastLevel, OnLastLevelButton);
        PanelWidgets.Listen(e.NextLevel, OnNextButton);
        PanelWidgets.Listen(e.SkillUnlockButton, OpenSkillUnlockPanel);
        PanelWidgets.Listen(e.GameSaveButton, OnLoadSaveButton);
        // A language change rewrites the maze's name and description for the same index.
        m_LanguageSubscription = EventManager.OnLanguageChange.Subscribe(SetLevelName);
        e.m_Keys?.Bind(this, OnKeyStart, OnKeyQuit, OnKeyLast, OnKeyNext);
    }

    void RemoveListeners()
    {
        // Mirrors AddListeners line by line; a handler left out here would stay bound after the
        // screen closes.
        var e = m_PanelENtity;
        PanelWidgets.Unlisten(e.RoleBtn, OnRloeBtn);
        PanelWidgets.Unlisten(e.StartBtn, OnStartBtn);
        PanelWidgets.Unlisten(e.MapButton, OnStartBtn);
        PanelWidgets.Unlisten(e.SettingBtn, OnSetingBtn);
        PanelWidgets.Unlisten(e.RankingBtn, OnRankingBtn);
        PanelWidgets.Unlisten(e.ShopBtn, OnShopBtn);
        PanelWidgets.Unlisten(e.VIPBtn, OnVIPBtn);
        PanelWidgets.Unlisten(e.AdTokenButton, OnAdTokenButton);
        PanelWidgets.Unlisten(e.LastLevel, OnLastLevelButton);
        PanelWidgets.Unlisten(e.NextLevel, OnNextButton);
        PanelWidgets.Unlisten(e.SkillUnlockButton, OpenSkillUnlockPanel);
        PanelWidgets.Unlisten(e.GameSaveButton, OnLoadSaveButton);
        m_LanguageSubscription?.Release();
        m_LanguageSubscription = null;
        e.m_Keys?.Unbind();
    }

    /// <summary>
    /// The argument is the active state itself: true shows these widgets, false hides them.
    /// </summary>
    void ShowTutorialHidden(bool shown)
    {
        var e = m_PanelENtity;
        e.VIPBtn?.SceneObject.SetActive(shown);
        e.AdTokenButton?.SceneObject.SetActive(shown);
        e.ShopBtn?.SceneObject.SetActive(shown);
        e.scoreText?.SetActive(shown);
        e.GameSaveButton?.SetActive(shown);
        e.SkillUnlockButton?.SceneObject.SetActive(shown);
    }

    /// <summary>The hero figure is made once and replayed on later opens.</summary>
    void ShowRoleFigure()
    {
        // A reference can outlive its engine object, so the figure is reused only if it is neither
        // null nor destroyed. Otherwise a new one is loaded.
        if (m_RoleSpineEnitty != null && !EngineObject.IsNull(m_RoleSpineEnitty))
        {
            m_RoleSpineEnitty.PlayAnim(GlobalEnum.AniState.Idle, 1, null);
            return;
        }
        if (m_RoleSpineLoading) return;
        m_RoleSpineLoading = true;
        EffectUISpineEntity.Load(m_RoleSpineName, fx =>
        {
            m_RoleSpineLoading = false;
            m_RoleSpineEnitty = fx;
            // The hero area may have been destroyed while the figure was loading; the figure is
            // then neither attached nor scaled.
            if (m_PanelENtity.RoleBtn is { IsDestroyed: false } parent)
            {
                fx.Init(parent.Transform, System.Numerics.Vector3.Zero, true);
                fx.Transform.LocalScale = new System.Numerics.Vector3(RoleSpineScale, RoleSpineScale, 1);
            }
            fx.PlayAnim(GlobalEnum.AniState.Idle, 1, null);
        });
    }

    public void ResetRoleHeadImage(RoleData role)
    {
        // A locked hero leaves the current head image in place.
        if (role == null || !role.m_IsUnlock) return;
        var image = m_PanelENtity.RoleHeadImage;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.Role, role.Path, sprite => SetPicture(image, sprite));
    }

    public void InitGameLevel()
    {
        // Cleared first because the list outlives one opening. A profile with 40001 twice and one
        // id without a table row ends as a single entry, with max_index 0.
        m_SelectedLevelIds.Clear();
        var tables = TableManager.Instance;
        foreach (var id in PlayerInfoDataMgr.Instance.CurPlayerInfo?.UnlockMazeIds ?? [])
        {
            // clearing the last maze unlocks an id the content may not have: no gap for it
            if (tables?.SelectTableById<GameMazeTable>(id) == null || m_SelectedLevelIds.Contains(id)) continue;
            m_SelectedLevelIds.Add(id);
        }
        // a profile always has the first maze; a damaged one must still show a maze to start
        if (m_SelectedLevelIds.Count == 0 && tables?.SelectTableById<GameMazeTable>(DefaultLevel) != null) m_SelectedLevelIds.Add(DefaultLevel);
        // An empty list gives -1, which keeps the next arrow disabled, and SetLevelName then
        // returns at its range check.
        max_index = m_SelectedLevelIds.Count - 1;
        SetLevelName();
    }

    public void SetLevelName()
    {
        if (gameMaze_index < 0 || gameMaze_index >= m_SelectedLevelIds.Count) return;
        var row = TableManager.Instance?.SelectTableById<GameMazeTable>(m_SelectedLevelIds[gameMaze_index]);
        var e = m_PanelENtity;
        if (row == null || e.LevelName == null || e.LevelDiff == null) return;
        // For a language other than these two, the texts already shown stay as they are.
        switch (PlayerInfoDataMgr.Instance.cur_Language)
        {
            case PlayerInfoDataMgr.Languages.Zh:
                e.LevelName.text = row.Name;
                e.LevelDiff.text = row.Describe;
                break;
            case PlayerInfoDataMgr.Languages.En:
                e.LevelName.text = row.NameEn;
                e.LevelDiff.text = row.DescribeEn;
                break;
        }
    }

    /// <summary>A saved run of <paramref name="maze_id"/> is being resumed: the carousel shows its maze.</summary>
    public void OnSaveFileLoad(string maze_id)
    {
        var i = m_SelectedLevelIds.IndexOf(maze_id);
        // A maze that is not in the list is ignored, and the carousel stays where it was.
        if (i < 0) return;
        gameMaze_index = i;
        SetLevelName();
        // With no animation the front layer changes as soon as the picture loads, and the
        // background follows 0.3 s later.
        SetImage(maze_id, null);
    }

    /// <summary>
    /// Handler of OnChangeGameMaze. The id kept here is the one both answers of the training dialog
    /// start.
    /// </summary>
    public void ResetSelectedLevel(string id, bool _) => m_SelectedLevelId = id;

    void OnRloeBtn(PointerEventData _) => UIManager.Instance!.OpenPanel<UIRolePanel>(null);

    void OnSetingBtn(PointerEventData _) => UIManager.Instance!.OpenPanel<UISetPanel>(null);

    void OnRankingBtn(PointerEventData _) => UIManager.Instance!.OpenPanel<UIRankingListPanel>(null);

    void OnShopBtn(PointerEventData _) => UIManager.Instance!.OpenPanel<UIShopPanel>(null);

    void OnVIPBtn(PointerEventData _) => UIManager.Instance!.OpenPanel<UIVIPPanel>(null);

    void OnAdTokenButton(PointerEventData _) => UIManager.Instance!.OpenPanel<UIAdTokenShop>(null);

    void OpenSkillUnlockPanel(PointerEventData _) => UIManager.Instance!.OpenPanel<UISkillUnlockPanel>(null);

    void OnLoadSaveButton(PointerEventData _) => UIManager.Instance!.OpenPanel<GameSavePanel>(null);

    /// <summary>Opens the change log; the view may bind it to a control.</summary>
    public void OpenChangeLog() => UIManager.Instance!.OpenPanel<UIChangeLogPanel>(null);
}
