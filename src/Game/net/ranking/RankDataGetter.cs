using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Net;

/// <summary>
/// Fetches the ranking from the game-data service, at most once per 5-second window; a request
/// made while the window is closed fails at once.
/// </summary>
public sealed class RankDataGetter : Singleton<RankDataGetter>
{
    public const float Cooldown = 5f;
    public const string Count = "100";

    Action? _successCallback;
    Action? _failCallback;
    public float cooldown_t;
    public bool fetch;
    public bool netstate;

    protected override void Awake() => fetch = true;

    protected override void Update()
    {
        cooldown_t += World.Time.DeltaTime;
        if (cooldown_t > Cooldown)
        {
            fetch = true;
            cooldown_t = 0;
        }
    }

    /// <summary>Remembers both callbacks (replacing earlier ones) and sends the query if the window is open, else fails at once.</summary>
    public void GetData(Action? successCallback, Action? failCallback)
    {
        _successCallback = successCallback;
        _failCallback = failCallback;
        if (fetch) FetchRankData();
        else Tools.Notify(failCallback);
    }

    public void FetchRankData()
    {
        if (!fetch) return;
        var mac = PlayerInfoDataMgr.Instance.CurPlayerInfo?.gameDataAnalyse.UserMac ?? "";
        var query = new List<KeyValuePair<string, string>> { new("userMac", mac), new("count", Count) };
        NetUtils.GetRequest(PathConfig.UserRankingQueryUrl, query, OnSuccess, OnFailed, this);
        fetch = false;
    }

    void OnSuccess(WebResponse response)
    {
        try
        {
            var dto = JsonSerializer.Deserialize<RankListDataDto>(response.Text, Json.AnyCase);
            RankListDataMgr.Instance.rankListData = dto?.Data ?? throw new JsonException("the answer has no data");
            RankListDataMgr.Instance.UpdateData();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("The ranking does not read: " + e.Message);
            return;
        }
        EventManager.OnRankedDataReceive.BroadCastEvent();
        netstate = true;
        Tools.Notify(_successCallback);
    }

    void OnFailed()
    {
        netstate = false;
        Tools.Notify(_failCallback);
    }
}
