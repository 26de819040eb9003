using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class ShotContestTests
{
    private const int Contest = 777;

    // Weights: a defender contesting face to face 40, a jumping one 15, any other 5; a summed disturbance of at
    // most `levelUpTo` adds `levelWeight`. Totals: 0 open, below 20 NONE, below 45 level 1, below 80 level 2.
    private static FightConstParameter Fight(int levelUpTo, int levelWeight, int other = 5)
    {
        var f = new FightConstParameter
        {
            disturb_weight_jump = 50,
            disturb_weight_jump_no_disturb = 15,
            disturb_weight_no_jump = 40,
            disturb_weight_no_jump_no_disturb = other,
            disturb_total_weight_level = 20,
            disturb_total_weight_level1 = 45,
            disturb_total_weight_level2 = 80,
            assists_asts_time = 30000,
        };
        f.disturb_num_levels.Add(levelUpTo);
        f.disturb_num_weight_levels.Add(levelWeight);
        return f;
    }

    // Defender kinds: 'c' contests face to face, 'f' faces without contesting, 's' contests facing the same way,
    // 'j' jumps. All defenders stand in one state, so 'f' (which removes the contesting row) comes alone.
    [Theory]
    [InlineData("", -1, 10, 5, EShootDisturbLevel.OpenShoot)]
    [InlineData("f", -1, 10, 0, EShootDisturbLevel.OpenShoot)]
    [InlineData("", 0, 10, 5, EShootDisturbLevel.NONE)]
    [InlineData("f", -1, 10, 5, EShootDisturbLevel.NONE)]
    [InlineData("s", -1, 10, 5, EShootDisturbLevel.NONE)]
    [InlineData("f", 0, 15, 5, EShootDisturbLevel.DisturbLevel1)]
    [InlineData("c", -1, 10, 5, EShootDisturbLevel.DisturbLevel1)]
    [InlineData("cs", -1, 10, 5, EShootDisturbLevel.DisturbLevel2)]
    [InlineData("cj", -1, 10, 5, EShootDisturbLevel.DisturbLevel2)]
    [InlineData("cc", -1, 10, 5, EShootDisturbLevel.DisturbLevel3)]
    [InlineData("cc", 0, 10, 5, EShootDisturbLevel.DisturbLevel3)]
    public void The_contest_of_a_shot_is_weighed_by_its_defenders_and_the_summed_disturbance(string defenders, int levelUpTo, int levelWeight, int other, EShootDisturbLevel expected)
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(levelUpTo, levelWeight, other));
        var oldActions = Config.PlayerActionConfig;
        var oldGroups = Config.PlayerActionGroupConfig;
        try
        {
            var shooter = PassKit.P(1);
            var defenceState = PassKit.P(0).currentFsmState;
            Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction> { [defenceState] = new VtPlayerAction { action_id = Contest } };
            var group = new VtPlayerActionGroup { id = 1 };
            group.player_action_ids.Add(Contest);
            Config.PlayerActionGroupConfig = new Dictionary<int, VtPlayerActionGroup> { [1] = group };
            PassKit.Place(1, 0, 0);
            for (var i = 0; i < defenders.Length; i++)
            {
                var pos = 2 * i;
                var kind = defenders[i];
                // Facing the shooter is a yaw of 180 degrees; the same way 0.
                PassKit.Place(pos, 0, 20000 + 5000 * i, kind == 's' ? 0 : 1800000);
                if (kind == 'j')
                {
                    PassKit.P(pos).lastFrame.ForceSetPosition(new IVector3(0, 2000, 20000 + 5000 * i));
                }
                if (kind == 'f')
                {
                    Config.PlayerActionConfig.Remove(defenceState);
                }
                shooter.AddGuradPlayer(PassKit.P(pos));
            }
            // The standing defenders' own disturbance is 0 here (its formula row is absent), so the summed rate is 0.
            Config.m_battleParameter[100] = new BattleParameter { id = 100 };
            Assert.Equal(0, shooter.property.GetSumDisurbRate());
            Assert.False(PassKit.Match.ModelBall!.shootInfo.SetDisturbEffectData(shooter, false, 0));
            Assert.Equal(expected, PassKit.Match.ModelBall!.shootInfo.DisturbLevel);
        }
        finally
        {
            Config.PlayerActionConfig = oldActions;
            Config.PlayerActionGroupConfig = oldGroups;
        }
    }

    [Theory]
    [InlineData(30000, false)]
    [InlineData(29999, true)]
    [InlineData(0, true)]
    public void A_goal_credits_the_passer_whose_pass_was_caught_within_the_assist_time(int age, bool assisted)
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(-1, 0));
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var ball = PassKit.Match.ModelBall!;
        var shooter = PassKit.P(1);
        PassKit.Place(1, 0, shooter.oppositeHoop.z - 40000);
        ball.owner = shooter;
        shooter.assitData.SetData(PassKit.P(3), PassKit.Match.MatchPassedTime - age);
        var frame = shooter.lastFrame;
        frame.SetTime(1000);
        ball.SetShootInfo(frame, EShootType.ShootNormal, true, true);
        Assert.True(ball.shootInfo.IsGoal);
        Assert.Equal(assisted ? PassKit.P(3) : null, ball.shootInfo.assistPlayer);
    }

    [Theory]
    // beyond the arc, two face-to-face contests (level 3) with VESA in her blind block: her odds decide the air
    // ball (one draw); her skill but another state, or a lower level, or inside the arc: no draw and no air ball
    [InlineData(true, "cc", true, 10000, true, 1)]
    [InlineData(true, "cc", true, 0, false, 1)]
    [InlineData(false, "cc", true, 10000, false, 0)]
    [InlineData(true, "c", true, 10000, false, 0)]
    [InlineData(true, "cc", false, 10000, false, 0)]
    public void A_three_contested_hardest_by_the_blind_blocker_in_her_block_flies_blind_by_her_odds(bool inBlock, string defenders, bool beyondArc, int odds, bool airBall, int draws)
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(-1, 10));
        var oldActions = Config.PlayerActionConfig;
        var oldGroups = Config.PlayerActionGroupConfig;
        try
        {
            var shooter = BlindContest(inBlock, defenders, beyondArc, odds);
            Vantor.Core.Randomness.Random.Clear();
            Vantor.Core.Randomness.Random.RealInitState(11);
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            Assert.Equal(airBall, PassKit.Match.ModelBall!.shootInfo.SetDisturbEffectData(shooter, false, EPropType.THREE_POINT));
            Assert.Equal(draws, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
            Vantor.Core.Randomness.Random.Clear();
        }
        finally
        {
            Config.PlayerActionConfig = oldActions;
            Config.PlayerActionGroupConfig = oldGroups;
        }
    }

    [Theory]
    // A three the roll makes, flown blind: it misses (no points, no goal on its path, which falls short of the
    // rim), is booked as a jammed shot but not a jammed goal; her odds lost, it scores as rolled.
    [InlineData(10000, true)]
    [InlineData(0, false)]
    public void A_made_three_flown_blind_misses_short_of_the_rim_and_is_no_jammed_goal(int odds, bool airBall)
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(-1, 10));
        var oldActions = Config.PlayerActionConfig;
        var oldGroups = Config.PlayerActionGroupConfig;
        var booked = new List<int>();
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        try
        {
            var shooter = BlindContest(true, "cc", true, odds);
            var ball = PassKit.Match.ModelBall!;
            ball.owner = shooter;
            PassKit.Match.StatisticsSink = (type, _, _, _, _) => booked.Add(type);
            Vantor.Core.Randomness.Random.RealInitState(5);
            ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, true, true);
            var info = ball.shootInfo;
            Assert.Equal(airBall, !info.IsGoal);
            Assert.Equal(airBall, !info.Path.IsGoal);
            Assert.Equal(airBall, info.Path.IsAirBall);
            Assert.Equal(airBall ? EBallAnimType.AirBall : EBallAnimType.Normal, info.BallAnimType);
            Assert.Equal(airBall ? long.MaxValue : info.startTime + info.Path.GoalTime, info.GoalEventTime);
            Assert.Equal(3, info.FakePoint);
            Assert.Contains(22000057, booked);
            Assert.Equal(!airBall, booked.Contains(22000058));
            if (airBall)
            {
                // short of the rim on its way down: nearer the shooter than the hoop is, and lower than the rim
                var hoop = shooter.oppositeHoop;
                var at = info.GetPosition(info.Path.ReboundTime);
                // The recorded air balls pass the rim's height 0.8 unit short of it; the move of the flight to the real
                // release point fades out only at the first contact (the floor), so the point lies near, not at, that.
                Assert.True(Math.Abs(at.z - hoop.z) >= 5000, at + " " + hoop);
                Assert.True(Math.Abs(info.shootPos.z - at.z) < Math.Abs(info.shootPos.z - hoop.z));
            }
            Vantor.Core.Randomness.Random.Clear();
        }
        finally
        {
            PassKit.Match.StatisticsSink = null;
            Config.PlayerActionConfig = oldActions;
            Config.PlayerActionGroupConfig = oldGroups;
        }
    }

    /// <summary>
    /// VESA (0), owning her blind block with its odds, in it or not, and the other <paramref name="defenders"/>
    /// marking the shooter (1), all in one contesting state, the shooter beyond the arc or inside it.
    /// </summary>
    private static ModelPlayer BlindContest(bool inBlock, string defenders, bool beyondArc, int odds)
    {
        var shooter = PassKit.P(1);
        var vesa = PassKit.P(0);
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = 9213, action_id = PlayerState.ZARO_BLOCK.value, constant_id = 9213 });
        var consts = new PlayerSkillConstantParaConfig();
        consts.data.Add(new PlayerSkillConstantPara { skill_id = 9213, para = { odds } });
        using (var s1 = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(s1, skills);
            s1.Position = 0;
            Config.ReadSkillConfig(s1);
        }
        using (var s2 = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(s2, consts);
            s2.Position = 0;
            Config.ReadSkillConstConfig(s2);
        }
        vesa.AddSkill(9213, null);
        vesa.inputData.Reload();
        vesa.GetPlayerBaseStateByID(PlayerState.ZARO_BLOCK.value)!.ReloadData();
        if (inBlock)
        {
            vesa.playerFSM.ChangeState(PlayerState.ZARO_BLOCK.value, vesa.lastFrame);
        }
        var defenceState = vesa.currentFsmState;
        Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction> { [defenceState] = new VtPlayerAction { action_id = Contest } };
        var group = new VtPlayerActionGroup { id = 1 };
        group.player_action_ids.Add(Contest);
        Config.PlayerActionGroupConfig = new Dictionary<int, VtPlayerActionGroup> { [1] = group };
        var hoop = shooter.oppositeHoop;
        var z = beyondArc ? 0 : hoop.z - (hoop.z > 0 ? 20000 : -20000);
        PassKit.Place(1, 0, z);
        for (var i = 0; i < defenders.Length; i++)
        {
            var pos = 2 * i;
            PassKit.Place(pos, 0, z + 3000 + 2000 * i, 1800000);
            if (pos == 0 && inBlock)
            {
                // she stays in her block, on the ground
                vesa.lastFrame.ForceSetPosition(new IVector3(0, 0, z + 3000));
            }
            shooter.AddGuradPlayer(PassKit.P(pos));
        }
        if (pos2(defenders) && PassKit.P(2).currentFsmState != defenceState)
        {
            Config.PlayerActionConfig[PassKit.P(2).currentFsmState] = new VtPlayerAction { action_id = Contest };
        }
        // The disturbance formulas of the defenders' states are absent: each adds 0 to the summed rate.
        for (var id = 100; id <= 110; id++)
        {
            Config.m_battleParameter[id] = new BattleParameter { id = id, multiple_para_1 = 1 };
        }
        return shooter;

        static bool pos2(string d) => d.Length > 1;
    }

    [Fact]
    public void A_player_who_lost_the_ball_can_no_longer_be_assisted_and_a_caught_pass_records_the_passer()
    {
        using var kit = new PassKit();
        var shooter = PassKit.P(1);
        shooter.assitData.SetData(PassKit.P(3), 0);
        shooter.LogicUpdate(new Vantor.Protocol.pb.GamerInput { pos = 1 }, 1);
        Assert.Equal(int.MinValue, shooter.assitData.lastAssitTime);

        PassValueHelper.CatchBall(shooter.lastFrame, PassKit.P(3), PlayerState.Pass);
        Assert.Same(shooter, PassKit.Match.BallOwner);
        Assert.Same(PassKit.P(3), shooter.assitData.player);
        Assert.Equal(PassKit.Match.MatchPassedTime, shooter.assitData.lastAssitTime);
    }

    [Theory]
    [InlineData(EPropType.TWO_POINT, true, 5, new[] { 22000057, 22000058 })]
    [InlineData(EPropType.THREE_POINT, false, 5, new[] { 22000057 })]
    [InlineData(EPropType.LAYUP, true, 5, new int[0])]
    [InlineData(EPropType.TWO_POINT, true, 0, new int[0])]
    public void A_contested_jump_shot_books_the_jammed_shot_and_when_it_scores_the_jammed_goal(int kind, bool goal, int otherWeight, int[] expected)
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(-1, 0, otherWeight));
        var booked = new List<int>();
        PassKit.Match.StatisticsSink = (type, _, _, _, _) => booked.Add(type);
        try
        {
            var shooter = PassKit.P(1);
            PassKit.Place(1, 0, 0);
            PassKit.Place(0, 0, 20000, 1800000);
            shooter.AddGuradPlayer(PassKit.P(0));
            PassKit.Match.ModelBall!.shootInfo.SetDisturbEffectData(shooter, goal, kind);
            Assert.Equal(expected, booked.ToArray());
        }
        finally
        {
            PassKit.Match.StatisticsSink = null;
        }
    }

    [Fact]
    public void A_shot_in_a_step_that_scripts_its_flight_never_scores()
    {
        using var kit = new PassKit();
        MatchKit.SetFight(Fight(-1, 0));
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var ball = PassKit.Match.ModelBall!;
        var shooter = PassKit.P(1);
        PassKit.Place(1, 0, shooter.oppositeHoop.z - 40000);
        ball.owner = shooter;
        // Two shot rolls of one seat in a row need a seeded generator (they are kept apart by redrawing).
        Vantor.Core.Randomness.Random.RealInitState(99);
        using (Pins.ModeSteps(isShotAnimationScripted: static () => true))
        {
            ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, true, true);
            Assert.False(ball.shootInfo.IsGoal);
        }
        ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, true, true);
        Assert.True(ball.shootInfo.IsGoal);
    }
}
