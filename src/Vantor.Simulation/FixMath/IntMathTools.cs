namespace Vantor.FixMath;

/// <summary>
/// The helpers match rules call most: yaws and directions in 1/10000 degree (a full turn is 3600000, yaw 0 toward +z,
/// positive toward +x), rotations of offsets, and ratio helpers out of 10000.
/// </summary>
public static class IntMathTools
{
    /// <summary>The exponent parameters of a configured power formula.</summary>
    public sealed class PowerDecimalParameter
    {
        public List<int> Parameters { get; }

        public PowerDecimalParameter(int[] parameters)
        {
            Parameters = new List<int>(parameters);
        }
    }

    // ---------------------------------------------------------------- yaws and directions

    /// <summary>The yaw of a direction: numerator in 1/10000 degree over 10000.</summary>
    public static IntFactor Yaw(IVector3 vec) => SignedAngle(IVector3.forward, new IVector3(vec.x, 0, vec.z).Normalized, IVector3.up);

    /// <summary>
    /// <c>Yaw(vec).numerator / 10000</c>, the yaw in whole degrees truncated toward zero. PERF: the step of a whole
    /// degree is told by the quick angle of vec itself wherever it lies more than 64 units (1/10000 degree) from a
    /// whole degree: rounding vec to a unit vector moves its angle by at most 40.6 units (see
    /// <see cref="DirCode10.Margin"/>), and an x that far from the axis keeps its sign.
    /// </summary>
    public static int YawWholeDegrees(IVector3 vec)
    {
        const long degree = 10000L * AngleEstimate.Q;
        var theta = AngleEstimate.DegreesQ8(vec.x < 0 ? -(long)vec.x : vec.x, vec.z);
        var r = theta % degree;
        if (theta >= 0 && r >= DirCode10.Margin && r <= degree - DirCode10.Margin)
        {
            var d = (int)(theta / degree);
            return vec.x < 0 ? -d : d;
        }
        return (int)(Yaw(vec).numerator / 10000);
    }

    /// <summary>The unit direction (length 10000) of a yaw.</summary>
    public static IVector3 FromYaw(int yaw) => IQuaternion.Euler(0, yaw, 0) * IVector3.forward;

    /// <summary>Input codes 50..109 are the 60 directions 0°, 6°, …, 354° (code 50 is +z); anything else is zero.</summary>
    public static IVector3 Input2Vec(int div) =>
        div > 49 ? (div < Input2VecTable.End ? Input2VecTable.Vectors[div - 50] : FromYaw(div * 60000 - 3000000)) : IVector3.zero;

    /// <summary>
    /// The vectors of the usual codes, worked out once: the computer players' steering asks for them several times
    /// per player and frame. Filled whole in its own type's initialiser, so every thread reads finished values.
    /// </summary>
    private static class Input2VecTable
    {
        public const int End = 50 + 120;

        public static readonly IVector3[] Vectors = Build();

        private static IVector3[] Build()
        {
            var v = new IVector3[End - 50];
            for (var i = 0; i < v.Length; i++)
            {
                v[i] = FromYaw((i + 50) * 60000 - 3000000);
            }
            return v;
        }
    }

    /// <summary>
    /// A stick direction as a direction code, measured from +x: 50..109 in 6° steps, or 50, 55, …, 105 in 30° steps with
    /// useLowPrecise; 0 for no direction. (Codes are read by <see cref="Input2Vec"/> from +z: the two are not inverses.)
    /// </summary>
    public static int Format24DirInput(IVector3 input, bool useLowPrecise)
    {
        var inner = Format24DirInput_10(input);
        if (inner == 0)
        {
            return 0;
        }
        return useLowPrecise ? inner / 50 * 5 : inner / 10;
    }

