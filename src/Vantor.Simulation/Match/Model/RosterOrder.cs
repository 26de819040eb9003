using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model.Players;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

/// <summary>The order of each team's players for their battle indices, at set-up and after a switch.</summary>
public static class RosterOrder
{
    // Larger display rank first, then larger position id, then the stronger character.
    public static int CompareEntries(PVPMatchInfo x, PVPMatchInfo y)
    {
        var c = CompareDisplays(DisplayOf(x), DisplayOf(y));
        return c != 0 ? c : BaseLBOf(y).CompareTo(BaseLBOf(x));
    }

    // After a switch the last key is the weaker character first.
    public static int ComparePlayers(ModelPlayer x, ModelPlayer y)
    {
        var dx = Config.GetVtPlayerBaseDisplay(Config.GetVtPlayerBase(x.currentPlayerID)?.display_conf_id ?? 0);
        var dy = Config.GetVtPlayerBaseDisplay(Config.GetVtPlayerBase(y.currentPlayerID)?.display_conf_id ?? 0);
        var c = CompareDisplays(dx, dy);
        return c != 0 ? c : x.baseLB.CompareTo(y.baseLB);
    }

    // Larger display rank first, then larger position id.
    private static int CompareDisplays(VtPlayerBaseDisplay? dx, VtPlayerBaseDisplay? dy)
    {
        var c = (dy?.target_parm ?? 0).CompareTo(dx?.target_parm ?? 0);
        return c != 0 ? c : (dy?.position_id ?? 0).CompareTo(dx?.position_id ?? 0);
    }

    private static VtPlayerBaseDisplay? DisplayOf(PVPMatchInfo entry)
    {
        var id = entry.index >= 0 && entry.index < entry.players.Count ? entry.players[entry.index].id : 0;
        var main = Config.GetVtPlayerBase(id);
        return main == null ? null : Config.GetVtPlayerBaseDisplay(main.display_conf_id);
    }

    /// <summary>The character's base strength from its attribute row (level and star additions come with the attributes).</summary>
    // The character's rebounding as he plays it: his base value plus what his level and star add (a character
    // brought up to a higher level outranks one of the same base).
    private static int BaseLBOf(PVPMatchInfo entry)
    {
        var inRange = entry.index >= 0 && entry.index < entry.players.Count;
        var player = inRange ? entry.players[entry.index] : null;
        var main = Config.GetVtPlayerBase(player?.id ?? 0);
        if (player == null || main == null || !Config.m_playerDict.TryGetValue(main.player_property_id, out var row))
        {
            return 0;
        }
        return unchecked(PropertyHelper.GetBaseValue(row, 109) + Config.GetLevelStarAddition(main, player.level, player.star, 109));
    }
}
