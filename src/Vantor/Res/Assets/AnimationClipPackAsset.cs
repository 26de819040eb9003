/*
 * Finds a pack's animation clips by name through a dictionary built from `ClipList` on the first
 * lookup.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>The animation clips of one animation pack, looked up by clip name.</summary>
public sealed class AnimationClipPackAsset : EngineAsset
{
    public List<AnimationClip?> ClipList = new();
    private Dictionary<string, AnimationClip>? _cachedAllAnimationClip;

    public AnimationClip? GetClipByName(string n)
    {
        // Later changes to `ClipList` stay unseen until `InitMappingDic` runs again.
        if (_cachedAllAnimationClip == null)
        {
            InitMappingDic();
        }
        return n != null ? _cachedAllAnimationClip!.GetValueOrDefault(n) : null;
    }

    public void InitMappingDic()
    {
        // Ordinal comparison makes lookups case-sensitive.
        _cachedAllAnimationClip = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in ClipList)
        {
            if (clip == null)
            {
                continue;
            }
            var key = IgnoreAniClipSuffix(clip.Name);
            clip.Name = key;
            // When two clips share a name, the first in the list wins and the later one can't be
            // found by name.
            _cachedAllAnimationClip.TryAdd(key, clip);
        }
    }

    public string IgnoreAniClipSuffix(string aniClipName) => aniClipName;
}
