/*
 * Feeds damaged gzip bodies to four receivers and checks that each one refuses them in its own way
 * and names the fault. BadBodies supplies the cases for the two game connections, while the lobby
 * and match server tests cut and extend a packed message of their own, because those receivers
 * also decode what is inside. Each head states the length of the damaged body actually sent, so it
 * is the stream that is wrong and not the framing. A whole body goes to all but the newer
 * connection, to show that the refusal is not general.
 */
using System.Net;
using System.Net.Sockets;
using ProtoBuf;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Tools;

namespace Vantor.Tests.Net;

/// <summary>
/// Every receiver of compressed bodies (both game connections, the lobby server, the match server) refuses each
/// cut of a body and a body with bytes after its stream, in its own way: the game ends the connection with a log
/// line naming the fault, the lobby answers an error, the match server drops the datagram. A whole body still goes
/// through after the refusals.
/// </summary>
[Collection("Match")]
public sealed class GzipBodyReceiverTests
{
    private static readonly byte[] Plain = System.Text.Encoding.ASCII.GetBytes(
        "a room of three: guard, forward, centre; the ball to the guard, a pass, a screen, a shot from the corner");

    /// <summary>
    /// Shared by all cases and only ever sliced or spread, both of which copy.
    /// </summary>
    private static readonly byte[] Packed = NetGzip.Compress(Plain, 0, Plain.Length);

    /// <summary>Every cut of the body (none to all but its last byte) and the whole body with bytes after it.</summary>
    public static IEnumerable<(byte[] Body, InflateResult Fault)> BadBodies()
    {
        // Begins at n = 0, so a compressed frame without any body also counts as truncated.
        for (var n = 0; n < Packed.Length; n++)
        {
            yield return (Packed[..n], InflateResult.Truncated);
        }
        yield return ([.. Packed, 0], InflateResult.TrailingBytes);
        // Gzip files may hold several streams in a row, but here a second complete stream is
        // refused just like a stray byte.
        yield return ([.. Packed, .. Packed], InflateResult.TrailingBytes);
    }

    [Fact]
    public void The_older_game_connection_ends_on_each_bad_body_naming_the_fault()
    {
        foreach (var (body, fault) in BadBodies())
        {
            // A refusal ends the connection, so each body needs a fresh kit and connection.
            using var kit = new NetTestKit();
            var h = TcpHarness<TcpObject>.Open(kit, static k =>
            {
                var tcp = k.Add<TcpObject>("tcp");
                tcp.transports = k.Transports;
                return tcp;
            }, connect: true);
            h.Peer.PeerWrite(NetTestKit.Frame(1, 3, 3, body, flags: MessageHead.Flags.FlagCompress));
            h.Settle();
            // No receive event may appear between connect and disconnect: the bad frame is never
            // delivered, not even in part.
            Assert.True(h.Events.SequenceEqual(["connect:True", "disconnect"]), $"{body.Length} bytes: {string.Join(",", h.Events)}");
            Assert.Equal(1, kit.Count("compressed body refused: " + fault));
            Assert.Empty(h.Got);
        }
        // The control case: the same frame with the whole body arrives unpacked.
        using var good = new NetTestKit();
        var ok = TcpHarness<TcpObject>.Open(good, static k =>
        {
            var tcp = k.Add<TcpObject>("tcp");
            tcp.transports = k.Transports;
            return tcp;
        }, connect: true);
        ok.Peer.PeerWrite(NetTestKit.Frame(1, 3, 3, Packed, flags: MessageHead.Flags.FlagCompress));
        ok.Settle();
        Assert.Equal(Plain, ok.Got.Single().data);
    }

    [Fact]
    public void The_newer_game_connection_ends_on_each_bad_body_and_keeps_the_frames_before_it()
    {
        foreach (var (body, fault) in BadBodies())
        {
            using var kit = new NetTestKit();
            var h = TcpHarness<TcpObject_New>.Open(kit, static k =>
            {
                var tcp = k.Add<TcpObject_New>("tcp");
                tcp.transports = k.Transports;
                return tcp;
            }, connect: true);
            // A good frame and the bad one are sent in a single write. The first must still be
            // reported, before the disconnect, even though both may be read together.
            h.Peer.PeerWrite([.. NetTestKit.Frame(1, 1, 1, [9]), .. NetTestKit.Frame(1, 2, 2, body, flags: MessageHead.Flags.FlagCompress)]);
            kit.Step();
            kit.Step();
            kit.Step();
            Assert.True(h.Events.SequenceEqual(["connect:True", "recv:1:0", "disconnect"]), $"{body.Length} bytes: {string.Join(",", h.Events)}");
            Assert.Equal(1, kit.Count("compressed body refused: " + fault));
        }
    }

