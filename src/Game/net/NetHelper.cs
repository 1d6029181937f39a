using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Player;

namespace Voidstep.Game.Net;

/// <summary>
/// Unwraps the enciphered channel's answers: {"msg":…,"code":…,"data":{payload}}, written exactly
/// so by the peer. The unwrapping works on the text, as the peer's own reader does.
/// </summary>
public static class NetHelper
{
    public const string ErrorLog = "网络返回错误-->";
    public const int ErrorCode = 400;

    /// <summary>The envelope's head.</summary>
    public sealed class HttpData
    {
        public string msg = "";
        public int code;
    }

    /// <summary>The payload as a <typeparamref name="T"/>; none without a head, with code 400, or when it does not read.</summary>
    public static T? GetObject<T>(string netJson) where T : class
    {
        Log.Info("netJson == " + netJson);
        var head = ReadHead(netJson);
        if (head == null) return null;
        if (head.code == ErrorCode)
        {
            Log.Error(ErrorLog + head.msg);
            return null;
        }
        return Parse<T>(Payload(netJson, head));
    }

    /// <summary>The payload text: the head's pairs cut out, the "data" wrapper removed, "}}" shortened to "}".</summary>
    public static string Payload(string netJson, HttpData head)
    {
        var headText = JsonSerializer.Serialize(head, Json.Fields);
        var pairs = headText[1..^1];
        return netJson.Replace(pairs, "").Replace("{,", "{").Replace("{\"data\":", "").Replace("}}", "}");
    }

    static HttpData? ReadHead(string netJson)
    {
        if (string.IsNullOrEmpty(netJson)) return null;
        try
        {
            using var doc = JsonDocument.Parse(netJson);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var head = new HttpData();
            if (root.TryGetProperty("msg", out var msg) && msg.ValueKind == JsonValueKind.String) head.msg = msg.GetString()!;
            if (!root.TryGetProperty("code", out var code) || !code.TryGetInt32(out head.code)) return null;
            return head;
        }
        catch (JsonException) { return null; }
    }

    // the profile and the shop counters have readers of their own (exact keys, nothing null)
    static T? Parse<T>(string payload) where T : class
    {
        try
        {
            if (typeof(T) == typeof(NetPlayerInfo)) return ProfileJson.Parse(payload) as T;
            if (typeof(T) == typeof(ShopInfos))
            {
                using var doc = JsonDocument.Parse(payload);
                return ShopInfos.FromJson(doc.RootElement) as T;
            }
            return JsonSerializer.Deserialize<T>(payload, Json.Fields);
        }
        catch (Exception e) when (e is JsonException or ProfileFormatException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("The answer's payload does not read as " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }
}
