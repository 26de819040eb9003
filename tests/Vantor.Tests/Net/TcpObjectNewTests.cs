/*
 * Drives TcpObject_New over in-memory sockets and checks its connecting, framing, sending and
 * failure handling. Each test opens a harness on a NetTestKit, plays the remote side through the
 * harness's Peer, and advances the object with kit.Step, after which the ordered Events list shows
 * what was reported. Received frames are all handed over in the step that completes them, and
 * outgoing messages that pile up behind a write are merged into the next one. Time passes only
 * through the argument of Step, so deadlines are tested without waiting.
 */
using Vantor.Core;
using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other, which matters here because
/// they touch process-wide state such as TcpObject_New.instance, EventDispatchCenter.Instance and
/// the RecvData parsers.
/// </summary>
[Collection("Match")]
public class TcpObjectNewTests
{
    /// <summary>
    /// The transports are assigned before the harness connects, so the object uses the kit's memory
    /// sockets. With connect set to false the object exists but has no client yet, which lets a
    /// test change AutoConnect first.
    /// </summary>
    private static TcpHarness<TcpObject_New> Open(NetTestKit kit, bool connect = true) =>
        TcpHarness<TcpObject_New>.Open(kit, static k =>
        {
            var tcp = k.Add<TcpObject_New>("tcp");
            tcp.transports = k.Transports;
            return tcp;
        }, connect);

    /// <summary>
    /// Builds a frame of command 1, the command whose standing callback the harness records. The
    /// length is 12 bytes of head plus the body, so F(1, 9) is 13 bytes.
    /// </summary>
    private static byte[] F(byte act, params byte[] body) => NetTestKit.Frame(1, act, act, body);

    [Fact]
    public void A_connect_calls_back_once_and_raises_the_connect_event()
    {
        using var kit = new NetTestKit();
        var raised = new List<string>();
        Action<object?> onConnected = arg => raised.Add($"connected:{arg ?? "none"}");
        // Registered before Open, because the connection is made inside it and the event would
        // otherwise be missed.
        EventDispatchCenter.Instance.Registry("C2L_TCP_CONNECT_SUCCESS", onConnected, true);
        TcpHarness<TcpObject_New> h;
        try
        {
            h = Open(kit);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry("C2L_TCP_CONNECT_SUCCESS", onConnected);
        }
        Assert.Equal(new[] { "connect:True" }, h.Events);
        Assert.Equal(new[] { "connected:none" }, raised);
        Assert.True(h.Peer.NoDelay);
        Assert.Equal(TcpObject_New.MAX_BUFFER_SIZE, h.Peer.ReceiveBufferSize);
        Assert.Same(h.Tcp, TcpObject_New.instance);
    }

