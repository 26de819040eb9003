using Vantor.Match.Model;

namespace Vantor.Stats.Seams;

/// <summary>
/// Seam: the practice modes check their step conditions against each statistic. Until they land, the hooks
/// do nothing; the practice subsystem sets them (or replaces this class).
/// </summary>
public static class PracticeHelper
{
    public static Action<EStatistics, int, ModelPlayer>? StatisticsChange { get; set; }

    public static Action<int, int, ModelPlayer>? SkillSuccess { get; set; }

    public static void OnBattleStatisticsChange(EStatistics type, int value, ModelPlayer player) => StatisticsChange?.Invoke(type, value, player);

    public static void OnBattleStatisticsSkillSuccess(int skillId, int value, ModelPlayer player) => SkillSuccess?.Invoke(skillId, value, player);
}
