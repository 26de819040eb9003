namespace Vantor.FixMath;

/// <summary>
/// The arithmetic core of the match's integer math: rounding divisions, integer square roots, trigonometry and the
/// vector and rotation primitives. Every machine of a match must produce the same bits, so everything here is
/// integer arithmetic (64-bit and 128-bit), with no floating-point library call anywhere.
/// <para>Rounding, fixed once for every caller:</para>
/// <list type="bullet">
/// <item>Rounding divisions round to the nearest integer; an exact half rounds away from zero (7/2 = 4, −7/2 = −4).</item>
/// <item>A zero divisor gives 0 (as the ARM divide instruction does), so a degenerate input such as the direction
/// between two equal points never takes the match down nor leaves a value undefined. The truncating divisions of
/// the wrappers keep the platform's behaviour and fail.</item>
/// <item>The quotient that does not fit (int.MinValue / −1) wraps to the dividend, as all match arithmetic wraps.</item>
/// <item>Square roots round down (the largest r with r² ≤ n).</item>
/// <item>Trigonometric results are exact to well below one unit before they are rounded to the nearest 1/10000.</item>
/// </list>
/// </summary>
internal static class IntMathNative
{
    /// <summary>π in units of 2^-60.</summary>
    internal const long PiQ60 = 3622009729038561421;

    /// <summary>π in units of 2^-62 (does not fit a signed 64-bit value).</summary>
    internal const ulong PiQ62 = 14488038916154245685;

    /// <summary>π/2 in units of 2^-62.</summary>
    private const ulong HalfPiQ62 = 7244019458077122843;

    /// <summary>ln 2 in units of 2^-62.</summary>
    private const long Ln2Q62 = 3196577161300663915;

    private const long OneQ62 = 1L << 62;

    /// <summary>atan(2^-i) in units of 2^-60, for the vectoring rotation of <see cref="AtanQ60"/>.</summary>
    private static readonly long[] AtanSteps = BuildAtanSteps();

    // ---------------------------------------------------------------- divisions

    // Rounding half away from zero; the magnitudes are compared unsigned so that the most negative divisor does
    // not overflow. A zero divisor gives 0; −1 negates, wrapping as the hardware would.
    // PERF: one plain body per width rather than one generic body: the divisions are among the match's most called
    // functions, and a generic one reached the profile of a long match still on its first, unoptimised tier.
    public static int cpp_Divide32(int a, int b)
    {
        if (b == 0)
        {
            return 0;
        }
        if (b == -1)
        {
            return unchecked(-a);
        }
        var q = a / b;
        // PERF: the remainder from the quotient, not a second hardware division (b is neither 0 nor -1 here).
        var r = a - q * b;
        if (r != 0)
        {
            var ar = (uint)(r < 0 ? -r : r);
            var ab = b < 0 ? unchecked((uint)-b) : (uint)b;
            if (ar >= ab - ar)
            {
                q += (a < 0) == (b < 0) ? 1 : -1;
            }
        }
        return q;
    }

    public static long cpp_Divide64(long a, long b)
    {
        // PERF: nearly all the divisions of a match frame are by the ratios' 10000, the frame's step of 330
        // (1/10000 s) and 100. By a constant the quotient is a multiplication and shifts, several times quicker
        // than the 64-bit division, with the same rounding.
        switch (b)
        {
            case 10000:
                return ByConstant(a, 10000);
            case 330:
                return ByConstant(a, 330);
            case 100:
                return ByConstant(a, 100);
        }
        if (b == 0)
        {
            return 0;
        }
        if (b == -1)
        {
            return unchecked(-a);
        }
        var q = a / b;
        // PERF: the remainder from the quotient, not a second hardware division (|q * b| never exceeds |a|).
        var r = a - (q * b);
        if (r != 0)
        {
            var ar = (ulong)(r < 0 ? -r : r);
            var ab = b < 0 ? unchecked((ulong)-b) : (ulong)b;
            if (ar >= ab - ar)
            {
                q += (a < 0) == (b < 0) ? 1 : -1;
            }
        }
        return q;
    }

    /// <summary>
    /// <paramref name="a"/> / <paramref name="c"/> for a constant c above 1, rounded as <see cref="cpp_Divide64"/>
    /// rounds: the remainder takes the dividend's sign, and a remainder of half the divisor or more moves the
    /// quotient away from zero. Inlined, so the division is by the constant.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static long ByConstant(long a, long c)
    {
        var q = a / c;
        var r = a - (q * c);
        if (r > 0)
        {
            if (r >= c - r)
            {
                q++;
            }
        }
        else if (r < 0 && -r >= c + r)
        {
            q--;
        }
        return q;
    }

    /// <summary>Rounding division of 128-bit values, same rounding as <see cref="cpp_Divide64"/>.</summary>
    internal static Int128 Divide128(Int128 a, Int128 b)
    {
        if (b == Int128.Zero)
        {
            return Int128.Zero;
        }
        var negative = (a < 0) != (b < 0);
        var ua = (UInt128)(a < 0 ? -a : a);
        var ub = (UInt128)(b < 0 ? -b : b);
        var q = ua / ub;
        var r = ua - q * ub;
        if (r >= ub - r)
        {
            q++;
        }
        var result = (Int128)q;
        return negative ? -result : result;
    }

    /// <summary>v / 2^shift rounded to nearest, halves away from zero.</summary>
    internal static long RoundShift(Int128 v, int shift)
    {
        var half = Int128.One << (shift - 1);
        return v >= 0 ? (long)((v + half) >> shift) : -(long)((-v + half) >> shift);
    }

    // ---------------------------------------------------------------- square roots

    public static uint cpp_Sqrt32(uint n) => (uint)cpp_Sqrt64(n);

    /// <summary>Largest r with r² ≤ n (Newton's iteration from an upper estimate, integer only).</summary>
    public static ulong cpp_Sqrt64(ulong n)
    {
        if (n < 2)
        {
            return n;
        }
        // PERF: a Newton step ⌊(x + ⌊n/x⌋)/2⌋ from any x ≥ 1 lands at or above the answer (the mean is at least the
        // root). From the start here (from the root of n's top eight bits, by table: above the root and within
        // 2^-8 of it) one step brings a root below 2^16 within one unit of it, and two steps any root; what is left
        // is found by a product and a step down, not by the divisions of a loop to a fixed point.
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount(n);
        var shift = bits > 8 ? bits - 8 : 0;
        var top = (int)(n >> shift);
        var x = ((shift & 1) == 0 ? SqrtStartEven[top] << (shift >> 1) : SqrtStartOdd[top] << (shift >> 1)) >> 16;
        x++;
        if (n <= uint.MaxValue)
        {
            var n32 = (uint)n;
            var x32 = (uint)x;
            x32 = (x32 + (n32 / x32)) >> 1;
            while ((ulong)x32 * x32 > n)
            {
                x32--;
            }
            return x32;
        }
        x = (x + (n / x)) >> 1;
        x = (x + (n / x)) >> 1;
        while (x > uint.MaxValue || x * x > n)
        {
            x--;
        }
        return x;
    }

