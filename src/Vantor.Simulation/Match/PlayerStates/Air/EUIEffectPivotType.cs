namespace Vantor.Match.PlayerStates;

/// <summary>Where on the screen a skill's screen effect is shown.</summary>
public enum EUIEffectPivotType
{
    ScoreBarBottom = 1,
    ScreenBottomLeft = 2,
    ScreenBottomRight = 3,
    ScreenCenter = 4,
}
