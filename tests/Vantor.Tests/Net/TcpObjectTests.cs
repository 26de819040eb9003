/*
 * Drives TcpObject over the same in-memory sockets and harness, checking how it reads frames,
 * connects, sends and gives up. It reads the head and the body of a frame in separate steps, so
 * tests that expect a body call Settle, while those about a bare head or a deadline count single
 * steps. A connection that never comes up is reported through the connect callback with Available
 * false, and one lost later through the disconnect callback. Messages are written one at a time,
 * and those queued before the connection is up wait for it.
 */
using Vantor.Core;
using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

/// <summary>
/// Shares its collection with the other tests that use process-wide state, such as the static
/// RecvData parsers, so that xunit does not run them at the same time.
/// </summary>
[Collection("Match")]
public class TcpObjectTests
{
    /// <summary>
    /// The transports have to be set before the harness calls Connect. Passing false for connect
    /// leaves the object without a client.
    /// </summary>
    private static TcpHarness<TcpObject> Open(NetTestKit kit, bool connect = true) =>
        TcpHarness<TcpObject>.Open(kit, static k =>
        {
            var tcp = k.Add<TcpObject>("tcp");
            tcp.transports = k.Transports;
            return tcp;
        }, connect);

    [Fact]
    public void A_head_arriving_in_two_pieces_is_parsed_once_after_the_second()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var frame = NetTestKit.Frame(1, 2, 2, new byte[] { 7, 7, 7 });
        // Five of the head's 12 bytes arrive now; the other seven come with the three body bytes.
        h.Peer.PeerWrite(frame[..5]);
        kit.Step();
        Assert.Equal(0, h.Tcp.GetAct()); // only 5 bytes of the head are in
        h.Peer.PeerWrite(frame[5..]);
        h.Settle();
        Assert.Equal(new[] { "connect:True", "recv:2:0" }, h.Events);
        Assert.Equal(new byte[] { 7, 7, 7 }, h.Got[0].data);
        Assert.Equal(2, h.Tcp.GetAct());
    }

    [Fact]
    public void A_head_without_body_is_delivered_at_once_without_parser_and_the_next_head_read_starts()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var parsed = 0;
        RecvData.SetParser(1, 4, _ => parsed++);
        h.Peer.PeerWrite(NetTestKit.Frame(1, 4, 4, Array.Empty<byte>()));
        // One step is enough, because a length of 0 leaves no body to wait for. The data stays
        // null, the registered parser is skipped, and a new read is already pending for the next
        // head.
        kit.Step();
        Assert.Equal(new[] { "connect:True", "recv:4:0" }, h.Events);
        Assert.Null(h.Got[0].data);
        Assert.Equal(0, parsed);
        Assert.True(h.Peer.ReadPending);
    }

    [Fact]
    public void The_largest_length_is_accepted_and_one_more_ends_the_connection_before_the_body()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // The limit of 1,048,576 is inclusive: this length is accepted and the object goes on to
        // read a body that never comes, while 1,048,577 below is refused.
        h.Peer.PeerWrite(NetTestKit.Frame(1, 1, 1, Array.Empty<byte>(), declaredLen: 1_048_576));
        kit.Step();
        kit.Step();
        Assert.True(h.Tcp.Available);
        Assert.True(h.Peer.ReadPending); // reading the body

        using var kit2 = new NetTestKit();
        var h2 = Open(kit2);
        h2.Peer.PeerWrite(NetTestKit.Frame(1, 1, 1, new byte[64], declaredLen: 1_048_577));
        kit2.Step();
        Assert.Equal(new[] { "connect:True", "disconnect" }, h2.Events);
        // Only the head was read, although 64 body bytes were waiting behind it.
        Assert.Equal(12, h2.Peer.BytesDelivered);
        Assert.Equal(1, kit2.Count("---Receive Lengh > Max Length---, Head.Length: 1048577, Max Length: 1048576"));
    }

    [Fact]
    public void A_refused_connect_calls_the_connect_callback_with_Available_false()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        kit.Tcp.AutoConnect = false;
        h.Connect();
        h.Peer.CompleteConnect(new IOException("refused"));
        kit.Step();
        // The connect callback serves for failure as well, so a caller has to look at Available
        // and not take the call itself as success.
        Assert.Equal(new[] { "connect:False" }, h.Events);
        Assert.Contains(kit.Lines, l => l.Contains("refused"));
    }

    [Fact]
    public void A_connect_deadline_sets_the_flag_and_calls_back_after_stopping()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        kit.Tcp.AutoConnect = false;
        h.Connect(timeout: 5);
        kit.Step(4.9f);
        Assert.Empty(h.Events);
        // The total reaches 5.1, just past the deadline of 5, after 4.9 had still been within it.
        kit.Step(0.2f);
        Assert.True(h.Tcp.isConnTimeout);
        Assert.True(h.Peer.Closed);
        Assert.Equal(new[] { "connect:False" }, h.Events);
        // A long further step must not report the same timeout again.
        kit.Step(10f);
        Assert.Single(h.Events);
    }

    [Fact]
    public void After_a_drop_in_the_middle_of_a_head_a_new_connection_counts_from_zero()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // These five bytes are an unfinished head. If their count survived the reconnect, the next
        // head would seem complete after seven more bytes and be parsed from mixed data.
        h.Peer.PeerWrite(new byte[] { 1, 2, 3, 4, 5 });
        kit.Step();
        h.Peer.PeerClose();
        kit.Step();
        Assert.Equal(new[] { "connect:True", "disconnect" }, h.Events);
        h.Connect();
        kit.Step();
        h.Peer.PeerWrite(NetTestKit.Frame(1, 9, 9, new byte[] { 4 }));
        h.Settle();
        Assert.Equal(new[] { "connect:True", "disconnect", "connect:True", "recv:9:0" }, h.Events);
    }

    [Fact]
    public void A_connection_lost_under_the_socket_is_reported_as_a_disconnect()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        h.Peer.Drop();
        kit.Step();
        kit.Step();
        Assert.Equal(new[] { "connect:True", "disconnect" }, h.Events);
    }

    [Fact]
    public void A_compressed_body_is_inflated_to_its_end()
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        var original = NetTestKit.Noise(200_000);
        h.Peer.PeerWrite(NetTestKit.Frame(1, 3, 3, NetTestKit.Gzip(original), flags: MessageHead.Flags.FlagCompress));
        h.Settle();
        // The full comparison would fail on an inflate that ends early or leaves bytes over.
        Assert.Equal(original, h.Got.Single().data);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gzip_bomb_or_corrupt_body_ends_the_connection(bool bomb)
    {
        using var kit = new NetTestKit();
        var h = Open(kit);
        // The zeros are small when packed and are refused for their inflated size; the noise is
        // refused because it cannot be inflated. The log line tells the two cases apart as
        // TooLarge and Corrupt.
        var body = bomb ? NetTestKit.Gzip(new byte[10 * 1024 * 1024]) : NetTestKit.Noise(80);
        h.Peer.PeerWrite(NetTestKit.Frame(1, 3, 3, body, flags: MessageHead.Flags.FlagCompress));
        h.Settle();
        Assert.Equal(new[] { "connect:True", "disconnect" }, h.Events);
        Assert.Equal(1, kit.Count("compressed body refused: " + (bomb ? "TooLarge" : "Corrupt")));
    }

    [Fact]
    public void Messages_go_out_one_write_each_and_those_queued_while_connecting_wait_for_the_connection()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        kit.Tcp.AutoConnect = false;
        h.Connect();
        var early = new SendData(2, 1, new byte[] { 1 }, 0);
        h.Tcp.SendMsg(early, null);
        Assert.Equal(0, h.Peer.WriteCalls);
        // Sending while still connecting is no failure: the message is held, and the attempt goes
        // on.
        Assert.DoesNotContain("disconnect", h.Events);
        h.Peer.CompleteConnect();
        kit.Step();
        var a = new SendData(2, 2, new byte[] { 2 }, 0);
        var b = new SendData(2, 3, new byte[] { 3 }, 0);
        h.Tcp.SendMsg(a, null);
        h.Tcp.SendMsg(b, null);
        // The early message went out once the connection was made, then a and b each got a write
        // of their own at the SendMsg call, with no step between them.
        Assert.Equal(3, h.Peer.WriteCalls);
        Assert.Equal(early.GetData().Concat(a.GetData()).Concat(b.GetData()).ToArray(), h.Peer.Written);
    }

    [Fact]
    public void SendMsg_without_a_client_fails_at_once_with_200()
    {
        using var kit = new NetTestKit();
        var h = Open(kit, connect: false);
        var codes = new List<ushort>();
        var s = new SendData(2, 1, new byte[1], 0);
        h.Tcp.SendMsg(s, (code, r) => codes.Add(code));
        Assert.Equal(new ushort[] { 200 }, codes);
        // The error is also stored in the head of the message, so it can be read there as well as
        // from the callback's code.
        Assert.Equal(Error.ErrNetTimeout, s.head.error);
    }
}
