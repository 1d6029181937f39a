using System.Globalization;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// Brings a loaded profile's values into the ranges the game works in, one note per change:
/// counts that cannot be negative, exit squares on the 5 × 5 board, heroes the tables know at
/// levels their rows allow, a selected hero the player owns. A file edited by hand or
/// half-salvaged must not reach the game as it is.
/// </summary>
public static class ProfileRepair
{
    const int LastSquare = 24;

    public static void Apply(NetPlayerInfo record, Action<string> note)
    {
        record.diamondNum = NotNegative(record.diamondNum, "diamondNum", note);
        record.goldNum = NotNegative(record.goldNum, "goldNum", note);
        for (var i = 0; i < record.SavedGame.Count; i++)
        {
            var slot = record.SavedGame[i];
            var where = $"SavedGame[{i}].";
            slot.playerGolds = NotNegative(slot.playerGolds, where + "playerGolds", note);
            if (slot.lastExitIndex is < -1 or > LastSquare)
            {
                note(Changed(where + "lastExitIndex", slot.lastExitIndex, "-1 (no exit)"));
                slot.lastExitIndex = -1;
            }
        }
        RepairHeroes(record, note);
    }

    static void RepairHeroes(NetPlayerInfo record, Action<string> note)
    {
        // without tables (a tool, a bare test world) the heroes cannot be judged, only the selection
        var rows = TableManager.Instance?.GetTables<HeroTable>();
        var byId = new Dictionary<string, HeroTable>(StringComparer.Ordinal);
        foreach (var row in rows ?? []) byId.TryAdd(row.Id, row);

        for (var i = record.myHeros.Count - 1; i >= 0 && rows != null; i--)
        {
            var hero = record.myHeros[i];
            if (byId.TryGetValue(hero.mHeroId, out var row))
            {
                Level(hero, row, $"myHeros[{i}]", note);
                continue;
            }
            note($"The profile's myHeros[{i}] names the unknown hero \"{hero.mHeroId}\"; it is left out");
            record.myHeros.RemoveAt(i);
        }

        // the selected hero must be one the player owns
        var selected = record.curSelectNetHero;
        if (record.myHeros.Exists(h => h.mHeroId == selected.mHeroId))
        {
            if (byId.TryGetValue(selected.mHeroId, out var selectedRow)) Level(selected, selectedRow, "curSelectNetHero", note);
            return;
        }
        // an empty selection belongs to a profile without heroes, which starts as a new one
        if (selected.mHeroId.Length == 0 && record.myHeros.Count == 0) return;
        var first = record.myHeros.FirstOrDefault() ?? new NetHeroData();
        note($"The profile's curSelectNetHero names the hero \"{selected.mHeroId}\", which is not in myHeros; {(first.mHeroId.Length > 0 ? "hero " + first.mHeroId : "no hero")} is selected instead");
        record.curSelectNetHero = first;
    }

    static void Level(NetHeroData hero, HeroTable row, string where, Action<string> note)
    {
        var low = Math.Max(0, row.Level);
        var high = Math.Max(low, row.MaxLevel);
        if (hero.mHeroLevel >= low && hero.mHeroLevel <= high) return;
        var level = Math.Clamp(hero.mHeroLevel, low, high);
        note(Changed(where + ".mHeroLevel", hero.mHeroLevel, level.ToString(CultureInfo.InvariantCulture)));
        hero.mHeroLevel = level;
    }

    static int NotNegative(int value, string key, Action<string> note)
    {
        if (value >= 0) return value;
        note(Changed(key, value, "0"));
        return 0;
    }

    static string Changed(string key, int was, string now) =>
        $"The profile's {key} {was.ToString(CultureInfo.InvariantCulture)} is out of range; it is now {now}";
}
