/*
 * Loads one asset either at once through Alloc or in two steps, where AsynLoadResource starts a
 * request and LoadFromAssetBundleRequest stores its result. Both paths store through mResObject,
 * and IsLoaded decides whether a load is still needed. RealeaseMemory forgets the asset, so the
 * next Alloc loads it again.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Res.Pools;

/// <summary>One named asset: loaded from its bundle on first use and then shared by every caller.</summary>
public sealed class ResourcePool
{
    private static Type[]? _allocTypes;

    public EResType mResourceType;
    public ResourcePoolConfig mResPoolConfig;
    public AssetBundleData? mAssetBundleData;
    /// <summary>
    /// Kept in step by the setter of mResObject, so assign the asset there and not to the field
    /// behind it.
    /// </summary>
    public bool mIsPrefabObjectNull = true;
    private EngineAsset? _mResObject;

    public ResourcePool(EResType resourceType, ResourcePoolConfig resPoolConfig, AssetBundleData? assetBundleData)
    {
        mResourceType = resourceType;
        mResPoolConfig = resPoolConfig;
        mAssetBundleData = assetBundleData;
    }

    /// <summary>The engine type asked of the bundle per resource type.</summary>
    public static Type[] mArrayResAllocType => _allocTypes ??= BuildAllocTypes();

    public string ResName => mResPoolConfig.mResName;

    /// <summary>
    /// An asset destroyed elsewhere leaves the flag false, so the alive check is needed too; Alloc
    /// then loads it anew.
    /// </summary>
    public bool IsLoaded => !mIsPrefabObjectNull && EngineAsset.IsAlive(_mResObject);

    public EngineAsset? mResObject
    {
        get => _mResObject;
        set
        {
            _mResObject = value;
            mIsPrefabObjectNull = value == null;
        }
    }

    public EngineAsset? Alloc()
    {
        if (!IsLoaded)
        {
            _LoadResource();
        }
        return IsLoaded ? _mResObject : null;
    }

    public void _LoadResource()
    {
        if (ResRecorder.EnableRecord)
        {
            ResRecorder.AddResRecord(ResName, false);
        }
        var type = mArrayResAllocType[(int)mResourceType];
        mResObject = mAssetBundleData?.LoadAsset(ResName, type);
    }

    /// <summary>
    /// Null means either that the asset is already loaded or that there is no bundle data; IsLoaded
    /// tells the two apart.
    /// </summary>
    public AssetBundleRequest? AsynLoadResource()
    {
        if (IsLoaded)
        {
            return null;
        }
        if (ResRecorder.EnableRecord)
        {
            ResRecorder.AddResRecord(ResName, true);
        }
        return mAssetBundleData?.AsynLoadAsset<EngineAsset>(ResName);
    }

    public void LoadFromAssetBundleRequest(AssetBundleRequest? assetBundleRequest)
    {
        // An unfinished request is ignored and can be passed again; an asset that Alloc loaded
        // meanwhile is kept.
        if (assetBundleRequest != null && !IsLoaded && assetBundleRequest.IsDone)
        {
            mResObject = assetBundleRequest.Asset;
        }
    }

    public void RealeaseMemory() => mResObject = null;

    private static Type[] BuildAllocTypes()
    {
        // The resource type is the index, so 0 to 19 are valid and Max is not.
        var types = new Type[(int)EResType.Max];
        for (var i = 0; i < types.Length; i++)
        {
            types[i] = typeof(EngineAsset);
        }
        types[(int)EResType.Font] = typeof(Font);
        types[(int)EResType.Atlas] = typeof(Sprite);
        types[(int)EResType.Lua] = typeof(TextAsset);
        return types;
    }
}
