using System.Net;
using System.Net.Sockets;
using Vantor.Net;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Tools;

/// <summary>The loopback match server against senders that lie: who they are, how many they are, what is new.</summary>
[Collection("Match")]
public sealed class MatchServerSenderTests
{
    private static MatchServer.MatchServer NewServer(int maxClients = 0) =>
        new(new Dictionary<int, int> { [1000] = 0, [1001] = 1, [1002] = 2 }, 3) { MaxClients = maxClients };

    private static Socket Client(MatchServer.MatchServer server)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        return s;
    }

    private static byte[] Sync(int guid, int yaw = 60, bool reconn = false, params int[] agents)
    {
        var m = new GamerPVPSyncC2S { session = "s", input = new GamerInput { id = guid, yaw = yaw, btn = 1 }, reconn = reconn };
        m.needFrames.Add(0);
        foreach (var a in agents)
        {
            m.agents.Add(new GamerInput { id = a, yaw = yaw });
        }
        var bytes = SendData.New(4, 13, m, out var len);
        return bytes.AsSpan(0, len).ToArray();
    }

    private static void PumpUntil(MatchServer.MatchServer server, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the server did not get the datagrams");
            server.Pump();
        }
    }

    private static int Seen(MatchServer.MatchServer s) => s.Received + s.Rejected + s.Refused + s.Replayed;

    [Fact]
    public void An_empty_datagram_does_not_silence_the_server_the_next_one_is_answered()
    {
        using var server = NewServer();
        using var c = Client(server);
        c.Send(Array.Empty<byte>());
        c.Send(Array.Empty<byte>());
        c.Send(Sync(1000));
        PumpUntil(server, () => server.Received >= 1);
        Assert.Equal(2, server.Rejected);
        server.Tick();
        Assert.True(c.Poll(5_000_000, SelectMode.SelectRead), "no answer after the empty datagrams");
    }

    [Fact]
    public void A_guid_belongs_to_its_first_sender_guid_0_and_unknown_guids_never_count_and_extra_clients_are_dropped()
    {
        using var server = NewServer(maxClients: 2);
        using var a = Client(server);
        using var b = Client(server);
        using var spoof = Client(server);
        using var extra = Client(server);
        a.Send(Sync(1000, agents: 1002));
        PumpUntil(server, () => Seen(server) >= 1);
        b.Send(Sync(1001));
        PumpUntil(server, () => Seen(server) >= 2);
        // Another port claiming a's guid, a's computer player, guid 0, a guid outside the match, b's guid with
        // the reconnect flag while b is alive: all dropped.
        spoof.Send(Sync(1000, yaw: 77));
        spoof.Send(Sync(1001, yaw: 77, reconn: true));
        spoof.Send(Sync(0, yaw: 77));
        spoof.Send(Sync(4242, yaw: 77));
        b.Send(Sync(1001, agents: 1002));
        PumpUntil(server, () => Seen(server) >= 7);
        Assert.Equal(4, server.Refused);
        Assert.Equal(3, server.Received);
        // a's and b's own inputs count, and a's computer player only from a.
        Assert.Equal((1, 2, 1), (server.InputsTakenAt(0), server.InputsTakenAt(1), server.InputsTakenAt(2)));
        // A third sender with a free guid: one client too many.
        using var third = new MatchServer.MatchServer(new Dictionary<int, int> { [1000] = 0, [1001] = 1, [1002] = 2 }, 3) { MaxClients = 2 };
        using var x = Client(third);
        using var y = Client(third);
        using var z = Client(third);
        x.Send(Sync(1000));
        y.Send(Sync(1001));
        z.Send(Sync(1002));
        PumpUntil(third, () => Seen(third) >= 3);
        Assert.Equal(2, third.ClientCount);
        Assert.Equal(1, third.Refused);
        Assert.Equal(0, third.InputsTakenAt(2));
        third.Tick();
        Assert.False(z.Poll(200_000, SelectMode.SelectRead), "the extra client was answered");
    }

    [Fact]
    public void Replayed_and_older_messages_are_dropped_and_newer_ones_taken()
    {
        using var server = NewServer();
        using var a = Client(server);
        var first = Sync(1000, yaw: 10);
        var second = Sync(1000, yaw: 20);
        a.Send(first);
        a.Send(second);
        a.Send(second);
        a.Send(first);
        a.Send(Sync(1000, yaw: 30));
        PumpUntil(server, () => Seen(server) >= 5);
        Assert.Equal(3, server.Received);
        Assert.Equal(2, server.Replayed);
        Assert.Equal(3, server.InputsTakenAt(0));
    }

    [Fact]
    public void A_restarted_client_gets_its_guid_back_from_a_new_port_after_the_old_one_fell_silent()
    {
        using var server = NewServer();
        server.RebindSilenceTicks = 5;
        using var old = Client(server);
        old.Send(Sync(1000));
        PumpUntil(server, () => server.Received >= 1);
        using var restarted = Client(server);
        restarted.Send(Sync(1000, reconn: true));
        PumpUntil(server, () => Seen(server) >= 2);
        Assert.Equal(1, server.Refused);
        for (var i = 0; i < 5; i++)
        {
            server.Tick();
        }
        restarted.Send(Sync(1000, reconn: true));
        PumpUntil(server, () => server.Received >= 2);
        Assert.Equal(1, server.ClientCount);
        // The old port lost the guid.
        old.Send(Sync(1000));
        PumpUntil(server, () => Seen(server) >= 4);
        Assert.Equal(2, server.Refused);
    }
}
