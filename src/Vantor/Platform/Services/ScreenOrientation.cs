namespace Vantor.PlatformFront.Services;

/// <summary>How the screen is turned, as the engine names it; the game plays in landscape.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
