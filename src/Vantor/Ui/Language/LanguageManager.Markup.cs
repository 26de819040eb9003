/*
 * Turns a raw text into the one shown in the current language, and builds the call markup it
 * understands. AnalysiseLanguageText drives the reading side: it tries the cache, lets
 * SelectSection choose a range, copies that range to _bufA, then runs ExpandCalls and ReplaceTags
 * over it. Each rewrite is composed in _bufB and the two buffers are swapped, so _bufA holds the
 * current text between steps. The TranslateToFID overloads are the writing side and join their
 * arguments through Call. The buffers, the separator positions and the static builder are shared
 * between calls, so calls must not overlap.
 */
using System.Globalization;
using System.Text;

namespace Vantor.Ui;

// Text markup: language sections, text calls "{[FID:id]a|b}" and text tags "[LID:id]", resolved against the
// current table. The work is done in two reused character buffers, so a resolution allocates its result only.
public partial class LanguageManager
{
    /// <summary>
    /// Ten separators split a call into at most eleven arguments; a placeholder has a single digit,
    /// so {0} to {9} reach the first ten.
    /// </summary>
    public const int MaxSeparators = 10;

    public static readonly MyStringBuilder mMyStrBud = new(300);

    /// <summary>
    /// Positions in _bufA of the '|' characters of the call being expanded. Entries from
    /// mSplitIndexesCount on are left over from earlier calls and must not be read.
    /// </summary>
    public readonly int[] mSplitIndexes = new int[MaxSeparators];
    public int mSplitIndexesCount;

    /// <summary>
    /// The arrays trade places after a rewrite and are replaced when they grow, so a reference
    /// taken before a step may be stale after it.
    /// </summary>
    private char[] _bufA = new char[256];
    private char[] _bufB = new char[256];

    /// <summary>The text to display for a raw text in the current language; null for null, short texts unchanged.</summary>
    public string? AnalysiseLanguageText(string? strText)
    {
        if (strText == null)
        {
            return null;
        }
        // The shortest tag, such as "[LID:1]", has seven characters, so anything shorter has
        // nothing to resolve.
        if (strText.Length < 7)
        {
            return strText;
        }
        if (mDicLanguage.TryGetValue(strText, out var cached))
        {
            return cached;
        }
        SelectSection(strText, out var start, out var end);
        var len = end - start;
        Ensure(ref _bufA, len);
        strText.CopyTo(start, _bufA, 0, len);
        // Calls go first: tags inside their arguments, or brought in by their table text, are then
        // in the buffer when ReplaceTags scans it.
        var called = ExpandCalls(ref len);
        var tagged = ReplaceTags(ref len, out var whole);
        string result;
        // Must be tested before the flags, because ReplaceTags returns false when it hands back a
        // whole table text.
        if (whole != null)
        {
            result = whole;
        }
        else if (!called && !tagged)
        {
            // With nothing replaced, the buffer still equals the selected range, so the input
            // itself or a slice of it serves.
            result = len == strText.Length ? strText : strText.Substring(start, len);
        }
        else
        {
            result = new string(_bufA, 0, len);
        }
        // Only rewritten texts are stored, under the full raw text. One left as it was because its
        // id is missing is tried again next time, so it can resolve once the table has the id.
        if (called || tagged)
        {
            mDicLanguage[strText] = result;
        }
        return result;
    }

    /// <summary>
    /// Cached results depend on the style and table in use when they were made, so the cache has to
    /// be emptied when either changes.
    /// </summary>
    public void ClearMemory() => mDicLanguage.Clear();

