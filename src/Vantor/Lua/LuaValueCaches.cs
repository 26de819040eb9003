using System.Text;

namespace Vantor.Lua;

/// <summary>
/// The texts the scripts hand to the game, made once each: the menus pass the same names and short texts every
/// time they refresh (a window's id, a clock's "1:05"), and decoding each one anew made garbage in every drawn
/// frame. Keyed by the text's bytes; a full cache starts over, so a run that keeps meeting new texts holds at most
/// <see cref="Capacity"/> of them.
/// </summary>
internal sealed class TextCache
{
    /// <summary>Longer texts (a whole message) are decoded every time: they are seldom passed twice.</summary>
    public const int LongestKept = 256;

    public const int Capacity = 4096;

    private readonly Dictionary<int, KeptText> _byHash = new();
    private int _count;

    public string Get(ReadOnlySpan<byte> bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        var key = hash.ToHashCode();
        _byHash.TryGetValue(key, out var first);
        for (var e = first; e != null; e = e.Next)
        {
            if (bytes.SequenceEqual(e.Bytes))
            {
                return e.Text;
            }
        }
        var text = Encoding.UTF8.GetString(bytes);
        if (_count >= Capacity)
        {
            _byHash.Clear();
            _count = 0;
            first = null;
        }
        _byHash[key] = new KeptText(bytes.ToArray(), text, first);
        _count++;
        return text;
    }

    private sealed record KeptText(byte[] Bytes, string Text, KeptText? Next);
}

/// <summary>
/// Boxed numbers for the small whole values the scripts pass (positions, sizes, ids under a few thousand), made once:
/// a game function's arguments cross as objects, and a new box for every argument of every call was garbage in each
/// drawn frame. Other values are boxed as usual.
/// </summary>
internal static class Boxes
{
    private const int Low = -1024;
    private const int High = 4096;

    private static readonly object[] Longs = Make(static v => (long)v);
    private static readonly object[] Ints = Make(static v => v);
    private static readonly object[] Doubles = Make(static v => (double)v);
    private static readonly object[] Floats = Make(static v => (float)v);

    private static readonly object True = true;
    private static readonly object False = false;

    public static object Of(bool v) => v ? True : False;

    public static object Of(long v) => v is >= Low and < High ? Longs[v - Low] : v;

    public static object OfInt(int v) => v is >= Low and < High ? Ints[v - Low] : v;

    /// <summary>A whole number read as a real one.</summary>
    public static object OfDouble(long v) => v is >= Low and < High ? Doubles[v - Low] : (double)v;

    public static object OfFloat(long v) => v is >= Low and < High ? Floats[v - Low] : (float)v;

    private static object[] Make(Func<int, object> box)
    {
        var all = new object[High - Low];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = box(i + Low);
        }
        return all;
    }
}

/// <summary>
/// A text the game composes for the menus again and again (the team-mates' cool-downs, the figures line): composed
/// in one buffer of its own and handed out as the string kept for the same characters, so a text shown before makes
/// nothing when it comes back (a cool-down counts the same seconds down in every match). A full keep starts over,
/// so at most <see cref="Capacity"/> texts are held. One thread composes (the menus' own).
/// </summary>
internal sealed class ComposedText
{
    public const int Capacity = 1024;

    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private char[] _buffer = new char[128];
    private int _length;

    public ComposedText()
    {
        _lookup = _kept.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>Texts made so far (a test's count of what composing made).</summary>
    public int Made { get; private set; }

    public int Length => _length;

    public ComposedText Clear()
    {
        _length = 0;
        return this;
    }

    public ComposedText Append(string text)
    {
        Room(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
        return this;
    }

    public ComposedText Append(long value)
    {
        Room(20);
        value.TryFormat(_buffer.AsSpan(_length), out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    /// <summary>The composed characters as a string: the one kept for them, else a new one, kept.</summary>
    public string Text()
    {
        var chars = _buffer.AsSpan(0, _length);
        if (_lookup.TryGetValue(chars, out var kept))
        {
            return kept;
        }
        var text = new string(chars);
        if (_kept.Count >= Capacity)
        {
            _kept.Clear();
        }
        _kept[text] = text;
        Made++;
        return text;
    }

    private void Room(int more)
    {
        if (_length + more > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + more));
        }
    }
}