    // For a top t (n = t·2^s + a rest below 2^s): √n < √(t + 1)·2^(s/2), so ⌈√(t + 1)·2^16⌉ for an even s and
    // ⌈√(2(t + 1))·2^16⌉ for an odd one, shifted by s/2 (rounded down) and taken past 2^16, is a start above the root.
    private static readonly ulong[] SqrtStartEven = BuildSqrtStarts(1);
    private static readonly ulong[] SqrtStartOdd = BuildSqrtStarts(2);

    private static ulong[] BuildSqrtStarts(ulong factor)
    {
        var table = new ulong[256];
        for (var t = 0UL; t < 256; t++)
        {
            var k = factor * (t + 1) << 32;
            var r = SqrtByPowerStart(k);
            table[t] = r * r < k ? r + 1 : r;
        }
        return table;
    }

    // The plain form, from the power of two above the root: builds the start tables.
    private static ulong SqrtByPowerStart(ulong n)
    {
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount(n);
        var x = 1UL << ((bits + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x)
            {
                return x;
            }
            x = y;
        }
    }

    /// <summary>Largest r with r² ≤ n for a 128-bit n.</summary>
    internal static UInt128 Sqrt128(UInt128 n)
    {
        if (n < 2)
        {
            return n;
        }
        if (n <= ulong.MaxValue)
        {
            return cpp_Sqrt64((ulong)n);
        }
        var bits = 128 - (int)UInt128.LeadingZeroCount(n);
        var x = UInt128.One << ((bits + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x)
            {
                return x;
            }
            x = y;
        }
    }

    // ---------------------------------------------------------------- trigonometry

    public static long cpp_Sin(long nom, long den)
    {
        SinCosQ62(RadiansToPhase(nom, den), out var s, out _);
        return RoundShift((Int128)s * 10000, 62);
    }

    public static long cpp_Cos(long nom, long den)
    {
        SinCosQ62(RadiansToPhase(nom, den), out _, out var c);
        return RoundShift((Int128)c * 10000, 62);
    }

    /// <summary>tan × 10000; where the cosine is exactly 0 the result is the largest value of the sine's sign.</summary>
    public static long cpp_Tan(long nom, long den)
    {
        SinCosQ62(RadiansToPhase(nom, den), out var s, out var c);
        if (c == 0)
        {
            return s >= 0 ? long.MaxValue : -long.MaxValue;
        }
        var t = Divide128((Int128)s * 10000, c);
        return t > long.MaxValue ? long.MaxValue : t < -long.MaxValue ? -long.MaxValue : (long)t;
    }

    /// <summary>asin of nom/den in 1/10000 radian; a ratio outside −1..1 is taken as −1 or 1.</summary>
    public static long cpp_Asin(long nom, long den) => RoundShift((Int128)AsinQ60(nom, den) * 10000, 60);

    /// <summary>acos of nom/den in 1/10000 radian; a ratio outside −1..1 is taken as −1 or 1.</summary>
    public static long cpp_Acos(long nom, long den) => RoundShift((Int128)AcosQ60(nom, den) * 10000, 60);

    public static long cpp_Atan2(int y, int x) => RoundShift((Int128)AtanQ60(y, x) * 10000, 60);

    /// <summary>The ratio nom/den in units of 2^-40, limited to −1..1; a zero denominator reads as 0.</summary>
    private static long RatioQ40(long nom, long den)
    {
        if (den == 0)
        {
            return 0;
        }
        Int128 n = nom;
        Int128 d = den;
        if (d < 0)
        {
            n = -n;
            d = -d;
        }
        if (n >= d)
        {
            return 1L << 40;
        }
        if (n <= -d)
        {
            return -(1L << 40);
        }
        return (long)Divide128(n << 40, d);
    }

    internal static long AsinQ60(long nom, long den)
    {
        var r = RatioQ40(nom, den);
        var c = (long)Sqrt128((UInt128)(Int128.One << 80) - (UInt128)((Int128)r * r));
        return AtanQ60(r, c);
    }

    internal static long AcosQ60(long nom, long den)
    {
        var r = RatioQ40(nom, den);
        var s = (long)Sqrt128((UInt128)(Int128.One << 80) - (UInt128)((Int128)r * r));
        return AtanQ60(s, r);
    }

    /// <summary>
    /// The phase of an angle of nom/den radians as a fraction of a full turn, where 2^64 is one turn (so the turn
    /// wraps with the integer). 1/2π is carried to 2^-64, which keeps the phase exact to 10^-6 turn for angles up to
    /// 10^13 radians; beyond that (far outside any match value) the phase loses accuracy but stays deterministic.
    /// </summary>
    internal static ulong RadiansToPhase(long nom, long den)
    {
        if (den == 0 || nom == 0)
        {
            return 0;
        }
        Int128 n = nom;
        Int128 d = den;
        if (d < 0)
        {
            n = -n;
            d = -d;
        }
        // phase = n × (2^64 / 2π) / d; only the low 64 bits (the fraction of a turn) are kept.
        var negative = n < 0;
        var q = ((UInt128)(negative ? -n : n) * TurnsPerRadianQ64) / (UInt128)d;
        var phase = (ulong)q;
        return negative ? unchecked(0UL - phase) : phase;
    }

    /// <summary>2^64 / 2π, rounded.</summary>
    private const ulong TurnsPerRadianQ64 = 2935890503282001226;

    /// <summary>2^96 / 3600000 and 2^96 / 7200000, rounded: phase steps per 1/10000 degree, with 32 extra bits.</summary>
    private static readonly UInt128 PhasePerDegreeQ96 = new(1193, 857240693487586985);
    private static readonly UInt128 PhasePerHalfDegreeQ96 = new(596, 9651992383598569301);

