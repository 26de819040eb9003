namespace Vantor.Res.Loading;

/// <summary>One manifest record: an asset and bundle name, its type, content hash and dependencies.</summary>
[Serializable]
public sealed class VTAssetInfo
{
    public string AssetName = string.Empty;
    public EResType ResType;
    public string Md5 = string.Empty;
    public List<string>? Depends = new();
    public List<string>? RelationMainAsset = new();
    private ushort _assetId;

    /// <summary>Its index in the manifest's record list, assigned when the tables are built.</summary>
    public ushort AssetId
    {
        get => _assetId;
        set => _assetId = value;
    }
}
