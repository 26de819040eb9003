using Vantor.Platform.Scene;

namespace Vantor.Platform.Audio;

/// <summary>
/// Plays one clip at a volume, once or looping. Its play position follows real (unscaled) time, so it stops by
/// itself at the clip's end. Every call is recorded (the last <see cref="MaxRecordedCalls"/>), which is how tests
/// hear a headless run; a window backend also makes it audible.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MaxRecordedCalls = 256;

    // Made at its full size: a record that grew as a match went on allocated on the sound path of every frame that
    // crossed a size.
    private readonly List<AudioCall> _calls = new(MaxRecordedCalls);
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; values outside are clamped, a non-number is taken as 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _volume)
            {
                return;
            }
            _volume = v;
            Record(AudioCallKind.Volume);
            Backend?.SetVolume(this);
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>How many times the source was started; the backend compares it to notice a restart.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Anything the backend keeps per source (a loaded sound).</summary>
    public object? BackendData { get; set; }

    private IAudioBackend? Backend => SceneObject?.World.Backend as IAudioBackend;

    /// <summary>Starts the clip from the beginning. Without a clip nothing plays.</summary>
    public void Play()
    {
        Time = 0f;
        IsPaused = false;
        IsPlaying = Clip != null;
        PlayCount++;
        Record(AudioCallKind.Play);
        if (IsPlaying)
        {
            Backend?.Play(this);
        }
    }

    public void Stop()
    {
        var was = IsPlaying;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        Record(AudioCallKind.Stop);
        if (was)
        {
            Backend?.Stop(this);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        IsPaused = true;
        Record(AudioCallKind.Pause);
        Backend?.Pause(this);
    }

    /// <summary>Continues a paused clip where it stopped.</summary>
    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        IsPlaying = Clip != null;
        Record(AudioCallKind.Resume);
        if (IsPlaying)
        {
            Backend?.Resume(this);
        }
    }

    /// <summary>Advances the play position; done every frame by the world, or by hand in tests.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null || !(seconds > 0f))
        {
            return;
        }
        Time += seconds;
        if (Time < Clip.Length)
        {
            return;
        }
        if (Loop && Clip.Length > 0f)
        {
            Time %= Clip.Length;
            // The backend's sound plays once; it starts again with the position.
            Backend?.Play(this);
            return;
        }
        Time = Clip.Length;
        IsPlaying = false;
    }

    public void ClearCalls() => _calls.Clear();

    protected internal override void Update() => Advance(World.Clock.UnscaledDeltaTime);

    protected internal override void OnDisable()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }

    private void Record(AudioCallKind kind)
    {
        if (_calls.Count >= MaxRecordedCalls)
        {
            _calls.RemoveAt(0);
        }
        var frame = SceneObject == null ? 0 : World.Clock.FrameCount;
        _calls.Add(new AudioCall(kind, Clip?.Name ?? "", _volume, Loop, frame));
    }
}
