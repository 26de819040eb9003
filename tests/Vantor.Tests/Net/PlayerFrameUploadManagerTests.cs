using System.Diagnostics;
using System.Text;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Platform.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Net;

[Collection("Match")]
public sealed class PlayerFrameUploadManagerTests
{
    private static readonly DateTime At = new(2020, 1, 2, 3, 4, 5);

    private sealed class Rig : IDisposable
    {
        public readonly MatchKit Kit = new();
        public readonly PlayerFrameUploadManager M = PlayerFrameUploadManager.Instance;
        private readonly IHttpTransport _http;

        public Rig(IHttpTransport? http = null)
        {
            _http = M.Http;
            Http = new MemoryHttpTransport();
            M.Http = http ?? Http;
            M.Now = static () => At;
            M.PostToMainThread = static a => a();
            M.UploadUrlSource = static () => "http://127.0.0.1:1/up";
            // The application's start-up (run by other tests of the process) installs the hot update's reader.
            M.LocalVersionSource = static () => "0.0.0";
            MatchKit.BeginPvp(10);
        }

        public MemoryHttpTransport Http { get; }

        /// <summary>Raises the report for a notification and lets its worker finish.</summary>
        public void Report(object? n)
        {
            M.PlayerFrameUpload(n);
            M.WaitForReport();
        }

        public void Dispose()
        {
            M.Http = _http;
            Kit.Dispose();
        }
    }

    private static NotifyPvpResult Notice(bool checkF, bool checkS) => new() { checkF = checkF, checkS = checkS };

    [Fact]
    public void A_score_desync_uploads_one_text_part_under_the_score_folder()
    {
        using var rig = new Rig();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        rig.Report(Notice(true, false));
        var r = Assert.Single(rig.Http.Requests);
        Assert.Equal("POST", r.Method);
        Assert.Equal("http://127.0.0.1:1/up/async", r.Url);
        Assert.Equal("playerFrames", r.FileField);
        Assert.Equal("text/plain", r.FileContentType);
        Assert.Equal("ScoreAsync/match0001000000042/match0001000000042-1000-2020_01_02_03_04_05.txt", r.FileName);
        var text = Encoding.UTF8.GetString(r.FileBody!);
        Assert.StartsWith("LocalVersion:0.0.0\n本场比赛比分数据不同\n", text);
        Assert.Contains("curIndex：0    Guid:   1000      name:  g0", text);
        Assert.Contains("curIndex：6    Ball \n", text);
        r.Complete(200);
        rig.M.Update();
        Assert.Equal(1, rig.M.UploadTime);
    }

    [Fact]
    public void Without_an_upload_address_the_report_stays_on_disk_and_nothing_is_posted()
    {
        using var rig = new Rig();
        using var folder = new Vantor.Tests.Support.TempFolder();
        var keep = rig.M.KeepFolderSource;
        var version = rig.M.LocalVersionSource;
        rig.M.UploadUrlSource = static () => "";
        rig.M.KeepFolderSource = () => folder.Path;
        rig.M.LocalVersionSource = static () => "1.4.2";
        try
        {
            rig.M.SetGamePVPResult(new GamerPVPResult());
            rig.Report(Notice(false, true));
            Assert.Empty(rig.Http.Requests);
            var file = rig.M.KeptFile;
            Assert.Equal(Path.Combine(folder.Path, "OtherAsync", "match0001000000042", "match0001000000042-1000-2020_01_02_03_04_05.txt"), file);
            Assert.StartsWith("LocalVersion:1.4.2\n", File.ReadAllText(file));
            // A second report is kept as well; the missing address was told once.
            rig.Report(Notice(true, true));
            Assert.Empty(rig.Http.Requests);
            Assert.True(File.Exists(rig.M.KeptFile));
            Assert.Contains("AllAsync", rig.M.KeptFile);
        }
        finally
        {
            rig.M.KeepFolderSource = keep;
            rig.M.LocalVersionSource = version;
        }
    }

    [Fact]
    public void With_both_flags_off_the_kind_folder_of_the_previous_report_is_kept()
    {
        using var rig = new Rig();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        rig.Report(Notice(true, true));
        rig.Report(Notice(false, false));
        Assert.StartsWith("AllAsync/", rig.Http.Requests[^1].FileName);
        Assert.DoesNotContain("本场比赛", Encoding.UTF8.GetString(rig.Http.Requests[^1].FileBody!));
        rig.Report(null);
        Assert.StartsWith("match0001000000042/", rig.Http.Requests[^1].FileName);
    }

