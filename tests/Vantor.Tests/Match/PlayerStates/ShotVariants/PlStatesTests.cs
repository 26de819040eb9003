/*
 * Checks PL's shot and dash states at two levels. The clip, window and ankle-break tests enter a
 * state by hand on the player's lastFrame, then move time with SetTime and DoRunning; the
 * unknown-clip and dash tests queue a forced change and let the match step enter, run and leave
 * the state. In both, clips and talent rows are loaded before step 0, and the ball hand is set
 * before a shot is entered, because the clip is chosen on entering.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using Vantor.Tests.Match.PlayerStates.Handler;
using Vantor.Tests.Support;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>PL's step-back, pull-up, special shot and dash.</summary>
[Collection("Match")]
public sealed class PlStatesTests
{
    private const int Count = 2;

    /// <summary>A step-back of another character, with an id of its own.</summary>
    private sealed class OtherStepBack : StatePLBackShoot
    {
        /// <summary>
        /// Inherits the whole step-back and changes only the id, so a different answer from this
        /// state comes from its identity and not from its clip or timing.
        /// </summary>
        public OtherStepBack(ModelPlayer owner)
            : base(PlayerState.DUR_BREAK_BACKSHOOT, owner)
        {
        }
    }

    /// <summary>
    /// Hand and talent together pick the clip: the hand gives the _r or _l ending and the talent
    /// appends _fw1. With no ball hand the name is plain "error" even with the talent, and isLeft
    /// stays false.
    /// </summary>
    [Theory]
    [InlineData(EHandWithBall.RIGHT_HAND, false, "stepback_shoot_r", false)]
    [InlineData(EHandWithBall.RIGHT_HAND, true, "stepback_shoot_r_fw1", false)]
    [InlineData(EHandWithBall.LEFT_HAND, false, "stepback_shoot_l", true)]
    [InlineData(EHandWithBall.LEFT_HAND, true, "stepback_shoot_l_fw1", true)]
    [InlineData(EHandWithBall.EMPTY, true, "error", false)]
    public void The_step_back_takes_the_ball_hand_clip_and_the_far_one_with_the_far_talent(EHandWithBall hand, bool far, string clip, bool left)
    {
        using var kit = new AirKit(Count);
        // The row is loaded in the near cases too, so the only difference between near and far is
        // whether the player has the talent.
        LoadTalents(StatePLBackShoot.DUR_BACKSHOOTFAR);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        if (far)
        {
            p.Talents.Add(StatePLBackShoot.DUR_BACKSHOOTFAR);
        }
        p.Hand = hand;
        var s = State<StatePLBackShoot>(p, PlayerState.PL_BACKSHOOT);
        s.OnEnter(null, p.lastFrame);
        Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
        Assert.Equal(left, s.isLeft);
    }

    // A step-back without a ball hand asks for a clip nobody has: inside the match step it plays as an unknown clip
    // (length 0, reported once) and ends, it does not throw.
    [Fact]
    public void A_step_back_without_a_ball_hand_plays_the_unknown_clip_inside_the_match_step()
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        AirKit.Ball.owner = p;
        p.Hand = EHandWithBall.EMPTY;
        // The force is only queued here; step 1 takes it and enters the state, so the checks on
        // the clip come after that step.
        AirKit.Force(0, PlayerState.PL_BACKSHOOT);
        AirKit.Step(1, Count);
        Assert.Equal(PlayerState.PL_BACKSHOOT.value, p.currentFsmState);
        Assert.Equal(0, p.lastFrame.aniInfo!.length);
        Assert.True(PlayerAniInfo.IsReportedUnknown("error"));
        // Four more steps give the state time to leave by itself. A length of 0 must still count
        // as a finished clip, or the player would stay stuck in the step-back.
        for (var n = 2; n < 6; n++)
        {
            AirKit.Step(n, Count);
        }
        Assert.NotEqual(PlayerState.PL_BACKSHOOT.value, p.currentFsmState);
    }

    /// <summary>
    /// Both states are asked right after entering, at passed time 0 and so well before the break
    /// delay of 3300; the window being over cannot be the reason for the refusal.
    /// </summary>
    [Fact]
    public void The_backward_step_back_follows_only_PLs_own_step_back()
    {
        using var kit = new AirKit(Count);
        Clip("stepback_shoot_r", 9900, new IVector3(0, 0, -10000), 0, (EPlayerEvent.FIRE, 5000), (EPlayerEvent.BREAK_DELAY, 3300));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        p.Hand = EHandWithBall.RIGHT_HAND;
        var own = State<StatePLBackShoot>(p, PlayerState.PL_BACKSHOOT);
        own.OnEnter(null, p.lastFrame);
        own.OnAfterEnter(p.lastFrame);
        Assert.True(own.checkNextChangeState(PlayerState.DUR_BACKWARD_BACKSTEP, false));
        var other = new OtherStepBack(p);
        other.OnEnter(null, p.lastFrame);
        other.OnAfterEnter(p.lastFrame);
        Assert.False(other.checkNextChangeState(PlayerState.DUR_BACKWARD_BACKSTEP, false));
        // Asked with the flag both ways, so the refusal is shown not to depend on it.
        Assert.False(other.checkNextChangeState(PlayerState.DUR_BACKWARD_BACKSTEP, true));
    }

    // The step lasts up to the break delay; a clip without one has only its first instant as the step.
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 3300, true)]
    [InlineData(true, 3630, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 330, false)]
    public void The_step_back_is_in_its_step_until_the_break_delay(bool withDelay, int passed, bool pre)
    {
        using var kit = new AirKit(Count);
        if (withDelay)
        {
            // The limit is inclusive: with the delay at 3300, a passed time of 3300 is still in
            // the step and the next frame, 3630, is out. Without the event the limit acts as 0, so
            // 0 is in and 330 is out.
            Clip("stepback_shoot_r", 9900, default, 0, (EPlayerEvent.FIRE, 5000), (EPlayerEvent.BREAK_DELAY, 3300));
        }
        else
        {
            Clip("stepback_shoot_r", 9900, default, 0, (EPlayerEvent.FIRE, 5000));
        }
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        p.Hand = EHandWithBall.RIGHT_HAND;
        var s = State<StatePLBackShoot>(p, PlayerState.PL_BACKSHOOT);
        var f = p.lastFrame;
        s.OnEnter(null, f);
        // For 0 the state is looked at straight after OnEnter, with no DoRunning, which is the
        // first instant itself.
        if (passed > 0)
        {
            f.SetTime(f.time + passed);
            s.DoRunning(f);
        }
        Assert.Equal(passed, s.GetStatePassedTime());
        Assert.Equal(pre, s.isInPre);
    }

    // Facing his guard, PL steps back: only with the ankle-break talent is the roll made (once the clip is over).
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_the_ankle_break_talent_the_step_back_never_rolls(bool talent, bool rolled)
    {
        using var kit = new AirKit(Count);
        LoadTalents(StatePLBackShoot.DUR_BACKSHOOTBD);
        // The clip is short so that the loop below runs past its end: step 10 lands on 3300 and
        // step 12 on 3960. A loop that stopped earlier could miss the roll, which comes only once
        // the clip is over.
        Clip("stepback_shoot_r", 3300, default, 0, (EPlayerEvent.FIRE, 1000));
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        if (talent)
        {
            p.Talents.Add(StatePLBackShoot.DUR_BACKSHOOTBD);
        }
        p.Hand = EHandWithBall.RIGHT_HAND;
        var s = State<StatePLBackShoot>(p, PlayerState.PL_BACKSHOOT);
        var f = p.lastFrame;
        s.OnEnter(null, f);
        for (var k = 1; k <= 12; k++)
        {
            f.SetTime(f.time + 330);
            s.DoRunning(f);
        }
        Assert.Equal(rolled, s.BreakDown.IsDidBreakDown);
    }

    /// <summary>
    /// An empty hand falls to the left clip here, unlike the step-back, which asks for "error";
    /// only the right hand is told apart.
    /// </summary>
    [Theory]
    [InlineData(EHandWithBall.RIGHT_HAND, "pullup_jumper_shoot_r")]
    [InlineData(EHandWithBall.LEFT_HAND, "pullup_jumper_shoot_l")]
    [InlineData(EHandWithBall.EMPTY, "pullup_jumper_shoot_l")]
    public void The_pull_up_takes_the_ball_hand_clip(EHandWithBall hand, string clip)
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        p.Hand = hand;
        State<StatePLBreakShoot>(p, PlayerState.PL_BREAKSHOOT).OnEnter(null, p.lastFrame);
        Assert.Equal(clip, p.lastFrame.aniInfo!.AniName);
    }

    /// <summary>
    /// The base type matters as well as the clip: a normal shot finishes on the frame that reaches
    /// its clip's length, while a skill shot needs a later one.
    /// </summary>
    [Fact]
    public void The_special_shot_is_a_normal_shot_with_its_own_clip()
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        var s = State<StatePLMVPShoot>(p, PlayerState.PL_MVP_SHOOT);
        Assert.IsAssignableFrom<BaseStateNormalShoot>(s);
        s.OnEnter(null, p.lastFrame);
        Assert.Equal("mvp_shoot", p.lastFrame.aniInfo!.AniName);
    }

    // However the dash ends (the stick let go, or forced into another state), its lasting effect is stopped once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dash_effect_stops_on_every_exit_of_the_dash(bool forced)
    {
        using var kit = new HandlerKit(Count);
        // The stick keeps him dashing (the move choice of a dasher), until it is let go.
        using var movePin = Pins.StateRules(moveAction: static _ => PlayerState.PL_OBSESSION_DASH);
        var starts = 0;
        var stops = 0;
        // Counts only the dash's own effect, split by isStart; other lasting effects sent during
        // the match steps are ignored.
        Action<object?> onEffect = o =>
        {
            if (o is ContinueEffectData { effectType: StatePLObsessionDash.DASH } e)
            {
                if (e.isStart)
                {
                    starts++;
                }
                else
                {
                    stops++;
                }
            }
        };
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        try
        {
            var runner = HandlerKit.P(1);
            // The stick array is indexed by player: the runner is player 1 and gets 70, player 0
            // stands still.
            HandlerKit.Step(0, Count, new[] { 0, 70 });
            runner.AddForceChangeStateEvent(runner, PlayerState.PL_OBSESSION_DASH, null);
            HandlerKit.Step(1, Count, new[] { 0, 70 });
            Assert.Equal(PlayerState.PL_OBSESSION_DASH.value, runner.currentFsmState);
            HandlerKit.Step(2, Count, new[] { 0, 70 });
            // Two frames of dashing have run by now, so a start sent again on each frame would
            // show as 2.
            Assert.Equal((1, 0), (starts, stops));
            if (forced)
            {
                // Queued before step 3, so that step takes the force while the stick is still
                // held; from step 4 on the stick is 0 in both cases.
                runner.AddForceChangeStateEvent(runner, PlayerState.BeHitStop, null);
            }
            for (var n = 3; n < 8; n++)
            {
                // Forced out, he still holds the stick on that frame: the force, not the release, ends the dash.
                HandlerKit.Step(n, Count, new[] { 0, forced && n == 3 ? 70 : 0 });
                if (forced && n == 3)
                {
                    Assert.Equal(PlayerState.BeHitStop.value, runner.currentFsmState);
                }
            }
            Assert.NotEqual(PlayerState.PL_OBSESSION_DASH.value, runner.currentFsmState);
            // Read after five more steps, so it also catches a second stop sent after the exit, or
            // a dash that started again.
            Assert.Equal((1, 1), (starts, stops));
        }
        finally
        {
            // The handler sits on the shared match instance, so it is taken off even when an
            // assert fails; otherwise it would go on counting for whatever runs next.
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
        }
    }
}
