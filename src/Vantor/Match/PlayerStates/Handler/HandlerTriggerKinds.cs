namespace Vantor.Match.PlayerStates;

/// <summary>
/// Stand-in until the passive-trigger kinds land as their enumeration: the kinds the ball-handler states fire.
/// </summary>
public static class HandlerTriggerKinds
{
    public const int PICKUP = 35;
    public const int HIT_STOP = 37;
    public const int HIT_DRIBBLE = 38;
    public const int PICKROLL_FOR_TEAMMATE_ON_TEAMMATE = 44;
    public const int BREAK_DOWN_ENEMY = 47;
    public const int PICKROLL_SUCC = 140;
    public const int PICKROLL_SUCC_OTHER = 141;
    public const int BE_BROKEN_DOWN = 151;
    public const int CHECK_GETBALL_NO_DRIBBLE = 190;
    public const int BREAK_ENEMY_IN_MOVEDASH = 217;

    /// <summary>Fires on <paramref name="receiver"/> the buffs of the provider's skills of that trigger kind.</summary>
    public static void TriggerOtherBuffByType(Model.ModelPlayer? receiver, int kind, Model.ModelPlayer provider)
    {
        if (receiver == null)
        {
            return;
        }
        var skills = provider.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || s.playerSkillBase.skill_trigger != kind)
            {
                continue;
            }
            for (var j = 0; j < s.buffs.Count; j++)
            {
                Model.ModelPlayerHelper.TriggerBuff(receiver, s.buffs[j]);
            }
        }
    }

    /// <summary>Leaving a dash. Its number is not settled yet; no skill carries -1, so it fires nothing meanwhile.</summary>
    public const int EXIT_DASH_MOVE = -1;
}
