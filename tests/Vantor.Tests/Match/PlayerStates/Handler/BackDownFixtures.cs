using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// Skill rows for the back-down tests: the PIM stop skill (action 278, constants 0 to 3 and its four talents)
/// and the strong back-down (action 71, constant 0 the opening angle), fed through the table readers.
/// </summary>
internal static class BackDownFixtures
{
    public const int StopSkill = 101102;
    public const int StrongSkill = 15;
    public const int Talent = 101103;

    /// <summary>The defender's stop stance as PIM's own state will name it: two stop clips of the attacker.</summary>
    internal sealed class MountainStop : BaseStateBackDownNagetive
    {
        public MountainStop(ModelPlayer owner)
            : base(PlayerState.PIM_MOUNTAIN, owner)
        {
        }

        public override string? BackDownStop_L => "pim_stop_l";

        public override string? BackDownStop_R => "pim_stop_r";
    }

    /// <summary>A stance registered under the stop id that names no stop clips.</summary>
    internal sealed class NamelessStop : BaseStateBackDownNagetive
    {
        public NamelessStop(ModelPlayer owner)
            : base(PlayerState.PIM_MOUNTAIN, owner)
        {
        }
    }

    public static void LoadSkills(int[] stopConstants, int strongOpening)
    {
        SkillKit.Feed(new List<PlayerSkillBase>
        {
            new() { skill_id = StopSkill, action_id = PlayerState.PIM_MOUNTAIN.value, constant_id = StopSkill },
            new() { skill_id = StrongSkill, action_id = PlayerState.StrongBackDown.value, constant_id = StrongSkill },
        }, Config.ReadSkillConfig);
        var stop = new PlayerSkillConstantPara { skill_id = StopSkill };
        stop.para.AddRange(stopConstants);
        var strong = new PlayerSkillConstantPara { skill_id = StrongSkill };
        strong.para.Add(strongOpening);
        SkillKit.Feed(new List<PlayerSkillConstantPara> { stop, strong }, Config.ReadSkillConstConfig);
        var enums = new List<PlayerSkillTalentEnum>();
        for (var i = 0; i < 4; i++)
        {
            enums.Add(new PlayerSkillTalentEnum { id = StateBackDownCollidePositive.PIM_MountainStop + i, talent_group_id = 1011, talent_id = Talent + i });
        }
        SkillKit.Feed(enums, Config.ReadPlayerSKillTalentEnum);
    }

    /// <summary>Gives the defender the stop skill, the stop talent with <paramref name="plus"/> plus talents, and the stance.</summary>
    public static void MakePim(ModelPlayer d, int plus, bool named = true)
    {
        d.AddSkill(StopSkill, null);
        for (var i = 0; i <= plus; i++)
        {
            d.Talents.Add(Talent + i);
        }
        d.playerFSM.Remove(PlayerState.PIM_MOUNTAIN.value);
        d.playerFSM.Add(named ? new MountainStop(d) : new NamelessStop(d));
    }

    public static void Clips()
    {
        foreach (var n in new[] { "backdown_push_l", "backdown_push_r", "backdown_pushed_l", "backdown_pushed_r", "pim_stop_l", "pim_stop_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 6600));
        }
        AnimationMgr.Instance.Register(new PlayerAnimation("kelt_backdown_hit_r_fw1", 13200, new Vantor.FixMath.IVector3(0, 0, 4000))
            .AddEvent(EPlayerEvent.RIM_START, 3300).AddEvent(EPlayerEvent.RIM_END, 7590));
        AnimationMgr.Instance.Register(new PlayerAnimation("kelt_backdown_hit_l_fw1", 13200, new Vantor.FixMath.IVector3(0, 0, 4000))
            .AddEvent(EPlayerEvent.RIM_START, 3300).AddEvent(EPlayerEvent.RIM_END, 7590));
        foreach (var n in new[] { "backdown_boxout_col_violent", "backdown_boxout_col_normal", "backdown_movefail_l", "backdown_movefail_r" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 9900));
        }
    }
}
