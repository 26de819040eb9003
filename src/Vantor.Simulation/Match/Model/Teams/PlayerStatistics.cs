using Vantor.Stats;

namespace Vantor.Match.Model.Teams;

/// <summary>One player's match statistics by kind; scores cascade into the totals.</summary>
public sealed class PlayerStatistics
{
    private readonly StatisticItem[] _statistics = new StatisticItem[11];

    public PlayerStatistics(int playerId)
    {
        PlayerId = playerId;
        for (var i = 0; i < _statistics.Length; i++)
        {
            _statistics[i].DataType = (EPlayerStatisticType)i;
        }
    }

    public int PlayerId { get; }

    public int this[EPlayerStatisticType type] => _statistics[(int)type].DataValue;

    /// <summary>Adds a change; dunks count as two-pointers and scores as the total. False for a kind outside Begin..ScoreTotal.</summary>
    public bool UpdateData(EPlayerStatisticType dataType, int changeVal)
    {
        var t = (int)dataType;
        if (t < 0 || t > 10)
        {
            return false;
        }
        unchecked
        {
            _statistics[t].DataValue += changeVal;
            if (dataType is EPlayerStatisticType.DunkNoHit or EPlayerStatisticType.DunkHitHeavy)
            {
                _statistics[(int)EPlayerStatisticType.ScoreTwoPoint].DataValue += changeVal;
                _statistics[(int)EPlayerStatisticType.ScoreTotal].DataValue += changeVal;
            }
            else if (dataType is EPlayerStatisticType.ScoreTwoPoint or EPlayerStatisticType.ScoreThreePoint)
            {
                _statistics[(int)EPlayerStatisticType.ScoreTotal].DataValue += changeVal;
            }
        }
        return true;
    }
}
