using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Core.Composition;

namespace Vantor.Res.Pools;

/// <summary>
/// The one front through which the game obtains assets by name. It holds no asset itself: every lookup and request
/// goes to the resource pools, and what fails is logged. Beside that it owns the shader table, the animation-pack
/// naming rules, the preparation of loaded objects and the manifest-driven loader, ticked every frame.
/// </summary>
public sealed class GameResourceManager : IUpdate
{
    public const string ShaderBundleName = "shader.ab";
    private static GameResourceManager? _instance;

    // The manager the asset containers ask: the one whose Init ran, until its Shutdown.
    private static GameResourceManager? _containersOwner;

    private ResourceManifest? _manifest;
    private BaseRuntimeAssetContainer<EngineAsset>? _prefabContainer;
    private Dictionary<string, Shader>? _cachedAllShader;
    private RuntimePath? _pathManager;
    private ResInterfaceSlot? _interfaceSlot;
    private readonly Dictionary<string, int> _totalGlobalRes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);
    private readonly Queue<AsynLoadData> _asynLoadQueue = new();
    private readonly Dictionary<int, AsynLoadData> _waitingLoadCompleteResDic = new();
    private GameResAsynLoader? _gameResAsynLoader;

    // The asset containers by the asset type they hold and by resource-type number; each key once.
    private readonly Dictionary<Type, IContainerHandler> typeResHandler = new();
    private readonly Dictionary<int, IContainerHandler> resHandler = new();

    public static GameResourceManager Instance => _instance ??= new GameResourceManager();

    /// <summary>Drops the manager and takes its Lua requests off the event bus (tests, and a host that starts over).</summary>
    public static void Shutdown()
    {
        _instance?._interfaceSlot?.Release();
        if (_instance?._interfaceSlot != null)
        {
            // Back to the containers' own answers: nothing is global, skeleton data is destroyed like any asset.
            Volatile.Write(ref _containersOwner, null);
        }
        _instance = null;
    }

    public RuntimePath? PathManager => _pathManager;

    public ResInterfaceSlot? InterfaceSlot => _interfaceSlot;

    public Queue<AsynLoadData> AsynLoadQueue => _asynLoadQueue;

    public GameResAsynLoader? AsynLoader => _gameResAsynLoader;

    /// <summary>The asset list the manifest operations read; the start-up that loads it installs it here.</summary>
    public ResourceManifest? Manifest
    {
        get => _manifest;
        set => _manifest = value;
    }

    /// <summary>Where prepared main assets are filed; created by whoever prepares them.</summary>
    public BaseRuntimeAssetContainer<EngineAsset> PrefabContainer =>
        _prefabContainer ??= AddTypeDic<EngineAsset>(EResType.Prefab);

    /// <summary>The container registered for a resource-type number, or none.</summary>
    public IContainerHandler? GetContainer(int resType) => resHandler.TryGetValue(resType, out var c) ? c : null;

    /// <summary>The container registered for an asset type, or none.</summary>
    public IContainerHandler? GetContainer(Type assetType) => typeResHandler.TryGetValue(assetType, out var c) ? c : null;

    /// <summary>
    /// Makes and registers the container of one asset type, under the type and under the resource-type number; the
    /// object-template container (type 3) is also the manager's <see cref="PrefabContainer"/>. A type or number
    /// registered twice is a programming error and throws, registering neither.
    /// </summary>
    internal BaseRuntimeAssetContainer<T> AddTypeDic<T>(EResType eType) where T : class
    {
        if (typeResHandler.ContainsKey(typeof(T)))
        {
            throw new InvalidOperationException($"an asset container for {typeof(T).Name} is already registered");
        }
        if (resHandler.ContainsKey((int)eType))
        {
            throw new InvalidOperationException($"an asset container for resource type {eType} is already registered");
        }
        var container = new BaseRuntimeAssetContainer<T>(eType);
        typeResHandler.Add(typeof(T), container);
        resHandler.Add((int)eType, container);
        if (eType == EResType.Prefab && container is BaseRuntimeAssetContainer<EngineAsset> prefabs)
        {
            _prefabContainer = prefabs;
        }
        return container;
    }

    public bool Init(SceneObject? go)
    {
        _pathManager = new RuntimePath();
        // The asset list of the delivered bundles, which the build writes in the global folder; one installed
        // before (a test's, a host's own) stays.
        _manifest ??= LoadManifest(_pathManager.ManifestPath);
        _interfaceSlot = new ResInterfaceSlot(this);
        InitShaderDic();
        _gameResAsynLoader = new GameResAsynLoader(this);
        AppRoot.AddGlobalUpdate(this);
        _interfaceSlot.Init();
        _ = ParticleManager.Instance;
        // The asset containers ask this manager from now on (see IsGlobalResOfContainers).
        Volatile.Write(ref _containersOwner, this);
        return true;
    }

    /// <summary>
    /// The asset containers' question whether a name is a global resource: the initialised manager's answer,
    /// and nothing is global before one.
    /// </summary>
    internal static bool IsGlobalResOfContainers(string name) => Volatile.Read(ref _containersOwner)?.CheckIsGlobalRes(name) ?? false;

    /// <summary>
    /// The asset containers' unloading of skeleton data: the initialised manager's skeleton unload, before one
    /// (or for any other asset) destroyed like any asset.
    /// </summary>
    internal static void UnloadSpineDataOfContainers(object asset)
    {
        if (Volatile.Read(ref _containersOwner) != null && asset is SkeletonDataAsset data)
        {
            ResourceUnloadTools.UnloadSpineData(data);
        }
        else
        {
            (asset as EngineAsset)?.DestroyImmediate();
        }
    }

    public void Update()
    {
        if (Need<IResGameFacts>.Answer.IsCheckRunInProgress)
        {
            return;
        }
        _gameResAsynLoader?.DoAsynGameResLoadUpdate();
    }

    // ---- synchronous lookups

    private static ResourcePoolManager? Pools => ResourcePoolManager.Instance;

    public EngineAsset? GetMainAsset(string pName)
    {
        if (string.IsNullOrEmpty(pName))
        {
            return null;
        }
        var asset = Pools?.Alloc(pName);
        if (asset == null)
        {
            VTDebug.LogErrorFormat_Force("Load asset is false. Name: {0}", pName);
        }
        return asset;
    }

    public T? GetAsset<T>(string aName) where T : EngineAsset
    {
        var asset = aName == null ? null : Pools?.Alloc<T>(aName);
        if (asset == null)
        {
            VTDebug.LogErrorFormat_Force("Load asset is false. Name: {0}, Type: {1}", aName, typeof(T).Name);
        }
        return asset;
    }

    public EngineAsset? GetAssetByTypeAndName(string aName, EResType type) => aName == null ? null : Pools?.Alloc(aName, type);

    /// <summary>
    /// A sprite of the atlas pools. A missing one is an error, logged once per name: the skill keys ask for their
    /// icons every few frames, and one fault must not bury the log.
    /// </summary>
    public Sprite? GetSprite(string sName)
    {
        var sprite = sName == null ? null : Pools?.Alloc<Sprite>(sName, EResType.Atlas);
        if (sprite == null && _missingSprites.Add(sName ?? string.Empty))
        {
            VTDebug.LogError_Force("GetSpirte is null, Name: " + sName);
        }
        return sprite;
    }

    /// <summary>Makes a shader known beside the pack's (a host's own program, or a test's); a name already known keeps its shader.</summary>
    public void CacheShader(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _cachedAllShader ??= new Dictionary<string, Shader>(StringComparer.Ordinal);
        _cachedAllShader.TryAdd(shader.Name, shader);
    }

    public Shader? GetShader(string n) => n != null && _cachedAllShader != null && _cachedAllShader.TryGetValue(n, out var s) ? s : null;

    /// <summary>A texture by name for the injection handlers (`GetTextureRuntime`).</summary>
    public Texture? GetTextureRuntime(string s) => GetAsset<Texture>(s);

    public AnimationClip? GetAnimation(string aName)
    {
        if (string.IsNullOrEmpty(aName))
        {
            return null;
        }
        var pieces = aName.Split('_');
        if (pieces[0].Length == 1)
        {
            var pack = GetAsset<AnimationClipPackAsset>(GetAniPackName(pieces[0], ResSettings.AniLevel));
            return pack?.GetClipByName(aName);
        }
        return GetAsset<AnimationClip>(aName);
    }

    public bool CheckHas(string s, EResType type) => Pools?.CheckResIsLoaded(s, type) ?? false;

    public bool LoadAbIntoCached(string n, EResType type)
    {
        var pools = Pools;
        if (pools == null)
        {
            return false;
        }
        return (type == EResType.Prefab ? pools.Alloc(n) : pools.Alloc(n, type)) != null;
    }

    public bool CheckIsGlobalRes(string abN) => abN != null && _totalGlobalRes.ContainsKey(abN);

    /// <summary>Marks a resource as global: its holders survive container clears.</summary>
    public void AddGlobalRes(string abN) => _totalGlobalRes[abN] = 1;

    // ---- asynchronous request

    public void LoadBaseAssetAsyn(string n, Action<bool, string, object?>? callback, object? parameter)
    {
        var pools = Pools;
        if (pools == null)
        {
            VTDebug.LogError_Force("Asyn load asset is false, mDicAllResourcePool.TryGetValue == false, Name: " + n);
            callback?.Invoke(false, n ?? string.Empty, parameter);
            return;
        }
        pools.AsynLoadAsset(n, callback, parameter);
    }

    // ---- animation naming

    public static string GetAniPackName(string t, EAniLevel aniLevel) =>
        string.Format(ResPathDef.AnimationClipPackAssetNameFormat, t.ToUpperInvariant(), ResPathDef.GetAssetLevelSuffix((int)aniLevel));

    public static string GetPlayerBaseAnimationPackName(string modelName, EAniLevel aniLevel) => GetAniPackName(ParseModelType(modelName), aniLevel);

    public static string ParseModelType(string modelName) => string.IsNullOrEmpty(modelName) ? string.Empty : modelName.Substring(0, 1);

    public static string GetSinglePlayerAnimationName(string aName, string identification, bool forceFullClipName) =>
        GetSinglePlayerAnimationName(aName, identification, forceFullClipName, ResSettings.AniLevel);

    public static string GetSinglePlayerAnimationName(string aName, string identification, bool forceFullClipName, EAniLevel level)
    {
        if (level == EAniLevel.Base || forceFullClipName)
        {
            return string.Format("{0}_{1}", identification, aName);
        }
        return level == EAniLevel.DownBones ? string.Format("{0}_{1}_db", identification, aName) : string.Empty;
    }

    // ---- manifest queries

    public VTAssetInfo? GetAssetInfo(ushort assetId) => _manifest?.GetAssetInfoById(assetId);

    public VTAssetInfo? GetAssetInfo(string abN) => _manifest?.GetAssetInfoByName(abN, true);

    public List<ushort>? GetRefMeList(string aName) => _manifest?.GetRefMeList(aName);

    public bool CheckIsInNowLoading(int assetId) => _waitingLoadCompleteResDic.ContainsKey(assetId);

    /// <summary>Marks a queued request as now loading (the loader then starts its template once the dependencies are in).</summary>
    public void MarkNowLoading(AsynLoadData data) => _waitingLoadCompleteResDic[data.AssetId] = data;

    public bool CheckHasDependsAssetByName(string s)
    {
        var info = GetAssetInfo(s);
        if (info == null)
        {
            return false;
        }
        return info.ResType == EResType.Prefab || CheckHas(info.AssetName, info.ResType);
    }

    public bool LoadDepends(VTAssetInfo? assetInfo)
    {
        if (assetInfo == null)
        {
            LogHelper.Error("LoadDepends called but assetInfo is null!");
            return false;
        }
        if (CheckHas(assetInfo.AssetName, assetInfo.ResType))
        {
            return true;
        }
        return Pools?.Alloc(assetInfo.AssetName, assetInfo.ResType) != null;
    }

    public bool LoadDependsList(List<string>? dependsList)
    {
        if (dependsList == null)
        {
            LogHelper.Error("loadDepends called but depends is null!");
            return false;
        }
        for (var i = 0; i < dependsList.Count; i++)
        {
            var info = GetAssetInfo(dependsList[i]);
            if (info == null)
            {
                LogHelper.Error("LoadDepends failed depends {0}  {1} is invalid!", i, dependsList[i]);
                return false;
            }
            if (!LoadDepends(info))
            {
                LogHelper.Error("LoadDependsList failed ,depends {0} load failed!", dependsList[i]);
                return false;
            }
        }
        return true;
    }

    public void DoLoadComplete(AsynLoadData data)
    {
        var info = GetAssetInfo(data.AssetId);
        if (info == null)
        {
            return;
        }
        _waitingLoadCompleteResDic.Remove(data.AssetId);
        foreach (var pair in data.Callbacks)
        {
            pair.Fun(true, info.AssetName, pair.Parameter);
        }
    }

    /// <summary>A request whose bundle file did not open: its callbacks learn of the failure.</summary>
    public void DoLoadFailed(AsynLoadData data)
    {
        _waitingLoadCompleteResDic.Remove(data.AssetId);
        foreach (var pair in data.Callbacks)
        {
            pair.Fun(false, data.ResName, pair.Parameter);
        }
    }

    // ---- preparing loaded assets

    public bool InjectAssetDepends(InjectItem? item)
    {
        if (item == null)
        {
            return false;
        }
        var handler = ResourceInjectManRuntime.Instance.GetHandler(item.InjectItemType);
        // A kind without a handler has nothing to re-attach; it is reported like a failed one.
        if (handler == null || !handler.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectAssetDepends falied item is {0}", item.ToString());
            return false;
        }
        return true;
    }

    public bool InjectMatInjectItem(MaterialInjectItem? item)
    {
        if (item?.Mat == null || item.Data == null)
        {
            return false;
        }
        ResTools.ReverMatData(item.Mat, item.Data, GetShader);
        return true;
    }

    public bool InjectMainPrefabAsset(ResMainAsset? mainAsset, string aName)
    {
        if (mainAsset?.MainAsset == null)
        {
            return false;
        }
        if (mainAsset.MaterialInjectItmes != null)
        {
            foreach (var m in mainAsset.MaterialInjectItmes)
            {
                InjectMatInjectItem(m);
            }
        }
        if (mainAsset.InjectItems != null)
        {
            foreach (var i in mainAsset.InjectItems)
            {
                InjectAssetDepends(i);
            }
        }
        PrefabContainer.Add(aName, mainAsset.MainAsset);
        return true;
    }

    public void BeforeAssetLoaded(EResType type, EngineAsset? o)
    {
        if (type == EResType.SpineData && o is SkeletonDataAsset data)
        {
            ResTools.RevertSpineMatData(data, GetShader);
        }
    }

    // ---- direct bundle reads

    public EngineAsset[]? LoadAllAssetFrom(string path)
    {
        var bundle = AssetBundles.LoadFromFile(path);
        if (bundle == null)
        {
            LogHelper.Error("LoadAllAssetFrom failed path is {0}", path);
            return null;
        }
        var all = bundle.LoadAllAssets();
        bundle.Unload(false);
        return all;
    }

    public T? LoadAssetBundleMainAsset<T>(string path, bool unloadFile) where T : EngineAsset
    {
        var bundle = AssetBundles.LoadFromFile(path);
        if (bundle == null)
        {
            LogHelper.Error("LoadAssetBundleMainAsset failed path is {0}", path);
            return null;
        }
        var main = bundle.MainAsset as T;
        if (unloadFile)
        {
            bundle.Unload(false);
        }
        return main;
    }

    /// <summary>The manifest stored at <paramref name="path"/> with its look-up tables built, or none (said why) when it is missing or broken.</summary>
    internal static ResourceManifest? LoadManifest(string path)
    {
        var bundle = AssetBundles.LoadFromFile(path);
        if (bundle?.MainAsset is not ResourceManifest manifest)
        {
            // The bundle reader has said what was wrong with a file that is there.
            VTDebug.LogWarning_Force("no resource manifest at " + path + "; the manifest's queries answer nothing");
            bundle?.Unload(false);
            return null;
        }
        bundle.Unload(false);
        manifest.MappingAllAndClearRedundancy(true);
        return manifest;
    }

    private void InitShaderDic()
    {
        var assets = AssetBundleManager.Instance?.GetAllAssets(ShaderBundleName);
        if (assets == null)
        {
            return;
        }
        _cachedAllShader = new Dictionary<string, Shader>(StringComparer.Ordinal);
        foreach (var a in assets)
        {
            switch (a)
            {
                case Shader shader:
                    if (!_cachedAllShader.TryAdd(shader.Name, shader))
                    {
                        VTDebug.LogErrorFormat_Force("shader {0} duplicated in pack!", shader.Name);
                    }
                    break;
                case TextAsset:
                    break;
                default:
                    VTDebug.LogErrorFormat_Force("invalid asset in shader pack name is {0} type is {1}", a.Name, a.GetType().Name);
                    break;
            }
        }
    }
}
