using System.Text.Json;

namespace Voidstep.Game.Player;

/// <summary>
/// The keys of one record in file order, each with how it is written and read. Writing emits every
/// key in order and never null; reading matches keys exactly, ignores unknown ones, leaves missing
/// ones and explicit nulls at the record's default, and rejects values of the wrong kind.
/// </summary>
sealed class JsonFieldMap<T> where T : class, new()
{
    readonly record struct Field(string Key, Action<Utf8JsonWriter, T> Write, Action<JsonElement, T> Read);

    readonly List<Field> _fields = new();
    readonly Dictionary<string, Field> _byKey = new(StringComparer.Ordinal);

    JsonFieldMap<T> Add(string key, Action<Utf8JsonWriter, T> write, Action<JsonElement, T> read)
    {
        var f = new Field(key, write, read);
        _fields.Add(f);
        _byKey.Add(key, f);
        return this;
    }

    public JsonFieldMap<T> Str(string key, Func<T, string?> get, Action<T, string> set) =>
        Add(key, (w, o) => w.WriteString(key, get(o) ?? ""), (e, o) => set(o, ReadString(e, key)));

    public JsonFieldMap<T> Int(string key, Func<T, int> get, Action<T, int> set) =>
        Add(key, (w, o) => w.WriteNumber(key, get(o)), (e, o) => set(o, ReadInt(e, key)));

    public JsonFieldMap<T> Long(string key, Func<T, long> get, Action<T, long> set) =>
        Add(key, (w, o) => w.WriteNumber(key, get(o)), (e, o) =>
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out var v)) throw Wrong(key, "a 64-bit integer");
            set(o, v);
        });

    public JsonFieldMap<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) =>
        Add(key, (w, o) => w.WriteBoolean(key, get(o)), (e, o) => set(o, e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(key, "true or false"),
        }));

    public JsonFieldMap<T> StrList(string key, Func<T, List<string>?> get, Action<T, List<string>> set) =>
        Add(key, (w, o) =>
        {
            w.WriteStartArray(key);
            foreach (var s in get(o) ?? []) w.WriteStringValue(s ?? "");
            w.WriteEndArray();
        }, (e, o) =>
        {
            var list = new List<string>();
            foreach (var item in ArrayOf(e, key)) list.Add(item.ValueKind == JsonValueKind.Null ? "" : ReadString(item, key));
            set(o, list);
        });

    public JsonFieldMap<T> Obj<U>(string key, JsonFieldMap<U> map, Func<T, U?> get, Action<T, U> set) where U : class, new() =>
        Add(key, (w, o) =>
        {
            w.WritePropertyName(key);
            map.Write(w, get(o) ?? new U());
        }, (e, o) => set(o, map.Read(e)));

    public JsonFieldMap<T> ObjList<U>(string key, JsonFieldMap<U> map, Func<T, List<U>?> get, Action<T, List<U>> set) where U : class, new() =>
        Add(key, (w, o) =>
        {
            w.WriteStartArray(key);
            foreach (var item in get(o) ?? []) map.Write(w, item ?? new U());
            w.WriteEndArray();
        }, (e, o) =>
        {
            var list = new List<U>();
            foreach (var item in ArrayOf(e, key)) list.Add(item.ValueKind == JsonValueKind.Null ? new U() : map.Read(item));
            set(o, list);
        });

    public void Write(Utf8JsonWriter w, T record)
    {
        w.WriteStartObject();
        foreach (var f in _fields) f.Write(w, record);
        w.WriteEndObject();
    }

    public T Read(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ProfileFormatException($"{typeof(T).Name} is not an object");
        var record = new T();
        foreach (var p in e.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Null) continue;
            if (_byKey.TryGetValue(p.Name, out var f)) f.Read(p.Value, record);
        }
        return record;
    }

    /// <summary>
    /// Reads one key into <paramref name="record"/>; an unknown key or a null is skipped. False, with
    /// the reason, when the value does not fit, and the record keeps its value for that key.
    /// </summary>
    public bool TryRead(string key, JsonElement value, T record, out string error)
    {
        error = "";
        if (value.ValueKind == JsonValueKind.Null || !_byKey.TryGetValue(key, out var f)) return true;
        try
        {
            f.Read(value, record);
            return true;
        }
        // a string that is not UTF-8 only fails when it is read
        catch (Exception e) when (e is ProfileFormatException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    static string ReadString(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Wrong(key, "a string");

    static int ReadInt(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw Wrong(key, "a 32-bit integer");

    static JsonElement.ArrayEnumerator ArrayOf(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw Wrong(key, "an array");

    static ProfileFormatException Wrong(string key, string what) => new($"\"{key}\" is not {what}");
}
