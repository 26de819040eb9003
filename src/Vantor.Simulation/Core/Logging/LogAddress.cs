namespace Vantor.Core.Logging;

/// <summary>
/// Addresses as they may be written to a log: upload and content addresses carry tokens and signatures in their
/// query string and sometimes a user name and password before the host, and a log file leaves the device with
/// every bug report. Scheme, host, port and path stay, so a line still says where a request went.
/// </summary>
public static class LogAddress
{
    /// <summary>One address without user name, password, query or fragment.</summary>
    public static string Safe(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var cut = url.AsSpan().IndexOfAny('?', '#');
        var head = cut < 0 ? url : url[..cut];
        var scheme = head.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
        {
            return head;
        }
        var authorityStart = scheme + 3;
        var slash = head.IndexOf('/', authorityStart);
        var authorityEnd = slash < 0 ? head.Length : slash;
        var at = head.LastIndexOf('@', authorityEnd - 1, authorityEnd - authorityStart);
        return at < 0 ? head : string.Concat(head.AsSpan(0, authorityStart), head.AsSpan(at + 1));
    }

    /// <summary>A log text with every address in it made safe (an address runs from its scheme to the next blank or quote).</summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains("://", StringComparison.Ordinal))
        {
            return text;
        }
        var sb = new System.Text.StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var mark = text.IndexOf("://", i, StringComparison.Ordinal);
            if (mark < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            var start = mark;
            while (start > i && IsSchemeChar(text[start - 1]))
            {
                start--;
            }
            var end = mark + 3;
            while (end < text.Length && !IsAddressEnd(text[end]))
            {
                end++;
            }
            sb.Append(text, i, start - i);
            sb.Append(start == mark ? text[start..end] : Safe(text[start..end]));
            i = end;
        }
        return sb.ToString();
    }

    private static bool IsSchemeChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.';

    private static bool IsAddressEnd(char c) => char.IsWhiteSpace(c) || c is '"' or '\'' or '<' or '>' or ',';
}
