namespace Vantor.FixMath.Polygon;

/// <summary>The part of a ring within a sector's opening.</summary>
public sealed class SectorLoop : IShape
{
    public IVector3 center;
    public long minRadius;
    public long maxRadius;
    public int angle;
    public IVector3 forward;

    public SectorLoop(IVector3 center, long minRadius, long maxRadius, int angle, int rotate)
    {
        this.center = center;
        this.minRadius = minRadius;
        this.maxRadius = maxRadius;
        this.angle = angle;
        forward = IQuaternion.EulerYaw(rotate) * IVector3.forward;
    }

    public EShapeType ShapeType => EShapeType.SectorLoop;

    public bool IsInArea(IVector3 p)
    {
        var d = ShapeMath.SqrXZ(p, center);
        return minRadius * minRadius <= d && d <= maxRadius * maxRadius && ShapeMath.InOpening(forward, angle, p, center);
    }

    public IVector3 Random(bool isAI)
    {
        var yaw = ShapeMath.Range(isAI, -angle / 2, angle / 2);
        var r = ShapeMath.Range(isAI, (int)minRadius, (int)maxRadius);
        return center + IntMathTools.RotateYawAndMultipleFactor(yaw, forward, r);
    }

    /// <summary>
    /// Within the opening: one inset inside the ring toward pos. Outside it: near pos on the nearer edge, with the
    /// projection kept within the ring, one inset inside.
    /// </summary>
    public IVector3 GetNearestPos(IVector3 pos)
    {
        if (IsInArea(pos))
        {
            return pos;
        }
        if (ShapeMath.InOpening(forward, angle, pos, center))
        {
            var d = IVector3.Dist(pos, center);
            // A ring thinner than the inset takes its middle instead, rather than a point across the other border.
            var middle = (minRadius + maxRadius) / 2;
            if (d < minRadius)
            {
                var v = pos - center;
                var inner = minRadius + ShapeMath.Inset;
                return center + ShapeMath.Along(v.IsZero() ? forward : v, inner > maxRadius ? middle : inner);
            }
            if (d > maxRadius)
            {
                var outer = maxRadius - ShapeMath.Inset;
                return center + ShapeMath.Along(pos - center, outer < minRadius ? middle : outer);
            }
            return pos;
        }
        return ShapeMath.NearestOutsideOpening(this, center, forward, angle, minRadius, maxRadius, pos);
    }
}
