using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>
/// Team-mates compared on their attributes. Attribute types are the attribute tables' numbers (109 rebounding,
/// 108 ball control …); 0 stands for none.
/// </summary>
public static partial class AgentHelper
{
    /// <summary>The sum of the player's current values of the two attribute types (a type of 0 adds nothing).</summary>
    public static int _GetPlayerPropertiesVal(ModelPlayer player, int property1, int property2)
    {
        var p = player.config.Property;
        var v = property1 != 0 ? p.GetCurrentValue(property1) : 0;
        return property2 != 0 ? v + p.GetCurrentValue(property2) : v;
    }

    /// <summary>The agent's rank in its team on the two attributes: 1 plus the team-mates strictly better; ties share a rank.</summary>
    public static int GetPropertyRank(AgentPlayer agent, int property1, int property2)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var v = _GetPlayerPropertiesVal(player, property1, property2);
        var rank = 1;
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.teamId == player.teamId && o.guid != player.guid && _GetPlayerPropertiesVal(o, property1, property2) > v)
            {
                rank++;
            }
        }
        return rank;
    }

    /// <summary>The team-mate with the largest (or smallest) current value of the attribute; the agent itself without team-mates.</summary>
    public static int GetTeamateByProperty(AgentPlayer agent, int propType, bool isMax)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var guid = player.guid;
        var best = isMax ? int.MinValue : int.MaxValue;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var v = mates[i].config.Property.GetCurrentValue(propType);
            if (isMax ? v > best : v < best)
            {
                best = v;
                guid = mates[i].guid;
            }
        }
        return guid;
    }

    /// <summary>The team-mate with the greatest positive base value of the attribute becomes the catcher (the first of equals). Not in player-versus-player matches.</summary>
    public static void PassByPlayerProperty(AgentPlayer agent, int propertyType)
    {
        var player = agent.ModelPlayer;
        if (player == null || IsPvpMatch)
        {
            return;
        }
        var best = 0;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var v = mates[i].config.Property.GetBaseValue(propertyType);
            if (v > best)
            {
                player.catchPlayer = mates[i];
                best = v;
            }
        }
    }
}
