/*
 * Checks what happens to a player who is knocked out of his action: a dribbler stopped, bumped or
 * run down, and a defender caught by a screen. Most tests queue a forced change with
 * AddForceChangeStateEvent and then call HandlerKit.Step, which enters the state on the next step.
 * Others fetch the state from the player and call OnEnter, InputCheck, DoRunning or IsValidChange
 * themselves, moving the frame time by hand. Steps are 330 time units apart, so the registered
 * animation lengths decide on which step a state ends. The kit has to exist before players or
 * StateKit.Match are used.
 */
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class BeHitTests
{
    private const uint PassButton = 1u << 2;

    /// <summary>
    /// Ownership is set before step 0, so that step already takes the player into the dribble.
    /// Callers must have created the kit and go on with step 1.
    /// </summary>
    private static ModelPlayer DribblerOfTwo()
    {
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        return p;
    }

    [Fact]
    public void A_dribbler_stopped_by_a_defender_holds_the_ball_after_the_stop_and_may_not_dribble_again()
    {
        using var kit = new HandlerKit();
        // 990 = three frames of 330: the stop ends on the third step after entry.
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_hold_l", 990));
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_hold_r", 990));
        var stats = new List<(int type, int guid)>();
        // Keeps the type and the player guid of each booked statistic, which is enough to tell who
        // was credited with what.
        StateKit.Match.StatisticsSink = (t, _, g, _, _) => stats.Add((t, g));
        // The sink sits on the match reached through the static StateKit, so it is removed even
        // when an assert throws.
        try
        {
            var p = DribblerOfTwo();
            var guard = HandlerKit.P(1);
            p.SetHand(EHandWithBall.RIGHT_HAND);
            // The guard is passed twice: first as the player who forces the change, last as the
            // state's parameter. The parameter is what ForceMeEnterPlayer returns and what the
            // statistics depend on; the next test passes null there.
            p.AddForceChangeStateEvent(guard, PlayerState.BeHitStop, guard);
            HandlerKit.Step(1, 2, new[] { 0, 0 });
            Assert.Equal(PlayerState.BeHitStop.value, p.currentFsmState);
            Assert.Equal("dribble_hold_r", p.lastFrame.aniInfo!.AniStateName);
            Assert.Same(guard, ((StateBeHitStop)p.CurrentState!).ForceMeEnterPlayer);
            // The guard is credited with the stop and the dribbler with being stopped.
            Assert.Contains((StateBeHitStop.TOTAL_HIT_STOP, guard.guid), stats);
            Assert.Contains((StateBeHitStop.TOTAL_BE_HIT_STOP, p.guid), stats);

            // The state's clock counts from the frame before entry: 330 after step 1, 660 after
            // step 2, 990 after step 3. The length is reached there, but the change to Hold
            // happens in step 4.
            HandlerKit.Step(2, 2, new[] { 0, 0 });
            HandlerKit.Step(3, 2, new[] { 0, 0 });
            Assert.Equal(PlayerState.BeHitStop.value, p.currentFsmState);
            HandlerKit.Step(4, 2, new[] { 0, 0 });
            Assert.Equal(PlayerState.Hold.value, p.currentFsmState);
            // A stopped dribble is over: he may not dribble again in this possession.
            Assert.False(p.playerData.isValidMove);
        }
        finally
        {
            StateKit.Match.StatisticsSink = null;
        }
    }

    [Fact]
    public void A_stop_without_a_causing_player_adds_no_statistics_and_a_lost_ball_leaves_for_none()
    {
        using var kit = new HandlerKit();
        // Two frames of 330: the length is reached on step 2 and the state is left on step 3.
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_hold_l", 660));
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_hold_r", 660));
        var count = 0;
        StateKit.Match.StatisticsSink = (t, _, _, _, _) =>
        {
            // Other statistics may pass through the same sink, so just the two stop types are
            // counted.
            if (t == StateBeHitStop.TOTAL_HIT_STOP || t == StateBeHitStop.TOTAL_BE_HIT_STOP)
            {
                count++;
            }
        };
        try
        {
            var p = DribblerOfTwo();
            // The forcing player is still given; the null parameter alone keeps the statistics
            // from being booked.
            p.AddForceChangeStateEvent(HandlerKit.P(1), PlayerState.BeHitStop, null);
            HandlerKit.Step(1, 2, new[] { 0, 0 });
            Assert.Equal(PlayerState.BeHitStop.value, p.currentFsmState);
            Assert.Equal(0, count);
            // Taken away in the middle of the stop: the follow-up state depends on who has the
            // ball when the stop ends, so he goes to None instead of Hold.
            StateKit.Match.ModelBall!.owner = null;
            HandlerKit.Step(2, 2, new[] { 0, 0 });
            HandlerKit.Step(3, 2, new[] { 0, 0 });
            Assert.Equal(PlayerState.None.value, p.currentFsmState);
        }
        finally
        {
            StateKit.Match.StatisticsSink = null;
        }
    }

    [Fact]
    public void A_bumped_dribbler_keeps_dribbling_after_the_bump_and_can_be_robbed_during_it()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_interrupt_l", 660));
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_interrupt_r", 660));
        var p = DribblerOfTwo();
        // The hand chooses the animation: left gives the ending _l, right gives _r.
        p.SetHand(EHandWithBall.LEFT_HAND);
        p.AddForceChangeStateEvent(HandlerKit.P(1), PlayerState.BeHitDribble, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.BeHitDribble.value, p.currentFsmState);
        Assert.Equal("dribble_interrupt_l", p.lastFrame.aniInfo!.AniStateName);
        var s = p.CurrentState!;
        Assert.True(s.IsHaveStateFlag(StateFlag.ValidBeStolen));
        // InputCheck answers with the requested state when it lets the change through and with the
        // state's own id when it refuses. Being robbed is let through during the bump, moving is
        // not.
        Assert.Equal(PlayerState.Stolen, s.InputCheck(PlayerState.Stolen, p.lastFrame, 0));
        Assert.Equal(PlayerState.BeHitDribble, s.InputCheck(PlayerState.Move, p.lastFrame, 0));
        HandlerKit.Step(2, 2, new[] { 0, 0 });
        HandlerKit.Step(3, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
    }

    [Theory]
    // a pass asked for during the bump is made at its end when he still has the ball and a receiver
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_pass_asked_for_during_a_bump_is_taken_at_its_end_only_with_ball_and_receiver(bool hasBall, bool hasReceiver, bool passes)
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("dribble_interrupt_r", 660));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        // Takes the instance registered for this player and drives it by hand, so no step runs and
        // time moves by SetTime alone.
        var s = (StateBeHitDribble)p.GetPlayerBaseStateByID(PlayerState.BeHitDribble.value)!;
        var f = p.lastFrame;
        p.SetHand(EHandWithBall.RIGHT_HAND);
        s.OnEnter(null, f);
        // The request is refused for now but remembered. It comes before the receiver is set and
        // the ball is lost, which shows that both are judged at the end of the bump.
        Assert.Equal(PlayerState.BeHitDribble, s.InputCheck(PlayerState.PassReady, f, 0));
        p.catchPlayer = hasReceiver ? HandlerKit.P(1) : null;
        if (!hasBall)
        {
            StateKit.Match.ModelBall!.owner = null;
        }
        // Moves the time on by exactly the registered length, so that the next DoRunning finishes
        // the state.
        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.True(s.isFinished);
        // In the refused cases any next state other than PassReady is accepted.
        Assert.Equal(passes, s.NextState == PlayerState.PassReady);
        p.catchPlayer = null;
    }

    [Fact]
    public void A_dribbler_run_down_falls_along_his_animation_and_gets_up_at_its_end()
    {
        using var kit = new HandlerKit();
        // The root moves 9900 backwards over 990 time units, which gives the speed of 10 checked
        // below.
        AnimationMgr.Instance.Register(new PlayerAnimation(StateBeHitDown.ANIM_NAME, 990, new IVector3(0, 0, -9900)).AddEvent(EPlayerEvent.FIRE, 330));
        var p = DribblerOfTwo();
        StateKit.Match.ModelBall!.owner = null;
        var start = p.lastFrame.position;
        // With a yaw of 0 the animation's own -z is also -z on the court, so the travel can be
        // compared on z alone.
        p.lastFrame.EularY = 0;
        p.AddForceChangeStateEvent(HandlerKit.P(1), PlayerState.BeHitDown, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.BeHitDown.value, p.currentFsmState);
        Assert.True(p.lastFrame.useAnimDrive);
        HandlerKit.Step(2, 2, new[] { 0, 0 });
        // Facing +z, the root travels 9900 back over 990: 10 per time unit, unscaled.
        var played = p.lastFrame.aniPlayTime;
        // Uses the time actually played rather than a fixed number: 660 played, for example, means
        // 6600 behind the start.
        Assert.Equal(start.z - played * 10, p.lastFrame.position.z);
        // The state is asserted after step 5, so the exact step on which he gets up is not fixed
        // by this test.
        HandlerKit.Step(3, 2, new[] { 0, 0 });
        HandlerKit.Step(4, 2, new[] { 0, 0 });
        HandlerKit.Step(5, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.None.value, p.currentFsmState);
        // Leaving the fall must also switch the animation drive off again.
        Assert.False(p.lastFrame.useAnimDrive);
    }

    /// <summary>
    /// The defender is at the origin facing +z, so the angle is that of x against z: (5000, 8660)
    /// is 30 degrees to the right. Front is below 45 degrees on either side and back starts at 135,
    /// so each side covers 45 up to but not including 135.
    /// </summary>
    [Theory]
    // screener straight ahead, 30 degrees right, 90 right, 90 left, behind; exactly 45 is no longer the front;
    // exactly 135 either way is already the back, exactly 45 to the left the left
    [InlineData(0, 10000, "pickrolldst_f")]
    [InlineData(5000, 8660, "pickrolldst_f")]
    [InlineData(10000, 0, "pickrolldst_r")]
    [InlineData(-10000, 0, "pickrolldst_l")]
    [InlineData(0, -10000, "pickrolldst_b")]
    [InlineData(10000, 10000, "pickrolldst_r")]
    [InlineData(10000, -10000, "pickrolldst_b")]
    [InlineData(-10000, -10000, "pickrolldst_b")]
    [InlineData(-10000, 10000, "pickrolldst_l")]
    public void A_screened_defender_stumbles_by_the_side_the_screener_stands_on(int x, int z, string anim)
    {
        using var kit = new HandlerKit(2, Fight(0));
        var d = HandlerKit.P(1);
        var screener = HandlerKit.P(0);
        var s = (StatePickRolled)d.GetPlayerBaseStateByID(PlayerState.PickRolled.value)!;
        var f = new PlayerFrame(d);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        screener.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        // The side is worked out from the frame's target and its last position, so both are set
        // before OnEnter.
        f.target = screener;
        s.OnEnter(null, f);
        Assert.Equal(anim, f.aniInfo!.AniStateName);
        // Without a screener there is no side to work out, and the front animation is used.
        f.target = null;
        s.OnEnter(null, f);
        Assert.Equal("pickrolldst_f", f.aniInfo!.AniStateName);
    }

    [Theory]
    // cool-down 5000: refused until 5000 after the last entry, and from match time 0 at first
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void A_screened_defender_cannot_be_screened_again_within_the_cool_down(long since, bool valid)
    {
        using var kit = new HandlerKit(2, Fight(5000));
        var d = HandlerKit.P(1);
        var s = (StatePickRolled)d.GetPlayerBaseStateByID(PlayerState.PickRolled.value)!;
        var f = new PlayerFrame(d);
        // Checked before any entry, when the cool-down still counts from time 0: 4999 is refused
        // and 5000 accepted.
        f.SetTime(since);
        Assert.Equal(valid, s.IsValidChange(null, f));
        f.SetTime(100000);
        // Entering at 100000 restarts the cool-down, so 104999 is refused and 105000 accepted.
        s.OnEnter(null, f);
        f.SetTime(100000 + since);
        Assert.Equal(valid, s.IsValidChange(null, f));
    }

    [Fact]
    public void A_defender_forced_into_the_screened_state_plays_it_out_and_stands_again()
    {
        using var kit = new HandlerKit(2, Fight(0));
        // Two frames long; the end is asserted after step 4, one step later than the length needs.
        AnimationMgr.Instance.Register(new PlayerAnimation("pickrolldst_f", 660, new IVector3(0, 0, -6600)));
        var d = HandlerKit.P(1);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        d.AddForceChangeStateEvent(HandlerKit.P(0), PlayerState.PickRolled, null);
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.PickRolled.value, d.currentFsmState);
        Assert.Equal(EStateType.PickRolled, d.CurrentState!.StateType);
        HandlerKit.Step(2, 2, new[] { 0, 0 });
        HandlerKit.Step(3, 2, new[] { 0, 0 });
        HandlerKit.Step(4, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.None.value, d.currentFsmState);
    }

    /// <summary>A screen that stops every opponent touching the screener.</summary>
    private sealed class TestScreen : PlayerStateBase
    {
        public TestScreen(ModelPlayer owner)
            : base(PlayerState.Common_PickRoll, owner)
        {
        }

        public override void GetCollisionForceEnterStateDataList(Vantor.Core.Containers.ArrayBufferStruct<SModelPlayerCollisionEventData> inList, Vantor.Core.Containers.ArrayBufferStruct<BeForcedEnterStateData> outList)
        {
            for (var i = 0; i < inList.Count; i++)
            {
                // Entries without a player and team-mates are skipped, so the screen catches
                // opponents alone.
                if (inList[i].Player is { } t && t.teamId != Owner.teamId)
                {
                    outList.Add(new BeForcedEnterStateData(t, PlayerState.PickRolled, null));
                }
            }
        }

        /// <summary>
        /// Answers each request with its own state, so no input takes the screener out of the
        /// screen while the test steps.
        /// </summary>
        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;
    }

    [Fact]
    public void A_defender_run_into_a_screen_on_his_right_stumbles_with_the_right_hand_animation()
    {
        var fight = Fight(0);
        // Two radii of 4000 reach 8000, more than the 6000 between the players below, so they
        // touch. The value must be set before the kit takes the constants.
        fight.base_collision_radius = 4000;
        using var kit = new HandlerKit(2, fight);
        var d = HandlerKit.P(1);
        var screener = HandlerKit.P(0);
        screener.playerFSM.RegistState(static o => new TestScreen(o));
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        // The screen has to be registered first, as the change looks it up by its id; the assert
        // stops the test if the change is refused.
        Assert.True(screener.playerFSM.ChangeState(PlayerState.Common_PickRoll.value, screener.lastFrame, null));
        // Placed after step 0, so that step 1 is the first to see the two players in contact.
        d.lastFrame.ForceSetPosition(IVector3.zero);
        d.lastFrame.EularY = 0;
        // The defender faces +z, which puts +x on his right at 90 degrees.
        screener.lastFrame.ForceSetPosition(new IVector3(6000, 0, 0));
        HandlerKit.Step(1, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.PickRolled.value, d.currentFsmState);
        Assert.Equal("pickrolldst_r", d.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void Bumps_stops_and_falls_of_the_dribbler_allocate_nothing_once_warm_in_an_offline_match()
    {
        using var kit = new HandlerKit(4, Fight(0));
        using var m = new WarmMoveMatch(kit, 0, 0, 1);
        var match = m.Match;
        var p = m.P;
        var d = match.GetPlayerByPos(1)!;
        var ball = m.Ball;
        // Three rounds of 80 steps, each with a bump, a stop and a fall, so that later rounds
        // repeat states that have already run once.
        for (var n = 0; n < 240; n++)
        {
            var k = n % 80;
            // Gives back what the round before took away: the stop at 20 ends his right to dribble
            // and step 40 takes the ball.
            if (k == 0)
            {
                // A new possession: he may dribble again.
                ball.owner = p;
                p.playerData.isValidMove = true;
            }
            if (k == 2)
            {
                p.AddForceChangeStateEvent(d, PlayerState.BeHitDribble, null);
            }
            if (k == 20)
            {
                // Passes the defender as the parameter too, so the branch with a causing player is
                // part of the measurement.
                p.AddForceChangeStateEvent(d, PlayerState.BeHitStop, d);
            }
            if (k == 40)
            {
                // The ball is free four steps before the fall, as in the test of the fall above.
                ball.owner = null;
            }
            if (k == 44)
            {
                p.AddForceChangeStateEvent(d, PlayerState.BeHitDown, null);
            }
            m.Step(n, 80);
        }
        // Zero allocations would prove nothing if a state had not been entered or too few steps
        // had been measured, so both are checked first.
        m.AssertSeen(new[] { PlayerState.BeHitDribble, PlayerState.BeHitStop, PlayerState.BeHitDown });
        Assert.True(m.Measured > 120, "measured " + m.Measured);
        Assert.True(m.Allocated == 0, string.Join(" ", m.Where));
    }

    /// <summary>
    /// The cool-down counts from match time 0, so a positive value would refuse a screen in the
    /// first frames; tests that do not examine it pass 0.
    /// </summary>
    private static FightConstParameter Fight(int cd)
    {
        var f = HandlerKit.DefaultFight();
        f.pick_roll_cd = cd;
        return f;
    }
}
