using System.Net;
using System.Net.Sockets;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Wire = Vantor.Tests.Tools.LobbyServerTests.Wire;

namespace Vantor.Tests.Tools;

/// <summary>
/// The loopback lobby server's bounds against one guest or many: the matches one person and the lobby hold, the
/// places of connections that say nothing, and the threads of what a client repeats.
/// </summary>
public sealed class LobbyServerBoundsTests
{
    private static LobbyServer.LobbyServer Start(List<string> log, Action<LobbyServer.LobbyServer>? set = null)
    {
        var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { MatchTickMs = 2 };
        server.Log = line =>
        {
            lock (log)
            {
                log.Add(line);
            }
        };
        set?.Invoke(server);
        server.Start();
        return server;
    }

    private static bool WaitFor(Func<bool> done, int ms = 10_000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.ElapsedMilliseconds < ms)
        {
            Thread.Sleep(10);
        }
        return done();
    }

    private static bool Logged(List<string> log, string part)
    {
        lock (log)
        {
            return log.Exists(l => l.Contains(part, StringComparison.Ordinal));
        }
    }

    /// <summary>Creates a room of his own and starts it: the start's answer code.</summary>
    private static ushort CreateAndStart(Wire w)
    {
        Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Head.error);
        return w.Answer(w.Send(LobbyCodes.StartRoom, null)).Head.error;
    }

    // Each "create room, start room" once began a match server nobody had to join and nobody ever ended. One person
    // has one starting match: every other way to a match is refused with its reason while it waits, and once nobody
    // joined it in its time it ends, frees its server, and the next start is served.
    [Fact]
    public void One_person_has_one_starting_match_and_it_ends_at_its_join_time()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var a = new Wire(server);
        var id = a.Login();
        Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(a));
        a.ReadUntil(LobbyCodes.MatchBegin);
        // Nobody joins his match within the minute it waits: every other start of his is refused meanwhile.
        Assert.Equal(LobbyCodes.ErrMatchStarting, CreateAndStart(a));
        Assert.Equal(LobbyCodes.ErrMatchStarting, a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id })).Head.error);
        Assert.Equal(LobbyCodes.ErrMatchStarting, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        Assert.True(Logged(log, $"gamer {id} asked for a match while his match"), "the refusal has no reason in the log");
        Assert.Single(server.MatchServers);

        // Another's match, begun with a short join time, ends unjoined and frees its server and his next start.
        server.MatchJoinTimeMs = 300;
        using var b = new Wire(server);
        b.Login();
        Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(b));
        b.ReadUntil(LobbyCodes.MatchBegin);
        var second = server.MatchServers[1];
        Assert.True(WaitFor(() => server.RunningMatches == 1), "the match nobody joined still runs");
        Assert.True(Logged(log, "ended: nobody joined within 300 ms"));
        Assert.Equal(0, second.ClientCount);
        // Its socket is closed: its port takes a new socket.
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, second.Port));
        }
        Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(b));
        b.ReadUntil(LobbyCodes.MatchBegin);
        Assert.Equal(LobbyCodes.ErrMatchStarting, CreateAndStart(a));
    }

    // A player who pressed "Back" while his online match still loaded went back to the lobby, and every matching
    // he asked for in the next minute was refused as his match still waiting for him. Leaving it before he joined
    // gives it up: its server ends at once, and his next matching is served.
    [Fact]
    public void A_begun_match_left_before_joining_is_given_up_and_the_next_matching_is_served()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var a = new Wire(server);
        var id = a.Login();
        Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(a));
        a.ReadUntil(LobbyCodes.MatchBegin);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
        Assert.True(WaitFor(() => server.RunningMatches == 0), "the match he gave up still runs");
        Assert.True(Logged(log, "ended: its people gave it up before any joined"));
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        // Nothing more to give up: a second cancel takes him out of the pool, a third is refused as before.
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
        Assert.Equal(LobbyCodes.ErrRefused, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
    }

    // The lobby holds a bounded number of matches at once, whoever asks: past it every way to a match is refused as
    // busy. A guest leaving frees the match he started and nobody joined, and its place serves the next.
    [Fact]
    public void Matches_past_the_lobby_bound_are_refused_busy_and_a_leaving_guest_frees_his()
    {
        var log = new List<string>();
        using var server = Start(log, s => s.MaxMatches = 3);
        var guests = Enumerable.Range(0, 5).Select(_ => new Wire(server)).ToList();
        try
        {
            var ids = guests.ConvertAll(g => g.Login());
            for (var i = 0; i < 3; i++)
            {
                Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(guests[i]));
            }
            Assert.Equal(3, server.RunningMatches);
            Assert.Equal(LobbyCodes.ErrBusy, CreateAndStart(guests[3]));
            Assert.Equal(LobbyCodes.ErrBusy, guests[4].Answer(guests[4].Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = ids[4] })).Head.error);
            Assert.Equal(LobbyCodes.ErrBusy, guests[4].Answer(guests[4].Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
            Assert.True(Logged(log, "are held (most 3)"));
            guests[0].Dispose();
            Assert.True(WaitFor(() => server.RunningMatches == 2), "the match of the guest who left still runs");
            Assert.True(Logged(log, "ended: its people left the lobby before any joined"));
            Assert.Equal(LobbyCodes.ErrOk, guests[3].Answer(guests[3].Send(LobbyCodes.StartRoom, null)).Head.error);
            Assert.Equal(3, server.RunningMatches);
        }
        finally
        {
            guests.ForEach(g => g.Dispose());
        }
    }

    // A guest who logged in and holds nothing is closed after the short limit; one in a room keeps the long one.
    [Fact]
    public void A_guest_holding_nothing_is_closed_after_the_short_limit_and_one_in_a_room_stays()
    {
        var log = new List<string>();
        using var server = Start(log, s => s.SilentTimeoutMs = 300);
        using var silent = new Wire(server);
        using var inRoom = new Wire(server);
        var id = silent.Login();
        inRoom.Login();
        Assert.Equal(LobbyCodes.ErrOk, inRoom.Answer(inRoom.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Head.error);
        inRoom.ReadUntil(LobbyCodes.TeamRoomInfo);
        Assert.Null(silent.ReadOrEnd());
        Assert.True(WaitFor(() => Logged(log, $"gamer {id} holds nothing and asked for nothing for 300 ms")));
        // Twice the short limit more, and the room's owner is still served.
        Assert.True(inRoom.Quiet(600));
        Assert.Equal(LobbyCodes.ErrOk, inRoom.Answer(inRoom.Send(LobbyCodes.LeaveRoom, null)).Head.error);
        Assert.Equal(1, server.OpenConnections);
    }

    // Guests that log in and say nothing once filled every place until the two-hour limit. At a bound (one address's
    // or the whole server's) a new connection takes the place of the longest silent guest who holds nothing; one who
    // holds a room keeps his, and when every place is held so, the new connection is refused.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_bound_a_new_login_takes_the_place_of_the_longest_silent_guest(bool addressBound)
    {
        var log = new List<string>();
        using var server = Start(log, s =>
        {
            if (addressBound)
            {
                s.MaxConnectionsPerAddress = 4;
            }
            else
            {
                s.MaxConnections = 4;
            }
        });
        var held = new List<Wire>();
        try
        {
            for (var i = 0; i < 4; i++)
            {
                held.Add(new Wire(server));
                held[i].Login();
            }
            // The second holds a room; the first is the longest silent.
            Assert.Equal(LobbyCodes.ErrOk, held[1].Answer(held[1].Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Head.error);
            using (var next = new Wire(server))
            {
                Assert.True(next.Login() > 0);
                Assert.Null(held[0].ReadOrEnd());
                Assert.Equal(1, server.EvictedClients);
                Assert.True(Logged(log, "made way for a new connection"));
                // Everyone who stays holds a room now: the next connection finds no place.
                foreach (var w in new[] { held[2], held[3], next })
                {
                    Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Head.error);
                }
                using var refused = new Wire(server);
                Assert.Null(refused.ReadOrEnd());
                Assert.Equal(1, server.RefusedConnections);
                Assert.Equal(1, server.EvictedClients);
                Assert.Equal(LobbyCodes.ErrOk, held[1].Answer(held[1].Send(LobbyCodes.LeaveRoom, null)).Head.error);
            }
        }
        finally
        {
            held.ForEach(w => w.Dispose());
        }
    }

    // A match against the computer started, readied and given up, again and again: each selection once held a
    // thread through its steps after it was given up. It holds none now, and a given-up selection ends at once.
    [Fact]
    public void Versus_computer_started_readied_and_cancelled_again_and_again_holds_no_thread_each()
    {
        var log = new List<string>();
        // Steps long enough that a selection's thread would outlive the whole loop.
        using var server = Start(log, s => s.SelectionStepMs = 30_000);
        using var a = new Wire(server);
        var id = a.Login();
        var threads = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
        for (var i = 0; i < 300; i++)
        {
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id })).Head.error);
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.SelectionReady, null)).Head.error);
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
        }
        var grown = System.Diagnostics.Process.GetCurrentProcess().Threads.Count - threads;
        // 300 selections once left 300 threads; the test process's own pool may add a few beside it.
        Assert.True(grown < 100, $"{grown} more threads after 300 selections given up");
        Assert.Empty(server.MatchServers);
    }
}
