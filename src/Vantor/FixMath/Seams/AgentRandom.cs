namespace Vantor.FixMath.Seams;

/// <summary>
/// Seam for the computer players' own seeded generator, which the opponents' subsystem owns: the same subtractive
/// generator and range scaling as <see cref="RandomSession.Range"/>, static state, no record and no anti-repeat. The
/// match logic reseeds it at the start of every frame's step. To be replaced by that subsystem's type.
/// </summary>
public static class AgentRandom
{
    private static int inext;
    private static int inextp;
    private static readonly int[] _seedArray = CreateSeeded();

    private static int[] CreateSeeded()
    {
        var a = new int[56];
        SubtractiveGenerator.Seed(a, 0, out inext, out inextp);
        return a;
    }

    public static void RealInitState(int seed) => SubtractiveGenerator.Seed(_seedArray, seed, out inext, out inextp);

    /// <summary>A value in minValue..maxValue − 1.</summary>
    public static int Range(int minValue, int maxValue) =>
        SubtractiveGenerator.Range(_seedArray, ref inext, ref inextp, minValue, maxValue);
}
