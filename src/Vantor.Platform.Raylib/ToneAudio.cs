/*
 * Plays a synthesised tone in place of each source's clip. Open must find a working device first;
 * until then, and after Dispose, the playback calls do nothing. Each of them goes through TryGet,
 * which builds a tone on the first use of a clip name and caches it. Sources whose clips share a
 * name share one Sound, so stopping, pausing or changing the volume of one affects the others.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Platform.Audio;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Makes audio sources audible with short generated tones: each clip name gets its own pitch and length, so
/// distinct sounds are told apart until real clips are loaded. Silent when no audio device opens.
/// </summary>
internal sealed unsafe class ToneAudio : IAudioBackend, IDisposable
{
    private const int SampleRate = 22050;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private bool _ready;

    public void Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception)
        {
            _ready = false;
        }
    }

    public void Play(AudioSource source)
    {
        if (!TryGet(source, out var sound))
        {
            return;
        }
        Raylib.SetSoundVolume(sound, source.Volume);
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (TryGet(source, out var sound))
        {
            Raylib.StopSound(sound);
        }
    }

    public void Pause(AudioSource source)
    {
        if (TryGet(source, out var sound))
        {
            Raylib.PauseSound(sound);
        }
    }

    public void Resume(AudioSource source)
    {
        if (TryGet(source, out var sound))
        {
            Raylib.ResumeSound(sound);
        }
    }

    public void SetVolume(AudioSource source)
    {
        if (TryGet(source, out var sound))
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
        // Sounds are unloaded while the device is still open, then the device is closed.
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
        if (!_ready || clip == null)
        {
            return false;
        }
        // The first clip seen under a name fixes the tone's length for later clips of that name.
        if (!_sounds.TryGetValue(clip.Name, out sound))
        {
            sound = MakeTone(clip);
            _sounds.Add(clip.Name, sound);
        }
        return true;
    }

    /// <summary>A decaying tone: pitch from the name (a stable hash, not the runtime's), at most 0.4 s.</summary>
    private static Sound MakeTone(AudioClip clip)
    {
        // An FNV-1a hash over the characters; string.GetHashCode varies between processes, which
        // would change the pitches on every run.
        var h = 2166136261u;
        foreach (var c in clip.Name)
        {
            h = unchecked((h ^ c) * 16777619u);
        }
        // Gives 24 pitches from 260 to 1180 Hz, so different names can share one; a remainder of 5
        // gives 460 Hz.
        var freq = 260f + (h % 24) * 40f;
        // A length of zero or less counts as 0.25 s; a 2 s clip is cut to 0.4 s, or 8820 frames.
        var seconds = Math.Clamp(clip.Length > 0 ? clip.Length : 0.25f, 0.08f, 0.4f);
        var frames = (int)(SampleRate * seconds);
        var data = (short*)NativeMemory.Alloc((nuint)(frames * sizeof(short)));
        try
        {
            for (var i = 0; i < frames; i++)
            {
                var t = i / (float)SampleRate;
                // The level rises over the first 5 ms to avoid a click, then decays to about 6% at
                // 0.4 s.
                var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 7f);
                var v = MathF.Sin(MathF.Tau * freq * t) * 0.7f + MathF.Sin(MathF.Tau * freq * 2f * t) * 0.2f;
                // The two sines sum to at most 0.9, so samples stay within 8100, inside the range
                // of a short.
                data[i] = (short)(v * env * 9000f);
            }
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            // LoadSoundFromWave copies the samples, so the buffer can be freed here, also when
            // loading throws.
            NativeMemory.Free(data);
        }
    }
}
