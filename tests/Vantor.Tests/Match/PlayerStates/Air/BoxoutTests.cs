using Vantor.FixMath;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class BoxoutTests
{
    private const int Count = 2;
    private const int Stick = 50;

    /// <summary>Puts both players' last frames in the given button and stick state.</summary>
    private static void Situation(bool b1, bool b2, bool m1, bool m2)
    {
        AirKit.Step(0, Count, new[] { m1 ? Stick : 0, m2 ? Stick : 0 }, new[] { b1 ? AirKit.Key(AirKit.BoxoutButton) : 0u, b2 ? AirKit.Key(AirKit.BoxoutButton) : 0u });
    }

    // Power gap is strong above 15. Rows follow the contest table: both pressed still → stalemate; both moving
    // with a strong gap → the stronger wins; one moving with a strong gap → a weaker mover only locks up; one
    // moving without a gap → the mover wins; none pressed → nothing; one pressed standing → stalemate; one
    // pressed and moving with a strong gap → a weaker presser only locks up.
    [Theory]
    [InlineData(true, true, false, false, 50, 50, 1, 1)]
    [InlineData(true, true, true, true, 80, 50, 2, 3)]
    [InlineData(true, true, true, true, 50, 80, 3, 2)]
    [InlineData(true, true, true, false, 50, 80, 1, 1)]
    [InlineData(true, true, false, true, 50, 80, 3, 2)]
    [InlineData(true, true, true, false, 80, 50, 2, 3)]
    [InlineData(true, true, true, false, 50, 55, 2, 3)]
    [InlineData(true, true, false, true, 50, 55, 3, 2)]
    [InlineData(false, false, true, true, 80, 50, 0, 0)]
    [InlineData(true, false, false, true, 50, 50, 1, 1)]
    [InlineData(true, false, true, false, 80, 50, 2, 3)]
    [InlineData(false, true, false, true, 80, 50, 1, 1)]
    [InlineData(true, false, true, false, 50, 80, 1, 1)]
    [InlineData(false, true, false, true, 50, 80, 3, 2)]
    [InlineData(false, true, true, true, 50, 55, 2, 3)]
    public void A_contest_resolves_by_buttons_movement_and_power_as_the_table_says(bool b1, bool b2, bool m1, bool m2, int ll1, int ll2, int r1, int r2)
    {
        using var kit = new AirKit(Count);
        AirKit.Row(0).baseLL = ll1;
        AirKit.Row(1).baseLL = ll2;
        Situation(b1, b2, m1, m2);
        Assert.Equal(ll1 - ll2, AirKit.P(0).config.baseLL - AirKit.P(1).config.baseLL);
        Assert.Equal((r1, r2), BoxoutHelper.GetBoxoutResult(AirKit.P(0), AirKit.P(1)));
    }

    // Both pressed and moving, power alike: one draw against the close-contest odds. Odds of 10000 always win
    // for the first player, odds of 0 never, whatever the weight setting; one draw of the match generator
    // either way.
    [Theory]
    [InlineData(10000, 10000, 2, 3)]
    [InlineData(10000, 2500, 2, 3)]
    [InlineData(0, 10000, 3, 2)]
    [InlineData(0, 2500, 3, 2)]
    public void A_close_contest_draws_once_against_the_first_players_odds(int odds, int weight, int r1, int r2)
    {
        using var kit = new AirKit(Count);
        var fight = AirKit.Fight();
        fight.box_out_weight_parm = weight;
        Vantor.Tests.Match.Model.MatchKit.SetFight(fight);
        Config.m_battleParameter[BattleParameterIds.BoxoutCloseContest] = new BattleParameter { id = BattleParameterIds.BoxoutCloseContest, multiple_para_1 = 100, multiple_para_2 = 10, multiple_para_3 = 10000, base_para_1 = odds, base_para_2 = odds };
        AirKit.Row(0).baseLL = 50;
        AirKit.Row(1).baseLL = 50;
        Situation(true, true, true, true);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        Assert.Equal((r1, r2), BoxoutHelper.GetBoxoutResult(AirKit.P(0), AirKit.P(1)));
        Assert.Equal(before + 1, Vantor.Core.Randomness.Random.CurrentRecord.Count);
    }

    // Half court: the hoop is at z = -130000. Angles at each player between the opponent and the hoop: in front
    // of the opponent (between him and the hoop) 180 against 0 degrees; behind him 0 against 180; side by side
    // equal. x = (a1 − a2)/100 (1/10000 degree), y = (x + ΔLL)/10, z = y, odds = clamp(z + 5000, 0, 9000).
    [Theory]
    [InlineData(0, -110000, 0, -100000, 50, 50, 6800)]
    [InlineData(0, -100000, 0, -110000, 50, 50, 3200)]
    [InlineData(-10000, -110000, 10000, -110000, 60, 50, 5001)]
    [InlineData(0, -110000, 0, -100000, 150, 50, 6810)]
    public void The_close_contest_odds_favour_the_player_between_his_opponent_and_the_hoop(int x1, int z1, int x2, int z2, int ll1, int ll2, int expected)
    {
        using var kit = new AirKit(Count);
        Config.m_battleParameter[BattleParameterIds.BoxoutCloseContest] = new BattleParameter { id = BattleParameterIds.BoxoutCloseContest, multiple_para_1 = 100, multiple_para_2 = 10, multiple_para_3 = 10000, base_para_1 = 5000, base_para_2 = 9000 };
        AirKit.Row(0).baseLL = ll1;
        AirKit.Row(1).baseLL = ll2;
        AirKit.Place(0, x1, z1);
        AirKit.Place(1, x2, z2);
        Assert.Equal(expected, BoxoutHelper.GetBoxoutFightReslutBaseRange(AirKit.P(0), AirKit.P(1)));
    }

    [Fact]
    public void Close_contest_odds_without_their_formula_row_fail_naming_it()
    {
        using var kit = new AirKit(Count);
        Config.m_battleParameter.Remove(BattleParameterIds.BoxoutCloseContest);
        var e = Assert.Throws<KeyNotFoundException>(() => BoxoutHelper.GetBoxoutFightReslutBaseRange(AirKit.P(0), AirKit.P(1)));
        Assert.Contains("battle_parameter", e.Message);
        Assert.Contains(BattleParameterIds.BoxoutCloseContest.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }

    // Steering angle (degrees, positive right) to the stance clip: the forward window (−50, 50) is tested
    // first, so 45 to 50 counts as forward.
    [Theory]
    [InlineData(0, EBoxoutAniType.Forward)]
    [InlineData(490000, EBoxoutAniType.Forward)]
    [InlineData(-490000, EBoxoutAniType.Forward)]
    [InlineData(500000, EBoxoutAniType.Right)]
    [InlineData(1350000, EBoxoutAniType.Right)]
    [InlineData(-500000, EBoxoutAniType.Left)]
    [InlineData(-1350000, EBoxoutAniType.Left)]
    [InlineData(1350001, EBoxoutAniType.Back)]
    [InlineData(-1800000, EBoxoutAniType.Back)]
    public void The_stance_clip_follows_the_steering_angle(int angle, EBoxoutAniType expected) =>
        Assert.Equal(expected, BoxoutHelper.MoveAniTypeOfAngle(angle));

    [Theory]
    [InlineData(0, 1, PlayerStateId.Idle)]
    [InlineData(1, 1, PlayerStateId.Interactive)]
    [InlineData(4, 5, PlayerStateId.Interactive)]
    [InlineData(2, 3, PlayerStateId.PushHeavy)]
    [InlineData(3, 2, PlayerStateId.BePushedHeavy)]
    [InlineData(7, 7, PlayerStateId.Idle)]
    public void Each_result_maps_to_the_state_that_acts_it_out(int result, int unused, PlayerStateId expected)
    {
        _ = unused;
        Assert.Equal((int)expected, BoxoutHelper.GenericStateByResult(result).value);
    }

    public enum PlayerStateId
    {
        Idle = 195,
        Interactive = 381,
        PushHeavy = 382,
        BePushedHeavy = 383,
    }

    // Two of equal strength near the half-court hoop at z = -130000, 0.5 apart (inside the 3.5 box-out range and
    // touching), the ball loose; the keys that hold both in the stance.
    private static uint[] EvenPairUnderTheHoop()
    {
        AirKit.Row(0).baseLL = 50;
        AirKit.Row(1).baseLL = 50;
        AirKit.Place(0, 0, -120000);
        AirKit.Place(1, 0, -115000);
        AirKit.Ball.owner = null;
        return [AirKit.Key(AirKit.BoxoutButton), AirKit.Key(AirKit.BoxoutButton)];
    }

    [Fact]
    public void Two_stance_players_who_touch_are_forced_together_into_one_shared_shoving_loop()
    {
        using var kit = new AirKit(Count);
        var press = EvenPairUnderTheHoop();
        AirKit.Force(0, PlayerState.BoxoutNew);
        AirKit.Force(1, PlayerState.BoxoutNew);
        AirKit.Step(0, Count, null, press);
        Assert.Equal(PlayerState.BoxoutNew.value, AirKit.P(0).currentFsmState);
        Assert.Equal(PlayerState.BoxoutNew.value, AirKit.P(1).currentFsmState);
        // Both pressed and stand still: the contact of the next frame is a stalemate, decided once by whichever
        // collision hook ran first.
        AirKit.Step(1, Count, null, press);
        Assert.True(AirKit.P(0).CollisionEventDatas.Count + AirKit.P(1).CollisionEventDatas.Count > 0, "no contact: " + (AirKit.P(0).lastFrame.position - AirKit.P(1).lastFrame.position).magnitude + " " + AirKit.P(0).Radius);
        Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
        Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(1).currentFsmState);
        var d0 = ((StateBoxoutNewInteractiveBase)AirKit.P(0).CurrentState!).BoxoutData;
        var d1 = ((StateBoxoutNewInteractiveBase)AirKit.P(1).CurrentState!).BoxoutData;
        Assert.NotNull(d0);
        Assert.Same(d0, d1);
        Assert.Same(AirKit.P(0), d0!.BoxoutPlayers[0]);
        Assert.Equal(new[] { 1, 1 }, d0.BoxoutResluts);
    }

    // A contest begun in a warm match made its record, its two results and its pair (112 B) in the match step. The
    // same two meeting again take the record of their last contest back, as new: no check or loop of the last one
    // carries over, and nothing is made.
    [Fact]
    public void Two_players_who_meet_again_share_a_new_contest_record_and_make_nothing()
    {
        using var kit = new AirKit(Count);
        var press = EvenPairUnderTheHoop();
        var away = new[] { 80, 0 };
        var n = 0;
        long made = 0;
        for (var meeting = 0; meeting < 3; meeting++)
        {
            AirKit.Place(0, 0, -120000);
            AirKit.Place(1, 0, -115000);
            AirKit.Force(0, PlayerState.BoxoutNew);
            AirKit.Force(1, PlayerState.BoxoutNew);
            AirKit.Step(n++, Count, null, press);
            // The frame is made before the count: the contact frame's step alone is measured.
            var frame = Vantor.Tests.Match.Model.MatchKit.FullFrame(n++, Count);
            for (var i = 0; i < Count; i++)
            {
                frame.inputs[i]!.btn = press[i];
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            AirKit.Match.AddFrame(frame);
            AirKit.Match.LogicUpdate();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
            Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(1).currentFsmState);
            var data = ((StateBoxoutNewInteractiveBase)AirKit.P(0).CurrentState!).BoxoutData!;
            Assert.Same(data, ((StateBoxoutNewInteractiveBase)AirKit.P(1).CurrentState!).BoxoutData);
            Assert.Equal(AirKit.Match.CurrentFrameTime + 3300, data.NextCheckTime);
            Assert.False(data.HasTickFirstPlayer);
            Assert.False(data.NeedToUpdateAni);
            Assert.Equal(new[] { 1, 1 }, data.BoxoutResluts);
            if (meeting > 0)
            {
                made += allocated;
            }
            // Run the loop past its first check (which leaves its marks in the record), then steer away out of it.
            for (var i = 0; i < 12; i++)
            {
                AirKit.Step(n++, Count, null, press);
            }
            AirKit.Step(n++, Count, away, press);
            AirKit.Step(n++, Count, away, press);
            Assert.NotEqual(PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
        }
        Assert.Equal(0, made);
    }

    [Fact]
    public void At_each_check_the_second_player_decides_for_both_and_the_first_refreshes_his_loop_a_frame_later()
    {
        using var kit = new AirKit(Count);
        var press = EvenPairUnderTheHoop();
        AirKit.Force(0, PlayerState.BoxoutNew);
        AirKit.Force(1, PlayerState.BoxoutNew);
        AirKit.Step(0, Count, null, press);
        AirKit.Step(1, Count, null, press);
        var a = (StateBoxoutNewInteractiveBase)AirKit.P(0).CurrentState!;
        var b = (StateBoxoutNewInteractiveBase)AirKit.P(1).CurrentState!;
        var data = a.BoxoutData!;
        // Entered at the time of frame 1; the check comes 3300 later, decided in the first frame past it.
        var check = data.NextCheckTime;
        Assert.Equal(AirKit.Match.CurrentFrameTime + 3300, check);
        var n = 2;
        while (AirKit.Match.CurrentFrameTime + 330 <= check)
        {
            AirKit.Step(n++, Count, null, press);
            Assert.False(data.HasTickFirstPlayer);
        }
        var before = a.AniPassedTime;
        Assert.True(before > 0);
        AirKit.Step(n++, Count, null, press);
        // Both still pressing and standing: a stalemate again. The second player restarted his loop at once, the
        // first one still plays his old loop and refreshes it on his next step.
        Assert.Equal(0, b.AniPassedTime);
        Assert.Equal(before + 330, a.AniPassedTime);
        Assert.True(data.NeedToUpdateAni);
        Assert.False(data.HasTickFirstPlayer);
        Assert.Equal(AirKit.Match.CurrentFrameTime + 3300, data.NextCheckTime);
        AirKit.Step(n, Count, null, press);
        Assert.Equal(0, a.AniPassedTime);
        Assert.False(data.NeedToUpdateAni);
        Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
        Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(1).currentFsmState);
    }

    // The opponent stands at +z. Stick 50 points to +z (toward him), 80 to −z (180 degrees away), 65 to +x
    // (90 degrees: not more than 90, so not away).
    [Theory]
    [InlineData(50, false)]
    [InlineData(65, false)]
    [InlineData(80, true)]
    public void In_the_loop_steering_more_than_90_degrees_away_from_the_opponent_leaves_it(int stick, bool leaves)
    {
        using var kit = new AirKit(Count);
        var press = EvenPairUnderTheHoop();
        AirKit.Force(0, PlayerState.BoxoutNew);
        AirKit.Force(1, PlayerState.BoxoutNew);
        AirKit.Step(0, Count, null, press);
        AirKit.Step(1, Count, null, press);
        Assert.Equal(PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
        // The check reads the steering of the player's last frame: two frames of it.
        AirKit.Step(2, Count, new[] { stick, 0 }, press);
        AirKit.Step(3, Count, new[] { stick, 0 }, press);
        Assert.Equal(leaves ? PlayerState.Move.value : PlayerState.BoxoutNewInteractive.value, AirKit.P(0).currentFsmState);
    }

    [Fact]
    public void A_stronger_pressing_mover_throws_the_other_back_and_the_pushed_player_plays_the_heavy_pushed_clip()
    {
        using var kit = new AirKit(Count);
        using var drill = new DrillReportRecorder();
        AirKit.HoldStanceByKey();
        AirKit.Row(0).baseLL = 80;
        AirKit.Row(1).baseLL = 50;
        AirKit.Place(0, 0, -120000);
        AirKit.Place(1, 0, -115000);
        AirKit.Ball.owner = null;
        AirKit.Force(0, PlayerState.BoxoutNew);
        AirKit.Force(1, PlayerState.BoxoutNew);
        // Only the stronger player presses and steps into his opponent; the contact of the next frame reads
        // these inputs: (2, 3).
        AirKit.Step(0, Count, new[] { Stick, 0 }, new[] { AirKit.Key(AirKit.BoxoutButton), 0u });
        AirKit.Step(1, Count, new[] { Stick, 0 }, new[] { AirKit.Key(AirKit.BoxoutButton), 0u });
        Assert.Equal(PlayerState.BoxoutNewPushHeavy.value, AirKit.P(0).currentFsmState);
        Assert.Equal(PlayerState.BoxoutNewBePushedHeavy.value, AirKit.P(1).currentFsmState);
        var push = (StateBoxoutNewPushHeavyBase)AirKit.P(0).CurrentState!;
        var pushed = (StateBoxoutNewBePushedHeavyBase)AirKit.P(1).CurrentState!;
        Assert.Same(AirKit.P(1), push.TargetPlayer);
        Assert.Same(AirKit.P(0), pushed.TargetPlayer);
        Assert.StartsWith("boxout_push_", AirKit.P(0).lastFrame.aniInfo!.AniName);
        Assert.StartsWith("boxout_pushed_", AirKit.P(1).lastFrame.aniInfo!.AniName);
        // The pushed clip drives the player back, away from the pusher, along the pushed clip's root motion.
        var before = (AirKit.P(1).lastFrame.position - AirKit.P(0).lastFrame.position).magnitude2D;
        for (var n = 2; n < 8; n++)
        {
            AirKit.Step(n, Count);
        }
        Assert.True((AirKit.P(1).lastFrame.position - AirKit.P(0).lastFrame.position).magnitude2D > before);
        // A listening drill counts the won box-out once, for the pusher only.
        Assert.Equal(new[] { "boxout 0" }, drill.Results);
    }

    [Fact]
    public void A_stance_is_refused_while_the_ball_is_held_and_outside_the_box_out_area()
    {
        using var kit = new AirKit(Count);
        var p = AirKit.P(0);
        var stance = (StateBoxoutNewBase)p.GetPlayerBaseStateByID(PlayerState.BoxoutNew.value)!;
        AirKit.Place(0, 0, -120000);
        AirKit.Ball.owner = p;
        Assert.False(stance.IsValidChange(p.CurrentState, p.lastFrame));
        AirKit.Ball.owner = null;
        Assert.True(stance.IsValidChange(p.CurrentState, p.lastFrame));
        // 3.5 from the hoop is still inside, just beyond is not.
        AirKit.Place(0, 0, -ModelPlayer.HoopDistance + 35000);
        Assert.True(stance.IsValidChange(p.CurrentState, p.lastFrame));
        AirKit.Place(0, 0, -ModelPlayer.HoopDistance + 35001);
        Assert.False(stance.IsValidChange(p.CurrentState, p.lastFrame));
    }
}
