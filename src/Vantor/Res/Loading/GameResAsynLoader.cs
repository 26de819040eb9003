/*
 * Serves the asset requests waiting in the resource manager's AsynLoadQueue, one pass per Update
 * call. A pass admits requests, ticks the files in flight, answers the requests whose files
 * finished, and fills the freed places from the file queue. Admission queues either the asset's
 * own file or, for a prefab, its missing dependencies; in that case DoLoadFinishItem queues the
 * prefab's file once they are present. An admitted request stays in the served list until its own
 * file ends, and nothing advances between Update calls.
 */
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Res.Loading;

/// <summary>
/// Loads bundle files asynchronously in the order the resource manifest dictates: a template's dependencies before
/// the template, at most three files in flight and three requests served. Finished requests go back to the
/// resource manager, which calls their callbacks. Bounded work per frame; file records are pooled.
/// </summary>
public sealed class GameResAsynLoader
{
    /// <summary>
    /// Can be changed at run time: the refill loop follows it at once, while _loadCompleteTempList
    /// keeps the size it had at construction.
    /// </summary>
    public static int MaxAsynAbLoadCount = 3;
    public const int MaxAsynResLoadCount = 3;

    private readonly GameResourceManager _owner;
    private readonly ArrayBuffer<AsynLoadData> _curLoadingGameResList = new(MaxAsynResLoadCount);
    /// <summary>
    /// May hold the same id more than once; repeats are dropped when they are dequeued. The 200 is
    /// a starting capacity, not a limit.
    /// </summary>
    private readonly Queue<ushort> _waitToLoadFileQueue = new(200);
    /// <summary>
    /// Files in flight keyed by AssetId, so one asset has at most one file loading.
    /// </summary>
    private readonly Dictionary<int, LoadingAsynResData> _curLoadingFileDic = new();
    private readonly ObjectPool<LoadingAsynResData> _asynLoadDataPool = new();
    private readonly ArrayBuffer<LoadingAsynResData> _loadCompleteTempList = new(MaxAsynAbLoadCount);
    /// <summary>
    /// Each pass can answer no more requests than are served, so this size is enough for it and for
    /// the failed list.
    /// </summary>
    private readonly ArrayBuffer<AsynLoadData> _loadComoleteGameResTempList = new(MaxAsynResLoadCount);
    private readonly ArrayBuffer<AsynLoadData> _loadFailedGameResTempList = new(MaxAsynResLoadCount);

    public GameResAsynLoader(GameResourceManager m)
    {
        _owner = m;
    }

    public int ServedCount => _curLoadingGameResList.Count;

    public int FilesInFlight => _curLoadingFileDic.Count;

    public int QueuedFileCount => _waitToLoadFileQueue.Count;

    public void Update() => DoAsynGameResLoadUpdate();

