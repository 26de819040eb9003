using Vantor.Match.Skills.Areas;

namespace Vantor.Tests.Support;

/// <summary>The guide's and the practice's answers to the skill areas as a test pins them (neither runs until set).</summary>
internal sealed class FixedTutorialSkillRules : ITutorialSkillRules
{
    public bool IsInTourist { get; set; }

    public bool PracticeKeepsArea { get; set; }

    public bool PracticeFreesSkills { get; set; }

    /// <summary>The learning step's (button, skill) pairs, in the step's order; they count while the guide runs.</summary>
    public List<(int Button, int Skill)> StepSkills { get; } = new();

    public int LearningStepSkill(int button)
    {
        var id = 0;
        if (!IsInTourist)
        {
            return id;
        }
        foreach (var (b, skill) in StepSkills)
        {
            if (b == button)
            {
                id = skill;
            }
        }
        return id;
    }
}
