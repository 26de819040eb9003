using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>
/// Turns a court point to go to into the stick direction to press this frame, passing the players in the way on
/// their left or right. It is a short local detour search, kept until the target moves, a player steps onto the
/// current leg, or the path grows old; all integer arithmetic, so every peer steers alike.
/// </summary>
public sealed class Pathfinding
{
    private const int _calcPathInterval = 1000;
    private const int _forceRefindingInterval = 50000;
    private const int MaxCallTime = 20;
    private const long SqrReachedCheckDis = 1000000;
    private const long SqrUnreachableCheckDis = 200000000;

    private IVector2 targetPos = new(int.MaxValue, int.MaxValue);
    private int _lastCalcPathTime;
    private int curNodeIdx;
    private int lastYaw;
    private int lastYawRemain = 9;

    // The players being passed in one search, innermost last, with their avoid records (same index).
    private readonly List<int> m_stkReocrdObstacle = new(10);
    private readonly List<AvoidInfo> m_dicReocrdObstacle = new(10);

    private readonly AgentPlayer? agent;
    private ModelPlayer? _owner;
    private readonly IPathfindingWorld _world;
    private int _ownerIndex = -1;

    public Pathfinding(AgentPlayer pAgent)
    {
        agent = pAgent;
        _world = MatchPathfindingWorld.Instance;
    }

    public Pathfinding(ModelPlayer owner)
    {
        _owner = owner;
        _world = MatchPathfindingWorld.Instance;
    }

    /// <summary>A search over any set of players (the owner is the player at <paramref name="ownerIndex"/>).</summary>
    public Pathfinding(IPathfindingWorld world, int ownerIndex)
    {
        _world = world;
        _ownerIndex = ownerIndex;
    }

    /// <summary>Way points: the owner's position at search time, the detour points, the target.</summary>
    /// <remarks>
    /// Room for the longest search from the start, so that a warm frame never grows the list (a long detour once
    /// grew it three times inside a match frame): every try at passing a player adds two points, and a search
    /// tries once a round and once more for each detour it gives up, which an earlier round pushed.
    /// </remarks>
    public List<IVector2> RealPath { get; } = new(MaxPathPoints);

    /// <summary>The start, two points for each of at most twice as many tries as rounds, the target.</summary>
    internal const int MaxPathPoints = 2 + 4 * MaxCallTime;

    public int CurNodeIdx => curNodeIdx;

    public ModelPlayer? Owner
    {
        get
        {
            if (_owner == null && agent != null)
            {
                _owner = agent.ModelPlayer;
            }
            return _owner;
        }
    }

    /// <summary>The yaw to press this frame on the way to the target (0: no movement).</summary>
    public int GetYawToDst(IVector3 pTargetPos, bool avoid)
    {
        if (!ResolveOwner())
        {
            return 0;
        }
        var changed = _checkNeedRecalcPath(pTargetPos);
        if (changed)
        {
            _calcPath(pTargetPos, avoid);
        }
        return _getYaw(changed);
    }

