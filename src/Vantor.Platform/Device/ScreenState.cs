namespace Vantor.Platform.Device;

/// <summary>The screen as the game sees and sets it: size, full-screen state and the sleep time-out.</summary>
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
