namespace Vantor.Core.Containers;

/// <summary>Fixed-capacity compact array of references: allocates only at construction, never grows, refuses overflow.</summary>
public class ArrayBuffer<T> where T : class
{
    private readonly T?[] _bufferArray;
    private int _curIndex;
    private readonly int _size;

    public ArrayBuffer(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _size = size;
        _bufferArray = new T?[size];
    }

    public int Count => _curIndex;

    public int MaxSize => _size;

    /// <summary>The element at the index, or null beyond <see cref="Count"/>; writing stores only below <see cref="Count"/>.</summary>
    public T? this[int index]
    {
        get => GetItem(index);
        set
        {
            if (index >= 0 && index < _curIndex && value != null)
            {
                _bufferArray[index] = value;
            }
        }
    }

    public T? GetItem(int index) => index >= 0 && index < _curIndex ? _bufferArray[index] : null;

    /// <summary>Appends; false for null or when full, and nothing changes.</summary>
    public bool Add(T? item)
    {
        if (item == null || _curIndex >= _size)
        {
            return false;
        }
        _bufferArray[_curIndex++] = item;
        return true;
    }

    public bool Remove(T? item)
    {
        if (item == null || _curIndex == 0)
        {
            return false;
        }
        for (var i = 0; i < _curIndex; i++)
        {
            if (ReferenceEquals(_bufferArray[i], item))
            {
                return RemoveAt(i);
            }
        }
        return false;
    }

    /// <summary>Removes keeping the order of the rest; false for an index outside the elements.</summary>
    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= _curIndex)
        {
            return false;
        }
        Array.Copy(_bufferArray, index + 1, _bufferArray, index, _curIndex - index - 1);
        _curIndex--;
        _bufferArray[_curIndex] = null;
        return true;
    }

    public T? PopItem()
    {
        if (_curIndex == 0)
        {
            return null;
        }
        _curIndex--;
        var item = _bufferArray[_curIndex];
        _bufferArray[_curIndex] = null;
        return item;
    }

    public void Clear()
    {
        // PERF: the places from the count on are empty already (every removal empties the place it frees), and the
        // players' neighbour lists are cleared five to a player every frame, most of them empty.
        if (_curIndex > 0)
        {
            Array.Clear(_bufferArray, 0, _curIndex);
            _curIndex = 0;
        }
    }

    public bool Contain(T? item)
    {
        for (var i = 0; i < _size; i++)
        {
            if (ReferenceEquals(_bufferArray[i], item) && item != null)
            {
                return true;
            }
        }
        return false;
    }
}
