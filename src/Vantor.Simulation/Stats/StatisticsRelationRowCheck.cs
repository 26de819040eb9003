namespace Vantor.Stats;

/// <summary>The content compiler's check of achievement relations: each needs its sequence entry.</summary>
[RowCheck("battle_statistics_extend_relations")]
public static class StatisticsRelationRowCheck
{
    public static string? Fault(object row, out string field)
    {
        field = "statistics_relations";
        return row is BattleStatisticsExtendRelations { statistics_relations.Count: 0 } ? "a relation needs its first entry (the sequence it checks)" : null;
    }
}