    /// <summary>The section of the current style, else the first one; the whole text when it has no sections.</summary>
    private void SelectSection(string t, out int start, out int end)
    {
        start = 0;
        end = t.Length;
        var len = t.Length;
        if (len < 10 || !t.StartsWith(mStrMailIdentify, StringComparison.Ordinal) || !IsDigit(t[6]))
        {
            return;
        }
        // Remembers where the content after the leading marker begins, as the fallback when the
        // current style has no section.
        var first = 0;
        for (var i = 7; i <= len - 3; i++)
        {
            if (IsDigit(t[i]))
            {
                continue;
            }
            if (t[i] == '*' || t[i + 1] == ']')
            {
                first = i + 2;
                break;
            }
            return;
        }
        var m = mStrCurMailIdentify;
        // The text's opening six characters were checked above, so the search starts at index 6 of
        // both text and marker. This relies on the style's marker sharing that opening.
        var k = 6;
        var e = -1;
        for (var i = 6; i <= len - 2 && m.Length > 0; i++)
        {
            if (t[i] == m[k])
            {
                if (++k == m.Length)
                {
                    e = i;
                    break;
                }
            }
            else
            {
                k = t[i] == '[' ? 1 : 0;
            }
        }
        // A hit starts the section just after the style's marker; otherwise the first section is
        // used. Either way it runs up to the next marker.
        start = e >= 0 ? e + 1 : first;
        end = NextSection(t, start, restartOnBracket: e < 0);
    }

    /// <summary>
    /// Returns the index where the next section marker begins, or the text's length if none
    /// follows. A marker counts only with at least three characters after it. With
    /// restartOnBracket, a '[' that breaks a partial match counts as the start of a new one.
    /// </summary>
    private static int NextSection(string t, int from, bool restartOnBracket)
    {
        var p = mStrMailIdentify;
        var k = 0;
        for (var j = from; j <= t.Length - 4; j++)
        {
            if (t[j] == p[k])
            {
                if (++k == p.Length)
                {
                    return j - p.Length + 1;
                }
            }
            else
            {
                k = restartOnBracket && t[j] == '[' ? 1 : 0;
            }
        }
        return t.Length;
    }

    /// <summary>Expands the calls right to left, so an inner call is expanded before the call whose argument it is.</summary>
    private bool ExpandCalls(ref int len)
    {
        if (len < 10)
        {
            return false;
        }
        var marker = mStrFidFormatIdentify;
        var last = marker.Length - 1;
        var replaced = false;
        var k = last;
        // The marker is matched from its last character back to its first. The start at len - 5
        // fits the shortest call: in "{[FID:1]a}", ten characters, the ':' is at index 5. An
        // expansion leaves everything left of i unchanged, so the scan can simply go on in the
        // swapped buffer, and inserted text is not scanned again for calls.
        for (var i = len - 5; i >= 0; i--)
        {
            var ch = _bufA[i];
            if (ch != marker[k])
            {
                // A ':' that breaks a partial match may itself end another marker, so it counts as
                // already matched.
                k = ch == ':' ? last - 1 : last;
                continue;
            }
            if (k > 0)
            {
                k--;
                continue;
            }
            k = last;
            switch (TryExpand(i, ref len))
            {
                case Expansion.Done:
                    replaced = true;
                    break;
                case Expansion.Stop:
                    return replaced;
            }
        }
        return replaced;
    }

    /// <summary>
    /// NoCall leaves this spot as written and lets the scan go on; Done means the buffers were
    /// swapped and len changed; Stop ends the scan but keeps the expansions already made.
    /// </summary>
    private enum Expansion
    {
        NoCall,
        Done,
        Stop,
    }

