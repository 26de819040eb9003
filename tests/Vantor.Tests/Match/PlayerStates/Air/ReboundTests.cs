/*
 * Runs rebound jumps frame by frame in a small simulated match and checks who gets the ball, which
 * clip and turn play, and which events, tips, buffs and cool-downs follow. Most tests call
 * MissAndWait, which sends up a shot that misses and returns the next frame number; they then
 * place players near the ball's predicted position, force a rebound state and keep stepping from
 * that number. AirKit's static members act on the match of the kit, so a kit must be constructed
 * before they are used. Pins replace reach, shot rates or judge weights so that one condition
 * decides each outcome, and they are undone in reverse order when the test ends.
 */
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class ReboundTests
{
    /// <summary>
    /// Step takes this on each call and the kit is built with it, so the two must agree. Player
    /// indexes run from 0 to 3, and the out-of-reach test uses index 3.
    /// </summary>
    private const int Count = 4;

    /// <summary>Player 0 misses a shot from 5 units out; the frames run until the ball may be rebounded.</summary>
    private static int MissAndWait()
    {
        // The kit holds this pin, so the shot rates stay replaced after the method returns. A
        // caller that pins the reach afterwards disposes its own pin first and the kit last, which
        // keeps the undo order reversed.
        AirKit.Hold(Pins.StateRules(shooterRates: static _ => default));
        var shooter = AirKit.P(0);
        var hoop = shooter.oppositeHoop;
        // Moves from the hoop toward z = 0 whichever end it stands at; one unit is 10000. A hoop
        // at z = 120000 would put the shooter at 70000, one at -120000 at -70000.
        AirKit.Place(0, 0, hoop.z > 0 ? hoop.z - 50000 : hoop.z + 50000);
        var ball = AirKit.Ball;
        ball.owner = shooter;
        // Frame 0 runs after the placement and the ownership change, so the lastFrame handed to
        // the shot below already reflects both.
        AirKit.Step(0, Count);
        ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, false);
        // The shot info is filled in before the state changes. The assert that follows has no Step
        // in between, so the change must happen inside Send itself.
        ChangeBallStateData.Send(shooter.lastFrame, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        // Frame 0 is already spent, so counting starts at 1. Because n rises after each Step, the
        // returned value is the first unused frame number, and callers must continue from it.
        var n = 1;
        while (!ball.IsValidRebound(AirKit.Match.CurrentFrameTime + 330))
        {
            AirKit.Step(n++, Count);
            // Bounds the loop: a ball that never becomes reboundable fails with a message instead
            // of hanging the run.
            Assert.True(n < 200, "the missed shot never became a rebound");
        }
        Assert.Null(ball.owner);
        return n;
    }

    // The judge walks the candidates in registration order and gives the ball to the first whose running sum
    // of weights reaches the draw r from [0, total): with weights (w1, w2), player 1 wins for r <= w1.
    [Theory]
    [InlineData(100, 100)]
    [InlineData(1, 1000)]
    [InlineData(1000, 1)]
    [InlineData(0, 50)]
    [InlineData(3000, 7000)]
    public void A_contested_rebound_goes_to_the_candidate_the_weighted_draw_picks(int w1, int w2)
    {
        // Declared first so that it is disposed last, after the reach and judge pins below.
        using var kit = new AirKit(Count);
        var n = MissAndWait();
        var ball = AirKit.Ball;
        var a = AirKit.P(1);
        var b = AirKit.P(2);
        AirKit.Row(1).rebound_delay_time = 2000;
        AirKit.Row(2).rebound_delay_time = 2000;
        // Everybody reaches the ball; the contest is the judge's alone.
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        // Stays -1 until the judge first asks for a weight, which also tells the loop below that
        // no draw has been made yet.
        var drawIndex = -1;
        var calls = 0;
        using var judgePin = Pins.BallContacts(judgeValue: (p, type, pos) =>
        {
            Assert.Equal(EBallJudgeType.REBOUND, type);
            if (calls++ == 0)
            {
                // The weights are read before the draw, so the number of values recorded at the
                // first read is the index the draw will take. With 12 values recorded, the draw
                // becomes entry 12. A random draw slipped in between would make the test read the
                // wrong entry.
                drawIndex = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            }
            return ReferenceEquals(p, a) ? w1 : w2;
        });
        // Looks ahead to where the ball will be later in its fall. The players stand 6000 to
        // either side of that point along z and face each other across it: yaw 0 looks along +z,
        // yaw 1800000 is the half turn.
        var fall = ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        AirKit.Place(1, fall.x, fall.z - 6000, 0);
        AirKit.Place(2, fall.x, fall.z + 6000, 1800000);
        // The winner formula below counts player 1's weight first, so it depends on him being
        // registered as a candidate ahead of player 2.
        AirKit.Force(1, PlayerState.Rebound);
        AirKit.Force(2, PlayerState.Rebound);
        AirKit.Step(n++, Count);
        var ra = (BaseStateRebound)a.CurrentState!;
        var rb = (BaseStateRebound)b.CurrentState!;
        Assert.Equal(PlayerState.Rebound.value, a.currentFsmState);
        Assert.Equal(PlayerState.Rebound.value, b.currentFsmState);
        Assert.True(ra.IsSuccess);
        Assert.True(rb.IsSuccess);
        // Both jumps have succeeded but the contest is still open: success here only means the
        // player joined it, not that he won the ball.
        Assert.True(ball.ballJudgeData.isJudging);
        ModelPlayer? winner = null;
        for (var k = 0; k < 30 && winner == null; k++)
        {
            AirKit.Step(n++, Count);
            // The index is set during a Step, and the owner is checked right after that same Step,
            // so the weights, the draw and the change of owner must all fall within one frame.
            if (drawIndex >= 0)
            {
                var r = Vantor.Core.Randomness.Random.CurrentRecord[drawIndex];
                Assert.InRange(r, 0, w1 + w2 - 1);
                // With (1, 1000) the draws 0 and 1 go to player 1 and 2 to 1000 go to player 2.
                // With (1000, 1) the total is 1001, so the highest draw is 1000 and player 1 wins
                // on each possible value.
                var expected = r <= w1 ? a : b;
                Assert.Same(expected, ball.owner);
                winner = ball.owner;
            }
        }
        Assert.NotNull(winner);
        // One draw for both: the weights are read for the total (2) and up to the winner; the other player's judge
        // call finds the ball owned and reads nothing.
        Assert.Equal(2 + (ReferenceEquals(winner, a) ? 1 : 2), calls);
        Assert.False(ball.ballJudgeData.isJudging);
        // At the catch the winner books the rebound and holds the ball; the loser's catch does nothing.
        for (var k = 0; k < 12; k++)
        {
            AirKit.Step(n++, Count);
        }
        Assert.True(ball.isHold);
        Assert.Same(winner, ball.owner);
        // Only the start or the end of the name is compared, because the middle part depends on
        // the side the player jumped to.
        Assert.StartsWith("rebound_end_", winner!.lastFrame.aniInfo!.AniName);
        var loser = ReferenceEquals(winner, a) ? b : a;
        Assert.EndsWith("_fail", loser.lastFrame.aniInfo!.AniName);
    }

    /// <summary>
    /// The cut shows up as an earlier lastTime: the buff's effect_value of 7000 is subtracted from
    /// the recorded start, so a cool-down of 100000 counted from there ends 7000 sooner. Without
    /// the buff lastTime must not move.
    /// </summary>
    [Theory]
    [InlineData(true, 7000)]
    [InlineData(false, 0)]
    public void A_won_rebound_cuts_the_winners_final_skill_cool_down_by_his_rebound_buffs(bool carriesBuff, int cut)
    {
        using var kit = new AirKit(Count);
        const int Skill = 880364;
        var skills = new Vantor.Configuration.Tables.PlayerSkillBaseConfig();
        skills.data.Add(new Vantor.Configuration.Tables.PlayerSkillBase { skill_id = Skill, skill_cd = 100000, is_finial_skill = 1 });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, skills);
            // Serializing leaves the position at the end of the stream; without the rewind the
            // reader would find no bytes and the skill would be missing from the table.
            stream.Position = 0;
            Vantor.Configuration.Config.ReadSkillConfig(stream);
        }
        // Only defines the buff. It reaches the player further down through its group number 3640,
        // not through its effect_id, and only in the case that carries it.
        BuffManager.InitBuffList(new() { new() { effect_id = 36401, effect_group = 3640, effect_code = (int)EPropType.REDUCE_FSKILL_CD_ON_REBOUNDED, effect_value = 7000 } });
        var n = MissAndWait();
        var p = AirKit.P(1);
        p.AddSkill(Skill, null);
        // The skill has to be on the player before his cool-downs are set up, and the status is
        // looked up only after that, since the lookup's result is used without a null check.
        Vantor.Match.Skills.SkillManager.Instance.InitPlayerSkillCD(p, AirKit.Match.MatchPassedTime);
        var status = Vantor.Match.Skills.SkillManager.Instance.GetSkillStatus(p, Skill)!;
        status.lastTime = AirKit.Match.MatchPassedTime;
        var before = status.lastTime;
        if (carriesBuff)
        {
            p.AddBuffByGroupID(3640);
        }
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        AirKit.Place(1, fall.x, fall.z - 6000, 0);
        AirKit.Force(1, PlayerState.Rebound);
        var rebounders = new List<ModelPlayer?>();
        Action<object?> onReport = o =>
        {
            if (o is Vantor.Stats.FpaStatisticsBase { MatchEvent: Vantor.Stats.EMatchEvent.Rebound } r)
            {
                rebounders.Add(r.MainPlayer);
            }
        };
        // This dispatcher is a shared instance rather than part of the kit's match, so the finally
        // block has to take the handler off again; otherwise it would outlive this test and keep
        // filling its list.
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport, true);
        try
        {
            // Ends at the catch or after 45 frames. The isHold assert below tells the two apart.
            for (var k = 0; k < 45 && !AirKit.Ball.isHold; k++)
            {
                AirKit.Step(n++, Count);
            }
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport);
        }
        Assert.True(AirKit.Ball.isHold);
        Assert.Same(p, AirKit.Ball.owner);
        // Comparing whole sequences demands exactly one rebound report, with the winner as its
        // main player.
        Assert.Equal(before - cut, status.lastTime);
        // The won rebound is a match event the winner's voice lines hear.
        Assert.Equal(new[] { p }, rebounders);
    }

    [Fact]
    public void A_won_rebound_plays_its_catch_sound_and_ends_the_credit_of_an_earlier_pass()
    {
        using var kit = new AirKit(Count);
        var n = MissAndWait();
        var p = AirKit.P(1);
        // He caught a pass earlier: a shot after the rebound must not credit that passer.
        p.assitData.SetData(AirKit.P(0), AirKit.Match.MatchPassedTime);
        // With the reach this wide and no rival jumping, the rebound cannot fail on distance, so
        // what is checked afterwards depends on the catch alone.
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        AirKit.Place(1, fall.x, fall.z - 6000, 0);
        AirKit.Force(1, PlayerState.Rebound);
        var sounds = new List<object?>();
        Action<object?> onSound = sounds.Add;
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_AUDIO, onSound, true);
        try
        {
            for (var k = 0; k < 45 && !AirKit.Ball.isHold; k++)
            {
                AirKit.Step(n++, Count);
            }
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onSound);
        }
        Assert.True(AirKit.Ball.isHold);
        Assert.Same(p, AirKit.Ball.owner);
        // Other sounds may be played during these frames; only the rebound sound must occur
        // exactly once.
        Assert.Single(sounds, s => Equals(s, BaseStateRebound.ReboundAudio));
        Assert.Null(p.assitData.player);
        // In the jump's last 0.3 s a pass of the pass family is thrown at once, like the plain one.
        var rebound = (BaseStateRebound)p.CurrentState!;
        // Confirms the premise of the last assert: FastPass is handled by a state of the pass
        // family, not by the plain pass alone.
        Assert.IsAssignableFrom<BaseStatePass>(p.GetPlayerBaseStateByID(PlayerState.FastPass.value));
        // Runs until the play time is strictly past the clip length minus the pass window. For a
        // clip of 12000 and a window of 3000 it would go on at 9000 and stop at the first frame
        // beyond.
        for (var k = 0; k < 45 && p.lastFrame.aniInfo!.length - BaseStateRebound.PASS_BEFORE_TIME >= p.lastFrame.aniPlayTime; k++)
        {
            AirKit.Step(n++, Count);
        }
        // The same state object must still be active, otherwise the input check below would
        // question a rebound that had already ended.
        Assert.Same(rebound, p.CurrentState);
        Assert.Equal(PlayerState.FastPass, rebound.InputCheck(PlayerState.FastPass, p.lastFrame, 0));
    }

    [Fact]
    public void A_jump_at_a_held_ball_fails_and_registers_nobody()
    {
        using var kit = new AirKit(Count);
        // Rules out distance as the cause, so the failure can only come from the ball having an
        // owner.
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        AirKit.Ball.owner = AirKit.P(0);
        AirKit.Step(0, Count);
        AirKit.Force(1, PlayerState.Rebound);
        AirKit.Step(1, Count);
        var r = (BaseStateRebound)AirKit.P(1).CurrentState!;
        Assert.False(r.IsSuccess);
        Assert.False(AirKit.Ball.ballJudgeData.isJudging);
        // A failed jump leaves the movement scale at one on each axis, so the clip's own motion is
        // not stretched toward the ball.
        Assert.Equal(IVector3.one, r.ScalePos);
        Assert.Same(AirKit.P(0), AirKit.Ball.owner);
    }

    // The rebound button answers while the shot is still on its way up: the jump comes to nothing, the shot flies
    // on untouched, and only a jump made after the ball may be rebounded joins the contest.
    [Fact]
    public void A_jump_under_a_rising_shot_takes_nothing_and_leaves_the_shot_in_flight()
    {
        using var kit = new AirKit(Count);
        // Held by the kit, so undone after the reach below: undone before it, it would put the reach's pin back
        // for every later match in the process (rebounds won from anywhere).
        AirKit.Hold(Pins.StateRules(shooterRates: static _ => default));
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        var shooter = AirKit.P(0);
        var hoop = shooter.oppositeHoop;
        AirKit.Place(0, 0, hoop.z > 0 ? hoop.z - 50000 : hoop.z + 50000);
        var ball = AirKit.Ball;
        ball.owner = shooter;
        AirKit.Step(0, Count);
        ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, false);
        ChangeBallStateData.Send(shooter.lastFrame, BallState.Shoot);
        // A single frame after the release keeps the ball early in its flight; the assert before
        // the jump confirms that it may not be rebounded yet.
        AirKit.Step(1, Count);
        var peak = ball.GetPosition(AirKit.Match.CurrentFrameTime + 330);
        AirKit.Place(1, peak.x, peak.z, 0);
        Assert.False(ball.IsValidRebound(AirKit.Match.CurrentFrameTime + 330));
        AirKit.Force(1, PlayerState.Rebound);
        AirKit.Step(2, Count);
        var r = (BaseStateRebound)AirKit.P(1).CurrentState!;
        Assert.False(r.IsSuccess);
        Assert.False(ball.ballJudgeData.isJudging);
        // The jump could also take the ball some frames after it starts, so ownership is checked
        // after each of the 37 frames rather than once at the end.
        for (var n = 3; n < 40; n++)
        {
            AirKit.Step(n, Count);
            Assert.Null(ball.owner);
        }
        Assert.True(ball.IsInState(EBallState.Shoot) || ball.IsValidRebound(AirKit.Match.CurrentFrameTime));
    }

    [Fact]
    public void A_jump_out_of_reach_fails_with_the_too_far_reason()
    {
        using var kit = new AirKit(Count);
        var n = MissAndWait();
        // The second value is the horizontal reach: 12000 is 1.2 units, while the player is placed
        // 60000, or 6 units, to the side of the ball's predicted position.
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 12000));
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        AirKit.Place(3, fall.x + 60000, fall.z, 0);
        AirKit.Force(3, PlayerState.Rebound);
        AirKit.Step(n, Count);
        var r = (BaseStateRebound)AirKit.P(3).CurrentState!;
        Assert.False(r.IsSuccess);
        Assert.Equal(9, r.LastReachTip);
        Assert.False(AirKit.Ball.ballJudgeData.isJudging);
    }

    /// <summary>
    /// Takes the Rebound id, so once registered on a player it stands in for his rebound state, and
    /// forcing PlayerState.Rebound starts a tip shot.
    /// </summary>
    private sealed class TestTipShoot : BaseStateTipShoot
    {
        public TestTipShoot(ModelPlayer owner)
            : base(PlayerState.Rebound, owner)
        {
        }

        /// <summary>
        /// Must match the clip the tip-shot test registers, because that clip carries the events
        /// that time the catch and the shot.
        /// </summary>
        protected override string _defaultName => "rebound_f_fail";
    }

    // Facing +z, the ball 1.0 to the left (−x) or behind (−z). Without talents the purposeful rebound keeps the
    // plain side clips and the BRUMO rebound plays its forward clip, but both turn: the judgement faces the
    // ball (yaw of the direction to it), then the chosen side turns toward it: +90 for the left, +180 behind.
    [Theory]
    [InlineData(135, 10000, 0, "rebound_l_fail", -900000, 900000)]
    [InlineData(135, 0, 10000, "rebound_b_fail", 1800000, 1800000)]
    [InlineData(186, 10000, 0, "rebound_f_fail", -900000, 900000)]
    [InlineData(186, 0, 10000, "rebound_f_fail", 1800000, 1800000)]
    [InlineData(19, 0, 10000, "rebound_b_fail", 1800000, 1800000)]
    public void The_rebound_clip_and_turn_follow_the_side_of_the_ball(int state, int dx, int dz, string anim, int yawToBall, int turn)
    {
        using var kit = new AirKit(Count);
        var n = MissAndWait();
        var now = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 330);
        // The player is offset, not the ball: standing at +x with yaw 0 puts the ball on his left,
        // standing at +z puts it behind him.
        AirKit.Place(1, now.x + dx, now.z + dz, 0);
        AirKit.Force(1, PlayerState.ValueDict[state]);
        AirKit.Step(n, Count);
        var p = AirKit.P(1);
        Assert.Equal(state, p.currentFsmState);
        Assert.Equal(anim, p.lastFrame.aniInfo!.AniName);
        // The two turns cancel out in each row: -900000 + 900000 is 0, and 1800000 + 1800000 is
        // 3600000, which Norm folds to 0. The tolerance of 3000 is 0.3 degrees.
        var expected = Norm(yawToBall + turn);
        Assert.InRange(Norm(p.lastFrame.EularY), expected - 3000, expected + 3000);
    }

    private static int Norm(int y)
    {
        // The C# remainder keeps the sign of its left operand, so -900000 stays negative here and
        // needs the full turn added to become 2700000.
        y %= 3600000;
        return y < 0 ? y + 3600000 : y;
    }

    [Fact]
    public void A_tip_shot_catches_the_rebound_and_puts_it_straight_back_up_at_its_fire_shoot_event()
    {
        // The row gives the Rebound action a shoot type, which the tip shot needs because it runs
        // under that id.
        using var kit = new AirKit(Count, AirKit.Rows(new Vantor.Configuration.Tables.VtPlayerAction { action_id = PlayerState.Rebound.value, shoot_type = (int)EShootType.ShootNormal }));
        // The clip lasts 12000, with the catch event at 5000 and the shot event at 7000. The gap
        // lets the ball be seen in his hands before it leaves them again.
        Vantor.Match.Model.Animations.AnimationMgr.Instance.Register(new Vantor.Match.Model.Animations.PlayerAnimation("rebound_f_fail", 12000, new IVector3(0, 0, 6000))
            .AddEvent(EPlayerEvent.FIRE, 5000).AddEvent(BaseStateTipShoot.FIRE_SHOOT, 7000).WithFireBall(new IVector3(0, 28000, 6500)));
        var n = MissAndWait();
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        var tipper = AirKit.P(2);
        // Has to come before the Force below, or player 2 would enter his ordinary rebound and
        // never shoot.
        tipper.playerFSM.RegistState(static o => new TestTipShoot(o));
        var now = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 330);
        AirKit.Place(2, now.x, now.z - 3000, 0);
        AirKit.Force(2, PlayerState.Rebound);
        AirKit.Step(n++, Count);
        var tip = (BaseStateRebound)tipper.CurrentState!;
        Assert.True(tip.IsSuccess);
        // Facing the hoop he attacks after the jump's own turn.
        var toHoop = (tipper.oppositeHoop - tipper.lastFrame.position).YZero();
        // The height is dropped first, so only the horizontal direction counts. The match is
        // exact, unlike the tolerance used for the side turns.
        Assert.Equal((int)IntMathTools.Yaw(toHoop).numerator, tipper.lastFrame.EularY);
        var shots = 0;
        Action<object?> onShot = _ => shots++;
        AirKit.Match.Registry(VTEvents.OnBallShootStart, onShot, true);
        try
        {
            var caughtFrame = -1;
            for (var k = 0; k < 30 && shots == 0; k++)
            {
                AirKit.Step(n++, Count);
                // Records only the first frame in which the ball is held. If catch and shot fell
                // into the same Step, the ball would already be gone here and the caughtFrame
                // assert would fail.
                if (caughtFrame < 0 && AirKit.Ball.isHold)
                {
                    caughtFrame = k;
                    Assert.Same(tipper, AirKit.Ball.owner);
                }
            }
            Assert.True(caughtFrame >= 0);
            // The loop stops after the first frame with a shot, so a count of 1 also rules out a
            // second start event in that frame.
            Assert.Equal(1, shots);
            Assert.Same(tipper, AirKit.Ball.shootInfo.shooter);
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.OnBallShootStart, onShot);
        }
    }

    [Fact]
    public void The_local_players_failed_jump_at_a_ball_below_his_reach_tells_him_the_ball_is_too_low()
    {
        using var kit = new AirKit(Count);
        var n = MissAndWait();
        // A reach far above anything the ball does: the ball is below it wherever it falls.
        using var reachPin = Pins.StateRules(reboundReach: static _ => (200000, 1000));
        var me = AirKit.Match.GetPlayerById(AirKit.Match.SelfGuid)!;
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        // He stands 50000 away with a horizontal reach of only 1000, so the ball is both too far
        // and too low. The test thereby fixes which reason wins: too low.
        AirKit.Place(me.pvpPos, fall.x + 50000, fall.z, 0);
        AirKit.Force(me.pvpPos, PlayerState.Rebound);
        AirKit.Step(n, Count);
        var r = (BaseStateRebound)me.CurrentState!;
        Assert.False(r.IsSuccess);
        Assert.Equal(BaseStateRebound.BallTooLowTip, r.LastReachTip);
    }

    // The reason of a missed jump is shown to the local user as a fight tip; another player's miss shows nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missed_jump_tells_only_the_local_user_why_it_missed(bool local)
    {
        using var kit = new AirKit(Count);
        using var settings = Need<IMatchUserSettings>.Replace(new FixedUserSettings());
        var n = MissAndWait();
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 12000));
        var me = AirKit.Match.GetPlayerById(AirKit.Match.SelfGuid)!;
        // Picks the next seat and wraps around, so with the local player at 3 the other one is 0.
        var pos = local ? me.pvpPos : (me.pvpPos + 1) % Count;
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        AirKit.Place(pos, fall.x + 60000, fall.z, 0);
        var tips = new List<int>();
        Action<object?> onTip = o => tips.Add(((FightTipsNotice)o!).fightTipsId);
        AirKit.Match.Registry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip, true);
        try
        {
            AirKit.Force(pos, PlayerState.Rebound);
            AirKit.Step(n, Count);
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.C2L_NOTICE_FIGHT_TIPS, onTip);
        }
        var r = (BaseStateRebound)AirKit.P(pos).CurrentState!;
        Assert.False(r.IsSuccess);
        if (local)
        {
            Assert.NotEmpty(tips);
            // The too-far tip must come first, and the reason kept on the state must be among the
            // tips sent, so the notice and LastReachTip agree.
            Assert.Equal(BaseStateRebound.BallTooFarTip, tips[0]);
            Assert.Contains(r.LastReachTip, tips);
        }
        else
        {
            Assert.Empty(tips);
        }
    }

    // A buff that lasts until its holder's rebound fails ends with a missed jump and stays through one that reaches.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_buff_lasting_until_a_failed_rebound_ends_with_a_missed_jump_only(bool reaches)
    {
        using var kit = new AirKit(Count);
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 1, effect_code = 202, effect_value = 10, effect_1_dtype = (int)BuffBase.EContinueType.REBOUND_FAIL },
        });
        var n = MissAndWait();
        using var reachPin = Pins.StateRules(reboundReach: _ => (28000, reaches ? 400000 : 12000));
        var p = AirKit.P(1);
        p.AddBuffByBuffID(1);
        Assert.Contains(p.buffList, b => b.id == 1);
        var fall = AirKit.Ball.GetPosition(AirKit.Match.CurrentFrameTime + 5330);
        // In the reaching case he stands 3000 short of the predicted point under a reach of
        // 400000; in the other he is 60000 to the side with a reach of 12000.
        AirKit.Place(1, fall.x + (reaches ? 0 : 60000), fall.z - 3000, 0);
        AirKit.Force(1, PlayerState.Rebound);
        AirKit.Step(n, Count);
        var r = (BaseStateRebound)p.CurrentState!;
        Assert.Equal(reaches, r.IsSuccess);
        // Drops the buffs due for removal from the list. It has to run before the check, which
        // looks only at what the list still contains.
        p.RemoveNeedRemoveBuff();
        Assert.Equal(reaches, p.buffList.Exists(b => b.id == 1));
    }

    // Signed angle from the facing to the ball (1/10000 degree, positive to the right): −50 and −130 are
    // left, 50 and 130 right, just beyond 130 either way is behind.
    [Theory]
    [InlineData(0, EReboundDir.FORWARD)]
    [InlineData(499999, EReboundDir.FORWARD)]
    [InlineData(-499999, EReboundDir.FORWARD)]
    [InlineData(500000, EReboundDir.RIGHT)]
    [InlineData(1300000, EReboundDir.RIGHT)]
    [InlineData(-500000, EReboundDir.LEFT)]
    [InlineData(-1300000, EReboundDir.LEFT)]
    [InlineData(1300001, EReboundDir.BACK)]
    [InlineData(-1300001, EReboundDir.BACK)]
    public void The_rebound_side_follows_the_angle_to_the_ball(int angle, EReboundDir expected) =>
        Assert.Equal(expected, BaseStateRebound.DirOfAngle(angle));
}
