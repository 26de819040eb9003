namespace Vantor.Platform.Net;

/// <summary>
/// A small 2D index of integer positions by id, standing in for the native one. Queries store their hits,
/// read back by <see cref="GetFind"/>: ids for range and distance queries, (id1 &lt;&lt; 32) | id2 pairs for the
/// collider query. Positions are compared by squared distance in 64 bits.
/// </summary>
public sealed class PositionIndex
{
    private readonly SortedDictionary<int, (int X, int Y)> _positions = new();
    private readonly List<long> _found = new();

    public int Count => _positions.Count;

    public void SetPosition(int x, int y, int id) => _positions[id] = (x, y);

    public void DelPosition(int id) => _positions.Remove(id);

    public void Clear()
    {
        _positions.Clear();
        _found.Clear();
    }

    public bool TryGet(int id, out int x, out int y)
    {
        if (_positions.TryGetValue(id, out var p))
        {
            (x, y) = p;
            return true;
        }
        x = y = 0;
        return false;
    }

    /// <summary>Ids inside the rectangle (corners in any order, edges included).</summary>
    public int FindRange(int sx, int sy, int ex, int ey)
    {
        _found.Clear();
        var (x0, x1) = sx <= ex ? (sx, ex) : (ex, sx);
        var (y0, y1) = sy <= ey ? (sy, ey) : (ey, sy);
        foreach (var (id, p) in _positions)
        {
            if (p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1)
            {
                _found.Add(id);
            }
        }
        return _found.Count;
    }

    /// <summary>Other ids within <paramref name="dis"/> of <paramref name="id"/>; 0 when the id is unknown.</summary>
    public int FindDis(int id, int dis)
    {
        _found.Clear();
        if (!_positions.TryGetValue(id, out var c))
        {
            return 0;
        }
        var r2 = (long)dis * dis;
        foreach (var (other, p) in _positions)
        {
            if (other != id && Dist2(c, p) <= r2)
            {
                _found.Add(other);
            }
        }
        return _found.Count;
    }

    /// <summary>Pairs of ids within <paramref name="dis"/> of each other, lower id first.</summary>
    public int FindCollider(int dis)
    {
        _found.Clear();
        var r2 = (long)dis * dis;
        var items = _positions.ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            for (var j = i + 1; j < items.Length; j++)
            {
                if (Dist2(items[i].Value, items[j].Value) <= r2)
                {
                    _found.Add(((long)items[i].Key << 32) | (uint)items[j].Key);
                }
            }
        }
        return _found.Count;
    }

    /// <summary>The i-th hit of the last query, or 0 outside the hits.</summary>
    public long GetFind(int i) => i >= 0 && i < _found.Count ? _found[i] : 0;

    private static long Dist2((int X, int Y) a, (int X, int Y) b)
    {
        long dx = a.X - (long)b.X;
        long dy = a.Y - (long)b.Y;
        return dx * dx + dy * dy;
    }
}
