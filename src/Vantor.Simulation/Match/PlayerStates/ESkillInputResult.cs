/*
 * Carries the answer of ActionChecker.ActionCheck; BaseStateAskBall keeps calling for the ball
 * only while it is Success and finishes on any other value.
 */
namespace Vantor.Match.PlayerStates;

/// <summary>The result of a skill-input check.</summary>
public enum ESkillInputResult
{
    Success = 0,
    DoubleDribble = 1,
    NotHoldBall = 2,
    NotValidShoot = 3,
    NotMoving = 4,
    Moving = 5,
    NotRightArea = 6,
    NotValidPass = 7,
    NotEnemyHoldBall = 8,
    NotFreeBall = 9,
    NotTeammatHoldBall = 10,
    LastShootNotTeammateShoot = 11,
    InPassState = 12,
    NotHasTarget = 13,
    MyTeamHoldBall = 14,
    NotInPassState = 15,
}
