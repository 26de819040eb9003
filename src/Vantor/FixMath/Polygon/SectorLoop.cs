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
    /// projection kept within the ring (behind both edges, the nearer edge's inner end), one inset inside.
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
            if (d < minRadius)
            {
                var v = pos - center;
                return center + ShapeMath.Along(v.IsZero() ? forward : v, minRadius + ShapeMath.Inset);
            }
            if (d > maxRadius)
            {
                return center + ShapeMath.Along(pos - center, maxRadius - ShapeMath.Inset);
            }
            return pos;
        }
        if (ShapeMath.NearestOnEdge(center, forward, angle, minRadius, maxRadius, pos, out var onEdge))
        {
            return onEdge;
        }
        // Behind both edges: the inner end of the edge nearer to pos, one inset further along it.
        var half = angle / 2;
        var e1 = IntMathTools.RotateYawAndMultipleFactor(half, forward, 10000);
        var e2 = IntMathTools.RotateYawAndMultipleFactor(-half, forward, 10000);
        var v2 = (pos - center).YZero();
        var edge = IVector3.DotXZLong(v2, e1) >= IVector3.DotXZLong(v2, e2) ? e1 : e2;
        var length = minRadius + ShapeMath.Inset < maxRadius ? minRadius + ShapeMath.Inset : (minRadius + maxRadius) / 2;
        return center + ShapeMath.Along(edge, length);
    }
}
