/*
 * Measures single calls of the integer math on arrays that Setup fills once from a fixed seed, so
 * repeated runs time the same operands. Each benchmark then only reads those arrays, adds its
 * results to a sum and returns it, which keeps the timed calls from being dropped as dead code.
 * OperationsPerInvoke equals the array length, so a reported time is for one element, with the
 * loop and the addition included.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Vantor.FixMath;

namespace Vantor.Bench.FixMath;

/// <summary>
/// The integer math the match calls most, per operation: vector normalisation, distance and the table sine/cosine.
/// Each benchmark walks a fixed set of 1024 inputs (the divisions: rounded quotients by divisors of either sign); the report shows operations per second and bytes allocated (0).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OpsConfig))]
public class FixMathBench
{
    private const int N = 1024;
    private readonly IVector3[] _a = new IVector3[N];
    private readonly IVector3[] _b = new IVector3[N];
    private readonly long[] _angles = new long[N];
    private readonly int[] _den = new int[N];
    private readonly long[] _frequent = new long[N];
    private readonly long[] _neighbours = new long[N];

    private sealed class OpsConfig : ManualConfig
    {
        public OpsConfig()
        {
            AddColumn(StatisticColumn.OperationsPerSecond);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The seed and the order of the draws together fix the inputs: one more draw inside the
        // loop shifts every value after it, and figures from before and after stop being
        // comparable.
        var rnd = new System.Random(1);
        for (var i = 0; i < N; i++)
        {
            _a[i] = new IVector3(rnd.Next(-150000, 150000), rnd.Next(0, 30000), rnd.Next(-280000, 280000));
            _b[i] = new IVector3(rnd.Next(-150000, 150000), rnd.Next(0, 30000), rnd.Next(-280000, 280000));
            // With the denominator 10000 that the sine benchmarks pass, 62832 reads as 6.2832, so
            // the angles span about one full turn in radians either way.
            _angles[i] = rnd.Next(-62832, 62832);
            // Next excludes its upper bound, so the magnitude is 1 to 19999 and never zero; even
            // indexes stay positive and odd ones turn negative.
            _den[i] = rnd.Next(1, 20000) * (i % 2 == 0 ? 1 : -1);
            // The divisors most divisions of a match frame take (the ratios' 10000, the frame's step, 100), and
            // the same magnitudes by one more, which take the general division.
            _frequent[i] = (i % 3) switch { 0 => 10000, 1 => 330, _ => 100 };
            // The three divisors become 10001, 331 and 101.
            _neighbours[i] = _frequent[i] + 1;
        }
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int Normalized()
    {
        var s = 0;
        for (var i = 0; i < N; i++)
        {
            s += _a[i].Normalized.x;
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long Dist()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            s += IVector3.Dist(_a[i], _b[i]);
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long TableSinCos()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            IntMath.sincos(out var sin, out var cos, _angles[i], 10000);
            s += sin.numerator + cos.numerator;
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long ExactSin()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            s += IntMath.sin(_angles[i], 10000).numerator;
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long AngleInt()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            s += IVector3.AngleInt(_a[i], _b[i]).numerator;
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int RotateByYaw()
    {
        var s = 0;
        for (var i = 0; i < N; i++)
        {
            // The product stays within 3,141,600 either way, so it cannot overflow the int.
            s += (IQuaternion.EulerYaw((int)_angles[i] * 50) * _a[i]).x;
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public int Divide32()
    {
        var s = 0;
        for (var i = 0; i < N; i++)
        {
            // Even with every divisor at 1, the sum stays within 280000 * 1024 = 286,720,000,
            // which fits an int.
            s += IntMathNative.cpp_Divide32(_a[i].z, _den[i]);
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long Divide64()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            // The cast comes before the multiplication because the product can reach 280000 *
            // 150000 = 42,000,000,000, far beyond an int.
            s += IntMathNative.cpp_Divide64((long)_a[i].z * _b[i].x, _den[i]);
        }
        return s;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public long Divide64ByFrequentDivisors()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            s += IntMathNative.cpp_Divide64((long)_a[i].z * _b[i].x, _frequent[i]);
        }
        return s;
    }

    /// <summary>
    /// Uses the same dividends as Divide64ByFrequentDivisors with each divisor one larger, so a gap
    /// between the two figures comes from the divisors; keep both loops alike.
    /// </summary>
    [Benchmark(OperationsPerInvoke = N)]
    public long Divide64ByTheirNeighbours()
    {
        long s = 0;
        for (var i = 0; i < N; i++)
        {
            s += IntMathNative.cpp_Divide64((long)_a[i].z * _b[i].x, _neighbours[i]);
        }
        return s;
    }
}
