namespace Vantor.Res;

/// <summary>
/// A seeded generator of its own for presentation choices (the court's music), apart from the match generator.
/// Seam for the core framework's `MyRandom`.
/// </summary>
public sealed class MyRandom
{
    private readonly int[] _seedArray = new int[56];
    private int _inext;
    private int _inextp;

    public MyRandom(int seed)
    {
        SubtractiveGenerator.Seed(_seedArray, seed, out _inext, out _inextp);
    }

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int AverageRandomInt(int min, int max) =>
        max <= min ? min : SubtractiveGenerator.Range(_seedArray, ref _inext, ref _inextp, min, max);
}
