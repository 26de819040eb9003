using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What a player state reads of the owner's skill bound to its action. The skill subsystem's skill data
/// implements it and answers the look-ups of <see cref="IStateSkills"/>.
/// </summary>
public interface IStateSkill
{
    int skillID { get; }

    int actionID { get; }

    int skillAudioID { get; }

    /// <summary>The skill's table row.</summary>
    PlayerSkillBase? skillConfig { get; }
}
