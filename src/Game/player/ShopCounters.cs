namespace Voidstep.Game.Player;

/// <summary>The diamond-shop counters as the data folder keeps them, with the local day they were last reset.</summary>
sealed class ShopCounters
{
    /// <summary>The local day of the last reset, "yyyy-MM-dd".</summary>
    public string resetDay = "";
    public List<ShopInfo> infoDatas = new();

    static readonly JsonFieldMap<ShopCounters> Map = new JsonFieldMap<ShopCounters>()
        .Str("resetDay", o => o.resetDay, (o, v) => o.resetDay = v)
        .ObjList("infoDatas", ShopInfos.InfoMap, o => o.infoDatas, (o, v) => o.infoDatas = v);

    public byte[] ToBytes() => ProfileJson.Serialize(Map, this);

    /// <summary>Reads the file's bytes; throws <see cref="ProfileFormatException"/> on anything that is not such a record.</summary>
    public static ShopCounters Parse(byte[] utf8)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(utf8);
            return Map.Read(doc.RootElement);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            throw new ProfileFormatException(e.Message, e);
        }
    }
}
