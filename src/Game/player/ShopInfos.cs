using System.Text;
using System.Text.Json;

namespace Voidstep.Game.Player;

/// <summary>The diamond-shop counters as exchanged with the back end: keys are the field names.</summary>
public class ShopInfos
{
    public string guid = "";
    public List<ShopInfo> infoDatas = new();

    internal static readonly JsonFieldMap<ShopInfo> InfoMap = new JsonFieldMap<ShopInfo>()
        .Str("shopId", o => o.shopId, (o, v) => o.shopId = v)
        .Int("getTimes", o => o.getTimes, (o, v) => o.getTimes = v)
        .Int("lookTimes", o => o.lookTimes, (o, v) => o.lookTimes = v);

    static readonly JsonFieldMap<ShopInfos> Map = new JsonFieldMap<ShopInfos>()
        .Str("guid", o => o.guid, (o, v) => o.guid = v)
        .ObjList("infoDatas", InfoMap, o => o.infoDatas, (o, v) => o.infoDatas = v);

    /// <summary>Compact JSON in the profile file's format: every key written, never null.</summary>
    public string ToJson() => Encoding.UTF8.GetString(ProfileJson.Serialize(Map, this));

    /// <summary>
    /// Reads a record: keys matched exactly, missing keys left at their default, unknown keys
    /// ignored. None when the element is not such an object or a value is of the wrong kind.
    /// </summary>
    public static ShopInfos? FromJson(JsonElement e)
    {
        try { return Map.Read(e); }
        catch (ProfileFormatException) { return null; }
    }
}
