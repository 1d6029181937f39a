namespace Voidstep.Game.Net;

/// <summary>Addresses as the log shows them: path and query only, so the service's origin stays out of the log.</summary>
static class NetLog
{
    public static string Shown(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.PathAndQuery : url;
}
