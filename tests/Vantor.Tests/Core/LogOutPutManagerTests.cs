using System.Diagnostics;
using System.Text;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Logging;
using Vantor.Platform.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class LogOutPutManagerTests : IDisposable
{
    private const string RunStamp = "26_12_30_07_05_09";
    private readonly TempFolder _temp = new();
    private readonly ConsoleCapture _console = new();
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 30, 6, 5, 9), TimeSpan.FromHours(1));
    private readonly MemoryHttpTransport _http = new();
    private readonly VTRootPath _paths = new();
    private readonly LogOutPutManager _m;
    private string _uploadUrl = "http://127.0.0.1:9/up";

    public LogOutPutManagerTests()
    {
        VTDebug.Clear();
        _paths.Init(new ApplicationInfo { Platform = RuntimePlatform.Android, PersistentDataPath = _temp.Path.Replace('\\', '/') }, _clock);
        _m = new LogOutPutManager
        {
            Paths = _paths,
            Http = _http,
            Clock = _clock,
            LogFilePathSource = () => _paths.GetCurLogFilePath(),
            UploadUrlSource = () => _uploadUrl,
            SelfIdSource = static () => 42,
        };
        _m.Init();
    }

    public void Dispose()
    {
        _m.Destroy();
        VTDebug.Clear();
        _console.Dispose();
        _temp.Dispose();
    }

    private string LogPath => _paths.GetCurLogFilePath();

    private IEnumerable<string> Lines(PlatformLogLevel level) => _console.Lines.Where(l => l.Level == level).Select(l => l.Text);

    private void RequestUpload() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_UPLOAD_LOG_FILE, null);

    [Fact]
    public void The_run_opens_its_time_stamped_file_deleting_an_older_one_of_that_name_and_a_second_open_keeps_it()
    {
        var expected = Path.Combine(_temp.Path, "VTRes", "Bin", "log", "outLog_" + RunStamp + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(expected)!);
        File.WriteAllText(expected, "line of an earlier run\n");

        _m.InitVTDebug();
        VTDebug.Log_Force("first line of this run");
        VTDebug.Flush();
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(_m.OutPutPath));
        var text = File.ReadAllText(expected);
        Assert.DoesNotContain("earlier run", text);
        Assert.Contains("first line of this run", text);

        // The root's own set-up and the check stage come later in the same run: same name, nothing deleted.
        _clock.Advance(TimeSpan.FromMinutes(3));
        _paths.Init(new ApplicationInfo { Platform = RuntimePlatform.Android, PersistentDataPath = _temp.Path.Replace('\\', '/') }, _clock);
        _m.InitVTDebug();
        VTDebug.Log_Force("second line");
        VTDebug.Flush();
        Assert.Contains("first line of this run", File.ReadAllText(expected));
        Assert.Contains("second line", File.ReadAllText(expected));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(expected)!));
    }

    [Fact]
    public void An_upload_request_before_the_file_is_opened_does_nothing()
    {
        RequestUpload();
        _m.Update();
        Assert.Empty(_http.Requests);
        Assert.False(_m.IsUpload);
    }

    [Fact]
    public void A_post_holds_one_text_part_named_after_the_player_and_the_time_and_the_writer_goes_on_meanwhile()
    {
        _m.InitVTDebug();
        VTDebug.Log_Force("before the upload");
        VTDebug.Flush();
        _clock.Advance(TimeSpan.FromSeconds(61));
        RequestUpload();

        var post = Assert.Single(_http.Requests);
        Assert.Equal(("POST", "http://127.0.0.1:9/up/async"), (post.Method, post.Url));
        Assert.Equal("playerLog", post.FileField);
        Assert.Equal("UploadLog/42/42_outLog26_12_30_07_06_10", post.FileName);
        Assert.Equal("text/plain", post.FileContentType);
        var body = Encoding.UTF8.GetString(post.FileBody!);
        Assert.StartsWith("日志生成时间：" + RunStamp + ".txt\n", body);
        Assert.Contains("before the upload", body);
        Assert.False(File.Exists(LogPath + "_upload"));

        VTDebug.Log_Force("while the upload runs");
        VTDebug.Flush();
        Assert.Contains("while the upload runs", File.ReadAllText(LogPath));
        Assert.True(_m.IsUpload);
        post.Complete(200);
        _m.Update();
        Assert.False(_m.IsUpload);
        Assert.Single(_http.Requests);
        Assert.Contains(Lines(PlatformLogLevel.Info), l => l.Contains("上传打印日志完毕"));
    }

    [Fact]
    public void A_server_that_always_fails_gets_three_posts_and_two_retry_lines()
    {
        _m.InitVTDebug();
        VTDebug.Log_Force("a line");
        RequestUpload();
        for (var frame = 0; frame < 10; frame++)
        {
            foreach (var r in _http.Requests.Where(r => !r.IsDone))
            {
                r.Complete(500);
            }
            _m.Update();
        }
        Assert.Equal(3, _http.Requests.Count);
        Assert.Equal(3, _m.UpLoadTimes);
        Assert.False(_m.IsUpload);
        var retries = _console.Lines.Select(l => l.Text).Where(l => l.Contains("次重新上传文件")).ToList();
        Assert.Equal(new[] { "------------------------------上传失败，第1次重新上传文件", "------------------------------上传失败，第2次重新上传文件" }, retries);
        Assert.Equal(3, Lines(PlatformLogLevel.Error).Count(l => l.StartsWith("playerFrame Upload www error：HTTP/1.1 500")));

        // A new request starts over with the count at 0.
        RequestUpload();
        Assert.Equal(1, _m.UpLoadTimes);
    }

    [Fact]
    public void Without_an_upload_address_nothing_is_sent_and_the_file_stays()
    {
        _uploadUrl = "";
        _m.InitVTDebug();
        VTDebug.Log_Force("keep me");
        VTDebug.Flush();
        RequestUpload();
        _m.Update();
        Assert.Empty(_http.Requests);
        Assert.False(_m.IsUpload);
        Assert.Single(_console.Lines, l => l.Text.Contains("no log upload address"));
        Assert.Contains("keep me", File.ReadAllText(LogPath));
        Assert.False(File.Exists(LogPath + "_upload"));
    }

    [Theory]
    // what the upload is pointed at, the error line it gives
    [InlineData("missing", "the log file cannot be read for the upload")]
    [InlineData("folder", "the log file cannot be read for the upload")]
    [InlineData("outside", "the log upload refuses a file outside the log folder")]
    [InlineData("climbing", "the log upload refuses a file outside the log folder")]
    public void A_log_file_that_cannot_be_read_or_is_not_a_log_ends_the_request_with_an_error_line_and_leaves_no_copy(string kind, string error)
    {
        _m.InitVTDebug();
        var folder = _paths.GetLogFolderPath();
        var bad = kind switch
        {
            "outside" => Path.Combine(_temp.Path, "private.txt"),
            "climbing" => folder + "/../../private.txt",
            _ => Path.Combine(folder, "outLog_gone.txt"),
        };
        if (kind == "folder")
        {
            Directory.CreateDirectory(bad);
        }
        if (kind is "outside" or "climbing")
        {
            File.WriteAllText(bad, "not for upload");
        }
        _m.LogFilePathSource = () => bad;
        RequestUpload();
        _m.Update();
        Assert.Empty(_http.Requests);
        Assert.False(_m.IsUpload);
        Assert.Contains(Lines(PlatformLogLevel.Error), l => l.StartsWith(error));
        Assert.False(File.Exists(bad + "_upload"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:9/up", "http://127.0.0.1:9/up")]
    [InlineData("http://tester:hunter2@127.0.0.1:9/up?key=s3cr3t", "http://127.0.0.1:9/up")]
    [InlineData("https://a@b@127.0.0.1/x/y?z#w", "https://127.0.0.1/x/y")]
    [InlineData("http://127.0.0.1:9?key=1", "http://127.0.0.1:9")]
    [InlineData("http://127.0.0.1/a@b?k", "http://127.0.0.1/a@b")]   // an @ in the path is no user name
    [InlineData("not an address?key=1", "not an address")]
    [InlineData("/local/path", "/local/path")]
    public void An_address_is_logged_without_user_name_query_or_fragment(string url, string logged) =>
        Assert.Equal(logged, LogAddress.Safe(url));

    [Theory]
    [InlineData("url: http://u:p@127.0.0.1/up?key=k done", "url: http://127.0.0.1/up done")]
    [InlineData("two: http://127.0.0.1/a?x, https://h/b#y", "two: http://127.0.0.1/a, https://h/b")]
    [InlineData("quoted 'http://127.0.0.1/a?x' end", "quoted 'http://127.0.0.1/a' end")]
    [InlineData("no address here? no", "no address here? no")]
    [InlineData("bare ://x?y", "bare ://x?y")]
    public void Every_address_in_a_log_line_is_made_safe(string line, string logged) =>
        Assert.Equal(logged, LogAddress.Redact(line));

    [Fact]
    public void Credentials_and_query_of_the_upload_address_never_reach_the_log()
    {
        _uploadUrl = "http://tester:hunter2@127.0.0.1:9/up?key=s3cr3t";
        _m.InitVTDebug();
        VTDebug.Log_Force("a line");
        RequestUpload();
        _http.Requests[0].Complete(500);
        _m.Update();
        Assert.Equal(2, _http.Requests.Count);
        var all = string.Join("\n", _console.Lines.Select(l => l.Text));
        Assert.DoesNotContain("hunter2", all);
        Assert.DoesNotContain("s3cr3t", all);
        Assert.Contains("http://127.0.0.1:9/up", all);
        VTDebug.Flush();
        var file = File.ReadAllText(LogPath);
        Assert.DoesNotContain("hunter2", file);
        Assert.DoesNotContain("s3cr3t", file);
    }

    [Fact]
    public void The_upload_reaches_a_loopback_server_as_one_multipart_text_part()
    {
        using var server = new LoopbackUploadServer(status: 200);
        _uploadUrl = server.Root;
        _m.Http = ManagedHttpTransport.Instance;
        _m.InitVTDebug();
        VTDebug.Log_Force("over the wire");
        VTDebug.Flush();
        RequestUpload();
        var watch = Stopwatch.StartNew();
        while (_m.IsUpload)
        {
            _m.Update();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the upload did not finish");
            Thread.Yield();
        }
        Assert.Equal(1, server.Count);
        Assert.StartsWith("POST /up/async ", server.RequestLines[0]);
        var body = server.Bodies[0];
        Assert.Contains("name=playerLog", body.Replace("\"", ""));
        Assert.Contains("filename=UploadLog/42/42_outLog" + RunStamp, body.Replace("\"", ""));
        Assert.Contains("Content-Type: text/plain", body);
        Assert.Contains("日志生成时间：" + RunStamp + ".txt\n", body);
        Assert.Contains("over the wire", body);
        Assert.Contains(Lines(PlatformLogLevel.Info), l => l.Contains("上传打印日志完毕"));
    }
}
