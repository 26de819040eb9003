using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class DribbleTests
{
    [Theory]
    // 174 degrees to the right of the facing: the cross product is positive, a right turn
    [InlineData(79, false, "change_right_r_180")]
    [InlineData(79, true, "change_left_r_180")]
    // 174 degrees to the left: a left turn
    [InlineData(81, false, "change_right_l_180")]
    [InlineData(81, true, "change_left_l_180")]
    public void A_stick_pulled_back_beyond_the_turn_angle_plays_the_turn_of_that_side_and_switches_hands(int code, bool leftHand, string anim)
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation(anim, 2000));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        p.lastFrame.EularY = 0;
        p.SetHand(leftHand ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);

        HandlerKit.Step(1, 2, new[] { code });
        Assert.Equal(PlayerState.DribbleForward.value, p.currentFsmState);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(!leftHand, p.isLefHand);

        // The turn plays to its end (2000, about six frames) whatever the stick does meanwhile.
        var started = p.lastFrame.aniInfo.startTime;
        var n = 2;
        while (true)
        {
            HandlerKit.Step(n++, 2, new[] { 50 });
            if (p.lastFrame.time - started >= 2000)
            {
                break;
            }
            Assert.Equal(anim, p.lastFrame.aniInfo!.AniStateName);
        }
        Assert.NotEqual(anim, p.lastFrame.aniInfo!.AniStateName);
    }

    private static void StopRows(int rate)
    {
        // Equal strengths use the second stop formula: with a flat curve its offset is the stop odds.
        Config.m_battleParameter[412] = new BattleParameter { id = 412, base_para_1 = rate };
        Config.m_battleParameter[413] = new BattleParameter { id = 413, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = rate, base_para_2 = 10000 };
    }

    private static PlayerFrame FrameAt(ModelPlayer p, long time, int stick)
    {
        var f = new PlayerFrame(p);
        f.SetTime(time);
        f.frameCount = (int)(time / 330);
        f.input = new GamerInput { yaw = stick };
        f.ForceSetPosition(new IVector3(0, 0, 0));
        return f;
    }

    private static void Touch(ModelPlayer p, ModelPlayer other, int x, int z)
    {
        other.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        p.CollisionEventDatas.Clear();
        p.CollisionEventDatas.Add(new SModelPlayerCollisionEventData { Player = other, BeForcedEnterState = PlayerState.None });
    }

    [Theory]
    // odds 10000: every qualifying contact stops the dribbler; odds 0: every one bumps him
    [InlineData(10000, 1, 0, 8000, 67)]
    [InlineData(0, 1, 0, 8000, 66)]
    // 30 degrees off the stick: still run into
    [InlineData(10000, 1, 4000, 6928, 67)]
    // 60 degrees off the stick, or behind him: not run into
    [InlineData(10000, 1, 6928, 4000, 1)]
    [InlineData(10000, 1, 0, -8000, 1)]
    // a team-mate is never run into
    [InlineData(10000, 2, 0, 8000, 1)]
    public void Running_into_an_opponent_stops_or_bumps_the_dribbler_by_odds_and_angle(int rate, int otherPos, int x, int z, int expected)
    {
        using var kit = new HandlerKit(4);
        StopRows(rate);
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var dribble = (BaseStateDribble)p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Touch(p, HandlerKit.P(otherPos), x, z);
        // Stick code 50 points along +z; the ball changed hands long before.
        var s = dribble.HandleSelfCollisionEvent(FrameAt(p, 100000, 50));
        Assert.Equal(expected, s.value);
        Assert.Equal(expected == PlayerState.BeHitStop.value ? 1 : 0, kit.Effects.FindAll(e => e == 13).Count);
    }

    // A stop that a body contact asks for names the defender who made it, so both sides' stop counts are kept; a
    // stop entered in a later frame (the contact's entry was refused) names nobody.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dribbler_run_into_a_stop_credits_the_defender_who_stopped_him(bool sameFrame)
    {
        using var kit = new HandlerKit(4);
        StopRows(10000);
        var p = HandlerKit.P(0);
        var guard = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = p;
        var dribble = (BaseStateDribble)p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Touch(p, guard, 0, 8000);
        var frame = FrameAt(p, 100000, 50);
        Assert.Equal(PlayerState.BeHitStop, dribble.HandleSelfCollisionEvent(frame));
        var stats = new List<(int Type, int Guid)>();
        StateKit.Match.StatisticsSink = (t, _, g, _, _) => stats.Add((t, g));
        try
        {
            Assert.True(p.playerFSM.ChangeState(PlayerState.BeHitStop.value, sameFrame ? frame : FrameAt(p, 100330, 50), null));
            var stop = (StateBeHitStop)p.CurrentState!;
            Assert.Same(sameFrame ? guard : null, stop.ForceMeEnterPlayer);
            var expected = sameFrame
                ? new[] { (StateBeHitStop.TOTAL_HIT_STOP, guard.guid), (StateBeHitStop.TOTAL_BE_HIT_STOP, p.guid) }
                : Array.Empty<(int, int)>();
            Assert.Equal(expected, stats.Where(e => e.Type == StateBeHitStop.TOTAL_HIT_STOP || e.Type == StateBeHitStop.TOTAL_BE_HIT_STOP));
        }
        finally
        {
            StateKit.Match.StatisticsSink = null;
        }
    }

    // A dribbler stopped against VESA's sliding move-guard fires her hit-stop passives after the plain hit stop;
    // a bump, or a stop against a defender in any other state, does not.
    [Theory]
    [InlineData(true, 10000, StateVESAMoveGuard.VESA_MOVEGUARD_HITSTOP_BALLOWNER)]
    [InlineData(false, 10000, 37)]
    [InlineData(true, 0, 38)]
    public void A_stop_against_a_sliding_move_guard_tells_the_slide(bool sliding, int rate, int lastTrigger)
    {
        using var kit = new HandlerKit(4);
        StopRows(rate);
        AnimationMgr.Instance.Register(new PlayerAnimation("moveguard_l", 6600));
        AnimationMgr.Instance.Register(new PlayerAnimation("moveguard_r", 6600));
        var p = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = p;
        if (sliding)
        {
            Assert.True(d.playerFSM.ChangeState(PlayerState.VESA_MOVE_GUARD.value, d.lastFrame));
        }
        var dribble = (BaseStateDribble)p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Touch(p, d, 0, 8000);
        var before = ModelPlayerHelper.TriggerCount;
        dribble.HandleSelfCollisionEvent(FrameAt(p, 100000, 50));
        Assert.Equal(lastTrigger, ModelPlayerHelper.LastTriggerType);
        Assert.Equal(sliding && rate > 0 ? 2 : 1, ModelPlayerHelper.TriggerCount - before);
    }

    [Theory]
    // The same opponent again after exactly one second: ignored; a moment later: run into again.
    [InlineData(10000, 1)]
    [InlineData(10001, 67)]
    public void The_same_opponent_counts_at_most_once_a_second(int later, int expected)
    {
        using var kit = new HandlerKit();
        StopRows(10000);
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var dribble = (BaseStateDribble)p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Touch(p, HandlerKit.P(1), 0, 8000);
        Assert.Equal(PlayerState.BeHitStop, dribble.HandleSelfCollisionEvent(FrameAt(p, 100000, 50)));
        Assert.Equal(expected, dribble.HandleSelfCollisionEvent(FrameAt(p, 100000 + later, 50)).value);
    }

    [Theory]
    // Within the hold time after the ball came to him (5000) contacts do nothing; from then on they count.
    [InlineData(4999, 1)]
    [InlineData(5000, 67)]
    public void Right_after_getting_the_ball_contacts_never_stop_the_dribbler(int since, int expected)
    {
        using var kit = new HandlerKit();
        StopRows(10000);
        var p = HandlerKit.P(0);
        var ball = StateKit.Match.ModelBall!;
        var got = FrameAt(p, 50000, 0);
        StateKit.Match.Dispatch(Vantor.Core.Events.VTEvents.BALL_OWNER_CHANGE, got);
        Assert.Equal(50000, ball.lastChangeBallOwnerTime);
        var dribble = (BaseStateDribble)p.GetPlayerBaseStateByID(PlayerState.DribbleForward.value)!;
        Touch(p, HandlerKit.P(1), 0, 8000);
        Assert.Equal(expected, dribble.HandleSelfCollisionEvent(FrameAt(p, 50000 + since, 50)).value);
    }
}
