using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Attributes;

/// <summary>A character's contact additions: bonuses from the other characters of its roster, answered by the menu scripts.</summary>
public static class ContactDataHelper
{
    public static Dictionary<int, int> GetContactProperty(PVPMatchInfo? player)
    {
        var map = new Dictionary<int, int>();
        if (player == null || player.index < 0 || player.index >= player.players.Count)
        {
            return map;
        }
        var ids = new List<int>(player.players.Count);
        var stars = new List<int>(player.players.Count);
        for (var i = 0; i < player.players.Count; i++)
        {
            ids.Add(player.players[i].id);
            stars.Add(player.players[i].star);
        }
        var result = Vantor.Core.Composition.Need<IContactAdditions>.Answer.For(player.players[player.index].id, ids, stars);
        if (result == null)
        {
            return map;
        }
        for (var i = 0; i < result.Count; i++)
        {
            // The scripts list pairs; a type listed twice keeps its last value, as a table write would.
            map[result[i].Key] = result[i].Value;
        }
        return map;
    }

    /// <summary>1 and the entry's star appended when the roster has the character, else 0.</summary>
    public static int checkOwnPlayerNum(List<PVPPlayer> list_pvpPlayer, int contactCfgItemPlayerID, List<int> list_star)
    {
        for (var i = 0; i < list_pvpPlayer.Count; i++)
        {
            if (list_pvpPlayer[i].id == contactCfgItemPlayerID)
            {
                list_star.Add(list_pvpPlayer[i].star);
                return 1;
            }
        }
        return 0;
    }
}
