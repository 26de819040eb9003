namespace Vantor.FixMath;

/// <summary>
/// A quick angle for the questions that only compare an angle or ask which step it falls in: atan2 by a table of the
/// arc tangent with linear interpolation, within 0.02 units of 1/10000 degree of the true angle. The exact angle (the
/// rotations of <see cref="IntMathNative.AtanQ60(long, long)"/>, rounded to the unit) is within 0.51 units of the true
/// one, so an answer the estimate gives with a margin is the exact answer; near the edge the caller asks the exact one.
/// </summary>
internal static class AngleEstimate
{
    /// <summary>Units of the estimate: 1/10000 degree times 256.</summary>
    public const int Q = 256;

    public const long QuarterTurn = 900000L * Q;
    public const long HalfTurn = 1800000L * Q;
    public const long Turn = 3600000L * Q;

    /// <summary>Steps of the table over the tangent 0..1.</summary>
    private const int TableBits = 10;

    /// <summary>Bits of the tangent below the table's steps, taken by linear interpolation.</summary>
    private const int FracBits = 14;

    /// <summary>atan(i/1024) in units of 1/10000 degree × 256, i = 0..1024, from the integer arc tangent.</summary>
    private static readonly int[] Atan = Build();

    private static int[] Build()
    {
        var t = new int[(1 << TableBits) + 1];
        for (var i = 0; i < t.Length; i++)
        {
            var rad = IntMathNative.AtanQ60((long)i << 40, 1L << (40 + TableBits));
            // 1800000/π in 2^-40 units, the angles' own conversion, shifted 8 bits less for the 256ths.
            t[i] = (int)IntMathNative.RoundShift((Int128)rad * 629973757971239353L, 92);
        }
        return t;
    }

    /// <summary>
    /// atan2(y, x) for y ≥ 0 in 0..180° (units of 1/10000 degree × 256), neither input long.MinValue; −1 for (0, 0).
    /// The interpolation is within h²/8 · max|atan''| = 0.0044 units of the curve, the tangent's 2^-24 steps within
    /// 0.0034 units, the table's rounding within 1/256 unit.
    /// </summary>
    public static long DegreesQ8(long y, long x)
    {
        var ax = x < 0 ? -x : x;
        if (y == 0 && ax == 0)
        {
            return -1;
        }
        var yMajor = y > ax;
        var p = yMajor ? y : ax;
        var q = yMajor ? ax : y;
        // Keep p below 2^38 so that q·2^24 fits; dropping bits of both moves the ratio by under 2^-36.
        var bits = 64 - System.Numerics.BitOperations.LeadingZeroCount((ulong)p);
        if (bits > 38)
        {
            p >>= bits - 38;
            q >>= bits - 38;
        }
        var t = (q << (TableBits + FracBits)) / p;
        var i = (int)(t >> FracBits);
        var f = t & ((1L << FracBits) - 1);
        long phi = Atan[i];
        if (f != 0)
        {
            phi += ((Atan[i + 1] - phi) * f) >> FracBits;
        }
        var alpha = yMajor ? QuarterTurn - phi : phi;
        return x >= 0 ? alpha : HalfTurn - alpha;
    }
}
