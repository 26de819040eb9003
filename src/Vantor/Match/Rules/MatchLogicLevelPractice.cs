using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of practice level matches; the match rules subsystem gives it its own states.</summary>
public class MatchLogicLevelPractice : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.PRACTICE_LEVEL;
}
