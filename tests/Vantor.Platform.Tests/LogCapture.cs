using Vantor.Platform.Logging;

namespace Vantor.Platform.Tests;

/// <summary>Collects what the platform logs while it is alive. Tests that use it share one collection: the sink is static.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IPlatformLogSink? _previous;
    private readonly List<(PlatformLogLevel Level, string Text)> _lines = new();

    public LogCapture()
    {
        _previous = PlatformLog.Sink;
        PlatformLog.Sink = new DelegateLogSink((level, text) =>
        {
            lock (_lines)
            {
                _lines.Add((level, text));
            }
        });
    }

    public IReadOnlyList<(PlatformLogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Dispose() => PlatformLog.Sink = _previous;
}

[CollectionDefinition("PlatformLog", DisableParallelization = true)]
public sealed class PlatformLogCollection
{
}
