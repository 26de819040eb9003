namespace Vantor.Platform.Web;

/// <summary>The one kind of address the game hands to a browser or a web view: absolute http or https.</summary>
public static class WebAddress
{
    public static bool IsWebPage(Uri url) =>
        url.IsAbsoluteUri && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps) && url.Host.Length > 0;

    /// <summary>The text as a web page address; null for anything else (a file, a script, a relative path).</summary>
    public static Uri? Parse(string? text) =>
        !string.IsNullOrWhiteSpace(text) && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) && IsWebPage(url) ? url : null;
}
