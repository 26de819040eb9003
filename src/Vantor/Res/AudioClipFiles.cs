using Vantor.Platform.Audio;

namespace Vantor.Res;

/// <summary>
/// Loads sound clips from the packaged "audio.ab" bundle: "name" is the file "name.wav" (or "name.ogg") in it. A
/// name without a file, or a file that is not a clip, gives null and one warning per name; a name that is not a
/// plain file name (a path, "..") is refused, since names also come from scripts.
/// </summary>
public sealed class AudioClipFiles
{
    public const string BundleName = "audio.ab";

    private static readonly string[] Extensions = { ".wav", ".ogg" };
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Func<string> _folder;

    /// <param name="folder">The bundle's folder; by default the packaged bundles' one, read at each load.</param>
    public AudioClipFiles(Func<string>? folder = null)
    {
        _folder = folder ?? (static () => AssetBundleManager.mStrBundlePath + AssetBundleManager.mStrCurPlatformDirctoryName
            + AssetBundleManager.mStrResBundlesDirctoryName + "/" + BundleName);
    }

    public string Folder => _folder();

    public AudioClip? Load(string name)
    {
        if (!IsPlainName(name))
        {
            WarnOnce(name, $"audio: refused clip name '{name}': not a plain file name");
            return null;
        }
        var folder = _folder();
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(folder, name + ext);
            if (!File.Exists(path))
            {
                continue;
            }
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (IOException e)
            {
                WarnOnce(name, $"audio: clip '{name}' could not be read: {e.Message}");
                return null;
            }
            if (ext == ".ogg")
            {
                // The length comes from the decoder at play time; the manager only needs a positive one to run.
                return new AudioClip(name, 1f, bytes, ext);
            }
            var clip = AudioClip.FromWav(name, bytes, out var error);
            if (clip == null)
            {
                WarnOnce(name, $"audio: clip '{name}' is not a usable WAV file ({error})");
            }
            return clip;
        }
        WarnOnce(name, $"audio: no clip file for '{name}' in {BundleName}; it plays nothing");
        return null;
    }

    private static bool IsPlainName(string name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name != "." && name != ".."
        && name.IndexOfAny(new[] { '/', '\\', ':', '\0' }) < 0 && !name.Contains("..", StringComparison.Ordinal);

    private void WarnOnce(string name, string message)
    {
        if (_warned.Add(name))
        {
            VTDebug.LogWarning_Force(message);
        }
    }
}
