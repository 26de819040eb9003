using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ULM's diving pick-up: when the hands grab the ball, and which landing follows.</summary>
[Collection("Match")]
public sealed class PickupDiveTests
{
    private const int Count = 2;
    private const int Spy = 9913801;
    private const int DiveSkill = 100920;

    /// <summary>
    /// Player 0 at the origin facing +z, the ball lying loose at (<paramref name="bx"/>, 0.3, <paramref name="bz"/>);
    /// the dive is entered in frame 1. Returns the frame the ball became his (-1: never) once the dive has ended.
    /// </summary>
    private static (int CatchFrame, ModelPlayer P, string? Landing) Dive(int bx, int bz, int[]? catchConst, int takenByOtherAt = -1, int yaw = 0, int stick = 0)
    {
        var p = AirKit.P(0);
        if (catchConst != null)
        {
            DriveVariantKit.Skill(p, DiveSkill, PlayerState.ULM_PICKUP_DIVE.value, catchConst);
        }
        DriveVariantKit.Spy(p, Spy, DriveVariantTriggers.ULM_DIVE_SUCC);
        var ball = AirKit.Ball;
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        AirKit.Step(0, Count);
        ball.ChangeStateToIdle(ball.currBallFrame);
        var at = new IVector3(bx, 3000, bz);
        ball.currBallFrame.position = at;
        AirKit.Place(0, 0, 0, yaw);
        AirKit.Place(1, 60000, 60000);
        AirKit.Force(0, PlayerState.ULM_PICKUP_DIVE);
        AirKit.Step(1, Count, new[] { stick, 0 });
        Assert.Equal(PlayerState.ULM_PICKUP_DIVE.value, p.currentFsmState);
        var caught = -1;
        string? landing = null;
        for (var n = 2; n < 60 && p.currentFsmState == PlayerState.ULM_PICKUP_DIVE.value; n++)
        {
            if (ball.owner == null)
            {
                ball.currBallFrame.position = at;
            }
            if (n == takenByOtherAt)
            {
                ball.owner = AirKit.P(1);
            }
            AirKit.Step(n, Count);
            if (caught < 0 && ReferenceEquals(ball.owner, p))
            {
                caught = n;
            }
            if (p.currentFsmState == PlayerState.ULM_PICKUP_DIVE.value)
            {
                landing = p.lastFrame.aniInfo?.AniName;
            }
        }
        Assert.NotEqual(PlayerState.ULM_PICKUP_DIVE.value, p.currentFsmState);
        return (caught, p, landing);
    }

    // The clip flies 2.5 ahead over 0.8 s with the ball 0.3 up and 0.6 ahead of the root at its fire event: at play
    // time t the hands are at z = 6000 + 25000 t / 8000, frame n of the dive (entered in frame 1) being t = 330 (n − 1).
    // A ball at z 1.5 is closest at t = 2970 (frame 10, 0.0281 away) and first further at frame 11: caught there.
    // 0.9 to the side the distance stays under the default catch distance of 1.0 around the pass (0.9004 at the
    // closest): caught; 1.0 to the side it never comes closer than the catch distance.
    [Theory]
    [InlineData(0, null, 11)]
    [InlineData(9000, null, 11)]
    [InlineData(10000, null, -1)]
    // a skill without constant 0 catches within the default 1.0; one whose constant 0 is 0.5 does not reach 0.9
    [InlineData(9000, new int[0], 11)]
    [InlineData(9000, new[] { 5000 }, -1)]
    [InlineData(4000, new[] { 5000 }, 11)]
    public void The_ball_is_caught_on_the_first_frame_the_hands_move_away_from_it_within_the_catch_distance(int bx, int[]? consts, int frame)
    {
        using var kit = new AirKit(Count);
        DriveVariantKit.Reset();
        var (caught, p, landing) = Dive(bx, 15000, consts);
        var s = (StateULMPickupDive)p.GetPlayerBaseStateByID(PlayerState.ULM_PICKUP_DIVE.value)!;
        Assert.Equal(consts is { Length: > 0 } ? consts[0] : StateULMPickupDive.DefaultCatchDistance, s.MAX_CATCH_DIST);
        Assert.Equal(frame, caught);
        Assert.Equal(frame > 0, DriveVariantKit.Fired(p, Spy));
        Assert.Equal(frame > 0 ? StateULMPickupDive.DiveSuccAnim : StateULMPickupDive.DiveFailAnim, landing);
        // The re-dive phase keeps its number, and no dive ends in it.
        Assert.Equal(3, (int)StateULMPickupDive.EDieveAnimaType.WaitSwitchReDive);
        Assert.Equal(frame > 0 ? StateULMPickupDive.EDieveAnimaType.DiveSucc : StateULMPickupDive.EDieveAnimaType.DiveFail, s.animeType);
    }

