using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Platform.Logging;
using Vantor.Match.Rules;

namespace Vantor.Match.Ai;

/// <summary>Distances the trees compare, players to run to, facing, and the ball's landing point.</summary>
public static partial class AgentHelper
{
    /// <summary>What <see cref="DstTo"/> reports when the reference player is missing.</summary>
    public const int NoTargetDistance = 1000000;

    public const string BallMissing = "Unable to invoke - ball is null";

    /// <summary>The horizontal distance a destination type measures; 0 for the types that measure nothing.</summary>
    public static int DstTo(AgentPlayer agent, PositionType targetType)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return 0;
        }
        var pos = player.lastFrame.position;
        switch (targetType)
        {
            case PositionType.OppositeHoop:
                return player.property.distanceToHoopYZero;
            case PositionType.SelfHoop:
                return player.property.distanceToSelfHoopYZero;
            case PositionType.Basketball:
                return player.property.distanceToBallYZero;
            case PositionType.MarkGuard:
            {
                var t = player.MarkTarget;
                return t == null ? 0 : Flat(pos, t.lastFrame.position);
            }
            case PositionType.InversePos:
            {
                var t = ModelMatch.Instance.BallOwner?.MarkTarget;
                return t == null ? NoTargetDistance : Flat(pos, InversePosOf(t));
            }
            case PositionType.BallOwnerMarkTarget:
            {
                var t = player.MarkTarget;
                return t == null ? NoTargetDistance : Flat(pos, t.lastFrame.position);
            }
            case PositionType.PassTarget:
            {
                var t = GetPassTarget(agent);
                return t == null ? NoTargetDistance : Flat(pos, t.lastFrame.position);
            }
            case PositionType.ThreePointLine:
                return Flat(pos, ModelCourt.GetNearestThreePointAreaPos(pos, player.isLeftTeam, ModelMatch.OppositeHoop(player), int.MinValue, int.MaxValue));
            // Named from the agent's side: "my hoop" is the one the mark target attacks.
            case PositionType.TargetToMyHoop:
                return player.MarkTarget?.property.distanceToHoopYZero ?? NoTargetDistance;
            case PositionType.TargetToTheirHoop:
                return player.MarkTarget?.property.distanceToSelfHoopYZero ?? NoTargetDistance;
            default:
                return 0;
        }
    }

    /// <summary>Horizontal distance to the player of that guid; 0 when nobody has it.</summary>
    public static int DstToGUID(AgentPlayer agent, int guid)
    {
        var player = agent.ModelPlayer;
        if (player == null || !ModelMatch.Instance.m_playerData.TryGetPlayerByGUID(guid, out var other) || other == null)
        {
            return 0;
        }
        return Flat(player.lastFrame.position, other.lastFrame.position);
    }

    /// <summary>Runs toward the player of that guid; nothing when nobody has it.</summary>
    public static void MoveToGUID(AgentPlayer agent, int guid)
    {
        if (agent.ModelPlayer != null && ModelMatch.Instance.m_playerData.TryGetPlayerByGUID(guid, out var other) && other != null)
        {
            _MoveToDstPos(agent, other.lastFrame.position, true, 9000000, true);
        }
    }

    /// <summary>Runs toward the team-mate, or failing that the opponent, with that guid.</summary>
    public static void SetMoveToTargetPlayer(AgentPlayer agent, int playerId)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return;
        }
        var target = FindByGuid(player.teammates, playerId);
        if (target == null)
        {
            var all = ModelMatch.Instance.AllPlayer;
            for (var i = 0; i < all.Count && target == null; i++)
            {
                if (all[i].teamId != player.teamId && all[i].guid == playerId)
                {
                    target = all[i];
                }
            }
        }
        if (target != null)
        {
            _MoveToDstPos(agent, target.lastFrame.position, true, 9000000, true);
        }
    }

    private static ModelPlayer? FindByGuid(List<ModelPlayer> list, int guid)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].guid == guid)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>Turns the player at once to face the ball owner, or the ball when nobody holds it; the owner himself does not turn.</summary>
    public static void RotationToBallOwner(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return;
        }
        var match = ModelMatch.Instance;
        var owner = match.BallOwner;
        if (owner != null && owner.guid == player.guid)
        {
            return;
        }
        var target = owner != null ? owner.lastFrame.position : match.BallPosition;
        var d = target - player.lastFrame.position;
        if (d.x == 0 && d.z == 0)
        {
            return;
        }
        player.lastFrame.EularY = (int)IntMathTools.Yaw(d).numerator;
    }

    /// <summary>Points the direction code at the nearest team-mate (3D distance, the first of equals); 0 without team-mates.</summary>
    public static void SetInitServeDir(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return;
        }
        var pos = player.lastFrame.position;
        var d = IVector3.zero;
        var best = 0L;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var tp = mates[i].lastFrame.position;
            var dist = IVector3.Dist(tp, pos);
            if (best == 0)
            {
                d = tp - pos;
                best = dist;
            }
            if (dist < best)
            {
                d = tp - pos;
                best = dist;
            }
        }
        agent.Input.yaw = d == IVector3.zero ? 0 : _CalMoveInputYaw(d);
    }

    /// <summary>Where the ball comes down: a shot's landing point, else the ball's own spot on the floor.</summary>
    public static IVector3 GetBallFallPos()
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null || ball.currBallFrame == null)
        {
            PlatformLog.Warning(BallMissing);
            return IVector3.zero;
        }
        if (ball.currFsmState is BallStateShoot shot)
        {
            return shot.GetBallFallPos();
        }
        var p = ball.position;
        return new IVector3(p.x, 0, p.z);
    }

    /// <summary>Runs to where the ball comes down; without a ball only the warning is written.</summary>
    public static void Move2BallFallPos(AgentPlayer agent)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null || ball.currBallFrame == null)
        {
            PlatformLog.Warning(BallMissing);
            return;
        }
        _MoveToDstPos(agent, GetBallFallPos(), true, 9000000, true);
    }

    private static int Flat(IVector3 a, IVector3 b) => (int)IVector3.DistXZ(a, b);
}
