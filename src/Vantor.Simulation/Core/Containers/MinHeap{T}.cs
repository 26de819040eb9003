/*
 * Keeps items in an array as a binary tree, smallest by CompareTo at slot 0, with a dictionary
 * from each item's GetHashCode to its current slot, so PopTarget can remove from the middle
 * without a search. Insert puts an item at the end and sifts it up; PopMin and PopTarget share
 * RemoveAt. The sifts update the slot records as they move items. An item's hash code and order
 * must not change while it is in the heap.
 */
namespace Vantor.Core.Containers;

/// <summary>Binary min-heap with removal by item key; grows by doubling.</summary>
public class MinHeap<T> where T : class, IMinHeap<T>
{
    private const int _defaultCapacity = 16;
    private int _capacity;
    private int _currSize;
    private T?[] _items;
    private readonly Dictionary<int, ItemKeyMap> _keymap = new();

    public MinHeap()
        : this(_defaultCapacity)
    {
    }

    public MinHeap(int capacity)
    {
        // At least 1, since doubling a capacity of 0 would never make room.
        _capacity = Math.Max(1, capacity);
        _items = new T?[_capacity];
    }

    public int Count => _currSize;

    public int Capacity => _capacity;

    /// <summary>Inserts and returns the item's key; 0 (and no change) when an item with that key is already in.</summary>
    public int Insert(T item)
    {
        var key = item.GetHashCode();
        if (_keymap.ContainsKey(key))
        {
            return 0;
        }
        if (_currSize == _capacity)
        {
            _capacity *= 2;
            Array.Resize(ref _items, _capacity);
        }
        var record = new ItemKeyMap { item = item, index = _currSize };
        _keymap.Add(key, record);
        _items[_currSize] = item;
        SiftUp(_currSize);
        _currSize++;
        return key;
    }

    public T? Peek() => _currSize == 0 ? null : _items[0];

    public T? PopMin() => RemoveAt(0);

    public T? PopTarget(int hashcode) => _keymap.TryGetValue(hashcode, out var record) ? RemoveAt(record.index) : null;

    public void Clear()
    {
        _keymap.Clear();
        Array.Clear(_items, 0, _currSize);
        _currSize = 0;
    }

    private T? RemoveAt(int i)
    {
        if (i >= _currSize)
        {
            return null;
        }
        var removed = _items[i]!;
        var last = _currSize - 1;
        // The last item fills the hole; _currSize drops before the sifts because SiftDown uses it
        // as its bound.
        _items[i] = _items[last];
        _currSize--;
        if (i < _currSize)
        {
            _keymap[_items[i]!.GetHashCode()].index = i;
            SiftDown(i);
            // The moved item may come from another branch and be smaller than its new parent: in
            // [1, 10, 2, 11, 12, 3], removing 11 puts 3 under 10, so it has to rise. If SiftDown
            // moved it, the child now at i already fits and nothing more moves.
            SiftUp(FindSlot(_items[i]!));
        }
        _items[last] = null;
        _keymap.Remove(removed.GetHashCode());
        return removed;
    }

    private int FindSlot(T item) => _keymap[item.GetHashCode()].index;

    private void SiftUp(int c)
    {
        var item = _items[c]!;
        while (c > 0)
        {
            var parent = (c - 1) / 2;
            var p = _items[parent]!;
            if (p.CompareTo(item) <= 0)
            {
                break;
            }
            _items[c] = p;
            _keymap[p.GetHashCode()].index = c;
            c = parent;
        }
        _items[c] = item;
        _keymap[item.GetHashCode()].index = c;
    }

    private void SiftDown(int p)
    {
        var item = _items[p]!;
        var l = 2 * p + 1;
        while (l < _currSize)
        {
            var child = l;
            if (l + 1 < _currSize && _items[l]!.CompareTo(_items[l + 1]!) > 0)
            {
                child = l + 1;
            }
            var c = _items[child]!;
            if (c.CompareTo(item) >= 0)
            {
                break;
            }
            _items[p] = c;
            _keymap[c.GetHashCode()].index = p;
            p = child;
            l = 2 * p + 1;
        }
        _items[p] = item;
        _keymap[item.GetHashCode()].index = p;
    }

    /// <summary>
    /// A class, so the sifts can change index in place through a dictionary lookup.
    /// </summary>
    private sealed class ItemKeyMap
    {
        public T item = null!;
        public int index;
    }
}
