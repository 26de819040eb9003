/*
 * Connects the player states to the skill system through the IStateSkill and IStateSkills
 * interfaces. A look-up by action id finds the player's skill data and hands it out wrapped in a
 * binding. The states pass that binding back for area questions, where it is unwrapped to the
 * skill data again.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.PlayerStates;

/// <summary>A player's skill as the states read it.</summary>
public sealed class SkillStateBinding : IStateSkill
{
    public SkillStateBinding(SkillDataBase skill)
    {
        Skill = skill;
    }

    public SkillDataBase Skill { get; }

    /// <summary>
    /// Read through to the skill on each access, so a binding kept for long holds no stale copy.
    /// </summary>
    public int skillID => Skill.skillID;

    public int actionID => Skill.actionID;

    public int skillAudioID => Skill.skillAudioID;

    public PlayerSkillBase? skillConfig => Skill.playerSkillBase;

    /// <summary>The states' binding of a skill, made once per skill.</summary>
    public static SkillStateBinding For(SkillDataBase skill)
    {
        // The skill itself holds its binding, so repeated look-ups allocate nothing and return the
        // same instance.
        if (skill.StateBinding is not SkillStateBinding binding)
        {
            binding = new SkillStateBinding(skill);
            skill.StateBinding = binding;
        }
        return binding;
    }
}

/// <summary>The skill manager's answers to the states' skill questions.</summary>
internal sealed class SkillManagerStateSkills : IStateSkills
{
    public IStateSkill? GetSkillBaseByActionID(ModelPlayer owner, int actionId) =>
        SkillManager.GetSkillBaseByActionID(owner, actionId) is { } s ? SkillStateBinding.For(s) : null;

    public IReadOnlyList<effect>? GetBuffListByID(ModelPlayer owner, int skillId, bool triggerCoolDown) =>
        SkillManager.Instance.GetBuffListByID(owner, skillId, triggerCoolDown);

    public void ReduceSkillStorageTimes(ModelPlayer owner, int skillId) => SkillManager.Instance.ReduceSkillStorageTimes(owner, skillId);

    /// <summary>
    /// Any result but Success counts as outside; a null skill, or one that is not a
    /// SkillStateBinding, is passed on as null.
    /// </summary>
    public bool IsInSkillArea(ModelPlayer owner, IStateSkill? skill, int min, int max, int p) =>
        SkillAreaComputeManager.IsInSkillArea(owner, (skill as SkillStateBinding)?.Skill, min, max, p) == ESkillInputResult.Success;

    public IVector3 GetNearestSkillAreaPos(ModelPlayer owner, IStateSkill? skill, int min, int max, int p) =>
        SkillAreaComputeManager.GetNearestSkillAreaPos(owner, (skill as SkillStateBinding)?.Skill, min, max, p);
}
