namespace Vantor.FixMath.Polygon;

/// <summary>A circular sector: radius, full opening angle (1/10000 degree) about the axis forward.</summary>
public sealed class Sector : IShape
{
    public IVector3 center;
    public long radius;
    public int angle;
    public IVector3 forward;

    /// <summary>rotate is the yaw of the axis (0 toward +z).</summary>
    public Sector(IVector3 center, long radius, int angle, int rotate)
    {
        this.center = center;
        this.radius = radius;
        this.angle = angle;
        forward = IQuaternion.EulerYaw(rotate) * IVector3.forward;
    }

    public EShapeType ShapeType => EShapeType.Sector;

    public bool IsInArea(IVector3 p) =>
        ShapeMath.SqrXZ(p, center) <= radius * radius && ShapeMath.InOpening(forward, angle, p, center);

    public IVector3 Random(bool isAI)
    {
        var yaw = ShapeMath.Range(isAI, -angle / 2, angle / 2);
        var r = ShapeMath.Range(isAI, 0, (int)radius);
        return center + IntMathTools.RotateYawAndMultipleFactor(yaw, forward, r);
    }

    /// <summary>
    /// Within the opening: the point at the radius toward pos. Outside it: near pos on the nearer edge, one inset inside.
    /// </summary>
    public IVector3 GetNearestPos(IVector3 pos)
    {
        if (IsInArea(pos))
        {
            return pos;
        }
        if (ShapeMath.InOpening(forward, angle, pos, center))
        {
            return center + ShapeMath.Along(pos - center, radius);
        }
        return ShapeMath.NearestOutsideOpening(this, center, forward, angle, 0, radius, pos);
    }
}
