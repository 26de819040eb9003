namespace Vantor.Core.Runtime;

/// <summary>
/// The main-thread call queue: any thread posts an action with one argument; the queue's component runs all
/// posted actions once per frame on the main thread, in posting order. At most 10000 calls wait per frame.
/// Calls posted while a batch runs wait for the next frame.
/// </summary>
public sealed class Loom : Component
{
    public const int Capacity = 10000;

    private static Loom? _current;
    private static bool initialized;

    // The world the queue was made in: a new world (tests make many) gets its own queue.
    private static World? _initializedWorld;

    private readonly ArrayBufferStruct<QueueCallItem> _actions = new(Capacity);
    private readonly ArrayBufferStruct<QueueCallItem> _currentActions = new(Capacity);
    private readonly Lock mLockObject = new();
    private int _dropped;
    private bool _overflowReported;

    /// <summary>The live queue, made on first use when a world runs; null otherwise.</summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    /// <summary>Calls dropped because the queue was full, since the queue was made.</summary>
    public int DroppedCount
    {
        get
        {
            lock (mLockObject)
            {
                return _dropped;
            }
        }
    }

    /// <summary>Calls posted and not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (mLockObject)
            {
                return _actions.Count;
            }
        }
    }

    /// <summary>
    /// Whether this thread is running the queue's posted calls now: a handler reached through a posted call is
    /// already on the main thread at a frame's safe point, and posting it once more would only run it a frame late.
    /// </summary>
    public static bool RunningPosted => Volatile.Read(ref _runningThread) == Environment.CurrentManagedThreadId;

    // The thread that runs posted calls now, 0 between runs (only the main thread runs them).
    private static int _runningThread;

    /// <summary>Makes the queue's scene object "Loom" (kept across scene loads) in the running world, once.</summary>
    public static void Initialize()
    {
        var world = EngineWorld.Current;
        if (world == null || KyTest.isInServer || (initialized && ReferenceEquals(world, _initializedWorld)))
        {
            return;
        }
        initialized = true;
        _initializedWorld = world;
        var obj = world.Create("Loom");
        world.KeepAcrossScenes(obj);
        obj.AddComponent<Loom>();
    }

    // The one thread that keeps its posts (a match's logic thread, see KeepThreadPosts; 0: none) and the calls it
    // made since its last hand-over, touched by that thread only. One lock a logic frame instead of one per post:
    // the logic thread posts ten to twenty view calls a frame, and the queue's lock, taken as often by the main
    // thread, moved between the two cores with every one.
    private static volatile int _keeperThread;
    private static readonly List<QueueCallItem> _kept = new(64);

    /// <summary>
    /// From now on the calling thread's posts wait in a list until it hands them over (<see cref="HandOverThreadPosts"/>),
    /// in the order they were posted, with one lock for all of them. For a thread that runs in passes (the match's
    /// logic thread hands its posts over at the end of each), never the main thread. One thread at a time: false,
    /// and posts go at once, when another keeps its posts.
    /// </summary>
    public static bool KeepThreadPosts()
    {
        var me = Environment.CurrentManagedThreadId;
        return Interlocked.CompareExchange(ref _keeperThread, me, 0) is 0 || _keeperThread == me;
    }

    /// <summary>
    /// Hands the calling thread's kept posts to the queue; with <paramref name="stopKeeping"/>, its later posts go at
    /// once again. Nothing for a thread that does not keep its posts.
    /// </summary>
    public static void HandOverThreadPosts(bool stopKeeping = false)
    {
        if (_keeperThread != Environment.CurrentManagedThreadId)
        {
            return;
        }
        try
        {
            if (_kept.Count == 0 || KyTest.isInServer)
            {
                return;
            }
            var loom = Current;
            if (loom == null || loom.Destroyed)
            {
                return;
            }
            var report = false;
            lock (loom.mLockObject)
            {
                for (var i = 0; i < _kept.Count; i++)
                {
                    if (loom._actions.Add(_kept[i]))
                    {
                        continue;
                    }
                    loom._dropped++;
                    report |= !loom._overflowReported;
                    loom._overflowReported = true;
                }
            }
            if (report)
            {
                VTDebug.LogError_Force("Loom.QueueOnMainThread: the queue is full (10000 calls), further calls this frame are dropped");
            }
        }
        finally
        {
            _kept.Clear();
            if (stopKeeping)
            {
                _keeperThread = 0;
            }
        }
    }

    /// <summary>
    /// Posts a call for the main thread; from any thread. Dropped in server mode, without a queue, or when 10000 wait.
    /// A thread that keeps its posts (<see cref="KeepThreadPosts"/>) queues it at its next hand-over.
    /// </summary>
    public static void QueueOnMainThread(Action<object?> action, object? parameter)
    {
        if (KyTest.isInServer || action == null)
        {
            return;
        }
        var keeper = _keeperThread;
        if (keeper != 0 && keeper == Environment.CurrentManagedThreadId)
        {
            _kept.Add(new QueueCallItem(action, parameter));
            return;
        }
        var loom = Current;
        if (loom == null || loom.Destroyed)
        {
            return;
        }
        bool report;
        lock (loom.mLockObject)
        {
            if (loom._actions.Add(new QueueCallItem(action, parameter)))
            {
                return;
            }
            loom._dropped++;
            report = !loom._overflowReported;
            loom._overflowReported = true;
        }
        if (report)
        {
            // Reported once per frame, not per call: a flood of posts must not become a flood of log lines.
            VTDebug.LogError_Force("Loom.QueueOnMainThread: the queue is full (10000 calls), further calls this frame are dropped");
        }
    }

    protected override void Awake()
    {
        _current = this;
        initialized = true;
        _initializedWorld = World;
    }

    protected override void OnDisable()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    protected override void Update() => RunPosted();

    /// <summary>
    /// Forgets every call posted and not yet run. For hosts that step a match without running the world, such as
    /// test fixtures: nothing would ever run those calls, and a queue left to fill up reports its overflow from
    /// whatever frame comes next.
    /// </summary>
    internal void DiscardPosted()
    {
        lock (mLockObject)
        {
            _actions.Clear();
            _overflowReported = false;
        }
    }

    /// <summary>Runs the calls posted before this point; a failing call is logged and the rest still run.</summary>
    internal void RunPosted()
    {
        lock (mLockObject)
        {
            _currentActions.Clear();
            for (var i = 0; i < _actions.Count; i++)
            {
                _currentActions.Add(_actions[i]);
            }
            _actions.Clear();
            _overflowReported = false;
        }
        var outer = _runningThread;
        Volatile.Write(ref _runningThread, Environment.CurrentManagedThreadId);
        try
        {
            for (var i = 0; i < _currentActions.Count; i++)
            {
                var item = _currentActions[i];
                try
                {
                    item.Action(item.Parameter);
                }
                catch (Exception e)
                {
                    VTDebug.LogError_Force("Loom call failed: " + e);
                }
            }

        }
        finally
        {
            Volatile.Write(ref _runningThread, outer);
        }
        _currentActions.Clear();
    }

    public readonly struct QueueCallItem
    {
        public QueueCallItem(Action<object?> action, object? parameter)
        {
            Action = action;
            Parameter = parameter;
        }

        public Action<object?> Action { get; }

        public object? Parameter { get; }
    }
}