    /// <summary>
    /// Rounding the scaled product (its error is below 2^21, far under the half step 2^31) gives the nearest phase, so
    /// that whole quarter turns land exactly on them.
    /// </summary>
    private const ulong HalfQ32 = 1UL << 31;

    /// <summary>An angle in 1/10000 degree as a phase (2^64 is one turn), rounded to the nearest step.</summary>
    internal static ulong DegreesToPhase(long angle)
    {
        var turns = angle % 3600000;
        if (turns < 0)
        {
            turns += 3600000;
        }
        return (ulong)(((UInt128)(ulong)turns * PhasePerDegreeQ96 + HalfQ32) >> 32);
    }

    /// <summary>
    /// The phase of half an angle given in 1/10000 degree, keeping the angle's sign (half of −90° is −45°, not 135°), so
    /// that a quaternion of a negative angle is the familiar one rather than its negation.
    /// </summary>
    internal static ulong HalfDegreesToPhase(long angle)
    {
        // Half of a turn of 720°: −45° is the same phase as 315°, so the sign of the half angle is kept.
        var a = angle % 7200000;
        if (a < 0)
        {
            a += 7200000;
        }
        return (ulong)(((UInt128)(ulong)a * PhasePerHalfDegreeQ96 + HalfQ32) >> 32);
    }

    /// <summary>Sine and cosine of a phase (2^64 is one turn), in units of 2^-62.</summary>
    internal static void SinCosQ62(ulong phase, out long sin, out long cos)
    {
        var quadrant = (int)(phase >> 62);
        var q = phase & ((1UL << 62) - 1);
        long s;
        long c;
        if (q <= 1UL << 61)
        {
            SinCosSmall(AngleOfQuarterFraction(q), out s, out c);
        }
        else
        {
            SinCosSmall(AngleOfQuarterFraction((1UL << 62) - q), out c, out s);
        }
        ToQuadrant(quadrant, s, c, out sin, out cos);
    }

    /// <summary>The sine and cosine of an angle within its quarter turned into the quadrant it lies in.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void ToQuadrant(int quadrant, long s, long c, out long sin, out long cos)
    {
        switch (quadrant)
        {
            case 0:
                sin = s;
                cos = c;
                break;
            case 1:
                sin = c;
                cos = -s;
                break;
            case 2:
                sin = -s;
                cos = -c;
                break;
            default:
                sin = -c;
                cos = s;
                break;
        }
    }

    /// <summary>A fraction of a quarter turn (2^62 is a quarter) as radians in units of 2^-62.</summary>
    private static long AngleOfQuarterFraction(ulong q) => (long)MulShift62(q, HalfPiQ62);

    /// <summary>
    /// The low 64 bits of (a·b) &gt;&gt; 62 for the exact 128-bit product, the shift arithmetic: the same bits as
    /// <c>(long)(((Int128)a * b) &gt;&gt; 62)</c>, from the processor's 64×64 multiply instead of the 128-bit type.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static long MulShift62(long a, long b)
    {
        var high = Math.BigMul(a, b, out long low);
        return (high << 2) | (long)((ulong)low >> 62);
    }

    /// <summary>The low 64 bits of (a·b) &gt;&gt; 62 for unsigned values, as <c>(ulong)(((UInt128)a * b) &gt;&gt; 62)</c>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static ulong MulShift62(ulong a, ulong b)
    {
        var high = Math.BigMul(a, b, out var low);
        return (high << 2) | (low >> 62);
    }

    /// <summary>Taylor series for 0 ≤ x ≤ π/4 (units of 2^-62); the truncation error is below 10^-13.</summary>
    private static void SinCosSmall(long x, out long sin, out long cos)
    {
        var x2 = MulShift62(x, x);
        // sin x = x(1 − x²/(2·3)(1 − x²/(4·5)(1 − …)))
        // Each product x²·s is below 2^62, so the divisions are plain 64-bit ones.
        // PERF: the loops k = 8..1 written out, so that each division is by a constant (16·17, 14·15, …), which
        // compiles to a multiply instead of a hardware divide; the quotients are the same.
        long s = OneQ62;
        s = OneQ62 - MulShift62(x2, s) / 272;
        s = OneQ62 - MulShift62(x2, s) / 210;
        s = OneQ62 - MulShift62(x2, s) / 156;
        s = OneQ62 - MulShift62(x2, s) / 110;
        s = OneQ62 - MulShift62(x2, s) / 72;
        s = OneQ62 - MulShift62(x2, s) / 42;
        s = OneQ62 - MulShift62(x2, s) / 20;
        s = OneQ62 - MulShift62(x2, s) / 6;
        sin = MulShift62(x, s);
        long c = OneQ62;
        c = OneQ62 - MulShift62(x2, c) / 240;
        c = OneQ62 - MulShift62(x2, c) / 182;
        c = OneQ62 - MulShift62(x2, c) / 132;
        c = OneQ62 - MulShift62(x2, c) / 90;
        c = OneQ62 - MulShift62(x2, c) / 56;
        c = OneQ62 - MulShift62(x2, c) / 30;
        c = OneQ62 - MulShift62(x2, c) / 12;
        c = OneQ62 - MulShift62(x2, c) / 2;
        cos = c;
    }

    /// <summary>
    /// atan2(y, x) in units of 2^-60 radian, −π..π, by vectoring rotations over the table of atan(2^-i); exact to a
    /// few units of 2^-58 whatever the scale of the input. atan2(0, 0) is 0 and atan2(0, negative) is +π.
    /// </summary>
    internal static long AtanQ60(Int128 y, Int128 x)
    {
        if (y == 0 && x == 0)
        {
            return 0;
        }
        // Bring the larger magnitude into 2^58..2^59 so that the rotations (gain 1.65) and sums stay in 64 bits.
        var ax = x < 0 ? -x : x;
        var ay = y < 0 ? -y : y;
        var m = ax > ay ? ax : ay;
        var bits = 128 - (int)UInt128.LeadingZeroCount((UInt128)m);
        var shift = 59 - bits;
        if (shift >= 0)
        {
            x <<= shift;
            y <<= shift;
        }
        else
        {
            x >>= -shift;
            y >>= -shift;
        }
        return AtanRotate((long)x, (long)y);
    }

