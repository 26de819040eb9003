namespace Vantor.View;

/// <summary>
/// The generator of the animation-record movies' choices (which recorded path of a group a ball flies). The movies
/// are a tool outside any match: they never draw from the match's generator, whose state belongs to the match.
/// </summary>
public static class MovieRandom
{
    private static System.Random _random = new(Environment.TickCount);

    /// <summary>An index below <paramref name="count"/> (0 for a count below 1).</summary>
    public static int Next(int count) => count < 1 ? 0 : _random.Next(count);

    /// <summary>Makes the draws repeat from a seed (a check that wants the same choices every run).</summary>
    public static void Seed(int seed) => _random = new System.Random(seed);
}
