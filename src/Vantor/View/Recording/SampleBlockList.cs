using System.Collections;

namespace Vantor.View;

/// <summary>
/// A growing list of the instant replay's samples, kept in blocks of <see cref="SampleBlocks{T}.Size"/> taken from
/// one store for the whole process: filing a sample never makes an object, a new block is taken only every
/// <see cref="SampleBlocks{T}.Size"/> samples (from the store when it has one), and clearing gives the blocks back.
/// Main thread only.
/// </summary>
public sealed class SampleBlockList<T> : IReadOnlyList<T>
{
    private readonly List<T[]> _blocks = new(32);
    private int _count;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _blocks[index / SampleBlocks<T>.Size][index % SampleBlocks<T>.Size];
        }
    }

    public void Add(T sample) => AddSlot() = sample;

    /// <summary>Appends a sample and gives it to the caller to fill in place.</summary>
    public ref T AddSlot()
    {
        const int size = SampleBlocks<T>.Size;
        if (_count == _blocks.Count * size)
        {
            _blocks.Add(SampleBlocks<T>.Rent());
        }
        var index = _count++;
        return ref _blocks[index / size][index % size];
    }

    /// <summary>Empties the list; its blocks go back to the store.</summary>
    public void Clear()
    {
        for (var i = 0; i < _blocks.Count; i++)
        {
            SampleBlocks<T>.Return(_blocks[i]);
        }
        _blocks.Clear();
        _count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
