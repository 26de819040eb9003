namespace Vantor.Platform.Device;

/// <summary>
/// The screen as the game sees and sets it: size, full-screen state, the sleep time-out, and how the device is
/// turned and where its display cut-out reaches in. A desktop has no cut-out and stays landscape-left; tests
/// set both to play a phone.
/// </summary>
public sealed class ScreenState
{
    /// <summary>The engine's value for "never dim or lock the screen".</summary>
    public const int NeverSleep = -1;

    /// <summary>The engine's value for "follow the system's setting".</summary>
    public const int SystemSetting = -2;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; private set; }

    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>The engine's orientation numbering: 1 portrait, 2 upside down, 3 landscape-left, 4 landscape-right.</summary>
    public int Orientation { get; set; } = 3;

    /// <summary>The display cut-out's insets in the portrait frame, or null where the device reports none.</summary>
    public ScreenInsets? Cutout { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}x{height} must be positive");
        }
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }
}
