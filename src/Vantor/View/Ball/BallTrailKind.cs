namespace Vantor.View;

/// <summary>The nine trails of the ball: one for ordinary shots, the rest for special shots and passes.</summary>
public enum BallTrailKind
{
    None = 0,
    Normal,
    Tolvane,
    FastPass,
    KeyThreePoint,
    SOLNJumpShoot,
    ORVLowLayUp,
    VARDLayUp,
    TREVTimeStop,
    KORKing,
}
