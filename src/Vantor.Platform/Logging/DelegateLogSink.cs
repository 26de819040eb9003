namespace Vantor.Platform.Logging;

/// <summary>A sink that hands each line to a method (a host's console, a test's capture).</summary>
public sealed class DelegateLogSink(Action<PlatformLogLevel, string> write) : IPlatformLogSink
{
    private readonly Action<PlatformLogLevel, string> _write = write ?? throw new ArgumentNullException(nameof(write));

    public void Write(PlatformLogLevel level, string message) => _write(level, message);
}
