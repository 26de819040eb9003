using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>GALO's pass out of his shots, on the shot-pass base: turned to the hoop, the clip by the catcher's side, the ball passed at the fire.</summary>
[Collection("Match")]
public sealed class GaloShootPassTests
{
    // Each of his shots opens the pass out of it at its break delay, and the pass leaves from his hands: a window
    // that opened after the release (0.45 s in, the delay at 0.55 s) could never be taken: the pass out of his
    // step shots and step-back shot never came up in play though its button was pressed and the pass booked.
    [Theory]
    [InlineData(553)] // the step-back shot
    [InlineData(561)] // the fast shot after the step
    [InlineData(562)] // the normal shot after the step
    [InlineData(556)] // the quick shot out of his catch
    public void The_pass_out_of_each_of_his_shots_opens_while_the_ball_is_still_in_his_hands(int shot)
    {
        using var kit = new HandlerKit(4);
        var galo = HandlerKit.P(0);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = galo;
        galo.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        var mate = HandlerKit.P(2);
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, 40000));
        galo.PassTargetPvpPos = -1;
        galo.catchPlayer = mate;
        galo.AddForceChangeStateEvent(galo, PlayerState.ValueDict[shot], null);
        var yaw = new int[4];
        HandlerKit.Step(0, 4, yaw);
        var state = galo.CurrentState!;
        Assert.Equal(shot, galo.currentFsmState);
        var n = 1;
        for (; n < 60 && state.IsBeforeDelayTime && ReferenceEquals(galo.CurrentState, state); n++)
        {
            HandlerKit.Step(n, 4, yaw);
        }
        Assert.Same(state, galo.CurrentState);
        Assert.False(state.IsBeforeDelayTime, $"the window never opened in {n} frames");
        Assert.True(state.checkNextChangeState(PlayerState.GALO_SHOOT_PASS, true), "no window to the shot pass");
        // The ball leaves at the clip's fire (here no shot is prepared, so it stays: the fire's moment is read).
        var fire = galo.lastFrame.aniInfo!.data!.FindEvent(EPlayerEvent.FIRE)!.Time;
        Assert.True(state.GetStatePassedTime() < fire, $"the window opened at {state.GetStatePassedTime()}, the ball left at {fire}");
        Assert.True(galo.GetPlayerBaseStateByID(PlayerState.GALO_SHOOT_PASS.value)!.IsValidChange(state, galo.lastFrame), "the shot pass refuses him as its window opens");
    }

    [Theory]
    // the catcher ahead of him (seen facing the hoop) or behind him; a ball knocked away before the fire is not passed
    [InlineData(1, false, "shoot_fast_pass_f", true)]
    [InlineData(-1, false, "shoot_fast_pass_b", true)]
    [InlineData(1, true, "shoot_fast_pass_f", false)]
    public void The_shot_pass_faces_the_hoop_picks_its_clip_by_the_catcher_and_passes_only_a_ball_he_still_has(int side, bool lostBeforeFire, string clip, bool passed)
    {
        using var kit = new HandlerKit(4);
        var galo = HandlerKit.P(0);
        var mate = HandlerKit.P(2);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = galo;
        var toHoop = galo.oppositeHoop.z > 0 ? 1 : -1;
        galo.lastFrame.ForceSetPosition(new IVector3(0, 0, 0));
        // He faces away from the hoop before the pass: the entry turns him.
        galo.lastFrame.EularY = toHoop > 0 ? 1800000 : 0;
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, side * toHoop * 40000));
        galo.PassTargetPvpPos = -1;
        galo.catchPlayer = mate;
        galo.AddForceChangeStateEvent(galo, PlayerState.GALO_SHOOT_PASS, null);
        var yaw = new int[4];
        HandlerKit.Step(0, 4, yaw);
        var state = Assert.IsType<PS_GALO_ShootPass>(galo.CurrentState);
        Assert.Equal(clip, galo.lastFrame.aniInfo!.AniName);
        Assert.Same(mate, state.Catcher);
        var forward = galo.lastFrame.forward;
        Assert.True(forward.z * toHoop > 0 && Math.Abs(forward.x) < Math.Abs(forward.z), "not turned to the hoop: " + forward);
        if (lostBeforeFire)
        {
            ball.owner = null;
        }
        // The clip fires at 0.25 s.
        for (var n = 1; n <= 10; n++)
        {
            HandlerKit.Step(n, 4, yaw);
        }
        Assert.Equal(passed, ball.isPass && ReferenceEquals(ball.PassCatcher ?? ball.owner, mate));
        Assert.Equal(passed, ReferenceEquals(ball.PassSender, galo));
    }
}
