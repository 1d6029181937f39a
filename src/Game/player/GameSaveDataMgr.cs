using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Player;

/// <summary>
/// The save slots: one per started run, inside the profile (the very list of its SavedGame), so
/// they reach the file with the profile. Refreshed at each floor's start, restored on resume.
/// </summary>
public class GameSaveDataMgr : SingleDataMgr<GameSaveDataMgr>
{
    public List<SaveFile> SaveFiles = new();

    /// <summary>Id of the slot of the run being played.</summary>
    public string m_saveid = "";

    /// <summary>True while the run being played was resumed from a slot.</summary>
    public bool PlaySaves;

    /// <summary>Carried skills of a resumed run for its first floor; none for a new run or a slot without skills.</summary>
    public List<string>? SkillList;

    /// <summary>
    /// The refresh counter of a resumed run, for a battle panel that does not exist yet when the
    /// slot is restored: the panel takes it instead of 1 when it opens. None for a new run.
    /// </summary>
    public int? ResumedRefreshCount;

    readonly SubscriptionList m_Events = new();

    public void Init()
    {
        ReleaseEvents();
        SaveFiles = PlayerInfoDataMgr.Instance.CurPlayerInfo?.SaveFiles ?? new List<SaveFile>();
        m_Events.Add(EventManager.OnCurGameFloorChange.Subscribe(updateSave));
        m_Events.Add(EventManager.OnGameMazeComplete.Subscribe(_OnSaveComplete));
    }

    public void ReleaseEvents()
    {
        m_Events.Release();
    }

    public void CreateSaveFile()
    {
        Log.Info("文件创建中");
        var id = UniqueId.Generate(ProfileStore.Instance.Clock.GetUtcNow().ToUnixTimeMilliseconds(), Tools.RandomInt(0, UniqueId.RandomMax));
        PlaySaves = false;
        ResumedRefreshCount = null;
        m_saveid = id;
        SaveFiles.Add(new SaveFile { saveId = id });
        Log.Info("文件创建成功" + id);
    }

    /// <summary>Records the run as its floor starts; the floor number is not used.</summary>
    public void updateSave(int floor)
    {
        var slot = Find(m_saveid);
        if (slot == null) return;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player != null)
        {
            slot.walkDiagonal = player.WalkDiagonal;
            slot.playerMaxHp = player.MaxLife;
            slot.playerHp = player.CurLife;
            slot.playerAtk = player.Atk;
            slot.playerGolds = player.GoldNum;
            slot.playerCurShadow = player.CurShadow;
            slot.playerMaxShadow = player.MaxShadow;
        }
        slot.gameScore = PlayerInfoDataMgr.Instance.currentLevelScore;
        slot.RoleId = RoleDataMgr.Instance.CurrentSelectRoleData?.Id ?? "";
        var weapons = WeaponDataMgr.Instance;
        slot.myWeapon = weapons.m_WeaponTab?.Id ?? "";
        slot.myWeaponDurability = weapons.m_WeaponTab != null ? weapons.m_WeaponUseTimes : 0;
        var hooks = RunHooks.Instance;
        if (hooks.Screens?.RefreshCount is { } refresh) slot.freeRefreshCount = refresh;
        slot.MyCarrySkills = new List<string>(player?.CurHeroData?.SkillIdList ?? []);
        if (hooks.Board is { } board)
        {
            slot.lastExitIndex = board.LastExitIndex;
            slot.MazeId = board.MazeId;
            slot.FloorId = board.FloorId;
        }
        Log.Info("存档更新完成");
    }

    /// <summary>
    /// Puts a slot's run back into the profile and the managers, in an order that matters:
    /// maximum life before life, so the clamp uses the restored maximum.
    /// </summary>
    public SaveFile? LoadSaveData(string saveId)
    {
        PlaySaves = true;
        var slot = Find(saveId);
        if (slot == null) return null;
        m_saveid = slot.saveId;

        var profile = PlayerInfoDataMgr.Instance;
        var player = profile.CurPlayerInfo;
        if (player != null) player.WalkDiagonal = slot.walkDiagonal;
        profile.currentLevelScore = slot.gameScore;
        if (player != null)
        {
            player.setMaxLife(slot.playerMaxHp);
            player.setCurLife(slot.playerHp);
            player.setCurShadow(slot.playerCurShadow);
            player.setMaxShadow(slot.playerMaxShadow);
            player.setAtk(slot.playerAtk);
            player.setGold(slot.playerGolds);
        }

        ResumedRefreshCount = slot.freeRefreshCount;
        var screens = RunHooks.Instance.Screens;
        if (screens?.RefreshCount != null) screens.RefreshCount = slot.freeRefreshCount;

        var roles = RoleDataMgr.Instance;
        roles.SetRole(slot.RoleId);
        roles.OnInitData();

        if (!string.IsNullOrEmpty(slot.myWeapon))
        {
            var weapons = WeaponDataMgr.Instance;
            // the restored statistics already hold the weapon's bonuses
            weapons.saveWeapon = true;
            player?.SetWeapon(slot.myWeapon);
            weapons.m_WeaponUseTimes = slot.myWeaponDurability;
        }

        player?.CurHeroData?.RemoveAllSkill();
        SkillList = slot.MyCarrySkills.Count > 0 ? slot.MyCarrySkills : null;

        roles.SetRoleIndexByRoleId(slot.RoleId);
        screens?.OnSaveFileLoad(slot.MazeId);
        return slot;
    }

    public void DeleteSave(string id)
    {
        var slot = Find(id);
        if (slot != null) SaveFiles.Remove(slot);
    }

    public void DeleteCurrentSave() => DeleteSave(m_saveid);

    /// <summary>A completed maze drops its run's slot; the maze id is not used.</summary>
    public void _OnSaveComplete(string mazeId) => DeleteCurrentSave();

    SaveFile? Find(string id) => SaveFiles.Find(s => s.saveId == id);
}
