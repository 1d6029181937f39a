using System.Net;
using System.Net.Http.Headers;

namespace Voidstep.Engine;

/// <summary>
/// Sends web requests off the main thread and hands each outcome to its callback on the main thread,
/// so the frame loop never waits on the network. Plain http goes only to loopback hosts; anything
/// else must be https. Every request has a time-out.
/// </summary>
public sealed class WebClient
{
    static readonly Lazy<HttpClient> Shared = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan });

    readonly MainThreadDispatcher _dispatcher;
    HttpClient? _client;
    int _inFlight;

    internal WebClient(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>How long a request may take, answer included, before it counts as a connection error.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Requests sent and not yet handed back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Replaces the network (tests); none goes back to the shared client.</summary>
    public HttpMessageHandler? Handler
    {
        set => _client = value == null ? null : new HttpClient(value, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Whether the client sends to <paramref name="url"/>: an absolute https address, or http to a loopback host.</summary>
    public static bool IsAllowed(string url, out string reason)
    {
        reason = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            reason = "not an absolute http or https address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            reason = "plain http is sent only to this machine; use https";
            return false;
        }
        return true;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>
    /// Sends <paramref name="request"/>; <paramref name="done"/> runs on the main thread, unless
    /// <paramref name="owner"/> has been destroyed by then (the request is then abandoned).
    /// </summary>
    public void Send(WebRequest request, Component? owner, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(done);
        Interlocked.Increment(ref _inFlight);
        if (!IsAllowed(request.Url, out var reason))
        {
            Deliver(new WebResponse(request.Url, WebResult.ConnectionError, 0, [], reason), owner, done);
            return;
        }
        var client = _client ?? Shared.Value;
        var timeout = Timeout;
        _ = Task.Run(async () => Deliver(await Exchange(client, request, timeout).ConfigureAwait(false), owner, done));
    }

    void Deliver(WebResponse response, Component? owner, Action<WebResponse> done) =>
        _dispatcher.Post(() =>
        {
            Interlocked.Decrement(ref _inFlight);
            if (owner is { IsDestroyed: true }) return;
            done(response);
        });

    static async Task<WebResponse> Exchange(HttpClient client, WebRequest request, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Body != null)
            {
                message.Content = new ByteArrayContent(request.Body);
                if (request.ContentType != null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
            }
            else if (request.ContentType != null)
            {
                // the header belongs to a body: an empty one carries it on a GET
                message.Content = new ByteArrayContent([]);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
            }
            using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            var body = await answer.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            return status >= 400
                ? new WebResponse(request.Url, WebResult.ProtocolError, status, body, "HTTP/1.1 " + status + " " + answer.ReasonPhrase)
                : new WebResponse(request.Url, WebResult.Success, status, body, "");
        }
        catch (OperationCanceledException)
        {
            return new WebResponse(request.Url, WebResult.ConnectionError, 0, [], "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new WebResponse(request.Url, WebResult.ConnectionError, 0, [], e.Message);
        }
    }
}
