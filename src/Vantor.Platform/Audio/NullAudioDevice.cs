namespace Vantor.Platform.Audio;

/// <summary>
/// The output of a machine without sound: nothing is heard, every call is recorded (the last
/// <see cref="MaxRecordedCalls"/>) with the clip it was for, so a run without a sound card can still be checked.
/// </summary>
public sealed class NullAudioDevice : IAudioBackend
{
    public const int MaxRecordedCalls = 1024;

    // Made at its full size, so that recording never allocates on the sound path of a machine without a sound card.
    private readonly Queue<(AudioCallKind Kind, string Clip)> _calls = new(MaxRecordedCalls);

    /// <summary>The recorded calls, oldest first.</summary>
    public IReadOnlyCollection<(AudioCallKind Kind, string Clip)> Calls => _calls;

    /// <summary>The clip names started, oldest first.</summary>
    public IEnumerable<string> Played
    {
        get
        {
            foreach (var c in _calls)
            {
                if (c.Kind == AudioCallKind.Play)
                {
                    yield return c.Clip;
                }
            }
        }
    }

    public void Clear() => _calls.Clear();

    public void Play(AudioSource source) => Record(AudioCallKind.Play, source);

    public void Stop(AudioSource source) => Record(AudioCallKind.Stop, source);

    public void Pause(AudioSource source) => Record(AudioCallKind.Pause, source);

    public void Resume(AudioSource source) => Record(AudioCallKind.Resume, source);

    public void SetVolume(AudioSource source) => Record(AudioCallKind.Volume, source);

    private void Record(AudioCallKind kind, AudioSource source)
    {
        if (_calls.Count == MaxRecordedCalls)
        {
            _calls.Dequeue();
        }
        _calls.Enqueue((kind, source.Clip?.Name ?? ""));
    }
}
