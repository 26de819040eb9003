using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>One counted value of a player's match statistics, by kind.</summary>
public struct StatisticItem
{
    public StatisticItem(int dataType)
    {
        DataType = (EPlayerStatisticType)dataType;
        DataValue = 0;
    }

    public EPlayerStatisticType DataType { get; set; }

    public int DataValue { get; set; }

    public void Increse(int increase) => DataValue += increase;
}
