using Vantor.Core.Containers;

namespace Vantor.Tests.Core;

/// <summary>
/// The table by id that holds the state machines' states answers as the map it replaced would: for ids in its array,
/// negative ids, ids past the array and ids never set, across adds, replacements, removals and clears.
/// </summary>
public sealed class IdTableTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1517)]
    [InlineData(IdTable<string>.DenseLimit - 1)]
    [InlineData(IdTable<string>.DenseLimit)]
    [InlineData(100000)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void An_id_set_is_found_and_its_neighbours_are_not(int id)
    {
        var table = new IdTable<string>();
        Assert.False(table.TryGetValue(id, out _));
        Assert.True(table.TryAdd(id, "a"));
        Assert.False(table.TryAdd(id, "b"));
        Assert.True(table.TryGetValue(id, out var found));
        Assert.Equal("a", found);
        Assert.Equal(1, table.Count);
        Assert.False(table.ContainsKey(unchecked(id + 1)));
        Assert.False(table.ContainsKey(unchecked(id - 1)));
        table.Set(id, "c");
        Assert.True(table.TryGetValue(id, out found));
        Assert.Equal("c", found);
        Assert.Equal(1, table.Count);
        Assert.True(table.Remove(id));
        Assert.False(table.Remove(id));
        Assert.False(table.ContainsKey(id));
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void Answers_as_a_map_over_mixed_ids()
    {
        var rng = new System.Random(11);
        var table = new IdTable<string>();
        var map = new Dictionary<int, string>();
        int[] far = [-5, -1000, IdTable<string>.DenseLimit, IdTable<string>.DenseLimit + 7, 1 << 20, int.MaxValue, int.MinValue];
        for (var step = 0; step < 20000; step++)
        {
            var id = rng.Next(3) == 0 ? far[rng.Next(far.Length)] : rng.Next(0, 2100);
            switch (rng.Next(10))
            {
                case 0 or 1 or 2:
                    Assert.Equal(map.TryAdd(id, "v" + step), table.TryAdd(id, "v" + step));
                    break;
                case 3 or 4:
                    map[id] = "s" + step;
                    table.Set(id, "s" + step);
                    break;
                case 5 or 6:
                    Assert.Equal(map.Remove(id), table.Remove(id));
                    break;
                case 7 when step % 500 == 0:
                    map.Clear();
                    table.Clear();
                    break;
                default:
                    Assert.Equal(map.TryGetValue(id, out var expected), table.TryGetValue(id, out var got));
                    Assert.Equal(expected, got);
                    break;
            }
            Assert.Equal(map.Count, table.Count);
        }
        foreach (var (id, value) in map)
        {
            Assert.True(table.TryGetValue(id, out var got));
            Assert.Equal(value, got);
        }
    }

    [Fact]
    public void Room_made_ahead_is_not_an_entry()
    {
        var table = new IdTable<string>();
        table.Reserve(1500);
        Assert.Equal(0, table.Count);
        Assert.False(table.ContainsKey(1500));
        Assert.False(table.ContainsKey(0));
        table.Reserve(-3);
        table.Reserve(int.MaxValue);
        Assert.Equal(0, table.Count);
    }
}
