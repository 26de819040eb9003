namespace Vantor.Platform.Net;

/// <summary>Starts web requests. A started request runs on its own; the caller polls it.</summary>
public interface IHttpTransport
{
    IHttpRequest Get(string url);

    /// <summary>
    /// POSTs a multipart form with one file part: field <paramref name="field"/>, file name
    /// <paramref name="fileName"/>, content type <paramref name="contentType"/>, the bytes <paramref name="body"/>.
    /// </summary>
    IHttpRequest PostFile(string url, string field, string fileName, string contentType, byte[] body);
}
