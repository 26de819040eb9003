using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Dispatches a player's statistic change to the menus, except in pre-match, training and camera-test
    /// matches. The record is pooled and returned right after the dispatch: handlers must not keep it.
    /// </summary>
    public void SendPlayerFightData(int playerId, int dataType, int changeVal)
    {
        if (MatchType is EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.CAMERA_TEST)
        {
            return;
        }
        var pool = ObjPool<EventPlayerFightDataChange>.instance;
        var e = pool.New();
        e.PlayerId = playerId;
        e.DataType = dataType;
        e.ChangeVal = changeVal;
        Dispatch(VTEvents.C2C_PLAYER_FIGHT_DATA_STATISTIC, e);
        pool.Release(e);
    }

    /// <summary>Whether some player of the controlled player's side is serving or holding for the serve.</summary>
    public bool IsTeamServe()
    {
        var self = GetPlayerById(SelfGuid);
        var team = self == null ? null : GetTeam((ETeam)self.teamId);
        if (team == null || MatchLogic == null || !MatchLogic.ModelTeams.TryGetValue((int)team.Team, out var players))
        {
            return false;
        }
        foreach (var p in players.Values)
        {
            var id = p.currentFsmState;
            if (id == PlayerState.Serve.value || id == PlayerState.Hold.value)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The close players of <paramref name="p"/> standing in its forward zone, in close-player order. The
    /// result is a shared buffer, valid until the next call.
    /// </summary>
    public ArrayBuffer<ModelPlayer> GetAttackForwardEnemyList(ModelPlayer p)
    {
        _tmpCheckCollisionResult.Clear();
        var close = p.ClosePlayers;
        for (var i = 0; i < close.Count; i++)
        {
            var q = close[i]!;
            if (CheckIsPlayerForwardEnemy(p, q))
            {
                _tmpCheckCollisionResult.Add(q);
            }
        }
        return _tmpCheckCollisionResult;
    }

    /// <summary>
    /// Whether <paramref name="defence"/> stands in the attacker's forward zone: a cone of the judge angle up to
    /// where its edges are the judge width apart, continued by a rectangle of that width up to the judge
    /// length, both pointing at the hoop the attacker attacks.
    /// </summary>
    public static bool CheckIsPlayerForwardEnemy(ModelPlayer? attack, ModelPlayer? defence)
    {
        if (attack == null || defence == null || attack.teamId == defence.teamId)
        {
            return false;
        }
        var from = attack.lastFrame.position;
        var dir = (OppositeHoop(attack) - from).YZero();
        var halfWidth = attack.DunkJudgeWidth / 2;
        // Half the opening angle, from 1/10000 degree to 1/10000 radian (175/10000 is the degree in radians).
        var half = attack.DunkJudgeAngle / 2 * 175 / 10000;
        var sin = IntMath.sin(half, 10000);
        var tan = IntMath.tan(half, 10000);
        var target = defence.lastFrame.position;
        if (sin.numerator > 0)
        {
            var r = IntMath.DivideDecimalReturnInt(halfWidth, sin.numerator, sin.denominator);
            if (CheckInSector(from, r, attack.DunkJudgeAngle, dir, target))
            {
                return true;
            }
        }
        if (tan.numerator <= 0)
        {
            return false;
        }
        var f = IntMath.DivideDecimalReturnInt(halfWidth, tan.numerator, tan.denominator);
        var basePos = from + dir.Normalized * f / 10000;
        return CheckIsInRect(target, basePos, dir, attack.DunkJudgeWidth, attack.DunkJudgeHeight - f);
    }

    /// <summary>
    /// Whether the point lies in the rectangle of the given width that starts at its bottom centre and reaches
    /// <paramref name="height"/> along <paramref name="dir"/>; a point behind the base line never does.
    /// </summary>
    public static bool CheckIsInRect(IVector3 point, IVector3 rectBottomCenterPos, IVector3 dir, int width, int height)
    {
        var v = (point - rectBottomCenterPos).YZero();
        var angle = IVector3.AngleInt(v, dir).numerator;
        if (angle > 900000)
        {
            return false;
        }
        var rad = angle * 175 / 10000;
        var length = (long)v.magnitude;
        var cos = IntMath.cos(rad, 10000);
        var sin = IntMath.sin(rad, 10000);
        if (length * cos.numerator / cos.denominator > height)
        {
            return false;
        }
        return length * sin.numerator / sin.denominator <= width / 2;
    }
}
