/*
 * Tests the VTDebug logger from call to console and file, the cutting and counting of long or
 * repeated lines, and the run log file helpers. VTDebug is static: the constructor clears it and
 * pins the clock, so stamps can be compared as text, and Dispose undoes both. Tests that check the
 * file call Init, log, then Flush or Clear before reading, because lines pass through a queue
 * first. Console output is observed through ConsoleCapture, which lists level and text for each
 * line.
 */
using Vantor.Core;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class VTDebugTests : IDisposable
{
    /// <summary>
    /// The pinned time as the logger prints it, month before day; it must match the value given to
    /// HostClocks in the constructor.
    /// </summary>
    private const string Stamp = "01/02/2026 03:04:05";
    private readonly TempFolder _temp = new();
    private readonly ConsoleCapture _console = new();
    private readonly PinSet _pins = new();

    public VTDebugTests()
    {
        // Ends a writer that an earlier test may have left open.
        VTDebug.Clear();
        _pins.Add(Pins.HostClocks(now: static () => new DateTime(2026, 1, 2, 3, 4, 5)));
    }

    public void Dispose()
    {
        _pins.Dispose();
        // Clear closes the log before the temporary folder that holds it is disposed.
        VTDebug.Clear();
        _console.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Before_the_file_is_opened_an_error_reaches_the_console_unchanged_and_nothing_is_queued()
    {
        VTDebug.LogError_Force("boom-before-init");
        // Console text carries neither the prefix nor the stamp that a file line has.
        Assert.Contains((PlatformLogLevel.Error, "boom-before-init"), _console.Lines);
        Assert.Equal(0, VTDebug.QueuedLineCount);
    }

    [Fact]
    public void Opened_for_another_file_the_writer_moves_there_and_the_first_keeps_its_lines()
    {
        var first = Path.Combine(_temp.Path, "a", "run.txt");
        var second = Path.Combine(_temp.Path, "b", "run.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        Directory.CreateDirectory(Path.GetDirectoryName(second)!);
        VTDebug.Init(first);
        VTDebug.Log_Force("line-one");
        // No Flush comes before this: a line still queued for the first file has to be written
        // there, not to the new one.
        VTDebug.Init(second);
        VTDebug.Log_Force("line-two");
        VTDebug.Flush();
        Assert.Equal(second, VTDebug.LogFilePath);
        var a = File.ReadAllText(first);
        var b = File.ReadAllText(second);
        Assert.Contains("line-one", a);
        Assert.DoesNotContain("line-two", a);
        Assert.Contains("line-two", b);
    }

    /// <summary>
    /// File lines are a kind prefix, the stamp, two colons and the text. The plain variants put
    /// "Log Model: " before the message, while the _Force ones, LogCodeState and the LogInfo pair
    /// do not. LogWarning, LogFormat and LogInfo_Editor stay out of the file, and LogCodeState
    /// stays off the console. An empty message is written to the file as "null" but reaches the
    /// console empty.
    /// </summary>
    public static TheoryData<string, PlatformLogLevel?, string?, string?> Variants => new()
    {
        // variant, console level (null: none), console text, file line (null: none)
        { "LogError_Force", PlatformLogLevel.Error, "m1", $"VTDebug##Error: :{Stamp}::m1" },
        { "LogErrorFormat_Force", PlatformLogLevel.Error, "a 5 b", $"VTDebug##Error: :{Stamp}::a 5 b" },
        { "Log_Force", PlatformLogLevel.Info, "m1", $"VTDebug##Log: :{Stamp}::m1" },
        { "Log_Force empty", PlatformLogLevel.Info, "", $"VTDebug##Log: :{Stamp}::null" },
        { "LogWarning_Force", PlatformLogLevel.Warning, "m1", $"VTDebug##Warning: :{Stamp}::m1" },
        { "LogError", PlatformLogLevel.Error, "Log Model: m1", $"VTDebug##Error: :{Stamp}::Log Model: m1" },
        { "Log", PlatformLogLevel.Info, "Log Model: m1", $"VTDebug##Log: :{Stamp}::Log Model: m1" },
        { "LogErrorFormat", PlatformLogLevel.Error, "Log Model: a 5 b", $"VTDebug##Error: :{Stamp}::Log Model: a 5 b" },
        { "LogWarning", PlatformLogLevel.Warning, "Log Model: m1", null },
        { "LogFormat", PlatformLogLevel.Info, "Log Model: a 5 b", null },
        { "LogCodeState", null, null, $"VTDebug##CodeState:{Stamp}::m1" },
        { "LogInfo", PlatformLogLevel.Info, "m1", $"VTDebug##CodeState:{Stamp}::m1" },
        { "LogInfo_Editor", PlatformLogLevel.Info, "m1", null },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_variant_reaches_the_console_and_the_file_as_its_level_says(string variant, PlatformLogLevel? level, string? consoleText, string? fileLine)
    {
        // The "log" folder does not exist yet, so opening the log has to create it.
        var path = Path.Combine(_temp.Path, "log", "run.txt");
        VTDebug.Init(path);
        // Lines already on the console, such as any from Init, are skipped when the result is
        // checked.
        var before = _console.Lines.Count;
        switch (variant)
        {
            case "LogError_Force": VTDebug.LogError_Force("m1"); break;
            case "LogErrorFormat_Force": VTDebug.LogErrorFormat_Force("a {0} b", 5); break;
            case "Log_Force": VTDebug.Log_Force("m1"); break;
            case "Log_Force empty": VTDebug.Log_Force(""); break;
            case "LogWarning_Force": VTDebug.LogWarning_Force("m1"); break;
            case "LogError": VTDebug.LogError("m1"); break;
            case "Log": VTDebug.Log("m1"); break;
            case "LogErrorFormat": VTDebug.LogErrorFormat("a {0} b", 5); break;
            case "LogWarning": VTDebug.LogWarning("m1"); break;
            case "LogFormat": VTDebug.LogFormat("a {0} b", 5); break;
            case "LogCodeState": VTDebug.LogCodeState("m1"); break;
            case "LogInfo": VTDebug.LogInfo("m1"); break;
            case "LogInfo_Editor": VTDebug.LogInfo_Editor("m1"); break;
            // A row in Variants without a case here fails instead of testing nothing.
            default: throw new ArgumentException(variant);
        }
        VTDebug.Flush();

        var newLines = _console.Lines.Skip(before).ToArray();
        if (level == null)
        {
            Assert.DoesNotContain(newLines, l => l.Text == "m1");
        }
        else
        {
            Assert.Contains((level.Value, consoleText!), newLines);
        }
        var written = File.ReadAllLines(path);
        if (fileLine == null)
        {
            // ReadAllLines throws on a missing file, so this also shows that the file is created
            // even when nothing is written to it.
            Assert.Empty(written);
        }
        else
        {
            // Compares the whole file: exactly one line, with nothing before or after it.
            Assert.Equal(new[] { fileLine }, written);
        }
    }

    [Fact]
    public void A_burst_from_eight_threads_loses_no_line_and_keeps_each_threads_order()
    {
        const int threads = 8;
        const int perThread = 12_500;
        var path = Path.Combine(_temp.Path, "burst.txt");
        VTDebug.Init(path);
        // Holds the threads back until all of them have been started, so that their writes
        // overlap.
        using var start = new ManualResetEventSlim(false);
        var workers = new Thread[threads];
        for (var t = 0; t < threads; t++)
        {
            var id = t;
            workers[t] = new Thread(() =>
            {
                start.Wait();
                for (var i = 0; i < perThread; i++)
                {
                    VTDebug.Log_Force("burst " + id + " " + i);
                }
            });
            workers[t].Start();
        }
        start.Set();
        foreach (var w in workers)
        {
            w.Join();
        }
        VTDebug.Flush();

        // next[id] is the number expected in that thread's next line. Threads may interleave
        // freely; only the order within one thread is promised.
        var next = new int[threads];
        var prefix = $"VTDebug##Log: :{Stamp}::burst ";
        var count = 0;
        foreach (var line in File.ReadLines(path))
        {
            // A line torn by another thread's write would lose its prefix and fail here.
            Assert.StartsWith(prefix, line);
            var parts = line.Substring(prefix.Length).Split(' ');
            var id = int.Parse(parts[0]);
            Assert.Equal(next[id], int.Parse(parts[1]));
            next[id]++;
            count++;
        }
        // 8 * 12,500 = 100,000 lines. The order check alone would miss lines lost at the end of a
        // thread's run.
        Assert.Equal(threads * perThread, count);
    }

    [Fact]
    public void Clear_writes_what_was_queued_stops_queueing_and_a_new_file_can_be_opened()
    {
        var first = Path.Combine(_temp.Path, "first.txt");
        VTDebug.Init(first);
        VTDebug.Log_Force("kept");
        // No Flush here: Clear itself must write out what is still queued.
        VTDebug.Clear();
        Assert.False(VTDebug.IsInit);
        VTDebug.Log_Force("console only");
        // With no writer running, a queued line would never be taken out.
        Assert.Equal(0, VTDebug.QueuedLineCount);
        Assert.Equal(new[] { $"VTDebug##Log: :{Stamp}::kept" }, File.ReadAllLines(first));

        var second = Path.Combine(_temp.Path, "second.txt");
        VTDebug.Init(second);
        VTDebug.Log_Force("again");
        VTDebug.Flush();
        Assert.Equal(new[] { $"VTDebug##Log: :{Stamp}::again" }, File.ReadAllLines(second));
    }

    [Fact]
    public void An_unwritable_log_file_is_reported_and_lines_stop_piling_up()
    {
        // A folder where the file should be: the writer cannot open it.
        var path = Path.Combine(_temp.Path, "taken");
        Directory.CreateDirectory(path);
        VTDebug.Init(path);
        VTDebug.Log_Force("lost line");
        // Flush has to return even though the writer failed, or the test would hang here.
        VTDebug.Flush();
        // The failed open switches the logger back to its closed state, so later lines are not
        // queued for a writer that is gone.
        Assert.False(VTDebug.IsInit);
        Assert.Equal(0, VTDebug.QueuedLineCount);
        Assert.Contains(_console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("log writer stopped"));
    }

    [Fact]
    public void A_malformed_format_is_logged_instead_of_throwing()
    {
        // The brace is never closed, which makes string.Format throw. The raw format text is
        // logged in its place, so a bad log call cannot break its caller.
        VTDebug.LogErrorFormat_Force("broken {1", 3);
        Assert.Contains(_console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.StartsWith("broken {1"));
    }

    // A tutorial command of a megabyte that fails every frame: each line of it is cut, and past its third copy in a
    // row its repeats are counted rather than written again, whichever variant logs it, in the file and on the
    // standard streams alike; the in-process listeners still see every (cut) line.
    [Theory]
    [InlineData("LogError_Force", true, true)]
    [InlineData("LogWarning", false, true)]
    [InlineData("LogCodeState", true, false)]
    [InlineData("platform sink", true, true)]
    public void A_huge_line_repeated_every_frame_is_cut_and_its_repeats_are_counted_not_written(string variant, bool toFile, bool toStreams)
    {
        var path = Path.Combine(_temp.Path, "flood.txt");
        VTDebug.Init(path);
        // Time moves only when the loop sets this variable, so the five-second reports do not
        // depend on how fast the test runs.
        var clock = 0L;
        using var tickPin = Pins.HostClocks(tickMs: () => clock);
        // Saved because InstallAsPlatformSink replaces the process-wide sink; the finally block
        // puts it back.
        var sink = PlatformLog.Sink;
        VTDebug.InstallAsPlatformSink();
        var (stdout, stderr) = (Console.Out, Console.Error);
        var streams = new StringWriter();
        // Both streams go into one writer, so the check does not depend on which of them a level
        // is echoed to.
        Console.SetOut(streams);
        Console.SetError(streams);
        EngineConsole.EchoToStandardStreams = true;
        string echoed;
        try
        {
            // 29 characters before the run of a's and 9 after it: 1,000,038 in all, the number
            // used in the cut count below.
            var huge = "tutorial: line \"c_play_audio|" + new string('a', 1_000_000) + "\" skipped";
            var before = _console.Lines.Count;
            for (var frame = 0; frame < 1000; frame++)
            {
                // 30 frames a second: the repeats are told every five seconds while they go on.
                clock = frame * 33L;
                switch (variant)
                {
                    case "LogError_Force": VTDebug.LogError_Force(huge); break;
                    case "LogWarning": VTDebug.LogWarning(huge); break;
                    case "LogCodeState": VTDebug.LogCodeState(huge); break;
                    // Reaches the logger through the platform sink installed above instead of by a
                    // direct call.
                    default: PlatformLog.Error(huge); break;
                }
            }
            // A different line ends the run and brings out the repeats not yet reported.
            VTDebug.Log_Force("the next line");
            VTDebug.Flush();
            var heard = _console.Lines.Skip(before).Where(l => l.Text.Contains("c_play_audio|", StringComparison.Ordinal)).ToArray();
            // Listeners get all 1000 lines, uncounted. LogCodeState does not write to the console,
            // so they hear none.
            Assert.Equal(toStreams ? 1000 : 0, heard.Length);
            Assert.All(heard, l => Assert.True(l.Text.Length <= LogLine.MaxLength + 40, l.Text.Length + " characters a listener got"));
            echoed = streams.ToString();
        }
        finally
        {
            EngineConsole.EchoToStandardStreams = false;
            Console.SetOut(stdout);
            Console.SetError(stderr);
            PlatformLog.Sink = sink;
        }
        // The same checks run on the file and on the echoed streams; used says whether the variant
        // writes to that target.
        foreach (var (lines, used) in new[] { (File.ReadAllLines(path), toFile), (echoed.Split('\n').Where(l => l.Contains("c_play_audio|", StringComparison.Ordinal)).ToArray(), toStreams) })
        {
            var flood = lines.Where(l => l.Contains("c_play_audio|", StringComparison.Ordinal)).ToArray();
            if (!used)
            {
                Assert.Empty(flood);
                continue;
            }
            Assert.All(flood, l => Assert.True(l.Length <= LogLine.MaxLength + 100, l.Length + " characters in a line"));
            // The line itself three times, cut with the count of what it left out; then only the counts of its
            // repeats, one every five seconds of the 33 and the rest when another line came: all 997 told, none lost.
            var full = flood.Where(l => l.Contains("more characters cut]", StringComparison.Ordinal)).ToArray();
            Assert.Equal(3, full.Length);
            // The cut count is the full length minus the part kept. LogWarning adds "Log Model: ",
            // 11 characters, before the cut, so 11 more are left out.
            Assert.All(full, l => Assert.EndsWith((1_000_038 - LogLine.MaxLength + (variant == "LogWarning" ? 11 : 0)) + " more characters cut]", l, StringComparison.Ordinal));
            // The number starts 10 characters after the marker, the length of "(repeated ", and
            // ends at the next space.
            var counts = flood.Where(l => l.Contains("(repeated ", StringComparison.Ordinal))
                .Select(l => int.Parse(l[(l.LastIndexOf("(repeated ", StringComparison.Ordinal) + 10)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // A flood line is either one of the three copies or a count; nothing else may appear.
            Assert.Equal(flood.Length - 3, counts.Length);
            Assert.Equal(997, counts.Sum());
            // 999 * 33 ms is just under 33 seconds, which holds six intervals of five seconds,
            // plus the rest at the end: about 7, with one either way allowed.
            Assert.InRange(counts.Length, 6, 8);
        }
        Assert.Contains(File.ReadAllLines(path), l => l.EndsWith("the next line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_written_straight_to_the_console_or_before_any_sink_is_cut_too()
    {
        var sink = PlatformLog.Sink;
        var stderr = Console.Error;
        var streams = new StringWriter();
        try
        {
            // Without a sink the warning goes to standard error, past VTDebug and EngineConsole,
            // and must be cut on that path too.
            PlatformLog.Sink = null;
            Console.SetError(streams);
            PlatformLog.Warning("early " + new string('c', 3 * LogLine.MaxLength));
        }
        finally
        {
            Console.SetError(stderr);
            PlatformLog.Sink = sink;
        }
        var early = streams.ToString().Split('\n').Single(l => l.Contains("early ", StringComparison.Ordinal));
        Assert.True(early.Length <= LogLine.MaxLength + LogLine.MarkerRoom + 12, early.Length + " characters before any sink");

        EngineConsole.Write(PlatformLogLevel.Info, new string('b', 3 * LogLine.MaxLength));
        var line = _console.Lines[^1].Text;
        // Of three times MaxLength the first third is kept whole, then comes the marker, which
        // counts the other two thirds as cut.
        Assert.StartsWith(new string('b', LogLine.MaxLength) + " ...[", line, StringComparison.Ordinal);
        Assert.True(line.Length <= LogLine.MaxLength + LogLine.MarkerRoom, line.Length + " characters");
        Assert.EndsWith((2 * LogLine.MaxLength) + " more characters cut]", line, StringComparison.Ordinal);
    }

    [Fact]
    public void LogHelper_keeps_the_last_distinct_line_and_a_repeat_leaves_it_as_it_was()
    {
        LogHelper.Info("loaded {0}", "court");
        var first = LogHelper.LastOutput;
        Assert.Equal($"Info:{Stamp}:loaded court", first);
        LogHelper.Info("loaded {0}", "court");
        // With the clock pinned, both calls produce equal text. Same shows that the stored string
        // object was not even replaced.
        Assert.Same(first, LogHelper.LastOutput);
        LogHelper.Error("missing {0} {1}", "ball", 2);
        Assert.Equal($"Error:{Stamp}:missing ball 2", LogHelper.LastOutput);
    }
}

/// <summary>
/// Covers where a run's log is placed, which paths count as inside the log folder, and how a log
/// still being written is read.
/// </summary>
public sealed class RunLogFileTests
{
    [Fact]
    public void The_run_log_file_is_named_after_the_start_time_under_the_log_folder()
    {
        var path = RunLogFile.PathFor("/data", new DateTime(2026, 7, 8, 19, 5, 9));
        // Each part of the time is padded to two digits, largest unit first, so file names of one
        // century sort by start time.
        Assert.Equal(Path.Combine("/data", "VTRes", "Bin", "log", "outLog_26_07_08_19_05_09.txt"), path);
    }

    // Both uploads send only files of the log folder: a sibling folder sharing its name as a prefix, a path that
    // climbs out, the folder itself and an unset folder or path are all outside.
    [Theory]
    [InlineData("/data/log", "/data/log/outLog_1.txt", true)]
    [InlineData("/data/log/", "/data/log/sub/outLog_1.txt", true)]
    [InlineData("/data/log", "/data/log2/outLog_1.txt", false)]
    [InlineData("/data/log", "/data/log/../secret.txt", false)]
    [InlineData("/data/log", "/data/log", false)]
    [InlineData("", "/data/log/outLog_1.txt", false)]
    [InlineData("/data/log", "", false)]
    public void Only_a_file_below_the_log_folder_is_in_it(string folder, string path, bool inside)
    {
        // A plain prefix comparison would accept the log2 and ".." rows, so the path must be
        // resolved and compared up to a separator. A trailing slash on the folder makes no
        // difference.
        Assert.Equal(inside, RunLogFile.IsInFolder(folder, path));
    }

    [Fact]
    public void A_log_read_through_a_copy_leaves_no_copy_and_a_missing_file_throws_without_one()
    {
        var folder = Directory.CreateTempSubdirectory("vantor-runlog-").FullName;
        try
        {
            var live = Path.Combine(folder, "outLog_1.txt");
            File.WriteAllText(live, "line one\n");
            // The writer keeps the live file open for appending while it is read.
            using (var writer = new FileStream(live, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
                Assert.Equal("line one\n", RunLogFile.ReadThroughCopy(live, live + "_copy"));
            }
            // The copy is deleted once its text has been read.
            Assert.False(File.Exists(live + "_copy"));
            // The exception reaches the caller, so a missing log is not mistaken for an empty one.
            Assert.Throws<FileNotFoundException>(() => RunLogFile.ReadThroughCopy(Path.Combine(folder, "gone.txt"), live + "_copy"));
            Assert.False(File.Exists(live + "_copy"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
