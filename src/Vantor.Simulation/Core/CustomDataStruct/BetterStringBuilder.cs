/*
 * Collects text in a wrapped StringBuilder and saves allocations in two ways: numbers are normally
 * written digit by digit, and strings made earlier are looked up before a new one is created.
 * Appends, inserts and edits touch only the wrapped builder; the caches come into play when a
 * string is asked for. ToString then searches through FindInBuffers, and only after a miss makes
 * the string and hands it to SaveToBuffer. The buffer type given to the constructor decides
 * whether a builder works with its own list, the static list shared between builders, or both.
 * Numeric inserts reuse the appends: the digits are written at the end and LoopShift rotates them
 * into place.
 */
using System.Globalization;
using System.Text;

namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A text builder that appends numbers without making strings and hands back a string it made before when the
/// content is the same, so a text rebuilt every frame with the same content costs nothing. One thread at a time;
/// the shared cache takes no lock.
/// </summary>
public sealed class BetterStringBuilder
{
    /// <summary>
    /// The most strings SaveToBuffer lets into one cache. It counts for each cache on its own, so a
    /// builder with both kinds can fill its own list and then go on filling the shared one.
    /// </summary>
    public const int POOL_SIZE_LIMIT = 1000;
    public const string pattern0 = "{0}";
    public const string pattern1 = "{1}";
    public const string pattern2 = "{2}";

    /// <summary>
    /// Starting size of the shared list. It lies above POOL_SIZE_LIMIT, so saving strings never
    /// makes that list grow.
    /// </summary>
    private const int GlobalBufferCapacity = 1024;
    /// <summary>
    /// A decimal holds at most 28 digits after the point, so AppendFixed can work in a fixed stack
    /// buffer of this size and pad any further places with zeros.
    /// </summary>
    private const int MaxExactFractionDigits = 28;

    /// <summary>
    /// Null until the first builder that uses it is made, and null again after Cleanup, so each use
    /// has to allow for that.
    /// </summary>
    private static List<string>? mGlobalBuffer;

    private readonly StringBuilder mStringBuilder;
    private readonly BetterStringBuilderBufferType mBufferType;
    /// <summary>
    /// Null when the builder has no cache of its own; the null tests on it elsewhere stand for that
    /// choice.
    /// </summary>
    private readonly List<string>? mLocalBuffer;

    public BetterStringBuilder(int stringCapacity, int localBufferCapacity, BetterStringBuilderBufferType bufferType)
    {
        // A negative capacity counts as 0 here, where StringBuilder itself would throw.
        mStringBuilder = new StringBuilder(Math.Max(0, stringCapacity));
        mBufferType = bufferType;
        if (UsesLocal)
        {
            // The capacity is only a starting size, 32 when none is given; how many strings may be
            // kept is limited in SaveToBuffer.
            mLocalBuffer = new List<string>(localBufferCapacity <= 0 ? 32 : localBufferCapacity);
        }
        if (UsesGlobal)
        {
            // Only the first builder to need the shared list creates it; later ones must keep the
            // existing list, or the strings in it would be lost.
            mGlobalBuffer ??= new List<string>(GlobalBufferCapacity);
        }
    }

    /// <summary>
    /// As with StringBuilder, setting a smaller length cuts the end off and a larger one pads with
    /// '\0' characters, which then count as content.
    /// </summary>
    public int Length
    {
        get => mStringBuilder.Length;
        set => mStringBuilder.Length = value;
    }

    public int Capacity
    {
        get => mStringBuilder.Capacity;
        set => mStringBuilder.Capacity = value;
    }

    public int MaxCapacity => mStringBuilder.MaxCapacity;

    /// <summary>Strings in this builder's own cache (0 without one).</summary>
    public int BufferSize => mLocalBuffer?.Count ?? 0;

    /// <summary>Strings in the cache shared by all builders.</summary>
    public static int GlobalBufferSize => mGlobalBuffer?.Count ?? 0;

    private bool UsesLocal => mBufferType is BetterStringBuilderBufferType.LocalOnly or BetterStringBuilderBufferType.Both;

