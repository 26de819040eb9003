/*
 * Checks that FixedAdditions, which merges three type-to-value maps into one look-up, gives for a
 * type the same sum as asking each map in turn. Separately is the plain reference the merged
 * result is compared with.
 */
using Vantor.Match.Model.Attributes;

namespace Vantor.Tests.Match.Model;

public sealed class FixedAdditionsTests
{
    /// <summary>
    /// A null map or a missing type adds nothing, and the sum wraps on overflow instead of
    /// throwing.
    /// </summary>
    private static int Separately(int type, params Dictionary<int, int>?[] maps)
    {
        var sum = 0;
        foreach (var map in maps)
        {
            if (map != null && map.TryGetValue(type, out var v))
            {
                sum = unchecked(sum + v);
            }
        }
        return sum;
    }

    [Fact]
    public void Every_type_reads_the_sum_of_the_three_maps_as_their_separate_look_ups_gave()
    {
        var potency = new Dictionary<int, int> { [101] = 4, [102] = 2, [0] = 7, [-3] = 5, [FixedAdditions.DenseTypes] = 9, [int.MaxValue] = int.MaxValue };
        var contact = new Dictionary<int, int> { [101] = 2, [-3] = -1, [4095] = 11, [int.MaxValue] = 1, [200_000] = -8 };
        var skin = new Dictionary<int, int> { [101] = 1, [350] = -6, [4095] = 1 };
        var fixedSum = FixedAdditions.Of(potency, contact, skin);
        var types = new List<int> { int.MinValue, -4, -3, -1, 0, 1, 100, 101, 102, 103, 349, 350, 351, 4094, 4095, 4096, 4097, 200_000, int.MaxValue };
        // The maps' own keys join the hand-picked types, so that no entry goes unchecked, the one
        // at DenseTypes included.
        types.AddRange(potency.Keys);
        types.AddRange(contact.Keys);
        types.AddRange(skin.Keys);
        foreach (var type in types)
        {
            Assert.True(Separately(type, potency, contact, skin) == fixedSum.Of(type), $"type {type}");
        }
        // The wrapped sum, as three int additions gave it.
        Assert.Equal(int.MinValue, fixedSum.Of(int.MaxValue));
        // Type 101 is in all three maps: 4 + 2 + 1 = 7.
        Assert.Equal(7, fixedSum.Of(101));
    }

    [Fact]
    public void Missing_and_empty_maps_add_nothing()
    {
        var none = FixedAdditions.Of(null, new Dictionary<int, int>(), null);
        Assert.Equal(0, none.Of(0));
        Assert.Equal(0, none.Of(101));
        Assert.Equal(0, none.Of(-1));
        // A single entry at a high type must be found without giving the types below it a value.
        var onlyHigh = FixedAdditions.Of(new Dictionary<int, int> { [9_000] = 3 }, null, null);
        Assert.Equal(3, onlyHigh.Of(9_000));
        Assert.Equal(0, onlyHigh.Of(0));
    }
}
