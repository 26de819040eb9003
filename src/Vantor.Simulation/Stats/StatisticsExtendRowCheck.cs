namespace Vantor.Stats;

/// <summary>The content compiler's check of achievement rows: a statistic type that names none, a broken role list.</summary>
[RowCheck("battle_statistics_extend_base")]
public static class StatisticsExtendRowCheck
{
    public static string? Fault(object row, out string field)
    {
        field = "";
        return row is BattleStatisticsExtendBase r ? StatisticsExtendText.Fault(r, out field) : null;
    }
}
