namespace Vantor.Platform.Net;

/// <summary>Starts web requests. A started request runs on its own; the caller polls it.</summary>
public interface IHttpTransport
{
    IHttpRequest Get(string url);
}