    /// <summary>
    /// <see cref="AtanQ60(Int128, Int128)"/> for 64-bit inputs, without the 128-bit type (same bits: the scaling below
    /// is the same shift of the same values).
    /// </summary>
    internal static long AtanQ60(long y, long x, bool near = false)
    {
        if (y == long.MinValue || x == long.MinValue)
        {
            // Its magnitude does not fit: the wide form takes it.
            return AtanQ60((Int128)y, (Int128)x);
        }
        if (y == 0 && x == 0)
        {
            return 0;
        }
        var ax = x < 0 ? -x : x;
        var ay = y < 0 ? -y : y;
        var m = ax > ay ? ax : ay;
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount((ulong)m);
        var shift = 59 - bits;
        if (shift >= 0)
        {
            x <<= shift;
            y <<= shift;
        }
        else
        {
            x >>= -shift;
            y >>= -shift;
        }
        return near ? AtanRotateNear(x, y) : AtanRotate(x, y);
    }

    /// <summary>The vectoring rotations of the atan2 of (vy, vx), the larger magnitude already in 2^58..2^59.</summary>
    private static long AtanRotate(long vx, long vy)
    {
        long z = 0;
        // Fold into the right half-plane first.
        if (vx < 0)
        {
            if (vy >= 0)
            {
                (vx, vy) = (vy, -vx);
                z = PiQ60 / 2;
            }
            else
            {
                (vx, vy) = (-vy, vx);
                z = -PiQ60 / 2;
            }
        }
        // PERF: 50 of the 60 steps leave an error below 2^-48 radian, far under the 1/10000 of any result.
        // PERF: the turn's direction follows the sign of vy, which is as good as random, so it is applied by a
        // sign mask (x ^ m) - m, +x for m = 0 and -x for m = -1, rather than by a branch the CPU keeps mispredicting;
        // only the rare exact zero stops early, as before.
        var steps = AtanSteps;
        for (var i = 0; i < 50; i++)
        {
            if (vy == 0)
            {
                break;
            }
            var m = vy >> 63;
            var dx = vy >> i;
            var dy = vx >> i;
            vx += (dx ^ m) - m;
            vy -= (dy ^ m) - m;
            z += (steps[i] ^ m) - m;
        }
        return z;
    }

    private const int NearAtanSteps = 24;

    /// <summary>
    /// <see cref="AtanRotate"/> within 2^-43 radian: the first 24 rotations as there (the same bits), then the angle
    /// left, below 2^-23, as vy / vx (atan t = t to 2^-69), the divisor cut to its top 22 bits (2^-44).
    /// </summary>
    private static long AtanRotateNear(long vx, long vy)
    {
        long z = 0;
        if (vx < 0)
        {
            if (vy >= 0)
            {
                (vx, vy) = (vy, -vx);
                z = PiQ60 / 2;
            }
            else
            {
                (vx, vy) = (-vy, vx);
                z = -PiQ60 / 2;
            }
        }
        var steps = AtanSteps;
        for (var i = 0; i < NearAtanSteps; i++)
        {
            if (vy == 0)
            {
                return z;
            }
            var m = vy >> 63;
            var dx = vy >> i;
            var dy = vx >> i;
            vx += (dx ^ m) - m;
            vy -= (dy ^ m) - m;
            z += (steps[i] ^ m) - m;
        }
        // vx is now above 2^58 and |vy| below vx · 2^-23 (under 2^37), so vy · 2^23 fits and the quotient is the
        // rest in units of 2^-60.
        var divisor = vx >> 37;
        return divisor <= 0 ? z : z + ((vy << 23) / divisor);
    }

    private static long[] BuildAtanSteps()
    {
        var steps = new long[60];
        steps[0] = PiQ60 / 4;
        for (var i = 1; i < steps.Length; i++)
        {
            // atan(t) = t − t³/3 + t⁵/5 − …, t = 2^-i, in units of 2^-120 for headroom.
            Int128 t = Int128.One << (120 - i);
            var t2Shift = 2 * i;
            Int128 sum = 0;
            var power = t;
            for (var k = 0; power != 0; k++)
            {
                var term = power / (2 * k + 1);
                sum += (k & 1) == 0 ? term : -term;
                power >>= t2Shift;
            }
            steps[i] = (long)((sum + (Int128.One << 59)) >> 60);
        }
        return steps;
    }

    // ---------------------------------------------------------------- quaternions and Euler angles

    public static void cpp_ToEular(int rx, int ry, int rz, int rw, out int px, out int py, out int pz) =>
        cpp_EulerAngles(rx, ry, rz, rw, out px, out py, out pz);

    /// <summary>
    /// Euler angles (1/10000 degree, each in 0..3599999) of a rotation applied about z, then x, then y. The quaternion
    /// need not be exactly unit: its squared length stands for 1. Near the poles (|sin x| above 0.9999) z is 0.
    /// </summary>
    public static void cpp_EulerAngles(int x, int y, int z, int w, out int px, out int py, out int pz)
    {
        Int128 qx = x, qy = y, qz = z, qw = w;
        var n = qx * qx + qy * qy + qz * qz + qw * qw;
        if (n == 0)
        {
            px = py = pz = 0;
            return;
        }
        var sinX = 2 * (qw * qx - qy * qz);
        // Keep n below 2^62 so that n² fits; only the ratios matter below.
        var excess = (128 - (int)UInt128.LeadingZeroCount((UInt128)n)) - 62;
        var ns = excess > 0 ? n >> excess : n;
        var ss = excess > 0 ? sinX >> excess : sinX;
        if (ss > ns)
        {
            ss = ns;
        }
        else if (ss < -ns)
        {
            ss = -ns;
        }
        var cosX = (Int128)Sqrt128((UInt128)(ns * ns - ss * ss));
        var ax = AtanQ60(ss, cosX);
        long ay;
        long az;
        if (sinX * 10000 > n * 9999 || sinX * 10000 < -n * 9999)
        {
            ay = AtanQ60(2 * (qw * qy - qx * qz), n - 2 * (qy * qy + qz * qz));
            az = 0;
        }
        else
        {
            ay = AtanQ60(2 * (qx * qz + qw * qy), n - 2 * (qx * qx + qy * qy));
            az = AtanQ60(2 * (qx * qy + qw * qz), n - 2 * (qx * qx + qz * qz));
        }
        px = RadiansQ60ToDegrees360(ax);
        py = RadiansQ60ToDegrees360(ay);
        pz = RadiansQ60ToDegrees360(az);
    }

    /// <summary>Radians (2^-60) to 1/10000 degree in 0..3599999.</summary>
    private static int RadiansQ60ToDegrees360(long a)
    {
        var d = (int)RadiansQ60ToDegrees(a);
        if (d < 0)
        {
            d += 3600000;
        }
        if (d >= 3600000)
        {
            d -= 3600000;
        }
        return d;
    }

