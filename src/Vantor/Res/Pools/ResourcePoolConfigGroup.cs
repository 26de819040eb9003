/*
 * Turns the saved names of one resource type into live pools, each tied to the type's bundle
 * record. The pool manager calls Init on each group in turn with one map they share, so a name two
 * types both use belongs there to the group that came first. Init uses up the saved list, so a
 * group is filled once.
 */
using System.Text.Json.Serialization;

namespace Vantor.Res.Pools;

/// <summary>
/// The pools of one resource type, all loaded from the type's bundle ("prefab.ab", "texture.ab", ...; the sound
/// clips from "audio.ab").
/// </summary>
[Serializable]
public sealed class ResourcePoolConfigGroup
{
    public EResType mResourceType;
    public List<ResourcePoolConfig>? mLitResourcePoolConfig = new();

    /// <summary>
    /// Run-time state, kept out of the saved JSON; it stays null until Init looks the bundle up.
    /// </summary>
    [JsonIgnore]
    public AssetBundleData? mAssetBundleData;

    [JsonIgnore]
    public Dictionary<string, ResourcePool> mDicResourcePool = new(StringComparer.Ordinal);

    public string mStrBundleName => mResourceType == EResType.AudioClip ? AudioClipPools.BundleName : mResourceType.ToString().ToLowerInvariant() + ".ab";

    public void Init(Dictionary<string, ResourcePool> dicAllResourcePool)
    {
        mDicResourcePool = new Dictionary<string, ResourcePool>(StringComparer.Ordinal);
        if (mLitResourcePoolConfig == null || mLitResourcePoolConfig.Count == 0)
        {
            return;
        }
        mAssetBundleData = AssetBundleManager.Instance?.GetAssetBundleData(mStrBundleName);
        // Lua and behaviour-tree names stay out of the shared map, so they may repeat another
        // type's name and are reached by type only.
        var feedsAll = mResourceType != EResType.Lua && mResourceType != EResType.BehaviorTree;
        foreach (var config in mLitResourcePoolConfig)
        {
            var name = config.mResName ?? string.Empty;
            var inGroup = mDicResourcePool.ContainsKey(name);
            var inAll = feedsAll && dicAllResourcePool.ContainsKey(name);
            if (inGroup || inAll)
            {
                VTDebug.LogErrorFormat_Force("资源名称重复，Name: {0}, Type: {1}", name, mResourceType);
                // A repeat inside the group is dropped and the first entry stands, since a second
                // Add of the same key would throw.
                if (inGroup)
                {
                    continue;
                }
                // The group keeps its own pool; the map of all pools keeps the earlier one.
                mDicResourcePool.Add(name, new ResourcePool(mResourceType, config, mAssetBundleData));
                continue;
            }
            var pool = new ResourcePool(mResourceType, config, mAssetBundleData);
            mDicResourcePool.Add(name, pool);
            if (feedsAll)
            {
                dicAllResourcePool.Add(name, pool);
            }
        }
        mLitResourcePoolConfig = null;
    }

    public void RealeaseMemory()
    {
        foreach (var pool in mDicResourcePool.Values)
        {
            pool.RealeaseMemory();
        }
    }
}