    [Fact]
    public void The_lobby_decoder_refuses_each_bad_body_with_an_error_code_and_its_reason()
    {
        var record = LobbyServerTests.Wire.Body(new GamerLoginC2S { channel = "guest", version = new GameVersion { check = "1.0", resource = 7 } });
        var packed = NetGzip.Compress(record, 0, record.Length);
        var head = new MessageHead { cmd = LobbyCodes.Cmd, act = LobbyCodes.Login, flags = MessageHead.Flags.FlagCompress };
        for (var n = 0; n < packed.Length; n++)
        {
            // Kept equal to the cut, so that the decoder fails on the stream and not on a length
            // mismatch.
            head.len = (uint)n;
            Assert.False(LobbyServer.LobbyRequestDecoder.TryDecode(head, packed.AsSpan(0, n), out _, out var error, out var why), $"a cut of {n} bytes was decoded");
            Assert.Equal(LobbyCodes.ErrTruncated, error);
            Assert.Contains("Truncated", why, StringComparison.Ordinal);
        }
        // Two extra bytes, which the reason text must count. The error code differs from that of a
        // cut: undecodable instead of truncated.
        byte[] longer = [.. packed, 0x1f, 0x8b];
        head.len = (uint)longer.Length;
        Assert.False(LobbyServer.LobbyRequestDecoder.TryDecode(head, longer, out _, out var trailing, out var trailingWhy));
        Assert.Equal(LobbyCodes.ErrUndecodable, trailing);
        Assert.Contains("2 bytes follow the end", trailingWhy, StringComparison.Ordinal);
        // The head is reused, so its length has to be set back before the whole body is tried.
        head.len = (uint)packed.Length;
        Assert.True(LobbyServer.LobbyRequestDecoder.TryDecode(head, packed, out var whole, out _, out _));
        Assert.Equal("guest", Assert.IsType<GamerLoginC2S>(whole).channel);
    }

    // Over the running lobby server: a cut compressed body and one with bytes after it are answered with an error
    // (not as a login) and logged, and a whole compressed login is then served.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(-3)]
    public void The_lobby_server_answers_an_error_to_a_bad_compressed_body_and_serves_the_next(int change)
    {
        var log = new List<string>();
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, MatchTickMs = 2 };
        server.Log = line =>
        {
            // The lock guards the list because the server may log from another thread while the
            // test reads it.
            lock (log)
            {
                log.Add(line);
            }
        };
        server.Start();
        var record = LobbyServerTests.Wire.Body(new GamerLoginC2S { channel = "guest" });
        var packed = NetGzip.Compress(record, 0, record.Length);
        // A positive change cuts that many bytes off the end, a negative one adds that many after it.
        var body = change > 0 ? packed[..^change] : [.. packed, .. new byte[-change]];
        using (var bad = new LobbyServerTests.Wire(server))
        {
            // The head takes 12 bytes and the body follows directly; index lets the answer be
            // matched to its request.
            var frame = new byte[12 + body.Length];
            new MessageHead { len = (uint)body.Length, cmd = LobbyCodes.Cmd, act = LobbyCodes.Login, index = 5, flags = MessageHead.Flags.FlagCompress }.Write(frame);
            body.CopyTo(frame, 12);
            bad.SendBytes(frame);
            // An ended connection gives null, which fails too: the lobby must answer with an
            // error, not just hang up.
            var answer = bad.ReadOrEnd();
            Assert.True(answer != null && answer.Value.Head.error != LobbyCodes.ErrOk, "a bad compressed login was answered as a login");
        }
        lock (log)
        {
            Assert.Contains(log, l => l.Contains(change > 0 ? "Truncated" : "TrailingBytes", StringComparison.Ordinal));
        }
        // The good login uses a second connection, so it shows that the server survived, not that
        // the first connection did.
        using var next = new LobbyServerTests.Wire(server);
        var whole = new byte[12 + packed.Length];
        new MessageHead { len = (uint)packed.Length, cmd = LobbyCodes.Cmd, act = LobbyCodes.Login, index = 6, flags = MessageHead.Flags.FlagCompress }.Write(whole);
        packed.CopyTo(whole, 12);
        next.SendBytes(whole);
        Assert.Equal(LobbyCodes.ErrOk, next.Answer(6).Head.error);
    }

    [Fact]
    public void The_match_server_drops_each_bad_body_and_takes_the_whole_one()
    {
        // Two seats keyed by gamer id. The message below is sent as 1000 and takes its seat value
        // from the server.
        using var server = new MatchServer.MatchServer(new Dictionary<int, int> { [1000] = 0, [1001] = 1 }, 2);
        using var c = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        c.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        var msg = new GamerPVPSyncC2S { session = "s", input = new GamerInput { id = 1000, yaw = 60, btn = 1 }, seat = server.SeatOf(1000) };
        msg.crc.Add(0);
        msg.needFrames.Add(0);
        using var ms = new MemoryStream();
        Serializer.Serialize(ms, msg);
        var record = ms.ToArray();
        var packed = NetGzip.Compress(record, 0, record.Length);
        var sent = 0;
        // Sends one datagram and pumps until the server has counted it as received or rejected.
        // Sending one at a time ties LastGzipRefusal to the datagram just sent.
        void Send(byte[] body)
        {
            var d = new byte[12 + body.Length];
            new MessageHead { len = (uint)body.Length, cmd = 4, act = 13, flags = MessageHead.Flags.FlagCompress }.Write(d);
            body.CopyTo(d, 12);
            c.Send(d);
            sent++;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Works because every datagram raises exactly one of the two counters; the 10 seconds
            // only bound a lost one.
            while (server.Received + server.Rejected < sent)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the server did not get the datagram");
                server.Pump();
            }
        }
        for (var n = 0; n < packed.Length; n++)
        {
            Send(packed[..n]);
            // Comparing with the running total shows that this cut and all those before it were
            // rejected.
            Assert.True(server.Rejected == sent, $"a cut of {n} bytes was taken");
            Assert.StartsWith("Truncated", server.LastGzipRefusal, StringComparison.Ordinal);
        }
        Send([.. packed, 7, 7, 7]);
        Assert.Equal(sent, server.Rejected);
        Assert.StartsWith("TrailingBytes", server.LastGzipRefusal, StringComparison.Ordinal);
        Assert.Equal(0, server.Received);
        // The same socket is used after all the refusals, so dropped datagrams must not have shut
        // its sender out. Only this one is counted as received, leaving one client.
        Send(packed);
        Assert.Equal(1, server.Received);
        Assert.Equal(1, server.ClientCount);
    }
}
