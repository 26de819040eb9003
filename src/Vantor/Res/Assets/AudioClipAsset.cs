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
    /// The asset of a WAV file in a bundle: its chunk headers are checked now, as <see cref="FromWav"/> checks the
    /// whole file, and the clip reads the bytes when the sound is first played. An opened bundle's 95 sounds were
    /// 3.4 MB read at every start, and a headless match plays none of them.
    /// </summary>
    public static AudioClipAsset FromWavFile(string name, string path)
    {
        WavFile wav;
        string? error;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            if (!WavFile.TryReadHeader(stream, out wav, out error))
            {
                return new AudioClipAsset(name, null, $"not a usable WAV file ({error})");
            }
        }
        return new AudioClipAsset(name, new AudioClip(name, wav.Seconds, () => ReadLater(name, path), ".wav"));
    }

    // A file that went away or became unreadable after its bundle opened leaves its sound silent, said once.
    private static byte[]? ReadLater(string name, string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogWarning("audio: clip '" + name + "' could not be read when first played: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The asset of an OGG file's bytes: the window backend decodes it at play time; the manager only needs a
    /// positive length to run it.
    /// </summary>
    public static AudioClipAsset FromOgg(string name, byte[] bytes) =>
        bytes.Length > 0 ? new AudioClipAsset(name, new AudioClip(name, 1f, bytes, ".ogg")) : new AudioClipAsset(name, null, "an empty file");
}
