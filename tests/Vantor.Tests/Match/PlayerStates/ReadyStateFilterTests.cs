using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// The ready state an input action enters first is read from an array by state id; it must answer as the map it
/// is built from: every key its value (0 too), any other id (missing, negative, past the array) itself.
/// </summary>
public sealed class ReadyStateFilterTests
{
    public static TheoryData<int> Keys()
    {
        var data = new TheoryData<int>();
        foreach (var id in StateHelper.ReplaceReadyStateIdDic.Keys)
        {
            data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_listed_action_enters_its_listed_state(int id) =>
        Assert.Equal(StateHelper.ReplaceReadyStateIdDic[id], StateHelper.GetInputActionIdFilterWithReadyState(id));

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(100000)]
    public void Any_other_id_is_itself(int id)
    {
        Assert.False(StateHelper.ReplaceReadyStateIdDic.ContainsKey(id));
        Assert.Equal(id, StateHelper.GetInputActionIdFilterWithReadyState(id));
    }

    [Fact]
    public void Every_id_below_the_largest_key_answers_as_the_map()
    {
        var max = StateHelper.ReplaceReadyStateIdDic.Keys.Max();
        for (var id = -2; id <= max + 2; id++)
        {
            var expected = StateHelper.ReplaceReadyStateIdDic.TryGetValue(id, out var r) ? r : id;
            Assert.Equal(expected, StateHelper.GetInputActionIdFilterWithReadyState(id));
        }
    }
}
