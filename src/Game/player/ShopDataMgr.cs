using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// Per item of the diamond shop, how often its reward was collected and how many ads were watched
/// for it. Kept in memory; exchanged with the back end on request.
/// </summary>
public class ShopDataMgr : SingleDataMgr<ShopDataMgr>, INetHandlerData
{
    public const string NetError = "网络返回错误-->";
    const int ErrorCode = 400;

    public List<ShopInfo> m_ShopInfos = new();

    /// <summary>Called after <see cref="OnReset"/> has zeroed the counters.</summary>
    public Action? ShopInfoReset;

    /// <summary>One entry per mall row, both counters 0.</summary>
    public void Init()
    {
        m_ShopInfos = new List<ShopInfo>();
        var rows = TableManager.Instance?.GetTables<MallTable>();
        if (rows == null) return;
        foreach (var row in rows) m_ShopInfos.Add(new ShopInfo { shopId = row.Id });
    }

    public ShopInfo? GetShopItemInfosByShopid(string shopid)
    {
        foreach (var info in m_ShopInfos)
            if (info.shopId == shopid) return info;
        return null;
    }

    public void UpdateShopInfo(ShopInfo info)
    {
        var entry = GetShopItemInfosByShopid(info.shopId);
        if (entry == null) return;
        entry.getTimes = info.getTimes;
        entry.lookTimes = info.lookTimes;
    }

    public void OnReset()
    {
        foreach (var info in m_ShopInfos)
        {
            info.getTimes = 0;
            info.lookTimes = 0;
        }
        Tools.Notify(ShopInfoReset);
    }

    /// <summary>Asks the back end for the counters of this profile; an answer without a record keeps the counters.</summary>
    public void InitData(Action? callBack)
    {
        var net = RunHooks.Instance.ShopChannel;
        if (net == null) return;
        net.GetShopDatas(Guid, answer =>
        {
            Tools.Notify(callBack);
            var record = ReadAnswer(answer);
            if (record == null) return;
            m_ShopInfos = record.infoDatas;
            if (m_ShopInfos.Count == 0) Init();
        });
    }

    public void SaveData() =>
        RunHooks.Instance.ShopChannel?.SendShopDatas(new ShopInfos { guid = Guid, infoDatas = m_ShopInfos }.ToJson());

    static string Guid => PlayerInfoDataMgr.Instance.CurPlayerInfo?.Guid ?? "";

    /// <summary>The answer's envelope: "msg", "code" (400 is an error) and the record under "data".</summary>
    static ShopInfos? ReadAnswer(string answer)
    {
        if (string.IsNullOrEmpty(answer)) return null;
        try
        {
            using var doc = JsonDocument.Parse(answer);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("code", out var code)) return null;
            if (code.ValueKind == JsonValueKind.Number && code.TryGetInt32(out var c) && c == ErrorCode)
            {
                var msg = root.TryGetProperty("msg", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() : "";
                Log.Error(NetError + msg);
                return null;
            }
            return root.TryGetProperty("data", out var data) ? ShopInfos.FromJson(data) : null;
        }
        // text that is not JSON, or a string that cannot be read (an escaped half of a surrogate pair)
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
