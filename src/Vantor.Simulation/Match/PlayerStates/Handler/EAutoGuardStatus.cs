namespace Vantor.Match.PlayerStates;

/// <summary>What an auto-guarding defender is doing.</summary>
public enum EAutoGuardStatus
{
    IDLE = 0,
    MOVE_LEFT_SMALL = 1,
    MOVE_RIGHT_SMALL = 2,
    MOVE_LEFT = 3,
    MOVE_RIGHT = 4,
    MOVE_FORWARD = 5,
    CONTROL_MOVE = 6,
    MOVE_Back = 7,
}
