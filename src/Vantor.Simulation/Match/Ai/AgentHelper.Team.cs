using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>Who stands nearest, who is open and who on the team is a person.</summary>
public static partial class AgentHelper
{
    /// <summary>An opponent at most this far behind a team-mate (60 degrees either side of his back) closes him.</summary>
    public const long VacancyBehindDistance = 20000;

    /// <summary>An opponent at most this far beside or in front of a team-mate closes him.</summary>
    public const long VacancyFrontDistance = 15000;

    /// <summary>No player but the ball owner is strictly nearer the ball (all players, or the team-mates only); a tie leaves the agent nearest.</summary>
    public static bool IsNearestToBall(AgentPlayer agent, bool isIncludeOpposite)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var match = ModelMatch.Instance;
        var d = player.property.distanceToBallYZero;
        var owner = match.BallOwner;
        var list = isIncludeOpposite ? match.m_playerData.AllPlayer : player.teammates;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (ReferenceEquals(c, owner) || ReferenceEquals(c, player))
            {
                continue;
            }
            if (c.property.distanceToBallYZero < d)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the agent is the ball owner's nearest opponent (the first of equals); null when there is nothing
    /// to guard: nobody holds the ball or the agent's own team does.
    /// </summary>
    public static bool? IsNearestGuarderToBallOwner(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        var owner = ModelMatch.Instance.BallOwner;
        if (player == null || owner == null || owner.teamId == player.teamId)
        {
            return null;
        }
        var op = owner.lastFrame.position;
        var best = long.MaxValue;
        ModelPlayer? nearest = null;
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.teamId != player.teamId)
            {
                continue;
            }
            var cp = c.lastFrame.position;
            var dx = (long)cp.x - op.x;
            var dz = (long)cp.z - op.z;
            var d = (dx * dx) + (dz * dz);
            if (d < best)
            {
                best = d;
                nearest = c;
            }
        }
        return ReferenceEquals(nearest, player);
    }

    /// <summary>Exactly one team-mate is played by a person; his guid lands in <see cref="AgentPlayer.tempInt1"/> (0 otherwise).</summary>
    public static bool IsTeammateHasOnePlayer(AgentPlayer agent)
    {
        var list = agent.PlayerGuidList;
        list.Clear();
        agent.tempInt1 = 0;
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (!(mates[i].pvpInfo?.ai ?? false))
            {
                list.Add(mates[i].guid);
            }
        }
        if (list.Count == 1)
        {
            agent.tempInt1 = list[0];
            return true;
        }
        return false;
    }

    /// <summary>
    /// Rebuilds the agent's list of open team-mates: nobody within 2 units behind a team-mate (within 60 degrees
    /// of his back) nor within 1.5 units beside or in front of him. True when anyone is open.
    /// </summary>
    public static bool HasVacancyTeammate(AgentPlayer agent)
    {
        var records = agent.VacancyTamematesList;
        records.Clear();
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var mates = player.teammates;
        if (mates.Count == 0)
        {
            return false;
        }
        var hoop = player.oppositeHoop;
        var all = ModelMatch.Instance.m_playerData.AllPlayer;
        for (var i = 0; i < mates.Count; i++)
        {
            var t = mates[i];
            var tp = t.lastFrame.position;
            var flatT = new IVector3(tp.x, 0, tp.z);
            var toHoop = IVector3.Dist(flatT, hoop);
            var behind = 0L;
            var open = true;
            var facing = IntMathTools.FromYaw(t.lastFrame.EularY);
            var fx = (long)facing.x;
            var fz = (long)facing.z;
            var fLen = IVector3.DistXZ(facing, IVector3.zero);
            for (var j = 0; j < all.Count && open; j++)
            {
                var o = all[j];
                if (o.teamId == player.teamId)
                {
                    continue;
                }
                var opos = o.lastFrame.position;
                var vx = (long)tp.x - opos.x;
                var vz = (long)tp.z - opos.z;
                var d = IVector3.DistXZ(tp, opos);
                // Within 60 degrees: cos(angle) >= 1/2, that is 2 (f . v) >= |f| |v|, all in integers.
                var isBehind = d == 0 || (2 * ((fx * vx) + (fz * vz))) >= fLen * d;
                if (isBehind)
                {
                    if (behind == 0 || behind > d)
                    {
                        behind = d;
                    }
                    if (d < VacancyBehindDistance)
                    {
                        open = false;
                    }
                }
                else if (d < VacancyFrontDistance)
                {
                    open = false;
                }
            }
            if (open)
            {
                var r = agent.VacancyRecord(records.Count);
                r.playerId = t.guid;
                r.playerPos = t.pvpPos;
                r.distanceToHoop = toHoop;
                r.distance = behind;
                records.Add(r);
            }
        }
        return records.Count > 0;
    }
}
