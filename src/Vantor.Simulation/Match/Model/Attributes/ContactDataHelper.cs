using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Attributes;

/// <summary>A character's contact additions: bonuses from the other characters of its roster, answered by the menu scripts.</summary>
public static class ContactDataHelper
{
    /// <summary>
    /// The scripts' answer for (own character id, roster ids, roster stars): (property type, addition) pairs.
    /// Installed by the script bridge; without it there are no contact additions.
    /// </summary>
    internal static Func<int, List<int>, List<int>, IReadOnlyList<KeyValuePair<int, int>>?>? ContactSource { get; set; }

    public static Dictionary<int, int> GetContactProperty(PVPMatchInfo? player)
    {
        var map = new Dictionary<int, int>();
        var source = ContactSource;
        if (player == null || source == null || player.index < 0 || player.index >= player.players.Count)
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
        var result = source(player.players[player.index].id, ids, stars);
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
