namespace Vantor.Match.PlayerStates;

/// <summary>Where a jump shot is taken from, as classified when its wind-up starts.</summary>
public enum EShootAreaType
{
    DEAD = 0,
    BACK = 1,
    FAR = 2,
    CLOSE = 3,
    FORWARD = 4,
    OTHER = 5,
}