    [Fact]
    public void Two_frames_in_one_read_are_delivered_in_one_step_in_stream_order()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        h.Peer.PeerWrite(F(1, 9).Concat(F(2, 8, 7)).ToArray());
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:1:0", "recv:2:0" }, h.Events);
        Assert.Equal(new byte[] { 8, 7 }, h.Got[1].data);
        // GetAct follows the last frame handled, not the first of the batch.
        Assert.Equal(2, h.Tcp.GetAct());
    }

    [Fact]
    public void A_frame_split_over_three_reads_is_delivered_once_its_last_byte_arrives()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // The frame is 20 bytes and is cut at 5 and 14: first part of the head, then the rest of
        // the head with two body bytes, then the last six. Neither of the first two steps may add
        // an event.
        var frame = F(3, 1, 2, 3, 4, 5, 6, 7, 8);
        h.Peer.PeerWrite(frame[..5]);
        kit.Step();
        h.Peer.PeerWrite(frame[5..14]);
        kit.Step();
        Assert.Single(h.Events);
        h.Peer.PeerWrite(frame[14..]);
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:3:0" }, h.Events);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, h.Got[0].data);
    }

    [Fact]
    public void A_closed_stream_disconnects_in_the_next_step_after_stopping()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var peer = h.Peer;
        h.Peer.PeerClose();
        // The close alone reports nothing; the callback comes from the following step, on the
        // thread that calls Step.
        Assert.Single(h.Events);
        kit.Step();
        Assert.Equal(new[] { "connect:True", "disconnect" }, h.Events);
        Assert.False(h.Tcp.Available);
        Assert.True(peer.Closed);
    }

    [Fact]
    public void A_late_read_of_a_stopped_socket_does_not_disturb_the_next_connection()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // Kept in a variable because h.Peer means the newest socket and will point to the second
        // one after the reconnect.
        var old = h.Peer;
        Assert.True(old.ReadPending);
        h.Tcp.Stop(false); // the pending read of the old socket now fails
        h.Connect();
        kit.Step();
        // A second step gives the failed read of the old socket a further chance to surface; had
        // it been taken for the new connection's, a disconnect would show in the events.
        kit.Step();
        Assert.Equal(new[] { "connect:True", "connect:True" }, h.Events);
        Assert.True(h.Tcp.Available);
        h.Peer.PeerWrite(F(4));
        kit.Step();
        Assert.Equal("recv:4:0", h.Events[^1]);
    }

    [Fact]
    public void Connect_while_connected_answers_at_once_and_while_connecting_is_ignored()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var finished = 0;
        h.Tcp.Connect("127.0.0.1", 7000, _ => finished++, null, 0);
        // No step has run since the call, so the callback was made inside Connect itself, and no
        // second socket was created for it.
        Assert.Equal(1, finished);
        Assert.Single(kit.Tcp.Created);

        var k2 = Open(kit, connect: false);
        // With automatic connecting off, the next socket stays in the connecting state until the
        // test completes it.
        kit.Tcp.AutoConnect = false;
        k2.Connect();
        k2.Tcp.Connect("127.0.0.1", 7001, _ => finished++, null, 0);
        // One socket belongs to each harness; the second Connect of k2 only logs and opens none,
        // even though its port differs.
        Assert.Equal(2, kit.Tcp.Created.Count);
        Assert.Equal(1, kit.Count("正在Connect"));
        kit.Step();
        Assert.Contains(kit.Lines, l => l.StartsWith("waiting Connect, FrameCount: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Messages_queued_while_a_write_is_in_flight_leave_together_in_one_write()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // Held writes stay in flight until CompleteWrites, so b and c have to queue behind a.
        h.Peer.HoldWrites = true;
        var a = new SendData(2, 1, new byte[] { 1 }, 0);
        var b = new SendData(2, 2, new byte[] { 2 }, 0);
        var c = new SendData(2, 3, new byte[] { 3 }, 0);
        h.Tcp.SendMsg(a, null);
        h.Tcp.SendMsg(b, null);
        h.Tcp.SendMsg(c, null);
        Assert.Equal(1, h.Peer.WriteCalls);
        h.Peer.CompleteWrites();
        kit.Step();
        // Write one carried a alone and write two carries b and c together. The second starts in
        // the step after the first has completed, and the bytes keep the order of the SendMsg
        // calls.
        Assert.Equal(2, h.Peer.WriteCalls);
        h.Peer.CompleteWrites();
        Assert.Equal(a.GetData().Concat(b.GetData()).Concat(c.GetData()).ToArray(), h.Peer.Written);
    }

    [Fact]
    public void A_message_too_long_for_the_send_buffer_fails_instead_of_blocking_the_queue()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        h.Peer.HoldWrites = true;
        h.Tcp.SendMsg(new SendData(2, 0, new byte[1], 0), null); // puts one write in flight
        var codes = new List<ushort>();
        // The body alone is as long as MAX_BUFFER_SIZE, so with its head the message cannot fit
        // even an empty buffer and would wait at the front of the queue for good.
        var big = new SendData(2, 1, new byte[TcpObject_New.MAX_BUFFER_SIZE], 0);
        var after = new SendData(2, 2, new byte[] { 5 }, 0);
        h.Tcp.SendMsg(big, (code, _) => codes.Add(code));
        h.Tcp.SendMsg(after, null);
        h.Peer.CompleteWrites();
        kit.Step();
        h.Peer.CompleteWrites();
        Assert.Equal(new[] { Error.ErrNetTimeout }, codes);
        // The message queued behind the refused one still has to be the last thing on the wire.
        Assert.EndsWith(Convert.ToHexString(after.GetData()), Convert.ToHexString(h.Peer.Written));
    }

    [Fact]
    public void A_message_sent_while_connecting_is_discarded_when_the_connect_completes()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        kit.Tcp.AutoConnect = false;
        h.Connect();
        h.Tcp.SendMsg(new SendData(2, 1, new byte[] { 1 }, 0), null);
        h.Peer.CompleteConnect();
        kit.Step();
        kit.Step();
        // The message is dropped rather than kept for later: nothing is written and the queue is
        // empty. TcpObject behaves differently and sends such a message once connected.
        Assert.Empty(h.Peer.Written);
        Assert.Empty(h.Tcp.sendque);
    }

    [Fact]
    public void SendMsg_without_a_client_fails_the_callback_then_the_standing_callbacks()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        var order = new List<string>();
        h.Tcp.SetForeverCallBack(3, 4, (code, r) => order.Add($"key:{code}:{r == null}"));
        h.Tcp.SendMsg(new SendData(3, 4, new byte[1], 0), (code, r) => order.Add($"once:{code}:{r == null}"));
        Assert.Equal(new[] { "once:200:True", "key:200:True" }, order);
        // Without a callback of its own the failed message reports to nobody, so the standing
        // callback is not called either and the count stays at 2.
        h.Tcp.SendMsg(new SendData(3, 4, new byte[1], 0), null);
        Assert.Equal(2, order.Count);
    }

    /// <summary>
    /// The last length is the largest uint: read as a signed int it is -1, and adding the 12-byte
    /// head to it wraps round to 11, so either slip would let it pass a limit check.
    /// </summary>
    [Theory]
    [InlineData(1_048_577u)]
    [InlineData(1_048_576u)] // within the protocol's limit, but head and body can never fit the receive buffer
    [InlineData(0xFFFFFFFFu)]
    public void A_head_announcing_more_than_fits_disconnects_before_any_body_is_read(uint len)
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        h.Peer.PeerWrite(F(1, 5).Concat(NetTestKit.Frame(1, 2, 2, Array.Empty<byte>(), declaredLen: len)).ToArray());
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:1:0", "disconnect" }, h.Events);
        Assert.Equal(1, kit.Count("---Receive Lengh > Max Length---"));
        Assert.False(h.Peer.ReadPending);
        // Delivered are the whole first frame, 12 + 1 bytes, and the 12-byte head of the second.
        // The frame ahead of the bad head is still handed over before the disconnect.
        Assert.Equal(12 + 13, h.Peer.BytesDelivered);
    }

    [Fact]
    public void The_largest_frame_that_fits_waits_for_its_body()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // Head and body together fill the receive buffer exactly, the upper edge of what is
        // accepted. No body bytes are sent, so the connection must simply stay open with a read
        // pending.
        h.Peer.PeerWrite(NetTestKit.Frame(1, 2, 2, Array.Empty<byte>(), declaredLen: (uint)TcpObject_New.MAX_BUFFER_SIZE - 12));
        kit.Step();
        kit.Step();
        Assert.Equal(new[] { "connect:True" }, h.Events);
        Assert.True(h.Peer.ReadPending);
    }

    [Fact]
    public void A_compressed_body_is_delivered_inflated_to_its_end()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var original = NetTestKit.Noise(300_000);
        var packed = NetTestKit.Gzip(original);
        h.Peer.PeerWrite(NetTestKit.Frame(1, 6, 6, packed, flags: MessageHead.Flags.FlagCompress));
        kit.Step();
        // Comparing the whole array catches an inflate that stops after its first chunk.
        Assert.Equal(original, h.Got.Single().data);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gzip_bomb_or_corrupt_body_ends_the_connection_once_and_earlier_frames_are_kept(bool bomb)
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // Ten megabytes of zeros pack into a small body that passes the length check, so only the
        // inflated size can give it away. The noise is flagged as compressed but is no gzip data.
        var body = bomb ? NetTestKit.Gzip(new byte[10 * 1024 * 1024]) : NetTestKit.Noise(64);
        h.Peer.PeerWrite(F(1, 1).Concat(NetTestKit.Frame(1, 2, 2, body, flags: MessageHead.Flags.FlagCompress)).ToArray());
        kit.Step();
        // The extra steps show that the disconnect is reported once and not again on later steps.
        kit.Step();
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:1:0", "disconnect" }, h.Events);
        Assert.False(h.Tcp.Available);
    }

    [Fact]
    public void A_throwing_parser_is_logged_and_delivery_goes_on()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // Parsers are static and chosen by command and act. The one for act 1 throws, yet its
        // frame is still delivered with user left null, and the frame behind it is parsed as
        // usual.
        RecvData.SetParser(1, 1, _ => throw new InvalidDataException("no good"));
        RecvData.SetParser(1, 2, r => r.user = "parsed");
        h.Peer.PeerWrite(F(1, 1).Concat(F(2, 2)).ToArray());
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:1:0", "recv:2:0" }, h.Events);
        Assert.Null(h.Got[0].user);
        Assert.Equal("parsed", h.Got[1].user);
        Assert.Equal(1, kit.Count("回调异常"));
    }

    /// <summary>
    /// Records the error codes passed to the layer, so a test can compare them; showing and hiding
    /// do nothing.
    /// </summary>
    private sealed class Layer : INetLayer
    {
        public readonly List<ushort> Errors = new();

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void OnError(ushort error) => Errors.Add(error);
    }

    [Fact]
    public void A_server_error_code_is_reported_to_the_layer_and_the_message_still_delivered()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var layer = new Layer();
        h.Tcp.SetNetLayer(layer);
        h.Peer.PeerWrite(NetTestKit.Frame(1, 3, 3, new byte[] { 1 }, error: 268));
        kit.Step();
        Assert.Equal(new ushort[] { 268 }, layer.Errors);
        // The error code does not replace the message: it travels on as the code argument of the
        // standing callback.
        Assert.Equal(new[] { "connect:True", "recv:3:268" }, h.Events);
        Assert.Equal(1, kit.Count("---服务器错误码---error: 268"));
    }

    [Fact]
    public void A_connect_that_fails_or_passes_its_deadline_ends_in_the_disconnect_callback()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        kit.Tcp.AutoConnect = false;
        h.Connect();
        h.Peer.CompleteConnect(new IOException("refused"));
        kit.Step();
        // A refused connect goes to the disconnect callback here, and the connect callback is not
        // called. TcpObject instead calls its connect callback with Available false.
        Assert.Equal(new[] { "disconnect" }, h.Events);
        Assert.Equal(1, kit.Count("连接异常，执行连接失败回调"));

        h.Connect(timeout: 5);
        // The steps add up to 4 and then 5.5 against a deadline of 5, so the flag must still be
        // clear after the first and set after the second.
        kit.Step(4f);
        Assert.False(h.Tcp.isConnTimeout);
        kit.Step(1.5f);
        Assert.True(h.Tcp.isConnTimeout);
        Assert.Equal(new[] { "disconnect", "disconnect" }, h.Events);
        Assert.Equal(1, kit.Count("@@@@@@@@@@@@@@@@@ 连接超时 5"));
    }

    [Fact]
    public void An_unanswered_request_times_out_with_code_200()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var codes = new List<ushort>();
        h.Tcp.SendMsg(new SendData(5, 5, new byte[1], 0), (code, _) => codes.Add(code));
        kit.Step(3f);
        Assert.Empty(codes);
        // The total is now 6.5 with no answer sent, while at 3 the request was still waiting.
        kit.Step(3.5f);
        Assert.Equal(new[] { Error.ErrNetTimeout }, codes);
    }
}
