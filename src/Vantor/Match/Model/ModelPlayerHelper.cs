namespace Vantor.Match.Model;

/// <summary>The entry through which game events fire passive buffs by trigger kind, and skills try their buffs.</summary>
public static class ModelPlayerHelper
{
    public const int DOUBLE_TEAM = 157;
    public const int MODELPLAYER_INIT = 3000;

    /// <summary>Number of triggers fired, for tests of the events that fire them.</summary>
    public static int TriggerCount { get; private set; }

    /// <summary>Fires, on the player, the buffs of every skill of its list whose trigger kind is <paramref name="triggerType"/>.</summary>
    public static void TriggerByType(ModelPlayer player, int triggerType)
    {
        TriggerCount++;
        if (triggerType == 0)
        {
            // Kind 0 marks the skills a player casts; they never fire passively.
            return;
        }
        var skills = player.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || s.playerSkillBase.skill_trigger != triggerType)
            {
                continue;
            }
            for (var j = 0; j < s.buffs.Count; j++)
            {
                TriggerBuff(player, s.buffs[j]);
            }
        }
    }

    /// <summary>Gives the player the buff group when the odds are at least a draw of the match generator from [0, 10000).</summary>
    public static void TriggerBuff(ModelPlayer owner, effect buff)
    {
        if (buff.odds >= Random.Range(0, 10000))
        {
            owner.AddBuffByGroupID(buff.effect_id);
        }
    }

    public static void ResetCount() => TriggerCount = 0;

    /// <summary>Fires a buff list on the player: each row draws once and gives its group when its odds reach the draw.</summary>
    public static void TiggerAllBuff(ModelPlayer player, List<effect> buffList)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            TriggerBuff(player, buffList[i]);
        }
    }

    /// <summary>Fires, on <paramref name="receiver"/>, the buffs of the provider's skills of that trigger kind.</summary>
    public static void TriggerOtherBuffByType(ModelPlayer receiver, int triggerType, ModelPlayer provider)
    {
        TriggerCount++;
        var skills = provider.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.buffs == null || s.buffs.Count == 0 || s.playerSkillBase == null || s.playerSkillBase.skill_trigger != triggerType)
            {
                continue;
            }
            TiggerAllBuff(receiver, s.buffs);
        }
    }
}
