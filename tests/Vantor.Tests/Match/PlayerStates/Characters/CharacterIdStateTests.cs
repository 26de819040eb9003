using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The character ids of the registry that name no move of their own (passive skills' action ids and the guide's
/// dunk-board request) and the two-tower passive: each has a state of its own class, and asking for one of them
/// never takes the player out of what he is doing.
/// </summary>
[Collection("Match")]
public sealed class CharacterIdStateTests
{
    [Theory]
    [InlineData(1401, typeof(StateTREVThreeMark))]
    [InlineData(279, typeof(StateHUHugeArea))]
    [InlineData(300, typeof(StateQORNEmptyPosition))]
    [InlineData(245, typeof(StateGuideDunkBoard))]
    public void An_id_without_a_move_has_its_own_state_which_a_request_or_a_forced_change_never_keeps_the_player_in(int id, Type type)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        Assert.IsType(type, p.GetPlayerBaseStateByID(id));
        Assert.False(p.playerFSM.ChangeState(id, p.lastFrame, null));
        Assert.Equal(PlayerState.None.value, p.currentFsmState);
        // forced on an inactive player, the state is over at once and the next step takes him out
        p.IsPlayerActive = false;
        Assert.True(p.playerFSM.ChangeState(id, p.lastFrame, null));
        Assert.True(p.CurrentState!.isFinished);
        p.IsPlayerActive = true;
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        Assert.NotEqual(id, p.currentFsmState);
    }

    [Fact]
    public void The_ulm_two_tower_id_has_its_passive_state()
    {
        using var kit = new HandlerKit();
        Assert.IsType<StateULMTwoTower>(HandlerKit.P(0).GetPlayerBaseStateByID(PlayerState.ULM_TWO_TOWER.value));
    }

    [Fact]
    public void A_dunk_board_request_counts_the_guide_statistic_and_leaves_the_player_in_his_state()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var before = p.currentFsmState;
        var counted = new List<(int Type, int Guid)>();
        StateKit.Match.StatisticsSink = (type, _, guid, _, _) => counted.Add((type, guid));
        try
        {
            var r = p.TryEnterState(p.CurrentState!, p.stateFilter, PlayerState.GUIDE_DUNK_BOARD, p.lastFrame, 0, null);
            Assert.Equal(ModelPlayer.ETryEnterStateResult.EnterTargetState, r);
        }
        finally
        {
            StateKit.Match.StatisticsSink = null;
        }
        Assert.Equal(before, p.currentFsmState);
        Assert.Equal(new[] { (22000036, p.guid) }, counted);
    }
}
