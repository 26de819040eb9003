namespace Vantor.Res.Pools;

/// <summary>One cached asset, its name, its reference count and whether it survives a container clear.</summary>
public class AssetHolder<T> where T : class
{
    public T Res;
    public ReferenceData RefData = new();
    private bool _isGlobalRes;
    private readonly string _assetName;

    public AssetHolder(T a, string aName)
    {
        Res = a;
        _assetName = aName;
        _isGlobalRes = GameResourceManager.IsGlobalResOfContainers(aName);
    }

    public bool IsGlobalRes => _isGlobalRes;

    public string AssetName => _assetName;

    public void AddRefCount() => RefData.InstanceCount++;

    /// <summary>One reference less (never below 0); true when none is left.</summary>
    public bool RemoveRef()
    {
        if (RefData.InstanceCount > 0)
        {
            RefData.InstanceCount--;
        }
        return RefData.InstanceCount == 0;
    }

    public void SetGlobalRes() => _isGlobalRes = true;
}
