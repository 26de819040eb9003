/*
 * Checks the MyRandom generator against its recurrence and the range rules of the draws built on
 * it. Step recomputes the recurrence separately, so a test can predict the state after a draw.
 * Each test seeds its own generator, which makes the long sampling loops repeatable.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class MyRandomTests
{
    /// <summary>The written step, independently: x·1103515245 + 12345 with the halves exchanged.</summary>
    private static uint Step(uint s)
    {
        // The product must wrap at 32 bits. From 1 the sum is 1103527590 (0x41C67EA6), and
        // exchanging its halves gives 0x7EA641C6 = 2124825030.
        var a = unchecked(s * 1103515245u + 12345u);
        return (a >> 16) | (a << 16);
    }

    [Fact]
    public void Steps_follow_the_written_recurrence()
    {
        var r = new MyRandom(1);
        Assert.Equal(2124825030u, r.Next());
        var s = 2124825030u;
        for (var i = 0; i < 1000; i++)
        {
            s = Step(s);
            Assert.Equal(s, r.Next());
        }
        // Seed keeps the starting value while RandomSeed follows the state; SetSeed starts the
        // sequence again.
        Assert.Equal(1u, r.Seed);
        Assert.Equal(s, r.RandomSeed);
        r.SetSeed(1);
        Assert.Equal(2124825030u, r.Next());
    }

    [Fact]
    public void AverageRandomInt_stays_in_range_and_advances_for_an_empty_range()
    {
        var r = new MyRandom(7);
        Assert.Equal(5, r.AverageRandomInt(5, 5));
        // Even an empty range uses up one step, so later draws shift by one.
        Assert.Equal(Step(7), r.RandomSeed);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            var v = r.AverageRandomInt(0, 3);
            Assert.InRange(v, 0, 2);
            seen.Add(v);
        }
        Assert.Equal(3, seen.Count);
        var q = new MyRandom(9);
        // The remainder is taken unsigned, so the offset stays within 0 to 19. Step(9) is
        // 4061024248, whose remainder is 8, giving -2.
        var expected = -10 + (int)(Step(9) % 20);
        Assert.Equal(expected, q.AverageRandomInt(-10, 10));
    }

    [Fact]
    public void AverageRandom_is_on_the_grid_and_keeps_negative_bounds_negative()
    {
        var r = new MyRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var v = r.AverageRandom(0.5, 1.5);
            Assert.InRange(v, 0.5, 1.5);
            Assert.Equal(Math.Round(v * 10000), v * 10000, 6);
            var n = r.AverageRandom(-1, 0);
            Assert.InRange(n, -1, 0);
        }
    }

    [Fact]
    public void NormalRandom_returns_max_for_an_empty_range_without_a_step_and_otherwise_lies_in_range()
    {
        var r = new MyRandom(11);
        Assert.Equal(2, r.NormalRandom(0, 1, 2, 2));
        // Unlike AverageRandomInt, an empty range here leaves the state untouched.
        Assert.Equal(11u, r.RandomSeed);
        double sum = 0;
        for (var i = 0; i < 2000; i++)
        {
            var v = r.NormalRandom(5, 1, 0, 10);
            Assert.InRange(v, 0, 10);
            sum += v;
        }
        // With deviation 1, the mean of 2000 draws has a standard error near 0.022, so 0.2 leaves
        // ample room.
        Assert.InRange(sum / 2000, 4.8, 5.2);
        // Far in a tail the acceptance is tiny; the sampler still returns, within range.
        Assert.InRange(r.NormalRandom(0, 0.01, 50, 51), 50, 51);
    }

    [Fact]
    public void Weighted_bands_never_pick_a_band_of_weight_zero()
    {
        var r = new MyRandom(5);
        for (var i = 0; i < 20000; i++)
        {
            var v = r.GetRandomNumByRandomWeight(1, [0, 0, 0, 0, 1, 0]);
            Assert.True(v >= 0.8 && v < 1.0, v.ToString());
        }
        for (var i = 0; i < 2000; i++)
        {
            // The sixth weight selects the band from 1.0 up to the first argument, here 3.
            var v = r.GetRandomNumByRandomWeight(3, [0, 0, 0, 0, 0, 1]);
            Assert.True(v >= 1.0 && v < 3.0, v.ToString());
        }
        Assert.ThrowsAny<IndexOutOfRangeException>(() => r.GetRandomNumByRandomWeight(1, [1, 1]));
    }
}