    [Fact]
    public void A_ball_another_player_picked_up_is_not_caught_and_the_landing_is_the_failure()
    {
        using var kit = new AirKit(Count);
        DriveVariantKit.Reset();
        var (caught, p, landing) = Dive(0, 15000, null, takenByOtherAt: 6);
        Assert.Equal(StateULMPickupDive.DiveFailAnim, landing);
        Assert.Equal(-1, caught);
        Assert.Same(AirKit.P(1), AirKit.Ball.owner);
        Assert.False(DriveVariantKit.Fired(p, Spy));
        Assert.Equal(StateULMPickupDive.EDieveAnimaType.DiveFail, ((StateULMPickupDive)p.GetPlayerBaseStateByID(PlayerState.ULM_PICKUP_DIVE.value)!).animeType);
    }

    // A catch distance that covers the court: only the ball's state can refuse him. A shot on its way to the rim is
    // nobody's loose ball (a goal never comes free, a miss once it may be rebounded); nor is a pass in the air.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_dive_takes_a_shot_only_once_it_may_be_rebounded(bool goal, bool afterRebound, bool caught)
    {
        using var kit = new AirKit(Count);
        using var shooterPin = Vantor.Tests.Support.Pins.StateRules(shooterRates: static _ => default);
        DriveVariantKit.Reset();
        var p = AirKit.P(0);
        DriveVariantKit.Skill(p, DiveSkill, PlayerState.ULM_PICKUP_DIVE.value, 2000000);
        var n = DiveTests.ShotUnderWay(goal, afterRebound);
        // He dives away from the shot, so that his hands leave the ball from the first frame on.
        p.lastFrame.EularY = 1800000;
        AirKit.Force(0, PlayerState.ULM_PICKUP_DIVE);
        AirKit.Step(n++, Count);
        Assert.Equal(PlayerState.ULM_PICKUP_DIVE.value, p.currentFsmState);
        var taken = false;
        for (var end = n + 60; n < end && p.currentFsmState == PlayerState.ULM_PICKUP_DIVE.value; n++)
        {
            AirKit.Step(n, Count);
            taken |= ReferenceEquals(AirKit.Ball.owner, p);
        }
        Assert.NotEqual(PlayerState.ULM_PICKUP_DIVE.value, p.currentFsmState);
        Assert.Equal(caught, taken);
    }

    [Theory]
    [InlineData(900000, 0)]
    [InlineData(0, 80)]
    public void A_dive_without_movement_input_keeps_its_facing(int yaw, int stick)
    {
        using var kit = new AirKit(Count);
        DriveVariantKit.Reset();
        var p = AirKit.P(0);
        var ball = AirKit.Ball;
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        AirKit.Step(0, Count);
        ball.ChangeStateToIdle(ball.currBallFrame);
        ball.currBallFrame.position = new IVector3(0, 3000, 90000);
        AirKit.Place(0, 0, 0, yaw);
        AirKit.Force(0, PlayerState.ULM_PICKUP_DIVE);
        AirKit.Step(1, Count, new[] { stick, 0 });
        Assert.Equal(PlayerState.ULM_PICKUP_DIVE.value, p.currentFsmState);
        if (stick == 0)
        {
            Assert.Equal(yaw, p.lastFrame.EularY);
        }
        else
        {
            Assert.Equal((int)IntMathTools.Yaw(p.lastFrame.moveInput).numerator, p.lastFrame.EularY);
            Assert.NotEqual(yaw, p.lastFrame.EularY);
        }
    }
}
