using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Modes.Practice;

/// <summary>The practice's answer to the match's statistics: the running drill's steps count them.</summary>
internal sealed class PracticeStatistics : IPracticeStatistics
{
    public void OnStatisticsChange(EStatistics type, int value, ModelPlayer player) =>
        PracticeHelper.Instance.OnBattleStatisticsChange(type, value, player.pvpPos);

    public void OnSkillSuccess(int skillId, int value, ModelPlayer player) =>
        PracticeHelper.Instance.OnBattleStatisticsSkillSuccess(skillId, value, player.pvpPos);
}
