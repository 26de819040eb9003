using Vantor.Configuration.Tables;

namespace Vantor.Configuration;

/// <summary>
/// Takes the rows of "player_skill_effect_ai" (the catch-up buffs of computer players) when the table is read.
/// The match's buff manager owns them; the registry only decodes them, so the match installs this at start-up.
/// </summary>
public interface IAIBuffListReceiver
{
    void InitAIBuffList(List<PlayerSkillEffectAi> configList);
}
