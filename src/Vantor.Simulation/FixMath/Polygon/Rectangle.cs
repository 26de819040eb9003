namespace Vantor.FixMath.Polygon;

/// <summary>An axis-aligned court rectangle from leftTop: width runs along z, height along x.</summary>
public sealed class Rectangle : IShape
{
    public IVector3 leftTop;
    public int width;
    public int height;

    public Rectangle(IVector3 leftTop, int width, int height)
    {
        this.leftTop = leftTop;
        this.width = width;
        this.height = height;
    }

    public EShapeType ShapeType => EShapeType.Rectangle;

    public bool IsInArea(IVector3 p)
    {
        var a = (long)p.x - leftTop.x;
        var b = (long)p.z - leftTop.z;
        return a >= 0 && a <= height && b >= 0 && b <= width;
    }

    public IVector3 Random(bool isAI)
    {
        var b = ShapeMath.Range(isAI, 0, width);
        var a = ShapeMath.Range(isAI, 0, height);
        return new IVector3(leftTop.x + a, leftTop.y, leftTop.z + b);
    }

    /// <summary>
    /// The point on or just inside the rectangle near pos (y 0). On the z-min side the point lies on the edge; on
    /// the other sides it is moved one inset (0.3 unit) inside.
    /// </summary>
    public IVector3 GetNearestPos(IVector3 pos)
    {
        if (IsInArea(pos))
        {
            return pos;
        }
        // A rectangle narrower than two insets is entered by half its size instead, so the point stays inside.
        var insetX = height / 2 < ShapeMath.Inset ? height / 2 : ShapeMath.Inset;
        var insetZ = width / 2 < ShapeMath.Inset ? width / 2 : ShapeMath.Inset;
        var a = (long)pos.x - leftTop.x;
        var b = (long)pos.z - leftTop.z;
        int x;
        int z;
        if (b <= 0)
        {
            z = leftTop.z;
            x = a <= 0 ? leftTop.x : a < height ? pos.x : leftTop.x + height;
        }
        else if (b < width)
        {
            z = pos.z;
            x = a <= 0 ? leftTop.x + insetX : leftTop.x + height - insetX;
        }
        else
        {
            z = leftTop.z + width - insetZ;
            if (a <= 0)
            {
                x = leftTop.x + insetX;
            }
            else if (a < height)
            {
                // Moved one inset toward +x when that stays inside. (On the negative side of the court the older
                // rule moved it toward −x only when that left the rectangle; there it now stays at pos.x.)
                if (pos.x <= 0)
                {
                    x = pos.x;
                }
                else
                {
                    var c = pos.x + insetX;
                    x = c < leftTop.x + height ? c : pos.x;
                }
            }
            else
            {
                x = leftTop.x + height - insetX;
            }
        }
        return new IVector3(x, 0, z);
    }
}
