using Vantor.Match.Model.Players;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The input filter asks its map of special actions only for the ids an array marks: no special action may go
/// unmarked (it would never fall back to its generic action), and an unmarked action passes as it is.
/// </summary>
public sealed class NoEnterFilterTests
{
    [Fact]
    public void Every_special_action_is_marked()
    {
        Assert.NotEmpty(ModelPlayerEx.NoEnterReplaceStateMap);
        foreach (var id in ModelPlayerEx.NoEnterReplaceStateMap.Keys)
        {
            Assert.True(ModelPlayerEx.MayHaveNoEnterReplace(id), $"special action {id} is not marked");
        }
    }

    [Fact]
    public void Every_other_id_around_the_special_ones_passes_as_it_is()
    {
        var max = ModelPlayerEx.NoEnterReplaceStateMap.Keys.Max();
        for (var id = -2; id <= max + 2; id++)
        {
            if (!ModelPlayerEx.NoEnterReplaceStateMap.ContainsKey(id))
            {
                // Not a special action: the player and frame are never read.
                Assert.Equal(id, ModelPlayerEx.GetInputActionIdFilterWithNoEnter(null!, id, null!));
            }
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(1 << 16)]
    public void An_id_the_array_cannot_hold_asks_the_map(int id)
    {
        Assert.True(ModelPlayerEx.MayHaveNoEnterReplace(id));
        Assert.Equal(id, ModelPlayerEx.GetInputActionIdFilterWithNoEnter(null!, id, null!));
    }
}
