using Vantor.Platform.Routines;

namespace Vantor.Platform.Net;

/// <summary>
/// One web request as the game reads it once it is done: the HTTP status (0 when no answer came), an error text
/// (null on a 2xx answer), the body and the URL. A routine may yield it to wait until it is done.
/// </summary>
public interface IHttpRequest : IAsyncOperation
{
    string Url { get; }

    /// <summary>The HTTP status code, or 0 when the request failed before an answer.</summary>
    int StatusCode { get; }

    /// <summary>Null for a successful answer; otherwise what went wrong ("HTTP/1.1 404 Not Found", a socket error...).</summary>
    string? Error { get; }

    /// <summary>The answer body (empty when there was none).</summary>
    byte[] Data { get; }

    /// <summary>The body as UTF-8 text.</summary>
    string Text { get; }
}