    /// <summary>The direction in 0.6° steps, 500..1099, or 0 for no direction.</summary>
    public static int Format24DirInput_10(IVector3 input)
    {
        if ((long)input.x * input.x + (long)input.z * input.z <= 0)
        {
            return 0;
        }
        var code = DirCode10.Estimate(input.x, input.z);
        return code != 0 ? code : Format24DirInput_10ByAngle(input);
    }

    /// <summary>
    /// The code from the rounded unit vector's signed angle: what <see cref="DirCode10.Estimate"/> stands for, and
    /// what it falls back to near a boundary between codes.
    /// </summary>
    internal static int Format24DirInput_10ByAngle(IVector3 input)
    {
        var a = (int)SignedAngle(IVector3.right, new IVector3(input.x, 0, input.z).Normalized, IVector3.up).numerator;
        if (a < 0)
        {
            a += 3600000;
        }
        var v = a + 30000;
        if (v >= 3600000)
        {
            v -= 3600000;
        }
        return v / 6000 + 500;
    }

    /// <summary>
    /// PERF: the computer's steering turns a direction into its code for every other player and candidate, each
    /// time a rounded unit vector, two roots and an arc tangent of fifty rotations. The code only says which 0.6°
    /// step the angle falls in, so the angle of the input itself, from a table of the arc tangent, decides it
    /// wherever it lies clearly inside a step; only near a step's edge is the exact angle worked out.
    /// </summary>
    internal static class DirCode10
    {
        private const long Step = 6000L * AngleEstimate.Q;

        /// <summary>
        /// The exact code comes from the rounded unit vector (components within 0.5 + 2·10^-5 of 10000 times the
        /// true direction, whose angle is then within 7.08·10^-5 rad, 40.6 units of 1/10000 degree) and its angle
        /// rounded to the unit; the estimate is within 0.02 units of the input's angle. An estimate this far from
        /// every edge of a step has the exact angle in the same step, and a z whose rounded component has its sign.
        /// </summary>
        internal const long Margin = 64L * AngleEstimate.Q;

        /// <summary>The code of (x, z) in 500..1099, or 0 when the angle lies too near an edge between two codes.</summary>
        public static int Estimate(int x, int z)
        {
            var theta = AngleEstimate.DegreesQ8(z < 0 ? -(long)z : z, x);
            var r = theta % Step;
            if (r < Margin || r > Step - Margin)
            {
                return 0;
            }
            // A z above 0 turns clockwise about the vertical from +x: the angle counts back from a whole turn.
            var a = z > 0 ? AngleEstimate.Turn - theta : theta;
            var v = a + 5 * Step;
            if (v >= AngleEstimate.Turn)
            {
                v -= AngleEstimate.Turn;
            }
            return (int)(v / Step) + 500;
        }
    }

    /// <summary>
    /// The angle from lhs to rhs, negative when the turn is clockwise about axis. The sign is taken from the exact triple
    /// product axis · (lhs × rhs), so that short vectors whose scaled cross product rounds to zero keep their sign.
    /// </summary>
    public static IntFactor SignedAngle(IVector3 lhs, IVector3 rhs, IVector3 axis)
    {
        var angle = IVector3.AngleInt(lhs, rhs);
        if (axis.x == 0 && axis.z == 0)
        {
            // PERF: about the vertical (nearly every caller) the triple product is the cross product's y times the
            // axis's: each term of that y is within −2^62 + 2^31 .. 2^62, so it fits 64 bits and only signs are needed.
            var y = (long)lhs.z * rhs.x - (long)lhs.x * rhs.z;
            if ((y < 0 && axis.y > 0) || (y > 0 && axis.y < 0))
            {
                angle.numerator = -angle.numerator;
            }
            return angle;
        }
        Int128 cx = (long)lhs.y * rhs.z - (long)lhs.z * rhs.y;
        Int128 cy = (long)lhs.z * rhs.x - (long)lhs.x * rhs.z;
        Int128 cz = (long)lhs.x * rhs.y - (long)lhs.y * rhs.x;
        var triple = cx * axis.x + cy * axis.y + cz * axis.z;
        if (triple < 0)
        {
            angle.numerator = -angle.numerator;
        }
        return angle;
    }

