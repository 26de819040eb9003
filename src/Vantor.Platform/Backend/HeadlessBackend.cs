using Vantor.Platform.Scene;

namespace Vantor.Platform.Backend;

/// <summary>No window, no drawing, no sound: input is whatever the caller scripts into <see cref="Input"/>.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public string Name => "headless";

    public bool HasWindow => false;

    public InputState Input { get; } = new();

    public bool CloseRequested { get; set; }

    public float? MeasuredFrameSeconds => null;

    /// <summary>Frames presented so far (nothing is drawn; tests read this).</summary>
    public int PresentedFrames { get; private set; }

    public bool Open(WindowOptions options, out string? error)
    {
        error = null;
        return true;
    }

    public void PollInput()
    {
    }

    public void Present(World world, string? screenshotPath)
    {
        PresentedFrames++;
    }

    public void Dispose()
    {
    }
}
