namespace Vantor.Match.Model;

/// <summary>Hands the rows of "player_skill_effect_ai" to the buff manager, which keeps them for the computer's catch-up buffs.</summary>
internal sealed class BuffManagerAIBuffReceiver : IAIBuffListReceiver
{
    public void InitAIBuffList(List<PlayerSkillEffectAi> configList) => BuffManager.InitAIBuffList(configList);
}
