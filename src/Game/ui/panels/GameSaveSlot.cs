using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One row of the save-slot list: the run's hero, maze, floor, weapon and values, with its delete
/// and resume controls. A picture whose row or sprite is gone stays hidden; the row still shows.
/// </summary>
public sealed class GameSaveSlot : Component
{
    public Text? hp;
    public Text? atk;
    public Text? shadow;
    public Text? gold;
    public Text? score;
    public Text? mazeName;
    public Text? floor;
    public Image? HeroIcon;
    public Image? LevelMazeIcon;
    public Image? WeaponIcon;
    /// <summary>The frame behind the weapon's picture, shown with it.</summary>
    public SceneObject? WeaponFrame;
    public SceneObject? DeleteSave;
    public SceneObject? LoadGame;

    [NonCopied] public SaveFile? m_SaveFile;

    /// <summary>Runs once the row has been taken out, so the list can close the gap.</summary>
    [NonCopied] public Action<GameSaveSlot>? Deleted;

    public static string FloorText(int floor, GameLanguage language) => language == GameLanguage.En
        ? "Floor " + floor.ToString(CultureInfo.InvariantCulture)
        : "第" + floor.ToString(CultureInfo.InvariantCulture) + "层";

    /// <summary>The delete question: its text and the left (deleting) and right answers.</summary>
    public static (string Content, string Left, string Right) DeleteQuestion(GameLanguage language) => language switch
    {
        GameLanguage.Zh => ("删除存档是不可逆的操作", "删除", "点错了"),
        GameLanguage.En => ("this save slot will be deleted, no undo", "delete", "nope"),
        _ => ("", "", ""),
    };

    public static readonly (string Zh, string En) GoneTip = ("这个存档的楼层已不存在，无法继续", "This run's floor is gone, so it cannot go on");

    public void Init(SaveFile slot)
    {
        m_SaveFile = slot;
        PanelWidgets.Listen(DeleteSave, OnDeleteSave);
        PanelWidgets.Listen(LoadGame, OnLoadGame);
        if (hp != null) hp.text = Pair(slot.playerHp, slot.playerMaxHp);
        if (atk != null) atk.text = Number(slot.playerAtk);
        if (shadow != null) shadow.text = Pair(slot.playerCurShadow, slot.playerMaxShadow);
        if (gold != null) gold.text = Number(slot.playerGolds);
        if (score != null) score.text = Number(slot.gameScore);
        SetNames();

        var maze = Row<GameMazeTable>(slot.MazeId);
        ShowPicture(HeroIcon, null, GlobalEnum.SpriteAtlasType.Role, slot.RoleId);
        ShowPicture(LevelMazeIcon, null, GlobalEnum.SpriteAtlasType.MainPanel, maze?.MapPath);
        ShowPicture(WeaponIcon, WeaponFrame, GlobalEnum.SpriteAtlasType.WeaponIcon, slot.myWeapon);
    }

    /// <summary>The maze's name and the floor number in the language being read; none for a row that is gone.</summary>
    public void SetNames()
    {
        if (m_SaveFile is not { } slot || IsDestroyed) return;
        var language = Localization.Instance.Current;
        var maze = Row<GameMazeTable>(slot.MazeId);
        if (mazeName != null) mazeName.text = maze == null ? "" : language == GameLanguage.En ? maze.NameEn : maze.Name;
        var level = Row<GameLevelTable>(slot.FloorId);
        if (floor == null) return;
        floor.SceneObject.SetActive(level != null);
        if (level != null) floor.text = FloorText(level.Floor, language);
    }

    void OnDeleteSave(PointerEventData _)
    {
        var (content, left, right) = DeleteQuestion(Localization.Instance.Current);
        UIManager.Instance?.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, Delete, right, null) { mLeftActs = true });
    }

    void Delete()
    {
        if (m_SaveFile == null || IsDestroyed) return;
        Destroy(SceneObject);
        GameSaveDataMgr.Instance.DeleteSave(m_SaveFile.saveId);
        PlayerInfoDataMgr.Instance.SaveData();
        Deleted?.Invoke(this);
    }

    void OnLoadGame(PointerEventData _)
    {
        if (m_SaveFile is not { } slot) return;
        // a floor the content no longer has would start an empty board, past the main panel
        if (Row<GameLevelTable>(slot.FloorId) == null)
        {
            PanelTips.Tip(GoneTip.Zh, GoneTip.En);
            return;
        }
        var mgr = UIManager.Instance;
        mgr?.GetPanel<GameSavePanel>()?.Close(null);
        mgr?.GetPanel<UIMainPanel>()?.Close(null);
        // the scene shows the slot's maze, whichever the main panel had shown
        EventManager.OnChangeGameMaze.BroadCastEvent(slot.MazeId, true);
        BattleManager.Instance?.LoadSavedGame(slot.saveId);
    }

    // hidden until its sprite arrives, and for good when there is none
    static void ShowPicture(Image? image, SceneObject? frame, GlobalEnum.SpriteAtlasType atlas, string? sprite)
    {
        if (image == null) return;
        image.SceneObject.SetActive(false);
        frame?.SetActive(false);
        if (string.IsNullOrEmpty(sprite)) return;
        Tools.SetSprite(atlas, sprite, found =>
        {
            if (found == null || image.IsDestroyed) return;
            image.Sprite = found;
            image.Color = Color.White;
            image.SceneObject.SetActive(true);
            frame?.SetActive(true);
        });
    }

    // a slot may outlive its rows: a missing one is no fault here
    static T? Row<T>(string id) where T : BaseTable => TableManager.Instance?.GetTables<T>()?.Find(r => r.Id == id);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    static string Pair(int a, int b) => Number(a) + "/" + Number(b);
}