    [Fact]
    public void A_failing_upload_is_tried_three_times_in_all()
    {
        using var rig = new Rig();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        rig.Report(Notice(false, true));
        for (var i = 0; i < 6; i++)
        {
            var last = rig.Http.Requests[^1];
            if (!last.IsDone)
            {
                last.Fail("refused");
            }
            rig.M.Update();
        }
        Assert.Equal(3, rig.Http.Requests.Count);
        Assert.All(rig.Http.Requests, r => Assert.StartsWith("OtherAsync/", r.FileName));
    }

    [Theory]
    [InlineData("http://tester:hunter2@127.0.0.1:1/up?key=s3cr3t")] // before: logged whole when the upload started and when it failed
    [InlineData("http://127.0.0.1:1/up?sig=s3cr3t&user=hunter2")]
    [InlineData("http://tester:hunter2@127.0.0.1:1/up#s3cr3t")]
    public void The_upload_address_is_logged_without_its_credentials_and_query(string address)
    {
        using var rig = new Rig();
        rig.M.UploadUrlSource = () => address;
        using var console = new ConsoleCapture();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        rig.Report(Notice(false, true));
        rig.Http.Requests[^1].Fail("refused");
        rig.M.Update();
        var all = string.Join("\n", console.Lines.Select(l => l.Text));
        Assert.Contains("http://127.0.0.1:1/up", all);
        Assert.DoesNotContain("hunter2", all);
        Assert.DoesNotContain("s3cr3t", all);
    }

