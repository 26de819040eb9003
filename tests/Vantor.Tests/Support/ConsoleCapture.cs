/*
 * Subscribes to the engine console's event for the object's lifetime and appends each message's
 * level and text to a list guarded by its own lock; disposal unsubscribes and puts back the echo
 * setting found at construction.
 */
using Vantor.Platform.Logging;

namespace Vantor.Tests.Support;

/// <summary>Collects what reaches the engine console while alive, with echo to the standard streams switched off.</summary>
internal sealed class ConsoleCapture : IDisposable
{
    private readonly List<(PlatformLogLevel Level, string Text)> _lines = new();
    private readonly bool _echo;

    public ConsoleCapture()
    {
        _echo = EngineConsole.EchoToStandardStreams;
        EngineConsole.EchoToStandardStreams = false;
        EngineConsole.MessageReceived += OnMessage;
    }

    public IReadOnlyList<(PlatformLogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy made under the lock, so a caller can enumerate it while another thread
                // logs.
                return _lines.ToArray();
            }
        }
    }

    public void Dispose()
    {
        EngineConsole.MessageReceived -= OnMessage;
        EngineConsole.EchoToStandardStreams = _echo;
    }

    private void OnMessage(PlatformLogLevel level, string text, object? context)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
