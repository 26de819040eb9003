namespace Vantor.Core.Randomness;

/// <summary>
/// The computer players' own random generator (kept in the core, beside the match generator, since the area
/// shapes draw from it too): a second subtractive generator with its own static state,
/// reseeded by the match logic at the start of every frame step, so every peer draws the same agent decisions.
/// Only one match simulation runs at a time.
/// </summary>
public class AgentRandom
{
    private static int inext;
    private static int inextp;
    private static readonly int[] _seedArray = new int[56];

    // Built from the seed at the first draw after a seeding: the computer players draw in few frames.
    private static int _pendingSeed;
    private static bool _seedPending;

    public static void InitState(int seed)
    {
        _pendingSeed = seed;
        _seedPending = true;
    }

    private static int[] State()
    {
        if (_seedPending)
        {
            _seedPending = false;
            SubtractiveGenerator.Seed(_seedArray, _pendingSeed, out inext, out inextp);
        }
        return _seedArray;
    }

    /// <summary>The name the match logic's frame step uses for the same reseeding.</summary>
    public static void RealInitState(int seed) => InitState(seed);

    public static int InternalSample() => SubtractiveGenerator.InternalSample(State(), ref inext, ref inextp);

    public static double Sample() => SubtractiveGenerator.Sample(State(), ref inext, ref inextp);

    public static double GetSampleForLargeRange() => SubtractiveGenerator.GetSampleForLargeRange(State(), ref inext, ref inextp);

    /// <summary>A value in minValue..maxValue − 1 (minValue when they are equal; bounds are not checked).</summary>
    public static int Range(int minValue, int maxValue) =>
        SubtractiveGenerator.Range(State(), ref inext, ref inextp, minValue, maxValue);

    /// <summary>Rate test on the match generator (not on this one), as the callers expect.</summary>
    public static bool IsTriggerByRate(int rate, int start) => Core.Randomness.Random.Range(start, 10000) <= rate;
}
