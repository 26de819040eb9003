namespace Vantor.Platform.Audio;

/// <summary>
/// Where the sound player gets its clips by name. A load may finish at once or in a later frame; the callback always
/// runs, on the main thread, with whether the clip is there, the name and the parameter given.
/// </summary>
public interface IAudioClipSource
{
    /// <summary>Starts loading a clip; <paramref name="done"/> runs when it is loaded (maybe before this returns) or failed.</summary>
    void LoadAsync(string name, Action<bool, string, object?> done, object? parameter);

    /// <summary>The clip of that name, read after its load has finished; null when there is none.</summary>
    AudioClip? GetLoaded(string name);

    /// <summary>Loads a clip at once; null when there is none.</summary>
    AudioClip? LoadNow(string name);
}
