namespace Vantor.Match.PlayerStates;

/// <summary>Entry conditions of a state; they are tested from the lowest bit upwards.</summary>
[Flags]
public enum ActionCondition
{
    None = 0,
    ValidMove = 1,
    HoldBall = 2,
    ValidShoot = 4,
    Moving = 8,
    NotInvalidArea = 16,
    NotMoving = 32,
    ValidPass = 64,
    EnemyHoldBall = 128,
    InThreePoint = 256,
    FreeBall = 512,
    TeamMateHoldBall = 1024,
    IsGuard = 2048,
    LastShootIsTeammateShoot = 4096,
    ValidAskBall = 8192,
    HasTarget = 16384,
    ValidIntercept = 32768,
}