    public static IntFactor SignedAngleAxisY(IVector3 lhs, IVector3 rhs) => SignedAngle(lhs, rhs, IVector3.up);

    /// <summary>The unsigned angle between the two (the sign about the vertical is applied and removed again).</summary>
    public static IntFactor AngleAxisY(IVector3 lhs, IVector3 rhs) => IVector3.AngleInt(lhs, rhs);

    public static int ClampAngle0To360(int angle)
    {
        var a = angle % 3600000;
        return a < 0 ? a + 3600000 : a;
    }

    /// <summary>The shortest signed turn from src to dst.</summary>
    public static int GetDeltaYaw(int src, int dst)
    {
        var d = dst - src;
        if (d > 1800000)
        {
            d -= 3600000;
        }
        else if (d < -1800000)
        {
            d += 3600000;
        }
        return d;
    }

    /// <summary>Turns cur toward target by at most curDelta the short way round; the result is not wrapped into 0..360°.</summary>
    public static int MoveTowardsAngle(int cur, int target, int curDelta) => Towards(cur, target, ClampAngle0To360(curDelta));

    /// <summary>As <see cref="MoveTowardsAngle"/> with the step taken as its absolute value.</summary>
    public static int RotateTowards(int cur, int target, int curDelta) => Towards(cur, target, curDelta < 0 ? -curDelta : curDelta);

    private static int Towards(int cur, int target, int step)
    {
        var t = ClampAngle0To360(target);
        var c = ClampAngle0To360(cur);
        var diff = t - c;
        if ((diff < 0 ? -diff : diff) < 1000)
        {
            return target;
        }
        var d = ClampAngle0To360(t - c);
        if (d > 1800000)
        {
            d -= 3600000;
        }
        if (d > 0)
        {
            return c + (d < step ? d : step);
        }
        var ad = -d;
        return c - (ad < step ? ad : step);
    }

    /// <summary>v turned by yaw, then scaled by factor/10000 (64-bit product, truncating).</summary>
    public static IVector3 RotateYawAndMultipleFactor(int yaw, IVector3 v, int factor)
    {
        var r = IQuaternion.EulerYaw(yaw) * v;
        return new IVector3((long)r.x * factor / 10000, (long)r.y * factor / 10000, (long)r.z * factor / 10000);
    }

    /// <summary>
    /// v turned about the vertical by angle (1/10000 degree): (z sin a + x cos a, 0, z cos a − x sin a), truncated toward
    /// zero. Integer throughout so that match rules using it agree on every device.
    /// </summary>
    public static IVector3 RotationMatrix(IVector3 v, int angle)
    {
        IntMathNative.SinCosQ62(IntMathNative.DegreesToPhase(angle), out var s, out var c);
        Int128 x = (Int128)v.z * s + (Int128)v.x * c;
        Int128 z = (Int128)v.z * c - (Int128)v.x * s;
        var one = Int128.One << 62;
        return new IVector3((int)(x / one), 0, (int)(z / one));
    }

    /// <summary>pos moved by len along dir turned by angle (1/10000 degree); 32-bit products, truncating.</summary>
    public static IVector3 RotationMatrixMultiplicationLen(IVector3 pos, IVector3 dir, int angle, int len)
    {
        var n = RotationMatrix(dir, angle).Normalized;
        return new IVector3(pos.x + len * n.x / 10000, pos.y + len * n.y / 10000, pos.z + len * n.z / 10000);
    }

