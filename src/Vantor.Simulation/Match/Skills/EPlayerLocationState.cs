namespace Vantor.Match.Skills;

/// <summary>Where the player stands: the fourth field of the situation key.</summary>
public enum EPlayerLocationState
{
    None = 0,
    OTHER = 1,
    ENEMY_LANE = 2,
    SELF_LANE = 3,
    OUT_THREE_TWO_METERS = 4,
}
