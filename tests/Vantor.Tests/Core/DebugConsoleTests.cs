/*
 * Drives the debug console, built from the delivered canvas template, inside a World whose real
 * time comes from a manual clock. Each test feeds it through HandleLog, VTDebug, an event or a
 * button handler, steps the World where the work waits for a frame, and reads the result from the
 * scene objects. Console lines are read back through Shown. The console depends on process-wide
 * switches and event tables, so the constructor sets them before the console is created and
 * Dispose puts them back, in a shared test collection that keeps such classes from running side by
 * side.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Core.RaRivaFrameWork;
using Vantor.Platform.Backend;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Core.Composition;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class DebugConsoleTests : IDisposable
{
    /// <summary>
    /// Moves when a test sets Seconds; the tests that count frames leave it alone and pass their
    /// frame time to Step instead.
    /// </summary>
    private readonly ManualTimeSource _clock = new();
    private readonly World _world;
    private readonly KyDebugOutput _console;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field hold the
    /// values from before the test for Dispose to restore.
    /// </summary>
    private readonly bool _echo = EngineConsole.EchoToStandardStreams;
    private readonly bool _testerPanel = KyDebugHooks.TesterPanelEnabled;

    public DebugConsoleTests()
    {
        EngineConsole.EchoToStandardStreams = false;
        // The console's own buttons sit on the tester panel.
        KyDebugHooks.TesterPanelEnabled = true;
        // Has to come before Create: clearing afterwards would also drop handlers registered while
        // the console is being built.
        KyEventCenter.ClearAll();
        KyDebugOutput.ThreadReceive = false;
        _world = new World(new WorldOptions { RealTime = _clock });
        _console = KyDebugCanvas.Create(_world, DebugCanvasTemplateTests.DeliveredTemplate())!;
    }

    public void Dispose()
    {
        // The console goes while its World still exists; the static state is reset after both.
        _world.Destroy(_console.SceneObject);
        _world.Dispose();
        KyDebugOutput.ThreadReceive = false;
        KyEventCenter.ClearAll();
        EngineConsole.EchoToStandardStreams = _echo;
        KyDebugHooks.TesterPanelEnabled = _testerPanel;
    }

    /// <summary>
    /// The parent that holds the line objects, found through the template line, which is its child
    /// 0.
    /// </summary>
    private SceneObject Lines => _console.m_LogPrefeb!.SceneObject.Parent!;

    // The console lines, template excluded, that are still alive; lines that other tests log on their own threads
    // while thread lines are taken are left out.
    private List<KyDebugText> Shown()
    {
        var list = new List<KyDebugText>();
        var c = Lines.Children;
        // Starts at 1 to pass over the template at child 0.
        for (var i = 1; i < c.Count; i++)
        {
            // A destroyed child does not count even if it is still listed. With ThreadReceive on,
            // a line counts if its text contains "worker" or "once", so a new test that takes
            // thread lines must use one of these words or extend this filter.
            if (!c[i].Destroyed && (!KyDebugOutput.ThreadReceive || c[i].GetComponent<KyDebugText>()!.condition.Contains("worker", StringComparison.Ordinal)
                || c[i].GetComponent<KyDebugText>()!.condition.Contains("once", StringComparison.Ordinal)))
            {
                list.Add(c[i].GetComponent<KyDebugText>()!);
            }
        }
        return list;
    }

    /// <summary>
    /// Types 5 and -1 lie just outside the handled values 0 to 4. Their null tag makes the test
    /// expect no line, so their colours are not compared.
    /// </summary>
    public static TheoryData<int, string?, float, float, float> Tags => new()
    {
        // log type, tag (null: no line), colour r, g, b
        { 0, "[E]", 1, 0, 0 },
        { 1, "[A]", 0, 0, 0 },
        { 2, "[W]", 1, 0.92f, 0.016f },
        { 3, "[I]", 0, 1, 0 },
        { 4, "[X]", 1, 0, 1 },
        { 5, null, 0, 0, 0 },
        { -1, null, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Each_log_type_gets_its_tag_before_the_text_and_its_colour(int type, string? tag, float r, float g, float b)
    {
        _console.isLoging = true;
        // Called directly and without a Step after it: the line must exist as soon as HandleLog
        // returns.
        _console.HandleLog("hello", "trace", (LogType)type);
        var lines = Shown();
        if (tag == null)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.Equal(tag + "hello", line.condition);
        Assert.Equal(tag + "hello", line.m_Text!.text);
        Assert.Equal("trace", line.stackTrace);
        Assert.Equal(new Vector4(r, g, b, 1), line.m_Text.color);
    }

    /// <summary>
    /// The two effects are independent: the error opens the panel in both rows, while the line
    /// appears when isLoging is true. The message takes the route through VTDebug here, not a
    /// direct HandleLog call.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_main_thread_error_opens_a_closed_panel_and_adds_a_line_only_while_logging(bool logging, int lines)
    {
        _console.isLoging = logging;
        _console.m_LogPanel!.SetActive(false);
        VTDebug.LogError_Force("main boom");
        Assert.True(_console.m_LogPanel.ActiveSelf);
        Assert.Equal(lines, Shown().Count);
        if (lines == 1)
        {
            Assert.Equal("[E]main boom", Shown()[0].condition);
            // The trace must name this class, which shows that it was taken from the caller's
            // stack.
            Assert.Contains("DebugConsoleTests", Shown()[0].stackTrace);
        }
    }

    /// <summary>
    /// With 25 lines and at most ten taken per frame the totals run 10, 20, 25; the fourth frame
    /// stays at 25, so nothing is delivered twice.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 10, 20, 25, 25 })]
    [InlineData(false, new[] { 0, 0, 0, 0 })]
    public void Worker_thread_lines_reach_the_console_at_most_ten_a_frame_and_only_with_thread_receive(bool receive, int[] afterFrames)
    {
        _console.isLoging = true;
        KyDebugOutput.ThreadReceive = receive;
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 25; i++)
            {
                VTDebug.LogWarning_Force("worker " + i);
            }
        });
        worker.Start();
        // Joining first puts the 25 messages before the first frame, which makes the counts exact.
        // The console is still empty then, because thread lines wait for a Step.
        worker.Join();
        Assert.Empty(Shown());
        foreach (var expected in afterFrames)
        {
            _world.Step(0.02f);
            Assert.Equal(expected, Shown().Count);
        }
        if (receive)
        {
            // The first and the last line sit at the ends of the list, so the batches kept the
            // order of logging.
            Assert.Equal("[W]worker 0", Shown()[0].condition);
            Assert.Equal("[W]worker 24", Shown()[24].condition);
        }
    }

    [Fact]
    public void A_main_thread_line_is_not_shown_twice_while_thread_lines_are_taken()
    {
        _console.isLoging = true;
        KyDebugOutput.ThreadReceive = true;
        VTDebug.Log_Force("once");
        // The line is shown directly when logged; this frame gives a second copy, taken by way of
        // the thread lines, the chance to appear.
        _world.Step(0.02f);
        Assert.Single(Shown());
    }

    [Fact]
    public void Clearing_keeps_only_the_template_and_stop_and_continue_follow_the_stop_button()
    {
        _console.isLoging = true;
        _console.HandleLog("a", "", LogType.Log);
        _console.HandleLog("b", "", LogType.Log);
        _console.ClearLog();
        Assert.Empty(Shown());
        // The template must survive the clearing, since Lines is found through it.
        Assert.Same(_console.m_LogPrefeb!.SceneObject, Lines.Children[0]);
        _console.OnClickStopLog();
        Assert.False(_console.isLoging);
        // The label names what the next press does: "继续" (continue) while stopped, "停止" (stop)
        // while logging.
        Assert.Equal("继续", _console.m_StopButtonText!.text);
        _console.OnClickStopLog();
        Assert.True(_console.isLoging);
        Assert.Equal("停止", _console.m_StopButtonText.text);
    }

    /// <summary>
    /// A gap of exactly 1.0 still opens and 1.2 does not. A late tap counts as the first of a new
    /// pair: after 0.0 and 1.2, the tap at 1.9 comes 0.7 later and opens. In the last row 0.5 opens
    /// the panel and the single tap at 0.7 closes it.
    /// </summary>
    public static TheoryData<double[], bool> Taps => new()
    {
        // tap times in seconds, tester panel shown afterwards
        { new[] { 0.0 }, false },
        { new[] { 0.0, 0.5 }, true },
        { new[] { 0.0, 1.0 }, true },
        { new[] { 0.0, 1.2 }, false },
        { new[] { 0.0, 1.2, 1.9 }, true },
        { new[] { 0.0, 0.5, 0.7 }, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_open_button_needs_two_taps_within_a_second_and_one_tap_closes(double[] taps, bool shown)
    {
        // Leaves one old line and logging off, so that an opened panel has to clear the line and
        // switch logging on by itself.
        _console.isLoging = true;
        _console.HandleLog("old", "", LogType.Log);
        _console.isLoging = false;
        foreach (var t in taps)
        {
            _clock.Seconds = t;
            _console.OnClickOpenDebugButton();
        }
        Assert.Equal(shown, _console._showDebugPanel);
        Assert.Equal(shown, _console.DebugRootPanel!.ActiveSelf);
        Assert.Equal(shown, _console.isLoging);
        if (shown)
        {
            Assert.Empty(Shown());
        }
    }

    [Fact]
    public void A_line_tap_shows_and_hides_its_stack_trace()
    {
        _console.isLoging = true;
        _console.HandleLog("text", "at here", LogType.Log);
        var line = Shown()[0];
        // Each tap toggles: the first adds the trace below the text after a line break, the second
        // restores the text alone.
        line.OnClickSelf();
        Assert.Equal("[I]text\nat here", line.m_Text!.text);
        line.OnClickSelf();
        Assert.Equal("[I]text", line.m_Text.text);
    }

    [Fact]
    public void The_bug_report_button_opens_the_report_on_a_tap_and_not_after_a_drag()
    {
        var opened = 0;
        // Registered as immediate, so the counter changes inside OpenCommitUI and needs no Step.
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_OPEN_BUG_REPORT, _ => opened++, true);
        // This event is what makes the button active, as the next check shows.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SHOW_COMMIT_BTN);
        var bug = _console.SceneObject.Find("Debug_Canvas/BugReport")!;
        Assert.True(bug.ActiveSelf);
        _world.Step(0.02f);
        var report = bug.GetComponent<BugReport>()!;
        // The drag swallows one OpenCommitUI call and is then forgotten: the first call opens
        // nothing, the second opens the report.
        report.OnDrag(new PointerEventData(null) { position = new Vector2(400, 300) });
        report.OpenCommitUI();
        Assert.Equal(0, opened);
        report.OpenCommitUI();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_overlay_shows_the_mean_frame_rate_after_half_a_second_and_the_target()
    {
        var overlay = _console.SceneObject.Find("FPSDebugger")!;
        overlay.SetActive(true);
        _world.Clock.TargetFrameRate = 60;
        var fps = overlay.GetComponent<FPSDebugger>()!;
        // 26 frames of 0.02 s make 0.52 s, just past the half second after which the mean is
        // shown: 1 / 0.02 = 50.00. The target of 60 affects the second label and not the measured
        // rate.
        for (var i = 0; i < 26; i++)
        {
            _world.Step(0.02f);
        }
        Assert.Equal("FPS: 50.00", fps._fpsStr);
        var labels = ImmediateGui.Of(_world).Labels;
        // Two labels after 26 frames, so the labels of earlier frames do not pile up.
        Assert.Equal(2, labels.Count);
        Assert.Equal(("FPS: 50.00", 0f, 0f, 30), (labels[0].Text, labels[0].X, labels[0].Y, labels[0].FontSize));
        Assert.Equal(("target frame rate: 60", 50f), (labels[1].Text, labels[1].Y));
    }

    [Fact]
    public void The_frame_rate_panel_shows_the_cached_text_of_the_frame_count_each_second()
    {
        KyGcBufferManager.Init();
        var facts = new FrameCountFacts { Frames = 42 };
        // Stands in for the device facts until the block ends, so the panel reads a frame count
        // that the test controls.
        using (Need<IDebugDeviceFacts>.Replace(facts))
        {
            var panel = _console.fpsAndVersion!;
            panel.SetActive(true);
            var fp = panel.GetComponent<FPSPanel>()!;
            // 51 frames of 0.02 s make 1.02 s, enough for the first refresh.
            for (var i = 0; i < 51; i++)
            {
                _world.Step(0.02f);
            }
            Assert.True(panel.ActiveSelf);
            // Same rather than Equal: the label must hold the string object from the number table,
            // not a newly built one.
            Assert.Same(KyGcBufferManager.GetCommonNumStr(42), fp.m_FpsLabel!.text);
            facts.Frames = 7;
            // Half a second after the change the old text has to stand; the 26 frames that follow
            // bring the total to 102 frames, or 2.04 s, past the second refresh.
            for (var i = 0; i < 25; i++)
            {
                _world.Step(0.02f);
            }
            Assert.Equal("42", fp.m_FpsLabel.text);
            for (var i = 0; i < 26; i++)
            {
                _world.Step(0.02f);
            }
            Assert.Equal("7", fp.m_FpsLabel.text);
        }
    }

    private sealed class FrameCountFacts : IDebugDeviceFacts
    {
        /// <summary>
        /// A plain writable field, so a test can change the count while the panel is running.
        /// </summary>
        public int Frames;

        public int FramesPerSecond() => Frames;

        public IReadOnlyList<string> DeviceReport(World world) => Array.Empty<string>();
    }

    [Fact]
    public void A_closed_console_allocates_nothing_per_frame()
    {
        // Lets the work of the first frames finish before anything is measured.
        for (var i = 0; i < 20; i++)
        {
            _world.Step(0.02f);
        }
        // Update is not public, and calling it through reflection could allocate by itself. A
        // delegate bound to the console keeps that cost out of the measurement.
        var update = (Action)_console.GetType().GetMethod("Update", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .CreateDelegate(typeof(Action), _console);
        // One call ahead of the measurement takes the cost of first use.
        update();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            update();
        }
        // The counter covers this thread alone, and the limit is zero over 200 calls, so a single
        // small allocation in one of them fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
