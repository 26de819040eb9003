using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Ai;

/// <summary>What the trees read of the match: the ball's state, players' states, nearest team-mates, time, areas.</summary>
public static partial class AgentHelper
{
    /// <summary>A resting ball at most this high lies on the floor.</summary>
    public const int FloorBallHeight = 2000;

    /// <summary>A reboundable ball above this height is a rebound, at or below it a ball on the floor.</summary>
    public const int ReboundHeight = 20000;

    /// <summary>The player-state id reported when there is no player to ask.</summary>
    public static int NoState => PlayerState.None.value;

    /// <summary>The ball's state as the trees see it.</summary>
    public static AgentBallState GetBallCurrState(AgentPlayer agent)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (ball == null)
        {
            return AgentBallState.Idle;
        }
        var y = match.BallPosition.y;
        switch ((EBallState)ball.currFsmStateId)
        {
            case EBallState.Jump:
            case EBallState.BlockJumpBall:
            case EBallState.JumpBall:
                return AgentBallState.Jump;
            case EBallState.Idle:
                return y <= FloorBallHeight ? AgentBallState.Floorball : AgentBallState.Idle;
            case EBallState.Hold:
                return AgentBallState.Hold;
            case EBallState.Pass:
                return AgentBallState.Pass;
            case EBallState.Shoot:
                if (ball.isShootFlying)
                {
                    return AgentBallState.ShootFlying;
                }
                var t = agent.ModelPlayer?.lastFrame.time ?? 0;
                if (ball.IsValidRebound(t))
                {
                    return y > ReboundHeight ? AgentBallState.Rebound : AgentBallState.Floorball;
                }
                return AgentBallState.Shoot;
            case EBallState.BlockShoot:
                return AgentBallState.BlockShoot;
            case EBallState.Hide:
            case EBallState.Matching:
            case EBallState.HideFarAway:
                return AgentBallState.Hide;
            case EBallState.CatchHighSlip:
            case EBallState.CatchMiddleSlip:
            case EBallState.Steal:
            case EBallState.BlockHold:
                return AgentBallState.BlockHold;
            case EBallState.RVKStealHold:
                return AgentBallState.RVKStealHold;
            default:
                return AgentBallState.Idle;
        }
    }

    /// <summary>How long the team on the ball has held it (match time).</summary>
    public static int GetAtkHoldBallTime() => ModelMatch.Instance.MatchLogic?.ContinueOwnTime ?? 0;

    public static int GetBallOwnerState() => ModelMatch.Instance.BallOwner?.currentFsmState ?? NoState;

    public static int GetBallPosY() => ModelMatch.Instance.BallPosition.y;

    public static ulong GetCurrTime() => (ulong)ModelMatch.Instance.CurrentFrameTime;

    /// <summary>Match time since the start; 0 for a start still to come (never a wrapped value).</summary>
    public static ulong GetPassedTime(ulong startTime)
    {
        var now = GetCurrTime();
        return now < startTime ? 0 : now - startTime;
    }

    public static int GetSelfState(AgentPlayer agent) => agent.ModelPlayer?.currentFsmState ?? NoState;

    public static int GetMarkTargetState(AgentPlayer agent) => agent.ModelPlayer?.MarkTarget?.currentFsmState ?? NoState;

    public static int GetMarkTargetStatePassedTime(AgentPlayer agent) =>
        agent.ModelPlayer?.MarkTarget?.currentPlayerState?.GetStatePassedTime() ?? 0;

    public static int GetApPercent(AgentPlayer agent) => agent.ModelPlayer?.playerData.weakData.apProgress ?? 0;

    /// <summary>The first team-mate asking for the ball; −1 when nobody asks.</summary>
    public static int GetAskBallPlayerId(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return -1;
        }
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (Tasks.IsPlayerInAction._isInAction(mates[i].currentPlayerState, EPlayerAction.AskBall))
            {
                return mates[i].guid;
            }
        }
        return -1;
    }

    /// <summary>Opponents within the distance (3D) and within half the angle (whole degrees) of the player's facing; both borders count.</summary>
    public static int GetForwardEnemyNumByDistanceAndAngle(AgentPlayer agent, int distance, int angle)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var half = angle / 2;
        var pos = player.lastFrame.position;
        var facing = player.lastFrame.forward.Normalized;
        var count = 0;
        var opponents = player.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var op = opponents[i].lastFrame.position;
            if (IVector3.Dist(op, pos) > distance)
            {
                continue;
            }
            var a = IVector3.AngleInt(facing, (op - pos).Normalized);
            if (a.numerator <= (long)half * a.denominator)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The guid of the last team-mate (or opponent) in that state; 0 when none.</summary>
    public static int GetPlayerIDByState(AgentPlayer agent, int state, bool isSelfTeam)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var list = isSelfTeam ? player.teammates : player.opponentes;
        var guid = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].currentFsmState == state)
            {
                guid = list[i].guid;
            }
        }
        return guid;
    }

    /// <summary>The agent or the team-mate nearest the hoop the team attacks; the agent itself in player-versus-player matches.</summary>
    public static int GetPlayerByHoopDistance(AgentPlayer agent, bool isSelfHoop)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var guid = player.guid;
        if (IsPvpMatch)
        {
            return guid;
        }
        var best = player.property.distanceToHoopYZero;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var d = mates[i].property.distanceToHoopYZero;
            if (d < best)
            {
                best = d;
                guid = mates[i].guid;
            }
        }
        return guid;
    }

    /// <summary>
    /// The team-mate at the smallest 3D distance (at most <paramref name="maxDistance"/>); a best distance of 0
    /// counts as no candidate yet, so a team-mate standing exactly on the agent gives way to the next one.
    /// </summary>
    private static ModelPlayer? NearestTeammate(ModelPlayer player, long maxDistance)
    {
        ModelPlayer? best = null;
        var bestDist = 0L;
        var pos = player.lastFrame.position;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var d = IVector3.Dist(mates[i].lastFrame.position, pos);
            if (d > maxDistance)
            {
                continue;
            }
            if (bestDist == 0 || d < bestDist)
            {
                best = mates[i];
                bestDist = d;
            }
        }
        return best;
    }

    public static int GetNearestTeammate(AgentPlayer agent) =>
        agent.ModelPlayer is { } p ? NearestTeammate(p, long.MaxValue)?.guid ?? 0 : 0;

    public static int GetNearestTeammateByDistance(AgentPlayer agent, int distance) =>
        agent.ModelPlayer is { } p ? NearestTeammate(p, distance)?.guid ?? 0 : 0;

    public static int GetNestTamemateState(AgentPlayer agent) =>
        agent.ModelPlayer is { } p ? NearestTeammate(p, long.MaxValue)?.currentFsmState ?? 0 : 0;

    /// <summary>The first team-mate playing that character; the agent's own guid when none does.</summary>
    public static int GetTeamateByPlayerID(AgentPlayer agent, int playerID)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (mates[i].currentPlayerID == playerID)
            {
                return mates[i].guid;
            }
        }
        return player.guid;
    }

    /// <summary>The unique id of the player's character (modulo 99000000); 0 without a player or a character row.</summary>
    public static int GetPlayerUniqueId(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        return p != null && Config.VtPlayerBaseDic.TryGetValue(p.currentPlayerID, out var row) ? row.player_unique_id % 99000000 : 0;
    }

    /// <summary>The unique id of the ball owner's character (modulo 99000000); 0 without an owner or a character row.</summary>
    public static int GetBallOwnerUniqueId()
    {
        var o = ModelMatch.Instance.BallOwner;
        return o != null && Config.VtPlayerBaseDic.TryGetValue(o.currentPlayerID, out var row) ? row.player_unique_id % 99000000 : 0;
    }

    /// <summary>Who the player is in contact with: team-mates, opponents or both.</summary>
    public static AgentPhysicResult GetPhysicResult(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        var r = AgentPhysicResult.None;
        if (player == null)
        {
            return r;
        }
        var events = player.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var other = events[i].Player;
            if (other == null)
            {
                continue;
            }
            r |= other.teamId == player.teamId ? AgentPhysicResult.TeamMates : AgentPhysicResult.Opposite;
        }
        return r;
    }

    /// <summary>The agent's team's score minus the other team's.</summary>
    public static int GetScoreDiff(ModelPlayer player)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return 0;
        }
        return player.isLeftTeam ? logic.LeftScore - logic.RightScore : logic.RightScore - logic.LeftScore;
    }

    /// <summary>The basketball position the player's character plays (its position row's id), 0 without one.</summary>
    public static int GetCurrPlayerPostion(ModelPlayer player) => Config.GetPlayerPositionCfg(player.currentPlayerID)?.position_id ?? 0;

    /// <summary>The area the ball owner stands in, of his own side (the left variant on a half court); None without an owner.</summary>
    public static AgentAreaType GetBallOwnerCurrentArea(AgentPlayer agent)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner == null)
        {
            return AgentAreaType.None;
        }
        var left = IsHalfCourt || owner.isLeftTeam;
        return (AgentAreaType)Config.GetModelPlayerArea(owner.lastFrame.position, left);
    }

    /// <summary>The area the mark target stands in, of the agent's own side or the other; None without a mark target.</summary>
    public static AgentAreaType GetMarkTargetArea(AgentPlayer agent, bool isSelfSide)
    {
        var player = agent.ModelPlayer;
        var t = player?.MarkTarget;
        if (player == null || t == null)
        {
            return AgentAreaType.None;
        }
        return (AgentAreaType)Config.GetModelPlayerArea(t.lastFrame.position, isSelfSide == player.isLeftTeam);
    }

    private static bool IsHalfCourt => ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF;
}
