using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>What the practice hears of the match's statistics: its steps can ask for a count of a statistic or of a skill's successes.</summary>
[UpwardNeed]
public interface IPracticeStatistics
{
    /// <summary>A player's statistic changed; <paramref name="value"/> is its count now.</summary>
    void OnStatisticsChange(EStatistics type, int value, ModelPlayer player);

    /// <summary>A player's special skill succeeded; <paramref name="value"/> is that skill's count now.</summary>
    void OnSkillSuccess(int skillId, int value, ModelPlayer player);
}
