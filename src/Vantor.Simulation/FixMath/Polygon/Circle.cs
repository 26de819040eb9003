/*
 * Treats a disc as a court area: membership compares squared distances, random points combine a
 * yaw with a distance, and a point outside is brought to the border along its direction from the
 * centre.
 */
namespace Vantor.FixMath.Polygon;

public sealed class Circle : IShape
{
    public IVector3 center;
    public long radius;

    public Circle(IVector3 center, long radius)
    {
        this.center = center;
        this.radius = radius;
    }

    public EShapeType ShapeType => EShapeType.Circle;

    /// <summary>
    /// Equality counts as inside, so the border belongs to the circle.
    /// </summary>
    public bool IsInArea(IVector3 p) => ShapeMath.SqrXZ(p, center) <= radius * radius;

    /// <summary>A uniform yaw and a uniform distance (so points crowd toward the centre).</summary>
    public IVector3 Random(bool isAI)
    {
        var yaw = ShapeMath.Range(isAI, 0, GlobalDefine.AngleMax);
        var r = ShapeMath.Range(isAI, 0, (int)radius);
        return center + IntMathTools.RotateYawAndMultipleFactor(yaw, IVector3.forward, r);
    }

    public IVector3 GetNearestPos(IVector3 pos) => IsInArea(pos) ? pos : center + ShapeMath.Along(pos - center, radius);
}
