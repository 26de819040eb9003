namespace Vantor.Match.PlayerStates;

/// <summary>The key of a back-down animation: the action and the ball hand.</summary>
[Flags]
public enum EBackDown : uint
{
    None = 0,
    ActionIdle = 2,
    ActionMove = 4,
    ActionPushSucceed = 8,
    ActionPushFailure = 16,
    HandLeft = 1024,
    HandRight = 2048,
    IdleLeft = 1026,
    IdleRight = 2050,
    MoveLeft = 1028,
    MoveRight = 2052,
    SucceedLeft = 1032,
    SucceedRight = 2056,
    FailureLeft = 1040,
    FailureRight = 2064,
}
