/*
 * Checks one rule of CORV and one of TREV by calling hooks of their states directly, through
 * nested subclasses, instead of playing the moves out. LoadTables feeds a minimal set of skill,
 * constant, buff and talent rows plus the clips; it runs after the kit is made and before skills
 * are added by id. Both tests then seed the shared generator, note the length of its record, call
 * one hook and compare the growth. A draw too many therefore fails the test even when the visible
 * outcome is right.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The trigger of CORV's pass out of a break that broke ankles, which belongs to that performance only, and the
/// draw of TREV's long-three clip, made only with both of its talents.
/// </summary>
[Collection("Match")]
public sealed class CorvTriggerAndDrawTests
{
    private const int DownPassPassive = 9100;
    /// <summary>
    /// Used in two places that must agree: the passive's effect names this number, and the buff row
    /// carries it as its group.
    /// </summary>
    private const int DownPassBuff = 91001;
    private const int LogoSkill = 9402;
    private const int SuperRow = 101308;
    private const int SwitchRow = 101309;

    private static void LoadTables()
    {
        var skills = new PlayerSkillBaseConfig();
        var passive = new PlayerSkillBase { skill_id = DownPassPassive, constant_id = DownPassPassive, skill_type = 1, skill_trigger = CORVKinds.CORV_BREAK_TURN_DOWN_PASS };
        passive.effect.Add(new effect { effect_id = DownPassBuff, odds = 10000 });
        skills.data.Add(passive);
        skills.data.Add(new PlayerSkillBase { skill_id = LogoSkill, action_id = PlayerState.TREV_LOGO_SHOOT.value, constant_id = LogoSkill });
        CharacterKit.Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        var logo = new PlayerSkillConstantPara { skill_id = LogoSkill };
        logo.para.AddRange(new[] { 0, 0, 5000 });
        consts.data.Add(logo);
        CharacterKit.Feed(consts, Config.ReadSkillConstConfig);
        var buffs = new PlayerSkillEffectConfig();
        // The row's own id is 91001 * 10 + 1 = 910011, while the passive refers to the group,
        // 91001. The first test finds the buff on a player by its property, TWO_POINT.
        buffs.data.Add(new PlayerSkillEffect { effect_id = DownPassBuff * 10 + 1, effect_group = DownPassBuff, target_type = 1, effect_code = EPropType.TWO_POINT, effect_value = 600, effect_1_dtype = 2, effect_1_duration = 30000 });
        CharacterKit.Feed(buffs, Config.ReadBuffConfig);
        var talents = new PlayerSkillTalentEnumConfig();
        // Each row ties a TREVKinds id to the row id that the second test adds to Talents, so the
        // numbers here and there have to match.
        talents.data.Add(new PlayerSkillTalentEnum { id = TREVKinds.TREV_LogoShoot_Super, talent_id = SuperRow });
        talents.data.Add(new PlayerSkillTalentEnum { id = TREVKinds.TREV_LogoShoot_Switch, talent_id = SwitchRow });
        CharacterKit.Feed(talents, Config.ReadPlayerSKillTalentEnum);
        // Both the l and the r variant are registered, here and for the pass below, so the test
        // does not depend on which one a state picks. The events lie inside their clips: 4950 of
        // 8250 here, 1980 of 5940 for the pass.
        AnimationMgr.Instance.Register(new PlayerAnimation("phasing_break_l", 8250).AddEvent(EPlayerEvent.BREAK_DELAY, 4950));
        AnimationMgr.Instance.Register(new PlayerAnimation("phasing_break_r", 8250).AddEvent(EPlayerEvent.BREAK_DELAY, 4950));
        foreach (var c in new[] { "break_pass_l_f", "break_pass_r_f" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(c, 5940).AddEvent(EPlayerEvent.FIRE, 1980));
        }
    }

    /// <summary>The crotch break with its break-down hook in reach.</summary>
    private sealed class OpenCrotch : PS_CORV_CrotchBreak
    {
        public OpenCrotch(ModelPlayer owner)
            : base(owner)
        {
        }

        /// <summary>
        /// Hands the hook an empty BeBreakDown, so broken ankles can be reported without an
        /// opponent being beaten.
        /// </summary>
        public void BrokeAnkles() => _onBreakDown(new BeBreakDown());
    }

    /// <summary>The pass out of a break with its release hook in reach.</summary>
    private sealed class OpenPass : StateCORVBreakPass
    {
        public OpenPass(ModelPlayer owner)
            : base(owner)
        {
        }

        /// <summary>
        /// Runs the release at once, without any time passing in the clip.
        /// </summary>
        public void Released(ModelPlayer catcher) => OnRealPassBall(catcher);
    }

    [Theory]
    // this performance broke ankles; none did; an earlier one did but this one did not
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { true, false }, false)]
    public void The_pass_out_of_a_break_fires_its_trigger_only_when_that_break_broke_ankles(bool[] performances, bool fired)
    {
        using var kit = new HandlerKit();
        LoadTables();
        var corv = HandlerKit.P(0);
        var catcher = HandlerKit.P(1);
        corv.AddSkill(DownPassPassive, null);
        StateKit.Match.ModelBall!.owner = corv;
        corv.lastFrame.ForceSetPosition(IVector3.zero);
        catcher.lastFrame.ForceSetPosition(new IVector3(0, 0, 30000));
        corv.catchPlayer = catcher;
        HandlerKit.Step(0, 2, new[] { 0 });
        var crotch = new OpenCrotch(corv);
        var idle = corv.GetPlayerBaseStateByID(PlayerState.DribbleIdle.value)!;
        // The same instance is entered for each performance, so a flag left by an earlier one
        // would still be there. For { true, false } the first round sets havaBreakDownSucc, the
        // second entry has to clear it, and the pass must then fire nothing.
        foreach (var broke in performances)
        {
            crotch.OnEnter(idle, corv.lastFrame);
            if (broke)
            {
                crotch.BrokeAnkles();
            }
        }
        Assert.Equal(performances[^1], crotch.havaBreakDownSucc);
        var pass = new OpenPass(corv);
        // The break is handed over as the state being left, and the pass takes its own
        // IsBreakDownSucc from it, so the flag must already be final here.
        pass.OnEnter(crotch, corv.lastFrame);
        Assert.Equal(performances[^1], pass.IsBreakDownSucc);
        // The trigger's one row draws its odds once when it fires, and nothing is drawn when it does not.
        Random.RealInitState(31);
        // Taken after seeding and right before the release, so that draws made while entering the
        // states are not counted.
        var before = Random.CurrentRecord.Count;
        pass.Released(catcher);
        Assert.Equal(fired ? 1 : 0, Random.CurrentRecord.Count - before);
        Assert.Equal(fired, BuffManager.CheckContainsPropTypeBuff(catcher, EPropType.TWO_POINT));
        // The passive sits on the passer, yet its buff must go to the catcher and not to him.
        Assert.False(BuffManager.CheckContainsPropTypeBuff(corv, EPropType.TWO_POINT));
    }

    /// <summary>The long three with its clip choice in reach.</summary>
    private sealed class OpenLogo : PS_TREV_LogoShoot
    {
        public OpenLogo(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f) => _SelectAnim(f);
    }

    [Theory]
    // no talent and the super talent alone choose without a draw; both talents draw once
    [InlineData(false, false, 0, "long_three_shoot")]
    [InlineData(true, false, 0, "long_three_shoot_fw1")]
    [InlineData(false, true, 0, "long_three_shoot")]
    [InlineData(true, true, 1, null)]
    public void The_long_three_draws_its_clip_only_with_both_talents(bool super, bool change, int draws, string? clip)
    {
        using var kit = new HandlerKit();
        LoadTables();
        var trev = HandlerKit.P(0);
        trev.AddSkill(LogoSkill, null);
        if (super)
        {
            trev.Talents.Add(SuperRow);
        }
        if (change)
        {
            trev.Talents.Add(SwitchRow);
        }
        var logo = new OpenLogo(trev);
        // Skill and talents are on the player before ReloadData runs, so whatever the state reads
        // from him there is complete.
        logo.ReloadData();
        Random.RealInitState(99);
        var before = Random.CurrentRecord.Count;
        var chosen = logo.Clip(trev.lastFrame);
        // Compared before the generator is seeded again below, since the second choice made there
        // draws too.
        Assert.Equal(draws, Random.CurrentRecord.Count - before);
        // A null clip marks the row whose result depends on the draw: either clip is accepted, and
        // beyond that only repeatability is required.
        if (clip != null)
        {
            Assert.Equal(clip, chosen);
        }
        else
        {
            Assert.Contains(chosen, new[] { "long_three_shoot", "long_three_shoot_fw1" });
            // The same seed draws the same clip.
            Random.RealInitState(99);
            Assert.Equal(chosen, logo.Clip(trev.lastFrame));
        }
    }
}
