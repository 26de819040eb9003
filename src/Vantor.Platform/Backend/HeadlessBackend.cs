using Vantor.Platform.Audio;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Backend;

/// <summary>
/// No window, no drawing, no sound: input is whatever the caller scripts into <see cref="Input"/>, and sound goes
/// to a <see cref="NullAudioDevice"/> that records it.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend, IAudioBackend
{
    /// <summary>Every sound call of the run, unheard.</summary>
    public NullAudioDevice Audio { get; } = new();

    public void Play(AudioSource source) => Audio.Play(source);

    public void Stop(AudioSource source) => Audio.Stop(source);

    public void Pause(AudioSource source) => Audio.Pause(source);

    public void Resume(AudioSource source) => Audio.Resume(source);

    public void SetVolume(AudioSource source) => Audio.SetVolume(source);

    public string Name => "headless";

    public bool HasWindow => false;

    public InputState Input { get; } = new();

    public bool CloseRequested { get; set; }

    public float? MeasuredFrameSeconds => null;

    /// <summary>The focus a caller plays (a user leaving the game and coming back); null: never changes.</summary>
    public bool? HasFocus { get; set; }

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
