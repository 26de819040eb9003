using Vantor.Core.Composition;

namespace Vantor.Match.Skills.Areas;

/// <summary>
/// What the skill areas ask of the new-player guide and the practice above them: whether the guide runs (then
/// every area is the guide's to show, even a repeated one, and the view shows the areas of every player), whether
/// a practice step keeps its own area on screen (then other areas neither show nor hide), whether a practice
/// frees the skills as training does, and which skills a learning step puts on the user's buttons.
/// </summary>
[UpwardNeed]
public interface ITutorialSkillRules
{
    /// <summary>The scripted new-player guide runs.</summary>
    bool IsInTourist { get; }

    /// <summary>The current practice step keeps its skill area on screen.</summary>
    bool PracticeKeepsArea { get; }

    /// <summary>
    /// A practice of the player's own advanced drills runs: as in training, its players' skills have no cool-down
    /// charges to wait for and start with full energy.
    /// </summary>
    bool PracticeFreesSkills { get; }

    /// <summary>
    /// In the guide's learning stage, the skill its current step puts on the local user's skill button
    /// <paramref name="button"/> (the step's last pair for that button); 0 when the step names none.
    /// </summary>
    int LearningStepSkill(int button);
}
