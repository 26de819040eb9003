/*
 * Checks PIM's moves by placing players at exact spots and asking the state objects directly,
 * without running match frames. Most tests build a PlacedSkillKit, give position 0 his skill,
 * place the players and then call the state's own check, reading the chosen receiver from the
 * state afterwards. The rest cover the odds draw, the scaling of a landing clip and the clips of
 * the mountain. Distances are in 1/10000 unit and angles in 1/10000 degree, so 30000 is 3 units
 * and 1200000 is 120 degrees.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>PIM's passes out of dunks and blocks, his turning power dunk and his mountain.</summary>
[Collection("Match")]
public sealed class PimMoveTests
{
    // The long-arm block's receiver: strictly between 3 and 15 units, inside a 120-degree cone; odds 3000 + 1000 + 1000.
    private static readonly int[] LongArm = { 30000, 150000, 1200000, 3000, 1000, 1000 };

    /// <summary>
    /// The constants are set on the block skill although the state returned is the pass that
    /// follows it: the pass takes its range, cone and odds from the block. With no constants given,
    /// LongArm applies. The skill has to be set and given before the state is fetched.
    /// </summary>
    private static PS_PIM_LongArmBlockPass BlockPass(PlacedSkillKit kit, params int[] constants)
    {
        kit.Skill(PlayerState.PIM_LONGARM_BLOCK, constants.Length == 0 ? LongArm : constants);
        kit.Give(0);
        return (PS_PIM_LongArmBlockPass)PlacedSkillKit.P(0).GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK_PASS.value)!;
    }

    /// <summary>PIM at the centre facing +z; the others far off unless placed.</summary>
    private static void Spread()
    {
        PlacedSkillKit.Place(0, 0, 0);
        for (var pos = 1; pos < PlacedSkillKit.Count; pos++)
        {
            // A z of -200000 is behind PIM and by itself beyond the longest reach used here, so a
            // player left here cannot become a receiver by accident.
            PlacedSkillKit.Place(pos, -200000 + pos * 20000, -200000);
        }
    }

    // The team-mate (position 2) straight ahead at a distance: both limits are excluded.
    [Theory]
    [InlineData(30000, false)]
    [InlineData(30001, true)]
    [InlineData(149999, true)]
    [InlineData(150000, false)]
    public void The_block_pass_receiver_stands_strictly_between_the_two_distances(int distance, bool found)
    {
        using var kit = new PlacedSkillKit();
        var s = BlockPass(kit);
        Spread();
        PlacedSkillKit.Place(2, 0, distance);
        Assert.Equal(found, s.CheckEnterPass(PlacedSkillKit.P(0).lastFrame));
        // CheckEnterPass also records its choice, so maxDisPlayer is read after it; a refusal
        // leaves it null.
        Assert.Equal(found ? PlacedSkillKit.P(2) : null, s.maxDisPlayer);
    }

    // Half the cone is 60 degrees either side of the facing: a team-mate at 60 degrees is in, at 61 out.
    [Theory]
    [InlineData(60, true)]
    [InlineData(-60, true)]
    [InlineData(61, false)]
    [InlineData(180, false)]
    public void The_block_pass_receiver_stands_inside_the_cone(int degrees, bool found)
    {
        using var kit = new PlacedSkillKit();
        var s = BlockPass(kit);
        Spread();
        var dir = IntMathTools.FromYaw(degrees * 10000);
        // The factor 8 puts him between the two distance limits, so the angle alone decides: 60
        // degrees is 600000, exactly half of the 1200000 cone, and still counts as inside.
        PlacedSkillKit.Place(2, dir.x * 8, dir.z * 8);
        Assert.Equal(found, s.CheckEnterPass(PlacedSkillKit.P(0).lastFrame));
    }

    [Fact]
    public void The_farthest_receiver_wins_and_at_an_equal_distance_the_first_in_the_match_order()
    {
        // Six players: the team-mates of position 0 are 2 and 4.
        using var kit = new PlacedSkillKit(6);
        var s = BlockPass(kit);
        for (var pos = 1; pos < 6; pos++)
        {
            PlacedSkillKit.Place(pos, -200000 + pos * 20000, -200000);
        }
        PlacedSkillKit.Place(0, 0, 0);
        // Mirrored spots, both about 85440 away and some 20.6 degrees off the facing, make a true
        // tie. Moving position 4 to 100000 below then makes him the farthest.
        PlacedSkillKit.Place(2, 30000, 80000);
        PlacedSkillKit.Place(4, -30000, 80000);
        Assert.True(s.CheckEnterPass(PlacedSkillKit.P(0).lastFrame));
        Assert.Same(PlacedSkillKit.P(2), s.maxDisPlayer);
        PlacedSkillKit.Place(4, 0, 100000);
        Assert.True(s.CheckEnterPass(PlacedSkillKit.P(0).lastFrame));
        Assert.Same(PlacedSkillKit.P(4), s.maxDisPlayer);
        // An opponent farther still inside the cone is not a receiver.
        PlacedSkillKit.Place(1, 0, 120000);
        Assert.True(s.CheckEnterPass(PlacedSkillKit.P(0).lastFrame));
        Assert.Same(PlacedSkillKit.P(4), s.maxDisPlayer);
    }

    // Odds 3000 plus 1000 per talent against one draw; the draw is made at any odds.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(10000, false, false)]
    [InlineData(3000, true, true)]
    public void The_block_pass_odds_make_one_draw_whatever_they_are(int odds, bool plus1, bool plus2)
    {
        using var kit = new PlacedSkillKit();
        if (plus1)
        {
            kit.Talent(PS_PIM_LongArmBlockPass.PIM_LongArmBlockPassPlus1);
        }
        if (plus2)
        {
            kit.Talent(PS_PIM_LongArmBlockPass.PIM_LongArmBlockPassPlus2);
        }
        var s = BlockPass(kit, 30000, 150000, 1200000, odds, 1000, 1000);
        // The last row gives 3000 + 1000 + 1000 = 5000, which succeeds on a draw of 5000 or less.
        // The expected answer is worked out from the recorded draw, because even odds of 0 would
        // pass on a draw of 0.
        var total = odds + (plus1 ? 1000 : 0) + (plus2 ? 1000 : 0);
        for (var seed = 1; seed <= 20; seed++)
        {
            Random.RealInitState(seed);
            // Counted after seeding, so the difference is the draws of TryTrigger alone. A draw
            // skipped at odds of 0 or 10000 would shift the results of later draws from the same
            // generator.
            var before = Random.CurrentRecord.Count;
            var ok = s.TryTrigger();
            Assert.Equal(before + 1, Random.CurrentRecord.Count);
            var r = Random.CurrentRecord[^1];
            Assert.Equal(total >= r, ok);
        }
    }

    // The landing drive scales the clip's vertical root motion so that he lands at its end.
    [Theory]
    [InlineData(12000, -12000, 10000)]
    [InlineData(6000, -12000, 5000)]
    [InlineData(0, -12000, 0)]
    [InlineData(6000, -500, 10000)]
    [InlineData(6000, 0, 10000)]
    public void The_landing_drive_brings_the_player_from_his_height_to_the_floor(int height, int rise, int scaleY)
    {
        // The expected scale is height over the clip's drop: 6000 / 12000 gives 5000, half the
        // motion. A clip that drops 500 or nothing keeps 10000, where the plain division would
        // give 120000 or divide by zero. The sideways scales stay at 10000.
        using var kit = new PlacedSkillKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("landing_probe", 6000, new IVector3(0, rise, 2000)).AddEvent(EPlayerEvent.FIRE, 2000));
        var p = PlacedSkillKit.P(0);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(0, height, 0));
        var ani = new PlayerAniInfo("", "");
        // The clip has to be set up on the frame first, since SetLandingDrive is handed nothing
        // but the frame.
        ani.Reset(f, "landing_probe");
        StateHelper.SetLandingDrive(f);
        Assert.Equal(new IVector3(10000, scaleY, 10000), f.aniInfo!.scaleVec);
        Assert.True(f.useAnimDrive);
    }

    [Fact]
    public void The_power_dunk_pass_is_refused_without_a_team_mate_in_range_and_aims_at_the_one_found()
    {
        using var kit = new PlacedSkillKit();
        kit.Skill(PlayerState.PIM_VIOLENCEDUNK_PASS, 20000, 60000).Give(0);
        Spread();
        var pim = PlacedSkillKit.P(0);
        PlacedSkillKit.Match.ModelBall!.owner = pim;
        var pass = (PS_PIM_ViolenceDunkPass)pim.GetPlayerBaseStateByID(PlayerState.PIM_VIOLENCEDUNK_PASS.value)!;
        PlacedSkillKit.Place(2, 0, 80000);
        Assert.False(pass.IsValidChange(pim.CurrentState, pim.lastFrame));
        Assert.Null(pass.CatchPlayer);
        PlacedSkillKit.Place(2, 0, 40000);
        // IsValidChange both answers and stores the receiver. With the range 20000 to 60000, 80000
        // was refused with no receiver, while 40000 is accepted and fills CatchPlayer and
        // PassTarget.
        Assert.True(pass.IsValidChange(pim.CurrentState, pim.lastFrame));
        Assert.Same(PlacedSkillKit.P(2), pass.CatchPlayer);
        Assert.Same(PlacedSkillKit.P(2), pass.PassTarget);
    }

    [Fact]
    public void The_plain_dunk_pass_makes_no_range_check_and_passes_to_the_usual_target()
    {
        using var kit = new PlacedSkillKit();
        kit.Skill(PlayerState.PIM_DUNK_PASS, 20000, 60000).Give(0);
        Spread();
        var pim = PlacedSkillKit.P(0);
        PlacedSkillKit.Match.ModelBall!.owner = pim;
        var pass = (PS_PIM_DunkPass)pim.GetPlayerBaseStateByID(PlayerState.PIM_DUNK_PASS.value)!;
        PlacedSkillKit.Place(2, 0, 40000);
        // The team-mate stands at 40000, inside the range given, so a range search would find him.
        // Clearing the field first means that a null afterwards shows the check chose nobody.
        pim.catchPlayer = null;
        pass.IsValidChange(pim.CurrentState, pim.lastFrame);
        Assert.Null(pass.CatchPlayer);
        Assert.Null(pim.catchPlayer);
    }

    [Fact]
    public void The_mountain_plays_his_push_when_he_holds_and_names_the_attackers_stop_clips()
    {
        using var kit = new PlacedSkillKit();
        var m = (PS_PIM_Mountain_Nagetive)PlacedSkillKit.P(1).GetPlayerBaseStateByID(PlayerState.PIM_MOUNTAIN.value)!;
        Assert.Equal("pim_stop_l", m.BackDownStop_L);
        Assert.Equal("pim_stop_r", m.BackDownStop_R);
        var a = PlacedSkillKit.P(0);
        var d = PlacedSkillKit.P(1);
        PlacedSkillKit.Place(0, 0, 0);
        // The yaw of 1800000 turns the defender round to face the attacker 8000 in front of him.
        PlacedSkillKit.Place(1, 0, 8000, 1800000);
        // The frame's parameter carries the outcome: Succeed selects the push, while the arbitrary
        // "x" stands for another value and selects the pushed-back clip.
        foreach (var (param, clip) in new[] { (BaseStateBackDown.Succeed, "mountain_backdown_push"), ("x", "backdown_pushed_n") })
        {
            var f = new PlayerFrame(d) { target = a, param = param };
            m.OnEnter(null, f);
            Assert.Equal(clip, f.aniInfo!.AniStateName);
        }
    }
}
