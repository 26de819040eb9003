using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class KnockDownTests
{
    private sealed class TestKnockDown : BaseStateBeKnockDown
    {
        public TestKnockDown(ModelPlayer owner)
            : base(PlayerState.ShootBeHitHeavy, owner)
        {
            ANI_NAME = "knock_test";
        }
    }

    private sealed class TestBreakShoot : StateBreakShoot
    {
        public TestBreakShoot(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Anim(PlayerFrame f) => _SelectAnim(f);
    }

    [Theory]
    // hit 0.8 up with the root sinking 0.4 by the fire event: stretched to land (20000)
    [InlineData(8000, -4000, 20000)]
    // on the floor: nothing to fall, the vertical motion is flattened
    [InlineData(0, -4000, 0)]
    // a root that moves 0.05 or less vertically keeps its own motion
    [InlineData(8000, -500, 10000)]
    public void A_knock_down_lands_on_the_floor_at_its_fire_event(int height, int rootDrop, int scaleY)
    {
        using var kit = new HandlerKit();
        // The root sinks evenly: at the fire event (half way) it has sunk rootDrop.
        AnimationMgr.Instance.Register(new PlayerAnimation("knock_test", 2000, new IVector3(0, 2 * rootDrop, -4000)).AddEvent(EPlayerEvent.FIRE, 1000));
        var p = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = null;
        var s = new TestKnockDown(p);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(0, height, 0));
        f.EularY = 123;
        s.OnEnter(null, f);
        Assert.Equal(new IVector3(10000, scaleY, 10000), f.aniInfo!.scaleVec);
        // Nobody holds the ball: the facing is kept.
        Assert.Equal(123, f.EularY);
    }

    [Fact]
    public void A_knock_down_ends_one_frame_after_its_length_and_a_break_shot_needs_its_skill()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("knock_test", 660));
        var p = HandlerKit.P(1);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var s = new TestKnockDown(p);
        var f = p.lastFrame;
        s.OnEnter(null, f);
        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.False(s.isFinished);
        f.SetTime(f.time + 1);
        s.DoRunning(f);
        Assert.True(s.isFinished);

        var shot = new TestBreakShoot(HandlerKit.P(0));
        Assert.False(shot.IsValidChange(null, HandlerKit.P(0).lastFrame));
        StateKit.Match.ModelBall!.owner = HandlerKit.P(0);
        HandlerKit.P(0).SetHand(EHandWithBall.RIGHT_HAND);
        Assert.Equal("break_shoot_r", shot.Anim(HandlerKit.P(0).lastFrame));
        HandlerKit.P(0).SetHand(EHandWithBall.LEFT_HAND);
        Assert.Equal("break_shoot_l", shot.Anim(HandlerKit.P(0).lastFrame));
    }
}
