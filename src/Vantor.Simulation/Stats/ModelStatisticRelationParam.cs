namespace Vantor.Stats;

/// <summary>
/// A relation between two achievements: the first met, then (with <see cref="isAppose"/>) the second within
/// <see cref="deltaTime"/> of game time, and (with <see cref="checkAppose"/>) a coordinated pair as well.
/// </summary>
public sealed class ModelStatisticRelationParam
{
    public int id { get; init; }

    public int statisticId { get; init; }

    public bool isAppose { get; init; }

    public int deltaTime { get; init; }

    public int statisticId2 { get; init; }

    public bool checkAppose { get; init; }

    public StatisticRelation? relation { get; init; }
}