    private Expansion TryExpand(int b, ref int len)
    {
        var t = _bufA;
        if (b + 6 >= len - 1)
        {
            return Expansion.NoCall;
        }
        var id = 0;
        var r = -1;
        // Reads the id up to its ']', which must have at least one character after it. A head with
        // no digits reads as id 0.
        for (var p = b + 6; p <= len - 2; p++)
        {
            if (IsDigit(t[p]))
            {
                id = id * 10 + (t[p] - mCharZero);
                continue;
            }
            if (t[p] != ']')
            {
                return Expansion.NoCall;
            }
            r = p;
            break;
        }
        if (r < 0)
        {
            return Expansion.NoCall;
        }
        if (mLanguageConfige == null || !mLanguageConfige.TryGetEntryPtr(id, out var text))
        {
            return Expansion.Stop;
        }
        mSplitIndexesCount = 0;
        var c = -1;
        for (var q = r + 1; q < len; q++)
        {
            if (t[q] == '}')
            {
                c = q;
                break;
            }
            if (t[q] == '|')
            {
                if (mSplitIndexesCount == MaxSeparators)
                {
                    // No room for an eleventh separator: the call stays as it is written.
                    return Expansion.NoCall;
                }
                mSplitIndexes[mSplitIndexesCount++] = q;
            }
        }
        if (c < 0)
        {
            return Expansion.NoCall;
        }
        // The placeholders must all name an argument, else the call is not applied and expansion stops.
        for (var j = 0; j + 2 < text.Length; j++)
        {
            // With one separator there are two arguments, so {0} and {1} pass and {2} stops.
            // Checking before any output keeps the lookups below within the recorded separators.
            if (text[j] == '{' && IsDigit(text[j + 1]) && text[j + 2] == '}' && text[j + 1] - mCharZero > mSplitIndexesCount)
            {
                return Expansion.Stop;
            }
        }
        var o = _bufB;
        var n = 0;
        Put(ref o, ref n, t, 0, b);
        for (var j = 0; j < text.Length; j++)
        {
            if (text[j] == '{' && j + 2 < text.Length && IsDigit(text[j + 1]) && text[j + 2] == '}')
            {
                // For "{[FID:7]a|b}" r is 7, the separator is at 9 and c is 11: {0} copies from 8
                // to 9, "a", and {1} from 10 to 11, "b". A table text "{0}+{1}" thus gives "a+b".
                var d = text[j + 1] - mCharZero;
                var from = d == 0 ? r + 1 : mSplitIndexes[d - 1] + 1;
                var to = d == mSplitIndexesCount ? c : mSplitIndexes[d];
                Put(ref o, ref n, t, from, to - from);
                j += 2;
                continue;
            }
            Put(ref o, ref n, text[j]);
        }
        Put(ref o, ref n, t, c + 1, len - c - 1);
        // Put may have replaced the output array while growing it, so the local o is stored, not
        // the old _bufB.
        _bufB = _bufA;
        _bufA = o;
        len = n;
        return Expansion.Done;
    }

    /// <summary>Replaces "[LID:id]" and "[FID:id]" tags; a text that is one tag becomes the table text itself.</summary>
    private bool ReplaceTags(ref int len, out string? whole)
    {
        whole = null;
        if (len < 7)
        {
            return false;
        }
        var t = _bufA;
        var o = _bufB;
        var n = 0;
        var copy = 0;
        var replaced = false;
        var m = 0;
        for (var i = 0; i < len - 2; i++)
        {
            var ch = t[i];
            // m counts how many characters of the tag head have matched; the fifth, ':', completes
            // it.
            var match = m switch
            {
                0 => ch == '[',
                1 => ch is 'L' or 'F',
                2 => ch == 'I',
                3 => ch == 'D',
                _ => ch == ':',
            };
            if (!match)
            {
                m = ch == '[' ? 1 : 0;
                continue;
            }
            if (++m < 5)
            {
                continue;
            }
            m = 0;
            var tagStart = i - 4;
            if (tagStart > 0 && t[tagStart - 1] == '{' && t[tagStart + 1] == 'F')
            {
                // The head of a call that was left unexpanded, not a tag.
                continue;
            }
            var id = 0;
            var p = i + 1;
            for (; p < len && IsDigit(t[p]); p++)
            {
                id = id * 10 + (t[p] - mCharZero);
            }
            if (p >= len || t[p] != ']')
            {
                // Not a tag: it stays text, copied with what follows it.
                continue;
            }
            if (mLanguageConfige == null || !mLanguageConfige.TryGetEntryPtr(id, out var text))
            {
                // The text keeps its form from before the tags; earlier tags still count as a replacement.
                return replaced;
            }
            // The table's own string is handed back here, which saves copying it through the
            // buffer.
            if (tagStart == 0 && p == len - 1)
            {
                whole = text;
                return false;
            }
            // Copies the untouched stretch since the last tag, then the table text. That text goes
            // only to the output, so tags inside it are not resolved. For "[LID:3] x" with 3 as
            // "Go", copy becomes 7 and the result is "Go x".
            Put(ref o, ref n, t, copy, tagStart - copy);
            for (var j = 0; j < text.Length; j++)
            {
                Put(ref o, ref n, text[j]);
            }
            replaced = true;
            copy = p + 1;
            i = p;
        }
        if (!replaced)
        {
            return false;
        }
        Put(ref o, ref n, t, copy, len - copy);
        _bufB = _bufA;
        _bufA = o;
        len = n;
        return true;
    }

