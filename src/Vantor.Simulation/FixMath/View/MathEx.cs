namespace Vantor.FixMath.View;

/// <summary>Presentation sine and tangent on the 1/10000 grid.</summary>
public static class MathEx
{
    public static float Sin(float x) => FixedFloat.LimitFloat(MathF.Sin(x));

    /// <summary>The tangent (an earlier form answered the sine here).</summary>
    public static float Tan(float x) => FixedFloat.LimitFloat(MathF.Tan(x));
}