    /// <summary>Radians (2^-60) to 1/10000 degree, rounded.</summary>
    internal static long RadiansQ60ToDegrees(long a) => RoundShift((Int128)a * DegreesPerRadianQ40, 100);

    /// <summary>1800000 / π in units of 2^-40 (1/10000 degree per radian).</summary>
    private const long DegreesPerRadianQ40 = 629973757971239353;

    /// <summary>The quaternion (× 10000) of Euler angles in 1/10000 degree: z first, then x, then y.</summary>
    public static void cpp_Euler(int x, int y, int z, out int px, out int py, out int pz, out int pw)
    {
        // PERF: most rotations of the match are a turn about the vertical (a yaw as Euler(0, y, 0)): with no pitch
        // and no roll the product below is exactly (0, sin y/2, 0, cos y/2), so the yaw's own form gives the same
        // bits without two series and the wide products.
        if (x == 0 && z == 0)
        {
            cpp_EulerYaw(y, out px, out py, out pz, out pw);
            return;
        }
        EulerProduct(x, y, z, out px, out py, out pz, out pw);
    }

    /// <summary>
    /// The general product of <see cref="cpp_Euler"/>, whatever the angles; an angle of 0 is sine 0 and cosine 1
    /// exactly, so its series is not run.
    /// </summary>
    internal static void EulerProduct(int x, int y, int z, out int px, out int py, out int pz, out int pw)
    {
        SinCosOfHalf(x, out var sx, out var cx);
        SinCosOfHalf(y, out var sy, out var cy);
        SinCosOfHalf(z, out var sz, out var cz);
        // q = qy · qx · qz
        Int128 ax = sx, aw = cx;
        Int128 by = sy, bw = cy;
        Int128 cz2 = sz, cw = cz;
        // qy · qx = (cy·sx, sy·cx, −sy·sx, cy·cx)
        var tx = (bw * ax) >> 62;
        var ty = (by * aw) >> 62;
        var tz = -((by * ax) >> 62);
        var tw = (bw * aw) >> 62;
        // (tx, ty, tz, tw) · (0, 0, sz, cz)
        var rx = (tx * cw + ty * cz2) >> 62;
        var ry = (ty * cw - tx * cz2) >> 62;
        var rz = (tz * cw + tw * cz2) >> 62;
        var rw = (tw * cw - tz * cz2) >> 62;
        px = (int)RoundShift(rx * 10000, 62);
        py = (int)RoundShift(ry * 10000, 62);
        pz = (int)RoundShift(rz * 10000, 62);
        pw = (int)RoundShift(rw * 10000, 62);
    }

    // The series at phase 0 gives sine 0 and cosine 2^62 exactly.
    private static void SinCosOfHalf(int angle, out long sin, out long cos)
    {
        if (angle == 0)
        {
            sin = 0;
            cos = OneQ62;
            return;
        }
        SinCosQ62(HalfDegreesToPhase(angle), out sin, out cos);
    }

    /// <summary>The quaternion (× 10000) of a turn about the vertical axis; a positive yaw turns +z toward +x.</summary>
    public static void cpp_EulerYaw(int y, out int px, out int py, out int pz, out int pw)
    {
        // PERF: the players' facings turn every frame, so this is among the match's most called functions. Its
        // results are the sine and cosine rounded to 1/10000: a table of a quarter turn and two short series give
        // them within 10^-11 of the full series, and whenever that near value lies closer than 2^-16 of a unit to a
        // rounding midpoint (a few in a hundred thousand) the full series decides. So the result is the series' own.
        var phase = HalfDegreesToPhase(y);
        SinCosQ62Near(phase, out var s, out var c);
        if (TryRoundTo10000(s, out var sy) && TryRoundTo10000(c, out var cw))
        {
            px = 0;
            py = sy;
            pz = 0;
            pw = cw;
            return;
        }
        EulerYawBySeries(y, out px, out py, out pz, out pw);
    }

    /// <summary><see cref="cpp_EulerYaw"/> by the full series alone: the values it must give.</summary>
    internal static void EulerYawBySeries(int y, out int px, out int py, out int pz, out int pw)
    {
        SinCosQ62(HalfDegreesToPhase(y), out var s, out var c);
        px = 0;
        py = (int)RoundShift((Int128)s * 10000, 62);
        pz = 0;
        pw = (int)RoundShift((Int128)c * 10000, 62);
    }

    private const int NearSteps = 1024;
    private const int NearShift = 62 - 10;

    /// <summary>Sine and cosine (2^-62) of the 1024 phases i·2^52 of the first quarter, by the full series.</summary>
    private static readonly long[] NearSin = BuildNear(true);
    private static readonly long[] NearCos = BuildNear(false);

    private static long[] BuildNear(bool sine)
    {
        var table = new long[NearSteps];
        for (var i = 0; i < NearSteps; i++)
        {
            SinCosQ62((ulong)i << NearShift, out var s, out var c);
            table[i] = sine ? s : c;
        }
        return table;
    }

    /// <summary>
    /// Sine and cosine of a phase within about 10^-12 of <see cref="SinCosQ62"/>: the table's point below it, turned
    /// on by the rest d (below π/2048) through sin d ≈ d − d³/6 and cos d ≈ 1 − d²/2 + d⁴/24 (both off by under
    /// 10^-16); the table's own values are the series' (within 10^-13 of the true ones).
    /// </summary>
    internal static void SinCosQ62Near(ulong phase, out long sin, out long cos)
    {
        var quadrant = (int)(phase >> 62);
        var q = phase & ((1UL << 62) - 1);
        var i = (int)(q >> NearShift);
        var d = AngleOfQuarterFraction(q) - AngleOfQuarterFraction((ulong)i << NearShift);
        var d2 = MulShift62(d, d);
        var sd = d - (MulShift62(d, d2) / 6);
        var cd = OneQ62 - (d2 >> 1) + (MulShift62(d2, d2) / 24);
        var si = NearSin[i];
        var ci = NearCos[i];
        var s = MulShift62(si, cd) + MulShift62(ci, sd);
        var c = MulShift62(ci, cd) - MulShift62(si, sd);
        ToQuadrant(quadrant, s, c, out sin, out cos);
    }

