/*
 * Runs the content checks in a fixed order over the loaded tables and gathers the faults in one
 * report. Checks read rows through Rows and look ids up through Row, which builds an index per
 * kind on first use. Those indexes are never refreshed, so the tables must not change during an
 * instance's life.
 */
namespace Voidstep.Game.Tables;

/// <summary>The loaded tables as the checks see them: rows by kind, first row by id. Reads log nothing.</summary>
sealed partial class ContentChecks
{
    readonly TableManager _tables;
    readonly ContentAssets _assets;
    readonly Func<int, bool>? _hasGlyph;
    readonly ContentReport _report;
    readonly Dictionary<Type, Dictionary<string, BaseTable>> _byId = new();

    public ContentChecks(TableManager tables, ContentAssets assets, Func<int, bool>? hasGlyph, ContentReport report)
    {
        _tables = tables;
        _assets = assets;
        _hasGlyph = hasGlyph;
        _report = report;
    }

    public void RunAll()
    {
        CheckTableList();
        CheckLoadProblems();
        CheckIds();
        CheckNamedRows();
        CheckReferences();
        CheckValues();
        CheckFloors();
        CheckFloorAndMazeIds();
        CheckAssets();
        CheckTexts();
    }

    bool Loaded<T>() where T : BaseTable => TableManager.GetType<T>() is { } kind && _tables.allTables.ContainsKey(kind);

    List<T> Rows<T>() where T : BaseTable => Loaded<T>() ? _tables.GetTables<T>()! : new List<T>();

    /// <summary>
    /// The delegate runs only on the first lookup of a kind. Ids compare ordinally, so "07" doesn't
    /// find "7".
    /// </summary>
    T? Row<T>(string? id) where T : BaseTable =>
        id == null ? null : Index(typeof(T), () => Rows<T>()).GetValueOrDefault(id) as T;

    Dictionary<string, BaseTable> Index(Type rowKind, Func<IEnumerable<BaseTable>> rows)
    {
        if (_byId.TryGetValue(rowKind, out var index)) return index;
        index = new Dictionary<string, BaseTable>(StringComparer.Ordinal);
        // TryAdd keeps the first row of a repeated id, as the message in CheckIds says.
        foreach (var row in rows())
            if (row?.Id != null) index.TryAdd(row.Id, row);
        return _byId[rowKind] = index;
    }

    void Problem(BaseTable row, string text) => _report.Add(row, text);

    static string Quote(string s) => "\"" + s + "\"";
}
