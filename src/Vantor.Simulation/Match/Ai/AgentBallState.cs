namespace Vantor.Match.Ai;

/// <summary>The ball's state as the agents see it.</summary>
public enum AgentBallState
{
    Jump = 1,
    Idle = 2,
    Hold = 3,
    Pass = 4,
    Shoot = 5,
    BlockShoot = 6,
    Hide = 7,
    BlockHold = 8,
    ShootFlying = 9,
    Rebound = 10,
    Floorball = 11,
    RVKStealHold = 12,
}
