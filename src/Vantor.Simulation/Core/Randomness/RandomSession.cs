namespace Vantor.Core.Randomness;

/// <summary>
/// The session generator: seeded once per match with a seed all participants share; it produces the per-frame
/// seeds of <see cref="Random"/>. All state is static.
/// </summary>
public class RandomSession
{
    public const int MBIG = SubtractiveGenerator.MBIG;
    public const int MSEED = SubtractiveGenerator.MSEED;

    private static int inext;
    private static int inextp;
    private static readonly int[] _seedArray = new int[56];

    public RandomSession()
    {
    }

    /// <summary>Re-centres the match generator's anti-repeat memories, then seeds this generator.</summary>
    public static void RealInitState(int seed)
    {
        Random.Reset();
        SubtractiveGenerator.Seed(_seedArray, seed, out inext, out inextp);
    }

    protected static double Sample() => SubtractiveGenerator.Sample(_seedArray, ref inext, ref inextp);

    private static int InternalSample() => SubtractiveGenerator.InternalSample(_seedArray, ref inext, ref inextp);

    private static double GetSampleForLargeRange() => SubtractiveGenerator.GetSampleForLargeRange(_seedArray, ref inext, ref inextp);

    public static int Range(int minValue, int maxValue) => SubtractiveGenerator.Range(_seedArray, ref inext, ref inextp, minValue, maxValue);

    public static bool IsTriggerByRate(int rate, int start) => Range(start, 10000) <= rate;
}
