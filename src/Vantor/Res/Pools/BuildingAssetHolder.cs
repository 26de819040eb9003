/*
 * Registers shared assets in one instance so that they can be found again by name, and material
 * slots by material instance id. The Add methods keep the first entry under a key and ignore later
 * ones; the plain asset getters give null for an unknown name. Two side tables remember which pack
 * a clip and which atlas a sprite came from, and are written only when the clip or sprite itself
 * was accepted. Clear drops the whole instance, and the next use of Instance starts an empty one.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;

namespace Vantor.Res.Pools;

/// <summary>Shared assets by name, collected while templates are prepared, and the recorded material slots.</summary>
public sealed class BuildingAssetHolder
{
    private static BuildingAssetHolder? _instance;

    private readonly Dictionary<string, Texture> _cachedTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonDataAsset> _cachedSpineDatas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RuntimeAnimatorController> _cachedAnimatorControllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _cachedAllAnimationClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _animationClipPackRelation = new(StringComparer.Ordinal);
    public readonly Dictionary<int, MatTextureData> CachedMatTextureRelation = new();
    private readonly Dictionary<string, Sprite> _cachedAllSprite = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cachedAllSpriteAtlasReleation = new(StringComparer.Ordinal);

    public static BuildingAssetHolder Instance => _instance ??= new BuildingAssetHolder();

    /// <summary>
    /// Code that kept a reference to the old instance goes on reading its entries; only users of
    /// Instance see the new one.
    /// </summary>
    public static void Clear() => _instance = null;

    public void AddTexture(string name, Texture texture) => _cachedTextures.TryAdd(name, texture);

    public void AddSpineData(string name, SkeletonDataAsset data) => _cachedSpineDatas.TryAdd(name, data);

    public void AddAnimatorController(string name, RuntimeAnimatorController controller) => _cachedAnimatorControllers.TryAdd(name, controller);

    public void AddMatRelation(int matInstanceId, MatTextureData data) => CachedMatTextureRelation.TryAdd(matInstanceId, data);

    public void AddAnimationClip(string aName, AnimationClip clip, string? packName)
    {
        // A repeated name leaves before the pack is written, so clip and pack stay a pair: adding
        // "a_run" from "p1" and then from "p2" keeps the first clip with "p1".
        if (!_cachedAllAnimationClips.TryAdd(aName, clip))
        {
            return;
        }
        if (!string.IsNullOrEmpty(packName))
        {
            _animationClipPackRelation[aName] = packName;
        }
    }

    public void AddAtlas(UGUIAtlas? atlas)
    {
        if (atlas?.CachedSprites == null)
        {
            return;
        }
        foreach (var s in atlas.CachedSprites)
        {
            // Null slots are skipped. A sprite name found in two atlases stays with the atlas
            // added first, which GetAtlasNameBySpriteName then answers.
            if (s != null && _cachedAllSprite.TryAdd(s.Name, s))
            {
                _cachedAllSpriteAtlasReleation[s.Name] = atlas.Name;
            }
        }
    }

    public Texture? GetTexture(string name) => _cachedTextures.GetValueOrDefault(name);

    public SkeletonDataAsset? GetSpineData(string name) => _cachedSpineDatas.GetValueOrDefault(name);

    public RuntimeAnimatorController? GetAnimatorController(string name) => _cachedAnimatorControllers.GetValueOrDefault(name);

    public AnimationClip? GetAnimationClip(string name) => _cachedAllAnimationClips.GetValueOrDefault(name);

    /// <summary>
    /// A clip recorded without a pack has no entry here and answers its own name, as does an
    /// unknown clip.
    /// </summary>
    public string GetAnimationClipRefAbName(string name) => _animationClipPackRelation.TryGetValue(name, out var p) ? p : name;

    /// <summary>
    /// A null name answers false here, while GetTexture throws on a null key.
    /// </summary>
    public bool CheckHasTexture(string name) => name != null && _cachedTextures.ContainsKey(name);

    public bool CheckHasAnimatorController(string name) => name != null && _cachedAnimatorControllers.ContainsKey(name);

    public bool TryGetTextureName(int matInstanceId, out MatTextureData? data) => CachedMatTextureRelation.TryGetValue(matInstanceId, out data);

    public bool TryGetSpriteByName(string sName, out Sprite? sprite)
    {
        sprite = null;
        return sName != null && _cachedAllSprite.TryGetValue(sName, out sprite);
    }

    public string? GetAtlasNameBySpriteName(string sName) => sName != null ? _cachedAllSpriteAtlasReleation.GetValueOrDefault(sName) : null;

    /// <summary>
    /// Builds a new list on each read, so changing that list leaves the table as it was.
    /// </summary>
    public List<SpriteAtlasRelation> SpriteRelation
    {
        get
        {
            var list = new List<SpriteAtlasRelation>();
            foreach (var p in _cachedAllSpriteAtlasReleation)
            {
                list.Add(new SpriteAtlasRelation { SpriteName = p.Key, AtlasName = p.Value });
            }
            return list;
        }
    }
}
