using Vantor.Match.Skills.Areas;

namespace Vantor.Tests.Support;

/// <summary>The guide's and the practice's answers to the skill areas as a test pins them (neither runs until set).</summary>
internal sealed class FixedTutorialSkillRules : ITutorialSkillRules
{
    public bool IsInTourist { get; set; }

    public bool PracticeKeepsArea { get; set; }

    public bool PracticeFreesSkills { get; set; }
}
