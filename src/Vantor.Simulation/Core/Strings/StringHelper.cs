namespace Vantor.Core.Strings;

/// <summary>
/// Prefix, suffix and substring tests on UTF-16 code units, ordinal and case-sensitive, free of culture rules and
/// of allocation. An empty prefix, suffix or part never matches.
/// </summary>
public static class StringHelper
{
    public static readonly string[] mArrayStrEmpty = Array.Empty<string>();

    public static bool StartWith(string? strContent, string? strStart)
    {
        if (string.IsNullOrEmpty(strStart))
        {
            return false;
        }
        return StartWith(strContent, strStart, strStart.Length);
    }

    public static bool StartWith(string? strContent, string strStart, int iStrStarLength)
    {
        if (string.IsNullOrEmpty(strContent))
        {
            return false;
        }
        return StartWithUnsafe(strContent, strStart, iStrStarLength);
    }

    /// <summary>Whether the text begins with the first <paramref name="iStrStarLength"/> characters of <paramref name="strStart"/>.</summary>
    public static bool StartWithUnsafe(string strContent, string strStart, int iStrStarLength)
    {
        if (strContent.Length < iStrStarLength)
        {
            return false;
        }
        return strContent.AsSpan(0, iStrStarLength).SequenceEqual(strStart.AsSpan(0, iStrStarLength));
    }

    public static bool EndWith(string? strContent, string? strEnd)
    {
        if (string.IsNullOrEmpty(strEnd))
        {
            return false;
        }
        return EndWith(strContent, strEnd, strEnd.Length);
    }

    public static bool EndWith(string? strContent, string strEnd, int iStrEndlength)
    {
        if (string.IsNullOrEmpty(strContent))
        {
            return false;
        }
        return EndWithUnsafe(strContent, strEnd, iStrEndlength);
    }

    /// <summary>Whether the text ends with the last <paramref name="iStrEndlength"/> characters of <paramref name="strEnd"/>.</summary>
    public static bool EndWithUnsafe(string strContent, string strEnd, int iStrEndlength)
    {
        if (strContent.Length < iStrEndlength)
        {
            return false;
        }
        return strContent.AsSpan(strContent.Length - iStrEndlength)
            .SequenceEqual(strEnd.AsSpan(strEnd.Length - iStrEndlength));
    }

    public static bool Contain(string? strContent, string? strContain)
    {
        if (string.IsNullOrEmpty(strContent) || string.IsNullOrEmpty(strContain))
        {
            return false;
        }
        return ContainUnsafe(strContent, strContain, strContain.Length);
    }

    public static bool Contain(string? strContent, string strContain, int strContainLength)
    {
        if (string.IsNullOrEmpty(strContent))
        {
            return false;
        }
        return ContainUnsafe(strContent, strContain, strContainLength);
    }

    /// <summary>
    /// Whether the text holds the first <paramref name="strContainLength"/> characters of <paramref name="strContain"/>
    /// anywhere. The older single-pass scan never moved back after a false start and so missed a part that overlaps
    /// one ("aab" inside "aaab"). The Lua-facing callers rely on a true substring test, so every position is tried.
    /// The device grading's GPU-level rule (renderer names containing "880") uses this test too and now also finds
    /// names where the part overlaps such a false start.
    /// </summary>
    public static bool ContainUnsafe(string strContent, string strContain, int strContainLength)
    {
        if (strContainLength <= 0 || strContent.Length < strContainLength)
        {
            return false;
        }
        return strContent.AsSpan().IndexOf(strContain.AsSpan(0, strContainLength)) >= 0;
    }
}
