/*
 * Stores each value in an array slot, with a dictionary from key to slot: lookups go through the
 * dictionary, while a walk covers slots 0 to mCount - 1 and must skip those whose mHasValues is
 * false. A new key goes through Store, into a slot from the removed list when one still fits,
 * otherwise at mCount. Removal by key or by value ends in RemoveAtIndex, which keeps the
 * dictionary, flags and counts in step.
 */
namespace Vantor.Core.Containers;

/// <summary>
/// Key to slot map over parallel arrays: removed slots are reused before the arrays grow (by doubling), and the
/// entries can be walked by slot without allocating. Main thread only.
/// </summary>
public class DictionaryKey2Index<TKey, TValue> where TKey : notnull
{
    public const int mDefalutLengh = 16;

    public Dictionary<TKey, int> mDicKey2Index = new();
    public TValue?[] mValues;
    public TKey?[] mKeys;
    public bool[] mHasValues;
    /// <summary>
    /// One past the highest live slot, so it exceeds mValidCount when there are gaps below.
    /// </summary>
    public int mCount;
    public int mArrayLengh;
    public List<int> mLitRemovedBuffer = new();
    public int mLitBufferCount;
    public int mValidCount;

    public DictionaryKey2Index(int lengh)
    {
        mArrayLengh = Math.Max(lengh, mDefalutLengh);
        mValues = new TValue?[mArrayLengh];
        mKeys = new TKey?[mArrayLengh];
        mHasValues = new bool[mArrayLengh];
    }

    public void Add(TKey key, TValue item)
    {
        if (mDicKey2Index.TryGetValue(key, out var existing))
        {
            mValues[existing] = item;
            return;
        }
        while (mLitRemovedBuffer.Count > 0)
        {
            // A listed slot can be stale, because RemoveAtIndex lowers mCount without pruning the
            // list. Such a slot is dropped, and appending starts only once the list is empty.
            var slot = mLitRemovedBuffer[^1];
            mLitRemovedBuffer.RemoveAt(mLitRemovedBuffer.Count - 1);
            mLitBufferCount = mLitRemovedBuffer.Count;
            if (slot < mCount && !mHasValues[slot])
            {
                Store(slot, key, item);
                return;
            }
        }
        if (mCount >= mArrayLengh)
        {
            var length = mArrayLengh * 2;
            Array.Resize(ref mValues, length);
            Array.Resize(ref mKeys, length);
            Array.Resize(ref mHasValues, length);
            mArrayLengh = length;
        }
        Store(mCount, key, item);
        mCount++;
    }

    public void RemoveAt(TKey key)
    {
        if (mDicKey2Index.TryGetValue(key, out var slot))
        {
            RemoveAtIndex(slot);
        }
    }

    public void RemoveAtIndex(int index)
    {
        if (index < 0 || index >= mCount || !mHasValues[index])
        {
            return;
        }
        mHasValues[index] = false;
        mValues[index] = default;
        mDicKey2Index.Remove(mKeys[index]!);
        mValidCount--;
        // Removing the top slot also gives up the empty ones under it: with only 0 and 3 live,
        // removing 3 walks top from 2 down to 0 and sets mCount to 1.
        if (index == mCount - 1)
        {
            var top = index - 1;
            while (top >= 0 && !mHasValues[top])
            {
                top--;
            }
            mCount = top + 1;
        }
        else
        {
            mLitRemovedBuffer.Add(index);
            mLitBufferCount = mLitRemovedBuffer.Count;
        }
    }

    /// <summary>
    /// Scans from the top, so of several equal values only the one in the highest slot goes.
    /// </summary>
    public void Remove(TValue item)
    {
        for (var i = mCount - 1; i >= 0; i--)
        {
            if (mHasValues[i] && ReferenceOrValueEquals(mValues[i], item))
            {
                RemoveAtIndex(i);
                return;
            }
        }
    }

    public bool ContainsKey(TKey key) => mDicKey2Index.ContainsKey(key);

    public TValue? GetValue(TKey key) => mDicKey2Index.TryGetValue(key, out var slot) ? mValues[slot] : default;

    public bool TryGetValue(TKey key, out TValue? item)
    {
        if (mDicKey2Index.TryGetValue(key, out var slot))
        {
            item = mValues[slot];
            return mHasValues[slot];
        }
        item = default;
        return false;
    }

    public void Clear()
    {
        if (mCount == 0)
        {
            return;
        }
        mDicKey2Index.Clear();
        Array.Clear(mValues, 0, mCount);
        Array.Clear(mHasValues, 0, mCount);
        mCount = 0;
        mValidCount = 0;
        mLitRemovedBuffer.Clear();
        mLitBufferCount = 0;
    }

    private void Store(int slot, TKey key, TValue item)
    {
        mValues[slot] = item;
        mKeys[slot] = key;
        mHasValues[slot] = true;
        mDicKey2Index[key] = slot;
        mValidCount++;
    }

    /// <summary>
    /// Reference types match by identity even where they override Equals, so an equal but separate
    /// string is not found.
    /// </summary>
    private static bool ReferenceOrValueEquals(TValue? a, TValue? b) =>
        typeof(TValue).IsValueType ? EqualityComparer<TValue?>.Default.Equals(a, b) : ReferenceEquals(a, b);
}
