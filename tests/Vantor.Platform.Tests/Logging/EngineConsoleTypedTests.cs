/*
 * Checks how EngineConsole types, filters and delivers log lines to its two callbacks. The console
 * is static, so the constructor silences its echo, marks the test's thread as the main one and
 * subscribes, and Dispose undoes the subscriptions and settings. Each test writes lines and
 * compares what the two lists collected.
 */
using Vantor.Platform.Logging;

namespace Vantor.Platform.Tests.Logging;

/// <summary>
/// Classes in the same xUnit collection don't run in parallel with each other, which keeps them
/// from changing the shared console under one another.
/// </summary>
[Collection("EngineConsole")]
public sealed class EngineConsoleTypedTests : IDisposable
{
    private readonly List<(string Text, LogType Type, bool Main)> _main = new();
    private readonly List<(string Text, LogType Type)> _threaded = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so these two hold the settings from
    /// before the test.
    /// </summary>
    private readonly bool _echo = EngineConsole.EchoToStandardStreams;
    private readonly LogType _filter = EngineConsole.FilterLogType;

    public EngineConsoleTypedTests()
    {
        EngineConsole.EchoToStandardStreams = false;
        EngineConsole.MarkMainThread();
        EngineConsole.LogMessageReceived += OnMain;
        EngineConsole.LogMessageReceivedThreaded += OnThreaded;
    }

    public void Dispose()
    {
        // A static event would otherwise keep this instance alive and go on calling it during
        // later tests.
        EngineConsole.LogMessageReceived -= OnMain;
        EngineConsole.LogMessageReceivedThreaded -= OnThreaded;
        EngineConsole.EchoToStandardStreams = _echo;
        EngineConsole.FilterLogType = _filter;
    }

    private void OnMain(string text, string stack, LogType type)
    {
        lock (_main)
        {
            // The thread check is made inside the callback, because it must tell which thread
            // delivered the line.
            _main.Add((text, type, EngineConsole.IsMainThread));
        }
    }

    private void OnThreaded(string text, string stack, LogType type)
    {
        // This callback can run on the writing thread, so the list is locked.
        lock (_threaded)
        {
            _threaded.Add((text, type));
        }
    }

    [Theory]
    [InlineData(PlatformLogLevel.Error, LogType.Error)]
    [InlineData(PlatformLogLevel.Warning, LogType.Warning)]
    [InlineData(PlatformLogLevel.Info, LogType.Log)]
    public void The_three_platform_levels_arrive_as_their_engine_types(PlatformLogLevel level, LogType expected)
    {
        EngineConsole.Write(level, "x");
        Assert.Equal(new[] { ("x", expected, true) }, _main);
        Assert.Equal(new[] { ("x", expected) }, _threaded);
    }

    [Fact]
    public void A_line_from_another_thread_reaches_only_the_threaded_callback()
    {
        var t = new Thread(() => EngineConsole.Write(PlatformLogLevel.Warning, "off main"));
        t.Start();
        // Joining first means the write is over before the lists are compared, so an empty main
        // list is not just an early look.
        t.Join();
        Assert.Empty(_main);
        Assert.Equal(new[] { ("off main", LogType.Warning) }, _threaded);
    }

    [Theory]
    [InlineData(LogType.Log, 5)]
    [InlineData(LogType.Warning, 4)]
    [InlineData(LogType.Error, 2)]
    public void The_filter_passes_its_level_and_the_more_severe_ones(LogType filter, int passed)
    {
        EngineConsole.FilterLogType = filter;
        foreach (var type in new[] { LogType.Error, LogType.Assert, LogType.Warning, LogType.Log, LogType.Exception })
        {
            EngineConsole.WriteTyped(type, type.ToString(), "");
        }
        // One line of each of the five types is written. Log lets all 5 through, Warning drops
        // only Log for 4, and Error leaves 2, itself and Exception, so Assert ranks below Error
        // here.
        Assert.Equal(passed, _threaded.Count);
        Assert.Contains(("Exception", LogType.Exception), _threaded);
    }
}
