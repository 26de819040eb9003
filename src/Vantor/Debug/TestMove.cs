namespace Vantor.Debug;

/// <summary>
/// A developers' test scene component that exercises one lock shared with a worker thread: every physics step
/// marks the next index in a map, and the worker removes the entry of the current index whenever there is one.
/// There is no thread abort here: the worker checks a stop token, and destroying the component stops it and
/// waits for it a bounded time. <see cref="Init"/>, <see cref="Add"/> and <see cref="UpdatePrint"/> are a
/// double-buffered pair of lists for a writer and a reader thread, under the same lock; nothing calls them.
/// </summary>
public sealed class TestMove : Component
{
    /// <summary>How long destroying the component waits for the worker.</summary>
    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private readonly Dictionary<int, int> _tmpDics = new();
    private readonly object _lock = new();
    private readonly List<int> _tmpList1 = new();
    private readonly List<int> _tmpList2 = new();
    private int _index;
    private Thread? _t;
    private CancellationTokenSource? _stop;
    private List<int> _write = null!;
    private List<int> _read = null!;

    /// <summary>The worker, while one runs (tests join it).</summary>
    public Thread? Worker => _t;

    /// <summary>Whether the worker ended within <see cref="StopWait"/> when the component was destroyed.</summary>
    public bool StoppedInTime { get; private set; }

    public int Index
    {
        get
        {
            lock (_lock)
            {
                return _index;
            }
        }
    }

    protected override void Start()
    {
        _stop = new CancellationTokenSource();
        var token = _stop.Token;
        _t = new Thread(() => Work(token)) { IsBackground = true, Name = "TestMove" };
        _t.Start();
    }

    // The engine has no separate physics step; a frame stands for one.
    protected override void Update() => FixedUpdate();

    public void FixedUpdate()
    {
        lock (_lock)
        {
            _tmpDics[_index] = 1;
            _index++;
        }
    }

    protected override void OnDestroy()
    {
        if (_t == null || _stop == null)
        {
            return;
        }
        _stop.Cancel();
        StoppedInTime = _t.Join(StopWait);
        if (!StoppedInTime)
        {
            VTDebug.LogWarning_Force("TestMove: the worker did not stop within " + StopWait.TotalSeconds + " s");
        }
        _stop.Dispose();
        _stop = null;
    }

    public void Init()
    {
        lock (_lock)
        {
            _write = _tmpList1;
            _read = _tmpList1;
        }
    }

    public void Add(int x)
    {
        lock (_lock)
        {
            if (_write.Count > 10)
            {
                _read = _write;
                _write = ReferenceEquals(_write, _tmpList1) ? _tmpList2 : _tmpList1;
            }
            _write.Add(x);
        }
    }

    /// <summary>A reader's loop: empties the read list whenever it holds 11 values or more, until stopped.</summary>
    public void UpdatePrint(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            lock (_lock)
            {
                if (_read.Count >= 11)
                {
                    _read.Clear();
                }
            }
            Thread.Yield();
        }
    }

    private void Work(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            lock (_lock)
            {
                _tmpDics.Remove(_index);
            }
            // Not a busy spin at full speed: the token's wait also ends at once when it is cancelled.
            stop.WaitHandle.WaitOne(1);
        }
    }
}