    public void DoAsynGameResLoadUpdate()
    {
        _loadCompleteTempList.Clear();
        _loadComoleteGameResTempList.Clear();
        _loadFailedGameResTempList.Clear();
        // AddOneToCurLoadList returns true for each request it consumes, even one dropped or
        // answered on the spot, so those take no place. The loop ends with three served or an
        // empty queue.
        while (_curLoadingGameResList.Count < MaxAsynResLoadCount && AddOneToCurLoadList())
        {
        }
        foreach (var file in _curLoadingFileDic.Values)
        {
            // LoadTick stands first so that each file advances even when the list is full. A
            // finished file that finds no room stays in the table and reports done again in the
            // next pass.
            if (file.LoadTick() && _loadCompleteTempList.Count < _loadCompleteTempList.MaxSize)
            {
                _loadCompleteTempList.Add(file);
            }
        }
        // Finished files are removed in a second loop, so the table is not changed while it is
        // being enumerated.
        for (var i = _loadCompleteTempList.Count - 1; i >= 0; i--)
        {
            var file = _loadCompleteTempList[i]!;
            _curLoadingFileDic.Remove(file.AssetId);
            var target = file.Failed ? _loadFailedGameResTempList : _loadComoleteGameResTempList;
            // Must run before the record is cleared, as it may queue prefabs that waited for this
            // asset and takes the first request served by it.
            var done = DoLoadFinishItem(file);
            // Two requests of one asset share its file; each of them is answered, not only the last.
            while (done != null)
            {
                if (!target.Add(done))
                {
                    _owner.DoLoadComplete(done);
                }
                done = TakeServed(file.AssetId);
            }
            // SetUp does not reset AbLoadAssetAsyn or Failed. A record pooled without Clear would
            // report its previous load as finished on its first tick.
            file.Clear();
            _asynLoadDataPool.Store(file);
        }
        // The owner is called only after the finished files have left the table, so its callbacks
        // see FilesInFlight without them.
        for (var i = _loadComoleteGameResTempList.Count - 1; i >= 0; i--)
        {
            _owner.DoLoadComplete(_loadComoleteGameResTempList[i]!);
        }
        for (var i = _loadFailedGameResTempList.Count - 1; i >= 0; i--)
        {
            _owner.DoLoadFailed(_loadFailedGameResTempList[i]!);
        }
        // Runs last to use the places freed in this pass; a file started here gets its first tick
        // in the next one.
        while (_waitToLoadFileQueue.Count > 0 && _curLoadingFileDic.Count < MaxAsynAbLoadCount)
        {
            var id = _waitToLoadFileQueue.Dequeue();
            var info = _owner.GetAssetInfo(id);
            // Two prefabs that share a missing dependency queue its id twice. The second entry is
            // skipped here while the first is in flight or once it is loaded; adding it again
            // would throw on the duplicate key.
            if (info == null || _owner.CheckHas(info.AssetName, info.ResType) || _curLoadingFileDic.ContainsKey(id))
            {
                continue;
            }
            var file = _asynLoadDataPool.New();
            file.SetUp(info);
            _curLoadingFileDic.Add(id, file);
        }
    }

    /// <summary>
    /// Takes one request from the owner's queue and returns false only when that queue is empty.
    /// True means consumed, not necessarily admitted.
    /// </summary>
    public bool AddOneToCurLoadList()
    {
        var queue = _owner.AsynLoadQueue;
        if (queue.Count == 0)
        {
            return false;
        }
        var request = queue.Dequeue();
        var info = _owner.GetAssetInfo(request.AssetId);
        if (info == null)
        {
            // A request for an id the manifest does not hold can never load: it is dropped.
            VTDebug.LogErrorFormat_Force("Asyn load request {0} has no manifest record; dropped", request.ResName);
            return true;
        }
        // Already loaded, perhaps by an earlier request, so it is answered at once without a
        // served place.
        if (_owner.CheckHas(info.AssetName, info.ResType))
        {
            _owner.DoLoadComplete(request);
            return true;
        }
        // The place is held while the dependencies load as well, so three prefabs waiting for
        // theirs keep further requests in the owner's queue.
        _curLoadingGameResList.Add(request);
        if (info.ResType == EResType.Prefab && info.Depends != null)
        {
            var queued = false;
            foreach (var dep in info.Depends)
            {
                if (string.IsNullOrEmpty(dep))
                {
                    continue;
                }
                var depInfo = _owner.GetAssetInfo(dep);
                // Only dependencies that have a record, are not prefabs and are not loaded yet get
                // queued. For a prefab needing A (missing) and B (loaded), only A is queued.
                if (depInfo != null && depInfo.ResType != EResType.Prefab && !_owner.CheckHas(depInfo.AssetName, depInfo.ResType))
                {
                    _waitToLoadFileQueue.Enqueue(depInfo.AssetId);
                    queued = true;
                }
            }
            if (queued)
            {
                // The prefab's own file is left out for now; DoLoadFinishItem queues it when its
                // last dependency is in.
                return true;
            }
        }
        _waitToLoadFileQueue.Enqueue(info.AssetId);
        return true;
    }

