using System.Numerics;

namespace Vantor.FixMath.View;

/// <summary>Rounds presentation floats down to the 1/10000 grid of the match.</summary>
public static class FixedPointTools
{
    public const int BaseCalFactor = 10000;
    public const int CalAccuracy = 10000;

    public static float LimitEx(float v) => (float)((long)(v * 10000.0) / 10000.0);

    public static Vector3 LimitEx(Vector3 v) => new(LimitEx(v.X), LimitEx(v.Y), LimitEx(v.Z));
}
