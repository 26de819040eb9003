/*
 * Collects named items in three sets (pool names, dependencies and prefabs), requests them, and
 * turns their answers into progress, failure and success actions. The order is BeginAdd, which
 * empties the last batch, then the Add methods, EndAdd and StartLoad. Each answer arrives in
 * OnItemLoadCallBack, which finds its item by name in _totalLoadItemDic and recounts what is
 * complete. The success action runs only through OnLoadFinish or OnSuccess, so whoever drives the
 * batch has to poll Finish and then call OnLoadFinish.
 */
namespace Vantor.Res.Loading;

/// <summary>
/// A batch of named assets that a loading screen waits for: it starts the requests, counts what answers, reports
/// progress from 0 to 1 and calls its success action once everything is in and, when asked, at least
/// <see cref="MinLoadTime"/> seconds have passed. A failed item reports at once and the batch ends without success.
/// </summary>
public class BaseLoader
{
    public const float MinLoadTime = 2.0f;

    private readonly List<LoadingItemData> _dependsItems = new();
    private readonly List<LoadingItemData> _prefabItems = new();
    /// <summary>
    /// Index by name over all three sets, rebuilt by StartLoad; an answer is matched to its item
    /// only through it.
    /// </summary>
    private readonly Dictionary<string, LoadingItemData> _totalLoadItemDic = new(StringComparer.Ordinal);
    private int _loadedCount;
    /// <summary>
    /// Gates AddAbRequest alone; the other Add methods work outside BeginAdd and EndAdd too.
    /// </summary>
    private bool _canAdd;
    private bool _loadFailed;
    private Action? _success;
    private Action<string>? _failed;
    private Action<float>? _process;
    private bool _hasStartLoadPrefab;
    private double _startLoadTime;
    private bool _useMinLoadTime = true;
    public DictionaryKey2Index<string, LoadingItemData> mDicLoadingItemData = new(16);
    private readonly Action<bool, string, object?> _onItem;

    public BaseLoader()
    {
        _onItem = OnItemLoadCallBack;
    }

    public int TotalCount => _dependsItems.Count + _prefabItems.Count + mDicLoadingItemData.mValidCount;

    public bool LoadComplete => _loadedCount >= TotalCount;

    public int LoadedCount => _loadedCount;

    public bool LoadFailed => _loadFailed;

    /// <summary>
    /// A failure ends the batch at once, without the minimum time. Otherwise, with the minimum in
    /// use, a batch loaded after 0.5 s finishes only at 2 s, and an empty batch waits those 2 s as
    /// well.
    /// </summary>
    public bool Finish => _useMinLoadTime
        ? _loadFailed || (_loadedCount >= TotalCount && ResClock.Now - _startLoadTime >= MinLoadTime)
        : _loadedCount >= TotalCount || _loadFailed;

    public void BeginAdd()
    {
        // Clear also drops the three actions and turns the minimum time back on, so StartLoad has
        // to supply them again for each batch.
        Clear();
        _canAdd = true;
    }

    /// <summary>
    /// Takes a name only between BeginAdd and EndAdd and only at depth 0 or 1; a request at depth 2
    /// is ignored without notice.
    /// </summary>
    public void AddAbRequest(string abName, int depth)
    {
        if (depth <= 1 && _canAdd)
        {
            AddToLoadingItemData(abName);
        }
    }

    public void EndAdd() => _canAdd = false;

    public void AddToLoadingItemData(string strName)
    {
        if (string.IsNullOrEmpty(strName) || mDicLoadingItemData.ContainsKey(strName))
        {
            return;
        }
        // Without a pool manager the comparison with true fails too, so the name is left out and
        // the batch does not wait for it.
        if (ResourcePoolManager.Instance?.CheckAddToAsynLoadAsset(strName) != true)
        {
            return;
        }
        mDicLoadingItemData.Add(strName, new LoadingItemData(strName));
    }

    public void AddToDepend(VTAssetInfo info)
    {
        // Prefabs are turned away here, and an asset the resource manager already has needs no
        // request, so neither adds to TotalCount.
        if (info.ResType == EResType.Prefab || FindItem(info.AssetName, _dependsItems) || GameResourceManager.Instance.CheckHas(info.AssetName, info.ResType))
        {
            return;
        }
        _dependsItems.Add(new LoadingItemData(info));
    }

    public void AddToPrefab(VTAssetInfo info)
    {
        if (FindItem(info.AssetName, _prefabItems) || GameResourceManager.Instance.CheckHas(info.AssetName, info.ResType))
        {
            return;
        }
        _prefabItems.Add(new LoadingItemData(info));
    }

