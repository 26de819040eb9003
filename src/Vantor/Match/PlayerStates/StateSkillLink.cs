using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The skill services the states call, installed from the skill manager (<see cref="SkillStateBinding.Install"/>)
/// before the first player is built. Without them players have no skills: no state is bound to a skill, no skill
/// buffs fire, no charges are used and every area check passes.
/// </summary>
public static class StateSkillLink
{
    /// <summary>The owner's skill whose action is the given state id, or null.</summary>
    public static Func<ModelPlayer, int, IStateSkill?> GetSkillBaseByActionID { get; set; } = static (_, _) => null;

    /// <summary>The buff rows a skill grants on its start (owner, skill id, whether the cool-down triggers).</summary>
    public static Func<ModelPlayer, int, bool, IReadOnlyList<effect>?> GetBuffListByID { get; set; } = static (_, _, _) => null;

    /// <summary>Uses up one stored charge of a final skill (owner, skill id).</summary>
    public static Action<ModelPlayer, int> ReduceSkillStorageTimes { get; set; } = static (_, _) => { };

    /// <summary>Whether the owner stands inside the skill's area (owner, skill, min, max, p; negative means the configured value).</summary>
    public static Func<ModelPlayer, IStateSkill?, int, int, int, bool> IsInSkillArea { get; set; } = static (_, _, _, _, _) => true;

    /// <summary>
    /// The point of the skill's area nearest to the owner (owner, skill, min, max, p; negative means the configured
    /// value); the owner's own position when there is no area to walk to.
    /// </summary>
    public static Func<ModelPlayer, IStateSkill?, int, int, int, IVector3> GetNearestSkillAreaPos { get; set; } = static (o, _, _, _, _) => o.lastFrame.position;

    /// <summary>Sets the no-skill defaults (tests that need players without skills).</summary>
    public static void Reset()
    {
        GetSkillBaseByActionID = static (_, _) => null;
        GetBuffListByID = static (_, _, _) => null;
        ReduceSkillStorageTimes = static (_, _) => { };
        IsInSkillArea = static (_, _, _, _, _) => true;
        GetNearestSkillAreaPos = static (o, _, _, _, _) => o.lastFrame.position;
    }
}
