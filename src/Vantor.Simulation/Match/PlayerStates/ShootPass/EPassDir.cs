namespace Vantor.Match.PlayerStates;

/// <summary>Where the pass goes relative to the passer's facing, with the passing hand.</summary>
public enum EPassDir
{
    FRONT_L = 0,
    FRONT_R = 1,
    BACK_L = 2,
    BACK_R = 3,
    RIGHT_L = 4,
    RIGHT_R = 5,
    LEFT_L = 6,
    LEFT_R = 7,
}