    public static bool FindItem(string asetName, List<LoadingItemData> list)
    {
        foreach (var i in list)
        {
            if (string.Equals(i.AbName, asetName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        _dependsItems.Clear();
        _prefabItems.Clear();
        mDicLoadingItemData.Clear();
        _totalLoadItemDic.Clear();
        _loadedCount = 0;
        _loadFailed = false;
        _startLoadTime = 0;
        _success = null;
        _failed = null;
        _process = null;
        _hasStartLoadPrefab = false;
        _useMinLoadTime = true;
    }

    /// <summary>The names requested so far, in request order.</summary>
    public List<string> RequestedNames()
    {
        var list = new List<string>();
        for (var i = 0; i < mDicLoadingItemData.mArrayLengh; i++)
        {
            // Slots without a value are skipped. The result is a separate list, so a caller can
            // loop over it while callbacks change the table.
            if (mDicLoadingItemData.mHasValues[i])
            {
                list.Add(mDicLoadingItemData.mKeys[i]!);
            }
        }
        return list;
    }

    public void StartLoad(Action? success, Action<string>? failed, Action<float>? process, bool useMinLoadTime)
    {
        _useMinLoadTime = useMinLoadTime;
        _success = success;
        // Clock and actions are set before any request goes out, because an answer can come back
        // inside the request call itself.
        _startLoadTime = ResClock.Now;
        _failed = failed;
        _process = process;
        InitLoadingItemDic();
        ABLoadManger.Instance?.PushLoader(this);
        StartLoadAllDepends();
        OnProcess(0f);
    }

    /// <summary>
    /// Fills the whole index first and sends the pool requests second; an item answered before it
    /// was indexed would be ignored and never counted.
    /// </summary>
    private void InitLoadingItemDic()
    {
        _totalLoadItemDic.Clear();
        foreach (var i in _dependsItems)
        {
            _totalLoadItemDic[i.AbName] = i;
        }
        foreach (var i in _prefabItems)
        {
            _totalLoadItemDic[i.AbName] = i;
        }
        var names = RequestedNames();
        foreach (var n in names)
        {
            _totalLoadItemDic[n] = mDicLoadingItemData.GetValue(n)!;
        }
        var pools = ResourcePoolManager.Instance;
        foreach (var n in names)
        {
            if (pools != null)
            {
                pools.AsynLoadAsset(n, _onItem, null);
            }
            else
            {
                // Reached when the pool manager has gone since the names were added: every name is
                // answered as failed, so the batch ends instead of waiting forever.
                _onItem(false, n, null);
            }
        }
    }

    private void StartLoadAllDepends()
    {
        if (_dependsItems.Count == 0)
        {
            // With no dependencies no answer is needed to release the prefabs, so they are
            // requested right away.
            _hasStartLoadPrefab = true;
            StartLoadAllPrefab();
            return;
        }
        // Loops over a copy, since an answer may run an action that clears or changes the list
        // during the loop.
        foreach (var i in _dependsItems.ToArray())
        {
            GameResourceManager.Instance.LoadBaseAssetAsyn(i.AbName, _onItem, null);
        }
    }

    private void StartLoadAllPrefab()
    {
        foreach (var i in _prefabItems.ToArray())
        {
            GameResourceManager.Instance.LoadBaseAssetAsyn(i.AbName, _onItem, null);
        }
    }

    public void DoStartLoad() => StartLoadAllDepends();

    public void EnterLoadPrefabState()
    {
        // Set before the requests, so an answer that arrives during them does not start the
        // prefabs a second time.
        _hasStartLoadPrefab = true;
        StartLoadAllPrefab();
    }

    public void OnItemLoadCallBack(bool result, string assetName, object? prarmeter)
    {
        if (!result)
        {
            // The item is not marked complete, so the count stays below TotalCount and
            // OnLoadFinish returns without success. The failure action runs for each failed
            // answer, not just the first.
            _loadFailed = true;
            OnFailed(assetName);
            return;
        }
        // A successful answer for a name outside the current batch, such as a late one after
        // Clear, changes nothing.
        if (!_totalLoadItemDic.TryGetValue(assetName, out var item))
        {
            return;
        }
        item.SetLoadComplete();
        // Counts afresh from the items' flags instead of adding one, so a second answer for the
        // same item cannot raise the total.
        var count = 0;
        for (var i = 0; i < mDicLoadingItemData.mArrayLengh; i++)
        {
            if (mDicLoadingItemData.mHasValues[i] && mDicLoadingItemData.mValues[i]!.LoadComplete)
            {
                count++;
            }
        }
        foreach (var d in _dependsItems)
        {
            if (d.LoadComplete)
            {
                count++;
            }
        }
        if (!_hasStartLoadPrefab && count == _dependsItems.Count)
        {
            _hasStartLoadPrefab = true;
            StartLoadAllPrefab();
        }
        // Counted after the possible start above, so prefabs that answered during that call are
        // included.
        foreach (var p in _prefabItems)
        {
            if (p.LoadComplete)
            {
                count++;
            }
        }
        _loadedCount = count;
        OnItemLoadSuccess();
    }

    /// <summary>
    /// When everything is loaded but the minimum time still runs, this reports 0.99; the final 1
    /// then comes from OnLoadFinish.
    /// </summary>
    private void OnItemLoadSuccess() => OnProcess(_loadedCount >= TotalCount && Finish ? 1f : GetProcess());

    /// <summary>
    /// One of three items gives 0.33 and three of three gives 0.99, as 1 is kept for the finished
    /// batch. An empty batch divides by 1 and gives 0.
    /// </summary>
    public float GetProcess() => Math.Clamp((float)_loadedCount / Math.Max(TotalCount, 1), 0f, 0.99f);

    /// <summary>The driver's end of a finished batch: progress 1 and success, unless an item failed.</summary>
    public void OnLoadFinish()
    {
        if (_loadedCount < TotalCount)
        {
            return;
        }
        OnProcess(1f);
        OnSuccess();
    }

    public void OnItemLoadFailed(string assetName)
    {
        _loadFailed = true;
        OnFailed(assetName);
    }

    public void OnSuccess() => _success?.Invoke();

    public void OnFailed(string s) => _failed?.Invoke(s);

    public void OnProcess(float p) => _process?.Invoke(p);

    public virtual void Update()
    {
    }

    public virtual void InsertRelationMainAsset()
    {
    }
}
