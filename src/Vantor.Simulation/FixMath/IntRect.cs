/*
 * Stores a rectangle as its minimum corner plus a size, and derives edges, corners and centre from
 * those four integers on each read, so no cached value can go stale. Setting x, y, position or
 * center moves the rectangle with its size unchanged, while setting xMin, yMin, xMax, yMax, min or
 * max moves edges and recomputes the size. A negative width or height is stored as given. The
 * overloads with allowInverse can take such rectangles into account, and OrderMinMax converts them
 * to the ordered form.
 */
namespace Vantor.FixMath;

/// <summary>An axis-aligned rectangle in 1/10000 unit, such as the court rectangle; max edges are exclusive.</summary>
public struct IntRect : IEquatable<IntRect>
{
    public int m_XMin;
    public int m_YMin;
    public int m_Width;
    public int m_Height;

    public IntRect(int left, int top, int width, int height)
    {
        m_XMin = left;
        m_YMin = top;
        m_Width = width;
        m_Height = height;
    }

    public IntRect(IntRect source)
    {
        m_XMin = source.m_XMin;
        m_YMin = source.m_YMin;
        m_Width = source.m_Width;
        m_Height = source.m_Height;
    }

    public void Set(int left, int top, int width, int height)
    {
        m_XMin = left;
        m_YMin = top;
        m_Width = width;
        m_Height = height;
    }

    /// <summary>
    /// Takes edges instead of a size: left 2 and right 10 store width 8, and a right below left
    /// stores a negative width.
    /// </summary>
    public static IntRect MinMaxRect(int left, int top, int right, int bottom) => new(left, top, right - left, bottom - top);

    public int x
    {
        readonly get => m_XMin;
        set => m_XMin = value;
    }

    public int y
    {
        readonly get => m_YMin;
        set => m_YMin = value;
    }

    public int width
    {
        readonly get => m_Width;
        set => m_Width = value;
    }

    public int height
    {
        readonly get => m_Height;
        set => m_Height = value;
    }

    public IVector2 position
    {
        readonly get => new(m_XMin, m_YMin);
        set
        {
            m_XMin = value.x;
            m_YMin = value.y;
        }
    }

    public IVector2 size
    {
        readonly get => new(m_Width, m_Height);
        set
        {
            m_Width = value.x;
            m_Height = value.y;
        }
    }

    /// <summary>Setting it keeps the right edge.</summary>
    public int xMin
    {
        readonly get => m_XMin;
        set
        {
            // The right edge has to be read before m_XMin changes, because xMax is derived from
            // it: x 10 and width 5 set to 12 keep the edge at 15 and leave width 3.
            var max = xMax;
            m_XMin = value;
            m_Width = max - m_XMin;
        }
    }

    /// <summary>Setting it keeps the bottom edge.</summary>
    public int yMin
    {
        readonly get => m_YMin;
        set
        {
            var max = yMax;
            m_YMin = value;
            m_Height = max - m_YMin;
        }
    }

    public int xMax
    {
        readonly get => m_XMin + m_Width;
        // Only the size changes; a value below m_XMin makes the width negative.
        set => m_Width = value - m_XMin;
    }

    public int yMax
    {
        readonly get => m_YMin + m_Height;
        set => m_Height = value - m_YMin;
    }

    /// <summary>Setting it keeps the maximum corner.</summary>
    public IVector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    public IVector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    /// <summary>The centre, halving by arithmetic shift; setting it moves the rectangle.</summary>
    public IVector2 center
    {
        // The shift rounds down, so width 5 adds 2 and width −5 adds −3. The setter subtracts the
        // same shifted half, so writing back a centre just read leaves the rectangle in place.
        readonly get => new(m_XMin + (m_Width >> 1), m_YMin + (m_Height >> 1));
        set
        {
            m_XMin = value.x - (m_Width >> 1);
            m_YMin = value.y - (m_Height >> 1);
        }
    }

    /// <summary>
    /// With the maximum edges exclusive, a zero or negative size contains no point.
    /// </summary>
    public readonly bool Contains(IVector2 p) => p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax;

    /// <summary>Tests x and y of the point (not z).</summary>
    public readonly bool Contains(IVector3 p) => p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax;

    public readonly bool Contains(IVector3 p, bool allowInverse)
    {
        if (!allowInverse)
        {
            return Contains(p);
        }
        // For a negative size the start edge stays inclusive and the far edge exclusive: x 10 with
        // width −4 accepts 7 to 10.
        var xOk = (m_Width < 0 && p.x <= xMin && p.x > xMax) || (m_Width >= 0 && p.x >= xMin && p.x < xMax);
        var yOk = (m_Height < 0 && p.y <= yMin && p.y > yMax) || (m_Height >= 0 && p.y >= yMin && p.y < yMax);
        return xOk && yOk;
    }

    /// <summary>A negative width or height made positive by moving x or y to the other edge.</summary>
    public static IntRect OrderMinMax(IntRect rect)
    {
        if (rect.xMin > rect.xMax)
        {
            // Each setter keeps the opposite edge, so two assignments swap them: from x 10 and
            // width −4, xMin = 6 gives width 0, then xMax = 10 gives width 4.
            var t = rect.xMin;
            rect.xMin = rect.xMax;
            rect.xMax = t;
        }
        if (rect.yMin > rect.yMax)
        {
            var t = rect.yMin;
            rect.yMin = rect.yMax;
            rect.yMax = t;
        }
        return rect;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: 0 to 10
    /// against 10 to 20 fails on 10 &lt; 10.
    /// </summary>
    public readonly bool Overlaps(IntRect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public readonly bool Overlaps(IntRect other, bool allowInverse)
    {
        var self = this;
        if (allowInverse)
        {
            self = OrderMinMax(self);
            other = OrderMinMax(other);
        }
        return self.Overlaps(other);
    }

    /// <summary>
    /// Compares the stored fields, so an inverted rectangle is unequal to its ordered form.
    /// </summary>
    public static bool operator ==(IntRect a, IntRect b) =>
        a.m_XMin == b.m_XMin && a.m_YMin == b.m_YMin && a.m_Width == b.m_Width && a.m_Height == b.m_Height;

    public static bool operator !=(IntRect a, IntRect b) => !(a == b);

    public readonly bool Equals(IntRect other) => this == other;

    public readonly override bool Equals(object? obj) => obj is IntRect r && this == r;

    public readonly override int GetHashCode() => ((m_XMin * 31 + m_YMin) * 31 + m_Width) * 31 + m_Height;

    public readonly override string ToString() => $"(x:{m_XMin}, y:{m_YMin}, width:{m_Width}, height:{m_Height})";

    public readonly string ToString(string format) =>
        $"(x:{m_XMin.ToString(format)}, y:{m_YMin.ToString(format)}, width:{m_Width.ToString(format)}, height:{m_Height.ToString(format)})";
}
