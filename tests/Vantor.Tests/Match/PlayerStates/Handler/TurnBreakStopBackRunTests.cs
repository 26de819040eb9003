/*
 * Walks three movement states through their lives by hand: OnEnter fixes direction, clip and
 * facing, SetTime with DoRunning moves them on, and InputCheck says which state follows. Time is
 * measured from entry, so the frames start at a large clock value and the tests add to it. The
 * break tests register their clips before entering, with a length and a forward root motion that
 * the expected times and distances are worked out from. FrameWithStickOffHoop supplies the
 * geometry wherever a choice depends on the angle between stick and hoop.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>The turn-and-break of the ball handler, the short stop step and the back-door run.</summary>
[Collection("Match")]
public sealed class TurnBreakStopBackRunTests
{
    /// <summary>
    /// The last two letters give the ball hand before and after the move: r_l_r breaks right and
    /// takes the ball from left to right. The two back clips carry no side, only the change of
    /// hand.
    /// </summary>
    private static readonly string[] BreakClips =
    {
        "turn_quickbreak_l_l_l", "turn_quickbreak_l_r_l", "turn_quickbreak_r_l_r", "turn_quickbreak_r_r_r", "break_back_l_r", "break_back_r_l",
    };

    private static void RegisterBreakClips(int length = 990)
    {
        foreach (var n in BreakClips)
        {
            // The root travels 9900 straight ahead over the whole clip, so at the default length
            // of 990 that is 10 per unit of time.
            AnimationMgr.Instance.Register(new PlayerAnimation(n, length, new IVector3(0, 0, 9900)));
        }
    }

    /// <summary>Stick code of a direction (code 50 is +z, one code per 6 degrees to the right).</summary>
    private static int StickYaw(int code) => (code - 50) * 60000;

    /// <summary>
    /// A frame of player 0 with that stick, standing where the direction to the hoop he attacks lies
    /// <paramref name="angle"/> (1/10000 degree) to the left of the stick, so the stick is that far right of the hoop.
    /// </summary>
    private static PlayerFrame FrameWithStickOffHoop(ModelPlayer p, int code, int angle)
    {
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = code } };
        var hoop = p.oppositeHoop;
        // Stepping back from the hoop along a direction makes that direction the way to it. For
        // code 70 and angle 1200000 the stick points at 1200000, the hoop lies at 0, and the
        // player stands 5 units before it on the -z side.
        f.ForceSetPosition(hoop - IntMathTools.FromYaw(StickYaw(code) - angle) * 5);
        f.SetTime(100000);
        return f;
    }

    /// <summary>
    /// Codes 90 and 105 go with negative angles to bring the hoop round to the same place: 2400000
    /// + 1200000 is a full turn of 3600000, which is direction 0 again.
    /// </summary>
    [Theory]
    // stick 120 degrees right of the hoop still breaks forward; 121 breaks behind; negative angles break to the left
    [InlineData(70, 1200000, EHandWithBall.LEFT_HAND, EBreakDir.FORWARD_RIGHT, "turn_quickbreak_r_l_r", EHandWithBall.RIGHT_HAND)]
    [InlineData(55, 300000, EHandWithBall.RIGHT_HAND, EBreakDir.FORWARD_RIGHT, "turn_quickbreak_r_r_r", EHandWithBall.RIGHT_HAND)]
    [InlineData(70, 1210000, EHandWithBall.RIGHT_HAND, EBreakDir.BEHIND, "break_back_r_l", EHandWithBall.LEFT_HAND)]
    [InlineData(90, -1200000, EHandWithBall.RIGHT_HAND, EBreakDir.FORWARD_LEFT, "turn_quickbreak_l_r_l", EHandWithBall.LEFT_HAND)]
    [InlineData(105, -300000, EHandWithBall.LEFT_HAND, EBreakDir.FORWARD_LEFT, "turn_quickbreak_l_l_l", EHandWithBall.LEFT_HAND)]
    [InlineData(90, -1210000, EHandWithBall.LEFT_HAND, EBreakDir.BEHIND, "break_back_l_r", EHandWithBall.RIGHT_HAND)]
    [InlineData(90, -1210000, EHandWithBall.EMPTY, EBreakDir.BEHIND, "break_back_r_l", EHandWithBall.LEFT_HAND)]
    public void The_break_goes_by_the_sticks_angle_to_the_hoop_and_its_clip_by_direction_and_ball_hand(
        int code, int angle, EHandWithBall hand, EBreakDir dir, string clip, EHandWithBall handAfter)
    {
        using var kit = new HandlerKit();
        RegisterBreakClips();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = (StateTurnBreakStraight)p.GetPlayerBaseStateByID(PlayerState.TurnBreakStraight.value)!;
        var f = FrameWithStickOffHoop(p, code, angle);
        // The hand is set before entry because OnEnter reads it to choose the clip and then
        // overwrites it.
        p.SetHand(hand);
        s.OnEnter(null, f);
        Assert.Equal(dir, s.BreakDir);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
        // A forward break leaves the ball in the hand on the side he breaks to, while a break
        // behind swaps hands. An empty hand is treated like the right one.
        Assert.Equal(handAfter, p.Hand);
        // He turns to face the hoop he attacks.
        Assert.Equal((int)IntMathTools.Yaw(p.oppositeHoop.YZero() - f.position.YZero()).numerator, f.EularY);
        Assert.True(f.isBallHitGround);
    }

    [Fact]
    public void Two_breaks_behind_in_a_row_move_the_ball_right_then_left_then_right()
    {
        using var kit = new HandlerKit();
        RegisterBreakClips();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = (StateTurnBreakStraight)p.GetPlayerBaseStateByID(PlayerState.TurnBreakStraight.value)!;
        p.SetHand(EHandWithBall.RIGHT_HAND);
        // Code 80 is 180 degrees and so is the angle, so the hoop lies at 0 and the stick points
        // straight away from it, well past the limit of 120.
        var f = FrameWithStickOffHoop(p, 80, 1800000);
        s.OnEnter(null, f);
        Assert.Equal("break_back_r_l", f.aniInfo!.AniStateName);
        Assert.Equal(EHandWithBall.LEFT_HAND, p.Hand);
        // Same stick and spot again; only the hand left by the first break differs, and that alone
        // turns the clip round.
        f = FrameWithStickOffHoop(p, 80, 1800000);
        s.OnEnter(null, f);
        Assert.Equal("break_back_l_r", f.aniInfo!.AniStateName);
        Assert.Equal(EHandWithBall.RIGHT_HAND, p.Hand);
    }

    /// <summary>The turn-break with a count of its after-entry steps.</summary>
    private sealed class CountingTurnBreak : StateTurnBreakStraight
    {
        public CountingTurnBreak(ModelPlayer owner)
            : base(owner)
        {
        }

        public int AfterEnters { get; private set; }

        /// <summary>
        /// Counts first, then runs the real step, so the state behaves as usual while telling a
        /// full entry from a restart.
        /// </summary>
        public override void OnAfterEnter(PlayerFrame param)
        {
            AfterEnters++;
            base.OnAfterEnter(param);
        }
    }

    [Fact]
    public void A_finished_break_wished_again_starts_over_in_place_and_a_shot_wish_becomes_the_scoring_action()
    {
        using var kit = new HandlerKit();
        RegisterBreakClips(660);
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        // Puts the counting state in place of the player's own turn-break, so ChangeState enters
        // this one and the cast below holds.
        p.playerFSM.RegistState(static o => new CountingTurnBreak(o));
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var f = p.lastFrame;
        Assert.True(p.playerFSM.ChangeState(PlayerState.TurnBreakStraight.value, f, null));
        var s = (CountingTurnBreak)p.CurrentState!;
        Assert.Equal(1, s.AfterEnters);
        // Until the clip is over, a wish is ignored and the state answers with itself.
        Assert.Equal(PlayerState.TurnBreakStraight, s.InputCheck(PlayerState.Pass, f, 0));

        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.True(s.isFinished);
        // InputCheck does the restart itself: it returns the same state with the finished mark
        // cleared, passed time 0 and the clip starting now.
        var again = s.InputCheck(PlayerState.TurnBreakStraight, f, 0);
        Assert.Equal(PlayerState.TurnBreakStraight, again);
        Assert.False(s.isFinished);
        Assert.Equal(0, s.GetStatePassedTime());
        Assert.Equal(f.time, f.aniInfo!.startTime);
        // Still 1: the restart does not go through OnAfterEnter, so work placed there runs once
        // even when the break is repeated.
        Assert.Equal(1, s.AfterEnters);

        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.True(s.isFinished);
        var shot = s.InputCheck(PlayerState.ShootReady, f, 0);
        Assert.Equal(StateHelper.GetScoreAction(f, null), shot);
        // Makes the check above mean something: the helper's choice has to differ from the raw
        // wish.
        Assert.NotEqual(PlayerState.ShootReady, shot);
        // Other wishes pass through unchanged once the break is finished.
        Assert.Equal(PlayerState.Pass, s.InputCheck(PlayerState.Pass, f, 0));
    }

    [Fact]
    public void The_break_follows_its_clips_root_from_where_it_started_and_ends_at_the_clips_length()
    {
        using var kit = new HandlerKit();
        RegisterBreakClips();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = (StateTurnBreakStraight)p.GetPlayerBaseStateByID(PlayerState.TurnBreakStraight.value)!;
        // In mid-court, where no boundary stops him.
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = 55 } };
        f.ForceSetPosition(IVector3.zero);
        f.SetTime(100000);
        s.OnEnter(null, f);
        var start = f.position;
        // Read after OnEnter, which turns him to the hoop; the clip's forward motion follows this
        // facing and not the stick.
        var facing = IntMathTools.FromYaw(f.EularY);
        f.SetTime(f.time + 330);
        s.DoRunning(f);
        Assert.False(s.isFinished);
        // A third of the clip: 3300 of its 9900 straight ahead.
        var moved = f.position - start;
        // Projects the movement onto the facing. The facing is 10000 long, so 3300 of travel gives
        // 3300 * 10000, with 10 either way for rounding.
        Assert.InRange((long)moved.x * facing.x + (long)moved.z * facing.z, 3290L * 10000, 3310L * 10000);
        // 330 + 660 reaches the clip's length of 990 exactly, which already counts as finished.
        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.True(s.isFinished);
    }

    [Fact]
    public void The_stop_runs_through_passed_time_100_ends_after_it_and_never_takes_the_wish_over()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var s = (StateStop)p.GetPlayerBaseStateByID(PlayerState.Stop.value)!;
        var f = new PlayerFrame(p);
        f.SetTime(50000);
        s.OnEnter(null, f);
        Assert.Equal(StateStop.ANIM_NAME, f.aniInfo!.AniStateName);
        Assert.True(f.aniInfo.loop);
        Assert.Equal(1000, s.MoveSpeed);
        // Passed time is exactly 100 here, still inside the step; one unit later it is over.
        f.SetTime(50100);
        s.DoRunning(f);
        Assert.False(s.isFinished);
        Assert.Equal(PlayerState.Stop, s.InputCheck(PlayerState.Pass, f, 0));
        f.SetTime(50101);
        s.DoRunning(f);
        Assert.True(s.isFinished);
        // The finished stop answers None instead of the wish, so the wished state has to be
        // entered by another route.
        Assert.Equal(PlayerState.None, s.InputCheck(PlayerState.Pass, f, 0));
        Assert.Equal(PlayerState.None, s.InputCheck(PlayerState.Move, f, 0));
    }

    /// <summary>
    /// Zero falls to the r side, and 60000, or 6 degrees, is enough for l. The turn-break names its
    /// side the other way: there a positive angle breaks right.
    /// </summary>
    [Theory]
    // the side is "l" for a positive angle from the hoop direction to the stick; straight along it is "r"
    [InlineData(0, "reverse_run_r")]
    [InlineData(60000, "reverse_run_l")]
    [InlineData(-60000, "reverse_run_r")]
    public void The_back_run_takes_its_side_from_the_stick_against_the_hoop_and_stops_dead_at_its_end(int angle, string clip)
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("reverse_run_l", 990, new IVector3(0, 0, 9900)).AddEvent(EPlayerEvent.FIRE, 330));
        AnimationMgr.Instance.Register(new PlayerAnimation("reverse_run_r", 990, new IVector3(0, 0, 9900)).AddEvent(EPlayerEvent.FIRE, 330));
        var p = HandlerKit.P(1);
        var s = (StateBackRun)p.GetPlayerBaseStateByID(PlayerState.BackRun.value)!;
        var f = FrameWithStickOffHoop(p, 80, angle);
        // Emptied so that the list compared below holds just what OnEnter adds.
        kit.Effects.Clear();
        s.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
        Assert.Equal(new[] { BaseStateAskBall.ASK_BALL_EFFECT }, kit.Effects);
        Assert.True(f.useAnimDrive);
        Assert.Equal((int)IntMathTools.Yaw(p.oppositeHoop - f.position).numerator, f.EularY);

        // 660 of 990, so the run must still be going; the next 330 bring it to its end.
        f.SetTime(f.time + 660);
        s.DoRunning(f);
        Assert.False(s.isFinished);
        f.SetTime(f.time + 330);
        s.DoRunning(f);
        Assert.True(s.isFinished);
        // Motion left over in the frame would carry him on after the clip, so the last step has to
        // clear it.
        Assert.Equal(IVector3.zero, f.logicMoveDelta);
        s.OnExit(f);
        // Entry turned the animation drive on, and leaving the state must turn it off again for
        // whatever state comes next.
        Assert.False(f.useAnimDrive);
    }
}
