/*
 * Treats a ring as a court area: membership compares the squared distance with both squared radii,
 * borders included, and a point off the ring is brought to the outer or inner border along its
 * direction from the centre.
 */
namespace Vantor.FixMath.Polygon;

/// <summary>A ring between two radii about a centre.</summary>
public sealed class Loop : IShape
{
    public IVector3 center;
    public long minRadius;
    public long maxRadius;

    public Loop(IVector3 center, long minRadius, long maxRadius)
    {
        this.center = center;
        this.minRadius = minRadius;
        this.maxRadius = maxRadius;
    }

    public EShapeType ShapeType => EShapeType.Loop;

    public bool IsInArea(IVector3 p)
    {
        var d = ShapeMath.SqrXZ(p, center);
        return minRadius * minRadius <= d && d <= maxRadius * maxRadius;
    }

    public IVector3 Random(bool isAI)
    {
        var yaw = ShapeMath.Range(isAI, 0, GlobalDefine.AngleMax);
        var r = ShapeMath.Range(isAI, (int)minRadius, (int)maxRadius);
        return center + IntMathTools.RotateYawAndMultipleFactor(yaw, IVector3.forward, r);
    }

    public IVector3 GetNearestPos(IVector3 pos)
    {
        var d = IVector3.Dist(center, pos);
        if (d > maxRadius)
        {
            return center + ShapeMath.Along(pos - center, maxRadius);
        }
        // Points beyond maxRadius have already returned, so this leaves points on the ring
        // unchanged.
        if (d >= minRadius)
        {
            return pos;
        }
        var v = pos - center;
        if (v.IsZero())
        {
            // The centre itself gives no direction, so one along z is chosen by the sign of
            // center.z: −1 for z ≤ 0, otherwise +1.
            v = center.z <= 0 ? new IVector3(0, 0, -1) : new IVector3(0, 0, 1);
        }
        return center + ShapeMath.Along(v, minRadius);
    }
}
