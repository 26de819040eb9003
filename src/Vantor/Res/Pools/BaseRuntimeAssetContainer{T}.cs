/*
 * Keeps loaded assets under case-sensitive names, each in a holder that carries its reference
 * count and global flag. AddRes checks the asset's type and hands it to Add, which files it if the
 * name is free. TryGet and GetAsset take a reference, and Dispose gives it back. Clear disregards
 * the counts and treats what it drops by the resource type given at construction.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Pools;

/// <summary>
/// Reference-counted cache of loaded assets of one resource type, by name. Every successful look-up counts a
/// reference; <see cref="Dispose(string)"/> gives one back and drops the entry at zero. Main thread only.
/// </summary>
public class BaseRuntimeAssetContainer<T> : IContainerHandler where T : class
{
    private readonly Dictionary<string, AssetHolder<T>> _cachedAssetDic = new(StringComparer.Ordinal);
    private readonly EResType _type;

    public BaseRuntimeAssetContainer(EResType type)
    {
        _type = type;
    }

    public Dictionary<string, AssetHolder<T>> AssetDic => _cachedAssetDic;

    public int TypeId => (int)_type;

    public Dictionary<string, AssetHolder<T>>.Enumerator GetDicEnumerator() => _cachedAssetDic.GetEnumerator();

    public bool AddRes(string s, object o)
    {
        if (string.IsNullOrEmpty(s))
        {
            VTDebug.LogError_Force("AddRes called but res is null or empty!");
            return false;
        }
        // A null object fails this pattern too and is logged as a type mismatch, whereas a refusal
        // by Add returns false without a log.
        if (o is T t)
        {
            return Add(s, t);
        }
        VTDebug.LogErrorFormat_Force(
            "Add res called but T t = o as T; is null!有可能是资源重名导致资源冲突，找Ostrel速度解决！！！！！！\nname: {0}, type: {1}, as Type: {2}",
            s, _type, typeof(T));
        return false;
    }

    public bool Add(string s, T res)
    {
        // The first asset filed under a name stays; a later one is refused, so callers already
        // counted keep sharing the same asset.
        if (res == null || (res is EngineAsset asset && asset.IsDestroyed) || _cachedAssetDic.ContainsKey(s))
        {
            return false;
        }
        _cachedAssetDic.Add(s, new AssetHolder<T>(res, s));
        return true;
    }

    public bool TryGet(string s, out T? outRes)
    {
        if (_cachedAssetDic.TryGetValue(s, out var holder))
        {
            holder.AddRefCount();
            outRes = holder.Res;
            return true;
        }
        outRes = null;
        return false;
    }

    /// <summary>
    /// Goes through TryGet and so counts a reference that a Dispose has to give back; CheckHasRes
    /// only looks.
    /// </summary>
    public object? GetAsset(string s) => TryGet(s, out var res) ? res : null;

    public bool CheckHasRes(string s) => _cachedAssetDic.ContainsKey(s);

    public bool Dispose(string s)
    {
        if (!_cachedAssetDic.TryGetValue(s, out var holder))
        {
            return false;
        }
        if (holder.RemoveRef())
        {
            _cachedAssetDic.Remove(s);
        }
        // True means the name was found, not that its entry is gone.
        return true;
    }

    public void ForceDispose(string s) => _cachedAssetDic.Remove(s);

    public void SetGlobalRes(string s)
    {
        if (_cachedAssetDic.TryGetValue(s, out var holder))
        {
            holder.SetGlobalRes();
        }
    }

    /// <summary>Drops every holder that is not global; templates and atlases are destroyed, skeleton data unloaded.</summary>
    public void Clear()
    {
        // Names are collected first and removed after the loop, so the dictionary does not change
        // while it is enumerated.
        List<string>? drop = null;
        foreach (var pair in _cachedAssetDic)
        {
            var holder = pair.Value;
            if (holder.IsGlobalRes)
            {
                continue;
            }
            // Resource types without a case here are only dropped from the dictionary; their
            // assets are not destroyed.
            switch (_type)
            {
                case EResType.Prefab:
                case EResType.Atlas:
                    (holder.Res as EngineAsset)?.DestroyImmediate();
                    break;
                case EResType.SpineData:
                    GameResourceManager.UnloadSpineDataOfContainers(holder.Res);
                    break;
            }
            (drop ??= new List<string>()).Add(pair.Key);
        }
        if (drop == null)
        {
            return;
        }
        foreach (var key in drop)
        {
            _cachedAssetDic.Remove(key);
        }
    }

    public void PrintfAllAsset()
    {
    }
}
