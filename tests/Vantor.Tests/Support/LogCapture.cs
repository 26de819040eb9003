/*
 * Wraps one ConsoleCapture and filters its lines by level anew on each read, so a list taken
 * earlier does not grow with later output; disposing this object disposes the capture.
 */
using Vantor.Platform.Logging;

namespace Vantor.Tests.Support;

/// <summary>The console lines of one test, with the errors apart.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConsoleCapture _capture = new();

    public IReadOnlyList<string> Errors =>
        _capture.Lines.Where(l => l.Level == PlatformLogLevel.Error).Select(l => l.Text).ToList();

    public IReadOnlyList<string> Warnings =>
        _capture.Lines.Where(l => l.Level == PlatformLogLevel.Warning).Select(l => l.Text).ToList();

    public IReadOnlyList<string> All => _capture.Lines.Select(l => l.Text).ToList();

    public void Dispose() => _capture.Dispose();
}