    /// <summary>2^-16 of a unit of the result, in units of 2^-62 of it: far above the near value's error (10^-8).</summary>
    private const ulong MidpointMargin = 1UL << 46;

    /// <summary>
    /// v (2^-62) × 10000 rounded to the nearest whole, halves away from zero, as <see cref="RoundShift"/> does; false
    /// when the product lies within <see cref="MidpointMargin"/> of a midpoint, where a value this near may round
    /// otherwise than the exact one.
    /// </summary>
    private static bool TryRoundTo10000(long v, out int rounded)
    {
        var negative = v < 0;
        var m = negative ? unchecked((ulong)-v) : (ulong)v;
        var high = Math.BigMul(m, 10000UL, out var low);
        const ulong half = 1UL << 61;
        var fraction = low & ((1UL << 62) - 1);
        var distance = fraction >= half ? fraction - half : half - fraction;
        if (distance < MidpointMargin)
        {
            rounded = 0;
            return false;
        }
        var whole = (long)((high << 2) | (low >> 62)) + (fraction >= half ? 1 : 0);
        rounded = (int)(negative ? -whole : whole);
        return true;
    }

    /// <summary>
    /// v rotated by q, read as the unit quaternion q/|q|: ((w² − u·u)·v + 2(u·v)·u + 2w·(u × v)) / |q|², rounded to
    /// nearest. Four-digit components are never exactly unit, so dividing by the true squared length keeps a
    /// rotation from stretching the vector. A zero quaternion leaves v as it is.
    /// </summary>
    public static void cpp_MultiQV(int qx, int qy, int qz, int qw, int vx, int vy, int vz, out int px, out int py, out int pz)
    {
        const int qLimit = 1 << 14;
        const int vLimit = 1 << 28;
        if (qx <= qLimit && qx >= -qLimit && qy <= qLimit && qy >= -qLimit && qz <= qLimit && qz >= -qLimit
            && qw <= qLimit && qw >= -qLimit && vx < vLimit && vx > -vLimit && vy < vLimit && vy > -vLimit
            && vz < vLimit && vz > -vLimit)
        {
            // PERF: the usual case (four-digit components, court-sized vectors) fits 64 bits: each of the three terms
            // stays below 2^60.
            MultiQV64(qx, qy, qz, qw, vx, vy, vz, out px, out py, out pz);
            return;
        }
        Int128 ux = qx, uy = qy, uz = qz, w = qw;
        Int128 x = vx, y = vy, z = vz;
        var uu = ux * ux + uy * uy + uz * uz;
        var n = uu + w * w;
        if (n == 0)
        {
            px = vx;
            py = vy;
            pz = vz;
            return;
        }
        var a = w * w - uu;
        var uv2 = 2 * (ux * x + uy * y + uz * z);
        var w2 = 2 * w;
        px = (int)Divide128(a * x + uv2 * ux + w2 * (uy * z - uz * y), n);
        py = (int)Divide128(a * y + uv2 * uy + w2 * (uz * x - ux * z), n);
        pz = (int)Divide128(a * z + uv2 * uz + w2 * (ux * y - uy * x), n);
    }

    private static void MultiQV64(long ux, long uy, long uz, long w, long x, long y, long z, out int px, out int py, out int pz)
    {
        var uu = ux * ux + uy * uy + uz * uz;
        var n = uu + w * w;
        if (n == 0)
        {
            px = (int)x;
            py = (int)y;
            pz = (int)z;
            return;
        }
        var a = w * w - uu;
        var uv2 = 2 * (ux * x + uy * y + uz * z);
        var w2 = 2 * w;
        px = (int)cpp_Divide64(a * x + uv2 * ux + w2 * (uy * z - uz * y), n);
        py = (int)cpp_Divide64(a * y + uv2 * uy + w2 * (uz * x - ux * z), n);
        pz = (int)cpp_Divide64(a * z + uv2 * uz + w2 * (ux * y - uy * x), n);
    }

    /// <summary>The product q1·q2 (apply q2, then q1), components × 10000, rounded to nearest.</summary>
    public static void cpp_MultiQQ(int ax, int ay, int az, int aw, int bx, int by, int bz, int bw,
        out int px, out int py, out int pz, out int pw)
    {
        Int128 x1 = ax, y1 = ay, z1 = az, w1 = aw;
        Int128 x2 = bx, y2 = by, z2 = bz, w2 = bw;
        px = (int)Divide128(w1 * x2 + x1 * w2 + y1 * z2 - z1 * y2, 10000);
        py = (int)Divide128(w1 * y2 - x1 * z2 + y1 * w2 + z1 * x2, 10000);
        pz = (int)Divide128(w1 * z2 + x1 * y2 - y1 * x2 + z1 * w2, 10000);
        pw = (int)Divide128(w1 * w2 - x1 * x2 - y1 * y2 - z1 * z2, 10000);
    }

    // ---------------------------------------------------------------- vectors

    /// <summary>Length (rounded down); a length beyond int.MaxValue is limited to int.MaxValue instead of wrapping.</summary>
    public static int cpp_IVector3_magnitude(int x, int y, int z)
    {
        var r = cpp_Sqrt64(SquareSum(x, y, z));
        return r > int.MaxValue ? int.MaxValue : (int)r;
    }

    public static int cpp_IVector3_magnitude2D(int x, int z)
    {
        var r = cpp_Sqrt64(SquareSum(x, 0, z));
        return r > int.MaxValue ? int.MaxValue : (int)r;
    }

    /// <summary>
    /// Whether <see cref="cpp_IVector3_magnitude2D"/> of (x, z) is below the limit, without the root: the root rounded
    /// down is below a positive whole limit exactly when the square sum is below the limit's square.
    /// </summary>
    public static bool Magnitude2DBelow(int x, int z, int limit) =>
        limit > 0 && SquareSum(x, 0, z) < (ulong)((long)limit * limit);

    /// <summary>x² + y² + z², exact (at most 3·2^62, which fits an unsigned 64-bit value).</summary>
    private static ulong SquareSum(int x, int y, int z) =>
        (ulong)((long)x * x) + (ulong)((long)y * y) + (ulong)((long)z * z);

