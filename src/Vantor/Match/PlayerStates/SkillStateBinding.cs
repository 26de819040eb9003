using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.PlayerStates;

/// <summary>A player's skill as the states read it, and the installation of the skill manager's services for the states.</summary>
public sealed class SkillStateBinding : IStateSkill
{
    public SkillStateBinding(SkillDataBase skill)
    {
        Skill = skill;
    }

    public SkillDataBase Skill { get; }

    public int skillID => Skill.skillID;

    public int actionID => Skill.actionID;

    public int skillAudioID => Skill.skillAudioID;

    public PlayerSkillBase? skillConfig => Skill.playerSkillBase;

    /// <summary>The states' binding of a skill, made once per skill.</summary>
    public static SkillStateBinding For(SkillDataBase skill)
    {
        if (skill.StateBinding is not SkillStateBinding binding)
        {
            binding = new SkillStateBinding(skill);
            skill.StateBinding = binding;
        }
        return binding;
    }

    /// <summary>Points the states' skill look-ups at the skill manager.</summary>
    public static void Install()
    {
        StateSkillLink.GetSkillBaseByActionID = static (o, id) =>
            SkillManager.GetSkillBaseByActionID(o, id) is { } s ? For(s) : null;
        StateSkillLink.GetBuffListByID = static (o, skillId, cd) => SkillManager.Instance.GetBuffListByID(o, skillId, cd);
        StateSkillLink.ReduceSkillStorageTimes = static (o, skillId) => SkillManager.Instance.ReduceSkillStorageTimes(o, skillId);
        StateSkillLink.IsInSkillArea = static (o, skill, min, max, p) =>
            SkillAreaComputeManager.IsInSkillArea(o, (skill as SkillStateBinding)?.Skill, min, max, p) == ESkillInputResult.Success;
        StateSkillLink.GetNearestSkillAreaPos = static (o, skill, min, max, p) =>
            SkillAreaComputeManager.GetNearestSkillAreaPos(o, (skill as SkillStateBinding)?.Skill, min, max, p);
    }
}
