/*
 * Checks the tables as wholes: which are listed and loaded, what the loader complained of, whether
 * ids are numeric and unique, and whether the rows that code asks for by a fixed id exist.
 * CheckTableList also records each listed table's row count, which gives the summary its lines.
 * Whole-table and missing-row faults go straight to the report, as there is no row to hand to
 * Problem.
 */
using Voidstep.Game.Core;
namespace Voidstep.Game.Tables;

// Which tables are there, row ids, and the rows the game asks for by id.
sealed partial class ContentChecks
{
    /// <summary>Kinds nothing queries; every other kind must be listed and loaded.</summary>
    static readonly HashSet<string> Unread = new(StringComparer.Ordinal)
    {
        nameof(AchieveTaskTable), nameof(DailyTaskTable), nameof(AdsTable), nameof(EffectTable),
        nameof(RankingTable), nameof(RateTable), nameof(RotaryTableTable),
    };

    void CheckTableList()
    {
        // Without a config the list is empty, so each kind outside Unread is also reported below
        // as not listed.
        var listed = _tables.Config?.tables ?? [];
        _report.SetRows(nameof(TableConfig), listed.Length);
        if (_tables.Config == null) _report.Add(nameof(TableConfig), "", Quote(TableManager.ConfigPath) + " is missing, empty or unreadable");
        foreach (var name in listed)
        {
            // Kinds are looked up by the row type's name plus "s": "HeroTable" becomes
            // "HeroTables".
            var kind = TableKinds.Named(name + "s");
            if (kind == null) continue; // the loader's own error says so
            _report.SetRows(name, _tables.allTables.TryGetValue(kind, out var file) ? file.DataArray?.Count ?? 0 : 0);
            if (!_tables.allTables.ContainsKey(kind)) _report.Add(name, "", "not loaded");
        }
        // The opposite direction: a kind the code knows but the config leaves out would go
        // unnoticed in the loop above.
        foreach (var kind in TableKinds.All)
        {
            var name = TableKinds.RowKindOf(kind).Name;
            if (!Unread.Contains(name) && !listed.Contains(name)) _report.Add(name, "", "not listed in TableConfig");
        }
    }

    /// <summary>What the loader had to change to make the rows usable, and rows out of bounds it did not load.</summary>
    void CheckLoadProblems()
    {
        foreach (var p in _tables.LoadProblems) _report.Add(p.Kind, p.Id, p.Text);
        // CheckRewardRange skips rows with bounds problems and relies on their being reported
        // here.
        foreach (var file in _tables.allTables.Values)
            foreach (var row in file.DataArray ?? [])
                foreach (var text in TableBounds.Problems(row)) Problem(row, text);
    }

    void CheckIds()
    {
        foreach (var (kind, file) in _tables.allTables)
        {
            // The raw array is read because the index behind Row keeps one row per id and would
            // hide duplicates.
            if (file.DataArray == null) continue;
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var row in file.DataArray)
            {
                // The length test is needed because All is true for an empty string. A sign fails,
                // so "-5" is reported.
                if (row.Id.Length == 0 || !row.Id.All(char.IsAsciiDigit))
                    Problem(row, "id " + Quote(row.Id) + " is not a decimal number");
                seen[row.Id] = seen.GetValueOrDefault(row.Id) + 1;
            }
            var rowKind = TableKinds.RowKindOf(kind).Name;
            // One problem per repeated id, not per row: three rows with the same id give a single
            // "appears 3 times".
            foreach (var (id, count) in seen)
                if (count > 1) _report.Add(rowKind, id, $"id appears {count} times; only the first row is used");
        }
    }

    void CheckNamedRows()
    {
        Named<InitConfigTable>("83001", "the starting hero");
        Named<InitConfigTable>("83002", "the first unlocked maze");
        Named<RewardBagTable>("74002", "the timed box");
        Named<TimeTable>("76001", "the box's wait");
        Named<TimeTable>("76002", "the box's availability");
        Named<DrugTable>("25005", "the potion of every shop");
        Named<GameMazeTable>("40001", "the maze shown first");
        string[] sounds =
        [
            GlobConstPath.BtnClick, GlobConstPath.PanelOpen, GlobConstPath.ShopBuy, GlobConstPath.ShopReward,
            GlobConstPath.LevelUp, GlobConstPath.Victory, GlobConstPath.Defeated, GlobConstPath.Tip,
            GlobConstPath.OpenBox, GlobConstPath.NormalAtk, GlobConstPath.MonsterDied, "80020",
        ];
        foreach (var id in sounds) Named<AudioTable>(id, "a sound the game plays");

        // Num of these two rows is itself an id, so it is followed one step further. If the row is
        // absent the pattern doesn't match, and Named has already reported it.
        if (Row<InitConfigTable>("83001") is { } hero) Ref<HeroTable>(hero, "Num", hero.Num);
        if (Row<InitConfigTable>("83002") is { } maze) Ref<GameMazeTable>(maze, "Num", maze.Num);
        if (Row<RewardBagTable>("74002") is { RewardId.Length: 0 } bag) Problem(bag, "RewardId is empty; the box takes its first entry");
        foreach (var id in new[] { "76001", "76002" })
            if (Row<TimeTable>(id) is { Time: <= 0 } time) Problem(time, $"Time {time.Time} is not a positive number of seconds");
    }

    void Named<T>(string id, string use) where T : BaseTable
    {
        // Stays silent when the whole table is absent, which CheckTableList reports once.
        if (Loaded<T>() && Row<T>(id) == null) _report.Add(typeof(T).Name, id, "missing; the game asks for it by id (" + use + ")");
    }
}