    /// <summary>
    /// None and GlobalOnly have the same value, so a builder made with None uses the shared cache
    /// too; there is no named value that turns caching off.
    /// </summary>
    private bool UsesGlobal => mBufferType is BetterStringBuilderBufferType.GlobalOnly or BetterStringBuilderBufferType.Both;

    public char this[int index]
    {
        get => mStringBuilder[index];
        set => mStringBuilder[index] = value;
    }

    // ---- texts

    /// <summary>The content as a string: one made before with the same text when a cache holds it.</summary>
    public override string ToString()
    {
        if (mStringBuilder.Length == 0)
        {
            return string.Empty;
        }
        // The search comes before any string is made, since making one just to compare it would
        // cost the allocation the cache is there to avoid.
        var found = FindInBuffers(0, mStringBuilder.Length);
        if (found != null)
        {
            return found;
        }
        var s = mStringBuilder.ToString();
        // Reached only after a miss, so this path adds no duplicates. When there is no room left
        // the string is still returned, but the next call with the same content makes it again.
        SaveToBuffer(s);
        return s;
    }

    public string ToString(int startIndex, int length)
    {
        // Checked before the search because RangeEquals relies on the range lying inside the
        // content. An empty range right at the end passes and gives the empty string.
        CheckRange(startIndex, length);
        if (length == 0)
        {
            return string.Empty;
        }
        // Whole texts and parts share the same caches: "abc" saved from a whole content is found
        // again here as a part of "xabcx".
        var found = FindInBuffers(startIndex, length);
        if (found != null)
        {
            return found;
        }
        var s = mStringBuilder.ToString(startIndex, length);
        SaveToBuffer(s);
        return s;
    }

    /// <summary>Keeps a made string: in the own cache while it has room, else in the shared one while that has room.</summary>
    public void SaveToBuffer(string newString)
    {
        ArgumentNullException.ThrowIfNull(newString);
        if (mLocalBuffer != null && mLocalBuffer.Count < POOL_SIZE_LIMIT)
        {
            // Nothing is compared or evicted here: a caller that saves the same text twice takes
            // up two places, and a full cache stays full until it is cleared.
            mLocalBuffer.Add(newString);
            return;
        }
        // A builder without the shared cache gets here once its own is full, and the string is
        // then simply not kept.
        if (UsesGlobal)
        {
            // Made again after a clean-up, for builders that were made before it.
            mGlobalBuffer ??= new List<string>(GlobalBufferCapacity);
            if (mGlobalBuffer.Count < POOL_SIZE_LIMIT)
            {
                mGlobalBuffer.Add(newString);
            }
        }
    }

    /// <summary>Whether <paramref name="str"/> is exactly the content's part from <paramref name="selfPartStartIndex"/>.</summary>
    public bool PartEquals(string? str, int selfPartStartIndex, int slefPartLength)
    {
        // Null is treated as the empty text, unlike in the Equals overloads, where null equals
        // nothing.
        str ??= string.Empty;
        // Two empty texts match whatever start and length were passed. This has to come before the
        // range test, which rejects even start 0 when there is no content.
        if (str.Length == 0 && mStringBuilder.Length == 0)
        {
            return true;
        }
        // The length is compared with what remains after the start instead of adding the two, so a
        // huge length cannot overflow. A start equal to the content length is refused, even for an
        // empty part.
        if (selfPartStartIndex < 0 || selfPartStartIndex >= mStringBuilder.Length || slefPartLength < 0
            || slefPartLength > mStringBuilder.Length - selfPartStartIndex || str.Length != slefPartLength)
        {
            return false;
        }
        return RangeEquals(selfPartStartIndex, str);
    }

    /// <summary>
    /// The typed Equals overloads compare text, but object.Equals and GetHashCode are not
    /// overridden, so a builder used as a dictionary key or compared as an object still goes by
    /// reference.
    /// </summary>
    public bool Equals(string? str) => str != null && mStringBuilder.Equals(str.AsSpan());

    /// <summary>Whether the whole content equals the part of <paramref name="str"/> from <paramref name="startIndex"/>.</summary>
    public bool Equals(string? str, int startIndex, int length) =>
        str != null && startIndex >= 0 && length >= 0 && length <= str.Length - startIndex
        && mStringBuilder.Equals(str.AsSpan(startIndex, length));

