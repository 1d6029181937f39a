using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Tables;

/// <summary>
/// Loads every content table once and answers typed queries: all rows of a kind, one row by id,
/// rows whose named column has a value. Survives scene changes.
/// </summary>
public sealed class TableManager : Singleton<TableManager>
{
    public const string ConfigPath = "Jsons/TableConfig";
    public const string TablePathPrefix = "Jsons/";
    public const string ConfigFailed = "Config 初始化失败！";
    public const string NoTableFileKind = " 类型转换异常，找不到对应的类！-->";
    public const string LoadFailed = " 初始化失败！";
    public const string ParseFailed = " 反序列化失败！";
    public const string NoSuchKind = " 没有此类型的Table：";
    public const string IdNotFound = "表没有找到 Id：";
    public const string ColumnNotFound = "Column {0} not found in {1}";

    /// <summary>Table-file kind → loaded table file; <see cref="TableConfig"/> under its own kind.</summary>
    public readonly Dictionary<Type, BaseTable> allTables = new();

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    /// <summary>
    /// What loading changed so that the game can use the rows: null rows left out, null ids made
    /// empty, values brought into <see cref="TableBounds"/>. The content checker reports them.
    /// </summary>
    public readonly List<ContentProblem> LoadProblems = new();

    /// <summary>The loading list, once <see cref="Init"/> has read it.</summary>
    public TableConfig? Config => allTables.GetValueOrDefault(typeof(TableConfig)) as TableConfig;

    /// <summary>Loads the configuration and then every table it lists; the first failure ends loading.</summary>
    public void Init()
    {
        IsLoaded = false;
        // a reload that fails must not leave the previous load's tables answering queries
        allTables.Clear();
        LoadProblems.Clear();
        var configText = ReadText(ConfigPath);
        if (string.IsNullOrEmpty(configText)) return;
        if (Parse(configText, typeof(TableConfig), nameof(TableConfig), out var configError) is not TableConfig config)
        {
            Log.Error(ConfigFailed + configError);
            return;
        }
        allTables[typeof(TableConfig)] = config;

        foreach (var listed in config.tables)
        {
            var name = listed ?? "";
            var kind = TableKinds.Named(name + "s");
            if (kind == null)
            {
                Log.Error(name + NoTableFileKind + name);
                return;
            }
            var text = ReadText(TablePathPrefix + name);
            if (text == null)
            {
                Log.Error(name + LoadFailed);
                return;
            }
            if (Parse(text, kind, name, out var error) is not BaseTable table)
            {
                Log.Error(kind.Name + ParseFailed + error);
                return;
            }
            table.Init();
            Sanitize(name, table);
            allTables[kind] = table;
        }
        IsLoaded = true;
    }

    /// <summary>True once every listed table has loaded.</summary>
    public bool IsLoaded { get; private set; }

    static readonly Dictionary<Type, System.Reflection.FieldInfo[]> IdListFields = new();

    /// <summary>Makes the rows safe to read: no null row, no null in a list of ids, every value within its bounds.</summary>
    void Sanitize(string rowKind, BaseTable table)
    {
        var rows = table.DataArray;
        if (rows == null) return;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] != null) continue;
            rows.RemoveAt(i);
            Changed(rowKind, "", $"row {i + 1} is null; it is left out");
        }
        foreach (var row in rows)
        {
            foreach (var field in ListFieldsOf(row.GetType()))
            {
                if (field.GetValue(row) is not string?[] list) continue;
                for (var i = 0; i < list.Length; i++)
                {
                    if (list[i] != null) continue;
                    list[i] = "";
                    Changed(rowKind, row.Id, $"{field.Name}[{i}] is null, not an id");
                }
            }
            foreach (var text in TableBounds.Apply(row)) Changed(rowKind, row.Id, text + "; taken as the nearest bound");
        }
    }

    static System.Reflection.FieldInfo[] ListFieldsOf(Type rowKind)
    {
        lock (IdListFields)
        {
            if (!IdListFields.TryGetValue(rowKind, out var fields))
                IdListFields[rowKind] = fields = Array.FindAll(rowKind.GetFields(), f => f.FieldType == typeof(string[]));
            return fields;
        }
    }

    void Changed(string rowKind, string id, string text)
    {
        LoadProblems.Add(new ContentProblem(rowKind, id, text));
        Log.Warning((id.Length == 0 ? rowKind : rowKind + " " + id) + ": " + text);
    }

    static string? ReadText(string path) =>
        ResourceMgr.GetManager(LoadType.Resource).Load<TextAsset>(path, AssetType.Text)?.Text;

    /// <summary>
    /// The text as <paramref name="kind"/>, or none. A text that is not valid JSON (or does not fit
    /// the kind) yields none and an error detail naming the row kind and the place, so nothing
    /// partly read is ever stored.
    /// </summary>
    static object? Parse(string text, Type kind, string rowKind, out string error)
    {
        error = "";
        try
        {
            return JsonSerializer.Deserialize(text, kind, TableJson.Options);
        }
        catch (JsonException e)
        {
            error = TableJson.Describe(rowKind, e);
            return null;
        }
    }

    /// <summary>The table-file kind of row kind <typeparamref name="T"/>: its name followed by "s".</summary>
    public static Type? GetType<T>() => TableKinds.Named(typeof(T).Name + "s");

    /// <summary>All rows of kind <typeparamref name="T"/> in file order, in a new list; none when not loaded.</summary>
    public List<T>? GetTables<T>() where T : BaseTable
    {
        var kind = GetType<T>();
        if (kind == null)
        {
            Log.Error(NoSuchKind + typeof(T).Name);
            return null;
        }
        if (RowsOf(kind) is not { } rows) return null;
        var list = new List<T>(rows.Count);
        foreach (var row in rows) list.Add((T)row);
        return list;
    }

    /// <summary>The first row of kind <typeparamref name="T"/> whose id is <paramref name="id"/> (exact).</summary>
    public T? SelectTableById<T>(string id) where T : BaseTable
    {
        var kind = GetType<T>();
        if (kind == null || RowsOf(kind) is not { } rows) return null;
        foreach (var row in rows)
            if (string.Equals(row.Id, id, StringComparison.Ordinal)) return (T)row;
        Log.Error(kind.Name + IdNotFound + id);
        return null;
    }

    /// <summary>
    /// The rows of kind <typeparamref name="T"/> whose column <paramref name="column_name"/> equals
    /// <paramref name="anyData"/>, in file order; none when not loaded. A row without that column
    /// or with a value of another type is left out and logged.
    /// </summary>
    public T[]? SelectColumn<T, V>(string column_name, V anyData) where T : BaseTable, SelectableTable
    {
        var kind = GetType<T>();
        if (kind == null || RowsOf(kind) is not { } rows) return null;
        var kept = new List<T>();
        var same = EqualityComparer<V>.Default;
        foreach (var row in rows)
        {
            var typed = (T)row;
            V value;
            try
            {
                value = typed.GetMember<V>(column_name);
            }
            catch (NotAMemberException)
            {
                Log.Error(string.Format(ColumnNotFound, column_name, kind.Name));
                continue;
            }
            catch (InvalidCastException e)
            {
                Log.Error(e.Message);
                continue;
            }
            if (same.Equals(value, anyData)) kept.Add(typed);
        }
        return kept.ToArray();
    }

    List<BaseTable>? RowsOf(Type kind) => allTables.TryGetValue(kind, out var file) ? file.DataArray : null;

    public override void OnDestroyed()
    {
        allTables.Clear();
        LoadProblems.Clear();
        base.OnDestroyed();
    }
}
