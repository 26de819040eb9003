namespace Vantor.Match.PlayerStates;

/// <summary>The intercept animation class: ball height band and the side it passes.</summary>
public enum EBaseInterceptAnimType
{
    HighLeft = 0,
    HighRight = 1,
    MiddleLeft = 2,
    MiddleRight = 3,
    LowLeft = 4,
    LowRight = 5,
}
