/*
 * Builds the pools from the saved groups, then answers requests for assets by name, or by name and
 * type. Init sets the order: bundle manager, hot configuration, pools, then the event that
 * announces them. Synchronous requests go straight to a pool. Asynchronous ones wait in a queue
 * that UpdateLoads moves into a fixed set of slots, while a dictionary of pending names lets
 * repeated requests share one load.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Core.Composition;

namespace Vantor.Res.Pools;

/// <summary>
/// The registry of every named asset loaded from the bundles: one pool per name, grouped by resource type, each
/// group tied to one bundle. Assets load at once on first use, or through up to three asynchronous loads at a time.
/// Its group configuration is the component's saved data (or, after a hot update, that of the hot bundle's copy).
/// </summary>
public sealed class ResourcePoolManager : Component
{
    public const int AsyncSlotCount = 3;
    public const string HotConfigBundleName = "hot_resourcepoolmanager.ab";
    public const string HotLuaBundleName = "hot_lua.ab";
    /// <summary>
    /// Fonts that LoadUnreleaseAsset loads and keeps referenced.
    /// </summary>
    private static readonly string[] UnreleaseFonts = { "hkhtw9", "hkhtw12", "hkxkW5", "hkytw7" };

    private static ResourcePoolManager? mInstance;

    public ResourcePoolConfigGroup[] mArrayResourcePoolConfigGroup = Array.Empty<ResourcePoolConfigGroup>();
    public List<string> mLitStrHotAssetName = new();
    public List<string> mLitStrHotLuaName = new();

    /// <summary>
    /// Name to pool for the types that feed it; Lua and behaviour-tree pools are found only through
    /// their groups.
    /// </summary>
    private Dictionary<string, ResourcePool> mDicAllResourcePool = new(StringComparer.Ordinal);
    private readonly List<EngineAsset> mLitUnreleaseAssets = new();
    /// <summary>
    /// Requests by name from the moment they are queued until their load ends, so it covers both
    /// the wait list and the slots.
    /// </summary>
    private readonly Dictionary<string, AsyncLoadResData> mDicAsyncLoadResData = new(StringComparer.Ordinal);
    /// <summary>
    /// Requests in order of arrival; UpdateLoads takes them from the front.
    /// </summary>
    private readonly List<AsyncLoadResData> mLitAsyncLoadResDataWait = new();
    /// <summary>
    /// The loads in progress; a null entry is a free slot.
    /// </summary>
    private readonly AsyncLoadResData?[] mAsyncLoadResDataLoading = new AsyncLoadResData?[AsyncSlotCount];

    public static ResourcePoolManager? Instance => mInstance;

    public IReadOnlyList<EngineAsset> UnreleaseAssets => mLitUnreleaseAssets;

    public int WaitingCount => mLitAsyncLoadResDataWait.Count;

    public int PendingCount => mDicAsyncLoadResData.Count;

    /// <summary>
    /// The hot data must be read before InitResPool, because it replaces the very arrays and lists
    /// the pools are built from. The bundle manager comes before both, as each asks it for bundle
    /// records.
    /// </summary>
    public void Init()
    {
        mInstance = this;
        World.KeepAcrossScenes(SceneObject);
        AssetBundleManager.InitInstance();
        LoadHotAssetData();
        InitResPool(false);
        Need<IResourceEvents>.Answer.PoolsBuilt();
    }

    /// <summary>Forgets the instance (tests, and a host that starts over).</summary>
    public static void Shutdown() => mInstance = null;

    /// <summary>
    /// Replaces the saved configuration only when hot updates are open and the resource version is
    /// above zero. If the bundle, the template or the stored component cannot be had, the failure
    /// is logged and the packaged configuration stays in force.
    /// </summary>
    public void LoadHotAssetData()
    {
        if (!HotUpdateGate.IsOpenUpdate || HotUpdateGate.ResVersion <= 0)
        {
            return;
        }
        var manager = AssetBundleManager.Instance;
        manager?.InitHotManifest();
        var record = manager?.GetAssetBundleData(HotConfigBundleName);
        record?.LoadAssetBundle();
        var template = record?.mAssetBundle?.LoadAsset<ObjectTemplate>("ResourcePoolManager");
        var stored = template == null ? null : FindStored(template.Root);
        if (stored == null)
        {
            VTDebug.LogError_Force("ResourcePoolManager Hot Bundle Load Fail !!!!!!!!!!!!!!!");
            record?.UnLoad(true);
            return;
        }
        // The copy is only read for its saved data: it is made away from the scene and dropped at once.
        var copy = new ResourcePoolManager();
        TemplateInstantiator.ApplyProperties(copy, stored, template!.Name);
        mArrayResourcePoolConfigGroup = copy.mArrayResourcePoolConfigGroup;
        mLitStrHotAssetName = copy.mLitStrHotAssetName;
        mLitStrHotLuaName = copy.mLitStrHotLuaName;
        record!.UnLoad(true);
    }

    /// <summary>
    /// Rebuilds the shared map, then points hot-updated names at their hot bundles. The pools must
    /// exist first, since only their bundle record is swapped.
    /// </summary>
    public void InitResPool(bool isInitHot)
    {
        mDicAllResourcePool = new Dictionary<string, ResourcePool>(StringComparer.Ordinal);
        mArrayResourcePoolConfigGroup = ByTypeIndex(mArrayResourcePoolConfigGroup);
        // Groups run in ascending type number after ByTypeIndex, so for a name used by two types
        // the lower number owns the shared entry.
        foreach (var group in mArrayResourcePoolConfigGroup)
        {
            group.Init(mDicAllResourcePool);
        }
        if (HotUpdateGate.ResVersion < 1)
        {
            return;
        }
        var manager = AssetBundleManager.Instance;
        foreach (var name in mLitStrHotAssetName)
        {
            if (mDicAllResourcePool.TryGetValue(name, out var pool))
            {
                // For example, a hot name "Ball" looks for "hot_ball.ab"; without such a record
                // the pool keeps its group's bundle.
                var bundle = manager?.GetAssetBundleData("hot_" + name.ToLowerInvariant() + ".ab");
                if (bundle != null)
                {
                    pool.mAssetBundleData = bundle;
                }
            }
        }
        if (mLitStrHotLuaName.Count > 0)
        {
            var luaBundle = manager?.GetAssetBundleData(HotLuaBundleName);
            // Indexing by type works because ByTypeIndex has put each group at its type's number;
            // Lua names are not in the shared map.
            var luaGroup = mArrayResourcePoolConfigGroup[(int)EResType.Lua];
            foreach (var name in mLitStrHotLuaName)
            {
                if (luaBundle != null && luaGroup.mDicResourcePool.TryGetValue(name, out var pool))
                {
                    pool.mAssetBundleData = luaBundle;
                }
            }
        }
    }

    /// <summary>
    /// Names without a pool, or whose asset is not a Font, come back null and are skipped.
    /// </summary>
    public void LoadUnreleaseAsset()
    {
        foreach (var font in UnreleaseFonts)
        {
            var asset = Alloc<Font>(font);
            if (asset != null)
            {
                mLitUnreleaseAssets.Add(asset);
            }
        }
    }

    public EngineAsset? Alloc(string strName) =>
        strName != null && mDicAllResourcePool.TryGetValue(strName, out var pool) ? pool.Alloc() : null;

    /// <summary>
    /// Looks in the type's own group, which also reaches pools that have no entry in the shared
    /// map. The range check covers the empty array that stands before InitResPool.
    /// </summary>
    public EngineAsset? Alloc(string strName, EResType resType)
    {
        var index = (int)resType;
        if (strName == null || index < 0 || index >= mArrayResourcePoolConfigGroup.Length)
        {
            return null;
        }
        return mArrayResourcePoolConfigGroup[index].mDicResourcePool.TryGetValue(strName, out var pool) ? pool.Alloc() : null;
    }

    /// <summary>
    /// An asset of another type gives null, though its pool has already been asked for it.
    /// </summary>
    public T? Alloc<T>(string strName) where T : EngineAsset => Alloc(strName) as T;

    public T? Alloc<T>(string strName, EResType resType) where T : EngineAsset => Alloc(strName, resType) as T;

    public byte[]? AllocLuaBytes(string strLuaName) => Alloc<TextAsset>(strLuaName, EResType.Lua)?.Bytes;

    public bool CheckHasRecources(string strName) => strName != null && mDicAllResourcePool.ContainsKey(strName);

    public bool CheckResIsLoaded(string strName) =>
        strName != null && mDicAllResourcePool.TryGetValue(strName, out var pool) && pool.IsLoaded;

    public bool CheckResIsLoaded(string strName, EResType resType) =>
        strName != null && mDicAllResourcePool.TryGetValue(strName, out var pool) && pool.IsLoaded && pool.mResourceType == resType;

    /// <summary>The pool of that name among all pools, or null (tests and tools).</summary>
    public ResourcePool? FindPool(string strName) => strName != null && mDicAllResourcePool.TryGetValue(strName, out var p) ? p : null;

    /// <summary>
    /// True only for a known asset that is not loaded yet. An unknown name is logged unless it ends
    /// in "Atlas".
    /// </summary>
    public bool CheckAddToAsynLoadAsset(string strName)
    {
        if (strName == null || !mDicAllResourcePool.TryGetValue(strName, out var pool))
        {
            if (!EndsWithAtlas(strName))
            {
                VTDebug.LogError_Force("Asyn load asset is false, mDicAllResourcePool.TryGetValue == false, Name: " + strName);
            }
            return false;
        }
        return !pool.IsLoaded;
    }

    /// <summary>
    /// True means the request is pending and the callback is held for later; false means the
    /// callback, if given, has already run inside this call. An unknown name ending in "Atlas" is
    /// reported to it as a success, any other unknown name as a failure.
    /// </summary>
    public bool AsynLoadAsset(string strName, Action<bool, string, object?>? callBack, object? parameter)
    {
        if (strName == null || !mDicAllResourcePool.TryGetValue(strName, out var pool))
        {
            var atlas = EndsWithAtlas(strName);
            if (!atlas)
            {
                VTDebug.LogError_Force("Asyn load asset is false, mDicAllResourcePool.TryGetValue == false, Name: " + strName);
            }
            callBack?.Invoke(atlas, strName ?? string.Empty, parameter);
            return false;
        }
        if (pool.IsLoaded)
        {
            callBack?.Invoke(true, strName, parameter);
            return false;
        }
        // A name already pending gains one more callback instead of a second load, which also
        // keeps the Add below from meeting a duplicate key.
        if (mDicAsyncLoadResData.TryGetValue(strName, out var running))
        {
            running.AddCallBack(callBack, parameter);
        }
        else
        {
            var load = new AsyncLoadResData(strName, pool, callBack, parameter);
            mDicAsyncLoadResData.Add(strName, load);
            mLitAsyncLoadResDataWait.Add(load);
        }
        return true;
    }

    /// <summary>
    /// Goes through the groups rather than the shared map, so Lua, behaviour-tree and
    /// duplicate-named pools are reached too.
    /// </summary>
    public void ReleaseMemory()
    {
        for (var i = mArrayResourcePoolConfigGroup.Length - 1; i >= 0; i--)
        {
            mArrayResourcePoolConfigGroup[i].RealeaseMemory();
        }
    }

    /// <summary>One step of the asynchronous loads; the engine runs it every frame.</summary>
    public void UpdateLoads()
    {
        if (mDicAsyncLoadResData.Count == 0)
        {
            return;
        }
        // A slot that finishes is refilled in the same step. With five requests waiting, all slots
        // free and each load starting, one call leaves three loading, WaitingCount 2 and
        // PendingCount 5.
        for (var i = 0; i < AsyncSlotCount; i++)
        {
            var slot = mAsyncLoadResDataLoading[i];
            if (slot != null && slot.CheckIsLoadFinished())
            {
                mDicAsyncLoadResData.Remove(slot.mStrName);
                mAsyncLoadResDataLoading[i] = null;
            }
            if (mAsyncLoadResDataLoading[i] != null)
            {
                continue;
            }
            while (mLitAsyncLoadResDataWait.Count > 0)
            {
                var next = mLitAsyncLoadResDataWait[0];
                mLitAsyncLoadResDataWait.RemoveAt(0);
                // A request that does not begin takes no slot: its name is removed from the
                // pending ones and the next in line is tried.
                if (next.BeginLoad())
                {
                    mAsyncLoadResDataLoading[i] = next;
                    break;
                }
                mDicAsyncLoadResData.Remove(next.mStrName);
            }
        }
    }

    protected override void Update() => UpdateLoads();

    protected override void OnDestroy()
    {
        // Another copy of the component being destroyed must not clear the registered one.
        if (ReferenceEquals(mInstance, this))
        {
            mInstance = null;
        }
    }

    private static bool EndsWithAtlas(string? name) => name != null && name.EndsWith("Atlas", StringComparison.Ordinal);

    // One group per resource type at the index of its type, whatever order (or gaps) the saved data has.
    private static ResourcePoolConfigGroup[] ByTypeIndex(ResourcePoolConfigGroup[] groups)
    {
        // The result has exactly one non-null group per type number below Max, which lets callers
        // index it by type. Saved groups of types 3, 0 and 3 give the first at index 3 and the
        // second at 0; the third is logged and dropped, and the gaps get empty groups.
        var result = new ResourcePoolConfigGroup[(int)EResType.Max];
        foreach (var g in groups)
        {
            var i = (int)g.mResourceType;
            if (i < 0 || i >= result.Length)
            {
                VTDebug.LogErrorFormat_Force("Resource pool group of unknown type {0} ignored", i);
                continue;
            }
            if (result[i] != null)
            {
                VTDebug.LogErrorFormat_Force("Resource pool group {0} given twice; the first is used", g.mResourceType);
                continue;
            }
            result[i] = g;
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] ??= new ResourcePoolConfigGroup { mResourceType = (EResType)i };
        }
        return result;
    }

    /// <summary>
    /// Looks only at this node's own components, not at child nodes, and takes the first match.
    /// </summary>
    private static StoredComponent? FindStored(TemplateNode node)
    {
        foreach (var c in node.Components)
        {
            if (c.Type == nameof(ResourcePoolManager))
            {
                return c;
            }
        }
        return null;
    }
}
