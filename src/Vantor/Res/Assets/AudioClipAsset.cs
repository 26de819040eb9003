using Vantor.Platform.Assets;
using Vantor.Platform.Audio;

namespace Vantor.Res.Assets;

/// <summary>
/// A sound clip as the resource pools hold it: the decoded clip, or, for a file that is not a usable clip, none and
/// the reason (the bundle still opens, so one broken file silences only its own sound).
/// </summary>
public sealed class AudioClipAsset : EngineAsset
{
    public AudioClipAsset(string name, AudioClip? clip = null, string? problem = null)
    {
        Name = name;
        Clip = clip;
        Problem = problem;
    }

    public AudioClip? Clip { get; }

    /// <summary>Why the file gave no clip; null when it did.</summary>
    public string? Problem { get; }

    /// <summary>The asset of a WAV file's bytes.</summary>
    public static AudioClipAsset FromWav(string name, byte[] bytes)
    {
        var clip = AudioClip.FromWav(name, bytes, out var error);
        return new AudioClipAsset(name, clip, clip == null ? $"not a usable WAV file ({error})" : null);
    }

    /// <summary>
    /// The asset of an OGG file's bytes: the window backend decodes it at play time; the manager only needs a
    /// positive length to run it.
    /// </summary>
    public static AudioClipAsset FromOgg(string name, byte[] bytes) =>
        bytes.Length > 0 ? new AudioClipAsset(name, new AudioClip(name, 1f, bytes, ".ogg")) : new AudioClipAsset(name, null, "an empty file");
}
