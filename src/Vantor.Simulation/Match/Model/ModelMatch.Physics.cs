using Vantor.FixMath;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// The proximity and collision pass, once per frame before the players step: close players, nearby
    /// enemies, guard relations, the double-team trigger, collisions and the forced changes they cause.
    /// </summary>
    public void UpdatePhysicsData()
    {
        var all = m_playerData.AllPlayer;
        var fight = FightConst;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].ClearData();
        }
        var owner = BallOwner;
        for (var i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (ReferenceEquals(a, owner))
            {
                for (var j = 0; j < all.Count; j++)
                {
                    var b = all[j];
                    if (b.teamId != a.teamId && ModelPlayer.Distance2DBelow(a, b, fight.double_team_dis))
                    {
                        tempList.Add(b);
                    }
                }
                if (tempList.Count >= 2)
                {
                    for (var k = 0; k < tempList.Count; k++)
                    {
                        ModelPlayerHelper.TriggerByType(tempList[k], ModelPlayerHelper.DOUBLE_TEAM);
                    }
                }
                tempList.Clear();
            }
            for (var j = i + 1; j < all.Count; j++)
            {
                var b = all[j];
                // The three ranges are tested on the squared distance, worked out once for the pair: the same
                // answers without a root per pair.
                var opponents = a.teamId != b.teamId;
                var square = ModelPlayer.Distance2DSquare(a, b);
                if (ModelPlayer.SquareBelow(square, MaxCollisionDistance))
                {
                    a.AddClosePlayer(b);
                    b.AddClosePlayer(a);
                    if (opponents)
                    {
                        SetMarkSectorState(a, b);
                    }
                }
                if (opponents && ModelPlayer.SquareBelow(square, fight.oneself_defensive_player_amount))
                {
                    a.AddNearbyEnemy(b);
                }
                if (opponents && ModelPlayer.SquareBelow(square, fight.oneself_defensive_group))
                {
                    a.AddCanGuardPlayer(b);
                }
            }
        }
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            var close = p.ClosePlayers;
            for (var k = 0; k < close.Count; k++)
            {
                var q = close[k]!;
                if (ModelPlayer.Distance2DBelow(p, q, q.Radius + p.Radius))
                {
                    p.AddCollisionPlayer(q);
                }
            }
        }
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            _collisionEventDatas.Clear();
            p.CurrentState?.GetCollisionForceEnterStateDataList(p.CollisionEventDatas, _collisionEventDatas);
            for (var k = 0; k < _collisionEventDatas.Count; k++)
            {
                var record = _collisionEventDatas[k];
                var target = record.BeForcedModelPlayer;
                if (target == null)
                {
                    continue;
                }
                var events = target.CollisionEventDatas;
                for (var e = 0; e < events.Count; e++)
                {
                    var ev = events[e];
                    if (ev.Player != null && ev.Player.guid == p.guid)
                    {
                        ev.BeForcedEnterState = record.BeForcedEnterState;
                        ev.Parameter = record.Parameter;
                        events[e] = ev;
                        break;
                    }
                }
            }
        }
        _collisionEventDatas.Clear();
    }

    public void _afterUpdatePhysicsData()
    {
        var all = m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].AfterUpdatePhysicsData();
        }
    }

    /// <summary>The guard test of one pair of opponents: does the defender stand in the attacker's guard sector?</summary>
    public void SetMarkSectorState(ModelPlayer player1, ModelPlayer player2)
    {
        var owningTeam = CurrentOwnTeamID;
        if (owningTeam == 0)
        {
            return;
        }
        var attacker = player1.teamId == owningTeam ? player1 : player2;
        var defender = ReferenceEquals(attacker, player1) ? player2 : player1;
        var fight = FightConst;
        var attackPos = attacker.lastFrame.position;
        var dir = (OppositeHoop(attacker) - attackPos).YZero();
        var center = attackPos + DirectionToHoop(dir) * attacker.GuardAreaOffset / 10000;
        var defendPos = defender.lastFrame.position;
        var inSector =
            CheckInAnnular(center, fight.defence_base_radius + BuffManager.GetAllBuffValue(attacker, 401, true),
                fight.defence_area_inner_radius, fight.defence_base_angle + BuffManager.GetAllBuffValue(attacker, 402, true), dir, defendPos)
            || CheckInAnnular(attackPos, fight.defence_inner_base_radius, fight.defence_inner_inner_radius, fight.defence_inner_angle, dir, defendPos);
        if (inSector)
        {
            if (ReferenceEquals(defender.MarkTarget, attacker))
            {
                defender.SetInMarkTargtSectorFlag();
            }
            attacker.AddGuradPlayer(defender);
        }
    }

    /// <summary>
    /// <c>dir.Normalized</c>, remembered for the last few directions. PERF: every pair of nearby opponents asks for
    /// the attacker's direction to the hoop, the same for all his pairs of a frame; a unit vector is a function of
    /// its input alone, so an answer kept from an earlier frame is as good as a new one.
    /// </summary>
    private IVector3 DirectionToHoop(IVector3 dir)
    {
        var keys = _hoopDirKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == dir && _hoopDirSet[i])
            {
                return _hoopDirValues[i];
            }
        }
        var n = dir.Normalized;
        var at = _hoopDirNext;
        keys[at] = dir;
        _hoopDirValues[at] = n;
        _hoopDirSet[at] = true;
        _hoopDirNext = at + 1 == keys.Length ? 0 : at + 1;
        return n;
    }

    private readonly IVector3[] _hoopDirKeys = new IVector3[12];
    private readonly IVector3[] _hoopDirValues = new IVector3[12];
    private readonly bool[] _hoopDirSet = new bool[12];
    private int _hoopDirNext;

    /// <summary>
    /// The hoop a player attacks, on the floor: on a full court the right team attacks the hoop at the court's low
    /// end and the left team the high end; on a half court both attack its only hoop.
    /// </summary>
    public static IVector3 OppositeHoop(ModelPlayer player) => player.oppositeHoop;

    /// <summary>Distance of each hoop from the centre line along the court's length, 1/10000 unit: the court's.</summary>
    public static int HoopDistance => ModelCourt.HoopZ;

    /// <summary>True when <paramref name="point"/> lies closer than <paramref name="r"/> and within half the angle <paramref name="a"/> of <paramref name="dir"/>.</summary>
    public static bool CheckInSector(IVector3 center, int r, int a, IVector3 dir, IVector3 point)
    {
        var v = (point - center).YZero();
        // The length of a flat vector is below r exactly when its square is below r².
        if (!IntMathNative.Magnitude2DBelow(v.x, v.z, r))
        {
            return false;
        }
        return IntMathNative.AngleIntBelow(v.x, v.y, v.z, dir.x, dir.y, dir.z, a / 2);
    }

    /// <summary>In the outer sector and not in the inner one: one angle for both, asked only inside the ring.</summary>
    public static bool CheckInAnnular(IVector3 center, int outerR, int innerR, int a, IVector3 dir, IVector3 point)
    {
        var v = (point - center).YZero();
        if (!IntMathNative.Magnitude2DBelow(v.x, v.z, outerR) || IntMathNative.Magnitude2DBelow(v.x, v.z, innerR))
        {
            return false;
        }
        return IntMathNative.AngleIntBelow(v.x, v.y, v.z, dir.x, dir.y, dir.z, a / 2);
    }
}
