/*
 * Exercises a TCP connection made by ManagedTcpConnector against a plain TcpListener on loopback.
 * One test follows a connection through connect, write, read, the peer's close and its own close;
 * the other connects to a port nobody listens on. Each wait on the client is bounded, so a hang
 * fails the test instead of stalling the run.
 */
using System.Net;
using System.Net.Sockets;
using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

public class ManagedTcpConnectionTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Connects_reads_writes_and_sees_the_peer_close_on_loopback()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            using var client = ManagedTcpConnector.Instance.Create(AddressFamily.InterNetwork);
            client.NoDelay = true;
            client.ReceiveBufferSize = 1 << 20;
            Assert.False(client.Connected);
            var accept = listener.AcceptTcpClientAsync();
            await client.ConnectAsync("127.0.0.1", port).WaitAsync(Patience);
            using var server = await accept.WaitAsync(Patience);
            Assert.True(client.Connected);

            // Offset 1 and count 3 pick 1, 2, 3 out of five bytes, so a write that ignored either
            // argument would show up below.
            await client.WriteAsync(new byte[] { 0, 1, 2, 3, 4 }, 1, 3).WaitAsync(Patience);
            var got = new byte[3];
            var n = 0;
            var ss = server.GetStream();
            // TCP keeps no message boundaries, so the three bytes may arrive in several reads.
            while (n < 3)
            {
                n += await ss.ReadAsync(got.AsMemory(n)).AsTask().WaitAsync(Patience);
            }
            Assert.Equal(new byte[] { 1, 2, 3 }, got);

            await ss.WriteAsync(new byte[] { 42 });
            var buf = new byte[8];
            // One byte completes a read that asked for six, and it lands at offset 2 of the
            // buffer.
            Assert.Equal(1, await client.ReadAsync(buf, 2, 6).WaitAsync(Patience));
            Assert.Equal(42, buf[2]);

            server.Close();
            // A read of 0 bytes is how the peer's close shows; it is not an error.
            Assert.Equal(0, await client.ReadAsync(buf, 0, 8).WaitAsync(Patience));
            client.Close();
            Assert.False(client.Connected);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task A_refused_connect_fails_its_task()
    {
        int port;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var client = ManagedTcpConnector.Instance.Create(AddressFamily.InterNetwork);
        await Assert.ThrowsAnyAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", port).WaitAsync(Patience));
        Assert.False(client.Connected);
    }
}
