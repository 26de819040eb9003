namespace Vantor.Match.Ball;

/// <summary>Ids of the ball states; ids without a registered state object make a change request do nothing.</summary>
public enum EBallState
{
    None = 0,
    Jump = 1,
    Idle = 2,
    Hold = 3,
    Pass = 4,
    Shoot = 5,
    BlockShoot = 6,
    Hide = 7,
    BlockJumpBall = 8,
    CatchHighSlip = 9,
    CatchMiddleSlip = 10,
    JumpBall = 11,
    Steal = 12,
    Matching = 13,
    HideFarAway = 14,
    BlockHold = 15,
    JumpPass = 16,
    RVKStealHold = 17,
}
