using Vantor.FixMath.Seams;

namespace Vantor.FixMath.Polygon;

/// <summary>The draws and geometry the shapes share.</summary>
internal static class ShapeMath
{
    /// <summary>The inset, 0.3 unit, by which nearest points are moved into a shape.</summary>
    public const int Inset = GlobalDefine.BaseOffsetDis;

    public static int Range(bool isAI, int min, int max) => isAI ? AgentRandom.Range(min, max) : Core.Random.Range(min, max);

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
    /// Returns false when pos lies behind both edges (both dot products negative); the caller picks its own point.
    /// </summary>
    public static bool NearestOnEdge(IVector3 center, IVector3 forward, int angle, long minLength, long radius, IVector3 pos, out IVector3 result)
    {
        var r = (int)radius;
        var e1 = IntMathTools.RotateYawAndMultipleFactor(angle / 2, forward, r).YZero();
        var e2 = IntMathTools.RotateYawAndMultipleFactor(-(angle / 2), forward, r).YZero();
        var v = (pos - center).YZero();
        var d1 = IVector3.DotXZLong(v, e1);
        var d2 = IVector3.DotXZLong(v, e2);
        if (d1 < 0 && d2 < 0)
        {
            result = IVector3.zero;
            return false;
        }
        var edge = d1 >= d2 ? e1 : e2;
        var dot = d1 >= d2 ? d1 : d2;
        var proj = radius == 0 ? 0 : dot / radius;
        if (proj < minLength)
        {
            proj = minLength;
        }
        if (proj > radius)
        {
            proj = radius;
        }
        var onEdge = radius == 0
            ? center
            : center + new IVector3(edge.x * proj / radius, 0, edge.z * proj / radius);
        var away = (onEdge - pos).YZero();
        result = away.IsZero() ? onEdge : onEdge + Along(away, Inset);
        return true;
    }
}