    /// <summary>
    /// The direction scaled to length 10000, each component rounded to nearest; the zero vector stays zero. Returns the
    /// length of the input (rounded down, 64-bit).
    /// </summary>
    public static long cpp_IVector3_Normalized(int x, int y, int z, out int px, out int py, out int pz)
    {
        var s = SquareSum(x, y, z);
        if (s == 0)
        {
            px = py = pz = 0;
            return 0;
        }
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount(s);
        // Scale the square up by 4^k so that its root carries at least 30 significant bits.
        var k = bits >= 62 ? 0 : (62 - bits) / 2;
        var len = (long)cpp_Sqrt64(s << (2 * k));
        px = (int)cpp_Divide64(((long)x * 10000) << k, len);
        py = (int)cpp_Divide64(((long)y * 10000) << k, len);
        pz = (int)cpp_Divide64(((long)z * 10000) << k, len);
        // r² ≤ s < (r + 1)² gives (r·2^k)² ≤ s·4^k < ((r + 1)·2^k)², so the scaled root shifted back is s's own.
        return len >> k;
    }

    public static long cpp_IVector3_Normalize(int x, int y, int z, out int px, out int py, out int pz) =>
        cpp_IVector3_Normalized(x, y, z, out px, out py, out pz);

    public static long cpp_IVector3_Dot(int ax, int ay, int az, int bx, int by, int bz) =>
        unchecked((long)ax * bx + (long)ay * by + (long)az * bz);

    public static long cpp_IVector3_Dot_Normal(int ax, int ay, int az, int bx, int by, int bz, bool normalLizeInput)
    {
        if (!normalLizeInput)
        {
            return cpp_IVector3_Dot(ax, ay, az, bx, by, bz);
        }
        cpp_IVector3_Normalized(ax, ay, az, out var nax, out var nay, out var naz);
        cpp_IVector3_Normalized(bx, by, bz, out var nbx, out var nby, out var nbz);
        return cpp_IVector3_Dot(nax, nay, naz, nbx, nby, nbz);
    }

    /// <summary>The unsigned angle, as atan2(|a × b|, a · b) in 2^-60 radian; 0 when either vector is zero.</summary>
    private static long AngleQ60(int ax, int ay, int az, int bx, int by, int bz)
    {
        if (Below2To30(ax) && Below2To30(ay) && Below2To30(az) && Below2To30(bx) && Below2To30(by) && Below2To30(bz))
        {
            return AngleQ60Narrow(ax, ay, az, bx, by, bz);
        }
        Int128 cx = (long)ay * bz - (long)az * by;
        Int128 cy = (long)az * bx - (long)ax * bz;
        Int128 cz = (long)ax * by - (long)ay * bx;
        Int128 dot = (Int128)((long)ax * bx) + (long)ay * by + (long)az * bz;
        // Only the ratio matters: scale everything down to 31 bits so that |c|² fits 64 bits; 31 significant bits
        // keep the angle exact to 10^-9 radian.
        var m = Abs128(cx) | Abs128(cy) | Abs128(cz) | Abs128(dot);
        var bits = 128 - (int)UInt128.LeadingZeroCount(m);
        if (bits > 31)
        {
            var k = bits - 31;
            cx >>= k;
            cy >>= k;
            cz >>= k;
            dot >>= k;
        }
        var c2 = (ulong)(long)(cx * cx) + (ulong)(long)(cy * cy) + (ulong)(long)(cz * cz);
        return AtanQ60((long)cpp_Sqrt64(c2), dot);
    }

    private static bool Below2To30(int v) => (uint)(v + (1 << 30)) < (1u << 31);

    /// <summary>
    /// <see cref="AngleQ60"/> for components of magnitude at most 2^30 (every point and direction of a court): each
    /// product is then at most 2^60 and each sum at most 2^62, so the same values and the same arithmetic shifts fit
    /// 64 bits and give the same bits without the 128-bit type.
    /// </summary>
    private static long AngleQ60Narrow(int ax, int ay, int az, int bx, int by, int bz, bool near = false)
    {
        var cx = (long)ay * bz - (long)az * by;
        var cy = (long)az * bx - (long)ax * bz;
        var cz = (long)ax * by - (long)ay * bx;
        var dot = (long)ax * bx + (long)ay * by + (long)az * bz;
        var m = Abs64(cx) | Abs64(cy) | Abs64(cz) | Abs64(dot);
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount(m);
        if (bits > 31)
        {
            var k = bits - 31;
            cx >>= k;
            cy >>= k;
            cz >>= k;
            dot >>= k;
        }
        // PERF: two flat vectors (the court plane's directions, most of the match's angles) have a cross product
        // along y alone; the root of its square is then its magnitude, with no Newton steps.
        if (cx == 0 && cz == 0)
        {
            return AtanQ60(cy < 0 ? -cy : cy, dot, near);
        }
        var c2 = (ulong)(cx * cx) + (ulong)(cy * cy) + (ulong)(cz * cz);
        return AtanQ60((long)cpp_Sqrt64(c2), dot, near);
    }

    private static ulong Abs64(long v) => (ulong)(v < 0 ? -v : v);

    private static UInt128 Abs128(Int128 v) => (UInt128)(v < 0 ? -v : v);

    public static long cpp_IVector3_AngleInt(int ax, int ay, int az, int bx, int by, int bz)
    {
        // PERF: the players' facings and the sector checks ask for this many times a frame. Its result is rounded to
        // 1/10000 degree: a short rotation (below) gives the angle within 2^-43 radian (3·10^-8 of a unit) of the
        // full one, and whenever that lies closer than 2^-16 of a unit to a rounding midpoint the full rotation
        // decides. So the result is the full rotation's own.
        if (Below2To30(ax) && Below2To30(ay) && Below2To30(az) && Below2To30(bx) && Below2To30(by) && Below2To30(bz)
            && TryRoundDegrees(AngleQ60Narrow(ax, ay, az, bx, by, bz, near: true), out var degrees))
        {
            return degrees;
        }
        return RadiansQ60ToDegrees(AngleQ60(ax, ay, az, bx, by, bz));
    }

    /// <summary><see cref="cpp_IVector3_AngleInt"/> by the full rotation alone: the values it must give.</summary>
    internal static long AngleIntByFullRotation(int ax, int ay, int az, int bx, int by, int bz) =>
        RadiansQ60ToDegrees(AngleQ60(ax, ay, az, bx, by, bz));

