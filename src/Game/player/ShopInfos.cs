using System.Text.Encodings.Web;
using System.Text.Json;

namespace Voidstep.Game;

/// <summary>The diamond-shop counters as exchanged with the back end: keys are the field names.</summary>
public class ShopInfos
{
    public string guid = "";
    public List<ShopInfo> infoDatas = new();

    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Compact JSON, every key written, never null.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            w.WriteString("guid", guid ?? "");
            w.WriteStartArray("infoDatas");
            foreach (var info in infoDatas ?? new List<ShopInfo>())
            {
                w.WriteStartObject();
                w.WriteString("shopId", info.shopId ?? "");
                w.WriteNumber("getTimes", info.getTimes);
                w.WriteNumber("lookTimes", info.lookTimes);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a record from a JSON object: keys matched exactly, missing keys left at their default,
    /// unknown keys ignored. None when the element is not an object.
    /// </summary>
    public static ShopInfos? FromJson(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var record = new ShopInfos();
        foreach (var p in e.EnumerateObject())
        {
            if (p.NameEquals("guid") && p.Value.ValueKind == JsonValueKind.String) record.guid = p.Value.GetString()!;
            else if (p.NameEquals("infoDatas") && p.Value.ValueKind == JsonValueKind.Array)
                foreach (var item in p.Value.EnumerateArray())
                    if (ReadInfo(item) is { } info) record.infoDatas.Add(info);
        }
        return record;
    }

    static ShopInfo? ReadInfo(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var info = new ShopInfo();
        foreach (var p in e.EnumerateObject())
        {
            if (p.NameEquals("shopId") && p.Value.ValueKind == JsonValueKind.String) info.shopId = p.Value.GetString()!;
            else if (p.NameEquals("getTimes") && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var got)) info.getTimes = got;
            else if (p.NameEquals("lookTimes") && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var looked)) info.lookTimes = looked;
        }
        return info;
    }
}
