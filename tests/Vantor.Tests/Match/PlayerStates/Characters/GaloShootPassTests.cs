using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>GALO's pass out of his shots, on the shot-pass base: turned to the hoop, the clip by the catcher's side, the ball passed at the fire.</summary>
[Collection("Match")]
public sealed class GaloShootPassTests
{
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
