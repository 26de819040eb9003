using Raylib_cs;
using Vantor.Platform.Audio;
using Vantor.Platform.Logging;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Makes audio sources audible from their clips' file data (WAV, or OGG where the library reads it). The output
/// device is opened only when the machine has one; otherwise every call goes to a <see cref="NullAudioDevice"/>
/// and one line says that sound is off. A clip without data, or whose data does not decode, stays silent.
/// </summary>
internal sealed class ClipAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by clip name, so sources whose clips share a name share one sound, decoded from
    /// whichever clip was asked for first.
    /// </summary>
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undecodable = new(StringComparer.Ordinal);
    /// <summary>
    /// True only from a successful Open until Dispose; it stays false while Null is in use.
    /// </summary>
    private bool _ready;

    /// <summary>Set when the machine has no output: the calls it recorded.</summary>
    public NullAudioDevice? Null { get; private set; }

    public void Open()
    {
        if (!AudioOutputProbe.HasOutputDevice())
        {
            Null = new NullAudioDevice();
            PlatformLog.InfoWhenRouted("audio: no output device, sound is off");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception)
        {
            // A failure to start ends in the same fallback below as a device that reports itself
            // not ready.
            _ready = false;
        }
        if (!_ready)
        {
            Null = new NullAudioDevice();
            PlatformLog.InfoWhenRouted("audio: the output device did not open, sound is off");
        }
    }

    public void Play(AudioSource source)
    {
        if (Null != null)
        {
            Null.Play(source);
            return;
        }
        if (!TryGet(source, out var sound))
        {
            return;
        }
        // Set before each play because the shared sound still has the volume of the last source
        // that used it.
        Raylib.SetSoundVolume(sound, source.Volume);
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (Null != null)
        {
            Null.Stop(source);
        }
        else if (TryGet(source, out var sound))
        {
            Raylib.StopSound(sound);
        }
    }

    public void Pause(AudioSource source)
    {
        if (Null != null)
        {
            Null.Pause(source);
        }
        else if (TryGet(source, out var sound))
        {
            Raylib.PauseSound(sound);
        }
    }

    public void Resume(AudioSource source)
    {
        if (Null != null)
        {
            Null.Resume(source);
        }
        else if (TryGet(source, out var sound))
        {
            Raylib.ResumeSound(sound);
        }
    }

    public void SetVolume(AudioSource source)
    {
        if (Null != null)
        {
            Null.SetVolume(source);
        }
        else if (TryGet(source, out var sound))
        {
            Raylib.SetSoundVolume(sound, source.Volume);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        // Sounds are unloaded while the device is still open, and only if it was opened here.
        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private bool TryGet(AudioSource source, out Sound sound)
    {
        sound = default;
        var clip = source.Clip;
        if (!_ready || clip?.Data == null)
        {
            return false;
        }
        if (_sounds.TryGetValue(clip.Name, out sound))
        {
            return true;
        }
        if (_undecodable.Contains(clip.Name))
        {
            return false;
        }
        var wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.Data);
        // No samples means decoding failed; remembering the name keeps later calls from decoding
        // and warning again.
        if (wave.SampleCount == 0)
        {
            _undecodable.Add(clip.Name);
            PlatformLog.Warning($"audio: clip '{clip.Name}' ({clip.FileType}) could not be decoded; it stays silent");
            return false;
        }
        sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go.
        Raylib.UnloadWave(wave);
        _sounds.Add(clip.Name, sound);
        return true;
    }
}
