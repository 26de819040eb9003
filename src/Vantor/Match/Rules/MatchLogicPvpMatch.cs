using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of pvp matches; the match rules subsystem gives it its own states.</summary>
public class MatchLogicPvpMatch : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.PVP;
}
