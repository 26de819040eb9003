namespace Vantor.Platform.Randomness;

/// <summary>
/// The engine's float random numbers, for presentation only (a walk's start offset, a sparkle's spread). It is
/// not the match's generator: nothing the match hashes may read it, and drawing from it changes no match value.
/// One stream for the process, seeded from the clock at start-up; a test seeds it to get a known sequence.
/// </summary>
public static class EngineRandom
{
    private static readonly object Gate = new();
    private static ulong _state = Mix((ulong)DateTime.UtcNow.Ticks);

    /// <summary>Restarts the stream at <paramref name="seed"/>: the same seed gives the same numbers.</summary>
    public static void InitState(int seed)
    {
        lock (Gate)
        {
            _state = Mix((ulong)(uint)seed);
        }
    }

    /// <summary>A number in [0, 1).</summary>
    public static float value
    {
        get
        {
            ulong x;
            lock (Gate)
            {
                // xorshift64*: small, fast and good enough for what the eye sees.
                x = _state;
                x ^= x >> 12;
                x ^= x << 25;
                x ^= x >> 27;
                _state = x;
            }
            var bits = (x * 0x2545F4914F6CDD1DUL) >> 40;
            return bits / (float)(1UL << 24);
        }
    }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public static float Range(float min, float max) => Between(value, min, max);

    /// <summary>
    /// Where <paramref name="unit"/> (in [0, 1)) falls in [<paramref name="min"/>, <paramref name="max"/>). A fault
    /// mended: the product rounds, so a unit just under 1 gave <paramref name="max"/> itself on a narrow or far
    /// range; such a draw now answers the largest float below it.
    /// </summary>
    public static float Between(float unit, float min, float max)
    {
        if (!(max > min))
        {
            return min;
        }
        var r = min + (unit * (max - min));
        return r >= max ? MathF.BitDecrement(max) : Math.Max(r, min);
    }

    // A zero state would stay zero: the seed goes through a mixer first, which never gives zero for these inputs.
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return z == 0 ? 0x9E3779B97F4A7C15UL : z;
    }
}
