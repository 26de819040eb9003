using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of training matches; the match rules subsystem gives it its own states.</summary>
public class MatchLogicTraining : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.TRAINING;
}
