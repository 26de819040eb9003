using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class PostupTests
{
    [Theory]
    // Position 0 attacks the hoop at -z (stick code 80). Standing, straight at it, or 30 degrees off: a wind-up.
    [InlineData(0, "post_windup_right", false)]
    [InlineData(80, "post_windup_right", false)]
    [InlineData(85, "post_windup_right", false)]
    // 36 degrees to either side: the turn to that side
    [InlineData(86, "post_th_right_r", true)]
    [InlineData(74, "post_th_right_l", true)]
    public void A_post_up_winds_up_or_turns_by_the_stick_against_the_basket_line(int stick, string anim, bool turn)
    {
        using var kit = new HandlerKit();
        using var drill = new DrillReportRecorder();
        AnimationMgr.Instance.Register(new PlayerAnimation(anim, 9000));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        p.SetHand(EHandWithBall.RIGHT_HAND);
        var s = new StatePostup(p);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        f.input = new GamerInput { yaw = stick };
        s.OnEnter(null, f);
        s.OnAfterEnter(f);
        Assert.Equal(anim, f.aniInfo!.AniStateName);
        Assert.Equal(turn, s.IsMove);
        // Only a turn opens the follow-ups: the early ones at 4662, the later ones at the default break delay.
        Assert.Equal(turn ? 4662 : -1, s.FollowUpTime(PlayerState.DreamShake));
        Assert.Equal(turn ? 6333 : -1, s.FollowUpTime(PlayerState.BRU_MO_HOOK));
        // A listening drill counts a post-up when a turn ends; a wind-up is none.
        Assert.Empty(drill.Results);
        s.OnExit(f);
        Assert.Equal(turn ? new[] { "postup 0" } : Array.Empty<string>(), drill.Results);
    }

    [Fact]
    public void A_wind_up_ignores_body_contact()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = new StatePostup(p);
        var f = new PlayerFrame(p);
        f.input = new GamerInput { yaw = 0 };
        s.OnEnter(null, f);
        p.CollisionEventDatas.Clear();
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = HandlerKit.P(1), BeForcedEnterState = PlayerState.None });
        Assert.Equal(PlayerState.None, s.HandleSelfCollisionEvent(f));
    }
}
