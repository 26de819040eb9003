namespace Vantor.Res.Pools;

/// <summary>One pool's name: the asset's name inside its bundle and the pool's key.</summary>
[Serializable]
public struct ResourcePoolConfig
{
    public string mResName;

    public ResourcePoolConfig(string name)
    {
        mResName = name;
    }
}
