using System.Net;
using System.Net.Sockets;
using Vantor.MatchServer;
using Vantor.Net;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Net;

/// <summary>
/// Two game clients play a 3-on-3 match against the loopback server while a third party floods the server with
/// garbage and with well-formed messages that claim the players' guids. The clients must end with the very frames
/// and score of the same match played without it.
/// </summary>
public sealed class HostileLoopbackTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Players = 6;
    private const int Frames = 400;
    private const int HostileDatagrams = 50_000;

    // A burst, four a turn: at least the whole flood by the turn the clients reach their last frame, however
    // promptly the server's frames come.
    private const int HostileBurst = (HostileDatagrams + Frames * 4 - 1) / (Frames * 4);

    private static MatchServer.MatchServer NewServer()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        // Both people must be in before the first frame; so only two clients are taken.
        return new MatchServer.MatchServer(map, Players) { StartAfterClients = 2 };
    }

    private sealed record Run(long[] A, long[] B, string ScoreA, string ScoreB, int ConflictsA, int FarA, int ConflictsB, int FarB, int Reports);

    private static Run Play(MatchServer.MatchServer server, Hostile? hostile)
    {
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        using var b = new IsolatedClient(server, Players, 1, false, 60);
        for (var turn = 0; turn < Frames * 20; turn++)
        {
            a.Step();
            b.Step();
            if (a.ServerFrameCount >= Frames && b.ServerFrameCount >= Frames)
            {
                return new Run(a.FrameHashes(), b.FrameHashes(), a.Score, b.Score, a.FrameConflicts, a.FramesTooFarAhead, b.FrameConflicts, b.FramesTooFarAhead,
                    a.DesyncReports + b.DesyncReports);
            }
            if (hostile != null && hostile.Targets.Count == 0 && server.ClientCount == 2)
            {
                hostile.Targets.AddRange(server.ClientEndPoints);
            }
            // The flood comes in bursts the server reads between them, so that no real datagram is lost in a
            // full socket buffer: what is measured is what the server does with the lies, not the kernel.
            for (var burst = 0; hostile != null && burst < 4; burst++)
            {
                hostile.Send(HostileBurst);
                server.Pump();
            }
            server.Pump();
            if (server.FrameCount < Frames + 5)
            {
                server.Tick();
            }
        }
        Assert.Fail("the clients did not reach frame " + Frames + ": " + a.ServerFrameCount + ", " + b.ServerFrameCount);
        return null!;
    }

    private static void Same(long[] expected, long[] actual, string what)
    {
        Assert.True(actual.Length >= Frames, what + ": " + actual.Length + " frames");
        for (var i = 0; i < Frames; i++)
        {
            Assert.True(expected[i] == actual[i], what + ", frame " + i + ": " + expected[i].ToString("X16") + " vs " + actual[i].ToString("X16"));
        }
    }

    [Fact]
    public void A_flood_and_a_spoofer_of_guid_1000_change_nothing_and_forged_frames_are_reported_not_applied()
    {
        Run clean;
        using (var server = NewServer())
        {
            clean = Play(server, null);
            Assert.Empty(server.Mismatches);
        }
        Same(clean.A, clean.B, "clean run, a against b");
        Assert.Equal(clean.ScoreA, clean.ScoreB);

        using var attacked = NewServer();
        // The server's own address also sends forged frames: a second copy of the newest with other buttons, and a
        // frame far ahead.
        attacked.Faults.ForgeEvery = 10;
        using var hostile = new Hostile(attacked.Port);
        var run = Play(attacked, hostile);
        Assert.True(hostile.Sent >= HostileDatagrams, hostile.Sent + " hostile datagrams");
        Same(clean.A, run.A, "client a, clean against attacked");
        Same(clean.A, run.B, "client b, clean against attacked");
        Assert.Equal(clean.ScoreA, run.ScoreA);
        Assert.Equal(clean.ScoreA, run.ScoreB);
        Assert.Equal(2, attacked.ClientCount);
        Assert.Empty(attacked.Mismatches);
        // Nothing parted the clients, so nobody reported a desync; the stranger's frames aimed at the clients'
        // ports were sent and never played.
        Assert.Equal((0, 0), (clean.Reports, run.Reports));
        output.WriteLine(hostile.Sent + " hostile datagrams at the server, " + hostile.ForgedToClients + " frames from a stranger's port at the clients; refused "
            + attacked.Refused + " (" + attacked.Unseated + " without their seat), rejected " + attacked.Rejected);
        Assert.True(hostile.ForgedToClients >= HostileDatagrams / 16, "frames forged at the clients " + hostile.ForgedToClients);
        // Every lie was seen and dropped for what it was.
        Assert.True(attacked.Refused > HostileDatagrams / 4, "refused " + attacked.Refused);
        Assert.True(attacked.Rejected > HostileDatagrams / 4, "rejected " + attacked.Rejected);
        // Both clients noted the forged frames: a conflict for each second copy they read (a datagram that begins
        // with an applied frame is not read on), a drop for each far frame.
        foreach (var (conflicts, far) in new[] { (run.ConflictsA, run.FarA), (run.ConflictsB, run.FarB) })
        {
            Assert.True(conflicts > 0, "conflicts " + conflicts);
            Assert.True(far >= Frames / 10 - 2, "far frames " + far);
        }
        Assert.Equal((0, 0), (clean.ConflictsA, clean.FarA));
    }

    // Frames forged from the server's own address reach the first client before the real ones, so it plays them and
    // its match goes another way. The server sees the check values part and says so in every datagram after; each
    // client must then write its desync report and put the notice up at once, not play on as if nothing were wrong.
    [Fact]
    public void Frames_forged_ahead_from_the_servers_address_part_the_clients_and_both_report_the_desync_within_a_second()
    {
        using var server = NewServer();
        server.Faults.ForgeNextEvery = 7;
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        using var b = new IsolatedClient(server, Players, 1, false, 60);
        System.Diagnostics.Stopwatch? since = null;
        var frameAtMismatch = 0;
        for (var turn = 0; turn < Frames * 40 && !(a.DesyncReports > 0 && b.DesyncReports > 0); turn++)
        {
            a.Step();
            b.Step();
            server.Pump();
            server.Tick();
            if (since == null && server.Mismatches.Count > 0)
            {
                since = System.Diagnostics.Stopwatch.StartNew();
                frameAtMismatch = server.FrameCount;
            }
        }
        Assert.True(since != null, "the forged frames parted no check values in " + server.FrameCount + " frames; conflicts " + a.FrameConflicts + ", "
            + b.FrameConflicts + ", hashes differ at " + FirstDifference(a.FrameHashes(), b.FrameHashes()) + ", blocks " + server.CheckedBlocks);
        var waited = since.Elapsed;
        var framesWaited = server.FrameCount - frameAtMismatch;
        Assert.True(a.DesyncReports > 0 && b.DesyncReports > 0, "reports " + a.DesyncReports + ", " + b.DesyncReports + " after " + framesWaited + " frames");
        // Within a second of match time: 30 frames of 33 ms. The test steps the clients itself, so the frames are the
        // measure; the wall time it took depends on the machine and is only written out.
        Assert.True(framesWaited <= 30, framesWaited + " frames after the server saw the difference");
        output.WriteLine("the server saw the clients part at frame " + frameAtMismatch + " (" + server.Mismatches[0] + "); both reported "
            + waited.TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ms and " + framesWaited + " frames later");
        Assert.True(a.OutOfStep && b.OutOfStep);
        Assert.True(a.FrameConflicts > 0, "the first client kept no forged frame");
        foreach (var text in new[] { a.DesyncReportText, b.DesyncReportText })
        {
            Assert.StartsWith("outOfStep: the match server flagged different check values; noticed at frame ", text, StringComparison.Ordinal);
            Assert.Contains("curIndex：0    Guid:   1000", text, StringComparison.Ordinal);
        }
        // The two reports side by side name where the clients parted: the frame, the player or the ball, the field
        // and both values.
        var parted = Vantor.Net.DesyncStateRows.FirstDifference(a.DesyncReportText, b.DesyncReportText);
        Assert.Matches(@"^frame \d+: (player \d+ \(guid \d+\)|ball) [A-Za-z.]+ -?\d+ vs -?\d+$", parted);
        output.WriteLine("the reports part at " + parted);
        // Once a match: the word comes with every datagram after, the report does not.
        for (var turn = 0; turn < 100; turn++)
        {
            a.Step();
            b.Step();
            server.Pump();
            server.Tick();
        }
        Assert.Equal((1, 1), (a.DesyncReports, b.DesyncReports));
    }

    // A match whose sides went different ways (frames forged ahead from the server's address) ends with every result
    // the server keeps marked for its frame data, and for its score where the sides' scores differ; the clients' result
    // screens say the match was out of step. A clean match keeps both marks clear and its result plain.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_found_out_of_step_ends_with_the_check_marks_set_and_its_result_screen_says_so(bool forged)
    {
        using var server = NewServer();
        if (forged)
        {
            server.Faults.ForgeNextEvery = 7;
        }
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        using var b = new IsolatedClient(server, Players, 1, false, 60);
        for (var turn = 0; turn < Frames * 40 && (a.ServerFrameCount < Frames || b.ServerFrameCount < Frames || (forged && !(a.OutOfStep && b.OutOfStep))); turn++)
        {
            a.Step();
            b.Step();
            server.Pump();
            server.Tick();
        }
        Assert.True(a.ServerFrameCount >= Frames && b.ServerFrameCount >= Frames, "frames " + a.ServerFrameCount + ", " + b.ServerFrameCount);
        a.SetResult();
        b.SetResult();
        // The clients send their results until both are in (a client sends it at most 400 times).
        for (var turn = 0; turn < 400 && server.ResultSenders < 2; turn++)
        {
            a.SendResult();
            b.SendResult();
            server.Pump();
        }
        Assert.Equal(2, server.ResultSenders);
        var results = server.Results;
        Assert.True(results.Count >= 2, results.Count + " results kept");
        Assert.Equal(forged, server.Mismatches.Count > 0);
        var scoresDiffer = a.Score != b.Score;
        Assert.Equal(scoresDiffer, server.ScoresDiffer);
        Assert.All(results, r => Assert.Equal((scoresDiffer, forged), (r.checkS, r.checkF)));
        Assert.Equal((forged, forged), (a.ResultOutOfStep, b.ResultOutOfStep));
        output.WriteLine((forged ? "forged" : "clean") + ": scores " + a.Score + " and " + b.Score + ", " + results.Count + " results kept, marks S " + results[0].checkS + " F " + results[0].checkF);
    }

    private static int FirstDifference(long[] x, long[] y)
    {
        for (var i = 0; i < Math.Min(x.Length, y.Length); i++)
        {
            if (x[i] != y[i])
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A third party on its own port: empty and garbage datagrams, and valid messages claiming the players' guids.</summary>
    private sealed class Hostile : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly Socket _stranger = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly System.Random _random = new(31);
        private readonly byte[][] _lies;

        public Hostile(int port)
        {
            _socket.Connect(new IPEndPoint(IPAddress.Loopback, port));
            _lies = new[]
            {
                Lie(1000, false), Lie(1001, true), Lie(0, false), Lie(4242, false), Lie(1000, false, 1002, 1003),
            };
        }

        public int Sent { get; private set; }

        /// <summary>The clients' own ports: the stranger sends them frames of its own making, from its own port.</summary>
        public List<EndPoint> Targets { get; } = new();

        public int ForgedToClients { get; private set; }

        private int _forgedFrame;

        public void Send(int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (Targets.Count > 0 && Sent % 4 == 0)
                {
                    // A well-made frame datagram from a stranger's port: the frames just ahead, with every button.
                    var target = Targets[ForgedToClients % Targets.Count];
                    _stranger.SendTo(ForgedFrame(_forgedFrame++ % 400), target);
                    ForgedToClients++;
                }
                var kind = Sent % 8;
                byte[] d = kind switch
                {
                    0 => Array.Empty<byte>(),
                    1 => Garbage(),
                    2 => new byte[] { 1, 2, 3, 4, 5 },
                    _ => _lies[kind - 3],
                };
                _socket.Send(d);
                Sent++;
            }
        }

        public void Dispose()
        {
            _socket.Dispose();
            _stranger.Dispose();
        }

        private byte[] Garbage()
        {
            var d = new byte[_random.Next(12, 80)];
            _random.NextBytes(d);
            return d;
        }

        // One frame of one input (position 0, yaw 77, every button), as the server packs them.
        private static byte[] ForgedFrame(int number)
        {
            var d = new byte[12 + 2 + 4 + 5];
            new MessageHead { len = (uint)(d.Length - 12), cmd = 4, act = 13 }.Write(d.AsSpan(0, 12));
            d[13] = 1;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(14), (uint)number | (1u << 20) | (33u << 24));
            d[19] = 77;
            d[20] = 0xFF;
            return d;
        }

        // A well-formed sync message: a yaw of 77 and every button, frames asked for, a result and a check value.
        private static byte[] Lie(int guid, bool reconn, params int[] agents)
        {
            var m = new GamerPVPSyncC2S { session = "match0001000000042", input = new GamerInput { id = guid, yaw = 77, btn = 0xFF }, reconn = reconn };
            m.needFrames.AddRange(new[] { 0, 1, 2 });
            m.crc.Add(0xDEAD);
            m.result = new GamerPVPResult { score1 = 99 };
            foreach (var g in agents)
            {
                m.agents.Add(new GamerInput { id = g, yaw = 77, btn = 0xFF });
            }
            var bytes = SendData.New(4, 13, m, out var len);
            return bytes.AsSpan(0, len).ToArray();
        }
    }
}