    /// <summary>
    /// Queues the prefabs that this asset was holding back, then removes and returns one request
    /// for the asset itself, or null when nobody asked for it directly, as with a pure dependency.
    /// </summary>
    public AsynLoadData? DoLoadFinishItem(LoadingAsynResData data)
    {
        var info = _owner.GetAssetInfo(data.AssetId);
        if (info == null)
        {
            return null;
        }
        // Admission does not wait for dependencies that are prefabs, so a finished prefab has no
        // users to release.
        if (info.ResType != EResType.Prefab)
        {
            var refs = _owner.GetRefMeList(info.AssetName);
            if (refs != null)
            {
                foreach (var id in refs)
                {
                    // Assets that merely refer to this one but are not being loaded must not be
                    // pulled in.
                    if (!_owner.CheckIsInNowLoading(id))
                    {
                        continue;
                    }
                    var user = _owner.GetAssetInfo(id);
                    if (user != null && AllDependsPresent(user))
                    {
                        // Two dependencies finishing in one pass may both queue the same user; the
                        // check at dequeue drops the repeat.
                        _waitToLoadFileQueue.Enqueue(id);
                    }
                }
            }
        }
        return TakeServed(data.AssetId);
    }

    /// <summary>
    /// Removes a single match and so frees its served place; the update loop calls it until it
    /// returns null to reach every request for the asset.
    /// </summary>
    private AsynLoadData? TakeServed(ushort assetId)
    {
        for (var i = _curLoadingGameResList.Count - 1; i >= 0; i--)
        {
            var served = _curLoadingGameResList[i]!;
            if (served.AssetId == assetId)
            {
                _curLoadingGameResList.RemoveAt(i);
                return served;
            }
        }
        return null;
    }

    private bool AllDependsPresent(VTAssetInfo info)
    {
        if (info.Depends == null)
        {
            return true;
        }
        foreach (var d in info.Depends)
        {
            // Empty names are ignored, as at admission, so a blank entry cannot hold a prefab
            // back.
            if (!string.IsNullOrEmpty(d) && !_owner.CheckHasDependsAssetByName(d))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One bundle file in flight: first the file, then all of its assets.</summary>
    public sealed class LoadingAsynResData
    {
        public ushort AssetId;
        public string AssetName = string.Empty;
        public AssetBundleCreateRequest? AbLoadAsyn;
        public AssetBundleRequest? AbLoadAssetAsyn;

        /// <summary>The file did not open: its request answers with failure rather than success.</summary>
        public bool Failed;

        public void SetUp(VTAssetInfo info)
        {
            AssetId = info.AssetId;
            AssetName = info.AssetName;
            var path = RuntimePath.Instance ?? GameResourceManager.Instance.PathManager;
            if (path == null || !AssetBundleManager.IsSafeBundleName(info.AssetName))
            {
                // A manifest name that is a path (or no folder layout at all) never reaches the file system.
                var refused = new AssetBundleCreateRequest(info.AssetName);
                // A request completed without a bundle takes LoadTick's failure branch, so a
                // refused name is answered like a file that did not open.
                refused.Complete(null);
                AbLoadAsyn = refused;
                return;
            }
            var file = info.ResType == EResType.Prefab ? path.GetMainAbPath(info.AssetName) : path.GetDependAbPath(info.AssetName);
            AbLoadAsyn = AssetBundles.LoadFromFileAsync(file);
        }

        /// <summary>
        /// Returns true once the file has ended, well or badly. The assets request is checked first
        /// because, once it exists, the file stage is over.
        /// </summary>
        public bool LoadTick()
        {
            if (AbLoadAssetAsyn != null)
            {
                return AbLoadAssetAsyn.IsDone;
            }
            if (AbLoadAsyn is { IsDone: true })
            {
                var bundle = AbLoadAsyn.AssetBundle;
                if (bundle == null)
                {
                    // The file did not open: it leaves the in-flight table so that the queue keeps moving.
                    VTDebug.LogErrorFormat_Force("Asyn load bundle file failed: {0}", AbLoadAsyn.Path);
                    Failed = true;
                    return true;
                }
                // This tick still returns false, so a bundle that opens needs at least one more
                // tick before it counts as finished.
                AbLoadAssetAsyn = bundle.LoadAllAssetsAsync();
            }
            return false;
        }

        public void Clear()
        {
            AbLoadAsyn = null;
            AbLoadAssetAsyn = null;
            Failed = false;
        }
    }
}
