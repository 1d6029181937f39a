using System.Globalization;
using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// Per item of the diamond shop, how often its reward was collected today and how many ads were
/// watched for it. Kept in the data folder with the local day of the last reset, so the limits are
/// per day and not per launch; exchanged with the back end on request.
/// </summary>
public class ShopDataMgr : SingleDataMgr<ShopDataMgr>, INetHandlerData
{
    public const string FileName = "shopCounters.json";
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>A few counters take a few hundred bytes; anything past this is not such a file.</summary>
    public const int MaxFileBytes = 256 << 10;

    public List<ShopInfo> m_ShopInfos = new();

    /// <summary>Called after <see cref="OnReset"/> has zeroed the counters.</summary>
    public Action? ShopInfoReset;

    /// <summary>The wall clock whose local date decides the daily reset; tests fix it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The local day of the last reset ("yyyy-MM-dd"); empty before the first.</summary>
    public string ResetDay => m_ResetDay;

    string m_ResetDay = "";

    // a file that exists but could not be read or moved aside is never written over
    bool m_KeepOff;

    /// <summary>Where the counters are kept; none without a running world (nothing is then read or written).</summary>
    public static string? FilePath => World.Current?.PersistentDataPath is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>
    /// One entry per mall row, in table order: the stored counters of the rows that still exist,
    /// 0 for new rows; rows gone from the table are dropped. Then the day is checked.
    /// </summary>
    public void Init()
    {
        var stored = Load();
        m_ShopInfos = new List<ShopInfo>();
        var rows = TableManager.Instance?.GetTables<MallTable>();
        if (rows == null) return;
        foreach (var row in rows)
        {
            var kept = stored.Find(i => i.shopId == row.Id);
            m_ShopInfos.Add(new ShopInfo { shopId = row.Id, getTimes = kept?.getTimes ?? 0, lookTimes = kept?.lookTimes ?? 0 });
        }
        CheckDailyReset();
    }

    /// <summary>
    /// A new local day since the last reset zeroes the counters and becomes the stored day. A clock
    /// set back changes nothing and never moves the stored day back, so returning to that day
    /// later grants no second reset.
    /// </summary>
    public void CheckDailyReset()
    {
        var today = DateOnly.FromDateTime(Clock.GetLocalNow().DateTime);
        if (TryParseDay(m_ResetDay, out var last) && today <= last) return;
        m_ResetDay = today.ToString(DayFormat, CultureInfo.InvariantCulture);
        OnReset();
        Store();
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
        Store();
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
            var record = net.ReadShopInfos(answer);
            if (record == null) return;
            m_ShopInfos = record.infoDatas;
            if (m_ShopInfos.Count == 0) Init();
        });
    }

    public void SaveData() =>
        RunHooks.Instance.ShopChannel?.SendShopDatas(new ShopInfos { guid = Guid, infoDatas = m_ShopInfos }.ToJson());

    static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    // the stored counters, or none (a first start, a damaged file)
    List<ShopInfo> Load()
    {
        m_ResetDay = "";
        m_KeepOff = false;
        if (FilePath is not { } path) return [];
        var file = DataFile.Read(path, MaxFileBytes);
        switch (file.State)
        {
            case DataFileState.Missing:
            case DataFileState.Empty:
                return [];
            case DataFileState.Unreadable:
                m_KeepOff = true;
                Log.Error("Failed to read the shop counters " + path + ": " + file.Reason + "; they start at 0 and the file is left as it is");
                return [];
            case DataFileState.Damaged:
                SetAside(path, file.Kind, file.Reason);
                return [];
        }
        try
        {
            var record = ShopCounters.Parse(file.Bytes!);
            if (!TryParseDay(record.resetDay, out _)) throw new ProfileFormatException("\"resetDay\" is not a day (" + DayFormat + ")");
            m_ResetDay = record.resetDay;
            return record.infoDatas;
        }
        catch (ProfileFormatException e)
        {
            SetAside(path, file.Kind, "'" + path + "' is no record of counters (" + e.Message + ")");
            return [];
        }
    }

    void SetAside(string path, PathKind kind, string reason)
    {
        if (!DataFile.SetAsideLogged(path, kind, Clock.GetUtcNow(), "The shop counters are damaged: " + reason, "they start at 0")) m_KeepOff = true;
    }

    void Store()
    {
        // a tool scene's sample values never reach the player's files
        if (FilePath is not { } path || ProfileStore.Instance.KeepFileAsIs) return;
        if (m_KeepOff)
        {
            Log.Error("The shop counters are not saved: " + path + " could not be read or moved aside and is left as it is");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFileWriter.Write(path, new ShopCounters { resetDay = m_ResetDay, infoDatas = m_ShopInfos }.ToBytes(), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to save the shop counters to " + path + ": " + e.Message);
        }
    }

    static string Guid => PlayerInfoDataMgr.Instance.CurPlayerInfo?.Guid ?? "";
}
