using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class CutInTests
{
    [Theory]
    // Position 1 attacks the hoop at +z. Facing +x the hoop is a negative angle away, facing -x a positive one.
    [InlineData(900000, "fast_break_r")]
    [InlineData(-900000, "fast_break_l")]
    public void A_cut_picks_its_side_before_turning_to_the_hoop_and_runs_its_animation_out(int yaw, string anim)
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(anim, 990, new IVector3(0, 0, 9900)));
        var p = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = HandlerKit.P(0);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        p.lastFrame.ForceSetPosition(IVector3.zero);
        p.lastFrame.EularY = yaw;
        p.AddForceChangeStateEvent(p, PlayerState.CutIn, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.CutIn.value, p.currentFsmState);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(0, p.lastFrame.EularY);
        Assert.True(p.lastFrame.useAnimDrive);
        // The root motion carries him toward the hoop: 330 of 990 is a third of 0.99 units.
        Assert.Equal(new IVector3(0, 0, 3300), p.lastFrame.position);
        HandlerKit.Step(2, 2, new[] { 0, 0 });
        HandlerKit.Step(3, 2, new[] { 0, 0 });
        Assert.True(p.CurrentState!.isFinished);
        HandlerKit.Step(4, 2, new[] { 0, 0 });
        Assert.NotEqual(PlayerState.CutIn.value, p.currentFsmState);
        Assert.False(p.lastFrame.useAnimDrive);
    }
}
