using Vantor.Configuration;
using Vantor.Protocol.pb;

namespace Vantor.Match.Ai;

/// <summary>
/// A computer player plays its character fully learnt: every talent of the character's talent group, in id order,
/// so that its follow-up moves (most of which a talent opens) come up in its play as they would for a person who
/// has them. Whoever seats it (the quick match offline, a match the lobby found) gives it the same talents, so one
/// character plays alike on every road.
/// </summary>
public static class ComputerTalents
{
    /// <summary>Gives a computer player the talents of its character's group, unless it already brings talents of its own.</summary>
    public static void Add(PVPPlayer player)
    {
        if (player.talent.Count > 0 || Config.GetVtPlayerBase(player.id) is not { talent_group_id: > 0 } row || Config.PlayerSkillTalent == null
            || !Config.PlayerSkillTalent.TryGetValue(row.talent_group_id, out var group))
        {
            return;
        }
        var ids = new List<int>(group.Keys);
        ids.Sort();
        player.talent.AddRange(ids);
    }

    /// <summary>Every character a computer entry of the notice may play (its choices before and after the selection) gets its talents.</summary>
    public static void AddToComputerEntries(List<PVPMatchInfo> entries)
    {
        foreach (var entry in entries)
        {
            if (!entry.ai)
            {
                continue;
            }
            foreach (var player in entry.players)
            {
                Add(player);
            }
        }
    }
}
