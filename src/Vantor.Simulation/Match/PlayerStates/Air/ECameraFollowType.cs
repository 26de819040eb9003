namespace Vantor.Match.PlayerStates;

/// <summary>What the match camera follows.</summary>
public enum ECameraFollowType
{
    Normal = 0,
    FarShoot = 1,
    Dunk = 2,
    CelebrateAction = 3,
    Tutorial = 4,
    Reset = 5,
    Lock = 6,
}
