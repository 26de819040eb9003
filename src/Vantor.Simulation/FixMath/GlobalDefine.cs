namespace Vantor.FixMath;

/// <summary>The units of the match arithmetic. The float inverse for presentation is <c>IntToViewTools.BaseInverseCalFactor</c>.</summary>
public static class GlobalDefine
{
    /// <summary>Logic units per engine unit: positions, distances, sizes, radii, speeds and unit vectors.</summary>
    public const int BaseCalFactor = 10000;
    public const int HalfBaseCalFactor = 5000;
    public const int Pow2BaseCalFactor = 100000000;
    public const int BaseCalFactorPow2 = 100000000;

    /// <summary>A default offset distance (0.3 units).</summary>
    public const int BaseOffsetDis = 3000;
    public const int TimeScalerFactor = 10;

    /// <summary>A full turn: angles in degrees are integers in 1/10000 degree.</summary>
    public const int AngleMax = 3600000;
    public const int HalfAngleMax = 1800000;
    public const int QuarterAngleMax = 900000;

    /// <summary>6 degrees, the step of a direction input.</summary>
    public const int DivAngle = 60000;
    public const int HalfDivAngle = 30000;

    /// <summary>Radians are integers in 1/10000 radian.</summary>
    public const int Pi = 31416;
    public const int PiHalf = 15708;
    public const int QuaternionToEulerThreshold = 9999;

    public static readonly IntFactor Deg2Rad = new(175, 10000);
    public static readonly IntFactor Rad2Deg = new(572958, 10000);
}
