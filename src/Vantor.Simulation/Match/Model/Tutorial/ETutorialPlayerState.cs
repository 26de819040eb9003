namespace Vantor.Match.Model.Tutorial;

/// <summary>The moments of a player the tutorial watches.</summary>
public enum ETutorialPlayerState
{
    None = 0,
    Pickup = 1,
    BeBlocked = 2,
    Goal = 3,
    DunkHitBoardDropDown = 4,
}