    /// <summary>The target is close and another player stands on it.</summary>
    public bool UnReachable
    {
        get
        {
            if (!ResolveOwner() || targetPos.x == int.MaxValue)
            {
                return false;
            }
            var own = Floor(_ownerIndex);
            if (Sqr(own, targetPos) > SqrUnreachableCheckDis)
            {
                return false;
            }
            var ownR = _world.GetPlayerRadius(_ownerIndex);
            for (var i = 0; i < _world.PlayerCount; i++)
            {
                if (i == _ownerIndex)
                {
                    continue;
                }
                var c = (long)_world.GetPlayerRadius(i) + ownR;
                if (Sqr(Floor(i), targetPos) < c * c)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private bool ResolveOwner()
    {
        if (!ReferenceEquals(_world, MatchPathfindingWorld.Instance))
        {
            return _ownerIndex >= 0 && _ownerIndex < _world.PlayerCount;
        }
        _ownerIndex = MatchPathfindingWorld.IndexOf(Owner);
        return _ownerIndex >= 0;
    }

    private IVector2 Floor(int index)
    {
        var p = _world.GetPlayerPosition(index);
        return new IVector2(p.x, p.z);
    }

    // Squared distance in 64 bits from the differences in 64 bits: the stored target starts at the integer limit.
    private static long Sqr(IVector2 a, IVector2 b)
    {
        var dx = (long)a.x - b.x;
        var dz = (long)a.y - b.y;
        return dx * dx + dz * dz;
    }

    private bool _checkNeedRecalcPath(IVector3 pTargetPos)
    {
        // No path yet. The stored target's integer limit must not reach the distance below: its square can pass
        // the 64-bit range and wrap negative, which would keep the finder from ever searching.
        if (targetPos.x == int.MaxValue)
        {
            return true;
        }
        if (Sqr(new IVector2(pTargetPos.x, pTargetPos.z), targetPos) > SqrReachedCheckDis)
        {
            return true;
        }
        var since = _world.MatchPassedTime - _lastCalcPathTime;
        if (since < _calcPathInterval)
        {
            return false;
        }
        if (since > _forceRefindingInterval)
        {
            return true;
        }
        if (_world.IsFreeBall || curNodeIdx >= RealPath.Count || curNodeIdx < 1)
        {
            return false;
        }
        return CheckObstacle(RealPath[curNodeIdx - 1], RealPath[curNodeIdx], out _, true);
    }

    private void _calcPath(IVector3 pTargetPos, bool avoid)
    {
        var clamped = _world.ClampPlayerPos(pTargetPos);
        targetPos = new IVector2(clamped.x, clamped.z);
        _lastCalcPathTime = _world.MatchPassedTime;
        RealPath.Clear();
        m_stkReocrdObstacle.Clear();
        m_dicReocrdObstacle.Clear();
        var start = Floor(_ownerIndex);
        var end = targetPos;
        RealPath.Add(start);
        if (avoid && CheckObstacle(start, end, out var obstacle, true))
        {
            var i = 0;
            do
            {
                i++;
                if (m_stkReocrdObstacle.Contains(obstacle))
                {
                    // The detour led back to a player already being passed: drop that detour and retry from before it.
                    for (var k = 0; k < 2 && RealPath.Count > 1; k++)
                    {
                        RealPath.RemoveAt(RealPath.Count - 1);
                    }
                    start = RealPath[RealPath.Count - 1];
                }
                else
                {
                    m_stkReocrdObstacle.Add(obstacle);
                    m_dicReocrdObstacle.Add(new AvoidInfo { CurAvoidWay = AvoidWay.None, UsedAvoidWays = 0 });
                }
                if (i >= MaxCallTime)
                {
                    break;
                }
                if (!_tryAvoid(obstacle, ref start, end))
                {
                    var passed = false;
                    while (m_stkReocrdObstacle.Count >= 2)
                    {
                        m_stkReocrdObstacle.RemoveAt(m_stkReocrdObstacle.Count - 1);
                        m_dicReocrdObstacle.RemoveAt(m_dicReocrdObstacle.Count - 1);
                        obstacle = m_stkReocrdObstacle[m_stkReocrdObstacle.Count - 1];
                        if (_tryAvoid(obstacle, ref start, end))
                        {
                            passed = true;
                            break;
                        }
                    }
                    if (!passed)
                    {
                        break;
                    }
                }
                if (i >= MaxCallTime)
                {
                    break;
                }
            }
            while (CheckObstacle(start, end, out obstacle, true));
        }
        RealPath.Add(end);
        curNodeIdx = 1;
    }

    /// <summary>The nearest player (in match order on ties) whose body the segment passes through.</summary>
    private bool CheckObstacle(IVector2 start, IVector2 end, out int player, bool ignoreTarPos)
    {
        player = -1;
        var best = long.MaxValue;
        var ownR = _world.GetPlayerRadius(_ownerIndex);
        var seg = end - start;
        for (var i = 0; i < _world.PlayerCount; i++)
        {
            if (i == _ownerIndex)
            {
                continue;
            }
            var pos = Floor(i);
            var c = _world.GetPlayerRadius(i) + ownR;
            if (ignoreTarPos && Sqr(pos, end) < (long)c * c)
            {
                continue;
            }
            if (IVector2.DotLong(seg, pos - start) < 0)
            {
                continue;
            }
            if (!IntMath.CheckIntercectWithSegAndCircle(start, end, pos, c))
            {
                continue;
            }
            var d = Sqr(start, pos);
            if (d < best)
            {
                best = d;
                player = i;
            }
        }
        return player >= 0;
    }

    private bool _tryAvoid(int obstacle, ref IVector2 start, IVector2 end)
    {
        var idx = m_stkReocrdObstacle.IndexOf(obstacle);
        // A copy: every attempt, also after backtracking, starts from the record as it was made.
        var info = idx >= 0 ? m_dicReocrdObstacle[idx] : default;
        var pos = Floor(obstacle);
        while (true)
        {
            var way = _getAvoidWay(info, start, end, pos);
            if (way == AvoidWay.Error)
            {
                return false;
            }
            if (_executeAvoid(way, ref info, obstacle, ref start, end))
            {
                return true;
            }
        }
    }

    private static AvoidWay _getAvoidWay(AvoidInfo avoidInfo, IVector2 start, IVector2 end, IVector2 pos)
    {
        if (avoidInfo.CurAvoidWay == AvoidWay.None)
        {
            var a = end - start;
            var b = pos - start;
            var y = (long)a.y * b.x - (long)a.x * b.y;
            return y < 1 ? AvoidWay.Right : AvoidWay.Left;
        }
        if ((avoidInfo.UsedAvoidWays & (1 << (int)AvoidWay.Left)) == 0)
        {
            return AvoidWay.Left;
        }
        if ((avoidInfo.UsedAvoidWays & (1 << (int)AvoidWay.Right)) == 0)
        {
            return AvoidWay.Right;
        }
        return AvoidWay.Error;
    }

    private bool _executeAvoid(AvoidWay way, ref AvoidInfo avoidInfo, int obstacle, ref IVector2 start, IVector2 end)
    {
        var r = _world.GetPlayerRadius(obstacle) + _world.GetPlayerRadius(_ownerIndex);
        var k = (r + 2000) / 1000;
        var o = Floor(obstacle);
        if (way != AvoidWay.Left && way != AvoidWay.Right)
        {
            return false;
        }
        avoidInfo.CurAvoidWay = way;
        avoidInfo.UsedAvoidWays |= 1 << (int)way;
        var d = (end - start).normalized;
        var s = way == AvoidWay.Right ? new IVector2(d.y, -d.x) : new IVector2(-d.y, d.x);
        var p = o + s * k;
        var first = Sqr(start, o) < (long)r * r ? start + s * k : p - d * k;
        var second = p + d * k;
        return _tryAddPathNodes(first, second, ref start);
    }

    private bool _tryAddPathNodes(IVector2 node1, IVector2 node2, ref IVector2 start)
    {
        if (!checkPathNode(node1) || !checkPathNode(node2) || CheckObstacle(node1, node2, out _, false))
        {
            return false;
        }
        RealPath.Add(node1);
        RealPath.Add(node2);
        start = node2;
        return true;
    }

    private bool checkPathNode(IVector2 node) =>
        _world.IsPosInCourt(new IVector3(node.x, 0, node.y), _world.GetPlayerRadius(_ownerIndex));

    private int _getYaw(bool targetChanged)
    {
        if (curNodeIdx >= RealPath.Count)
        {
            return 0;
        }
        var own3 = _world.GetPlayerPosition(_ownerIndex);
        var own = new IVector2(own3.x, own3.z);
        var node = RealPath[curNodeIdx];
        if (curNodeIdx < RealPath.Count - 1 && IVector2.DotLong(node - own, node - RealPath[curNodeIdx - 1]) < 0)
        {
            curNodeIdx++;
            node = RealPath[curNodeIdx];
            targetChanged = true;
        }
        var dv = new IVector3(node.x, 0, node.y) - own3;
        var b = IntMathTools.Format24DirInput_10(new IVector3(dv.z, 0, -dv.x));
        var yaw = b / 10;
        var fine = b % 10;
        if (!targetChanged && Math.Abs(yaw - lastYaw) <= 5 && fine >= lastYawRemain)
        {
            return lastYaw;
        }
        lastYaw = yaw;
        lastYawRemain = fine;
        return yaw;
    }
}
