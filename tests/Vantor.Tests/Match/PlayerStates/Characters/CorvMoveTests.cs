using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// CORV's moves on a two-player court: the crotch-break chain and its side, the pass out of a break by direction,
/// distance and talent, the chain steps that refuse to play out of the wrong state, and the stand-fast draw.
/// </summary>
[Collection("Match")]
public sealed class CorvMoveTests
{
    private const int BreakPassSkill = 9207;
    private const int StaySkill = 9265;
    private const int BackPassTalentRow = 100509;
    private const int BackDownStayTalentRow = 100510;

    /// <summary>The skills of the break pass (constant 1 its reach) and the stand-fast (its four odds), and two talents.</summary>
    private static void LoadTables(int passReach, params int[] stayOdds)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = BreakPassSkill, action_id = PlayerState.CORV_BREAK_PASS.value, constant_id = BreakPassSkill });
        skills.data.Add(new PlayerSkillBase { skill_id = StaySkill, action_id = PlayerState.CORV_BREAK_STAY.value, constant_id = StaySkill, skill_type = 1 });
        CharacterKit.Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        var pass = new PlayerSkillConstantPara { skill_id = BreakPassSkill };
        pass.para.AddRange(new[] { 0, passReach });
        consts.data.Add(pass);
        var stay = new PlayerSkillConstantPara { skill_id = StaySkill };
        stay.para.AddRange(stayOdds);
        consts.data.Add(stay);
        CharacterKit.Feed(consts, Config.ReadSkillConstConfig);
        var talents = new PlayerSkillTalentEnumConfig();
        talents.data.Add(new PlayerSkillTalentEnum { id = CORVKinds.CORV_BreakBackPass, talent_id = BackPassTalentRow });
        talents.data.Add(new PlayerSkillTalentEnum { id = CORVKinds.CORV_BackDownStay, talent_id = BackDownStayTalentRow });
        CharacterKit.Feed(talents, Config.ReadPlayerSKillTalentEnum);
    }

    private static void Clips()
    {
        var m = AnimationMgr.Instance;
        foreach (var side in new[] { "l", "r" })
        {
            m.Register(new PlayerAnimation("phasing_break_" + side, 8250, new IVector3(0, 0, 16000)).AddEvent(EPlayerEvent.BREAK_DELAY, 4950));
            m.Register(new PlayerAnimation("phasing_break_" + side + "_fw1", 7920, new IVector3(0, 0, 14000)).AddEvent(EPlayerEvent.BREAK_DELAY, 4620));
            m.Register(new PlayerAnimation("phasing_break_turnround_" + side + "_fw1", 9240, new IVector3(0, 0, 12000)).AddEvent(EPlayerEvent.BREAK_DELAY, 5610));
        }
    }

    /// <summary>Puts the ball in CORV's hands at the origin, facing +z, the other player at (x, z).</summary>
    private static (ModelPlayer corv, ModelPlayer other) Court(int x, int z)
    {
        var corv = HandlerKit.P(0);
        var other = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = corv;
        corv.lastFrame.ForceSetPosition(IVector3.zero);
        corv.lastFrame.EularY = 0;
        other.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        corv.catchPlayer = other;
        return (corv, other);
    }

    [Theory]
    // the limits belong to the group that follows them clockwise: −45 "f", 45 "r", −135 "l", 135 "b"
    [InlineData(-450000, "f")]
    [InlineData(0, "f")]
    [InlineData(440000, "f")]
    [InlineData(450000, "r")]
    [InlineData(1340000, "r")]
    [InlineData(-1350000, "l")]
    [InlineData(-460000, "l")]
    [InlineData(1350000, "b")]
    [InlineData(1800000, "b")]
    [InlineData(-1360000, "b")]
    public void The_pass_out_of_a_break_names_the_direction_group_of_its_target(int yawToTarget, string dir)
    {
        using var kit = new HandlerKit();
        var corv = HandlerKit.P(0);
        var target = HandlerKit.P(1);
        var f = new PlayerFrame(corv);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        // A far target keeps the rounding of the direction well inside a tenth of a degree.
        var d = IntMathTools.FromYaw(yawToTarget) * new IntFactor(100, 1);
        target.lastFrame.ForceSetPosition(new IVector3(d.x, 0, d.z));
        Assert.Equal(dir, StateCORVBreakPass.DirOf(f, target));
    }

    [Theory]
    // ahead within reach; ahead just beyond it; behind without and with the talent
    [InlineData(0, 60000, false, true)]
    [InlineData(0, 60001, false, false)]
    [InlineData(0, -30000, false, false)]
    [InlineData(0, -30000, true, true)]
    [InlineData(30000, 0, false, true)]
    public void The_break_pass_is_refused_beyond_its_reach_and_behind_him_without_the_talent(int x, int z, bool talent, bool allowed)
    {
        using var kit = new HandlerKit();
        LoadTables(60000, 0);
        var (corv, _) = Court(x, z);
        corv.AddSkill(BreakPassSkill, null);
        if (talent)
        {
            corv.Talents.Add(BackPassTalentRow);
        }
        var pass = corv.GetPlayerBaseStateByID(PlayerState.CORV_BREAK_PASS.value)!;
        var breakState = corv.GetPlayerBaseStateByID(PlayerState.CORV_BREAK_TURN.value)!;
        Random.RealInitState(13);
        Assert.Equal(allowed, pass.IsValidChange(breakState, corv.lastFrame));
        // The entry test decides by place and talent alone: it draws nothing.
        Assert.Equal(new[] { 13 }, Random.CurrentRecord.ToArray());
    }

    [Fact]
    public void The_crotch_break_chain_alternates_its_side_and_each_step_refuses_to_play_out_of_the_wrong_state()
    {
        using var kit = new HandlerKit();
        Clips();
        var (corv, _) = Court(0, 200000);
        HandlerKit.Step(0, 2, new[] { 0 });
        // The stick to the left of the hoop line: the first break goes left.
        corv.AddForceChangeStateEvent(corv, PlayerState.CORV_BREAK_TURN, null);
        HandlerKit.Step(1, 2, new[] { 65 });
        var first = Assert.IsType<PS_CORV_CrotchBreak>(corv.CurrentState);
        var firstSide = first.BreakDir;
        Assert.Equal(firstSide == EBreakDir.FORWARD_LEFT ? "phasing_break_l" : "phasing_break_r", corv.lastFrame.aniInfo!.AniName);
        Assert.True(first.isInPre);
        // The second break, asked for at once, waits for the first one's break delay; it takes the other side.
        corv.AddForceChangeStateEvent(corv, PlayerState.CORV_CONTINUE_BREAK, null);
        var n = StepUntilLeft(2, first);
        var second = Assert.IsType<PS_CORV_ContinueBreak>(corv.CurrentState);
        Assert.True(first.GetStatePassedTime() >= 4950);
        Assert.NotEqual(firstSide, second.BreakDir);
        Assert.Equal(second.BreakDir == EBreakDir.FORWARD_LEFT ? "phasing_break_l_fw1" : "phasing_break_r_fw1", corv.lastFrame.aniInfo!.AniName);
        // The turn follows the second break the same way, back to the first side.
        corv.AddForceChangeStateEvent(corv, PlayerState.CORV_CROTCH_TURN, null);
        StepUntilLeft(n, second);
        var turn = Assert.IsType<PS_CORV_CrotchTurn>(corv.CurrentState);
        Assert.True(second.GetStatePassedTime() >= 4620);
        Assert.Equal(firstSide, turn.BreakDir);
        Assert.Equal(firstSide == EBreakDir.FORWARD_LEFT ? "phasing_break_turnround_l_fw1" : "phasing_break_turnround_r_fw1", corv.lastFrame.aniInfo!.AniName);
        Assert.False(turn.isFinished);
    }

    /// <summary>Steps from frame <paramref name="n"/> until the player leaves <paramref name="state"/>; the next frame number.</summary>
    private static int StepUntilLeft(int n, PlayerStateBase state)
    {
        var p = HandlerKit.P(0);
        var limit = n + 40;
        while (ReferenceEquals(p.CurrentState, state) && n < limit)
        {
            HandlerKit.Step(n++, 2, new[] { 0 });
        }
        return n;
    }

    [Theory]
    [InlineData(1100)]
    [InlineData(1101)]
    [InlineData(207)]
    [InlineData(1103)]
    public void A_chain_step_entered_from_the_dribble_finishes_at_once_without_playing_or_paying(int stateId)
    {
        using var kit = new HandlerKit();
        Clips();
        LoadTables(200000, 0);
        var (corv, _) = Court(0, 30000);
        corv.AddSkill(BreakPassSkill, null);
        HandlerKit.Step(0, 2, new[] { 0 });
        var before = corv.lastFrame.aniInfo?.AniName;
        var energy = corv.lastFrame.curEnergyNum;
        Assert.True(PlayerState.ValueDict.TryGetValue(stateId, out var state));
        corv.AddForceChangeStateEvent(corv, state!, null);
        HandlerKit.Step(1, 2, new[] { 0 });
        var s = corv.GetPlayerBaseStateByID(stateId)!;
        if (corv.currentFsmState == stateId)
        {
            Assert.True(s.isFinished);
        }
        Assert.Equal(before, corv.lastFrame.aniInfo?.AniName);
        Assert.Equal(energy, corv.lastFrame.curEnergyNum);
        HandlerKit.Step(2, 2, new[] { 0 });
        Assert.NotEqual(stateId, corv.currentFsmState);
    }

    [Theory]
    // a sideways break always draws once; a full break-down draws only with the talent
    [InlineData(false, false, true, 10000, 1, EBreakStayAnimaType.Left)]
    [InlineData(false, false, false, 10000, 1, EBreakStayAnimaType.Right)]
    [InlineData(false, false, true, -1, 1, EBreakStayAnimaType.Undef)]
    [InlineData(true, false, true, 10000, 0, EBreakStayAnimaType.Undef)]
    [InlineData(true, true, true, 10000, 1, EBreakStayAnimaType.Back)]
    [InlineData(true, true, false, -1, 1, EBreakStayAnimaType.Undef)]
    public void Standing_fast_draws_only_on_the_branch_that_needs_it(bool fullBreakDown, bool talent, bool left, int odds, int draws, EBreakStayAnimaType type)
    {
        using var kit = new HandlerKit();
        LoadTables(0, odds, 0, 0, 0);
        var corv = HandlerKit.P(1);
        corv.AddSkill(StaySkill, null);
        if (talent)
        {
            corv.Talents.Add(BackDownStayTalentRow);
        }
        var stay = (PS_CORV_BreakDownStay)corv.GetPlayerBaseStateByID(PlayerState.CORV_BREAK_STAY.value)!;
        Random.RealInitState(77);
        var before = Random.CurrentRecord.Count;
        var stood = stay.TryTriggerBreakDownStay(fullBreakDown, left);
        Assert.Equal(draws, Random.CurrentRecord.Count - before);
        Assert.Equal(type, stay.BreakType);
        Assert.Equal(type != EBreakStayAnimaType.Undef, stood);
        Assert.Equal(type == EBreakStayAnimaType.Back, stood && stay.selectAnim() == "breakdst_b_stay");
    }

    [Fact]
    public void Only_a_defender_who_owns_the_stand_fast_answers_the_break_and_he_then_stands_instead_of_falling()
    {
        using var kit = new HandlerKit();
        LoadTables(0, 10000, 0, 0, 0);
        var holder = HandlerKit.P(0);
        var defender = HandlerKit.P(1);
        Random.RealInitState(5);
        var bd = new BeBreakDown();
        Assert.Equal(PlayerState.BeBreakDownLeft, bd.GetBeBreakDownAction(defender, false, true));
        defender.AddSkill(StaySkill, null);
        Assert.Equal(PlayerState.CORV_BREAK_STAY, bd.GetBeBreakDownAction(defender, false, true));
        // A full break-down without the talent falls as before.
        Assert.Equal(PlayerState.BeBreakDownBack, bd.GetBeBreakDownAction(defender, true, true));
        Assert.NotNull(holder);
    }
}
