using Voidstep.Game.Core;
using Voidstep.Game.Player;
namespace Voidstep.Game.Net;

/// <summary>
/// Stand-in for the enciphered online channel: it keeps the real operation names so that the login
/// flow can be written against them, records every request and never answers. The real channel
/// (cipher, web requests, endpoint table) replaces this class.
/// </summary>
public sealed class NetManager : Singleton<NetManager>, IShopChannel
{
    /// <summary>One recorded request; <see cref="CallBack"/> is the reply handler, none for fire-and-forget posts.</summary>
    public sealed record Request(string Method, string Path, string Content, Action<string>? CallBack);

    /// <summary>Base address of the enciphered channel; empty, as set when the component wakes.</summary>
    public static string URL = "";

    readonly List<Request> sentRequests = new();

    public IReadOnlyList<Request> SentRequests => sentRequests;

    protected override void Awake() => URL = "";

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    public void GetRequest(string uri, Action<string>? callBack) => sentRequests.Add(new Request("GET", uri, "", callBack));

    public void Post(string path, string content, Action<string>? callBack) => sentRequests.Add(new Request("POST", path, content, callBack));

    public void Login(string? code, Action<string>? callBack) => GetRequest(code ?? "", callBack);

    public void GetPlayerInfo(string? id, Action<string>? callBack) => GetRequest(id ?? "", callBack);

    public void LoginGuest(string msg, Action<string>? callBack) => Post("", msg, callBack);

    public void GetShopDatas(string? guid, Action<string>? callBack) => GetRequest(guid ?? "", callBack);

    public void SendShopDatas(string msg) => Post("", msg, null);
}
