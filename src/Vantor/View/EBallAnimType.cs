namespace Vantor.View;

/// <summary>
/// Ball flight kinds. TODO: stand-in until the ball subsystem lands its own type; only the values the animation
/// data needs are here.
/// </summary>
public enum EBallAnimType
{
    None = 0,
    Normal = 1,
    BlockLevel1 = 8,
    BlockLevel2 = 9,
    BlockLevel3 = 10,
    BlockLevel4 = 11,
    BlockLevel5 = 12,
}
