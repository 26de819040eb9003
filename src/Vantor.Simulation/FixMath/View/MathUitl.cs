/*
 * Tests whether a horizontal offset lies in an axis-aligned ellipse with half-axes a and b.
 */
using System.Numerics;

namespace Vantor.FixMath.View;

public static class MathUitl
{
    /// <summary>The float form of <see cref="IntMathTools.IsInEllipse"/> on the 1/10000 grid.</summary>
    public static bool IsInEllipse(Vector3 pos2Center, float a, float b)
    {
        if (a == 0 || b == 0)
        {
            return false;
        }
        var x = FixedPointTools.LimitEx(pos2Center.X / a);
        var z = FixedPointTools.LimitEx(pos2Center.Z / b);
        // Cutting the sum first lets values just above 1, such as 1.00005, count as inside.
        return FixedPointTools.LimitEx(x * x + z * z) <= 1;
    }
}