    private static bool IsDigit(char c) => c >= '0' && c <= '9';

    /// <summary>
    /// Grows to at least double, so repeated single-character writes seldom reallocate; the resize
    /// keeps what was already written.
    /// </summary>
    private static void Ensure(ref char[] buf, int size)
    {
        if (buf.Length < size)
        {
            Array.Resize(ref buf, Math.Max(size, buf.Length * 2));
        }
    }

    private static void Put(ref char[] o, ref int n, char[] src, int from, int count)
    {
        // An empty argument or two adjacent tags give a count of zero, and nothing is copied.
        if (count <= 0)
        {
            return;
        }
        Ensure(ref o, n + count);
        Array.Copy(src, from, o, n, count);
        n += count;
    }

    private static void Put(ref char[] o, ref int n, char c)
    {
        Ensure(ref o, n + 1);
        o[n++] = c;
    }

    public static string TranslateToFID(string strFID, string strArg01) => Call(strFID, strArg01, null);

    /// <summary>
    /// A null strArgs is accepted here and means no further arguments; the object and int forms
    /// throw on it.
    /// </summary>
    public static string TranslateToFID(string strFID, string strArg01, string[] strArgs) => Call(strFID, strArg01, strArgs);

    public static string TranslateToFID(string strFID, object strArg01) => Call(strFID, Text(strArg01), null);

    public static string TranslateToFID(string strFID, object strArg01, object[] strArgs)
    {
        ArgumentNullException.ThrowIfNull(strArgs);
        var texts = new string[strArgs.Length];
        for (var i = 0; i < strArgs.Length; i++)
        {
            texts[i] = Text(strArgs[i]);
        }
        return Call(strFID, Text(strArg01), texts);
    }

    public static string TranslateToFID(string strFID, int strArg01) => Call(strFID, strArg01.ToString(CultureInfo.InvariantCulture), null);

    public static string TranslateToFID(string strFID, int strArg01, int[] strArgs)
    {
        ArgumentNullException.ThrowIfNull(strArgs);
        var texts = new string[strArgs.Length];
        for (var i = 0; i < strArgs.Length; i++)
        {
            texts[i] = strArgs[i].ToString(CultureInfo.InvariantCulture);
        }
        return Call(strFID, strArg01.ToString(CultureInfo.InvariantCulture), texts);
    }

    /// <summary>
    /// Formats with the invariant culture, so numbers in a call look the same whatever the device's
    /// regional settings.
    /// </summary>
    private static string Text(object? o) =>
        o == null ? throw new ArgumentNullException(nameof(o), "a text call's argument is null") : Convert.ToString(o, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// strFID has to be the complete bracketed head, since the first argument follows it directly:
    /// "[FID:7]", "a" and { "b" } give "{[FID:7]a|b}". With more than MaxSeparators entries in
    /// rest, TryExpand leaves the call as written.
    /// </summary>
    private static string Call(string strFID, string first, string[]? rest)
    {
        var b = mMyStrBud;
        b.Length = 0;
        b.Append('{');
        b.Append(strFID);
        b.Append(first);
        if (rest != null)
        {
            for (var i = 0; i < rest.Length; i++)
            {
                b.Append('|');
                b.Append(rest[i]);
            }
        }
        b.Append('}');
        return b.ToString();
    }
}
