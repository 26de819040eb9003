using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of tourist matches; the match rules subsystem gives it its own states.</summary>
public class MatchLogicTourist : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.TOURIST;
}
