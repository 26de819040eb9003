using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.Rules;

public partial class MatchLogicBase
{
    /// <summary>The key of the surrendering team in the result map.</summary>
    public const string MatchResultSurrenderDataKey = "surrender_team_id";

    /// <summary>The statistics of this match; every event the players, the ball and the rules report lands here.</summary>
    public FightStatistics FightStatistics { get; private set; } = new();

    /// <summary>A fresh record for a new match.</summary>
    protected void ResetFightStatistics() => FightStatistics = new FightStatistics();

    /// <summary>
    /// Hands the result to the server queue in its map form: every counter by name, in ordinal order of the
    /// names, and the surrendering team when there is one. Matches without a server queue send nothing.
    /// </summary>
    public void SetMatchResult(int surrenderTeamId)
    {
        var match = ModelMatch.Instance;
        if (match.mq is not IMatchResultQueue server || !match.InFight)
        {
            return;
        }
        server.SetResult(BuildResultMap(surrenderTeamId));
    }

    /// <summary>The result map <see cref="SetMatchResult"/> hands over.</summary>
    public SortedDictionary<string, int> BuildResultMap(int surrenderTeamId)
    {
        var map = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var kv in FightStatistics.data)
        {
            map[kv.Key] = kv.Value;
        }
        if (surrenderTeamId != 0)
        {
            map[MatchResultSurrenderDataKey] = surrenderTeamId;
        }
        return map;
    }
}
