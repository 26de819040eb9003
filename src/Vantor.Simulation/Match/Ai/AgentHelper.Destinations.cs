/*
 * Turns a destination type or an explicit point into a movement target for an agent. The type
 * overloads resolve the point through _GetMoveDestination, which works from last-frame positions,
 * the hoops and the ball; the point overloads scatter the given point instead. Both end in
 * _MoveToDstPos, and SetMoveDest differs from SetMoveToDest only in passing true rather than false
 * as its third argument. Only the hoop types, SelfAround and the point overloads draw random
 * numbers here, a yaw and then a length.
 */
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

public static partial class AgentHelper
{
    /// <summary>
    /// Mirrors the opposite hoop across z = 0, which relies on the two hoops lying symmetrically
    /// about the court's origin.
    /// </summary>
    private static IVector3 SelfHoopOf(ModelPlayer p)
    {
        var h = ModelMatch.OppositeHoop(p);
        return new IVector3(h.x, h.y, -h.z);
    }

    /// <summary>The horizontal unit direction (length 10000) of v, scaled by factor / 10000.</summary>
    private static IVector3 FlatDirection(IVector3 v, int factor)
    {
        var flat = new IVector3(v.x, 0, v.z).Normalized;
        return factor == 10000 ? flat : flat * new IntFactor(factor, 10000);
    }

    /// <summary>An offset of up to radius, within 90 degrees either side of +z: two draws, in this order, even for radius 0.</summary>
    private static IVector3 RandomForwardOffset(int radius)
    {
        var yaw = AgentRandom.Range(-900000, 900000);
        var len = AgentRandom.Range(0, radius);
        return IntMathTools.RotateYawAndMultipleFactor(yaw, IVector3.forward, len);
    }

    /// <summary>
    /// The point a destination type stands for, clamped onto the court with y = 0. Types whose reference player
    /// is missing, and the types that only serve distances, give the court's origin.
    /// </summary>
    public static IVector3 _GetMoveDestination(AgentPlayer agent, PositionType type, int radius)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return IVector3.zero;
        }
        var pos = player.lastFrame.position;
        // Cases that find no reference player leave this zero, so the result is the clamped origin
        // rather than the player's own spot.
        var p = IVector3.zero;
        switch (type)
        {
            case PositionType.OppositeHoop:
                p = ModelMatch.OppositeHoop(player) + RandomForwardOffset(radius);
                break;
            case PositionType.SelfHoop:
                p = SelfHoopOf(player) + RandomForwardOffset(radius);
                break;
            case PositionType.Basketball:
                p = ModelMatch.Instance.BallPosition;
                break;
            case PositionType.SelfAround:
            {
                var e = player.lastFrame.EularY;
                // Yaw is in 1/10000 degree, so this is 150 to 210 degrees back from the facing: a
                // fan of 30 degrees either side of straight behind.
                var yaw = AgentRandom.Range(e - 2100000, e - 1500000);
                var len = AgentRandom.Range(0, radius);
                p = pos + IntMathTools.RotateYawAndMultipleFactor(yaw, IVector3.forward, len);
                break;
            }
            case PositionType.MarkGuard:
            case PositionType.MarkGardArea:
            {
                var t = player.MarkTarget;
                if (t != null)
                {
                    var tp = t.lastFrame.position;
                    // Steps from the mark target toward his opposite hoop, which puts the point on
                    // the line between them. MarkGuard uses a fixed 1 unit and ignores radius;
                    // MarkGardArea uses radius, so 25000 gives 2.5 units.
                    p = tp + FlatDirection(ModelMatch.OppositeHoop(t) - tp, type == PositionType.MarkGuard ? 10000 : radius);
                }
                break;
            }
            case PositionType.BackOppositeHoop:
                // One unit directly away from the opposite hoop; radius plays no part.
                p = pos + (pos - ModelMatch.OppositeHoop(player)).Normalized;
                break;
            case PositionType.BallOwnerGuardArea:
            {
                var o = ModelMatch.Instance.BallOwner;
                if (o != null)
                {
                    var op = o.lastFrame.position;
                    p = op + FlatDirection(ModelMatch.OppositeHoop(o) - op, radius);
                }
                break;
            }
            case PositionType.ForwardLeft:
                // The diagonal is not normalized, so the step is about 14142 long, or 1.4 units,
                // turned with the player's facing.
                p = pos + (player.lastFrame.rotation * new IVector3(10000, 0, 10000));
                break;
            case PositionType.ForwardRight:
                p = pos + (player.lastFrame.rotation * new IVector3(-10000, 0, 10000));
                break;
            case PositionType.InversePos:
            {
                var t = ModelMatch.Instance.BallOwner?.MarkTarget;
                if (t != null)
                {
                    p = InversePosOf(t);
                }
                break;
            }
            case PositionType.BallOwnerMarkTarget:
            {
                var t = ModelMatch.Instance.BallOwner?.MarkTarget;
                if (t != null)
                {
                    var tp = t.lastFrame.position;
                    // Starts at the ball owner's mark target and goes radius toward this agent's
                    // player, so the point lies on the agent's side of him.
                    p = tp + FlatDirection(pos - tp, radius);
                }
                break;
            }
        }
        // Clamping comes last, so offsets that carry a point off the court are brought back here,
        // whichever type produced them.
        var c = ModelMatch.Instance.ClampPlayerPos(p);
        return new IVector3(c.x, 0, c.z);
    }

    /// <summary>20 units back along the player's last movement, clamped onto the court; his own spot when he stood still.</summary>
    private static IVector3 InversePosOf(ModelPlayer t)
    {
        // The normalized step is 10000 long, so the multiplication by 20 below gives 200000, or 20
        // units, however fast he moved.
        var m = t.lastFrame.lastFrameRealDelta.Normalized;
        return ModelMatch.Instance.ClampPlayerPos(t.lastFrame.position - (m * 20));
    }

    public static void SetMoveDest(AgentPlayer agent, PositionType dstType, int radius)
    {
        if (agent.ModelPlayer != null)
        {
            _MoveToDstPos(agent, _GetMoveDestination(agent, dstType, radius), true, MoveCheckDis, true);
        }
    }

    public static void SetMoveToDest(AgentPlayer agent, PositionType dstType, int radius)
    {
        if (agent.ModelPlayer != null)
        {
            _MoveToDstPos(agent, _GetMoveDestination(agent, dstType, radius), false, MoveCheckDis, true);
        }
    }

    /// <summary>
    /// Takes the point as given, without the clamp that the type overload gets from
    /// _GetMoveDestination. Radius 0 leaves the point unmoved but still uses two draws; without a
    /// player nothing is drawn.
    /// </summary>
    public static void SetMoveDest(AgentPlayer agent, IVector3 dstPos, int radius)
    {
        if (agent.ModelPlayer != null)
        {
            _MoveToDstPos(agent, dstPos + RandomForwardOffset(radius), true, MoveCheckDis, true);
        }
    }

    public static void SetMoveToDest(AgentPlayer agent, IVector3 dstPos, int radius)
    {
        if (agent.ModelPlayer != null)
        {
            _MoveToDstPos(agent, dstPos + RandomForwardOffset(radius), false, MoveCheckDis, true);
        }
    }
}
