using Vantor.Platform.Scene;

namespace Vantor.Platform.Backend;

/// <summary>
/// Draws a world, reads the user's input and plays sound. The headless backend does none of it, so the
/// same scene runs in tests; the window backend does all of it.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    string Name { get; }

    bool HasWindow { get; }

    InputState Input { get; }

    /// <summary>Opens the output (a window for a windowed backend). False with a one-line reason when it cannot.</summary>
    bool Open(WindowOptions options, out string? error);

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the previous frame as the backend measured them; null to let the host choose.</summary>
    float? MeasuredFrameSeconds { get; }

    /// <summary>
    /// Whether the user's focus is on the game (its window in front); null when the backend cannot tell, which
    /// leaves the world's focus as it is. The host turns each change into the world's focus hooks.
    /// </summary>
    bool? HasFocus => null;

    /// <summary>Reads this frame's input into <see cref="Input"/>.</summary>
    void PollInput();

    /// <summary>Draws the world; with a path, also saves this frame as an image.</summary>
    void Present(World world, string? screenshotPath);

    /// <summary>
    /// Saves the next frame this backend draws as a PNG at <paramref name="path"/>, then calls <paramref name="done"/>
    /// with null, or at once with the reason when there is no image to save (a backend that draws nothing).
    /// </summary>
    void CaptureNextFrame(string path, Action<string?> done) => done("the " + Name + " backend draws no image");
}
