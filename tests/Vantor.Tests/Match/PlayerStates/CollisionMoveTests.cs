using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class CollisionMoveTests
{
    [Theory]
    [InlineData(0, 5000, 0, 0)] // straight at the touching player: all of it goes
    [InlineData(5000, 0, 5000, 0)] // at 90 degrees: kept whole
    [InlineData(0, -5000, 0, -5000)] // away from him: kept whole
    public void Velocity_loses_its_part_into_a_touching_player(int vx, int vz, int ex, int ez)
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = StateKit.Player(1), NormalizedDir = new IVector3(0, 0, 10000), BeForcedEnterState = PlayerState.None });
        var v = p.CurrentState!.GetVelocityByCollisionEvent(new IVector3(vx, 0, vz));
        Assert.Equal(new IVector3(ex, 0, ez), v);
    }

    [Fact]
    public void A_state_that_takes_no_pushes_moves_by_its_own_delta_and_pushes_slide_along_contacts()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var other = StateKit.Player(1);
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = other, NormalizedDir = new IVector3(0, 0, 10000), BeForcedEnterState = PlayerState.None });
        var delta = new IVector3(3000, 700, 4000);
        Assert.Equal(delta, p.CurrentState!.GetMoveDeltaByCollisionEvent(delta));

        // Now the standing state takes pushes and the other player's state casts them: an equal-priority contact
        // slides the move along it, and the height stays.
        Config.PlayerActionConfig = new()
        {
            [PlayerState.None.value] = new VtPlayerAction { action_id = 1, receive_force = 1, cast_force = 1, priority = 500 },
        };
        Assert.Equal(new IVector3(3000, 700, 0), p.CurrentState!.GetMoveDeltaByCollisionEvent(delta));
    }
}
