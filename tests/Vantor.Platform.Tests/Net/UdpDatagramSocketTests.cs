/*
 * Tests the client UDP socket against plain sockets on loopback. Receive does not wait: it returns
 * the size of one datagram, or 0 when there is nothing to read, so the tests poll Available or
 * Receive until a time limit. They cover whole datagrams in both directions, senders other than
 * the connected peer, a peer that is gone, and empty datagrams. Plain sockets are bound to port 0
 * and their real port is read back before the client connects.
 */
using System.Net;
using System.Net.Sockets;
using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

public class UdpDatagramSocketTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Datagrams_go_out_whole_and_come_back_without_waiting_on_loopback()
    {
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // The plain socket blocks in ReceiveFrom; with a limit of 10 seconds a datagram that never
        // comes fails the test rather than hanging it.
        server.ReceiveTimeout = 10_000;
        var port = ((IPEndPoint)server.LocalEndPoint!).Port;
        using var client = new UdpDatagramSocket();
        var buffer = new byte[4096];
        Assert.Equal(0, client.Receive(buffer, buffer.Length)); // not connected: nothing, at once

        client.Connect(IPAddress.Loopback, port);
        Assert.False(client.Available);
        Assert.Equal(0, client.Receive(buffer, buffer.Length)); // nothing waiting: at once
        // The second argument is the count: 3 of the 5 bytes go out, and the server must see just
        // those.
        client.Send(new byte[] { 1, 2, 3, 4, 5 }, 3);
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var got = new byte[16];
        var n = server.ReceiveFrom(got, ref from);
        Assert.Equal(new byte[] { 1, 2, 3 }, got[..n]);
        Assert.Equal(client.LocalEndPoint, from);

        // Two datagrams of 2 and 1 bytes must come back as two reads. A read that joined them
        // would return 3.
        server.SendTo(new byte[] { 9, 8 }, from);
        server.SendTo(new byte[] { 7 }, from);
        Assert.True(SpinWait.SpinUntil(() => client.Available, Patience));
        Assert.Equal(2, client.Receive(buffer, buffer.Length));
        Assert.Equal(new byte[] { 9, 8 }, buffer[..2]);
        Assert.True(SpinWait.SpinUntil(() => client.Available, Patience));
        Assert.Equal(1, client.Receive(buffer, buffer.Length));
        Assert.Equal(7, buffer[0]);
        client.Close();
        // Closing twice must not throw, and Available must still answer afterwards.
        client.Close();
        Assert.False(client.Available);
    }

    // A stranger that learned the client's port sends it well-made datagrams, before and after the peer's: only the
    // peer's are read.
    [Fact]
    public void Datagrams_from_anyone_but_the_peer_are_never_read()
    {
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        stranger.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var client = new UdpDatagramSocket();
        client.Connect(IPAddress.Loopback, ((IPEndPoint)server.LocalEndPoint!).Port);
        client.Send(new byte[] { 1 }, 1);
        // Both senders aim at this address, so the sender's own address is all that tells their
        // datagrams apart.
        var me = client.LocalEndPoint!;
        stranger.SendTo(new byte[] { 66, 66 }, me);
        server.SendTo(new byte[] { 5 }, me);
        stranger.SendTo(new byte[] { 66, 66, 66 }, me);
        server.SendTo(new byte[] { 6 }, me);
        var buffer = new byte[64];
        var read = new List<byte>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (read.Count < 2 && clock.Elapsed < Patience)
        {
            var n = client.Receive(buffer, buffer.Length);
            // Receive gives 0 while nothing is ready, which adds an empty slice, and the loop
            // simply tries again. Sizes 2 and 3 with the value 66 would make a stranger's datagram
            // obvious in the list.
            read.AddRange(buffer[..n]);
        }
        // The stranger's last was sent before the peer's last: had it been let through, it would be waiting now.
        Assert.Equal(new byte[] { 5, 6 }, read);
        Assert.Equal(0, client.Receive(buffer, buffer.Length));
    }

    [Fact]
    public void An_unreachable_peer_reads_as_nothing_waiting()
    {
        int port;
        // The probe is disposed at the end of this block, which leaves a port number with no
        // socket behind it.
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }
        using var client = new UdpDatagramSocket();
        client.Connect(IPAddress.Loopback, port);
        client.Send(new byte[] { 1 }, 1);
        var buffer = new byte[64];
        // The system may answer the datagram with a port-unreachable notice, which a connected UDP
        // socket reports as an error on a later call. When that happens is not fixed, so many
        // reads are made, and each must return 0 instead of throwing.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(0, client.Receive(buffer, buffer.Length));
        }
    }

    [Fact]
    public void Empty_datagrams_in_front_do_not_hide_the_next_one()
    {
        using var server = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var client = new UdpDatagramSocket();
        client.Connect(IPAddress.Loopback, ((IPEndPoint)server.LocalEndPoint!).Port);
        client.Send(new byte[] { 1 }, 1);
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        // The datagram is read only to learn the client's address, which the replies below need.
        server.ReceiveFrom(new byte[16], ref from);
        server.SendTo(Array.Empty<byte>(), from);
        server.SendTo(Array.Empty<byte>(), from);
        server.SendTo(new byte[] { 4, 2 }, from);
        // The byte count waiting is 0 while an empty datagram is in front: the socket still says one waits.
        Assert.True(SpinWait.SpinUntil(() => client.Available, Patience));
        var buffer = new byte[64];
        // Polling allows for reads that return 0 before the third datagram is reached; only a read
        // of 2 bytes ends the wait.
        Assert.True(SpinWait.SpinUntil(() => client.Receive(buffer, buffer.Length) == 2, Patience));
        Assert.Equal(new byte[] { 4, 2 }, buffer[..2]);
        Assert.Equal(0, client.Receive(buffer, buffer.Length));
        Assert.False(client.Available);
    }
}
