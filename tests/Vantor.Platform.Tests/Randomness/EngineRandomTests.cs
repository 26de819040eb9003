using Vantor.Platform.Randomness;

namespace Vantor.Platform.Tests.Randomness;

/// <summary>
/// The engine's float generator: a seed gives the same numbers again and other seeds others, every draw lies in its
/// half-open range, and a unit just under 1 never lands on the range's top however the product rounds.
/// </summary>
public sealed class EngineRandomTests
{
    private static float[] Draw(int seed, int n)
    {
        EngineRandom.InitState(seed);
        var values = new float[n];
        for (var i = 0; i < n; i++)
        {
            values[i] = EngineRandom.value;
        }
        return values;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_seed_gives_its_numbers_again_and_another_seed_others(int seed)
    {
        var first = Draw(seed, 64);
        Assert.Equal(first, Draw(seed, 64));
        Assert.NotEqual(first, Draw(seed + 1, 64));
        // Not stuck: a stream of one value would pass the two checks above.
        Assert.True(first.Distinct().Count() > 60, string.Join(" ", first));
    }

    [Fact]
    public void Draws_lie_in_their_range_and_spread_over_it()
    {
        EngineRandom.InitState(42);
        var low = 0;
        for (var i = 0; i < 10_000; i++)
        {
            var v = EngineRandom.value;
            Assert.InRange(v, 0f, 1f - 1e-7f);
            var w = EngineRandom.Range(0f, 2f);
            Assert.True(w >= 0f && w < 2f, w.ToString(System.Globalization.CultureInfo.InvariantCulture));
            low += w < 1f ? 1 : 0;
        }
        // Half of them below the middle, within a few percent.
        Assert.InRange(low, 4_700, 5_300);
    }

    // The largest unit the generator gives is 1 − 2^-24.
    [Theory]
    [InlineData(0f, 0f, 2f, 0f)]
    [InlineData(0.5f, 0f, 2f, 1f)]
    [InlineData(0.99999994f, 1f, 1.0000001f, 1f)]
    [InlineData(0.99999994f, 1_000_000f, 1_000_000.125f, 1_000_000.0625f)]
    [InlineData(0.3f, 5f, 5f, 5f)]
    [InlineData(0.3f, 5f, 1f, 5f)]
    public void A_unit_falls_inside_the_half_open_range(float unit, float min, float max, float expected)
    {
        var r = EngineRandom.Between(unit, min, max);
        Assert.Equal(expected, r);
        if (max > min)
        {
            Assert.True(r >= min && r < max);
        }
    }
}
