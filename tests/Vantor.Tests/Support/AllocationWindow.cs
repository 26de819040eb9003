using System.Text;
using Vantor.Platform.Logging;

namespace Vantor.Tests.Support;

/// <summary>
/// Measures what the calling thread allocates over a window of steps, step by step, and collects the lines logged
/// meanwhile, so that a stray allocation seen only now and then in a whole run says in its failure message at which
/// step it came and what was logged around it. Nothing here allocates while the window runs, unless a line is logged.
/// </summary>
internal sealed class AllocationWindow : IDisposable
{
    private const int MaxLines = 16;

    private readonly long[] _marks;
    private readonly List<string> _lines = new(MaxLines);
    private readonly Action<PlatformLogLevel, string, object?> _onLine;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private int _count;
    private int _otherThreadLines;
    private volatile bool _open;

    public AllocationWindow(int steps)
    {
        _marks = new long[steps + 1];
        _onLine = OnLine;
        EngineConsole.MessageReceived += _onLine;
    }

    /// <summary>Bytes allocated by the calling thread between <see cref="Start"/> and <see cref="Stop"/>.</summary>
    public long Allocated { get; private set; }

    public void Start()
    {
        _count = 0;
        _open = true;
        Mark();
    }

    /// <summary>Ends one step of the window.</summary>
    public void Mark()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (_count < _marks.Length)
        {
            _marks[_count++] = now;
        }
    }

    public long Stop()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _open = false;
        Allocated = now - _marks[0];
        return Allocated;
    }

    /// <summary>How many steps of the window allocated anything.</summary>
    public int StepsThatAllocated
    {
        get
        {
            var n = 0;
            for (var i = 1; i < _count; i++)
            {
                if (_marks[i] != _marks[i - 1])
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// Nothing allocated, or one step only: a warm loop that allocates per step shows it on every step (or every
    /// cycle of its states), while a collection that grows to a new size once, because state left by earlier work
    /// in the process started it smaller, shows on one step and never again.
    /// </summary>
    public bool NoStepAllocatesTwice => StepsThatAllocated <= 1;

    /// <summary>The steps that allocated and the lines logged in the window.</summary>
    public string Describe()
    {
        var sb = new StringBuilder().Append(Allocated).Append(" bytes allocated in the window;");
        for (var i = 1; i < _count; i++)
        {
            var d = _marks[i] - _marks[i - 1];
            if (d != 0)
            {
                sb.Append(" step ").Append(i - 1).Append(": ").Append(d).Append(" B;");
            }
        }
        lock (_lines)
        {
            sb.Append(' ').Append(_lines.Count).Append(" line(s) logged on this thread, ").Append(_otherThreadLines).Append(" on others;")
                .Append(" log file writer running: ").Append(Vantor.Core.Logging.VTDebug.IsInit)
                .Append(", console echo: ").Append(EngineConsole.EchoToStandardStreams);
            foreach (var l in _lines)
            {
                sb.Append("\n  ").Append(l);
            }
        }
        return sb.ToString();
    }

    public void Dispose() => EngineConsole.MessageReceived -= _onLine;

    private void OnLine(PlatformLogLevel level, string text, object? context)
    {
        if (!_open)
        {
            return;
        }
        lock (_lines)
        {
            if (Environment.CurrentManagedThreadId != _thread)
            {
                _otherThreadLines++;
            }
            else if (_lines.Count < MaxLines)
            {
                _lines.Add(level + ": " + text);
            }
        }
    }
}
