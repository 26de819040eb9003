namespace Vantor.Core.Containers;

/// <summary>
/// Fixed-capacity compact array of values: allocates only at construction, never grows, refuses overflow.
/// Sorting is a stable insertion sort, so equal elements keep their order on every device (the match simulation
/// sorts its collision events with it and runs in lockstep).
/// </summary>
public class ArrayBufferStruct<T> where T : struct
{
    private readonly T[] _bufferArray;
    private int _curIndex;
    private readonly int _size;

    public ArrayBufferStruct(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _size = size;
        _bufferArray = new T[size];
    }

    public int Count => _curIndex;

    public int MaxSize => _size;

    public T this[int index]
    {
        get => GetItem(index);
        set
        {
            if (index >= 0 && index < _curIndex)
            {
                _bufferArray[index] = value;
            }
        }
    }

    public T GetItem(int index) => index >= 0 && index < _curIndex ? _bufferArray[index] : default;

    public bool Add(T item)
    {
        if (_curIndex >= _size)
        {
            return false;
        }
        _bufferArray[_curIndex++] = item;
        return true;
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= _curIndex)
        {
            return false;
        }
        Array.Copy(_bufferArray, index + 1, _bufferArray, index, _curIndex - index - 1);
        _curIndex--;
        _bufferArray[_curIndex] = default;
        return true;
    }

    public void Clear()
    {
        // PERF: only the used slots hold anything (Add writes at the count, RemoveAt clears the slot it frees), so a
        // 10000-slot queue cleared every frame costs its few calls, not its capacity.
        // An empty buffer (most of a frame's neighbour and event lists) costs no call at all.
        if (_curIndex > 0)
        {
            Array.Clear(_bufferArray, 0, _curIndex);
            _curIndex = 0;
        }
    }

    public void Sort(IComparer<T>? comparer)
    {
        if (comparer == null)
        {
            throw new NullReferenceException("comparison is null!");
        }
        if (_size <= 0)
        {
            return;
        }
        for (var i = 1; i < _curIndex; i++)
        {
            var item = _bufferArray[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(_bufferArray[j], item) > 0)
            {
                _bufferArray[j + 1] = _bufferArray[j];
                j--;
            }
            _bufferArray[j + 1] = item;
        }
    }
}
