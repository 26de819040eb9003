using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class FarShootReadyTests
{
    private const int Count = 2;
    private const int FireKey = 1;

    private sealed class TestHold : PlayerStateBase
    {
        public TestHold(ModelPlayer owner)
            : base(PlayerState.Hold, owner)
        {
        }
    }

    // The gather's fire event is at 4000; the key counts when held after 3000. Entered in frame 1, frame n has a
    // passed time of 330 × n: frame 9 is 2970 (too early), frame 10 is 3300 (in the window), frame 13 fires.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    public void The_far_shot_follows_only_when_the_key_is_held_in_the_last_1000_before_the_fire_event(int pressedFrame, bool shoots)
    {
        using var kit = new AirKit(Count, AirKit.Rows(new VtPlayerAction { action_id = PlayerState.FarShoot.value, shoot_type = (int)EShootType.FarShoot, is_setshotinfo_type = 2 }));
        var p = AirKit.P(0);
        p.playerFSM.RegistState(static o => new TestHold(o));
        var hoopYaw = p.oppositeHoop.z > 0 ? 0 : 1800000;
        AirKit.Place(0, 0, p.oppositeHoop.z > 0 ? p.oppositeHoop.z - 80000 : p.oppositeHoop.z + 80000, hoopYaw + 900000);
        AirKit.Ball.owner = p;
        AirKit.Step(0, Count);
        AirKit.Force(0, PlayerState.FarShootReady);
        AirKit.Step(1, Count);
        Assert.Equal(PlayerState.FarShootReady.value, p.currentFsmState);
        ((PlayerStateBase)p.CurrentState!).SetEnterFireKey(FireKey);
        for (var n = 2; n <= 13; n++)
        {
            AirKit.Step(n, Count, null, new[] { n == pressedFrame ? AirKit.Key(FireKey) : 0u, 0u });
        }
        // Facing the hoop exactly at the fire event.
        Assert.Equal(Norm(hoopYaw), Norm(p.lastFrame.EularY));
        AirKit.Step(14, Count);
        Assert.Equal(shoots ? PlayerState.FarShoot.value : PlayerState.Hold.value, p.currentFsmState);
    }

    private static int Norm(int y)
    {
        y %= 3600000;
        return y < 0 ? y + 3600000 : y;
    }
}
