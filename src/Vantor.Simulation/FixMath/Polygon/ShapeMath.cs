
namespace Vantor.FixMath.Polygon;

/// <summary>The draws and geometry the shapes share.</summary>
internal static class ShapeMath
{
    /// <summary>The inset, 0.3 unit, by which nearest points are moved into a shape.</summary>
    public const int Inset = GlobalDefine.BaseOffsetDis;

    public static int Range(bool isAI, int min, int max) => isAI ? AgentRandom.Range(min, max) : Core.Randomness.Random.Range(min, max);

    public static long SqrXZ(IVector3 p, IVector3 center)
    {
        var dx = (long)p.x - center.x;
        var dz = (long)p.z - center.z;
        return dx * dx + dz * dz;
    }

    /// <summary>The direction of v (length 10000) times length: <c>IntMath.Divide(N, length, 10000)</c>.</summary>
    public static IVector3 Along(IVector3 v, long length) => IntMath.Divide(v.Normalized, length, 10000);

    /// <summary>
    /// Whether p lies within the opening of a sector: |signed angle from its axis| ≤ half the opening. The angle is
    /// taken in the court plane, so that a player in the air is in the same area as below him.
    /// </summary>
    public static bool InOpening(IVector3 forward, int angle, IVector3 p, IVector3 center)
    {
        var a = IntMathTools.SignedAngleAxisY(forward, (p - center).YZero()).numerator;
        return (a < 0 ? -a : a) <= angle / 2;
    }

    /// <summary>
    /// The point near pos, found on the nearer edge of a sector's opening, for a position outside the opening. The two
    /// edges are the axis turned by ± half the opening, as long as the outer radius; the one with the larger dot
    /// product with pos − center is used (the + edge on a tie). pos − center is projected onto it and the projection
    /// limited to minLength..radius; the result lies on the line from pos through that edge point, one inset beyond it.
    /// Where that point still misses the shape (the projection was cut at an end of the edge, so the line leaves past
    /// the corner), the corner's point one inset in from both sides is taken, and failing that the axis point midway
    /// between the radii, which always lies inside. Behind both edges (both dot products negative) the nearer edge's
    /// near end is used the same way.
    /// </summary>
    public static IVector3 NearestOutsideOpening(IShape shape, IVector3 center, IVector3 forward, int angle, long minLength, long radius, IVector3 pos)
    {
        var half = angle / 2;
        var u1 = IntMathTools.RotateYawAndMultipleFactor(half, forward, 10000).YZero();
        var u2 = IntMathTools.RotateYawAndMultipleFactor(-half, forward, 10000).YZero();
        var v = (pos - center).YZero();
        var d1 = IVector3.DotXZLong(v, u1);
        var d2 = IVector3.DotXZLong(v, u2);
        var first = d1 >= d2;
        var unit = first ? u1 : u2;
        // The dot with a unit edge over 10000 is the projection length on the edge.
        var proj = (first ? d1 : d2) / 10000;
        if (proj < minLength)
        {
            proj = minLength;
        }
        if (proj > radius)
        {
            proj = radius;
        }
        var onEdge = center + IntMath.Divide(unit, proj, 10000);
        var away = (onEdge - pos).YZero();
        var candidate = away.IsZero() ? onEdge : onEdge + Along(away, Inset);
        if (shape.IsInArea(candidate))
        {
            return candidate;
        }
        // One inset in along the edge (toward the middle of the ring) and one inset in across it, toward the axis.
        var along = proj - Inset < minLength + Inset ? minLength + Inset : proj - Inset;
        if (along > radius)
        {
            along = radius;
        }
        var inward = IntMathTools.RotateYawAndMultipleFactor(first ? -900000 : 900000, unit, 10000);
        candidate = center + IntMath.Divide(unit, along, 10000) + IntMath.Divide(inward, Inset, 10000);
        if (shape.IsInArea(candidate))
        {
            return candidate;
        }
        return center + Along(forward, (minLength + radius) / 2);
    }
}
