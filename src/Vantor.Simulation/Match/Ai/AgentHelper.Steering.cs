using Vantor.Core;
using Vantor.FixMath;
using Vantor.FixMath.Polygon;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>
/// Turns a destination into the stick direction code of the agent's input: straight at it with a hysteresis
/// against flicker between neighbouring codes, with a short detour around players in the way, or through the
/// path finder when the run-time switch asks for it. Integers only; draws nothing.
/// </summary>
public static partial class AgentHelper
{
    /// <summary>Squared distance below which a movement operation counts as arrived (0.3 unit).</summary>
    public const long MoveCheckDis = 9000000;

    public static int _CalMoveInputYaw(IVector3 moveDir) =>
        IntMathTools.Format24DirInput(new IVector3(moveDir.z, 0, -moveDir.x), false);

    public static void _CalMoveInputYaw_10(IVector3 moveDir, out int yaw, out int remainder)
    {
        var v = IntMathTools.Format24DirInput_10(new IVector3(moveDir.z, 0, -moveDir.x));
        yaw = v / 10;
        remainder = v % 10;
    }

    private static bool UseNewPathFinding => RuntimeConfig.Instance.m_UseNewPathFinding;

    private static long SqrHorizontal(IVector3 a, IVector3 b)
    {
        var dx = (long)a.x - b.x;
        var dz = (long)a.z - b.z;
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Whether the agent may step aside for players in his way: not while a shot is up or the ball comes off the
    /// rim, when the way to the ball's landing point counts more than a clear path.
    /// </summary>
    public static bool _needAvoid(AgentPlayer agent) =>
        GetBallCurrState(agent) is not (AgentBallState.Shoot or AgentBallState.ShootFlying or AgentBallState.Rebound);

    public static void _MoveToDstPos(AgentPlayer agent, IVector3 dstPos, bool isNeedTurning, long checkDis, bool avoid)
    {
        var p = agent.ModelPlayer;
        if (p == null)
        {
            return;
        }
        var c = ModelMatch.Instance.ClampPlayerPos(dstPos);
        agent.dstPosX = c.x;
        agent.dstPosZ = c.z;
        var t = new IVector3(c.x, 0, c.z);
        var d2 = SqrHorizontal(t, p.lastFrame.position);
        if (UseNewPathFinding)
        {
            agent.Input.yaw = d2 > checkDis ? agent.PathFinding.GetYawToDst(t, avoid && _needAvoid(agent)) : 0;
            return;
        }
        var code = d2 > checkDis ? GetYawOfMoveToDst(agent, t) : 0;
        agent.SetMoveDir(code);
        if (isNeedTurning)
        {
            IsForwardHasPlayer(agent, t, 15000, 30000);
        }
    }

    /// <summary>True when the agent has arrived (it then stands); otherwise steers toward the point.</summary>
    public static bool GetYawToDst(AgentPlayer agent, int dstX, int dstZ)
    {
        var p = agent.ModelPlayer;
        if (p == null)
        {
            return false;
        }
        var t = ModelMatch.Instance.ClampPlayerPos(new IVector3(dstX, 0, dstZ));
        if (SqrHorizontal(t, p.lastFrame.position) <= 1000000)
        {
            agent.Input.yaw = 0;
            agent.offsetYaw = 0;
            return true;
        }
        if (UseNewPathFinding)
        {
            agent.Input.yaw = agent.PathFinding.GetYawToDst(t, _needAvoid(agent));
        }
        else
        {
            agent.SetMoveDir(GetYawOfMoveToDst(agent, t));
            IsForwardHasPlayer(agent, t, 15000, 30000);
        }
        return false;
    }

    public static int GetYawOfMoveToDst(AgentPlayer agent, IVector3 dst)
    {
        var pos = agent.ModelPlayer?.lastFrame.position ?? IVector3.zero;
        return GetYawOfMoveToDst(agent, pos, dst);
    }

    /// <summary>The hysteresis on its own, from a given agent position.</summary>
    public static int GetYawOfMoveToDst(AgentPlayer agent, IVector3 pos, IVector3 dst)
    {
        var d = dst - pos;
        var same = dst.x == agent.mLastDstX && dst.z == agent.mLastDstZ && Math.Abs((long)pos.x - agent.mLastStartX) <= 20000;
        int code;
        if (!same || Math.Abs((long)pos.z - agent.mLastStartZ) > 20000)
        {
            code = _CalMoveInputYaw(d);
        }
        else
        {
            _CalMoveInputYaw_10(d, out code, out var rem);
            if (code == agent.mLastYaw)
            {
                return agent.mLastYaw;
            }
            if ((code == agent.mLastYaw + 1 && rem <= 5) || (code == agent.mLastYaw - 1 && rem >= 5))
            {
                return agent.mLastYaw;
            }
        }
        agent.mLastDstX = dst.x;
        agent.mLastDstZ = dst.z;
        agent.mLastStartX = pos.x;
        agent.mLastStartZ = pos.z;
        agent.mLastYaw = code;
        return code;
    }

    public static void SetMoveDir(AgentPlayer agent, IVector3 dstPos)
    {
        var p = agent.ModelPlayer;
        if (p == null)
        {
            return;
        }
        var d = dstPos - p.lastFrame.position;
        agent.SetMoveDir((long)d.x * d.x + (long)d.z * d.z == 0 ? 0 : _CalMoveInputYaw(d));
    }

    /// <summary>Replaces the direction by a detour, held for five more calls, when players stand in the way.</summary>
    public static void IsForwardHasPlayer(AgentPlayer agent, IVector3 targetPos, int minDistance, int distance)
    {
        var p = agent.ModelPlayer;
        var input = agent.Input;
        if (p == null || !_needAvoid(agent) || input.yaw < 1)
        {
            return;
        }
        if (agent.isInTurning)
        {
            agent.keepLastYawUpdateNum++;
            if (agent.lastYaw != 0)
            {
                input.yaw = agent.lastYaw;
            }
            if (agent.keepLastYawUpdateNum >= 5)
            {
                agent.isInTurning = false;
            }
            return;
        }
        var yawUtils = agent.GetYawUtils();
        yawUtils.ClearData();
        var pos = p.lastFrame.position;
        // The table's candidates are the first 60 degrees from code 50: everything is turned so that the current
        // direction is code 50, else a blocked player could only turn toward one fixed corner of the court.
        var turn = input.yaw >= 50 ? (input.yaw - 50) % 60 : 0;
        agent.SteerTurn = turn;
        agent.SteerOrigin = pos;
        Visit(yawUtils, p.opponentes, pos, targetPos, minDistance, distance, turn);
        Visit(yawUtils, p.teammates, pos, targetPos, minDistance, distance, turn);
        var c = yawUtils.GetNearestYaw(TurnCode(input.yaw, -turn), pos);
        if (c == 0)
        {
            return;
        }
        c = TurnCode(c, turn);
        agent.keepLastYawUpdateNum = 0;
        agent.lastYaw = c;
        input.yaw = c;
        agent.isInTurning = true;
    }

    /// <summary>A direction code turned by that many 6-degree steps; 0 (no direction) stays 0.</summary>
    public static int TurnCode(int code, int steps) => code < 50 ? code : 50 + ((((code - 50 + steps) % 60) + 60) % 60);

    private static void Visit(YawUtils yawUtils, List<ModelPlayer> players, IVector3 pos, IVector3 targetPos, int minDistance, int distance, int turn)
    {
        for (var i = 0; i < players.Count; i++)
        {
            var o = players[i].lastFrame.position;
            var a = pos - o;
            var b = targetPos - o;
            var dot = (long)a.x * b.x + (long)a.y * b.y + (long)a.z * b.z;
            // A blocker lies between the two points (his angle to them is obtuse), near enough, and nearer the
            // start than the target: the cheap test first, and each square root only when it can still decide.
            if (dot >= 0)
            {
                continue;
            }
            // PERF: the two distances are only compared, so the far ones (most) are told by their squares alone.
            if (!IVector3.DistAtMost(o, pos, distance))
            {
                continue;
            }
            var dO = IVector3.Dist(o, pos);
            if (IVector3.DistAbove(o, targetPos, dO))
            {
                yawUtils.SetBlockData(TurnCode(_CalMoveInputYaw(o - pos), -turn), dO <= minDistance);
            }
        }
    }
}
