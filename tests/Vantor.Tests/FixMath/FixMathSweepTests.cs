/*
 * Checks that the fixed-point functions still return the same bits, by folding their outputs over
 * fixed input sequences into one 64-bit hash per name. The rows hand a name and its expected hash
 * to the theory, which calls Sweep; the case of that name draws inputs from Table or from a
 * generator of its own and chains the results through Fold. The hash depends on the inputs, their
 * order and the order of folding. Changing a count, seed, stride or fold in a case therefore needs
 * a new expected hash, even when the function under test has not changed.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

/// <summary>
/// Every match frame depends on the exact bits of the integer trigonometry, roots and powers: a faster version of any
/// of them must give the same result for every input, or recorded matches and the golden hashes drift. Each row folds
/// one function's outputs over a dense sweep (small values one by one, then a seeded spread over the whole range with
/// the edges) into one hash; the expected hashes were taken from the first, straightforward 128-bit version.
/// </summary>
public class FixMathSweepTests
{
    /// <summary>
    /// The 64-bit FNV prime. Being odd, it has an inverse modulo 2^64, so multiplying by it loses
    /// no information from the running hash.
    /// </summary>
    private const ulong Prime = 1099511628211UL;

    /// <summary>A fixed sequence of inputs: -range..range one by one, then seeded values of every magnitude.</summary>
    private static IEnumerable<long> Inputs(int dense, int spread, ulong seed)
    {
        // The dense part yields 2 * dense + 1 values, zero included. With the 11 edges,
        // Table(40000, 60000, 1) holds 80001 + 11 + 60000 = 140012 inputs.
        for (long v = -dense; v <= dense; v++)
        {
            yield return v;
        }
        // The ends of the int range and their neighbours, 10000 (the fixed-point one) and its
        // neighbours, and one and two whole turns in ten-thousandths of a degree.
        long[] edges = { int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1, 10000, -10000, 9999, 10001, 3600000, -3600000, 7200000 };
        foreach (var e in edges)
        {
            yield return e;
        }
        var x = seed;
        for (var i = 0; i < spread; i++)
        {
            // A linear congruential step that wraps modulo 2^64, so a seed gives the same sequence
            // on each run. Multiplier and increment are both odd, so the lowest bit flips at each
            // step and the signs chosen from it below alternate.
            x = x * 6364136223846793005UL + 1442695040888963407UL;
            // A random bit length, so small, middling and huge values all come up.
            var bits = (int)(x >> 58) & 31;
            // The mask keeps 0 to 31 bits, so the magnitude is at most 2^31 - 1 and the casts to
            // int in the sweeps lose nothing. A length of 0 gives a mask of 0 and the value 0.
            var v = (long)((x >> 20) & ((1UL << bits) - 1));
            yield return (x & 1) == 0 ? v : -v;
        }
    }

    /// <summary>
    /// Holds the sequence as an array because many sweeps read it at several strides at once, such
    /// as a[i] beside a[(i * 7) % n], to combine unlike values without more seeds.
    /// </summary>
    private static long[] Table(int dense, int spread, ulong seed) => Inputs(dense, spread, seed).ToArray();

    /// <summary>
    /// The multiplication makes the hash depend on order. One changed output always changes the
    /// final hash, since later steps multiply the difference by an odd number; several changes
    /// could cancel only by chance. A negative value enters as its two's complement bits, and
    /// unchecked lets the sum wrap under any compiler setting.
    /// </summary>
    private static ulong Fold(ulong h, long v) => unchecked((h * Prime) + (ulong)v);

    /// <summary>
    /// Each name must match a case label in Sweep exactly, or the row fails with an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string, ulong> Rows() => new()
    {
        { "sin", 0x9fb544913a87192aUL },
        { "cos", 0x2c1bdaddbc4371e0UL },
        { "tan", 0xd63807a679a8a5b4UL },
        { "asin", 0xf125bfe870a301bbUL },
        { "acos", 0x407c7a376eac7955UL },
        { "atan2", 0x92a4cf9f06f6fe6cUL },
        { "atanQ60", 0x139fd7a0ae2f7c8fUL },
        { "sincosQ62", 0xf3576e5c89f5cbbbUL },
        { "euler", 0x9149c4316caf6823UL },
        { "eulerYaw", 0xcfab48d77ed573d9UL },
        { "eulerWithZeros", 0x169e117c88ce0279UL },
        { "eulerAngles", 0xea07e34d28e6dc9dUL },
        { "multiQV", 0x5b24ac81735cf846UL },
        { "multiQQ", 0xaf2257411d0e9427UL },
        { "angle", 0xe8398ab25d63428dUL },
        { "pow", 0x3e3652f7772c5657UL },
        { "rotation", 0xbe436385510ebd74UL },
        { "rotateRound", 0x0be54a64fead2c51UL },
        { "signedAngle", 0xed5ad1edaa3cef37UL },
        { "normalized", 0x641361e4e4b06ad3UL },
        { "sqrt", 0x1a27d96ccc145fb9UL },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_function_gives_the_same_bits_over_its_sweep(string function, ulong expected)
    {
        // Compared as 16 hex digits, so a failure prints the actual hash in the same form as the
        // literals in Rows.
        Assert.Equal(expected.ToString("x16"), Sweep(function).ToString("x16"));
    }

    /// <summary>
    /// Computes the hash for one name from constants alone, with no state kept between calls, so
    /// rows can run in any order or singly. An exception from a function under test fails its row,
    /// so the edge inputs also check that a value comes back.
    /// </summary>
    internal static ulong Sweep(string function)
    {
        // The 64-bit FNV offset basis. Each sweep starts from it, so the hashes do not depend on
        // one another.
        var h = 14695981039346656037UL;
        switch (function)
        {
            case "sin":
            case "cos":
            case "tan":
            {
                // Each numerator is taken over each denominator: 140012 * 7 = 980084 calls. The
                // set covers the usual scale of 10000, very coarse and very fine fractions, and a
                // negative denominator for the sign handling.
                var dens = new long[] { 10000, 1, 3, 7, 180, 1000000, -10000 };
                foreach (var n in Table(40000, 60000, 1))
                {
                    foreach (var d in dens)
                    {
                        var r = function == "sin" ? IntMathNative.cpp_Sin(n, d) : function == "cos" ? IntMathNative.cpp_Cos(n, d) : IntMathNative.cpp_Tan(n, d);
                        h = Fold(h, r);
                    }
                }
                break;
            }
            case "asin":
            case "acos":
            {
                // The dense part runs to 12000 over 10000, so ratios just outside -1..1 are
                // covered. The denominator 0 must give a value and not throw, and 2^40 makes even
                // the largest ratio tiny, at most 1/512.
                var dens = new long[] { 10000, 1, 7, 12345, -10000, 0, 1L << 40 };
                foreach (var n in Table(12000, 60000, 2))
                {
                    foreach (var d in dens)
                    {
                        h = Fold(h, function == "asin" ? IntMathNative.cpp_Asin(n, d) : IntMathNative.cpp_Acos(n, d));
                    }
                }
                break;
            }
            case "atan2":
            {
                // A full grid rather than paired strides: 3612 y values times 612 x values, about
                // 2.2 million calls. It takes in the four quadrants, both axes and the point (0,
                // 0).
                var ys = Table(300, 3000, 3);
                var xs = Table(150, 300, 4);
                foreach (var y in ys)
                {
                    foreach (var x in xs)
                    {
                        h = Fold(h, IntMathNative.cpp_Atan2((int)y, (int)x));
                    }
                }
                break;
            }
            case "atanQ60":
            {
                var a = Table(100, 100000, 5);
                var b = Table(100, 100000, 6);
                for (var i = 0; i < a.Length; i++)
                {
                    // Products of two inputs reach past 64 bits, as the Euler angles do.
                    Int128 y = (Int128)a[i] * b[(i * 7) % b.Length];
                    Int128 x = (Int128)b[i] * a[(i * 13) % a.Length];
                    h = Fold(h, IntMathNative.AtanQ60(y, x));
                    // The unmultiplied pair adds small magnitudes. At i = 100 both inputs are 0,
                    // so the angle of (0, 0) is part of the hash.
                    h = Fold(h, IntMathNative.AtanQ60(a[i], b[i]));
                }
                break;
            }
            case "sincosQ62":
            {
                // A generator of its own, because the phase takes 64 bits while Table stays within
                // the int range.
                var x = 99UL;
                for (var i = 0; i < 300000; i++)
                {
                    x = x * 6364136223846793005UL + 1442695040888963407UL;
                    // The first 100000 phases climb from 0 in even steps of 2^45, up to about 19%
                    // of the ulong range; the rest are spread over the whole of it.
                    var phase = i < 100000 ? (ulong)i << 45 : x;
                    IntMathNative.SinCosQ62(phase, out var s, out var c);
                    h = Fold(Fold(h, s), c);
                }
                foreach (var a in Table(50000, 50000, 7))
                {
                    h = Fold(h, (long)IntMathNative.DegreesToPhase(a));
                    h = Fold(h, (long)IntMathNative.HalfDegreesToPhase(a));
                    // Inputs are at most 2^31 in magnitude, so the shift by 20 reaches 2^51 and
                    // cannot overflow a long.
                    h = Fold(h, IntMathNative.RadiansQ60ToDegrees(a << 20));
                }
                break;
            }
            case "euler":
            {
                var a = Table(2000, 50000, 8);
                for (var i = 0; i < a.Length; i++)
                {
                    // The factor 97 widens the dense part to ±194000, or 19.4 degrees, in steps of
                    // 97. Larger products leave the int range and the cast keeps their low 32
                    // bits: int.MaxValue * 97 becomes 2147483551. Strides 7 and 11 give the other
                    // two angles unrelated values.
                    IntMathNative.cpp_Euler((int)(a[i] * 97), (int)a[(i * 7) % a.Length], (int)a[(i * 11) % a.Length], out var px, out var py, out var pz, out var pw);
                    h = Fold(Fold(Fold(Fold(h, px), py), pz), pw);
                }
                break;
            }
            case "eulerWithZeros":
            {
                // The usual rotations have no pitch, no roll or neither: every pattern of zero angles, the other
                // angles over the sweep (multiples of a whole turn, which are not 0, among them).
                var a = Table(3000, 40000, 11);
                for (var i = 0; i < a.Length; i++)
                {
                    var x = (int)a[i];
                    var y = (int)a[(i * 7) % a.Length];
                    var z = (int)a[(i * 13) % a.Length];
                    // Each set bit replaces one angle by 0: bit 1 the first, bit 2 the second, bit
                    // 4 the third. The value 5 leaves only the second angle, 0 keeps the three of
                    // them and 7 clears them.
                    for (var zeros = 0; zeros < 8; zeros++)
                    {
                        IntMathNative.cpp_Euler((zeros & 1) == 0 ? x : 0, (zeros & 2) == 0 ? y : 0, (zeros & 4) == 0 ? z : 0,
                            out var px, out var py, out var pz, out var pw);
                        h = Fold(Fold(Fold(Fold(h, px), py), pz), pw);
                    }
                }
                break;
            }
            case "eulerYaw":
            {
                // The dense part covers -40 to 40 degrees at the finest step, one ten-thousandth
                // of a degree.
                foreach (var y in Table(400000, 100000, 9))
                {
                    IntMathNative.cpp_EulerYaw((int)y, out var px, out var py, out var pz, out var pw);
                    h = Fold(Fold(Fold(Fold(h, px), py), pz), pw);
                }
                break;
            }
            case "eulerAngles":
            {
                var a = Table(3000, 60000, 10);
                for (var i = 0; i < a.Length; i++)
                {
                    // Adding 10000 moves the dense part of the fourth component to 7000..13000,
                    // around the fixed-point one. Near int.MaxValue the sum wraps to a negative
                    // number, and that result is part of the hash.
                    IntMathNative.cpp_EulerAngles((int)a[i], (int)a[(i * 3) % a.Length], (int)a[(i * 5) % a.Length], (int)a[(i * 7) % a.Length] + 10000, out var px, out var py, out var pz);
                    h = Fold(Fold(Fold(h, px), py), pz);
                }
                break;
            }
            case "multiQV":
            {
                var a = Table(3000, 60000, 11);
                for (var i = 0; i < a.Length; i++)
                {
                    var n = a.Length;
                    // The remainder keeps the sign, so quaternion components lie in -10000..10000,
                    // the range of a unit quaternion, though their length is arbitrary. The vector
                    // components keep the full int range.
                    IntMathNative.cpp_MultiQV((int)(a[i] % 10001), (int)(a[(i * 3) % n] % 10001), (int)(a[(i * 5) % n] % 10001), (int)(a[(i * 7) % n] % 10001),
                        (int)a[(i * 11) % n], (int)a[(i * 13) % n], (int)a[(i * 17) % n], out var px, out var py, out var pz);
                    h = Fold(Fold(Fold(h, px), py), pz);
                    // The second call leaves two quaternion components unreduced beside two tiny
                    // ones, so very large and very small terms meet in one product.
                    IntMathNative.cpp_MultiQV((int)a[i], (int)a[(i * 3) % n], 7, -9, (int)a[(i * 5) % n], 1, (int)a[(i * 7) % n], out px, out py, out pz);
                    h = Fold(Fold(Fold(h, px), py), pz);
                }
                break;
            }
            case "multiQQ":
            {
                var a = Table(3000, 60000, 12);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    // The components are not reduced. Four products of int.MinValue with itself
                    // can sum to 2^64, past a long, so the sweep also reaches sums that need wider
                    // arithmetic.
                    IntMathNative.cpp_MultiQQ((int)a[i], (int)a[(i * 3) % n], (int)a[(i * 5) % n], (int)a[(i * 7) % n],
                        (int)a[(i * 11) % n], (int)a[(i * 13) % n], (int)a[(i * 17) % n], (int)a[(i * 19) % n], out var px, out var py, out var pz, out var pw);
                    h = Fold(Fold(Fold(Fold(h, px), py), pz), pw);
                }
                break;
            }
            case "angle":
            {
                var a = Table(3000, 60000, 13);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    int ax = (int)a[i], ay = (int)a[(i * 3) % n], az = (int)a[(i * 5) % n];
                    int bx = (int)a[(i * 7) % n], by = (int)a[(i * 11) % n], bz = (int)a[(i * 13) % n];
                    h = Fold(h, IntMathNative.cpp_IVector3_AngleInt(ax, ay, az, bx, by, bz));
                    // Sets both y components to 0, which covers vectors lying in the horizontal
                    // plane.
                    h = Fold(h, IntMathNative.cpp_IVector3_AgleIntRad(ax, 0, az, bx, 0, bz));
                }
                break;
            }
            case "pow":
            {
                // The second arguments lie on both sides of 0 and of 10000. Each meets all 90012
                // bases, zero and negative ones included.
                var factors = new[] { 0, 1, 5000, 10000, 15000, 20000, 25000, -5000, -10000, 12345, 3, 99999, 400000 };
                foreach (var v in Table(30000, 30000, 14))
                {
                    foreach (var f in factors)
                    {
                        h = Fold(h, IntMathNative.cpp_PowBaseInt((int)v, f));
                    }
                }
                // A dense range of 0 still yields the single value 0, then the edges and 100000
                // spread values. These pair unlike bases with second arguments within ±999999,
                // which the fixed list above cannot cover.
                var a = Table(0, 100000, 15);
                for (var i = 0; i < a.Length; i++)
                {
                    h = Fold(h, IntMathNative.cpp_PowBaseInt((int)a[i], (int)(a[(i * 7) % a.Length] % 1000000)));
                }
                break;
            }
            case "rotation":
            {
                var a = Table(2000, 60000, 16);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    var v = new IVector3((int)a[(i * 3) % n], (int)a[(i * 5) % n], (int)a[(i * 7) % n]);
                    // The angle is passed unreduced, so values far beyond a whole turn are swept
                    // too.
                    var r = IntMathTools.RotationMatrix(v, (int)a[i]);
                    h = Fold(Fold(Fold(h, r.x), r.y), r.z);
                }
                break;
            }
            case "rotateRound":
            {
                var a = Table(1000, 40000, 17);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    var dir = new IVector3((int)(a[(i * 3) % n] % 100000), (int)(a[(i * 5) % n] % 100000), (int)(a[(i * 7) % n] % 100000));
                    // The axis has components within ±19999 and no fixed length, so results for
                    // axes that are not unit vectors are part of the hash.
                    var axis = new IVector3((int)(a[(i * 11) % n] % 20000), (int)(a[(i * 13) % n] % 20000), (int)(a[(i * 17) % n] % 20000));
                    var r = IntMathTools.RotateRound(dir, axis, (int)a[i]);
                    h = Fold(Fold(Fold(h, r.x), r.y), r.z);
                }
                break;
            }
            case "signedAngle":
            {
                var a = Table(1000, 40000, 18);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    var l = new IVector3((int)(a[(i * 3) % n] % 1000000), (int)(a[(i * 5) % n] % 1000000), (int)(a[(i * 7) % n] % 1000000));
                    var r = new IVector3((int)(a[(i * 11) % n] % 1000000), (int)(a[(i * 13) % n] % 1000000), (int)(a[(i * 17) % n] % 1000000));
                    var s = IntMathTools.SignedAngle(l, r, new IVector3(0, 10000, 0));
                    // Numerator and denominator are folded separately, which pins the form of the
                    // fraction and not just its value: 1/2 and 2/4 would give different hashes.
                    h = Fold(Fold(h, s.numerator), s.denominator);
                }
                break;
            }
            case "normalized":
            {
                var a = Table(3000, 60000, 19);
                var n = a.Length;
                for (var i = 0; i < n; i++)
                {
                    var len = IntMathNative.cpp_IVector3_Normalized((int)a[i], (int)a[(i * 3) % n], (int)a[(i * 5) % n], out var px, out var py, out var pz);
                    h = Fold(Fold(Fold(Fold(h, len), px), py), pz);
                    // The magnitude is taken from another triple than the one normalized, so it
                    // adds inputs and does not repeat the returned length.
                    h = Fold(h, IntMathNative.cpp_IVector3_magnitude((int)a[i], (int)a[(i * 7) % n], (int)a[(i * 11) % n]));
                }
                break;
            }
            case "sqrt":
            {
                var x = 5UL;
                for (var i = 0; i < 200000; i++)
                {
                    x = x * 6364136223846793005UL + 1442695040888963407UL;
                    // Small values come first, one by one, which covers each step between
                    // neighbouring squares up to 49999. After that the low six bits choose the
                    // shift, so values of widely varying bit length come up, down to 0 or 1 at a
                    // shift of 63.
                    var v = i < 50000 ? (ulong)i : x >> (int)(x & 63);
                    h = Fold(h, (long)IntMathNative.cpp_Sqrt64(v));
                    // v forms the high word and x the low word. The root of a number below 2^128
                    // is below 2^64, so the cast to ulong keeps it whole, and the cast to long
                    // only reinterprets its bits for Fold.
                    h = Fold(h, (long)(ulong)IntMathNative.Sqrt128(((UInt128)v << 64) | x));
                }
                break;
            }
            default:
                // A misspelled name stops here; otherwise it would return the bare start value as
                // if a sweep had run.
                throw new ArgumentException("no sweep named " + function, nameof(function));
        }
        return h;
    }
}
