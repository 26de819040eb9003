/*
 * Rebuilds a 55-slot subtractive generator for tests to draw from beside the real one. The
 * constructor fills and mixes the slots from the seed, Raw moves both indexes and stores each new
 * value back, and Range scales one or two raw values.
 */
namespace Vantor.Tests.Core;

/// <summary>
/// An independent transcription of the written generator steps, for comparison only: values are held in 64 bits
/// and wrapped to 32 bits explicitly after every step, as the steps say the 32-bit arithmetic does.
/// </summary>
internal sealed class ReferenceSubtractive
{
    private readonly long[] _t = new long[56];
    private int _a;
    private int _b;

    public ReferenceSubtractive(int seed)
    {
        const long big = 2147483647;
        // The magnitude of int.MinValue, 2147483648, is one too large for 32 bits, so that seed is
        // treated as 2147483647.
        long s = seed == int.MinValue ? big : Math.Abs((long)seed);
        long j = Wrap(161803398 - s);
        _t[55] = j;
        long k = 1;
        for (var i = 1; i <= 54; i++)
        {
            var idx = 21 * i % 55;
            _t[idx] = k;
            k = Wrap(j - k);
            if (k < 0)
            {
                k = Wrap(k + big);
            }
            j = _t[idx];
        }
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= 55; i++)
            {
                _t[i] = Wrap(_t[i] - _t[1 + (i + 30) % 55]);
                if (_t[i] < 0)
                {
                    _t[i] = Wrap(_t[i] + big);
                }
            }
        }
        _a = 0;
        _b = 21;
    }

    public static long Wrap(long v) => (long)(int)(uint)(ulong)v;

    public long Raw()
    {
        // The indexes run from 1 to 55 and skip slot 0. The first draw subtracts slot 22 from slot
        // 1.
        _a = _a == 55 ? 1 : _a + 1;
        _b = _b == 55 ? 1 : _b + 1;
        var v = Wrap(_t[_a] - _t[_b]);
        if (v == 2147483647)
        {
            v = 2147483646;
        }
        if (v < 0)
        {
            v = Wrap(v + 2147483647);
        }
        _t[_a] = v;
        return v;
    }

    public int Range(int min, int max)
    {
        double r = (long)max - min;
        if (r <= 2147483647)
        {
            var scaled = (long)Math.Truncate(Raw() * 4.656612875245797e-10 * r);
            return (int)Wrap(scaled + min);
        }
        // A wider span needs two raw draws: the first gives the size, and an even second one makes
        // it negative.
        double a = Raw();
        if (Raw() % 2 == 0)
        {
            a = -a;
        }
        var large = (long)Math.Truncate((a + 2147483646.0) / 4294967293.0 * r);
        return (int)Wrap(Wrap(large) + min);
    }
}
