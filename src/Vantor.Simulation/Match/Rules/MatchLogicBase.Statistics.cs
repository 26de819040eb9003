using Vantor.Match.Model;
using Vantor.Match.Model.Teams;
using Vantor.Stats;

namespace Vantor.Match.Rules;

public partial class MatchLogicBase
{
    /// <summary>The key of the surrendering team in the result map.</summary>
    public const string MatchResultSurrenderDataKey = "surrender_team_id";

    /// <summary>The statistics of this match; every event the players, the ball and the rules report lands here.</summary>
    public FightStatistics FightStatistics { get; private set; } = new();

    private readonly Dictionary<int, PlayerStatistics> _playerStatisticses = new();

    /// <summary>Each player's own figures by guid, made for the players present when the match logic starts
    /// (and for a later joiner on his first change).</summary>
    public IReadOnlyDictionary<int, PlayerStatistics> PlayerStatisticses => _playerStatisticses;

    private void _InitStatistics()
    {
        _playerStatisticses.Clear();
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            _playerStatisticses[all[i].guid] = new PlayerStatistics(all[i].guid);
        }
    }

    // A player who joined after the start (the waiting court adds them) gets his figures on his first change.
    private PlayerStatistics? _StatisticsOf(int guid)
    {
        if (_playerStatisticses.TryGetValue(guid, out var statistics))
        {
            return statistics;
        }
        if (guid == 0 || ModelMatch.Instance.GetPlayerById(guid) == null)
        {
            return null;
        }
        statistics = new PlayerStatistics(guid);
        _playerStatisticses[guid] = statistics;
        return statistics;
    }

    // A figure moves the morale only when it is one of the player's own kinds: a change of another kind, or for a
    // guid that is no player of this match, is dropped rather than read as a score.
    private void _handlePlayerFightDataChanged(object? param)
    {
        if (param is EventPlayerFightDataChange e && _StatisticsOf(e.PlayerId) is { } statistics
            && statistics.UpdateData((EPlayerStatisticType)e.DataType, e.ChangeVal))
        {
            _leftTeam.UpdateMorale(e.PlayerId, (EPlayerStatisticType)e.DataType, e.ChangeVal);
            _rightTeam.UpdateMorale(e.PlayerId, (EPlayerStatisticType)e.DataType, e.ChangeVal);
        }
    }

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
