using Vantor.Platform.Audio;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;

namespace Vantor.Desktop;

/// <summary>
/// A window backend whose input comes from an <see cref="InputScript"/> instead of the devices: the frame's input
/// state is written by the script, and everything that reads input (the menus' buttons, the joystick, the keys of
/// the match) sees it as if a person had typed and clicked. Drawing, pacing and screenshots stay the inner backend's.
/// </summary>
public sealed class ScriptedInputBackend : IPlatformBackend, IAudioBackend
{
    private readonly IPlatformBackend _inner;
    private readonly InputScript _script;

    public ScriptedInputBackend(IPlatformBackend inner, InputScript script)
    {
        _inner = inner;
        _script = script;
    }

    public string Name => _inner.Name;

    public bool HasWindow => _inner.HasWindow;

    public InputState Input => _inner.Input;

    public bool CloseRequested => _inner.CloseRequested || _script.Done;

    // A script's fixed step replaces the measured time: the shots it saves then take no time of the game.
    public float? MeasuredFrameSeconds => _script.FixedFrameSeconds ?? _inner.MeasuredFrameSeconds;

    // The script stands in for the devices, the window's focus among them: a check plays the same whatever window
    // is in front of the desktop.
    public bool? HasFocus => _script.Focus;

    public bool Open(WindowOptions options, out string? error) => _inner.Open(options, out error);

    public void PollInput() => _script.Apply(_inner.Input);

    public void Present(World world, string? screenshotPath) => _inner.Present(world, _script.TakeShot() ?? screenshotPath);

    public void CaptureNextFrame(string path, Action<string?> done) => _inner.CaptureNextFrame(path, done);

    public void Dispose() => _inner.Dispose();

    // Sound stays the inner backend's.
    public void Play(AudioSource source) => (_inner as IAudioBackend)?.Play(source);

    public void Stop(AudioSource source) => (_inner as IAudioBackend)?.Stop(source);

    public void Pause(AudioSource source) => (_inner as IAudioBackend)?.Pause(source);

    public void Resume(AudioSource source) => (_inner as IAudioBackend)?.Resume(source);

    public void SetVolume(AudioSource source) => (_inner as IAudioBackend)?.SetVolume(source);
}
