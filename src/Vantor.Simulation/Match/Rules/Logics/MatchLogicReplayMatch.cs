using Vantor.Match.Model;

namespace Vantor.Match.Rules.Logics;

/// <summary>The replay of a recorded match between players: the same rules, reported as a replay.</summary>
public class MatchLogicReplayMatch : MatchLogicPvpMatch
{
    public override EMatchType MatchType => EMatchType.REPLAY;

    /// <summary>The player a video replay follows (0 for a plain replay).</summary>
    public int OriginalPlayerId { get; set; }
}
