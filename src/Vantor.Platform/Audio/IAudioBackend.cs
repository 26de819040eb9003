namespace Vantor.Platform.Audio;

/// <summary>A backend that makes sources audible. Sources work (and record their calls) without one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void SetVolume(AudioSource source);
}
