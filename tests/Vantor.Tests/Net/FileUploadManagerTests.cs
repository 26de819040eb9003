/*
 * Runs bug-report uploads from commit to outcome, over a loopback server, over fake requests and
 * through the real report screen. FileUpload starts a request and Update must then be called
 * repeatedly, as frames would, until IsUploading turns false. Success is seen from outside as the
 * C2L_CLOSE_BUG_REPORT event, which Rig counts; failures show up as one logged error. The session
 * text holds characters that need escaping, and the tests also check that it stays out of the
 * logs.
 */
using System.Diagnostics;
using System.Text;
using Vantor.Core;
using Vantor.Net;
using Vantor.Platform.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Net;

/// <summary>
/// The bug-report upload: what reaches a loopback HTTP listener (form field, body, path and query), and on a fake
/// clock and fake requests what is announced for a finished, failed, timed-out or replaced upload.
/// </summary>
[Collection("Match")]
public sealed class FileUploadManagerTests
{
    /// <summary>
    /// Gives each test its own manager, log folder and settable clock, with every source the
    /// manager reads replaced. Disposing it is required, as it listens on the shared event centre.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        private readonly Action<object?> _closed;

        public Rig(IHttpTransport http)
        {
            Folder = Directory.CreateTempSubdirectory("vantor-report-").FullName;
            LogFile = Path.Combine(Folder, "outLog_2027_01_02.txt");
            File.WriteAllText(LogFile, "line one\nline two\n");
            // The sources are delegates, so a test can change the address, the time or the log
            // file after construction. The session "t0k&n=a b+c" is chosen to break a query string
            // if it is not escaped.
            M = new FileUploadManager
            {
                Http = http,
                RealTime = () => Now,
                HttpUrlSource = () => "http://127.0.0.1:9/report",
                GamerIdSource = () => "1001",
                SessionSource = () => "t0k&n=a b+c",
                LogFilePathSource = () => LogFile,
                LogFolderPathSource = () => Folder,
                DescriptionHeadSource = des => Vantor.Lua.LuaGlobalData.GetBugReportDesJsonStr(1001, "Guest", des),
            };
            // The delegate is kept in a field because UnRegistry must be handed the same one that
            // was registered.
            _closed = _ => Closed++;
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_CLOSE_BUG_REPORT, _closed, true);
        }

        public FileUploadManager M { get; }

        public string Folder { get; }

        public string LogFile { get; }

        public double Now { get; set; }

        public int Closed { get; private set; }

        public void Dispose()
        {
            // Drops any upload still running before its folder is deleted.
            M.ClearWWW();
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_CLOSE_BUG_REPORT, _closed);
            Directory.Delete(Folder, recursive: true);
        }
    }

    private static string Body(MemoryHttpRequest r) => Encoding.UTF8.GetString(r.FileBody!);

    [Fact]
    public void A_report_reaches_the_server_as_one_logFile_field_at_the_log_path_with_id_and_token_encoded()
    {
        using var stub = new LoopbackUploadServer(status: 200);
        using var rig = new Rig(ManagedHttpTransport.Instance);
        // Replaces the rig's fixed address. The manager appends /log to it, which gives the
        // /up/log path checked below.
        rig.M.HttpUrlSource = () => stub.Root;
        using var log = new LogCapture();
        // The log file stays open for writing by the game's log writer throughout.
        using var writer = new FileStream(rig.LogFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        // Kind 0 sends the log of the current run; the tests with kind 1 send the one before it.
        rig.M.FileUpload(new BugReportRequest(0, "it froze"));
        var clock = Stopwatch.StartNew();
        while (rig.M.IsUploading)
        {
            // Nothing completes without Update. The 30 seconds only bound a hang, and the message
            // tells whether the server was reached at all.
            rig.M.Update();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the loopback server saw " + stub.Count + " requests");
            Thread.Yield();
        }
        Assert.Equal(1, rig.Closed);
        // In the session, & becomes %26, = becomes %3D, the space %20 and + becomes %2B, so it
        // stays one query value.
        Assert.Equal("POST /up/log?id=1001&session=t0k%26n%3Da%20b%2Bc&type=feedback HTTP/1.1", Assert.Single(stub.RequestLines));
        var body = stub.Bodies[0];
        Assert.Contains("name=\"logFile\"", body);
        // The body is the description as one JSON line, followed directly by the log text.
        Assert.Contains("{\"Id\":1001,\"Name\":\"Guest\",\"Des\":\"it froze\"}\nline one\nline two\n", body);
        // The copy is gone, the log file is still written to, and the token was never logged.
        Assert.False(File.Exists(rig.LogFile + "a"));
        writer.Write("line three\n"u8);
        Assert.DoesNotContain(log.All, l => l.Contains("t0k", StringComparison.Ordinal) || l.Contains("session", StringComparison.Ordinal));
    }

    // (how the request ends, seconds of real time at the check, still watched, closed)
    [Theory]
    [InlineData("done", 3.0, false, 1)]
    [InlineData("error", 3.0, false, 0)]
    [InlineData("running", 10.0, true, 0)]
    [InlineData("running", 10.001, false, 0)]
    public void Only_a_finished_upload_closes_the_report_and_one_running_longer_than_ten_seconds_is_dropped(string end, double at, bool watched, int closed)
    {
        var http = new MemoryHttpTransport();
        using var rig = new Rig(http);
        using var log = new LogCapture();
        // The clock starts at 100, so elapsed time has to be measured from the commit and not from
        // zero.
        rig.Now = 100;
        rig.M.FileUpload(new BugReportRequest(0, "x"));
        var request = Assert.Single(http.Requests);
        if (end == "done")
        {
            request.Complete(200);
        }
        else if (end == "error")
        {
            request.Fail("HTTP/1.1 500 Internal Server Error");
        }
        // The limit is exclusive: at 110 the running upload is still watched, at 110.001 it is
        // dropped.
        rig.Now = 100 + at;
        rig.M.Update();
        Assert.Equal(watched, rig.M.IsUploading);
        Assert.Equal(closed, rig.Closed);
        // Covers both the failed and the timed-out request: each logs exactly one error.
        if (!watched && closed == 0)
        {
            // The failure is logged with the address, never with its query.
            var line = Assert.Single(log.Errors);
            Assert.Contains("http://127.0.0.1:9/report/log", line);
            Assert.DoesNotContain("t0k", line);
        }
    }

    [Fact]
    public void A_second_commit_replaces_the_first_upload()
    {
        var http = new MemoryHttpTransport();
        using var rig = new Rig(http);
        rig.M.FileUpload(new BugReportRequest(0, "first"));
        rig.M.FileUpload(new BugReportRequest(0, "second"));
        Assert.Equal(2, http.Requests.Count);
        // Completing the replaced request must change nothing, even after an Update. Only the
        // second one, completed next, may close the report.
        http.Requests[0].Complete(200);
        rig.M.Update();
        Assert.Equal(0, rig.Closed);
        http.Requests[1].Complete(200);
        rig.M.Update();
        Assert.Equal(1, rig.Closed);
    }

    // (log files in the folder, description, expected body after the head)
    [Theory]
    [InlineData(1, "", "{\"Id\":1001,\"Name\":\"Guest\",\"Des\":\"\"}\n")]
    [InlineData(2, "lag", "{\"Id\":1001,\"Name\":\"Guest\",\"Des\":\"lag\"}\nthe run before\n")]
    public void Another_kind_sends_the_log_of_the_run_before_and_none_with_fewer_than_two_files(int files, string des, string body)
    {
        var http = new MemoryHttpTransport();
        using var rig = new Rig(http);
        // With one file there is no earlier run, so the body ends after the head and its line
        // break; the request is still sent.
        if (files == 2)
        {
            // The current run's file is the newest; the one before is second.
            var before = Path.Combine(rig.Folder, "outLog_2027_01_01.txt");
            File.WriteAllText(before, "the run before\n");
            // Name and creation time both place this file before the current log, so the two
            // orders agree.
            File.SetCreationTimeUtc(before, DateTime.UtcNow.AddHours(-1));
            File.SetCreationTimeUtc(rig.LogFile, DateTime.UtcNow);
        }
        rig.M.FileUpload(new BugReportRequest(1, des));
        Assert.Equal(body, Body(Assert.Single(http.Requests)));
        Assert.Equal("logFile", http.Requests[0].FileField);
    }

    [Fact]
    public void A_server_error_leaves_the_report_open_and_is_logged_without_the_token()
    {
        // A 500 arrives as a full answer, not a broken connection, and must still count as a
        // failure.
        using var stub = new LoopbackUploadServer(status: 500);
        using var rig = new Rig(ManagedHttpTransport.Instance);
        rig.M.HttpUrlSource = () => stub.Root;
        using var log = new LogCapture();
        rig.M.FileUpload(new BugReportRequest(1, "x"));
        WaitUntilSettled(rig.M, stub);
        Assert.Equal(1, stub.Count);
        Assert.Equal(0, rig.Closed);
        var line = Assert.Single(log.Errors);
        Assert.Contains(stub.Root + "/log", line);
        // The logged line has to carry the status as well as the address, since nothing else tells
        // the maintainer why the upload failed.
        Assert.Contains("500", line);
        Assert.DoesNotContain("t0k", line);
        Assert.DoesNotContain("session", line);
    }

    [Fact]
    public void The_report_screens_commit_goes_to_the_scripts_server_as_their_gamer_and_the_upload_closes_the_screen()
    {
        using var stub = new LoopbackUploadServer(status: 200);
        // The start-up binds the report screen once per run; this run's start-up is the fixture's.
        FileUploadManager.ResetForTests();
        using var menus = new Vantor.Tests.Lua.MenuFixture();
        // Sets the address and gamer in the script globals, so the request below proves that the
        // upload reads them from there and not from a rig.
        menus.Lua("GL.Net.LuaRevEdi.HTTP_URL = '" + stub.Root + "'\n"
            + "GL.Data.Gamer.id = 1001 GL.Data.Gamer.name = 'Guest' GL.Data.Gamer.session = 'a&b=c d'");
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_OPEN_BUG_REPORT, null);
        // One frame lets the opened screen appear before its button is clicked.
        menus.Frames(1);
        menus.Click("bugreport.previous");
        var clock = Stopwatch.StartNew();
        // The background element disappearing is the sign of success here: the finished upload
        // closes the screen. Each frame also moves the upload forward.
        while (menus.Canvas.Find("bugreport.bg") != null)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the report screen stayed open; the server saw " + stub.Count + " requests");
            menus.Frames(1);
            Thread.Yield();
        }
        Assert.Equal("POST /up/log?id=1001&session=a%26b%3Dc%20d&type=feedback HTTP/1.1", Assert.Single(stub.RequestLines));
        var body = stub.Bodies[0];
        Assert.Contains("name=\"logFile\"", body);
        Assert.Contains("{\"Id\":1001,\"Name\":\"Guest\",\"Des\":\"\"}\n", body);
    }

    [Fact]
    public void Without_a_report_server_the_report_screen_says_nothing_was_sent_and_stays_open()
    {
        // Same order as above: reset first, then the fixture binds the screen anew. This time no
        // address is set in the scripts.
        FileUploadManager.ResetForTests();
        using var menus = new Vantor.Tests.Lua.MenuFixture();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_OPEN_BUG_REPORT, null);
        menus.Frames(1);
        menus.Click("bugreport.send");
        Assert.Equal("No report server is set: nothing was sent.", menus.Canvas.Find("bugreport.note")!.Text);
        Assert.False(FileUploadManager.Instance.IsUploading);
        // The screen staying up is what lets the player read the note.
        Assert.NotNull(menus.Canvas.Find("bugreport.bg"));
    }

    // Polls the upload as the frames would until it is no longer watched.
    private static void WaitUntilSettled(FileUploadManager m, LoopbackUploadServer stub)
    {
        // Returns for any outcome, success or failure, so callers must check which one it was.
        var clock = Stopwatch.StartNew();
        while (m.IsUploading)
        {
            m.Update();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the loopback server saw " + stub.Count + " requests");
            Thread.Yield();
        }
    }

    [Fact]
    public void Without_a_server_address_nothing_is_sent()
    {
        var http = new MemoryHttpTransport();
        using var rig = new Rig(http);
        rig.M.HttpUrlSource = () => "";
        rig.M.FileUpload(new BugReportRequest(0, "x"));
        // The manager gives up before creating a request, and nothing is left for Update to watch.
        Assert.Empty(http.Requests);
        Assert.False(rig.M.IsUploading);
    }
}
