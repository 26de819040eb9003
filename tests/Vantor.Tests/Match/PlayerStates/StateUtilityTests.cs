/*
 * Checks small helpers that player states build on: timed animation triggers, per-player
 * statistics, the decoding of input keys into state ids, and the turning and angle maths of a
 * player frame. Most cases build a plain object, call it and compare numbers. The trigger cases
 * also go through shared objects, namely the animation registry, the presentation service and the
 * running match. Those must be put back at the end, which the using declarations and finally
 * blocks do. The common collection name keeps xUnit from running these tests in parallel with
 * others that touch the same objects.
 */
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class StateUtilityTests
{
    [Fact]
    public void Animation_triggers_fire_once_per_run_at_their_time_and_keep_the_first_addition()
    {
        AnimationMgr.Instance.Clear();
        // The ids are registered out of time order (1200, 500, 800), and only 302 carries a
        // parameter, so the lookups below must go by id and not by position.
        AnimationMgr.Instance.Register(new PlayerAnimation("dunk", 9000).AddEvent((EPlayerEvent)302, 1200, 7).AddEvent((EPlayerEvent)300, 500).AddEvent((EPlayerEvent)304, 800));
        try
        {
            // Constructing with ids arms them without loading their parameters. An event fires at
            // the first query at or after its time and then stays spent until Reset: 1199 is too
            // early, 1200 fires, 5000 is refused, and after Reset 5000 fires.
            var t = new AniEventTriggerData("dunk", new[] { 302 });
            Assert.False(t.TryTrigger(302, 1199));
            Assert.True(t.TryTrigger(302, 1200));
            Assert.False(t.TryTrigger(302, 5000));
            t.Reset();
            Assert.True(t.TryTrigger(302, 5000));
            // A second addition keeps the first (without parameter); an id the animation lacks reports false.
            Assert.True(t.AddTriggerEvents(true, new[] { 302 }));
            Assert.Null(t.GetEventParameter(302));
            Assert.False(t.AddTriggerEvents(false, new[] { 99 }));

            using var settingOff = Need<IStatePresentation>.Replace(new StatePresentationFake { ShowSuperSkillGfx = false });
            var s = new AniEventTriggerData("dunk", null);
            // With the effects setting off, id 300 is left out and the whole call reports false,
            // yet 302 and 304 from the same call are still added. A false result therefore does
            // not mean that nothing was armed.
            Assert.False(s.AddTriggerEvents(true, new[] { 300, 302, 304 }));
            Assert.False(s.TryTrigger(300, 9000));
            Assert.True(s.TryTrigger(304, 9000));
            Assert.Equal(7, s.GetEventParameter(302));
            // The ratio is clamped to 1000..10000, so 0 becomes 1000 and 20000 becomes 10000.
            s.SetTimeSlowRatio(0);
            Assert.Equal(1000, s.TimeSlowRatio);
            s.SetTimeSlowRatio(20000);
            Assert.Equal(10000, s.TimeSlowRatio);
        }
        finally
        {
            AnimationMgr.Instance.Clear();
        }
    }

    // Special-skill presentation is off when the user turned super-skill effects off, or in a replay.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void Special_skill_presentation_is_suppressed_by_the_users_setting_or_a_replay(bool setting, bool replay, bool suppressed)
    {
        // The match is a shared instance, so its logic is remembered here and put back in the
        // finally block. In the last row the setting is on, which leaves the replay logic as the
        // sole cause of the suppression.
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        using var presentation = Need<IStatePresentation>.Replace(new StatePresentationFake { ShowSuperSkillGfx = setting });
        try
        {
            match.MatchLogic = replay ? new Vantor.Match.Rules.Logics.MatchLogicReplayMatch() : new Vantor.Match.Rules.Logics.MatchLogicPvpMatch();
            Assert.Equal(suppressed, AniEventTriggerData.SuppressSpecialSkillGfx());
        }
        finally
        {
            match.MatchLogic = logic;
        }
    }

    [Theory]
    [InlineData(EPlayerStatisticType.DunkHitHeavy, 2, 2, 2)]
    [InlineData(EPlayerStatisticType.ScoreThreePoint, 3, 0, 3)]
    [InlineData(EPlayerStatisticType.Rebound, 1, 0, 0)]
    public void Statistics_cascade_scores_into_the_totals(EPlayerStatisticType type, int change, int twoPoint, int total)
    {
        var s = new PlayerStatistics(7);
        // One update can raise several counters: a heavy dunk worth 2 also adds 2 to the two-point
        // score and to the total, a three-pointer reaches the total only, and a rebound touches
        // neither.
        Assert.True(s.UpdateData(type, change));
        Assert.Equal(change, s[type]);
        Assert.Equal(twoPoint, s[EPlayerStatisticType.ScoreTwoPoint]);
        Assert.Equal(total, s[EPlayerStatisticType.ScoreTotal]);
        // End and -1 lie just outside the valid types on either side; both are refused through the
        // return value, without an exception.
        Assert.False(s.UpdateData(EPlayerStatisticType.End, 1));
        Assert.False(s.UpdateData((EPlayerStatisticType)(-1), 1));
    }

    [Fact]
    public void Input_keys_read_as_digit_groups_and_the_ball_situations_number_in_order()
    {
        // The key is read in two-digit groups from the right: 1020304 splits into 1, 02, 03 and
        // 04.
        var d = Vantor.Match.Skills.SkillManager.GetStateIdByInputKey(1020304);
        Assert.Equal((1, 2, 3, 4), (d.MatchState, d.PlayerState, d.PlayerSpecialState, d.MatchLocationState));
        Assert.Equal(5, PlayerBallState.OwnerNotSelf.value);
        Assert.Equal(6, PlayerBallState.MaxValue);
        Assert.True(PlayerStateEx.IsBreakState(PlayerState.MIRA_FAST_BREAK.value));
        Assert.False(PlayerStateEx.IsDribbleState(PlayerState.Move.value));
        Assert.True(PlayerStateEx.IsReboundState(PlayerState.PurposeRebound.value));
    }

    [Fact]
    public void Frames_turn_to_a_point_and_measure_mirrored_angles_alike_whatever_the_heights()
    {
        // The odd starting heading makes sure that the 0 below comes from RotateTo. The target has
        // the same x and a larger z, which is heading 0, and the height difference of 87000 must
        // not tilt the result.
        var f = new PlayerFrame { EularY = 1234567 };
        f.ForceSetPosition(new IVector3(10000, 3000, 10000));
        PlayerFrameUtils.RotateTo(f, new IVector3(10000, 90000, 50000));
        Assert.Equal(0, f.EularY);
        Assert.Equal(0, PlayerFrameUtils.GetDegreeTo(f, new IVector3(10000, 80000, 90000)).numerator);
        // The two points lie 10000 to either side and 10000 ahead, so their angles must be
        // opposite. The check against zero is needed because two zero angles would also pass the
        // mirror comparison.
        var right = PlayerFrameUtils.GetDegreeTo(f, new IVector3(20000, 0, 20000)).numerator;
        var left = PlayerFrameUtils.GetDegreeTo(f, new IVector3(0, 0, 20000)).numerator;
        Assert.True(right != 0);
        Assert.Equal(-right, left);
        Assert.Null(PlayerFrameWriter.WritePlayFrameDataToBuffer(f, new List<byte>()));
    }
}
