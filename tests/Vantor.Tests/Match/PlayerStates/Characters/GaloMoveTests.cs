/*
 * Tests GALO's states by calling one decision on them (IsValidChange, CatchState, ChooseShot,
 * InputCheck or the clip choice) with position, talent, stick or key laid out by hand, so a limit
 * can be hit to the unit. The forward-dribble test instead steps frames and reads the state the
 * player ends in. Each test builds a HandlerKit, and skill, talent or buff rows are loaded before
 * the player is given them. The match is reached through static members, so the "Match" collection
 * keeps these tests from running in parallel with others that use it. The private Open classes
 * derive from GALO's states to reach the clip choice, and are registered before the state is
 * fetched.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>GALO's moves: the edges of his break pass, catch, break step and step, his clips, and the forward-dribble choice.</summary>
[Collection("Match")]
public sealed class GaloMoveTests
{
    /// <summary>
    /// Used both for the row LoadSkill feeds and for AddSkill: the two have to agree for the dash
    /// to be the player's.
    /// </summary>
    private const int DornDashSkill = 9370;

    /// <summary>
    /// Feeds a skill table of a single row that ties the skill to the state whose id is actionId.
    /// It gives the skill to nobody: the caller still has to call AddSkill, and must load the row
    /// first.
    /// </summary>
    private static void LoadSkill(int skillId, int actionId)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = skillId, action_id = actionId, constant_id = skillId });
        CharacterKit.Feed(skills, Config.ReadSkillConfig);
    }

    /// <summary>Puts the player on the line to the hoop he attacks, <paramref name="d"/> from it.</summary>
    private static void AtHoopDistance(ModelPlayer p, int d)
    {
        // The offset goes toward the middle of the court whichever end he attacks: with the hoop
        // at positive z and d = 20000 he stands at h.z - 20000, with it at negative z at h.z +
        // 20000.
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
    }

    [Theory]
    // both ends of 20000-80000 take the pass, one unit outside does not
    [InlineData(19999, false)]
    [InlineData(20000, true)]
    [InlineData(50000, true)]
    [InlineData(80000, true)]
    [InlineData(80001, false)]
    public void The_break_pass_takes_a_target_from_2_to_8_metres_away_both_included(int d, bool allowed)
    {
        using var kit = new HandlerKit(4);
        var galo = HandlerKit.P(0);
        // Four players give GALO a team-mate; First would throw if there were none.
        var mate = StateKit.Match.AllPlayer.First(p => p != galo && p.teamId == galo.teamId);
        StateKit.Match.ModelBall!.owner = galo;
        // With GALO at the origin and the mate on the z axis, d is the exact distance between
        // them, so 19999 and 80001 miss the band by a single unit.
        galo.lastFrame.ForceSetPosition(IVector3.zero);
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, d));
        // With -1 here the target comes from catchPlayer, as the accepted rows show.
        galo.PassTargetPvpPos = -1;
        galo.catchPlayer = mate;
        var s = galo.GetPlayerBaseStateByID(PlayerState.GALO_BREAK_PASS.value)!;
        Assert.Equal(allowed, s.IsValidChange(galo.CurrentState, galo.lastFrame));
    }

    [Fact]
    public void The_break_pass_without_a_target_is_refused()
    {
        using var kit = new HandlerKit(4);
        var galo = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = galo;
        // Both ways of naming a target are cleared, while GALO still owns the ball, so the refusal
        // is not for want of the ball.
        galo.PassTargetPvpPos = -1;
        galo.catchPlayer = null;
        Assert.False(galo.GetPlayerBaseStateByID(PlayerState.GALO_BREAK_PASS.value)!.IsValidChange(galo.CurrentState, galo.lastFrame));
    }

    [Theory]
    // with the talent 20000-39999 from the hoop is the quick layup; 40000 and beyond, or nearer, the quick shot
    [InlineData(true, 19999, "GALO_FAST_SHOOT")]
    [InlineData(true, 20000, "GALO_FAST_LAYUP")]
    [InlineData(true, 39999, "GALO_FAST_LAYUP")]
    [InlineData(true, 40000, "GALO_FAST_SHOOT")]
    [InlineData(false, 30000, "GALO_FAST_SHOOT")]
    public void A_caught_pass_becomes_the_quick_layup_only_with_the_talent_and_close_enough(bool talent, int d, string expected)
    {
        using var kit = new HandlerKit();
        // The talent table is loaded for the rows without the talent too, so those differ in what
        // GALO owns and not in what is configured.
        CharacterKit.LoadTalents(GALO_Talents.GALO_FastLayup);
        var galo = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(galo, GALO_Talents.GALO_FastLayup);
        }
        AtHoopDistance(galo, d);
        Assert.Equal(expected, PS_GALO_FastShootAskBall.CatchState(galo).Name);
    }

    [Theory]
    // stick codes: 50 + degrees / 6 of world yaw; offsets from the hoop direction
    [InlineData(0, "GALO_STEP_FASTSHOOT")]
    [InlineData(90, "GALO_STEP_FASTSHOOT")]
    [InlineData(-90, "GALO_STEP_FASTSHOOT")]
    [InlineData(96, "GALO_STEP_NORMALSHOOT")]
    [InlineData(180, "GALO_STEP_NORMALSHOOT")]
    [InlineData(null, "GALO_STEP_NORMALSHOOT")]
    public void The_break_step_goes_to_the_fast_shot_with_the_stick_within_90_degrees_of_the_hoop(int? offset, string expected)
    {
        using var kit = new HandlerKit();
        var galo = HandlerKit.P(0);
        var f = new PlayerFrame(galo);
        f.ForceSetPosition(IVector3.zero);
        f.input = new GamerInput();
        // A null offset leaves the yaw as a new GamerInput has it, which is the case of a stick
        // not pushed.
        if (offset is { } o)
        {
            var hoopDeg = galo.oppositeHoop.z > 0 ? 0 : 180;
            // The double modulo brings negative angles into 0-359: with the hoop at 0 degrees, -90
            // becomes 270 and code 95. With the hoop at 180, an offset of 180 wraps to 0 and code
            // 50. One code covers 6 degrees, so 96 is the first offset past 90 that the stick can
            // express.
            var deg = ((hoopDeg + o) % 360 + 360) % 360;
            f.input.yaw = 50 + deg / 6;
        }
        Assert.Equal(expected, PS_GALO_BreakStep.ChooseShot(galo, f).Name);
    }

    // The break step only hands over to a step shot: entering it counts no use of its skill (the shot it hands
    // over to is the move) and leaves at once for the shot the stick chose.
    [Fact]
    public void The_break_step_counts_no_skill_use_and_leaves_at_once_for_the_step_shot()
    {
        using var kit = new HandlerKit();
        var galo = HandlerKit.P(0);
        LoadSkill(101711, PlayerState.GALO_BREAK_STEP.value);
        galo.AddSkill(101711, null);
        var step = (PS_GALO_BreakStep)galo.GetPlayerBaseStateByID(PlayerState.GALO_BREAK_STEP.value)!;
        // The skill is added before the reload, after which the state must refer to it. Without
        // that check the missing count below would prove nothing, as there would be no skill to
        // count.
        step.ReloadData();
        Assert.NotNull(step.ReferSkill);
        var f = galo.lastFrame;
        f.input = new GamerInput();
        var counted = new List<int>();
        // Collects the type code of each statistic reported while the state is entered; the
        // finally block unhooks it even if OnEnter throws, so the match does not keep calling into
        // this test's list.
        StateKit.Match.StatisticsSink = (type, _, guid, _, _) => counted.Add(type);
        try
        {
            step.OnEnter(galo.GetPlayerBaseStateByID(PlayerState.GALO_BREAK.value), f);
        }
        finally
        {
            StateKit.Match.StatisticsSink = null;
        }
        Assert.DoesNotContain(22000036, counted);
        Assert.True(step.isFinished);
        // No stick was pushed, so the choice is the normal shot, as in the null row of the stick
        // test above.
        Assert.Equal(PlayerState.GALO_STEP_NORMALSHOOT, step.InputCheck(null, f, 0));
    }

    [Fact]
    public void A_second_press_of_the_step_key_counts_only_after_the_key_was_released()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("step_f", 5000, new IVector3(0, 0, 10000)));
        var galo = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = galo;
        var step = (PS_GALO_Step)galo.GetPlayerBaseStateByID(PlayerState.GALO_STEP.value)!;
        var f = new PlayerFrame(galo);
        // Names the key that started the step, before OnEnter, so the step can tell that key still
        // being held from a new press.
        step.SetEnterFireKey(4);
        step.OnEnter(null, f);
        galo.ActionDown[4] = true;
        // still held from the start: the press does not count
        step.InputCheck(PlayerState.GALO_STEP_FASTSHOOT, f, 4);
        Assert.False(step.Pressed);
        galo.ActionDown[4] = false;
        // This call lets the step see the key up. Setting ActionDown to false and back to true
        // with no check in between would look like one long hold.
        step.InputCheck(null, f, 0);
        Assert.False(step.Pressed);
        galo.ActionDown[4] = true;
        // The accepted press does not change the state yet: InputCheck returns null and Pressed
        // keeps the wish.
        Assert.Null(step.InputCheck(PlayerState.GALO_STEP_FASTSHOOT, f, 4));
        Assert.True(step.Pressed);
    }

    /// <summary>GALO's shot with its area and clip choice in reach.</summary>
    private sealed class OpenNormalShoot : PS_GALO_NormallShoot
    {
        public OpenNormalShoot(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f, EShootAreaType area)
        {
            // The area is set by hand in place of the one the shot would work out, so one position
            // can be tried with several areas.
            _areaType = area;
            return _SelectAnim(f);
        }
    }

    private sealed class OpenLayup : PS_GALO_NormalLayup
    {
        public OpenLayup(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f) => _SelectAnim(f);
    }

    [Fact]
    public void In_the_dead_area_at_the_hoops_left_his_shot_ends_in_l_and_his_layup_in_r()
    {
        // The dead-area limits are set before the kit is built from this config. At 5000 from the
        // hoop GALO is inside the near limit of 10000.
        var fight = HandlerKit.DefaultFight();
        fight.lay_up_distance_dead_area_near = 10000;
        fight.lay_up_distance_dead_area_far = 20000;
        using var kit = new HandlerKit(2, fight);
        var galo = HandlerKit.P(0);
        // Registering puts the open class in the place of the state with the same id; without it
        // the casts below would fail.
        galo.playerFSM.RegistState(static o => new OpenNormalShoot(o));
        galo.playerFSM.RegistState(static o => new OpenLayup(o));
        var shot = (OpenNormalShoot)galo.GetPlayerBaseStateByID(PlayerState.GALO_NORMAL_SHOOT.value)!;
        var layup = (OpenLayup)galo.GetPlayerBaseStateByID(PlayerState.GALO_NORMAL_LAYUP.value)!;
        var h = galo.oppositeHoop;
        // beside the hoop, on its left as the attacker sees it
        var leftX = galo.isLeftTeam ? 5000 : -5000;
        var f = new PlayerFrame(galo);
        f.ForceSetPosition(new IVector3(leftX, 0, h.z));
        // The player's own frame is put at the same spot, so the choice sees one position whether
        // it reads f or lastFrame.
        galo.lastFrame.ForceSetPosition(f.position);
        Assert.Equal("shoot_u_a_1_a_l", shot.Clip(f, EShootAreaType.DEAD));
        // close under the hoop: the standing reverse layup
        Assert.Equal("stand_layup_rev_c_r", layup.Clip(f));
        Assert.Equal(ELayupType.INDEAD, layup.LayupType);
        // The position stays as it was: from here on the different clip comes from the area alone.
        Assert.Equal("shoot_fadeaway_rev", shot.Clip(f, EShootAreaType.BACK));
        Assert.Equal("shoot_onehand", shot.Clip(f, EShootAreaType.CLOSE));
    }

    [Theory]
    // green light: the flash dribble; without it the plain one; the owner of DORN's dash runs it first
    [InlineData(true, false, "GALO_FAST_DRIBBLE")]
    [InlineData(false, false, "DribbleForward")]
    [InlineData(false, true, "DORN_DRIBBLE_DASH")]
    [InlineData(true, true, "DORN_DRIBBLE_DASH")]
    public void A_dribbling_player_runs_the_forward_dribble_his_buffs_and_skills_choose_among_built_states(bool green, bool dornSkill, string expected)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        if (dornSkill)
        {
            LoadSkill(DornDashSkill, PlayerState.DORN_DRIBBLE_DASH.value);
            p.AddSkill(DornDashSkill, null);
        }
        if (green)
        {
            // One effect in group 10 carries the green-light mark; the group has to be known
            // before AddBuffByGroupID can give it.
            BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.GALO_GREEN_LIGHT_MARK, effect_value = 1 } });
            p.AddBuffByGroupID(10);
        }
        StateKit.Match.ModelBall!.owner = p;
        // One frame with the stick at rest, then five with code 65, which is (65 - 50) * 6 = 90
        // degrees of world yaw, to get him running with the ball.
        HandlerKit.Step(0, 2, new[] { 0 });
        for (var n = 1; n < 6; n++)
        {
            HandlerKit.Step(n, 2, new[] { 65 });
        }
        Assert.Equal(expected, p.CurrentState!.PlayerState.Name);
    }

    private sealed class OpenLaneSteal : PS_GALO_LaneSteal
    {
        public OpenLaneSteal(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f, EStealResult r)
        {
            // The result is put in by hand, so no steal has to be played: ON_HAND gives the clips
            // with g, FAILED those with f, in the flash and the plain set alike.
            _stealResult = r;
            return _SelectAnim(f);
        }
    }

    [Theory]
    // from exactly 15000 with the talent the flash clips; nearer, or without it, the plain ones
    [InlineData(true, 15000, EStealResult.ON_HAND, "flash_lane_steal_g_fw1")]
    [InlineData(true, 15000, EStealResult.FAILED, "flash_lane_steal_f_fw1")]
    [InlineData(true, 14999, EStealResult.ON_HAND, "lane_steal_g")]
    [InlineData(false, 30000, EStealResult.FAILED, "lane_steal_f")]
    public void The_lane_steal_plays_its_flash_clips_from_15000_with_the_talent(bool talent, int d, EStealResult r, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(GALO_Talents.GALO_StealFlash);
        var galo = HandlerKit.P(1);
        var holder = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(galo, GALO_Talents.GALO_StealFlash);
        }
        galo.playerFSM.RegistState(static o => new OpenLaneSteal(o));
        var s = (OpenLaneSteal)galo.GetPlayerBaseStateByID(PlayerState.GALO_LANE_STEAL.value)!;
        StateKit.Match.ModelBall!.owner = holder;
        holder.lastFrame.ForceSetPosition(IVector3.zero);
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        // The distance is taken from the ball and not from its holder, so the position is read
        // after the holder has been placed and a frame stepped.
        var ball = StateKit.Match.BallPosition;
        var f = new PlayerFrame(galo);
        // Shifted along x alone, so the distance to the ball is exactly d and 14999 falls one unit
        // short of the flash clips.
        f.ForceSetPosition(new IVector3(ball.x + d, ball.y, ball.z));
        Assert.Equal(clip, s.Clip(f, r));
    }
}
