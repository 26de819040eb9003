namespace Vantor.Res.Loading;

/// <summary>One item of a batch: an asset (pool) name, its type when it came from the manifest, and whether it is in.</summary>
public sealed class LoadingItemData
{
    private bool _loadComplete;

    public LoadingItemData(string abName)
    {
        AbName = abName;
    }

    public LoadingItemData(string abName, EResType type)
    {
        AbName = abName;
        Type = type;
    }

    public LoadingItemData(VTAssetInfo info)
        : this(info.AssetName, info.ResType)
    {
    }

    public string AbName { get; }

    public EResType Type { get; }

    public bool LoadComplete => _loadComplete;

    public void SetLoadComplete() => _loadComplete = true;
}
