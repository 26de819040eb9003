using System.Net;
using System.Net.Sockets;
using Vantor.Net;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Tools;

/// <summary>The loopback match server against senders that lie: who they are, how many they are, what is new.</summary>
[Collection("Match")]
public sealed class MatchServerSenderTests
{
    // Guids 1000 and 1001 are people, 1002 the computer player the first person's client drives.
    private static MatchServer.MatchServer NewServer(int maxClients = 0)
    {
        var server = new MatchServer.MatchServer(new Dictionary<int, int> { [1000] = 0, [1001] = 1, [1002] = 2 }, 3) { MaxClients = maxClients };
        server.ComputerGuids.Add(1002);
        return server;
    }

    private static Socket Client(MatchServer.MatchServer server)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Connect(new IPEndPoint(IPAddress.Loopback, server.Port));
        return s;
    }

    // A message naming the guid's seat unless another is given: the senders here lie about everything but the seat
    // (a leaked one at worst), so what the rules after the seat do is seen.
    private static byte[] Sync(MatchServer.MatchServer server, int guid, int yaw = 60, bool reconn = false, string? seat = null, params int[] agents)
    {
        var m = new GamerPVPSyncC2S { session = "s", input = new GamerInput { id = guid, yaw = yaw, btn = 1 }, reconn = reconn, seat = seat ?? server.SeatOf(guid) };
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

    // A match begun for its people and joined by none once held its thread and socket for as long as the lobby ran.
    [Fact]
    public void A_match_nobody_joins_ends_at_its_join_time()
    {
        using var server = NewServer();
        server.StartAfterClients = 2;
        server.JoinTimeMs = 200;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var run = new Thread(() => server.Run(5, stop.Token)) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(20)), "the match nobody joined still runs");
        Assert.False(stop.IsCancellationRequested);
        Assert.Equal("nobody joined within 200 ms", server.EndedBecause);
        Assert.Equal(0, server.FrameCount);
    }

    // One of two people came: he once waited before the first frame for ever. At the join time the match begins with
    // those in, and once every client has gone quiet it ends by itself.
    [Fact]
    public void A_match_half_joined_begins_at_its_join_time_and_ends_when_its_clients_go_quiet()
    {
        using var server = NewServer();
        server.StartAfterClients = 2;
        server.JoinTimeMs = 200;
        server.SilenceEndMs = 300;
        using var c = Client(server);
        // Sent before the loop runs: it waits in the socket and counts as joined however late the loop reads it.
        c.Send(Sync(server, 1000));
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var run = new Thread(() => server.Run(5, stop.Token)) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(20)), "the match whose client went quiet still runs");
        Assert.False(stop.IsCancellationRequested);
        Assert.Equal(1, server.ClientCount);
        Assert.True(server.FrameCount > 0, "the half-joined match built no frame");
        Assert.Equal("every client sent nothing for 300 ms", server.EndedBecause);
    }

    [Fact]
    public void An_empty_datagram_does_not_silence_the_server_the_next_one_is_answered()
    {
        using var server = NewServer();
        using var c = Client(server);
        c.Send(Array.Empty<byte>());
        c.Send(Array.Empty<byte>());
        c.Send(Sync(server, 1000));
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
        a.Send(Sync(server, 1000, agents: 1002));
        PumpUntil(server, () => Seen(server) >= 1);
        b.Send(Sync(server, 1001));
        PumpUntil(server, () => Seen(server) >= 2);
        // Another port claiming a's guid, a's computer player, guid 0, a guid outside the match, b's guid with
        // the reconnect flag while b is alive: all dropped.
        spoof.Send(Sync(server, 1000, yaw: 77));
        spoof.Send(Sync(server, 1001, yaw: 77, reconn: true));
        spoof.Send(Sync(server, 0, yaw: 77));
        spoof.Send(Sync(server, 4242, yaw: 77));
        b.Send(Sync(server, 1001, agents: 1002));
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
        x.Send(Sync(third, 1000));
        y.Send(Sync(third, 1001));
        z.Send(Sync(third, 1002));
        PumpUntil(third, () => Seen(third) >= 3);
        Assert.Equal(2, third.ClientCount);
        Assert.Equal(1, third.Refused);
        Assert.Equal(0, third.InputsTakenAt(2));
        third.Tick();
        Assert.False(z.Poll(200_000, SelectMode.SelectRead), "the extra client was answered");
    }

    // case, the seat the squatter names for guid 1000 (free: no client holds it yet)
    public static TheoryData<string, Func<MatchServer.MatchServer, MatchServer.MatchServer, string>> Squatters => new()
    {
        { "no seat", static (_, _) => "" },
        { "a made-up seat", static (_, _) => new string('a', 32) },
        { "the other person's seat", static (s, _) => s.SeatOf(1001) },
        { "the computer player's seat", static (s, _) => s.SeatOf(1002) },
        { "its seat on another match server", static (_, other) => other.SeatOf(1000) },
        { "the seat cut short", static (s, _) => s.SeatOf(1000)[..31] },
    };

    [Theory]
    [MemberData(nameof(Squatters))]
    public void A_squatter_on_a_free_seat_is_refused_and_the_seat_stays_for_its_person(string what, Func<MatchServer.MatchServer, MatchServer.MatchServer, string> seat)
    {
        _ = what;
        using var server = NewServer();
        using var other = NewServer();
        using var squatter = Client(server);
        squatter.Send(Sync(server, 1000, yaw: 77, seat: seat(server, other)));
        PumpUntil(server, () => Seen(server) >= 1);
        Assert.Equal((1, 1, 0, 0), (server.Refused, server.Unseated, server.ClientCount, server.InputsTakenAt(0)));
        server.Tick();
        Assert.False(squatter.Poll(200_000, SelectMode.SelectRead), "the squatter was answered");
        // The person the lobby seated comes later, from his own port, and gets his place.
        using var person = Client(server);
        person.Send(Sync(server, 1000));
        PumpUntil(server, () => server.Received >= 1);
        Assert.Equal((1, 1), (server.ClientCount, server.InputsTakenAt(0)));
    }

    [Fact]
    public void Agents_are_the_computer_players_the_match_gives_a_client_never_a_person_nor_another_clients_computer_player()
    {
        using var server = NewServer();
        Assert.Equal((1000, 0, 0), (server.DriverOf(1002), server.DriverOf(1000), server.DriverOf(1001)));
        using var a = Client(server);
        using var b = Client(server);
        // b names a's guid, before a has ever spoken, and a's computer player among his agents.
        b.Send(Sync(server, 1001, agents: new[] { 1000, 1002 }));
        PumpUntil(server, () => server.Received >= 1);
        Assert.Equal((1, 0, 0, 2), (server.InputsTakenAt(1), server.InputsTakenAt(0), server.InputsTakenAt(2), server.AgentsRefused));
        // b, holding both seats, speaks for a's guid from his own port: one sender is one person.
        var both = Sync(server, 1000, yaw: 77);
        b.Send(both);
        PumpUntil(server, () => server.Refused >= 1);
        // a is not locked out: his guid and his computer player are his.
        a.Send(Sync(server, 1000, agents: 1002));
        PumpUntil(server, () => server.Received >= 2);
        Assert.Equal((1, 1, 2), (server.InputsTakenAt(0), server.InputsTakenAt(2), server.ClientCount));
        server.Tick();
        Assert.True(a.Poll(5_000_000, SelectMode.SelectRead), "a got no frame");
    }

    // The first person's client drives the computer player. Once he has left half way (Back to the lobby: his
    // client falls silent), the inputs the other person's client sends of it count, or the computer player would
    // stand on the first one's last input to the end of the match; the first one back takes it again.
    [Fact]
    public void A_person_who_leaves_half_way_hands_the_computer_player_to_the_next_one_still_playing()
    {
        using var server = NewServer();
        server.RebindSilenceTicks = 5;
        using var a = Client(server);
        using var b = Client(server);
        a.Send(Sync(server, 1000, yaw: 10, agents: 1002));
        PumpUntil(server, () => server.Received >= 1);
        var taken = new List<bool>();
        void BSends()
        {
            var before = server.InputsTakenAt(2);
            var received = server.Received;
            b.Send(Sync(server, 1001, yaw: 20, agents: 1002));
            PumpUntil(server, () => server.Received > received);
            taken.Add(server.InputsTakenAt(2) > before);
        }
        BSends();
        for (var tick = 1; tick <= 6; tick++)
        {
            server.Tick();
            BSends();
        }
        // Ticks 0 to 4 after a's last word he may still be playing; from the fifth on he has left.
        Assert.Equal(new[] { false, false, false, false, false, true, true }, taken);
        a.Send(Sync(server, 1000, yaw: 10, agents: 1002));
        PumpUntil(server, () => server.InputsTakenAt(0) >= 2);
        BSends();
        Assert.False(taken[^1], "b still drove the computer player after a came back");
        Assert.Equal(1000, server.DriverOf(1002));
    }

    [Fact]
    public void Replayed_and_older_messages_are_dropped_and_newer_ones_taken()
    {
        using var server = NewServer();
        using var a = Client(server);
        var first = Sync(server, 1000, yaw: 10);
        var second = Sync(server, 1000, yaw: 20);
        a.Send(first);
        a.Send(second);
        a.Send(second);
        a.Send(first);
        a.Send(Sync(server, 1000, yaw: 30));
        PumpUntil(server, () => Seen(server) >= 5);
        Assert.Equal(3, server.Received);
        Assert.Equal(2, server.Replayed);
        Assert.Equal(3, server.InputsTakenAt(0));
    }

    // Paced by its clients, the server builds no frame while the silent one has not applied the last: the silence
    // is counted in ticks all the same, or the game restarted in its place would never get back in.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restarted_client_gets_its_guid_back_from_a_new_port_after_the_old_one_fell_silent(bool paced)
    {
        using var server = NewServer();
        server.RebindSilenceTicks = 5;
        server.PacedByClients = paced;
        using var old = Client(server);
        old.Send(Sync(server, 1000));
        PumpUntil(server, () => server.Received >= 1);
        using var restarted = Client(server);
        restarted.Send(Sync(server, 1000, reconn: true));
        PumpUntil(server, () => Seen(server) >= 2);
        Assert.Equal(1, server.Refused);
        for (var i = 0; i < 5; i++)
        {
            server.Tick();
        }
        restarted.Send(Sync(server, 1000, reconn: true));
        PumpUntil(server, () => server.Received >= 2);
        Assert.Equal(1, server.ClientCount);
        // The old port lost the guid.
        old.Send(Sync(server, 1000));
        PumpUntil(server, () => Seen(server) >= 4);
        Assert.Equal(2, server.Refused);
    }
}
