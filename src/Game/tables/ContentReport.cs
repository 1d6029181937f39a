namespace Voidstep.Game.Tables;

/// <summary>One fault of the content: "&lt;Kind&gt; &lt;id&gt;: &lt;problem&gt;", or "&lt;Kind&gt;: &lt;problem&gt;" for a whole table.</summary>
public sealed record ContentProblem(string Kind, string Id, string Text)
{
    public override string ToString() => Id.Length == 0 ? $"{Kind}: {Text}" : $"{Kind} {Id}: {Text}";
}

/// <summary>What the content validator found, table by table.</summary>
public sealed class ContentReport
{
    readonly List<ContentProblem> _problems = new();
    // kinds in the order they were first seen, with their row counts
    readonly List<string> _kinds = new();
    readonly Dictionary<string, int> _rows = new(StringComparer.Ordinal);

    public IReadOnlyList<ContentProblem> Problems => _problems;

    public bool IsClean => _problems.Count == 0;

    public void Add(string kind, string id, string text)
    {
        Note(kind);
        _problems.Add(new ContentProblem(kind, id, text));
    }

    public void Add(BaseTable row, string text) => Add(row.GetType().Name, row.Id, text);

    /// <summary>Records how many rows a table has, so that a clean table still gets its line.</summary>
    public void SetRows(string kind, int rows)
    {
        Note(kind);
        _rows[kind] = rows;
    }

    /// <summary>"&lt;Kind&gt;: N rows, M problems", one per table.</summary>
    public IEnumerable<string> SummaryLines() =>
        _kinds.Select(k => $"{k}: {_rows.GetValueOrDefault(k)} rows, {_problems.Count(p => p.Kind == k)} problems");

    /// <summary>Every problem, then the table lines, then the verdict.</summary>
    public void Write(TextWriter output)
    {
        foreach (var p in _problems) output.WriteLine(p);
        foreach (var line in SummaryLines()) output.WriteLine(line);
        output.WriteLine(IsClean ? "content is clean" : $"{_problems.Count} problems");
    }

    void Note(string kind)
    {
        if (_rows.TryAdd(kind, 0)) _kinds.Add(kind);
    }
}
