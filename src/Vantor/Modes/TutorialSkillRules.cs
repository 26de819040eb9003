using Vantor.Match.Skills.Areas;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;

namespace Vantor.Modes;

/// <summary>The guide's and the practice's answers to the skill areas.</summary>
internal sealed class TutorialSkillRules : ITutorialSkillRules
{
    public bool IsInTourist => TouristHelper.Intance.IsInTourist;

    // An advanced drill whose step names an area holds that area: both must hold.
    public bool PracticeKeepsArea => PracticeHelper.Instance.IsPlayerAdvance && PracticeHelper.Instance.CurrentStepContionShowArea;

    public bool PracticeFreesSkills => PracticeHelper.Instance.IsPlayerAdvance;

    public int LearningStepSkill(int button) => TouristHelper.Intance.LearningStepSkill(button);
}
