/*
 * Works out the four fields of the situation key from a player's live match data: base state,
 * special mode, location and relation to the ball. Each getter computes one field on its own and
 * stores nothing, so they can be called in any order. Base state and ball relation take their
 * answers from the swappable Facts and from ModelMatch.Instance, while location relies on
 * ModelCourt and the attacked hoop. Inside a getter the first matching test wins, so the order of
 * the tests is part of the rule.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills;

/// <summary>Condenses a player's situation into the four fields of the situation key. No side effects.</summary>
public static class KeyMapHelper
{
    /// <summary>State ids the situation reads.</summary>
    public const int S_None = 1, S_DribbleIdle = 2, S_DribbleForward = 3, S_Move = 5, S_CommonNormalDunk = 9, S_Common_Layup = 10,
        S_Break = 14, S_BreakReal = 16, S_Stolen = 18, S_Catch = 22, S_Hold = 23, S_Postup = 28, S_Guard = 31, S_MoveDash = 39,
        S_Serve = 49, S_MoveSteal = 92, S_ALDO_SUPER_DASH = 127, S_RVK_BACK_BREAK = 179, S_NEV_SHADOW_BREAK = 198,
        S_CORV_BREAK_TURN = 206, S_VESA_PERFECT_GUARD = 273, S_LODN_PROTECT_BALL = 1360;

    /// <summary>Less than this much match time since leaving the hold, a dribbler may still be hit.</summary>
    public const int DribbleCanHitTime = 5000;

    /// <summary>At this ground distance to the attacked hoop or more, outside the lanes, the location is OTHER.</summary>
    public const int FarFromHoop = 100000;

    /// <summary>
    /// Shared by all players and read afresh on each call, so a replacement takes effect from the
    /// next evaluation. It must not be null, since the getters use it unchecked.
    /// </summary>
    public static IKeyMapFacts Facts { get; set; } = new MatchKeyMapFacts();

    /// <summary>
    /// Maps the current state id to a base state, asking Facts where one id covers several
    /// situations. An id that no case handles ends as ALL.
    /// </summary>
    public static EPlayerBaseState GetPlayerBaseState(ModelPlayer p)
    {
        var f = Facts;
        var s = p.currentFsmState;
        switch (s)
        {
            case S_Serve:
                return EPlayerBaseState.Serve;
            case S_Stolen:
                return EPlayerBaseState.BE_STEAL;
            case S_Move:
            case S_MoveDash:
            case S_ALDO_SUPER_DASH:
                // A player who moves or dashes but will fall back to the catch state counts as
                // waiting for the ball, so this test comes before the split by speed.
                if (f.StandbyStateId(p) == S_Catch)
                {
                    return EPlayerBaseState.WAIT_CATCH;
                }
                return s == S_Move ? EPlayerBaseState.MOVE : EPlayerBaseState.SPEEDED_UP_MOVE;
            // VESA's perfect guard is her guarding stance in the plain guard's place: it reads as the guard.
            case S_Guard:
            case S_VESA_PERFECT_GUARD:
                return f.IsGuardMoving(p) ? EPlayerBaseState.GUARD_MOVE : EPlayerBaseState.ALL;
            case S_MoveSteal:
                return f.IsMovingSteal(p) ? EPlayerBaseState.MOVE : EPlayerBaseState.ALL;
            case S_Hold:
            case S_LODN_PROTECT_BALL:
                return f.IsValidMove(p) ? EPlayerBaseState.HOLD_MOVE : EPlayerBaseState.HOLD_NO_MOVE;
        }
        // The limit is exclusive: 4999 after leaving the hold gives DRIBBLE_CAN_HIT, while 5000
        // falls through and, as the switch below has no dribble case, ends as ALL.
        if ((s == S_DribbleIdle || s == S_DribbleForward) && ModelMatch.Instance.CurrentFrameTime - f.LastExitHoldTime(p) < DribbleCanHitTime)
        {
            return EPlayerBaseState.DRIBBLE_CAN_HIT;
        }
        switch (s)
        {
            case S_CommonNormalDunk:
                return f.IsInPre(p) ? EPlayerBaseState.PRE_DUNK : EPlayerBaseState.ALL;
            case S_Common_Layup:
                return f.IsInPre(p) ? EPlayerBaseState.PRE_LAYUP : EPlayerBaseState.ALL;
            case S_Catch:
                return EPlayerBaseState.WAIT_CATCH;
            // With any other standby state the guard fails and the result is ALL.
            case S_None when f.StandbyStateId(p) == S_Catch:
                return EPlayerBaseState.WAIT_CATCH;
            case S_Postup:
                return f.IsInPre(p) ? EPlayerBaseState.POSTUP_PRE : EPlayerBaseState.ALL;
            case S_Break:
                // Direction -1, the answer for a state that is no break, lands in the default arm
                // and gives ALL.
                return f.BreakDir(p) switch
                {
                    0 => EPlayerBaseState.BREAK_LEFT_PRE,
                    1 => EPlayerBaseState.BREAK_RIGHT_PRE,
                    2 => EPlayerBaseState.BREAK_BACK_PRE,
                    _ => EPlayerBaseState.ALL,
                };
            case S_BreakReal:
                return f.BreakDir(p) switch
                {
                    0 => EPlayerBaseState.BREAK_BEHIND_LEFT,
                    1 => EPlayerBaseState.BREAK_BEHIND_RIGHT,
                    2 => EPlayerBaseState.BREAK_BEHIND_BACK,
                    _ => EPlayerBaseState.ALL,
                };
            case S_RVK_BACK_BREAK:
            case S_NEV_SHADOW_BREAK:
            case S_CORV_BREAK_TURN:
                // Unlike the dunk, layup and post-up, these breaks keep a value of their own after
                // preparation instead of dropping to ALL.
                return f.IsInPre(p) ? EPlayerBaseState.SPECIAL_BREAK_PRE : EPlayerBaseState.SPECIAL_BREAK_BEHIND;
        }
        return EPlayerBaseState.ALL;
    }

    public static EPlayerSpecialState GetPlayerSpecialState(ModelPlayer p) => p.specialState;

    /// <summary>
    /// The lanes are tested first, so a player in a lane gets the lane value whatever his distance
    /// to the hoop.
    /// </summary>
    public static EPlayerLocationState GetPlayerLocationState(ModelPlayer p)
    {
        var pos = p.lastFrame.position;
        var left = p.isLeftTeam;
        if (ModelCourt.IsInEnemyLane(pos, left))
        {
            return EPlayerLocationState.ENEMY_LANE;
        }
        if (ModelCourt.IsInSelfLane(pos, left))
        {
            return EPlayerLocationState.SELF_LANE;
        }
        var hoop = SkillAreaComputeManager.Hoop(p);
        // Every player every frame: the distance's bound is tested on its square, the same answer as the root's.
        var toHoop = pos - hoop;
        // An offset of (60000, 80000) is exactly 100000 long, so it is not below the bound and
        // gives OTHER; a slightly shorter one outside the three-point area gives
        // OUT_THREE_TWO_METERS.
        if (ModelCourt.IsInThreePoint(pos, left) || !IntMathNative.Magnitude2DBelow(toHoop.x, toHoop.z, FarFromHoop))
        {
            return EPlayerLocationState.OTHER;
        }
        return EPlayerLocationState.OUT_THREE_TWO_METERS;
    }

    /// <summary>
    /// A jump ball overrides ownership; after it a held ball is judged by its holder, and a loose
    /// one by the team in CurrentOwnTeamID.
    /// </summary>
    public static EPlayerBallRelation GetPlayerBallRelation(ModelPlayer p)
    {
        var f = Facts;
        if (f.IsJumpBall)
        {
            return f.IsJumper(p) ? EPlayerBallRelation.JUMP_JUMPER : EPlayerBallRelation.JUMP_OTHER;
        }
        var match = ModelMatch.Instance;
        var owner = match.BallOwner;
        if (owner != null)
        {
            // The holder also matches his own team id, so he must be picked out before the team
            // comparison or he would read as ATTACK_OTHER.
            if (ReferenceEquals(owner, p))
            {
                return EPlayerBallRelation.ATTACK_OWNER;
            }
            return owner.teamId == p.teamId ? EPlayerBallRelation.ATTACK_OTHER : EPlayerBallRelation.DEFENCE;
        }
        if (p.teamId == match.CurrentOwnTeamID)
        {
            return f.IsBallInPass ? EPlayerBallRelation.ATTACK_OTHER : EPlayerBallRelation.NOOWNER_SELF;
        }
        // Reached only by the team not in CurrentOwnTeamID while nobody holds the ball. Tested
        // before the pass, so DEFENCE_FLY wins when both hold.
        if (f.IsBallInBlockPhase(p))
        {
            return EPlayerBallRelation.DEFENCE_FLY;
        }
        return f.IsBallInPass ? EPlayerBallRelation.DEFENCE : EPlayerBallRelation.NOOWNER_ENEMY;
    }
}