    public bool Equals(StringBuilder? sb) => sb != null && mStringBuilder.Equals(sb);

    /// <summary>
    /// Only the content counts; the buffer type and the cached strings play no part.
    /// </summary>
    public bool Equals(BetterStringBuilder? sb) => sb != null && mStringBuilder.Equals(sb.mStringBuilder);

    /// <summary>
    /// Makes room in this builder's own cache only; strings already handed out stay valid, and the
    /// shared cache is left as it is.
    /// </summary>
    public void ClearBuffer() => mLocalBuffer?.Clear();

    /// <summary>Empties and drops the cache shared by all builders.</summary>
    public static void Cleanup()
    {
        // This reaches every builder that uses the shared cache. They keep working: lookups skip
        // the missing list and the next save that needs it creates it again.
        mGlobalBuffer?.Clear();
        mGlobalBuffer = null;
    }

    // ---- appends without strings

    public BetterStringBuilder Append(byte value) => AppendDigits(value, false);

    /// <summary>
    /// Signed types widen to long, so the sign is dealt with in one place.
    /// </summary>
    public BetterStringBuilder Append(short value) => Append((long)value);

    public BetterStringBuilder Append(ushort value) => AppendDigits(value, false);

    public BetterStringBuilder Append(int value) => Append((long)value);

    public BetterStringBuilder Append(uint value) => AppendDigits(value, false);

    /// <summary>
    /// Negating long.MinValue directly would overflow, so 1 is added before the negation and again
    /// after it as ulong: -9223372036854775808 becomes -9223372036854775807, then
    /// 9223372036854775807, then the magnitude 9223372036854775808. For -5 the steps are -4, 4, 5.
    /// </summary>
    public BetterStringBuilder Append(long value) =>
        value < 0 ? AppendDigits((ulong)(-(value + 1)) + 1, true) : AppendDigits((ulong)value, false);

    public BetterStringBuilder Append(ulong value) => AppendDigits(value, false);

