namespace Vantor.FixMath;

/// <summary>
/// A small seeded generator for randomness outside the lockstep match step (pre-match logic, audio clips, scene
/// resources). Each owner keeps its own, so the sequences of different owners are independent. Its doubles never
/// reach match state, which is why this one file of the fixed-point math may use them.
/// </summary>
#pragma warning disable RS0030 // Its doubles and its clock seed serve draws outside the lockstep step (above): no match frame reads them.
public sealed class MyRandom
{
    public const float _dPi = 3.14159f;

    /// <summary>The density's 1/√(2π) factor is taken with this value, as every owner computes it.</summary>
    private const double SqrtTwoPi = 2.5066272632396718;

    /// <summary>A rejection sample gives up after this many tries and keeps its last candidate, so it cannot hang.</summary>
    private const int MaxRejections = 100000;

    private uint _randomSeed;
    private uint _realSeed;
    private readonly float[] _calcWeightTempArray = new float[6];

    public MyRandom(uint seed)
    {
        _randomSeed = _realSeed = seed;
    }

    /// <summary>Seeded with the millisecond part (0..999) of the current local time.</summary>
    public MyRandom()
        : this((uint)DateTime.Now.Millisecond)
    {
    }

    public uint Seed => _realSeed;

    public uint RandomSeed => _randomSeed;

    public void SetSeed(uint seed)
    {
        _randomSeed = _realSeed = seed;
    }

    /// <summary>One step: a linear congruential step with its two 16-bit halves exchanged.</summary>
    public uint Next()
    {
        var a = unchecked(_randomSeed * 1103515245u + 12345u);
        _randomSeed = (a >> 16) | (a << 16);
        return _randomSeed;
    }

    /// <summary>The draw as an unsigned 32-bit value modulo r (sign-extended); 1 stands in for r = 0.</summary>
    private static long Mod(uint s, int r) => (long)s % (r == 0 ? 1L : r);

    /// <summary>Uniform in min..max − 1 (min when min = max; the state advances either way).</summary>
    public int AverageRandomInt(int min, int max) => unchecked(min + (int)Mod(Next(), max - min));

    /// <summary>
    /// Uniform on the 1/10000 grid in min..max. The sum is kept signed, so a negative lower bound gives a negative
    /// value rather than one near 429496.
    /// </summary>
    public double AverageRandom(double min, double max)
    {
        var m = (int)(min * 10000);
        var bigM = (int)(max * 10000);
        return (m + Mod(Next(), bigM - m)) / 10000.0;
    }

    private static double Normal(double x, double miu, double sigma)
    {
        if (Math.Abs(sigma) < 1.401298464324817e-45)
        {
            sigma = 1.0;
        }
        return Math.Exp(-(x - miu) * (x - miu) / (2 * sigma * sigma)) / (sigma * SqrtTwoPi);
    }

    /// <summary>A value on the 1/10000 grid in min..max drawn from the normal density about miu (rejection sampling).</summary>
    public double NormalRandom(double miu, double sigma, double min, double max)
    {
        if (min == max)
        {
            return max;
        }
        if (Math.Abs(sigma) < 1.401298464324817e-45)
        {
            sigma = 1.0;
        }
        var a = 2 * sigma * sigma;
        var k = 1 / (sigma * SqrtTwoPi);
        var m = (int)(min * 10000);
        var bigM = (int)(max * 10000);
        var b = (int)(k * 10000);
        if (b == 0)
        {
            b = 1;
        }
        double x = 0;
        for (var tries = 0; tries < MaxRejections; tries++)
        {
            x = (m + Mod(Next(), bigM - m)) / 10000.0;
            var f = Math.Exp(-(x - miu) * (x - miu) / a);
            var y = Mod(Next(), b) / 10000.0;
            if (!(y > f * k))
            {
                return x;
            }
        }
        return x;
    }

    /// <summary>
    /// A value from six weighted bands [0, 0.2), [0.2, 0.4), [0.4, 0.6), [0.6, 0.8), [0.8, 1.0) and [1.0, maxValue).
    /// A band is chosen when the draw lies below its cumulative weight, so a band of weight 0 is never chosen.
    /// </summary>
    public double GetRandomNumByRandomWeight(float maxValue, float[] weightArray)
    {
        var c = _calcWeightTempArray;
        c[0] = weightArray[0];
        for (var i = 1; i < 5; i++)
        {
            c[i] = c[i - 1] + weightArray[i];
        }
        if (maxValue < 1)
        {
            maxValue = 1;
        }
        c[5] = c[4] + (int)((maxValue - 1) * weightArray[5] * 5);
        var t = (int)(c[5] * 10000);
        var x = (float)(Mod(Next(), t) / 10000.0);
        var band = 5;
        for (var i = 0; i < 5; i++)
        {
            if (x < c[i])
            {
                band = i;
                break;
            }
        }
        var g = (int)(band * 0.2f * 10000);
        var h = (int)((band == 5 ? maxValue : band * 0.2f + 0.2f) * 10000);
        return (g + Mod(Next(), h - g)) / 10000.0;
    }
}
