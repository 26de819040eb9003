using Vantor.Protocol.pb;

namespace Vantor.Match.Skills;

/// <summary>The property bonuses that a player's chosen skin grants.</summary>
public static class SkinDataHelper
{
    /// <summary>A new map property type → value from the skin's effect list; empty (never null) without player or skin row.</summary>
    public static Dictionary<int, int> GetSkinProperty(PVPMatchInfo? player)
    {
        var map = new Dictionary<int, int>();
        if (player == null || !Config.VtPlayerSkinDic.TryGetValue(player.skin, out var skin))
        {
            return map;
        }
        for (var i = 0; i < skin.Skin_effect.Count; i++)
        {
            // One value per property type: a later entry of the same type replaces the earlier one.
            map[skin.Skin_effect[i].propertytype] = skin.Skin_effect[i].propertyvalue;
        }
        return map;
    }
}