    /// <summary>
    /// The value with exactly <paramref name="precision"/> fraction digits (a single 0 for precision 0), rounded
    /// half up on the next digit; a negative value keeps its minus sign. The double is read to 15 significant
    /// digits (1.05 is 1.05, not 1.0499...).
    /// </summary>
    public BetterStringBuilder Append(double value, int precision)
    {
        // NaN, the infinities and values beyond decimal's range would make the cast below throw.
        // The bound stays under decimal's maximum of about 7.9e28.
        if (!double.IsFinite(value) || Math.Abs(value) >= 7.9e27)
        {
            // Outside the exact decimal path: the runtime's own text (this one allocates).
            mStringBuilder.Append(value.ToString("F" + Math.Max(0, precision).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
            return this;
        }
        // The sign is taken from the double, not from the rounded result, so -0.001 with precision
        // 2 gives "-0.00".
        return AppendFixed((decimal)value, value < 0, precision);
    }

    /// <summary>As the double form; a float is read to 7 significant digits.</summary>
    public BetterStringBuilder Append(float value, int precision)
    {
        // The same guard as in the double form, because the cast from float to decimal throws for
        // the same kinds of values.
        if (!float.IsFinite(value) || Math.Abs(value) >= 7.9e27f)
        {
            mStringBuilder.Append(value.ToString("F" + Math.Max(0, precision).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
            return this;
        }
        return AppendFixed((decimal)value, value < 0, precision);
    }

    // ---- appends through the platform builder

    public BetterStringBuilder Append(bool value)
    {
        mStringBuilder.Append(value);
        return this;
    }

    public BetterStringBuilder Append(string? value)
    {
        mStringBuilder.Append(value);
        return this;
    }

    public BetterStringBuilder Append(string? value, int startIndex, int count)
    {
        mStringBuilder.Append(value, startIndex, count);
        return this;
    }

    public BetterStringBuilder Append(char value)
    {
        mStringBuilder.Append(value);
        return this;
    }

    public BetterStringBuilder Append(char value, int repeatCount)
    {
        mStringBuilder.Append(value, repeatCount);
        return this;
    }

    public BetterStringBuilder Append(char[]? value)
    {
        mStringBuilder.Append(value);
        return this;
    }

    public BetterStringBuilder Append(char[]? value, int startIndex, int charCount)
    {
        mStringBuilder.Append(value, startIndex, charCount);
        return this;
    }

    public BetterStringBuilder Append(object? value)
    {
        mStringBuilder.Append(value);
        return this;
    }

    public BetterStringBuilder AppendLine()
    {
        mStringBuilder.AppendLine();
        return this;
    }

    public BetterStringBuilder AppendLine(string? value)
    {
        mStringBuilder.AppendLine(value);
        return this;
    }

    // ---- formats of "{0}", "{1}", "{2}" only

    public BetterStringBuilder AppendFormat(string format, object? arg0) => AppendFormatCore(format, 1, arg0, null, null, 0, 0, 0, false);

    /// <summary>
    /// Only as many placeholders as there are arguments are replaced, so "{2}" stays in the output
    /// as plain text here.
    /// </summary>
    public BetterStringBuilder AppendFormat(string format, object? arg0, object? arg1) => AppendFormatCore(format, 2, arg0, arg1, null, 0, 0, 0, false);

    public BetterStringBuilder AppendFormat(string format, object? arg0, object? arg1, object? arg2) =>
        AppendFormatCore(format, 3, arg0, arg1, arg2, 0, 0, 0, false);

    /// <summary>
    /// The int overloads pass their values on unboxed, with the last flag telling AppendFormatCore
    /// to read the int arguments; calling the object overloads instead would allocate a box for
    /// each number.
    /// </summary>
    public BetterStringBuilder AppendFormat(string format, int arg0) => AppendFormatCore(format, 1, null, null, null, arg0, 0, 0, true);

    public BetterStringBuilder AppendFormat(string format, int arg0, int arg1) => AppendFormatCore(format, 2, null, null, null, arg0, arg1, 0, true);

    public BetterStringBuilder AppendFormat(string format, int arg0, int arg1, int arg2) =>
        AppendFormatCore(format, 3, null, null, null, arg0, arg1, arg2, true);

    /// <summary>The argument number when "{0}", "{1}" or "{2}" starts at <paramref name="index"/>, else -1.</summary>
    public static int CheckIsPattern(string format, int index)
    {
        // The length test comes first so that the three characters read afterwards exist. Braces
        // have no escape and no format part: "{{0}}" with 5 gives "{5}", and "{0:F2}" is left as
        // it stands.
        if (index < 0 || index + 3 > format.Length || format[index] != '{' || format[index + 2] != '}')
        {
            return -1;
        }
        // Any character other than '0', '1' or '2' gives a number outside the range, for example
        // 'a' gives 49, and is turned into -1.
        var n = format[index + 1] - '0';
        return n is >= 0 and <= 2 ? n : -1;
    }

    // ---- edits

    public BetterStringBuilder Insert(int index, bool value)
    {
        // The old length must be taken before the append, since it marks where the new text starts
        // for LoopShift.
        var old = BeginInsert(index);
        mStringBuilder.Append(value);
        return LoopShift(index, old);
    }

    public BetterStringBuilder Insert(int index, byte value) => InsertDigits(index, value, false);

    public BetterStringBuilder Insert(int index, short value) => Insert(index, (long)value);

    public BetterStringBuilder Insert(int index, ushort value) => InsertDigits(index, value, false);

    public BetterStringBuilder Insert(int index, int value) => Insert(index, (long)value);

    public BetterStringBuilder Insert(int index, uint value) => InsertDigits(index, value, false);

    /// <summary>
    /// The magnitude is formed as in Append(long), so long.MinValue can be inserted as well.
    /// </summary>
    public BetterStringBuilder Insert(int index, long value) =>
        value < 0 ? InsertDigits(index, (ulong)(-(value + 1)) + 1, true) : InsertDigits(index, (ulong)value, false);

    public BetterStringBuilder Insert(int index, ulong value) => InsertDigits(index, value, false);

    public BetterStringBuilder Insert(int index, double value, int precision)
    {
        // The index is checked before anything is appended, so a bad index throws with the content
        // unchanged.
        var old = BeginInsert(index);
        // How many characters this writes does not matter: LoopShift takes everything after the
        // old length, including the runtime's own text for very large values.
        Append(value, precision);
        return LoopShift(index, old);
    }

    public BetterStringBuilder Insert(int index, float value, int precision)
    {
        var old = BeginInsert(index);
        Append(value, precision);
        return LoopShift(index, old);
    }

    public BetterStringBuilder Insert(int index, string? value)
    {
        mStringBuilder.Insert(index, value);
        return this;
    }

    public BetterStringBuilder Insert(int index, char[]? value)
    {
        mStringBuilder.Insert(index, value);
        return this;
    }

    public BetterStringBuilder Insert(int index, char[]? value, int startIndex, int charCount)
    {
        mStringBuilder.Insert(index, value, startIndex, charCount);
        return this;
    }

    public BetterStringBuilder Remove(int startIndex, int length)
    {
        mStringBuilder.Remove(startIndex, length);
        return this;
    }

    /// <summary>Removes the whole content; the caches stay.</summary>
    public BetterStringBuilder Clear()
    {
        mStringBuilder.Clear();
        return this;
    }

    public BetterStringBuilder Replace(string oldValue, string? newValue)
    {
        mStringBuilder.Replace(oldValue, newValue);
        return this;
    }

    public BetterStringBuilder Replace(string oldValue, string? newValue, int startIndex, int count)
    {
        mStringBuilder.Replace(oldValue, newValue, startIndex, count);
        return this;
    }

    public BetterStringBuilder Replace(char oldChar, char newChar)
    {
        mStringBuilder.Replace(oldChar, newChar);
        return this;
    }

    public BetterStringBuilder Replace(char oldChar, char newChar, int startIndex, int count)
    {
        mStringBuilder.Replace(oldChar, newChar, startIndex, count);
        return this;
    }

    public void CopyTo(int sourceIndex, char[] destination, int destinationIndex, int count) =>
        mStringBuilder.CopyTo(sourceIndex, destination, destinationIndex, count);

    public void CopyTo(int sourceIndex, Span<char> destination, int count) => mStringBuilder.CopyTo(sourceIndex, destination, count);

    public int EnsureCapacity(int capacity) => mStringBuilder.EnsureCapacity(capacity);

    /// <summary>A to Z become a to z in place; every other character stays.</summary>
    public BetterStringBuilder ToLower()
    {
        for (var i = 0; i < mStringBuilder.Length; i++)
        {
            var c = mStringBuilder[i];
            if (c is >= 'A' and <= 'Z')
            {
                // Upper and lower case letters from A to Z lie 32 apart, so 'A' (65) becomes 'a'
                // (97). Working on the characters in place makes no string and does not depend on
                // the culture.
                mStringBuilder[i] = (char)(c + 32);
            }
        }
        return this;
    }

    /// <summary>a to z become A to Z in place; every other character stays.</summary>
    public BetterStringBuilder ToUpper()
    {
        for (var i = 0; i < mStringBuilder.Length; i++)
        {
            var c = mStringBuilder[i];
            if (c is >= 'a' and <= 'z')
            {
                mStringBuilder[i] = (char)(c - 32);
            }
        }
        return this;
    }

    // ---- inner

    private string? FindInBuffers(int start, int length)
    {
        // A hit in the own cache spares the search through the shared one.
        if (mLocalBuffer != null)
        {
            var s = Find(mLocalBuffer, start, length);
            if (s != null)
            {
                return s;
            }
        }
        // The shared list may be missing after a clean-up; a lookup then just finds nothing and
        // leaves creating it to SaveToBuffer.
        return UsesGlobal && mGlobalBuffer != null ? Find(mGlobalBuffer, start, length) : null;
    }

    /// <summary>
    /// Searches from the oldest entry on. The cost grows with the number of strings kept, so
    /// content that changes on each call pays for a full pass through the cache before its string
    /// is made.
    /// </summary>
    private string? Find(List<string> buffer, int start, int length)
    {
        for (var i = 0; i < buffer.Count; i++)
        {
            var s = buffer[i];
            // The length is compared first, so the characters are read only for strings that could
            // match.
            if (s.Length == length && RangeEquals(start, s))
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Compares the content from <paramref name="start"/> with <paramref name="other"/> chunk by chunk, without copying.</summary>
    private bool RangeEquals(int start, ReadOnlySpan<char> other)
    {
        // For the whole content the platform's own comparison does the job.
        if (start == 0 && other.Length == mStringBuilder.Length)
        {
            return mStringBuilder.Equals(other);
        }
        // Callers must make sure the range lies inside the content, because a part reaching past
        // the end would have its tail left uncompared and count as equal. Example with chunks
        // "abcd" and "efgh", start 2 and other "cdef": end is 6, the first chunk compares
        // positions 2 to 4 with "cd", the second 4 to 6 with "ef".
        var end = start + other.Length;
        var pos = 0;
        foreach (var chunk in mStringBuilder.GetChunks())
        {
            var span = chunk.Span;
            var chunkStart = pos;
            pos += span.Length;
            // The chunk ends before the part begins.
            if (pos <= start)
            {
                continue;
            }
            var from = Math.Max(start, chunkStart);
            var to = Math.Min(end, pos);
            // Only an empty part gets here; with nothing to compare it counts as equal.
            if (from >= to)
            {
                break;
            }
            // The same stretch is addressed from two origins: relative to the chunk's start in the
            // content and relative to the part's start in the other text.
            if (!span.Slice(from - chunkStart, to - from).SequenceEqual(other.Slice(from - start, to - from)))
            {
                return false;
            }
            // The part is fully compared, so the remaining chunks need no look.
            if (to == end)
            {
                break;
            }
        }
        return true;
    }

    private void CheckRange(int startIndex, int length)
    {
        // Comparing with the length left after the start avoids the overflow that adding start and
        // length could cause.
        if (startIndex < 0 || length < 0 || length > mStringBuilder.Length - startIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(startIndex), $"{startIndex}+{length} lies outside the content of length {mStringBuilder.Length}");
        }
    }

    private BetterStringBuilder AppendDigits(ulong magnitude, bool negative)
    {
        // The largest ulong, 18446744073709551615, has 20 digits; the minus sign is appended
        // separately and needs no room here.
        Span<char> buf = stackalloc char[20];
        var i = buf.Length;
        // Digits come out last first, so the buffer is filled from its end. The loop body runs at
        // least once, which is what writes "0" for zero.
        do
        {
            buf[--i] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude != 0);
        if (negative)
        {
            mStringBuilder.Append('-');
        }
        mStringBuilder.Append(buf[i..]);
        return this;
    }

    private void AppendDecimalInteger(decimal value)
    {
        // Whole parts that fit a ulong take the cheaper integer path; only larger ones need
        // decimal division.
        if (value <= ulong.MaxValue)
        {
            AppendDigits((ulong)value, false);
            return;
        }
        // A decimal has at most 29 digits before the point, so 32 places are enough.
        Span<char> buf = stackalloc char[32];
        var i = buf.Length;
        do
        {
            // Dividing and cutting off the fraction leaves all digits but the last, and
            // subtracting ten times that yields the last one: 123 gives 12, and 123 - 120 is 3.
            var q = decimal.Truncate(value / 10);
            buf[--i] = (char)('0' + (int)(value - q * 10));
            value = q;
        }
        while (value != 0);
        mStringBuilder.Append(buf[i..]);
    }

    private BetterStringBuilder AppendFixed(decimal value, bool negative, int precision)
    {
        // A negative precision counts as 0.
        precision = Math.Max(0, precision);
        value = Math.Abs(value);
        var intPart = decimal.Truncate(value);
        var frac = value - intPart;
        var exact = Math.Min(precision, MaxExactFractionDigits);
        Span<byte> digits = stackalloc byte[MaxExactFractionDigits];
        for (var i = 0; i < exact; i++)
        {
            // Each step moves the next fraction digit in front of the point, stores it and takes
            // it away; what is left in frac at the end decides the rounding.
            frac *= 10;
            var d = (int)frac;
            digits[i] = (byte)d;
            frac -= d;
        }
        // Round half up on the next digit; beyond 28 digits a converted double has nothing left.
        if (precision == exact && (int)(frac * 10) >= 5)
        {
            // Adds one to the last kept digit and carries through nines. For 9.96 with precision
            // 1, the kept digit is 9 and the next is 6, so the 9 turns into 0, the carry leaves
            // the fraction, and the whole part becomes 10: "10.0".
            var i = exact - 1;
            for (; i >= 0; i--)
            {
                if (digits[i] < 9)
                {
                    digits[i]++;
                    break;
                }
                digits[i] = 0;
            }
            // The carry ran past the first fraction digit, or there were none: 2.5 with precision
            // 0 becomes 3 and is written as "3.0".
            if (i < 0)
            {
                intPart += 1;
            }
        }
        // Written only after the rounding, because the whole part may still have changed until
        // here; the value itself was made positive above.
        if (negative)
        {
            mStringBuilder.Append('-');
        }
        AppendDecimalInteger(intPart);
        mStringBuilder.Append('.');
        if (precision == 0)
        {
            mStringBuilder.Append('0');
            return this;
        }
        for (var i = 0; i < exact; i++)
        {
            mStringBuilder.Append((char)('0' + digits[i]));
        }
        // Places past the 28th are filled with zeros so that the promised number of digits is
        // still met.
        if (precision > exact)
        {
            mStringBuilder.Append('0', precision - exact);
        }
        return this;
    }

    private BetterStringBuilder AppendFormatCore(string format, int argCount, object? o0, object? o1, object? o2, int i0, int i1, int i2, bool ints)
    {
        ArgumentNullException.ThrowIfNull(format);
        // Start of the plain text not yet written. It is copied as one run when a placeholder or
        // the end is reached, so no substring is made.
        var runStart = 0;
        for (var i = 0; i < format.Length; i++)
        {
            var n = CheckIsPattern(format, i);
            // A placeholder without an argument stays part of the current run.
            if (n < 0 || n >= argCount)
            {
                continue;
            }
            mStringBuilder.Append(format, runStart, i - runStart);
            if (ints)
            {
                Append(n == 0 ? i0 : n == 1 ? i1 : i2);
            }
            else
            {
                // A null argument adds nothing. Argument texts are not searched for placeholders,
                // since only the format is scanned.
                mStringBuilder.Append(n == 0 ? o0 : n == 1 ? o1 : o2);
            }
            // Together with the loop's own step this passes the three characters of the
            // placeholder. For "a{0}b" with 7: "a" is written, then 7, the next run starts at 4,
            // and "b" follows after the loop.
            i += 2;
            runStart = i + 1;
        }
        mStringBuilder.Append(format, runStart, format.Length - runStart);
        return this;
    }

    /// <summary>
    /// Checks the index and returns the length before the append. An index equal to the length is
    /// allowed and puts the text at the end.
    /// </summary>
    private int BeginInsert(int index)
    {
        if (index < 0 || index > mStringBuilder.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"an insert lies between 0 and the length {mStringBuilder.Length}");
        }
        return mStringBuilder.Length;
    }

    private BetterStringBuilder InsertDigits(int index, ulong magnitude, bool negative)
    {
        var old = BeginInsert(index);
        AppendDigits(magnitude, negative);
        return LoopShift(index, old);
    }

    /// <summary>Rotates what was appended after <paramref name="oldLength"/> into place at <paramref name="index"/>, in place.</summary>
    private BetterStringBuilder LoopShift(int index, int oldLength)
    {
        // Reversing both pieces and then the whole stretch swaps the pieces while keeping the
        // order inside each. Inserting 12 at 1 into "abcd" starts from "abcd12" with old length 4,
        // then gives "adcb12", "adcb21" and finally "a12bcd".
        Reverse(index, oldLength);
        Reverse(oldLength, mStringBuilder.Length);
        Reverse(index, mStringBuilder.Length);
        return this;
    }

    /// <summary>
    /// The end is exclusive, and an empty or one-character range changes nothing, so inserting at
    /// the very end works without a special case.
    /// </summary>
    private void Reverse(int from, int to)
    {
        for (int a = from, b = to - 1; a < b; a++, b--)
        {
            (mStringBuilder[a], mStringBuilder[b]) = (mStringBuilder[b], mStringBuilder[a]);
        }
    }
}
