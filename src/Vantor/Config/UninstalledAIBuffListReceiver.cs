using Vantor.Configuration.Tables;

namespace Vantor.Configuration;

/// <summary>Stands until the match installs its buff manager: the table's rows would be dropped, so it says so.</summary>
internal sealed class UninstalledAIBuffListReceiver : IAIBuffListReceiver
{
    public void InitAIBuffList(List<PlayerSkillEffectAi> configList) =>
        VTDebug.LogError_Force("\"player_skill_effect_ai\" was read before the match's buff manager took its rows: the computer's catch-up buffs are lost");
}
