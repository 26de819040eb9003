/*
 * Turns a flat list of asset records into lookup tables, with a record's position in AssetInfoList
 * serving as its id. MappingTheAssetInfo must run before lookups by name or by reverse dependency,
 * which return null until then; lookup by id reads the list directly. Sprite links arrive either
 * as SpriteAtlasRelationData, mapped by MappingTheSpriteAndAtlasRelation, or as JSON bytes from
 * ResourceManifestFile, which the first atlas lookup turns into a table. Reordering the list after
 * mapping would break the ids held by the records and the reverse table.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Loading;

/// <summary>
/// Every loadable asset once, with its type, hash and dependencies, and the sprites' atlases; after loading it
/// builds its lookup tables (by name, by index, reverse dependencies, atlas by sprite).
/// </summary>
public sealed class ResourceManifest : EngineAsset
{
    public List<VTAssetInfo?>? AssetInfoList = new();
    public List<SpriteAtlasRelation?>? SpriteAtlasRelationData = new();

    private Dictionary<string, string>? _cachedSpriteAtlasRelationDic;
    // The stored file's sprite links, checked but not yet read into names (see ResourceManifestFile).
    private byte[]? _storedSpriteLinks;
    private Dictionary<string, VTAssetInfo>? _cachedAssetInfoListDic;
    /// <summary>
    /// Maps a dependency's name to the ids of the records that list it; the name itself need not
    /// have a record.
    /// </summary>
    private Dictionary<string, List<ushort>>? _referenceDataDic;

    public Dictionary<string, VTAssetInfo>? CachedAssetInfoListDic => _cachedAssetInfoListDic;

    /// <summary>
    /// Passing true drops the source relation list once its table is built; a later sprite mapping
    /// then returns early and keeps that table.
    /// </summary>
    public void MappingAllAndClearRedundancy(bool clearRelationList)
    {
        MappingTheSpriteAndAtlasRelation();
        MappingTheAssetInfo();
        if (clearRelationList)
        {
            SpriteAtlasRelationData = null;
        }
    }

    public void MappingTheSpriteAndAtlasRelation()
    {
        // A manifest read by ResourceManifestFile has no relation list, so returning here leaves
        // its stored bytes for the first atlas lookup.
        if (SpriteAtlasRelationData == null)
        {
            return;
        }
        _cachedSpriteAtlasRelationDic = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var r in SpriteAtlasRelationData)
        {
            if (r?.SpriteName == null)
            {
                continue;
            }
            // The first link of a repeated sprite name wins, as in
            // ResourceManifestFile.ReadSpriteLinks.
            _cachedSpriteAtlasRelationDic.TryAdd(r.SpriteName, r.AtlasName);
        }
        // The table just built replaces any stored links, so their bytes are released.
        _storedSpriteLinks = null;
    }

    /// <summary>
    /// Rebuilds both tables from scratch. If records 0 and 1 both depend on "c", the reverse table
    /// holds "c" -&gt; [0, 1].
    /// </summary>
    public void MappingTheAssetInfo()
    {
        if (AssetInfoList == null)
        {
            return;
        }
        if (AssetInfoList.Count > ushort.MaxValue + 1)
        {
            // Ids are 16-bit: records beyond would alias earlier ones.
            VTDebug.LogErrorFormat_Force("Resource manifest holds {0} records; only the first 65536 are addressed", AssetInfoList.Count);
        }
        _cachedAssetInfoListDic = new Dictionary<string, VTAssetInfo>(StringComparer.Ordinal);
        _referenceDataDic = new Dictionary<string, List<ushort>>(StringComparer.Ordinal);
        var count = Math.Min(AssetInfoList.Count, ushort.MaxValue + 1);
        for (var i = 0; i < count; i++)
        {
            var info = AssetInfoList[i];
            if (info == null || string.IsNullOrEmpty(info.AssetName))
            {
                // Skipped records still occupy their index, so the ids after them do not shift.
                continue;
            }
            var id = (ushort)i;
            info.AssetId = id;
            if (info.Depends != null)
            {
                foreach (var dep in info.Depends)
                {
                    if (dep == null)
                    {
                        continue;
                    }
                    if (!_referenceDataDic.TryGetValue(dep, out var list))
                    {
                        list = new List<ushort>();
                        _referenceDataDic.Add(dep, list);
                    }
                    // A dependency listed twice in one record adds its id twice.
                    list.Add(id);
                }
            }
            // With duplicate names the first record answers by name, while later ones keep their
            // ids and reverse entries.
            _cachedAssetInfoListDic.TryAdd(info.AssetName, info);
        }
    }

    public VTAssetInfo? GetAssetInfoByName(string n, bool printLog)
    {
        if (string.IsNullOrEmpty(n) || _cachedAssetInfoListDic == null)
        {
            return null;
        }
        return _cachedAssetInfoListDic.TryGetValue(n, out var info) ? info : null;
    }

    /// <summary>
    /// Uses the raw list, so it works before mapping and can return null for an empty slot within
    /// range.
    /// </summary>
    public VTAssetInfo? GetAssetInfoById(int id)
    {
        if (AssetInfoList == null || id < 0 || id >= AssetInfoList.Count)
        {
            return null;
        }
        return AssetInfoList[id];
    }

    /// <summary>
    /// Hands out the table's own list, so a caller that changes it changes later answers; null
    /// means no record depends on the name.
    /// </summary>
    public List<ushort>? GetRefMeList(string aName) =>
        aName != null && _referenceDataDic != null && _referenceDataDic.TryGetValue(aName, out var l) ? l : null;

    public List<ushort>? GetAssetBeRefList(string n) => GetRefMeList(n);

    public string? GetAtlasNameBySpriteName(string spriteName)
    {
        if (spriteName == null)
        {
            return null;
        }
        var links = _cachedSpriteAtlasRelationDic;
        if (links == null && Volatile.Read(ref _storedSpriteLinks) is { } stored)
        {
            // The first question reads the stored links; two at once read them alike and one table is kept.
            Interlocked.CompareExchange(ref _cachedSpriteAtlasRelationDic, ResourceManifestFile.ReadSpriteLinks(stored), null);
            // Reads the field again because CompareExchange may have kept another thread's table
            // instead of this one.
            links = _cachedSpriteAtlasRelationDic;
            _storedSpriteLinks = null;
        }
        return links != null && links.TryGetValue(spriteName, out var a) ? a : null;
    }

    /// <summary>Whether the stored file's sprite links have been read into names (they are at the first question).</summary>
    internal bool SpriteLinksRead => _storedSpriteLinks == null;

    /// <summary>
    /// Clearing the table makes the next atlas lookup read the new bytes instead of answering from
    /// old links.
    /// </summary>
    internal void SetStoredSpriteLinks(byte[] list)
    {
        _storedSpriteLinks = list;
        _cachedSpriteAtlasRelationDic = null;
    }

    /// <summary>
    /// Copies each link into a new object, so edits to the result leave the input untouched; null
    /// entries are dropped and a null list gives an empty one.
    /// </summary>
    public static List<SpriteAtlasRelation> CopyRelationList(List<SpriteAtlasRelation?>? inList)
    {
        var result = new List<SpriteAtlasRelation>();
        if (inList == null)
        {
            return result;
        }
        foreach (var r in inList)
        {
            if (r != null)
            {
                result.Add(new SpriteAtlasRelation { AtlasName = r.AtlasName, SpriteName = r.SpriteName });
            }
        }
        return result;
    }
}
