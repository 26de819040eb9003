/*
 * Sorts the loose assets of one UI package into maps by kind, so that the getters can find them by
 * name. ObjectList has to be filled before the first getter or InitData call: that call builds the
 * maps, and assets added to the list later are not seen. Names compare ordinally, so case matters,
 * and a name the maps lack gives null.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>One UI package: its description text, textures, binary texts and audio clips, by name.</summary>
public sealed class FairyGUIPackAsset : EngineAsset
{
    public List<EngineAsset?> ObjectList = new();
    private TextAsset? _mainData;
    private Dictionary<string, EngineAsset>? _cachedTexture;
    private Dictionary<string, EngineAsset>? _cachedBytes;
    private Dictionary<string, EngineAsset>? _cachedAudioClips;
    private bool _hasInit;

    public bool HasInit => _hasInit;

    /// <summary>Builds the maps once. A name twice within one kind is a broken package and raises.</summary>
    public void InitData()
    {
        if (_hasInit)
        {
            return;
        }
        _cachedTexture = new Dictionary<string, EngineAsset>(StringComparer.Ordinal);
        _cachedBytes = new Dictionary<string, EngineAsset>(StringComparer.Ordinal);
        _cachedAudioClips = new Dictionary<string, EngineAsset>(StringComparer.Ordinal);
        foreach (var o in ObjectList)
        {
            // Nulls and assets of other kinds match no case and are skipped.
            switch (o)
            {
                // The text named like the package is its description. This case must stand before
                // the general text case, or the description would land among the binary texts and
                // GetMainData would return null.
                case TextAsset t when t.Name == Name:
                    _mainData = t;
                    break;
                case TextAsset t:
                    Add(_cachedBytes, t);
                    break;
                case Texture t:
                    Add(_cachedTexture, t);
                    break;
                case AudioClipAsset a:
                    Add(_cachedAudioClips, a);
                    break;
            }
        }
        // Set only after the whole list is sorted: when Add raises on a duplicate, the flag stays
        // false and the next getter builds the maps again from empty ones.
        _hasInit = true;
    }

    public byte[]? GetMainData()
    {
        InitData();
        return _mainData?.Bytes;
    }

    public EngineAsset? GetTextureByName(string tName)
    {
        InitData();
        return _cachedTexture!.GetValueOrDefault(tName);
    }

    public EngineAsset? GetTextAssetByName(string tName)
    {
        InitData();
        return _cachedBytes!.GetValueOrDefault(tName);
    }

    public EngineAsset? GetAudioClipByName(string aName)
    {
        InitData();
        return _cachedAudioClips!.GetValueOrDefault(aName);
    }

    /// <summary>
    /// Names are unique per kind only: a texture and a clip may both be called "a", while two
    /// textures called "a" raise.
    /// </summary>
    private void Add(Dictionary<string, EngineAsset> map, EngineAsset a)
    {
        if (!map.TryAdd(a.Name, a))
        {
            throw new InvalidDataException($"UI package '{Name}' holds '{a.Name}' twice");
        }
    }
}
