using Vantor.Platform.Audio;

namespace Vantor.Res.Pools;

/// <summary>
/// The sound player's clips, loaded through the resource pools from the "audio.ab" bundle: the clip "name" is the
/// pool "name" of the audio-clip group, whose bundle holds "name.wav" (or "name.ogg"). A name the pools do not know,
/// a file that is not a clip, or a name that is not a plain file name (a path, ".."; names also come from scripts)
/// plays nothing and gives one warning per name. Asking again for such a name allocates nothing.
/// </summary>
public sealed class AudioClipPools : IAudioClipSource
{
    public const string BundleName = "audio.ab";

    private static readonly char[] PathChars = { '/', '\\', ':', '\0' };
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public void LoadAsync(string name, Action<bool, string, object?> done, object? parameter)
    {
        if (!HasPool(name))
        {
            done(false, name ?? string.Empty, parameter);
            return;
        }
        GameResourceManager.Instance.LoadBaseAssetAsyn(name, done, parameter);
    }

    /// <summary>The pool's clip: after a finished load it is in memory; a load that found nothing leaves none.</summary>
    public AudioClip? GetLoaded(string name) => LoadNow(name);

    public AudioClip? LoadNow(string name) =>
        HasPool(name) ? Usable(name, ResourcePoolManager.Instance!.Alloc<AudioClipAsset>(name, EResType.AudioClip)) : null;

    /// <summary>Whether the name is a plain file name; a name that is not is refused (and warned of once).</summary>
    public static bool IsPlainName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name != "." && name.IndexOfAny(PathChars) < 0
        && !name.Contains("..", StringComparison.Ordinal);

    private bool HasPool(string name)
    {
        if (_missing.Contains(name ?? string.Empty))
        {
            return false;
        }
        if (!IsPlainName(name))
        {
            WarnOnce(name, "audio: refused clip name '{0}': not a plain file name; it plays nothing");
            return false;
        }
        var pools = ResourcePoolManager.Instance;
        if (pools == null)
        {
            WarnOnce(name, "audio: no resource pools are up; clip '{0}' plays nothing");
            return false;
        }
        if (pools.FindPool(name) is not { mResourceType: EResType.AudioClip })
        {
            WarnOnce(name, "audio: no clip '{0}' in " + BundleName + "; it plays nothing");
            return false;
        }
        return true;
    }

    private AudioClip? Usable(string name, AudioClipAsset? asset)
    {
        if (asset?.Clip == null)
        {
            // Known from now on: asking again neither loads nor allocates.
            _missing.Add(name);
        }
        if (asset == null)
        {
            WarnOnce(name, "audio: clip '{0}' has a pool but no file in " + BundleName + "; it plays nothing");
            return null;
        }
        if (asset.Clip == null)
        {
            WarnOnce(name, "audio: clip '{0}' " + (asset.Problem ?? "holds no sound") + "; it plays nothing");
        }
        return asset.Clip;
    }

    private void WarnOnce(string? name, string format)
    {
        if (_warned.Add(name ?? string.Empty))
        {
            VTDebug.LogWarning_Force(string.Format(format, name));
        }
    }
}
