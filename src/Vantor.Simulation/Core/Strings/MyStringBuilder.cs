namespace Vantor.Core.Strings;

/// <summary>
/// A character-array builder that the language tables reuse: the buffer only ever grows, so a builder that has
/// reached its working size builds texts without further allocation until <see cref="ToString"/>.
/// </summary>
public sealed class MyStringBuilder
{
    private static readonly MyStringBuilder _shared = new(300);

    private char[] mChars;
    private int mCount;
    private int mCapacity;

    public MyStringBuilder(int capacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a builder needs room for at least one character");
        }
        mChars = new char[capacity];
        mCapacity = capacity;
    }

    /// <summary>Holds <paramref name="strContent"/>, with room to the next multiple of 50 above its length.</summary>
    public MyStringBuilder(string strContent)
    {
        ArgumentNullException.ThrowIfNull(strContent);
        mCapacity = strContent.Length / 50 * 50 + 50;
        mChars = new char[mCapacity];
        strContent.CopyTo(0, mChars, 0, strContent.Length);
        mCount = strContent.Length;
    }

    /// <summary>One shared builder of capacity 300; it takes no lock, so only the main thread uses it.</summary>
    public static MyStringBuilder mMyStrBud => _shared;

    public int Capacity => mCapacity;

    /// <summary>
    /// Setting a longer length keeps whatever the buffer holds between the old and the new end (zero characters
    /// where nothing was ever written).
    /// </summary>
    public int Length
    {
        get => mCount;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a length cannot be negative");
            }
            _addLength(value - mCount);
            mCount = value;
        }
    }

    public void Append(string? strAppend)
    {
        if (string.IsNullOrEmpty(strAppend))
        {
            return;
        }
        _addLength(strAppend.Length);
        strAppend.CopyTo(0, mChars, mCount, strAppend.Length);
        mCount += strAppend.Length;
    }

    public void Append(char charAppend)
    {
        _addLength(1);
        mChars[mCount++] = charAppend;
    }

    /// <summary>Appends <paramref name="count"/> characters from <paramref name="startIndex"/>, stopping at the text's end.</summary>
    public void Append(string? strAppend, int startIndex, int count)
    {
        if (strAppend == null)
        {
            return;
        }
        if (startIndex < 0 || startIndex > strAppend.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(startIndex), startIndex, "the start lies outside the text");
        }
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "a count cannot be negative");
        }
        var n = Math.Min(count, strAppend.Length - startIndex);
        _addLength(n);
        strAppend.CopyTo(startIndex, mChars, mCount, n);
        mCount += n;
    }

    public void Append(string? strAppend, int startIndex)
    {
        if (strAppend == null)
        {
            return;
        }
        Append(strAppend, startIndex, strAppend.Length - startIndex);
    }

    public override string ToString() => new(mChars, 0, mCount);

    /// <summary>Grows by whole multiples of the current capacity, so a builder reaches its working size in few steps.</summary>
    private void _addLength(int addLength)
    {
        var need = mCount + addLength;
        if (mCapacity >= need)
        {
            return;
        }
        var newCapacity = mCapacity * (need / mCapacity + 1);
        var chars = new char[newCapacity];
        Array.Copy(mChars, chars, mCount);
        mChars = chars;
        mCapacity = newCapacity;
    }
}
