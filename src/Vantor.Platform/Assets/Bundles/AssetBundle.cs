using Vantor.Platform.Logging;

namespace Vantor.Platform.Assets.Bundles;

/// <summary>
/// A loaded bundle: the named assets of one bundle file. Assets are looked up by name and type; unloading
/// closes the bundle and, when asked, destroys every asset taken from it.
/// </summary>
public sealed class AssetBundle
{
    private readonly List<EngineAsset> _assets;
    private readonly Action<AssetBundle>? _onUnload;
    private readonly List<AssetBundleRequest> _pending = new();

    public AssetBundle(string name, IEnumerable<EngineAsset> assets, Action<AssetBundle>? onUnload = null)
    {
        Name = name;
        _assets = new List<EngineAsset>(assets);
        _onUnload = onUnload;
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Whether asynchronous asset requests are done as soon as they are made (the default: the assets are in
    /// memory once the bundle is open). A test bundle sets it false and finishes requests itself.
    /// </summary>
    public bool CompleteAsyncAtOnce { get; set; } = true;

    public IReadOnlyList<EngineAsset> Assets => _assets;

    /// <summary>The first asset of the bundle (a bundle built around one object keeps it first).</summary>
    public EngineAsset? MainAsset => _assets.Count > 0 ? _assets[0] : null;

    /// <summary>The first asset of that name that is of the type (or derives from it); null when there is none.</summary>
    public EngineAsset? LoadAsset(string name, Type type)
    {
        if (!Usable(name))
        {
            return null;
        }
        foreach (var a in _assets)
        {
            if (!a.IsDestroyed && a.Name == name && type.IsInstanceOfType(a))
            {
                return a;
            }
        }
        return null;
    }

    public EngineAsset? LoadAsset(string name) => LoadAsset(name, typeof(EngineAsset));

    public T? LoadAsset<T>(string name) where T : EngineAsset => LoadAsset(name, typeof(T)) as T;

    public EngineAsset[] LoadAllAssets()
    {
        if (IsUnloaded)
        {
            return Array.Empty<EngineAsset>();
        }
        var list = new List<EngineAsset>(_assets.Count);
        foreach (var a in _assets)
        {
            if (!a.IsDestroyed)
            {
                list.Add(a);
            }
        }
        return list.ToArray();
    }

    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        var request = new AssetBundleRequest(this, name, type);
        if (CompleteAsyncAtOnce)
        {
            request.Complete(LoadAsset(name, type));
        }
        else
        {
            _pending.Add(request);
        }
        return request;
    }

    /// <summary>An asynchronous request for every asset of the bundle.</summary>
    public AssetBundleRequest LoadAllAssetsAsync()
    {
        var request = new AssetBundleRequest(this, string.Empty, typeof(EngineAsset)) { WantsAll = true };
        if (CompleteAsyncAtOnce)
        {
            request.CompleteAll(LoadAllAssets());
        }
        else
        {
            _pending.Add(request);
        }
        return request;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : EngineAsset => LoadAssetAsync(name, typeof(T));

    /// <summary>Finishes every asynchronous request still waiting (bundles that do not finish them at once).</summary>
    public int CompletePendingRequests()
    {
        var n = _pending.Count;
        foreach (var r in _pending.ToArray())
        {
            if (r.WantsAll)
            {
                r.CompleteAll(LoadAllAssets());
            }
            else
            {
                r.Complete(LoadAsset(r.AssetName, r.AssetType));
            }
        }
        _pending.Clear();
        return n;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> its assets are destroyed as well.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }
        IsUnloaded = true;
        foreach (var r in _pending)
        {
            r.Complete(null);
        }
        _pending.Clear();
        if (unloadAllLoadedObjects)
        {
            foreach (var a in _assets)
            {
                a.DestroyImmediate();
            }
        }
        _onUnload?.Invoke(this);
    }

    private bool Usable(string name)
    {
        if (IsUnloaded)
        {
            PlatformLog.Warning($"bundle '{Name}' is unloaded; asset '{name}' not available");
            return false;
        }
        return !string.IsNullOrEmpty(name);
    }
}
