using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class PlayerStateRegistryTests
{
    [Fact]
    public void The_registry_holds_every_state_once_by_its_id()
    {
        // Each member declared on the class is in the registry under its id and its own name, and the registry
        // holds nothing else: a state made elsewhere, or two sharing an id, fails here by name.
        var declared = typeof(PlayerState).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(PlayerState)).ToList();
        var misplaced = declared.Select(f => (f.Name, State: (PlayerState)f.GetValue(null)!))
            .Where(d => d.State.Name != d.Name || !PlayerState.ValueDict.TryGetValue(d.State.value, out var found) || !ReferenceEquals(found, d.State))
            .Select(d => d.Name).ToList();
        Assert.Empty(misplaced);
        var undeclared = PlayerState.All.Where(s => declared.All(f => !ReferenceEquals(f.GetValue(null), s))).Select(s => s.Name).ToList();
        Assert.Empty(undeclared);
        Assert.Equal(PlayerState.All.Count, PlayerState.ValueDict.Count);
        Assert.Equal(declared.Count, PlayerState.All.Count);
        foreach (var s in PlayerState.All)
        {
            Assert.Same(s, PlayerState.ValueDict[s.value]);
            Assert.Equal(s.value, s.GetHashCode());
        }
        Assert.Equal(5, PlayerState.Move.GetHashCode());
        Assert.Equal(1517, PlayerState.KOR_FAST_STEAL_HAND.GetHashCode());
        Assert.Same(PlayerState.ALDO_REBOUND_SHOOT, PlayerState.ValueDict[1000]);
        // Ids the state enumeration has without a registry member.
        foreach (var missing in new[] { 173, 240, 262, 314, 340 })
        {
            Assert.False(PlayerState.ValueDict.ContainsKey(missing));
        }
    }

    [Fact]
    public void Collision_radius_additions_come_from_the_action_rows_once_initialised()
    {
        using var config = new ConfigState();
        Config.PlayerActionConfig = new() { [PlayerState.Block.value] = new VtPlayerAction { action_id = 15, collision_ratio = 1500 } };
        try
        {
            PlayerState.InitAllAttr();
            Assert.Equal(1500, PlayerState.Block.radiusScale);
            Assert.Equal(0, PlayerState.Move.radiusScale);
            // The look-up does not depend on the member it is asked of.
            Assert.Equal(1500, PlayerState.Move.GetStateCollisionScale(15));
        }
        finally
        {
            Config.PlayerActionConfig = null;
            PlayerState.InitAllAttr();
        }
        Assert.Equal(0, PlayerState.Block.radiusScale);
    }

    [Fact]
    public void A_player_has_a_state_object_for_every_id_and_unbuilt_ones_refuse_entry()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        foreach (var s in PlayerState.All)
        {
            var state = p.GetPlayerBaseStateByID(s.value);
            if (PlayerStateRegistration.IsBuilt(s))
            {
                Assert.NotNull(state);
                Assert.Equal(s.value, state!.id);
            }
        }
        Assert.IsType<StateMove>(p.GetPlayerBaseStateByID(PlayerState.Move.value));
        // MIRA's feint shot has a class of its own now; this id no move describes has no state at all
        Assert.Null(p.GetPlayerBaseStateByID(PlayerState.AutoFakeShootPass.value));
        Assert.False(p.playerFSM.ChangeState(PlayerState.AutoFakeShootPass.value, p.lastFrame, null));
        Assert.Equal(PlayerState.None.value, p.currentFsmState);
    }

    [Theory]
    [InlineData(11, typeof(StateCommonAutoIntercept))]
    [InlineData(75, typeof(StateFastPass))]
    [InlineData(108, typeof(StateAutoTarget))]
    public void Every_player_has_the_common_interception_fast_pass_and_auto_target(int id, Type type)
    {
        using var kit = new StateKit();
        for (var pos = 0; pos < 2; pos++)
        {
            Assert.IsType(type, StateKit.Player(pos).GetPlayerBaseStateByID(id));
        }
    }
}
