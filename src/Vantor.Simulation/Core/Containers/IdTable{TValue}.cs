using System.Diagnostics.CodeAnalysis;

namespace Vantor.Core.Containers;

/// <summary>
/// Values by an integer id, read many times a frame: ids from 0 up to <see cref="DenseLimit"/> (the players' states
/// are numbered 1 to about 1,500) are places in an array, any other id (negative, or beyond it) lives in a map
/// beside it. No order of its own: it is never walked, only asked by id.
/// </summary>
public sealed class IdTable<TValue> where TValue : class
{
    /// <summary>Ids from 0 up to this one (excluded) are kept in the array.</summary>
    public const int DenseLimit = 4096;

    private TValue?[] _dense = [];
    private Dictionary<int, TValue>? _sparse;

    public int Count { get; private set; }

    public bool TryGetValue(int id, [MaybeNullWhen(false)] out TValue value)
    {
        var dense = _dense;
        if ((uint)id < (uint)dense.Length)
        {
            value = dense[id];
            return value != null;
        }
        if ((uint)id < DenseLimit || _sparse == null)
        {
            value = null;
            return false;
        }
        return _sparse.TryGetValue(id, out value);
    }

    public bool ContainsKey(int id) => TryGetValue(id, out _);

    /// <summary>Adds the value unless the id is taken; true when added.</summary>
    public bool TryAdd(int id, TValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (ContainsKey(id))
        {
            return false;
        }
        Set(id, value);
        return true;
    }

    /// <summary>Sets the value of the id, replacing any.</summary>
    public void Set(int id, TValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if ((uint)id < DenseLimit)
        {
            Reserve(id);
            if (_dense[id] == null)
            {
                Count++;
            }
            _dense[id] = value;
            return;
        }
        _sparse ??= new Dictionary<int, TValue>();
        if (_sparse.TryAdd(id, value))
        {
            Count++;
            return;
        }
        _sparse[id] = value;
    }

    public bool Remove(int id)
    {
        if ((uint)id < (uint)_dense.Length)
        {
            if (_dense[id] == null)
            {
                return false;
            }
            _dense[id] = null;
            Count--;
            return true;
        }
        if ((uint)id >= DenseLimit && _sparse != null && _sparse.Remove(id))
        {
            Count--;
            return true;
        }
        return false;
    }

    /// <summary>Empties the table; the room it has stays.</summary>
    public void Clear()
    {
        Array.Clear(_dense);
        _sparse?.Clear();
        Count = 0;
    }

    /// <summary>
    /// Makes room for ids up to <paramref name="maxId"/> now, so that a value first set later (in a match) costs
    /// no allocation then.
    /// </summary>
    public void Reserve(int maxId)
    {
        if ((uint)maxId >= DenseLimit || maxId < _dense.Length)
        {
            return;
        }
        var size = Math.Max(16, _dense.Length);
        while (size <= maxId)
        {
            size *= 2;
        }
        Array.Resize(ref _dense, Math.Min(size, DenseLimit));
    }
}
