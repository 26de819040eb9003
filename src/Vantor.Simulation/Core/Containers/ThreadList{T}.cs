using System.Collections;

namespace Vantor.Core.Containers;

/// <summary>
/// Append-only growable array with one writer and any number of readers: the count is published atomically
/// after the element is stored, so a reader that reads <see cref="Count"/> first sees only written slots.
/// </summary>
public class ThreadList<T> : IList<T>
{
    private T[] _data;
    private long _index;
    private int _count;

    public ThreadList(int count)
    {
        _count = Math.Max(1, count);
        _data = new T[_count];
    }

    public int Count => (int)Interlocked.Read(ref _index);

    public int Capacity => _count;

    public bool IsReadOnly => false;

    /// <summary>Reads or writes the slot directly: readers stay below <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get => Volatile.Read(ref _data)[index];
        set => _data[index] = value;
    }

    public void Add(T t)
    {
        var n = (int)Interlocked.Read(ref _index);
        if (n >= _count)
        {
            // A reader holding the old array still sees valid contents below the count it read.
            var bigger = new T[_count * 2];
            Array.Copy(_data, bigger, _count);
            Volatile.Write(ref _data, bigger);
            _count = bigger.Length;
        }
        _data[n] = t;
        Interlocked.Increment(ref _index);
    }

    public void Reset() => Interlocked.Exchange(ref _index, 0);

    public int IndexOf(T item) => Array.IndexOf(_data, item);

    public void Insert(int index, T item) => ((IList<T>)_data).Insert(index, item);

    public void RemoveAt(int index) => ((IList<T>)_data).RemoveAt(index);

    public void Clear() => Array.Clear(_data);

    public bool Contains(T item) => Array.IndexOf(_data, item) >= 0;

    public void CopyTo(T[] array, int arrayIndex) => _data.CopyTo(array, arrayIndex);

    public bool Remove(T item) => ((IList<T>)_data).Remove(item);

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_data).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
