using System.Net;
using System.Text;
using Voidstep.Engine;

namespace Voidstep.Testing;

/// <summary>
/// A network in a box: answers each request with what <see cref="Answer"/> gives for it and keeps
/// what was sent. Plug it into a world with <see cref="Install"/>.
/// </summary>
public sealed class FakeWeb : HttpMessageHandler
{
    public sealed record Sent(string Method, string PathAndQuery, string ContentType, string Body);

    readonly List<Sent> _sent = new();

    /// <summary>Status and body per request; 404 with an empty body unless set.</summary>
    public Func<Sent, (int Status, string Body)> Answer { get; set; } = _ => (404, "");

    /// <summary>Held before answering, to stand for a slow service.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>No answer at all: every request fails as a refused connection.</summary>
    public bool Down { get; set; }

    public IReadOnlyList<Sent> Requests
    {
        get { lock (_sent) return _sent.ToArray(); }
    }

    public static FakeWeb Install(World world)
    {
        var web = new FakeWeb();
        world.Web.Handler = web;
        return web;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var type = request.Content?.Headers.ContentType?.MediaType
            ?? (request.Headers.TryGetValues("Content-Type", out var values) ? string.Join(",", values) : "");
        var sent = new Sent(request.Method.Method, request.RequestUri!.PathAndQuery, type, body);
        lock (_sent) _sent.Add(sent);
        if (Delay > TimeSpan.Zero) await Task.Delay(Delay, cancellationToken);
        if (Down) throw new HttpRequestException("Connection refused");
        var (status, text) = Answer(sent);
        return new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(text, Encoding.UTF8) };
    }
}

public static class WebWaiting
{
    /// <summary>Steps frames until every request has been handed back (or a few seconds of wall time pass).</summary>
    public static void AwaitWeb(this TestHost host, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (host.World.Web.InFlight > 0 && DateTime.UtcNow < until)
        {
            Thread.Sleep(2);
            host.Step();
        }
        host.Step();
    }
}
