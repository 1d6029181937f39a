namespace Voidstep.Game.Tables;

/// <summary>The table-file kinds of the game by name ("GameLevelTables"), found once in this assembly.</summary>
public static class TableKinds
{
    static readonly Dictionary<string, Type> ByName = Find();

    /// <summary>Every table-file kind, by name in ordinal order.</summary>
    public static IReadOnlyCollection<Type> All => ByName.Values;

    public static Type? Named(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The row kind of a table-file kind (GameLevelTable for GameLevelTables).</summary>
    public static Type RowKindOf(Type tableFileKind) => tableFileKind.BaseType!.GetGenericArguments()[0];

    static Dictionary<string, Type> Find()
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(TableKinds).Assembly.GetTypes())
        {
            var b = t.BaseType;
            if (t.IsAbstract || b == null || !b.IsGenericType || b.GetGenericTypeDefinition() != typeof(TableFile<>)) continue;
            found[t.Name] = t;
        }
        return new Dictionary<string, Type>(found, StringComparer.Ordinal);
    }
}
