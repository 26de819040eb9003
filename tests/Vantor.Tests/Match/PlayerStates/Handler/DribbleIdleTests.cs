/*
 * Checks the standing dribble of a ball holder: what its input check answers to each wished
 * action, and what the state does to the player's frame while it runs. Both tests hand position 0
 * the ball and step frame 0 with the stick released, which brings him into the state.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class DribbleIdleTests
{
    [Fact]
    public void A_standing_dribbler_turns_shot_and_pass_wishes_into_concrete_actions_and_lets_others_through()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        var idle = (StateDribbleIdle)p.CurrentState!;
        PlayerFrame? asked = null;
        // The pinned score rule keeps the frame it is asked about, so the test can show that the
        // state passes on the very frame object it was given.
        using var scorePin = Pins.StateRules(scoreAction: (f, _) =>
        {
            asked = f;
            return PlayerState.CommonNormalShoot;
        });
        var frame = p.lastFrame;
        Assert.Equal(PlayerState.CommonNormalShoot, idle.InputCheck(PlayerState.ShootReady, frame, 0));
        Assert.Same(frame, asked);
        // The expected pass comes from the same helper and frame, so no particular pass type is
        // fixed here.
        Assert.Equal(PassValueHelper.GetPassTypeByInput(frame), idle.InputCheck(PlayerState.PassReady, frame, 0));
        Assert.Equal(PlayerState.Hold, idle.InputCheck(PlayerState.Hold, frame, 0));
        Assert.Equal(PlayerState.Break, idle.InputCheck(PlayerState.Break, frame, 0));
    }

    [Fact]
    public void A_standing_dribbler_marks_the_ball_bounced_stays_in_place_and_dribbles_with_his_hand()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var start = p.lastFrame.position;
        HandlerKit.Step(0, 2, new[] { 0 });
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        Assert.True(p.lastFrame.isBallHitGround);
        // A new holder without a hand dribbles with the right one.
        Assert.Equal("dribble_idle_r", p.lastFrame.aniInfo!.AniStateName);
        // The hand is changed between two steps; the next step picks the animation of the new
        // hand.
        p.SetHand(EHandWithBall.LEFT_HAND);
        HandlerKit.Step(1, 2, new[] { 0 });
        Assert.Equal("dribble_idle_l", p.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(start.x, p.lastFrame.position.x);
        Assert.Equal(start.z, p.lastFrame.position.z);
    }
}