    [Theory]
    [InlineData("match0001000000042", true)]
    [InlineData("a.b-c_9", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("../../etc", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:x", false)]
    [InlineData("sess\0ion", false)]
    public void Only_a_plain_session_name_becomes_a_folder_and_file_name(string session, bool safe) =>
        Assert.Equal(safe, PlayerFrameUploadManager.IsSafeSession(session));

    [Theory]
    [InlineData("../../outside")]
    [InlineData("")]
    public void A_session_that_is_not_a_plain_name_or_none_is_replaced_by_the_guid(string session)
    {
        using var rig = new Rig();
        MatchKit.Match.MatchLogic!.session = session;
        using (Vantor.Core.Composition.Need<IMainControlReader>.Replace(new Vantor.Tests.Support.FixedMainControl(1234)))
        {
            rig.M.SetGamePVPResult(new GamerPVPResult());
            rig.Report(Notice(true, false));
        }
        Assert.Equal("ScoreAsync/1234/1234-1234-2020_01_02_03_04_05.txt", rig.Http.Requests[^1].FileName);
    }

    [Fact]
    public void The_client_result_text_lists_its_fields_with_their_labels()
    {
        using var rig = new Rig();
        var result = new GamerPVPResult { time = 77, version = 3, score1 = 10, score2 = 12 };
        result.afk.Add(1005);
        result.frames.Add(new PVPFrame { frameCount = 4, deltaTime = 33 });
        var g = new GamerPvpResultData { gid = 1000, sid = 1, fid = 2 };
        g.data.Add(new PlayerPvpResultData { pid = 99, twoN = 5 });
        result.data.Add(g);
        rig.M.SetGamePVPResult(result);
        var text = rig.M.GetLocalGamePVPResult();
        Assert.DoesNotContain("runPlayer:", text);
        Assert.Contains("afk--挂机，逃跑玩家:   1005        \n", text);
        Assert.Contains("frameCount:   4\ninputCount:   0\ngamerInput:   \n\n", text);
        // Character 99 is not in the tables: the id and the separator only.
        Assert.Contains("球员ID   99      \n兩分投籃出手數   5      \n", text);
        Assert.Contains("左边队伍得分:   10\n右边队伍得分:   12\n", text);
    }

    [Fact]
    public void A_side_without_gamers_prints_each_label_alone()
    {
        using var rig = new Rig();
        var text = rig.M.GetServerPvpResult(new NotifyPvpResult());
        Assert.Contains("胜利队伍玩家数据：\n玩家id  \n玩家姓名   \n上场使用过的球员   \n\n得分   \n", text);
        Assert.EndsWith("等级   \n", text);
    }

    [Fact]
    public void A_frame_a_player_has_no_record_of_prints_the_short_row_and_draws_break_every_ten()
    {
        using var rig = new Rig();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        MatchKit.Match.MatchLogic!.serverFrameCount = 1;
        Vantor.Core.Randomness.Random.Clear();
        var draws = new List<int>();
        for (var k = 0; k < 25; k++)
        {
            draws.Add(100 + k);
        }
        Vantor.Core.Randomness.Random.RandomNumList.Add(draws);
        rig.Report(Notice(true, false));
        var text = Encoding.UTF8.GetString(rig.Http.Requests[^1].FileBody!);
        Assert.Contains("当前大招可释放次数\n", text);
        Assert.Contains("lastOwnerId-上一个拥有者ID\n0     0\n1     0\n", text);
        var row = new StringBuilder();
        for (var k = 0; k < 25; k++)
        {
            row.Append(100 + k).Append("     ");
            if (k == 10 || k == 20)
            {
                row.Append('\n');
            }
        }
        Assert.Contains("9     0\n" + row + "\n\n\n", text);
        // The report's end releases the draws.
        Assert.Empty(Vantor.Core.Randomness.Random.RandomNumList);
    }

    [Fact]
    public void Every_recorded_frame_of_a_player_prints_one_row_of_its_fields()
    {
        using var rig = new Rig();
        var match = MatchKit.Match;
        var inputs = new byte[10][];
        for (var p = 0; p < 10; p++)
        {
            inputs[p] = Datagram.Input(p, yaw: 60, btn: (byte)(p + 1));
        }
        var bytes = new Datagram().Frame(0, 33, inputs).Bytes();
        match.RecvPVPSync(bytes, bytes.Length, 0);
        match.LogicUpdate();
        Assert.Equal(1, match.ServerFrameCount);
        rig.M.SetGamePVPResult(new GamerPVPResult());
        var f = match.GetPlayerByPos(3)!.GetFrameAt(0)!;
        var r = f.rotation;
        var expected = "3     0     0     0     " + f.velocity.x + ", " + f.velocity.y + ", " + f.velocity.z + "     "
            + r.x + "," + r.y + "," + r.z + "," + r.w + "     " + f.startPos.x + ", " + f.startPos.y + ", " + f.startPos.z + "     "
            + f.state.value + "     " + f.position.x + ", " + f.position.y + ", " + f.position.z + "     4     "
            + f.curPlayerInputDataKey + "     " + f.time + "     " + f.curEnergyNum + "     " + f.curStorageTimes + "\n";
        rig.Report(Notice(true, false));
        Assert.Contains(expected, Encoding.UTF8.GetString(rig.Http.Requests[^1].FileBody!));
    }

    [Fact]
    public void The_notification_arrives_as_a_received_message_and_an_unreadable_one_counts_as_none()
    {
        using var rig = new Rig();
        rig.M.SetGamePVPResult(new GamerPVPResult());
        using var ms = new MemoryStream();
        ProtoBuf.Serializer.Serialize(ms, new NotifyPvpResult { checkF = false, checkS = true });
        rig.Report(new RecvData(new MessageHead(), ms.ToArray()));
        Assert.StartsWith("OtherAsync/", rig.Http.Requests[^1].FileName);
        rig.Report(new RecvData(new MessageHead(), new byte[] { 0xFF, 0xFF, 0xFF }));
        Assert.StartsWith("match0001000000042/", rig.Http.Requests[^1].FileName);
    }

    [Fact]
    public void The_upload_reaches_a_local_http_stub_as_one_part_named_playerFrames_at_most_three_times()
    {
        using var stub = new LoopbackUploadServer(status: 500);
        using var rig = new Rig(ManagedHttpTransport.Instance);
        rig.M.UploadUrlSource = () => stub.Root;
        rig.M.SetGamePVPResult(new GamerPVPResult());
        rig.Report(Notice(true, false));
        var clock = Stopwatch.StartNew();
        while (rig.M.UploadTime < 3 || stub.Count < 3 || rig.M.FileUploadText.Length == 0)
        {
            rig.M.Update();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the stub saw " + stub.Count + " uploads");
            Thread.Yield();
        }
        // The third failure ends the report.
        for (var i = 0; i < 50; i++)
        {
            rig.M.Update();
        }
        Assert.Equal(3, rig.M.UploadTime);
        var body = stub.Bodies[0];
        Assert.StartsWith("POST /up/async ", stub.RequestLines[0]);
        Assert.Contains("name=\"playerFrames\"", body);
        Assert.Contains("filename=\"ScoreAsync/match0001000000042/match0001000000042-1000-2020_01_02_03_04_05.txt\"", body);
        Assert.Contains("LocalVersion:0.0.0", body);
    }
}
