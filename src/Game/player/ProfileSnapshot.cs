/*
 * Registers a callback under "profile" that builds a dictionary of plain values from the current
 * profile, with one nested dictionary per hero, best score and save slot.
 */
using Voidstep.Engine;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>The profile as the scripted driver's dump shows it: currencies, heroes, unlocks, save slots and the tutorial.</summary>
public static class ProfileSnapshot
{
    /// <summary>
    /// Hands over the method itself, not a result, so the profile may be loaded or replaced after
    /// registration.
    /// </summary>
    public static void Register(World world) => SnapshotRegistry.Of(world).Add("profile", Profile);

    static object? Profile()
    {
        // Looked up on each call; without a profile the whole section is null.
        var info = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (info == null) return null;
        var record = info.m_NetPlayerInfo;
        // ToList copies each sequence, so later changes to the profile's lists do not alter a dump
        // already taken. The slots come from GameSaveDataMgr, not from info.
        return new Dictionary<string, object?>
        {
            ["diamonds"] = info.DiamondNum,
            ["lightYears"] = info.JourneyNum,
            ["gameScore"] = info.GameScore,
            ["vip"] = info.isVip(),
            ["heroes"] = info.MyHeros.Select(h => new Dictionary<string, object?> { ["id"] = h.HeroId, ["level"] = h.HeroLevel }).ToList(),
            ["currentHero"] = info.CurHeroData?.HeroId,
            ["unlockedMazes"] = info.UnlockMazeIds.ToList(),
            ["unlockedSkills"] = info.UnlockedSkills.ToList(),
            ["prioritySkills"] = info.HighPrioritySkills.ToList(),
            ["bestScores"] = info.GameMazeHighScores.Select(s => new Dictionary<string, object?> { ["maze"] = s.MazeId, ["score"] = s.Myscore }).ToList(),
            ["saveSlots"] = GameSaveDataMgr.Instance.SaveFiles.Select(Slot).ToList(),
            ["name"] = info.PlayerName,
            ["sawIntro"] = info.isViewCartoon,
            ["tutorialDone"] = info.ComplteTutorial,
            ["tutorialSkipped"] = record?.GameDataAna.SkipTutorial,
        };
    }

    /// <summary>
    /// The floor is looked up by FloorId in the level table and is null without tables or a
    /// matching row; floorId still shows the stored id.
    /// </summary>
    static Dictionary<string, object?> Slot(SaveFile slot) => new()
    {
        ["id"] = slot.saveId,
        ["maze"] = slot.MazeId,
        ["floorId"] = slot.FloorId,
        ["floor"] = TableManager.Instance?.SelectTableById<GameLevelTable>(slot.FloorId)?.Floor,
        ["hero"] = slot.RoleId,
        ["score"] = slot.gameScore,
    };
}
