namespace Vantor.Match.Ai;

/// <summary>
/// The basketball position a character plays (the position row's id).
/// Stand-in until the match model names the court positions; the values are the position rows' ids.
/// </summary>
public enum EPlayerPosition
{
    None = 0,
    PointGuard = 100,
    ShootingGuard = 200,
    SmallForward = 300,
    PowerForward = 400,
    Center = 500,
}
