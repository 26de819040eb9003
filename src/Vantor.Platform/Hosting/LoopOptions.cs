namespace Vantor.Platform.Hosting;

public sealed record LoopOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes or <see cref="FrameLoop.RequestStop"/>.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last frame drawn to this image file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Frames per second the simulation's clock advances by when the backend measures no time and the game asks for
    /// no rate; in real time, the rate the frames are paced at whatever the game asks for.
    /// </summary>
    public int FrameRate { get; init; } = 30;

    /// <summary>When the backend has no clock of its own: wait between frames so that time runs as on a device.</summary>
    public bool RealTime { get; init; }
}
