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

    public static void InitState(int seed) => SubtractiveGenerator.Seed(_seedArray, seed, out inext, out inextp);

    /// <summary>The name the match logic's frame step uses for the same reseeding.</summary>
    public static void RealInitState(int seed) => InitState(seed);

    public static int InternalSample() => SubtractiveGenerator.InternalSample(_seedArray, ref inext, ref inextp);

    public static double Sample() => SubtractiveGenerator.Sample(_seedArray, ref inext, ref inextp);

    public static double GetSampleForLargeRange() => SubtractiveGenerator.GetSampleForLargeRange(_seedArray, ref inext, ref inextp);

    /// <summary>A value in minValue..maxValue − 1 (minValue when they are equal; bounds are not checked).</summary>
    public static int Range(int minValue, int maxValue) =>
        SubtractiveGenerator.Range(_seedArray, ref inext, ref inextp, minValue, maxValue);

    /// <summary>Rate test on the match generator (not on this one), as the callers expect.</summary>
    public static bool IsTriggerByRate(int rate, int start) => Core.Randomness.Random.Range(start, 10000) <= rate;
}
