using System.Text;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Net;

/// <summary>
/// The enciphered channel: GETs whose answers are deciphered and form POSTs whose one field "data" is
/// enciphered, with the channel secret, relative to <see cref="URL"/>. Each operation names its
/// endpoint from the shipped table (<see cref="PathConfig.One"/>); callbacks run on the main thread.
/// </summary>
public sealed class NetManager : Singleton<NetManager>, IShopChannel
{
    const string FormType = "application/x-www-form-urlencoded";

    /// <summary>Base address of the channel; empty when the component wakes, then set by the start-up.</summary>
    public static string URL = "";

    protected override void Awake() => URL = "";

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    static string Secret => GameSettings.Instance.ChannelSecret;

    /// <summary>Enciphered GET of base + <paramref name="uri"/>; a connection failure hands the callback the empty text.</summary>
    public void GetRequest(string uri, Action<string>? callBack)
    {
        var address = URL + uri;
        Log.Info("get 请求：" + NetLog.Shown(address));
        World.Web.Send(WebRequest.Get(address), this, answer =>
        {
            if (answer.Result == WebResult.ConnectionError)
            {
                Log.Info(": Error: " + answer.Error);
                callBack?.Invoke("");
                return;
            }
            // an error status still carries an enciphered body worth reading
            Log.Info("解密前:\nReceived: " + answer.Text);
            var plain = Hypocrite.FromHypocrite(answer.Text, Secret);
            Log.Info("解密后:\nReceived: " + plain);
            callBack?.Invoke(plain);
        });
    }

    /// <summary>Form POST to base + <paramref name="path"/> with "data" = the enciphered content; failures are only logged.</summary>
    public void Post(string path, string content, Action<string>? callBack)
    {
        var address = URL + path;
        Log.Info("Post 请求：" + NetLog.Shown(address));
        Log.Info("加密前:\nReceived: " + content);
        var cipher = Hypocrite.ToHypocrite(content, Secret);
        Log.Info("加密后:\nReceived: " + cipher);
        var form = "data=" + Uri.EscapeDataString(cipher);
        World.Web.Send(WebRequest.Post(address, Encoding.ASCII.GetBytes(form), FormType), this, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error(answer.Error);
                return;
            }
            var plain = Hypocrite.FromHypocrite(answer.Text, Secret);
            Log.Info("Form upload complete!" + plain);
            callBack?.Invoke(plain);
        });
    }

    // the endpoint's path with an id as its last segment, escaped so an id cannot reach another path
    static string Endpoint(Func<PathConfig.Info, string> path, string? id = null) =>
        (PathConfig.One is { } table ? path(table) : "") + Uri.EscapeDataString(id ?? "");

    public void Login(string? code, Action<string>? callBack) => GetRequest(Endpoint(t => t.LOGIN, code), callBack);

    public void GetPlayerInfo(string? id, Action<string>? callBack) => GetRequest(Endpoint(t => t.GETPLAYER, id), callBack);

    public void GetShopDatas(string? guid, Action<string>? callBack) => GetRequest(Endpoint(t => t.GETSHOPDATA, guid), callBack);

    public void GetSelfRankNetData(string? id, Action<string>? callBack) => GetRequest(Endpoint(t => t.GETSELFRANK, id), callBack);

    public void GetRankTodayNetData(string? id, Action<string>? callBack) => GetRequest(Endpoint(t => t.GETNOWYRANK), callBack);

    public void GetRankYesterdayNetData(string? id, Action<string>? callBack) => GetRequest(Endpoint(t => t.GETYESTERDAYRANK), callBack);

    public void GetVersion(Action<string>? callBack) => GetRequest(Endpoint(t => t.VERISON), callBack);

    public void LoginGuest(string msg, Action<string>? callBack) => Post(Endpoint(t => t.LOGINGUEST), msg, callBack);

    public void SendShopDatas(string msg) => Post(Endpoint(t => t.UPDATESHOPDATA), msg, null);

    public ShopInfos? ReadShopInfos(string answer) => NetHelper.GetObject<ShopInfos>(answer);

    public void SendSelfRankDataToNet(string msg) => Post(Endpoint(t => t.UPDATESELFRANK), msg, null);

    public void SendPlayerMsg(string msg) => Post(Endpoint(t => t.UPDATEPLAYER), msg, null);
}
