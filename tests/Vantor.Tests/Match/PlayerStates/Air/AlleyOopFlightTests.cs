using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

/// <summary>An alley-oop through the real pass flight: the waiting dunker jumps into his dunk and takes the lob in it.</summary>
[Collection("Match")]
public sealed class AlleyOopFlightTests
{
    private const int Count = 4;

    private static (ModelPlayer passer, ModelPlayer dunker) Setup(int d)
    {
        var passer = AirKit.P(1);
        var dunker = AirKit.P(3);
        var hoop = dunker.oppositeHoop;
        var dir = hoop.z > 0 ? 1 : -1;
        AirKit.Place(0, -200000, 0);
        AirKit.Place(2, 200000, 0);
        AirKit.Place(1, 0, hoop.z - dir * (d + 50000));
        AirKit.Place(3, 0, hoop.z - dir * d, dir > 0 ? 0 : 1800000);
        AirKit.Ball.owner = passer;
        AirKit.Step(0, Count);
        return (passer, dunker);
    }

    [Fact]
    public void A_lob_to_the_waiting_dunker_flies_to_his_predicted_catch_and_he_holds_it_inside_his_dunk()
    {
        using var kit = new AirKit(Count);
        var (passer, dunker) = Setup(30000);
        Assert.True(dunker.playerFSM.ChangeState(PlayerState.RAKK_LOBDUNK_ASKBALL.value, dunker.lastFrame, null));
        var ready = (StateRAKKLobDunkReady)dunker.CurrentState!;
        // The clips of the fixture catch 0.4 s into the dunk.
        Assert.Equal(4000, ready.DunkCatchBallTime);
        var f = passer.lastFrame;
        f.vector3Param = AirKit.Ball.position;
        AirKit.Ball.StartPass(f, dunker, EPassType.AoPass);
        var pass = AirKit.Ball.PassState;
        Assert.Equal(EPassType.AoPass, pass.PassType);
        Assert.Equal(ready.DunkCatchBallPos, pass.TargetPos);
        Assert.Equal(4000, pass.Duration);
        Assert.Equal(CatchResult.HOLD, pass.CatchResult);

        var inDunk = false;
        var n = 1;
        for (; n < 60 && !(AirKit.Ball.isHold && ReferenceEquals(AirKit.Ball.owner, dunker)); n++)
        {
            AirKit.Step(n, Count);
            inDunk |= dunker.currentFsmState == PlayerState.RAKK_LOBDUNK_DUNK.value;
        }
        Assert.True(inDunk);
        Assert.Same(dunker, AirKit.Ball.owner);
        Assert.Equal(PlayerState.RAKK_LOBDUNK_DUNK.value, dunker.currentFsmState);
        Assert.True(ready.Catched);
    }

    [Fact]
    public void A_lob_whose_catcher_is_neither_waiting_nor_dunking_becomes_an_ordinary_pass()
    {
        using var kit = new AirKit(Count);
        var (passer, catcher) = Setup(30000);
        var f = passer.lastFrame;
        f.vector3Param = AirKit.Ball.position;
        AirKit.Ball.StartPass(f, catcher, EPassType.AoPass);
        // Nobody waits for it: the flight lasts a second at the distance plus one unit a second.
        Assert.Equal(10000, AirKit.Ball.PassState.Duration);
        AirKit.Step(1, Count);
        Assert.Equal(EPassType.NormalNear, AirKit.Ball.PassState.PassType);
    }
}
