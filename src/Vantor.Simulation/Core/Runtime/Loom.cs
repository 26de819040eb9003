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

    /// <summary>Posts a call for the main thread; from any thread. Dropped in server mode, without a queue, or when 10000 wait.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? parameter)
    {
        if (KyTest.isInServer || action == null)
        {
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