    /// <summary>dir turned by angle (1/10000 degree) about axis (right-handed about the axis as the yaw is about up).</summary>
    public static IVector3 RotateRound(IVector3 dir, IVector3 axis, int angle)
    {
        var n = axis.Normalized;
        if (n.IsZero())
        {
            return dir;
        }
        IntMathNative.SinCosQ62(IntMathNative.HalfDegreesToPhase(angle), out var s, out var c);
        var q = new IQuaternion(
            (int)IntMathNative.RoundShift((Int128)n.x * s, 62),
            (int)IntMathNative.RoundShift((Int128)n.y * s, 62),
            (int)IntMathNative.RoundShift((Int128)n.z * s, 62),
            (int)IntMathNative.RoundShift((Int128)c * 10000, 62));
        return q * dir;
    }

    // ---------------------------------------------------------------- scalars

    /// <summary>(b1 × 10000) / b2, a ratio out of 10000, truncating.</summary>
    public static int DivideReturnInt(int b1, int b2) => (int)((long)b1 * 10000 / b2);

    /// <summary>(b × factor) / 10000, 64-bit product, truncating.</summary>
    public static int Multiple(int b, int factor) => (int)((long)b * factor / 10000);

    public static IVector3 MultipleFactor(IVector3 b, int factor) => new(Multiple(b.x, factor), Multiple(b.y, factor), Multiple(b.z, factor));

    public static IVector3 ScaleV3(IVector3 v, IVector3 f) =>
        new((long)v.x * f.x / 10000, (long)v.y * f.y / 10000, (long)v.z * f.z / 10000);

    public static int GetOneMinusRate(int value)
    {
        var r = 10000 - value;
        return r < 0 ? 0 : r > 10000 ? 10000 : r;
    }

    public static long Pow2(long b) => b * b;

    public static int Sign(long value) => value < 0 ? -1 : 1;

    /// <summary>A base ratio over 10000 to the power of a configured exponent parameter over 10000, as a ratio over 10000.</summary>
    public static int PowBaseInt(int value, int factor) => IntMathNative.cpp_PowBaseInt(value, factor);

    /// <summary>value^(1/2^times) on the 1/10000 scale (times square roots, each scaled back by 100).</summary>
    public static int GetPowerSqrtValue(int value, int times)
    {
        if (times == 0)
        {
            return 10000;
        }
        for (var i = 0; i < times; i++)
        {
            value = value > 0 ? (int)IntMathNative.cpp_Sqrt64((ulong)value) : 0;
            value *= 100;
        }
        return value;
    }

    /// <summary>(src × den + (dest − src) × nom) / den, truncating (unlike <see cref="IntMath.Lerp"/>, which rounds).</summary>
    public static int Lerp(long src, long dest, long nom, long den) => (int)((src * den + (dest - src) * nom) / den);

    public static IVector3 Lerp(IVector3 from, IVector3 to, int nom, int den) => Lerp(from, to, (long)nom, (long)den);

    public static IVector3 Lerp(IVector3 from, IVector3 to, long nom, int den) => Lerp(from, to, nom, (long)den);

    /// <summary>nom is first limited to at most den; each component (from × den + nom × (to − from)) / den, truncating.</summary>
    public static IVector3 Lerp(IVector3 from, IVector3 to, long nom, long den)
    {
        if (nom > den)
        {
            nom = den;
        }
        return new IVector3(
            ((long)from.x * den + nom * ((long)to.x - from.x)) / den,
            ((long)from.y * den + nom * ((long)to.y - from.y)) / den,
            ((long)from.z * den + nom * ((long)to.z - from.z)) / den);
    }

    /// <summary>Whether the offset from the centre lies in the ellipse of half-axes a (along x) and b (along z).</summary>
    public static bool IsInEllipse(IVector3 pos2Center, int a, int b)
    {
        if (a == 0 || b == 0)
        {
            return false;
        }
        var x = IntMathNative.cpp_Divide64(pos2Center.x * 10000L, a);
        var z = IntMathNative.cpp_Divide64(pos2Center.z * 10000L, b);
        return x * x + z * z <= 100000000;
    }
}
