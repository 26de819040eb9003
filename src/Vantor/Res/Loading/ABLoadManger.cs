/*
 * Drives batches and downloads from the frame update. Batches enter through PushLoader and leave
 * once they report Finish. Downloads borrow a loader from a fixed pool in LoadAsyn and return it
 * after their callback. Init must run before LoadAsyn, because the pool starts empty.
 */
using Vantor.Platform.Web;

namespace Vantor.Res.Loading;

/// <summary>
/// Watches every running batch each frame and finishes it, and runs a small pool of URL download loaders. The
/// start-up check stage puts it on a scene object under the root.
/// </summary>
public sealed class ABLoadManger : Component
{
    public const int MaxAsynLoadCount = 6;
    private static ABLoadManger? _instance;

    private List<BaseLoader> _curLoadingList = new();
    private Queue<AsynResLoader> _freeAsynLoader = new();
    private List<AsynResLoader> _asynResLoaderList = new();
    private ArrayBuffer<AsynResLoader> _finishBuffer = new(MaxAsynLoadCount);

    public static ABLoadManger? Instance => _instance;

    public bool haveFreeLoader => _freeAsynLoader.Count > 0;

    public int RunningBatchCount => _curLoadingList.Count;

    protected override void Awake() => _instance = this;

    public void Init() => Init(null);

    /// <summary>Starts over; the download loaders start each download through <paramref name="createDownload"/> when given.</summary>
    internal void Init(Func<string, IWebDownload>? createDownload)
    {
        // Loaders still running are dropped from the lists, so this driver no longer finishes
        // them.
        _instance = this;
        _curLoadingList = new List<BaseLoader>();
        _asynResLoaderList = new List<AsynResLoader>();
        _finishBuffer = new ArrayBuffer<AsynResLoader>(MaxAsynLoadCount);
        _freeAsynLoader = new Queue<AsynResLoader>(MaxAsynLoadCount);
        for (var i = 0; i < MaxAsynLoadCount; i++)
        {
            _freeAsynLoader.Enqueue(createDownload == null ? new AsynResLoader() : new AsynResLoader(createDownload));
        }
    }

    public void PushLoader(BaseLoader loader) => _curLoadingList.Add(loader);

    public bool LoadAsyn(string url, Action<AsynLoadResData>? finishCallback, Action<string, AsynLoadResData>? failed, Action<float>? process)
    {
        // Nothing is queued: with all six loaders busy the request is refused, and the caller must
        // try again later.
        if (_freeAsynLoader.Count == 0)
        {
            return false;
        }
        var loader = _freeAsynLoader.Dequeue();
        loader.StartLoad(url, finishCallback, failed, process);
        _asynResLoaderList.Add(loader);
        return true;
    }

    /// <summary>One frame of the driver: batches first, then downloads.</summary>
    public void Tick()
    {
        DoUpdate();
        DoAsynLoadUpdate();
    }

    protected override void Update() => Tick();

    protected override void OnDestroy()
    {
        // A newer instance stays registered when an older one is destroyed.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void DoUpdate()
    {
        // Going backwards lets RemoveAt work without skipping entries. Batches pushed by a
        // callback land behind the index and wait for the next Tick.
        for (var i = _curLoadingList.Count - 1; i >= 0; i--)
        {
            // A finish callback can shrink or replace the list, for instance through Init, leaving
            // this index past its end.
            if (i >= _curLoadingList.Count)
            {
                continue;
            }
            var loader = _curLoadingList[i];
            if (!loader.Finish)
            {
                continue;
            }
            // Removal comes before the callback, so a nested Tick cannot finish the same batch
            // twice.
            _curLoadingList.RemoveAt(i);
            loader.OnLoadFinish();
        }
    }

    private void DoAsynLoadUpdate()
    {
        _finishBuffer.Clear();
        for (var i = _asynResLoaderList.Count - 1; i >= 0; i--)
        {
            var loader = _asynResLoaderList[i];
            // Any result but Loading ends the download here, failures included.
            if (loader.CheckState() != EAsynResLoaderCheckResult.Loading)
            {
                _asynResLoaderList.RemoveAt(i);
                _finishBuffer.Add(loader);
            }
        }
        // Callbacks run after the scan, so downloads they start are first checked next Tick.
        // Collection ran backwards: if A and C of A, B, C end together, C is called first.
        for (var i = 0; i < _finishBuffer.Count; i++)
        {
            var loader = _finishBuffer[i]!;
            loader.DoFinishCallback();
            // Each loader starts afresh when it is taken again.
            loader.Clear();
            // The loader is free only after its callback, so a callback cannot be handed the
            // loader that is still reporting.
            _freeAsynLoader.Enqueue(loader);
        }
        _finishBuffer.Clear();
    }
}
