using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The state hash peers and the result line compare is the plain chain h = h * 31 + w over both halves of every
/// value; the fold that computes it without the chain must give the same bits for any values and any length,
/// also past the length its table of powers covers.
/// </summary>
public sealed class StateHashFoldTests
{
    private static int Chain(int seed, IReadOnlyList<long> values)
    {
        unchecked
        {
            var h = seed;
            foreach (var v in values)
            {
                h = (h * 31) + (int)v;
                h = (h * 31) + (int)(v >> 32);
            }
            return h;
        }
    }

    [Theory]
    [InlineData(17, 0)]
    [InlineData(17, 1)]
    [InlineData(23, 57)]
    [InlineData(17, 127)]
    [InlineData(17, 128)]
    [InlineData(-5, 129)]
    [InlineData(17, 400)]
    [InlineData(int.MinValue, 1000)]
    public void Gives_the_bits_of_the_plain_chain(int seed, int count)
    {
        var rng = new System.Random(count * 7919 + seed);
        var values = new List<long>();
        for (var i = 0; i < count; i++)
        {
            // Small, negative and full-width values, as the frames hold them.
            values.Add((i % 3) switch
            {
                0 => rng.Next(-1000, 1000),
                1 => rng.NextInt64(long.MinValue, long.MaxValue),
                _ => rng.Next(int.MinValue, int.MaxValue),
            });
        }
        var fold = new StateHashFold(seed);
        foreach (var v in values)
        {
            fold.Value("x", v);
        }
        Assert.Equal(Chain(seed, values), fold.Hash);
    }

    [Fact]
    public void Order_moves_the_hash()
    {
        var a = new StateHashFold(17);
        a.Value("a", 1);
        a.Value("b", 2);
        var b = new StateHashFold(17);
        b.Value("b", 2);
        b.Value("a", 1);
        Assert.NotEqual(a.Hash, b.Hash);
    }
}
