namespace Vantor.Stats;

/// <summary>The coordinated pair of a relation: the two extension rows that must both be met.</summary>
public sealed class StatisticRelation
{
    public int firstId { get; init; }

    public int secondId { get; init; }
}
