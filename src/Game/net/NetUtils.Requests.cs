using System.Text;
using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Net;

/// <summary>The plain JSON channel: a GET with a form-encoded query and a POST of compact JSON.</summary>
public static partial class NetUtils
{
    public const string FailedLog = "网络请求失败: ";
    public const string SucceededLog = "请求成功，服务器响应: ";
    const string JsonType = "application/json";

    /// <summary>The address with the parameters as a query in their order: "?k=v&amp;k2=v2", form-encoded (space as "+").</summary>
    public static string WithQuery(string url, IEnumerable<KeyValuePair<string, string>>? Params)
    {
        if (Params == null) return url;
        var query = new StringBuilder();
        foreach (var (key, value) in Params)
            query.Append(System.Net.WebUtility.UrlEncode(key)).Append('=').Append(System.Net.WebUtility.UrlEncode(value ?? "")).Append('&');
        if (query.Length == 0) return url;
        return url + "?" + query.ToString().TrimEnd('&');
    }

    /// <summary>
    /// GET on the plain channel; the callbacks run on the main thread. <paramref name="owner"/>, when
    /// given, abandons the request if it is destroyed first.
    /// </summary>
    public static void GetRequest(string url, IEnumerable<KeyValuePair<string, string>>? Params,
        Action<WebResponse>? successCallback, Action? failCallback, Component? owner = null)
    {
        var address = WithQuery(url, Params);
        Send(WebRequest.Get(address, JsonType), owner, answer =>
        {
            if (!answer.IsSuccess)
            {
                Tools.Notify(failCallback);
                Log.Error(FailedLog + answer.Error + " (URL: " + NetLog.Shown(address) + ")");
                return;
            }
            successCallback?.Invoke(answer);
            Log.Info(SucceededLog + answer.Text);
        });
    }

    /// <summary>POST of <paramref name="data"/> as compact JSON (keys are the field names) on the plain channel.</summary>
    public static void SendPostRequest(string url, object data, Action<WebResponse>? successCallback, Action? failCallBack, Component? owner = null)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(data, data.GetType(), Json.Fields);
        Send(WebRequest.Post(url, body, JsonType), owner, answer =>
        {
            if (!answer.IsSuccess)
            {
                Tools.Notify(failCallBack);
                Log.Info(NetLog.Shown(url));
                Log.Error(FailedLog + answer.Error);
                return;
            }
            successCallback?.Invoke(answer);
            Log.Info(NetLog.Shown(url));
            Log.Info(SucceededLog + answer.Text);
        });
    }

    static void Send(WebRequest request, Component? owner, Action<WebResponse> done)
    {
        if (World.Current is not { } world)
        {
            Log.Warning("No world to send " + NetLog.Shown(request.Url) + " from");
            return;
        }
        world.Web.Send(request, owner, done);
    }
}