    /// <summary>
    /// <see cref="RadiansQ60ToDegrees"/> of a near angle; false when the product lies within 2^-16 of a unit of a
    /// rounding midpoint (the test is on its bits from 2^36 up, so it refuses a hair more than that).
    /// </summary>
    private static bool TryRoundDegrees(long a, out long degrees)
    {
        var negative = a < 0;
        var m = negative ? unchecked((ulong)-a) : (ulong)a;
        // m · DegreesPerRadianQ40 in units of 2^-100 of a result unit: the whole above bit 100, the fraction below.
        var high = Math.BigMul(m, (ulong)DegreesPerRadianQ40, out var low);
        var fraction = ((high & ((1UL << 36) - 1)) << 28) | (low >> 36);
        const ulong half = 1UL << 63;
        var distance = fraction >= half ? fraction - half : half - fraction;
        if (distance <= 1UL << 48)
        {
            degrees = 0;
            return false;
        }
        var whole = (long)(high >> 36) + (fraction >= half ? 1 : 0);
        degrees = negative ? -whole : whole;
        return true;
    }

    /// <summary>
    /// <c>cpp_IVector3_AngleInt(a, b) &lt; limit</c>. PERF: the match's sector tests only compare the angle of two flat
    /// vectors with a limit; their cross product is then its y alone, so the quick angle of (|y|, a · b) answers
    /// whenever it lies more than four units from the limit, and the rotations run only near it.
    /// </summary>
    public static bool AngleIntBelow(int ax, int ay, int az, int bx, int by, int bz, long limit)
    {
        const long margin = 4L * AngleEstimate.Q;
        if (ay == 0 && by == 0 && Below2To30(ax) && Below2To30(az) && Below2To30(bx) && Below2To30(bz)
            && limit < 1L << 40 && limit > -(1L << 40))
        {
            // Each product is at most 2^60, so the cross product's y and the dot product are exact in 64 bits, and
            // the exact form's other two cross components are 0.
            var y = (long)az * bx - (long)ax * bz;
            var dot = (long)ax * bx + (long)az * bz;
            var e = AngleEstimate.DegreesQ8(y < 0 ? -y : y, dot);
            if (e >= 0)
            {
                var t = limit * AngleEstimate.Q;
                if (e < t - margin)
                {
                    return true;
                }
                if (e > t + margin)
                {
                    return false;
                }
            }
        }
        return cpp_IVector3_AngleInt(ax, ay, az, bx, by, bz) < limit;
    }

    public static long cpp_IVector3_AgleIntRad(int ax, int ay, int az, int bx, int by, int bz) =>
        RoundShift((Int128)AngleQ60(ax, ay, az, bx, by, bz) * 10000, 60);

    /// <summary>The cross product, each component formed in 64 bits and divided by 10000 with rounding.</summary>
    public static void cpp_IVector3_Cross(int ax, int ay, int az, int bx, int by, int bz, out int px, out int py, out int pz)
    {
        px = (int)cpp_Divide64((long)ay * bz - (long)az * by, 10000);
        py = (int)cpp_Divide64((long)az * bx - (long)ax * bz, 10000);
        pz = (int)cpp_Divide64((long)ax * by - (long)ay * bx, 10000);
    }

    // ---------------------------------------------------------------- powers

    /// <summary>
    /// (value/10000)^(factor/10000) × 10000, rounded to nearest, by integer log2 and exp2. A base of 0 or below gives 0
    /// (10000 for a zero exponent); a result beyond int.MaxValue is limited to int.MaxValue.
    /// </summary>
    public static int cpp_PowBaseInt(int value, int factor)
    {
        if (factor == 0)
        {
            return 10000;
        }
        if (value <= 0)
        {
            return 0;
        }
        // log2(value / 10000) in 2^-62 units, times factor / 10000.
        var l = Log2Q62((ulong)value) - Log2Of10000;
        var e = Divide128(l * factor, 10000);
        // 2^e × 10000: split e into a whole and a fraction part.
        var whole = (long)(e >> 62);
        var frac = (long)(e - ((Int128)whole << 62));
        if (whole > 40)
        {
            return int.MaxValue;
        }
        if (whole < -64)
        {
            return 0;
        }
        var f = Exp2FracQ62(frac);
        Int128 v = (Int128)f * 10000;
        var shift = 62 - (int)whole;
        Int128 r = shift >= 127 ? 0 : shift > 0 ? (v + (Int128.One << (shift - 1))) >> shift : v << -shift;
        return r > int.MaxValue ? int.MaxValue : (int)r;
    }

    /// <summary>log2(10000), the base of every power's scale, taken once.</summary>
    private static readonly Int128 Log2Of10000 = Log2Q62(10000);

    /// <summary>log2 of a positive integer in 2^-62 units (whole part from the bit length, fraction by squaring).</summary>
    private static Int128 Log2Q62(ulong n)
    {
        var whole = 63 - System.Numerics.BitOperations.LeadingZeroCount(n);
        // m in [1, 2) in 2^-62 units. A whole part of 63 needs a right shift, which the 128-bit form did by
        // keeping the top bit; every other n fits 64 bits from the start.
        if (whole == 63)
        {
            return Log2Q62Wide(n);
        }
        var m = n << (62 - whole);
        long frac = 0;
        for (var bit = 61; bit >= 0; bit--)
        {
            // PERF: m is below 2^63, so m² >> 62 is below 2^64: the 64×64 multiply gives it exactly.
            m = MulShift62(m, m);
            if (m >= 1UL << 63)
            {
                m >>= 1;
                frac |= 1L << bit;
            }
        }
        return ((Int128)whole << 62) + frac;
    }

    private static Int128 Log2Q62Wide(ulong n)
    {
        var whole = 63 - System.Numerics.BitOperations.LeadingZeroCount(n);
        UInt128 m = (UInt128)n << (62 - whole);
        long frac = 0;
        for (var bit = 61; bit >= 0; bit--)
        {
            m = (m * m) >> 62;
            if (m >= (UInt128)1 << 63)
            {
                m >>= 1;
                frac |= 1L << bit;
            }
        }
        return ((Int128)whole << 62) + frac;
    }

    /// <summary>2^f for 0 ≤ f &lt; 1 (2^-62 units): e^(f·ln 2) by its series, in 2^-62 units.</summary>
    private static long Exp2FracQ62(long f)
    {
        var x = MulShift62(f, Ln2Q62);
        // PERF: every term is at most 2^62 and x below 2^62, so term·x >> 62 and its division fit 64 bits; the sum
        // stays below 2·2^62.
        ulong sum = OneQ62;
        ulong term = OneQ62;
        for (var k = 1; k < 40 && term != 0; k++)
        {
            term = MulShift62(term, (ulong)x) / (ulong)k;
            sum += term;
        }
        return (long)sum;
    }
}
