using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.FixMath.Polygon;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>Court areas: going to one, the nearest point of one, and who stands in one.</summary>
public static partial class AgentHelper
{
    /// <summary>
    /// The area shape of a type as seen by a player: on a half court the left variant; on a full court the
    /// variant of the player's own side when selfSide, else the other side's. Null when the table lacks it.
    /// </summary>
    private static GroupShape? AreaOf(ModelPlayer player, AgentAreaType area, bool selfSide)
    {
        var left = IsHalfCourt || selfSide == player.isLeftTeam;
        return Config.GetAreaGroupShape((int)area, left ? 1 : 0);
    }

    /// <summary>Stores a point of the area (the nearest, or a random one) as the destination; the steering is not touched here.</summary>
    public static void MoveToArea(AgentPlayer agent, AgentAreaType areaType, AgentGenPosType genType, bool selfSide)
    {
        var player = agent.ModelPlayer;
        var group = player == null ? null : AreaOf(player, areaType, selfSide);
        if (player == null || group == null)
        {
            return;
        }
        IVector3 p;
        switch (genType)
        {
            case AgentGenPosType.Nearest:
                p = group.GetNearestPos(player.lastFrame.position);
                break;
            case AgentGenPosType.Random:
                p = group.AIRandom();
                break;
            default:
                return;
        }
        var c = ModelMatch.Instance.ClampPlayerPos(p);
        agent.dstPosX = c.x;
        agent.dstPosZ = c.z;
        agent.ResetMoveBookkeeping();
    }

    /// <summary>The area's point nearest the player (not clamped); zero without a player or an area.</summary>
    public static IVector3 NearestToHotArea(AgentPlayer agent, AgentAreaType areaType, bool isSelfSide)
    {
        var player = agent.ModelPlayer;
        var group = player == null ? null : AreaOf(player, areaType, isSelfSide);
        return player == null || group == null ? IVector3.zero : group.GetNearestPos(player.lastFrame.position);
    }

    /// <summary>Horizontal distance from the player to the area's nearest point.</summary>
    public static int DstToHotArea(AgentPlayer agent, AgentAreaType areaType, bool isSelfSide)
    {
        var player = agent.ModelPlayer;
        return player == null ? 0 : Flat(player.lastFrame.position, NearestToHotArea(agent, areaType, isSelfSide));
    }

    /// <summary>Whether the player stands in the area (false when the table lacks it).</summary>
    public static bool _IsInArea(ModelPlayer player, AgentAreaType area, bool selfSide) =>
        AreaOf(player, area, selfSide)?.IsInArea(player.lastFrame.position) ?? false;

    public static bool IsInArea(AgentPlayer agent, AgentAreaType areaType, bool selfSide) =>
        agent.ModelPlayer is { } p && _IsInArea(p, areaType, selfSide);

    /// <summary>The mark target stands in the area; the side is named from the agent's point of view.</summary>
    public static bool IsMarkTargetInArea(AgentPlayer agent, AgentAreaType areaType, bool isSelfSide) =>
        agent.ModelPlayer?.MarkTarget is { } t && _IsInArea(t, areaType, !isSelfSide);

    /// <summary>How many opponents of the player stand in the area (its variant chosen for the player).</summary>
    public static int IsHasOpponentsInArea(AgentPlayer agent, AgentAreaType areaType, bool selfSide) =>
        agent.ModelPlayer is { } p ? _isHasOpponentsInArea(p, areaType, selfSide) : 0;

    /// <summary>How many team-mates (the player not counted) stand in the area.</summary>
    public static int IsHasTeammatesInArea(AgentPlayer agent, AgentAreaType areaType, bool selfSide) =>
        agent.ModelPlayer is { } p ? _isHasTeammatesInArea(p, areaType, selfSide) : 0;

    /// <summary>How many of the player's opponents stand in the area (its variant chosen for the player); 0 without it.</summary>
    public static int _isHasOpponentsInArea(ModelPlayer player, AgentAreaType areaType, bool selfSide) =>
        CountInArea(player, player.opponentes, areaType, selfSide);

    /// <summary>How many of the player's team-mates (the player not counted) stand in the area; 0 without it.</summary>
    public static int _isHasTeammatesInArea(ModelPlayer player, AgentAreaType areaType, bool selfSide) =>
        CountInArea(player, player.teammates, areaType, selfSide);

    private static int CountInArea(ModelPlayer player, List<ModelPlayer> list, AgentAreaType areaType, bool selfSide)
    {
        var group = AreaOf(player, areaType, selfSide);
        if (group == null)
        {
            return 0;
        }
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (group.IsInArea(list[i].lastFrame.position))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The ball owner stands in the area: the left variant on a half court, else his own side's when isLeftSide.</summary>
    public static bool IsBallOwnerInArea(AgentPlayer agent, AgentAreaType areaType, bool isLeftSide)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner == null)
        {
            return false;
        }
        var left = IsHalfCourt || isLeftSide == owner.isLeftTeam;
        return Config.GetAreaGroupShape((int)areaType, left ? 1 : 0)?.IsInArea(owner.lastFrame.position) ?? false;
    }

    /// <summary>A random horizontal direction of about √2 units, 45 degrees off the drawn yaw; zero and no draw without a player.</summary>
    public static IVector3 RandomPos(AgentPlayer agent)
    {
        if (agent.ModelPlayer == null)
        {
            return IVector3.zero;
        }
        var yaw = AgentRandom.Range(0, 3600000);
        var v = IQuaternion.EulerYaw(yaw) * IVector3.one;
        return new IVector3(v.x, 0, v.z);
    }
}
