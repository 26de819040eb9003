using System.Text;

namespace Vantor.Core.Strings;

/// <summary>
/// GB2312 proper, for encoding: ASCII as single bytes, the characters of the GB2312 set as their two bytes
/// (both in A1-FE), and every other character as one '?'. The runtime's "GB2312" is code page 936, which also
/// spells the thousands of GBK additions, the euro sign as one byte and some punctuation at other places; its strict
/// GB2312 page (20936) is the base here, less the single bytes it lets through above ASCII. Decoding is that page's.
/// </summary>
internal sealed class Gb2312Encoding : Encoding
{
    private readonly Encoding _page;

    public Gb2312Encoding(Encoding page) => _page = page;

    public override string EncodingName => "Chinese Simplified (GB2312, strict)";

    public override string WebName => "gb2312";

    public override int GetMaxByteCount(int charCount) => checked(charCount * 2);

    public override int GetMaxCharCount(int byteCount) => byteCount;

    public override int GetByteCount(char[] chars, int index, int count) => Encode(chars.AsSpan(index, count), Span<byte>.Empty, measure: true);

    public override int GetBytes(char[] chars, int charIndex, int charCount, byte[] bytes, int byteIndex) =>
        Encode(chars.AsSpan(charIndex, charCount), bytes.AsSpan(byteIndex), measure: false);

    public override int GetCharCount(byte[] bytes, int index, int count) => _page.GetCharCount(bytes, index, count);

    public override int GetChars(byte[] bytes, int byteIndex, int byteCount, char[] chars, int charIndex) =>
        _page.GetChars(bytes, byteIndex, byteCount, chars, charIndex);

    private int Encode(ReadOnlySpan<char> chars, Span<byte> dest, bool measure)
    {
        var n = 0;
        Span<byte> pair = stackalloc byte[8];
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            int len;
            if (c < 0x80)
            {
                pair[0] = (byte)c;
                len = 1;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                // One character outside the plane GB2312 lies in: one '?'.
                i++;
                pair[0] = (byte)'?';
                len = 1;
            }
            else if (c == '\u2016')
            {
                // The double vertical line of row 1 (A1AC), which the runtime's page spells only from U+2225.
                pair[0] = 0xA1;
                pair[1] = 0xAC;
                len = 2;
            }
            else
            {
                len = char.IsSurrogate(c) ? 0 : _page.GetBytes([c], pair);
                if (len != 2 || pair[0] < 0xA1 || pair[0] > 0xF7 || pair[1] < 0xA1 || pair[1] > 0xFE)
                {
                    pair[0] = (byte)'?';
                    len = 1;
                }
            }
            if (!measure)
            {
                pair[..len].CopyTo(dest[n..]);
            }
            n += len;
        }
        return n;
    }
}
