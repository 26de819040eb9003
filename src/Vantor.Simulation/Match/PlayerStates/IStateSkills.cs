using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The skill services the states ask: which of a player's skills a state plays, what it grants, its charges and its
/// area. The skill manager sits above the states (its skills are played by them), so it answers through this.
/// </summary>
[UpwardNeed]
public interface IStateSkills
{
    /// <summary>The owner's skill whose action is the given state id, or null.</summary>
    IStateSkill? GetSkillBaseByActionID(ModelPlayer owner, int actionId);

    /// <summary>The buff rows a skill grants on its start (whether the cool-down triggers).</summary>
    IReadOnlyList<effect>? GetBuffListByID(ModelPlayer owner, int skillId, bool triggerCoolDown);

    /// <summary>Uses up one stored charge of a final skill.</summary>
    void ReduceSkillStorageTimes(ModelPlayer owner, int skillId);

    /// <summary>Whether the owner stands inside the skill's area (negative bounds mean the configured value).</summary>
    bool IsInSkillArea(ModelPlayer owner, IStateSkill? skill, int min, int max, int p);

    /// <summary>
    /// The point of the skill's area nearest to the owner (negative bounds mean the configured value); the owner's own
    /// position when there is no area to walk to.
    /// </summary>
    IVector3 GetNearestSkillAreaPos(ModelPlayer owner, IStateSkill? skill, int min, int max, int p);
}
