/*
 * Indexes an atlas's sprites by exact name, on the first lookup or by an explicit InitData call.
 * Sprites added to the list after that are found only once InitData runs again.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>The sprites of one UI atlas, looked up by name.</summary>
public sealed class UGUIAtlas : EngineAsset
{
    public List<Sprite?>? CachedSprites = new();
    private bool _hasInited;
    private Dictionary<string, Sprite> _cachedSpritesDic = new(StringComparer.Ordinal);

    public bool HasInited => _hasInited;

    public Dictionary<string, Sprite> CachedSpritesDic
    {
        get
        {
            if (!_hasInited)
            {
                InitData();
            }
            return _cachedSpritesDic;
        }
    }

    public void InitData()
    {
        _cachedSpritesDic = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (CachedSprites == null)
        {
            // Returns with the flag still unset, so a list assigned later is picked up by the next
            // lookup.
            return;
        }
        foreach (var s in CachedSprites)
        {
            if (s != null)
            {
                // Null entries are skipped, and of two sprites with one name the first is kept.
                _cachedSpritesDic.TryAdd(s.Name, s);
            }
        }
        _hasInited = true;
    }

    public Sprite? GetSpriteByName(string spriteName) => spriteName != null ? CachedSpritesDic.GetValueOrDefault(spriteName) : null;
}
