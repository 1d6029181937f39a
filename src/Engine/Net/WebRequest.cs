namespace Voidstep.Engine;

/// <summary>One HTTP request to send: method, absolute address, optional body with its content type, extra headers.</summary>
public sealed class WebRequest
{
    public WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public byte[]? Body { get; init; }

    /// <summary>The body's media type; also sent on a bodiless request when set.</summary>
    public string? ContentType { get; init; }

    public static WebRequest Get(string url, string? contentType = null) => new("GET", url) { ContentType = contentType };

    public static WebRequest Post(string url, byte[] body, string contentType) => new("POST", url) { Body = body, ContentType = contentType };
}

/// <summary>How a request ended.</summary>
public enum WebResult
{
    Success,
    /// <summary>No answer: refused, unreachable, timed out, cancelled, or an address the client does not send to.</summary>
    ConnectionError,
    /// <summary>An answer with a status of 400 or more.</summary>
    ProtocolError,
}

/// <summary>The outcome of a request, handed to its callback on the main thread.</summary>
public sealed class WebResponse
{
    public WebResponse(string url, WebResult result, int status, byte[] body, string error)
    {
        Url = url;
        Result = result;
        Status = status;
        Body = body;
        Error = error;
    }

    public string Url { get; }
    public WebResult Result { get; }

    /// <summary>The HTTP status; 0 without an answer.</summary>
    public int Status { get; }

    public byte[] Body { get; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; }

    public bool IsSuccess => Result == WebResult.Success;

    string? _text;

    /// <summary>The body read as UTF-8 (invalid bytes replaced).</summary>
    public string Text => _text ??= System.Text.Encoding.UTF8.GetString(Body);
}
