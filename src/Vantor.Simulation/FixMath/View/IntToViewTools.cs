using System.Globalization;
using System.Numerics;

namespace Vantor.FixMath.View;

/// <summary>
/// The one bridge between the integer match world and presentation floats. Match logic never calls into this class:
/// every float of the fixed-point math lives here, so that a scan of the math folder can prove the rest float-free.
/// Positions, sizes and quaternions convert by 1/10000; <see cref="IVector2"/> and <see cref="IVector1"/> by 1/1000.
/// "× 10000, truncated" below means the float product converted to an integer toward zero.
/// </summary>
public static class IntToViewTools
{
    public const float BaseInverseCalFactor = 0.0001f;
    private const float Milli = 0.001f;

    public static int ToLogicTime(float v) => (int)(v * 10000f);

    public static int ToLogicEularY(float v) => (int)(v * 10000f);

    public static IVector3 ToLogicPos(Vector3 v) => new((int)(v.X * 10000f), (int)(v.Y * 10000f), (int)(v.Z * 10000f));

    public static IQuaternion ToLogicQuaternion(float eularY) => IQuaternion.Euler(0, (int)(eularY * 10000f), 0);

    public static float ToViewValue(int v) => v * BaseInverseCalFactor;

    public static float GetRealValue(long i) => i * BaseInverseCalFactor;

    public static Vector2 ToViewVector2(IVector2 v) => new(v.x * BaseInverseCalFactor, v.y * BaseInverseCalFactor);

    public static Vector3 ToViewVector3(IVector3 v) =>
        new(v.x * BaseInverseCalFactor, v.y * BaseInverseCalFactor, v.z * BaseInverseCalFactor);

    public static Quaternion ToViewQuaternion(IQuaternion q) =>
        new(q.x * BaseInverseCalFactor, q.y * BaseInverseCalFactor, q.z * BaseInverseCalFactor, q.w * BaseInverseCalFactor);

    /// <summary>x, y, width, height.</summary>
    public static Vector4 ToViewRect(IntRect r) =>
        new(r.x * BaseInverseCalFactor, r.y * BaseInverseCalFactor, r.width * BaseInverseCalFactor, r.height * BaseInverseCalFactor);

    public static float ToViewTime(IntFactor v) => (float)v.numerator / v.denominator;

    public static float ToViewEularY(IntFactor v) => (float)v.numerator / v.denominator;

    public static Vector3 FromYaw(float value) => ToViewVector3(IntMathTools.FromYaw((int)(value * 10000f)));

    /// <summary>A float scalar in 1/1000, rounded to nearest with halves to even.</summary>
    public static IVector1 ToIVector1(float v) => new((int)MathF.Round(v * 1000f, MidpointRounding.ToEven));

    /// <summary>A float pair in 1/1000, each rounded to nearest with halves to even.</summary>
    public static IVector2 ToIVector2(Vector2 v) =>
        new((int)MathF.Round(v.X * 1000f, MidpointRounding.ToEven), (int)MathF.Round(v.Y * 1000f, MidpointRounding.ToEven));

    public static Vector2 ToFloatPair(IVector2 v) => new(v.x * Milli, v.y * Milli);

    /// <summary>The integer yaw rotation for callers holding a float angle in degrees (truncated to 1/10000 degree).</summary>
    public static IVector3 RotationMatrix(IVector3 v, float angle) => IntMathTools.RotationMatrix(v, (int)(angle * 10000f));

    public static IVector3 RotationMatrixMultiplicationLen(IVector3 pos, IVector3 dir, float angle, int len) =>
        IntMathTools.RotationMatrixMultiplicationLen(pos, dir, (int)(angle * 10000f), len);

    /// <summary>A presentation vector turned about the vertical by angle degrees, components truncated.</summary>
    public static Vector3 RotationMatrixVector3(Vector3 v, float angle)
    {
        var a = angle * 3.1415927f / 180f;
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        return new Vector3(MathF.Truncate(v.Z * s + v.X * c), 0, MathF.Truncate(v.Z * c - v.X * s));
    }

    public static IVector3 RotateRound(IVector3 dir, IVector3 axis, float angle) => IntMathTools.RotateRound(dir, axis, (int)(angle * 10000f));

    /// <summary>A presentation vector turned by angle degrees about axis.</summary>
    public static Vector3 RotateRoundByVector3(Vector3 dir, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * 3.1415927f / 180f);
        return Vector3.Transform(dir, q);
    }

    internal static string FormatFactor(IntFactor f) => f.single.ToString(CultureInfo.InvariantCulture);

    internal static string FormatScalar(IVector1 v) => v.scalar.ToString(CultureInfo.InvariantCulture);

    extension(IntFactor f)
    {
        /// <summary>The value as a presentation float.</summary>
        public float single => (float)((double)f.numerator / f.denominator);
    }

    extension(IVector3 v)
    {
        /// <summary>The presentation vector (× 0.0001).</summary>
        public Vector3 vec3 => ToViewVector3(v);
    }

    extension(IVector1 v)
    {
        /// <summary>The presentation scalar (× 0.001).</summary>
        public float scalar => v.i * Milli;
    }
}
