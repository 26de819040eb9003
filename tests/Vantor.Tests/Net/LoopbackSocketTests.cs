/*
 * Runs both TCP connection classes and the UDP one over operating-system sockets. Each server
 * binds port 0 and hands the port the system chose to Connect, so no fixed port has to be free.
 * While waiting for the game side the tests step the kit themselves, mostly through StepUntil,
 * which limits the wait.
 */
using System.Net;
using System.Net.Sockets;
using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

/// <summary>The connections over real sockets on 127.0.0.1, with the test as the server.</summary>
[Collection("Match")]
public class LoopbackSocketTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no step. The deadline
    /// runs on the wall clock, not on the 0.01 passed to each step, and turns a lost message into a
    /// failure instead of a hang.
    /// </summary>
    private static void StepUntil(NetTestKit kit, Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "nothing arrived in time");
            kit.Step(0.01f);
            Thread.Yield();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Both_tcp_connections_exchange_frames_with_a_loopback_server(bool background)
    {
        using var kit = new NetTestKit();
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = (uint)((IPEndPoint)listener.LocalEndpoint).Port;
            NetObject conn = background ? kit.Add<TcpObject_New>() : kit.Add<TcpObject>();
            var got = new List<RecvData>();
            conn.SetForeverCallBack(6, (_, r) => got.Add(r!));
            kit.Step();
            var accept = listener.AcceptTcpClientAsync();
            var connected = 0;
            // A successful connect adds 1 and a failed one 100, so the check for exactly 1 rejects
            // a failure (100) as well as a success reported twice before the check (2).
            conn.Connect("127.0.0.1", port, c => connected += c.Available ? 1 : 100, null, 0);
            using var server = await accept.WaitAsync(Patience);
            StepUntil(kit, () => connected > 0);
            Assert.Equal(1, connected);

            var big = NetTestKit.Noise(150_000);
            var stream = server.GetStream();
            // Both frames go out in one write, so the receiver has to find where the first ends by
            // itself. Only the second carries the compress flag, and its body must arrive inflated
            // to the 150,000 bytes.
            await stream.WriteAsync(NetTestKit.Frame(6, 1, 1, new byte[] { 1, 2 })
                .Concat(NetTestKit.Frame(6, 2, 2, NetTestKit.Gzip(big), flags: MessageHead.Flags.FlagCompress)).ToArray());
            StepUntil(kit, () => got.Count == 2);
            Assert.Equal(new byte[] { 1, 2 }, got[0].data);
            Assert.Equal(big, got[1].data);

            var request = new SendData(6, 3, new byte[] { 7, 7, 7 }, 0);
            conn.SendMsg(request, null);
            // 15 bytes are the 12 of the head and the 3 of the body.
            var echo = new byte[15];
            var n = 0;
            while (n < 15)
            {
                // A read may return only part of the message, hence the loop. The step comes first
                // because nothing steps the kit while the read is awaited.
                kit.Step(0.01f);
                n += await stream.ReadAsync(echo.AsMemory(n)).AsTask().WaitAsync(Patience);
            }
            Assert.Equal(request.GetData(), echo);
            conn.Stop(false);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Both_tcp_connections_reach_a_server_on_the_ipv6_loopback_address(bool background)
    {
        // On a machine without IPv6 the test passes without checking anything.
        if (!Socket.OSSupportsIPv6)
        {
            return;
        }
        using var kit = new NetTestKit();
        var listener = new TcpListener(IPAddress.IPv6Loopback, 0);
        listener.Start();
        try
        {
            var port = (uint)((IPEndPoint)listener.LocalEndpoint).Port;
            NetObject conn = background ? kit.Add<TcpObject_New>() : kit.Add<TcpObject>();
            kit.Step();
            var accept = listener.AcceptTcpClientAsync();
            var connected = 0;
            // A literal IPv6 address is connected over IPv6 on the desktop, as the platform answer says.
            conn.Connect("::1", port, c => connected += c.Available ? 1 : 100, null, 0);
            using var server = await accept.WaitAsync(Patience);
            StepUntil(kit, () => connected > 0);
            Assert.Equal(1, connected);
            conn.Stop(false);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public void The_match_connection_exchanges_datagrams_with_a_loopback_server()
    {
        using var kit = new NetTestKit();
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // ReceiveFrom blocks this thread, so the time-out of 10 seconds ends the test if the
        // datagram is lost.
        server.ReceiveTimeout = 10_000;
        var udp = kit.Add<UdpObject>();
        udp.Connect("127.0.0.1", (uint)((IPEndPoint)server.LocalEndPoint!).Port, false);
        var frame = NetTestKit.Frame(4, 13, 1, new byte[] { 3, 1, 4 });
        udp.Send(frame, frame.Length);
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var buf = new byte[64];
        // Fills in the sender's address, which is where the server's replies go.
        var n = server.ReceiveFrom(buf, ref from);
        Assert.Equal(frame, buf[..n]);
        server.SendTo(new byte[5], from); // too short: dropped
        server.SendTo(NetTestKit.Frame(4, 13, 2, new byte[] { 9 }), from);
        var got = new List<ushort>();
        StepUntil(kit, () =>
        {
            // Received datagrams are handed over inside GetRecv, so the condition itself has to
            // call it on each round.
            udp.GetRecv(d => got.Add(d.head.index));
            return got.Count > 0;
        });
        // Index 2 alone shows that the five-byte datagram sent before it never reached the
        // callback.
        Assert.Equal(new ushort[] { 2 }, got);
        udp.Stop(true);
    }
}
