using System.Net;
using System.Net.Sockets;
using ProtoBuf;
using Vantor.LobbyServer;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Tools;

/// <summary>The loopback lobby server in process, spoken to over its framed TCP connection.</summary>
public sealed class LobbyServerTests
{
    /// <summary>A raw client: frames out, frames in (each read waits at most five seconds).</summary>
    internal sealed class Wire : IDisposable
    {
        private readonly TcpClient _tcp = new();
        private readonly NetworkStream _stream;
        private ushort _index;

        public Wire(LobbyServer.LobbyServer server)
            : this(server.Port)
        {
        }

        /// <summary>To a lobby server on 127.0.0.1 at that port (one in a process of its own).</summary>
        public Wire(int port)
        {
            _tcp.Connect(IPAddress.Loopback, port);
            _stream = _tcp.GetStream();
            _stream.ReadTimeout = 5000;
        }

        public ushort Send(byte act, object? record, byte cmd = LobbyCodes.Cmd) => SendRaw(cmd, act, Body(record));

        public static byte[] Body(object? record)
        {
            if (record == null)
            {
                return Array.Empty<byte>();
            }
            using var ms = new MemoryStream();
            Serializer.NonGeneric.Serialize(ms, record);
            return ms.ToArray();
        }

        public ushort SendRaw(byte cmd, byte act, byte[] body)
        {
            var head = new MessageHead { len = (uint)body.Length, cmd = cmd, act = act, index = ++_index };
            var frame = new byte[12 + body.Length];
            head.Write(frame);
            body.CopyTo(frame, 12);
            _stream.Write(frame);
            return head.index;
        }

        /// <summary>Bytes as they are, framed or not.</summary>
        public void SendBytes(byte[] bytes) => _stream.Write(bytes);

        /// <summary>No more bytes from this side; the server's still arrive.</summary>
        public void EndSending() => _tcp.Client.Shutdown(SocketShutdown.Send);

        /// <summary>The next frame, or null when the server closes the connection first.</summary>
        public (MessageHead Head, byte[] Body)? ReadOrEnd()
        {
            try
            {
                return Read();
            }
            catch (IOException e) when (e.InnerException is not SocketException { SocketErrorCode: SocketError.TimedOut })
            {
                return null;
            }
        }

        public (MessageHead Head, byte[] Body) Read()
        {
            var h = new byte[12];
            ReadExactly(h);
            var head = MessageHead.Parse(h);
            var body = new byte[head.len];
            ReadExactly(body);
            return (head, body);
        }

        /// <summary>Reads until the frame of that action; the ones before it are returned too.</summary>
        public List<(MessageHead Head, byte[] Body)> ReadUntil(byte act)
        {
            var seen = new List<(MessageHead, byte[])>();
            while (true)
            {
                var f = Read();
                seen.Add(f);
                if (f.Head.act == act)
                {
                    return seen;
                }
            }
        }

        public (MessageHead Head, byte[] Body) Answer(ushort index)
        {
            while (true)
            {
                var f = Read();
                if (f.Head.index == index && (f.Head.flags & MessageHead.Flags.FlagServer) != 0 && index != 0)
                {
                    return f;
                }
            }
        }

        /// <summary>Whether anything arrives within the time.</summary>
        public bool Quiet(int ms)
        {
            _stream.ReadTimeout = ms;
            try
            {
                var b = new byte[1];
                return _stream.Read(b, 0, 1) == 0;
            }
            catch (IOException)
            {
                return true;
            }
            finally
            {
                _stream.ReadTimeout = 5000;
            }
        }

        public int Login() => Login(new GamerLoginC2S());

        public int Login(GamerLoginC2S login)
        {
            var i = Send(LobbyCodes.Login, login);
            var a = Answer(i);
            Assert.Equal(LobbyCodes.ErrOk, a.Head.error);
            return Serializer.Deserialize<GamerLoginS2C>(new ReadOnlyMemory<byte>(a.Body)).main!.id;
        }

        private void ReadExactly(byte[] buffer)
        {
            var read = 0;
            while (read < buffer.Length)
            {
                var n = _stream.Read(buffer, read, buffer.Length - read);
                if (n <= 0)
                {
                    throw new IOException("the server closed the connection");
                }
                read += n;
            }
        }

        public void Dispose() => _tcp.Dispose();
    }

    private static LobbyServer.LobbyServer Start(List<string> log, int people = 2)
    {
        var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = people, MatchTickMs = 2 };
        server.Log = line =>
        {
            lock (log)
            {
                log.Add(line);
            }
        };
        server.Start();
        return server;
    }

    private static T Decode<T>(byte[] body) => Serializer.Deserialize<T>(new ReadOnlyMemory<byte>(body));

    public static IEnumerable<object[]> BadRequests()
    {
        var valid = Wire.Body(new GamerEnterMatchPoolC2S { gid = 5, invite = "some room of a longer name", pvpType = PVPType.M3V3 });
        // A record cut short inside its text field.
        yield return new object[] { "truncated", LobbyCodes.Cmd, LobbyCodes.StartMatching, valid[..(valid.Length - 6)], LobbyCodes.ErrTruncated };
        yield return new object[] { "unknown action", LobbyCodes.Cmd, (byte)99, Array.Empty<byte>(), LobbyCodes.ErrUnknownCode };
        yield return new object[] { "unknown command", (byte)7, LobbyCodes.Login, Array.Empty<byte>(), LobbyCodes.ErrUnknownCode };
        // Field 3 (pvpType) sent as a text: the wire type does not fit the record.
        yield return new object[] { "undecodable", LobbyCodes.Cmd, LobbyCodes.StartMatching, new byte[] { 0x1A, 0x03, 0x41, 0x42, 0x43 }, LobbyCodes.ErrUndecodable };
    }

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_bad_request_gets_an_error_answer_and_a_log_line_while_another_client_plays_on(string what, byte cmd, byte act, byte[] body, ushort error)
    {
        var log = new List<string>();
        using var server = Start(log, people: 1);
        using var bad = new Wire(server);
        using var good = new Wire(server);
        bad.Login();
        good.Login();
        var i = bad.SendRaw(cmd, act, body);
        var answer = bad.Answer(i);
        Assert.True(answer.Head.error == error, what + ": error " + answer.Head.error + " " + string.Join(" / ", log));
        lock (log)
        {
            Assert.NotEmpty(log);
        }
        // A request the server does not know leaves the connection open; a record that does not decode closes it
        // after its answer. Either way the other client finds and begins his match.
        if (error == LobbyCodes.ErrUnknownCode)
        {
            Assert.True(bad.Login() > 0);
        }
        else
        {
            Assert.True(bad.ReadOrEnd() == null, what + ": the connection stayed open after an undecodable record");
            lock (log)
            {
                Assert.Contains(log, l => l.Contains("the connection is closed", StringComparison.Ordinal));
            }
        }
        var start = good.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 });
        Assert.Equal(LobbyCodes.ErrOk, good.Answer(start).Head.error);
        Assert.Contains(good.ReadUntil(LobbyCodes.MatchFound), f => f.Head.act == LobbyCodes.TeamRoomInfo);
    }

    // The guided first match's report: taken from its own gamer with a result, refused before a login, for another
    // gamer's id, without a result or with a negative score; a refusal keeps the connection and counts nothing.
    [Theory]
    [InlineData("his own", true, 0, 3, true)]
    [InlineData("before a login", false, 0, 3, false)]
    [InlineData("another gamer's", true, 1, 3, false)]
    [InlineData("a negative score", true, 0, -1, false)]
    [InlineData("no result", true, 0, int.MinValue, false)]
    public void A_guided_first_match_report_is_taken_from_its_own_gamer_alone(string what, bool login, int otherId, int score, bool taken)
    {
        var log = new List<string>();
        using var server = Start(log, people: 1);
        using var wire = new Wire(server);
        var id = login ? wire.Login() : 0;
        var report = new GamerTouristFightC2S { gid = id + otherId };
        if (score != int.MinValue)
        {
            report.result = new GamerPVPResult { score1 = score, score2 = 2, match = new NotifyGamerPVPMatch { pvpType = PVPType.H3V3 } };
        }
        var answer = wire.Answer(wire.Send(LobbyCodes.TouristFightResult, report));
        Assert.True((answer.Head.error == LobbyCodes.ErrOk) == taken, what + ": error " + answer.Head.error);
        Assert.Equal(taken ? 1 : 0, server.TouristFightResults);
        if (taken)
        {
            Assert.Equal((id, 3, 2), (server.LastTouristFightResult!.gid, server.LastTouristFightResult.result!.score1, server.LastTouristFightResult.result.score2));
        }
        else
        {
            Assert.Equal(LobbyCodes.ErrRefused, answer.Head.error);
            Assert.Null(server.LastTouristFightResult);
            Assert.True(wire.Login() > 0, what + ": the connection was closed");
        }
    }

    [Fact]
    public void A_guest_who_comes_back_with_his_key_gets_his_id_again_after_a_restart_and_nobody_else_gets_it()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        const string other = "fedcba9876543210fedcba9876543210";
        GamerLoginC2S Guest(string k, int id) => new() { id = id, channel = Vantor.App.GuestAccount.ChannelPrefix + k };
        var log = new List<string>();
        int first;
        using (var server = Start(log))
        {
            using var a = new Wire(server);
            first = a.Login(Guest(key, 0));
            Assert.Equal(LobbyServer.LobbyServer.FirstId, first);
            using var b = new Wire(server);
            // A second copy of the game with the same key while the first plays is somebody else for this run.
            Assert.NotEqual(first, b.Login(Guest(key, first)));
            using var c = new Wire(server);
            // Another key asking for the first guest's id does not get it.
            Assert.NotEqual(first, c.Login(Guest(other, first)));
        }

        // The lobby server starts again: the guest asks for his id with his key and has it; the new guest after
        // him and a guest who sends no key get ids of their own, and nobody else gets his.
        using var again = Start(log);
        using var back = new Wire(again);
        Assert.Equal(first, back.Login(Guest(key, first)));
        using var fresh = new Wire(again);
        var freshId = fresh.Login(Guest(other, 0));
        using var keyless = new Wire(again);
        var keylessId = keyless.Login();
        using var thief = new Wire(again);
        var thiefId = thief.Login(new GamerLoginC2S { id = first, channel = "guest:not a key" });
        Assert.Equal(4, new[] { first, freshId, keylessId, thiefId }.Distinct().Count());
        // Ids below the first one are no guest's: asked for, a new one is given.
        using var low = new Wire(again);
        Assert.True(low.Login(Guest("00000000000000000000000000000000", 5)) >= LobbyServer.LobbyServer.FirstId);
    }

    [Fact]
    public void Versus_computer_answers_the_line_up_then_paces_the_computer_picks_into_one_match_of_that_gamer()
    {
        var log = new List<string>();
        using var server = Start(log);
        server.SelectionStepMs = 10;
        using var a = new Wire(server);
        var id = a.Login();
        var answer = a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id, pvpType = PVPType.M3V3 }));
        Assert.Equal(LobbyCodes.ErrOk, answer.Head.error);
        var found = Decode<NotifyGamerPVPMatch>(answer.Body);
        Assert.Equal(6, found.match.Count);
        var self = Assert.Single(found.match, e => !e.ai);
        Assert.Equal(id, self.gamer!.id);
        Assert.All(found.match.Where(e => e.ai), e => Assert.Equal(-1, e.index));
        // Nothing more until the gamer's court runs.
        Assert.True(a.Quiet(200));
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.SelectionReady, null)).Head.error);
        var frames = a.ReadUntil(LobbyCodes.MatchBegin);
        var acts = frames.Select(f => f.Head.act).Where(x => x != 0).ToList();
        Assert.Equal(new[] { LobbyCodes.SelectionBegins, LobbyCodes.LineUp, LobbyCodes.LineUp, LobbyCodes.LineUp, LobbyCodes.MatchBegin }, acts.Where(x => x is LobbyCodes.SelectionBegins or LobbyCodes.LineUp or LobbyCodes.MatchBegin));
        var lineUps = frames.Where(f => f.Head.act == LobbyCodes.LineUp).Select(f => Decode<NotifyGamerPVPMatch>(f.Body)).ToList();
        var side = self.pvpPos & 1;
        // First the gamer's side picks, then one teammate changes his pick, then the other side picks.
        Assert.All(lineUps[0].match.Where(e => e.ai), e => Assert.Equal((e.pvpPos & 1) == side ? 0 : -1, e.index));
        Assert.Contains(lineUps[1].match, e => e.ai && (e.pvpPos & 1) == side && e.index == 1);
        Assert.All(lineUps[2].match, e => Assert.True(e.index >= 0));
        var begin = Decode<NotifyGamerPVPMatch>(frames[^1].Body);
        Assert.StartsWith("udp://127.0.0.1:", begin.addr, StringComparison.Ordinal);
        ComputersAreNamed(begin, Assert.Single(server.MatchServers));
    }

    // A client gives a computer player's agent the tree its character names: without one it stands still all
    // match. The match server marks their inputs as the computer's, so every client switches their agents on.
    private static void ComputersAreNamed(NotifyGamerPVPMatch begin, MatchServer.MatchServer matchServer)
    {
        Assert.All(begin.match, e => Assert.All(e.players, p => Assert.Equal(e.ai ? LobbyServer.LobbyServer.ComputerTree : 0, p.aid)));
        Assert.Equal(begin.match.Where(e => e.ai).Select(e => e.gamer!.id).Order(), matchServer.ComputerGuids.Order());
    }

    // A found match with places for the computer: the line-up comes with the person's pick open and none for the
    // computer players; they pick, then the confirmations begin (the person's, said the moment he confirmed, and the
    // first computer player's), then the other computer players confirm, and only then the match begins.
    [Fact]
    public void A_found_match_with_computer_places_paces_their_picks_and_holds_the_persons_confirmation_until_every_pick_is_shown()
    {
        var log = new List<string>();
        using var server = Start(log, people: 1);
        // The computer players' steps are released by the check, none before the person's confirmation is answered:
        // on the step time a loaded machine let the first picks arrive before that answer, which read past them.
        using var steps = new SemaphoreSlim(0);
        server.SelectionSteps = steps;
        using var a = new Wire(server);
        var id = a.Login();
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        var found = Decode<NotifyGamerPVPMatch>(a.ReadUntil(LobbyCodes.MatchFound)[^1].Body);
        Assert.Equal(
            found.match.Select(e => e.ai ? (-1, PVPMatchState.Ready) : (0, PVPMatchState.Chose)),
            found.match.Select(e => (e.index, e.state)));
        var self = Assert.Single(found.match, e => !e.ai);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = id, pid = self.players[0].id })).Head.error);
        steps.Release(16);
        var frames = a.ReadUntil(LobbyCodes.MatchBegin);
        var acts = frames.Select(f => f.Head.act).Where(x => x is LobbyCodes.LineUp or LobbyCodes.PlayerChosen or LobbyCodes.AllPrepared or LobbyCodes.MatchBegin).ToList();
        Assert.Equal(new[] { LobbyCodes.LineUp, LobbyCodes.PlayerChosen, LobbyCodes.LineUp, LobbyCodes.LineUp, LobbyCodes.AllPrepared, LobbyCodes.MatchBegin }, acts);
        var lineUps = frames.Where(f => f.Head.act == LobbyCodes.LineUp).Select(f => Decode<NotifyGamerPVPMatch>(f.Body)).ToList();
        // Picked, open; then the person and the first computer player confirmed; then everyone.
        Assert.All(lineUps[0].match, e => Assert.Equal((0, PVPMatchState.Chose), (e.index, e.state)));
        var firstComputer = found.match.First(e => e.ai).gamer!.id;
        Assert.Equal(
            lineUps[1].match.Select(e => e.gamer!.id == id || e.gamer.id == firstComputer ? PVPMatchState.Confirm : PVPMatchState.Chose),
            lineUps[1].match.Select(e => e.state));
        Assert.All(lineUps[2].match, e => Assert.Equal((0, PVPMatchState.Confirm), (e.index, e.state)));
        var chosen = Decode<GamerChosePlayer>(frames.Single(f => f.Head.act == LobbyCodes.PlayerChosen).Body);
        Assert.Equal((id, self.players[0].id), (chosen.gid, chosen.pid));
        Assert.Single(server.MatchServers);
    }

    // A person picks his second character while the computer players have yet to step: every court hears of it at
    // once as a line-up, his confirmation later names the character he picked last, and from then on it stays.
    [Fact]
    public void A_person_picking_another_character_in_the_selection_is_relayed_at_once_and_confirmed_as_picked()
    {
        var log = new List<string>();
        using var server = Start(log, people: 1);
        using var steps = new SemaphoreSlim(0);
        server.SelectionSteps = steps;
        using var a = new Wire(server);
        var id = a.Login();
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        var found = Decode<NotifyGamerPVPMatch>(a.ReadUntil(LobbyCodes.MatchFound)[^1].Body);
        var self = Assert.Single(found.match, e => !e.ai);
        Assert.Equal(2, self.players.Count);
        Assert.NotEqual(self.players[0].id, self.players[1].id);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = id, pid = self.players[0].id, session = found.session })).Head.error);
        var second = a.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = id, pid = self.players[1].id, session = found.session });
        var relayed = a.ReadUntil(LobbyCodes.LineUp);
        Assert.Contains(relayed, f => f.Head.index == second && f.Head.error == LobbyCodes.ErrOk);
        var lineUp = Decode<NotifyGamerPVPMatch>(relayed[^1].Body);
        Assert.Equal((1, PVPMatchState.Chose), lineUp.match.Where(e => e.gamer!.id == id).Select(e => (e.index, e.state)).Single());
        // The computer players pick, then the confirmations begin: his names the character he picked last.
        steps.Release(2);
        var chosen = Decode<GamerChosePlayer>(a.ReadUntil(LobbyCodes.PlayerChosen)[^1].Body);
        Assert.Equal((id, self.players[1].id), (chosen.gid, chosen.pid));
        // Confirmed is final, as every court shows it.
        Assert.Equal(LobbyCodes.ErrRefused, a.Answer(a.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = id, pid = self.players[0].id, session = found.session })).Head.error);
        steps.Release(16);
        var frames = a.ReadUntil(LobbyCodes.MatchBegin);
        var begun = Decode<NotifyGamerPVPMatch>(frames[^1].Body);
        Assert.Equal(1, begun.match.Single(e => e.gamer!.id == id).index);
    }

    [Fact]
    public void Versus_computer_given_up_before_its_match_begins_announces_no_match()
    {
        var log = new List<string>();
        using var server = Start(log);
        server.SelectionStepMs = 100;
        using var a = new Wire(server);
        var id = a.Login();
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id })).Head.error);
        // A second request while one is under way is refused; the first goes on.
        Assert.Equal(LobbyCodes.ErrRefused, a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id })).Head.error);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.SelectionReady, null)).Head.error);
        a.ReadUntil(LobbyCodes.SelectionBegins);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
        Assert.True(a.Quiet(800));
        Assert.Empty(server.MatchServers);
        // A selection nobody was given is refused.
        Assert.Equal(LobbyCodes.ErrRefused, a.Answer(a.Send(LobbyCodes.SelectionReady, null)).Head.error);
    }

    // The half court's matching pools its seekers apart: a half-court seeker and a full-court one find no match
    // together, two half-court seekers find one of six places typed half court, on a server of five a side too.
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void Half_court_seekers_find_a_half_court_match_of_six_places_among_themselves_only(int places)
    {
        var log = new List<string>();
        using var server = Start(log);
        server.PlayersPerMatch = places;
        using var a = new Wire(server);
        using var b = new Wire(server);
        using var c = new Wire(server);
        var ida = a.Login();
        b.Login();
        var idc = c.Login();

        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.H3V3 })).Head.error);
        var room = Decode<NotifyTeamRoomInfo>(a.ReadUntil(LobbyCodes.TeamRoomInfo)[^1].Body);
        Assert.Equal(PVPType.H3V3, room.gamerInfos.Single().pvpType);
        Assert.Equal(LobbyCodes.ErrOk, b.Answer(b.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        b.ReadUntil(LobbyCodes.TeamRoomInfo);
        Assert.True(a.Quiet(300));
        Assert.True(b.Quiet(300));
        Assert.Equal(2, server.Seeking);

        Assert.Equal(LobbyCodes.ErrOk, c.Answer(c.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.H3V3 })).Head.error);
        var found = Decode<NotifyGamerPVPMatch>(a.ReadUntil(LobbyCodes.MatchFound)[^1].Body);
        c.ReadUntil(LobbyCodes.MatchFound);
        Assert.Equal(PVPType.H3V3, found.pvpType);
        Assert.Equal(6, found.match.Count);
        Assert.Equal(new[] { ida, idc }, found.match.Where(m => !m.ai).Select(m => m.gamer!.id));
        Assert.True(b.Quiet(300));
        Assert.Equal(1, server.Seeking);
    }

    [Fact]
    public void A_cancel_before_the_match_is_found_gets_no_notice_and_two_people_find_one_match_through_the_selection()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var a = new Wire(server);
        using var b = new Wire(server);
        var ida = a.Login();
        var idb = b.Login();
        Assert.Equal((1000, 1001), (ida, idb));

        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        a.ReadUntil(LobbyCodes.TeamRoomInfo);
        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S())).Head.error);
        Assert.Equal(LobbyCodes.ErrOk, b.Answer(b.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        // a left the pool: b waits alone, nobody is told of a match.
        Assert.True(a.Quiet(300));
        b.ReadUntil(LobbyCodes.TeamRoomInfo);
        Assert.True(b.Quiet(300));

        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        var foundA = a.ReadUntil(LobbyCodes.MatchFound);
        var foundB = b.ReadUntil(LobbyCodes.MatchFound);
        // Each person's team room is his own side of the match found: a stands at place 0 and b at place 1, on the
        // other side, so neither is the other's room member (b's waiting court had the opponent for a teammate).
        var roomA = Decode<NotifyTeamRoomInfo>(foundA[^2].Body);
        var room = Decode<NotifyTeamRoomInfo>(foundB[^2].Body);
        static string Seats(NotifyTeamRoomInfo r) => r.ownerId + ": " + string.Join(", ", r.gamerInfos.Select(g => g.id + " at " + g.pos));
        Assert.Equal("1000: 1000 at 0", Seats(roomA));
        Assert.Equal("1001: 1001 at 1", Seats(room));
        var lineUp = Decode<NotifyGamerPVPMatch>(foundA[^1].Body);
        Assert.Equal(6, lineUp.match.Count);
        Assert.Equal(new[] { false, false, true, true, true, true }, lineUp.match.Select(m => m.ai));
        Assert.Equal(new[] { 1000, 1001, 1002, 1003, 1004, 1005 }, lineUp.match.Select(m => m.gamer!.id));

        Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = ida, pid = lineUp.match[0].players[0].id })).Head.error);
        Assert.Equal(LobbyCodes.ErrRefused, b.Answer(b.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = idb, pid = 424242 })).Head.error);
        Assert.Equal(LobbyCodes.ErrOk, b.Answer(b.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = idb, pid = lineUp.match[1].players[0].id })).Head.error);
        var seats = new List<string>();
        foreach (var (w, id) in new[] { (a, ida), (b, idb) })
        {
            var frames = w.ReadUntil(LobbyCodes.MatchBegin);
            Assert.Contains(frames, f => f.Head.act == LobbyCodes.AllPrepared);
            var begin = Decode<NotifyGamerPVPMatch>(frames[^1].Body);
            Assert.StartsWith("udp://127.0.0.1:", begin.addr, StringComparison.Ordinal);
            Assert.True(ModelMatchSeed(begin.session));
            // Each person's announcement names his own seat on the match server, and nobody else's.
            Assert.Equal(server.MatchServers.Single().SeatOf(id), begin.seat);
            seats.Add(begin.seat);
        }
        Assert.Single(server.MatchServers);
        Assert.Equal(2, seats.Distinct().Count());
        Assert.All(seats, seat => Assert.Equal(32, seat.Length));
    }

    // One person leaves the found match before he has chosen, by cancelling or by going away: a computer player
    // takes his place and the match of the one who stays begins once he has chosen, instead of waiting for ever.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_person_leaving_a_found_match_is_replaced_by_a_computer_player_and_the_match_still_begins(bool cancels)
    {
        var log = new List<string>();
        using var server = Start(log);
        using var stays = new Wire(server);
        var leaves = new Wire(server);
        var ids = stays.Login();
        var idl = leaves.Login();
        foreach (var w in new[] { stays, leaves })
        {
            Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        }
        var lineUp = Decode<NotifyGamerPVPMatch>(stays.ReadUntil(LobbyCodes.MatchFound)[^1].Body);
        leaves.ReadUntil(LobbyCodes.MatchFound);
        if (cancels)
        {
            Assert.Equal(LobbyCodes.ErrOk, leaves.Answer(leaves.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S())).Head.error);
        }
        leaves.Dispose();
        var pick = lineUp.match.Find(m => m.gamer!.id == ids)!.players[0].id;
        Assert.Equal(LobbyCodes.ErrOk, stays.Answer(stays.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = ids, pid = pick })).Head.error);
        var frames = stays.ReadUntil(LobbyCodes.MatchBegin);
        Assert.Contains(frames, f => f.Head.act == LobbyCodes.AllPrepared);
        var begin = Decode<NotifyGamerPVPMatch>(frames[^1].Body);
        Assert.False(begin.match.Find(m => m.gamer!.id == ids)!.ai);
        Assert.True(begin.match.Find(m => m.gamer!.id == idl)!.ai);
        ComputersAreNamed(begin, Assert.Single(server.MatchServers));
        lock (log)
        {
            Assert.Contains(log, l => l.StartsWith($"gamer {idl} left the found match", StringComparison.Ordinal));
        }
    }

    private static bool ModelMatchSeed(string session) => Vantor.Match.Model.ModelMatch.TryGetSessionSeed(session, out _);

    [Fact]
    public void A_guest_joining_a_room_shows_in_both_members_notices_and_the_start_tells_both_once()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var owner = new Wire(server);
        using var guest = new Wire(server);
        var ido = owner.Login();
        var idg = guest.Login();
        var created = owner.Answer(owner.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S()));
        var roomId = Decode<NotifyGamerPVPMatch>(created.Body).session.Split('-')[0];
        owner.ReadUntil(LobbyCodes.TeamRoomInfo);
        // A room that does not exist is refused; the real one is joined.
        Assert.Equal(LobbyCodes.ErrRefused, guest.Answer(guest.Send(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { newInvite = "room999" })).Head.error);
        Assert.Equal(LobbyCodes.ErrOk, guest.Answer(guest.Send(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { newInvite = roomId })).Head.error);
        foreach (var w in new[] { owner, guest })
        {
            var notice = Decode<NotifyTeamRoomInfo>(w.ReadUntil(LobbyCodes.TeamRoomInfo)[^1].Body);
            Assert.Equal(ido, notice.ownerId);
            Assert.Equal(new[] { ido, idg }, notice.gamerInfos.Select(g => g.id));
        }
        // Only the owner starts it.
        Assert.Equal(LobbyCodes.ErrRefused, guest.Answer(guest.Send(LobbyCodes.StartRoom, null)).Head.error);
        Assert.Equal(LobbyCodes.ErrOk, owner.Answer(owner.Send(LobbyCodes.StartRoom, null)).Head.error);
        foreach (var w in new[] { owner, guest })
        {
            var frames = w.ReadUntil(LobbyCodes.MatchBegin);
            Assert.Single(frames, f => f.Head.act == LobbyCodes.MatchBegin);
            Assert.True(w.Quiet(300));
        }
    }

    private static byte[] Frame(byte act, byte[] body, uint? len = null, ushort flags = 0)
    {
        var head = new MessageHead { len = len ?? (uint)body.Length, cmd = LobbyCodes.Cmd, act = act, index = 7, flags = flags };
        return [.. head.Serialize(), .. body];
    }

    // Varints: 2^40 in an int field, a length of 2^32 - 1, a length past what a long holds, eleven bytes long.
    private static readonly byte[] IntPastRange = [0x08, 0x80, 0x80, 0x80, 0x80, 0x80, 0x20];
    private static readonly byte[] TextLengthPastRange = [0x12, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F];
    private static readonly byte[] NestedLengthPastRange = [0x1A, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01];
    private static readonly byte[] VarintOfElevenBytes = [0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01];
    private static readonly byte[] EnumPastRange = [0x18, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01];

    public static TheoryData<string, byte[], bool> MalformedRequests => new()
    {
        { "an int past its range (login)", Frame(LobbyCodes.Login, IntPastRange), false },
        { "an int past its range (pick)", Frame(LobbyCodes.ChosePlayer, IntPastRange), false },
        { "a text longer than any body", Frame(LobbyCodes.StartMatching, TextLengthPastRange), false },
        { "a record inside longer than a long", Frame(LobbyCodes.Login, NestedLengthPastRange), false },
        { "a varint of eleven bytes", Frame(LobbyCodes.ChosePlayer, VarintOfElevenBytes), false },
        { "an enum past its range", Frame(LobbyCodes.JoinRoom, EnumPastRange), false },
        { "a compressed body that is not gzip", Frame(LobbyCodes.Login, [1, 2, 3, 4], flags: MessageHead.Flags.FlagCompress), false },
        { "a head of five bytes", Frame(LobbyCodes.Login, [])[..5], true },
        { "a body cut short", Frame(LobbyCodes.Login, [0x08, 0x01], len: 40), true },
        { "a length of 4 GiB", Frame(LobbyCodes.Login, [], len: uint.MaxValue), true },
        { "a length one past the most", Frame(LobbyCodes.Login, [], len: LobbyServer.LobbyServer.MaxBody + 1), true },
    };

    // Each malformed request gets its error answer or ends its own connection, with a log line; the server stays up
    // and the next client logs in. A number past its field's range once escaped the reader as an overflow and took
    // the whole server down.
    [Theory]
    [MemberData(nameof(MalformedRequests))]
    public void A_malformed_request_ends_in_an_error_or_its_own_connection_and_the_next_client_is_served(string what, byte[] bytes, bool endsSending)
    {
        var log = new List<string>();
        using var server = Start(log, people: 1);
        using (var bad = new Wire(server))
        {
            bad.Login();
            bad.SendBytes(bytes);
            if (endsSending)
            {
                bad.EndSending();
            }
            var answer = bad.ReadOrEnd();
            Assert.True(answer == null || answer.Value.Head.error != LobbyCodes.ErrOk, what + ": answered as if well formed");
            if (answer == null)
            {
                Assert.True(bad.ReadOrEnd() == null, what + ": the connection went on after it ended");
            }
        }
        using var next = new Wire(server);
        Assert.True(next.Login() > 0, what);
        Assert.True(WaitFor(() => log.Count > 0), what + ": nothing was logged");
    }

    // The test host waits for its game processes on pool threads; a lobby server it hosts answers on the same pool.
    // With many times more threads blocked than there are cores, the login is still answered within the client's
    // read time (five seconds; the game gives six): the pool once grew a thread about every half second, and the
    // lobby server's answer waited behind every blocker (46 s behind 64 of them on eight cores).
    [Fact]
    public async System.Threading.Tasks.Task A_hosted_lobby_server_answers_while_the_host_blocks_many_pool_threads()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var release = new ManualResetEventSlim();
        var blocked = Math.Min(Vantor.Tests.Support.TestHostThreads.Floor / 2, 8 * Environment.ProcessorCount);
        using var started = new CountdownEvent(blocked);
        var blockers = Enumerable.Range(0, blocked).Select(_ => System.Threading.Tasks.Task.Run(() =>
        {
            started.Signal();
            release.Wait(TimeSpan.FromSeconds(30));
        })).ToArray();
        try
        {
            // The blockers were queued first: the server's reads and answers come after them in the pool's queue.
            using var wire = new Wire(server);
            Assert.True(wire.Login() > 0);
            // And every blocker holds a thread of its own meanwhile: the pool had room for them all and the server.
            Assert.True(started.Wait(TimeSpan.FromSeconds(5)), $"{started.CurrentCount} of {blocked} blockers had no thread");
        }
        finally
        {
            release.Set();
            await System.Threading.Tasks.Task.WhenAll(blockers);
        }
    }

    private static bool WaitFor(Func<bool> done, int ms = 5000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.ElapsedMilliseconds < ms)
        {
            Thread.Sleep(10);
        }
        return done();
    }

    // A client that sends a flood of requests and reads none of their answers: the server's writes to him once
    // blocked while it held its lock, and every other client's login waited behind them for ever. His queue fills,
    // he is dropped, and the other login is answered within a second.
    [Fact]
    public void A_client_that_never_reads_does_not_delay_another_login()
    {
        var log = new List<string>();
        using var server = Start(log);
        using var slow = new TcpClient { ReceiveBufferSize = 4096 };
        slow.Connect(IPAddress.Loopback, server.Port);
        var flood = new List<byte>();
        flood.AddRange(Frame(LobbyCodes.Login, Wire.Body(new GamerLoginC2S())));
        var room = Frame(LobbyCodes.CreateRoom, Wire.Body(new GamerCreateTeamRoomC2S()));
        // Some 20,000 answers of a room each, megabytes more than the sockets between them hold.
        for (var i = 0; i < 20_000; i++)
        {
            flood.AddRange(room);
        }
        var stream = slow.GetStream();
        var sending = new Thread(() =>
        {
            try
            {
                stream.Write(flood.ToArray());
            }
            catch (IOException)
            {
            }
        }) { IsBackground = true };
        sending.Start();
        // The flood has arrived once its rooms are open, or once its sender was already dropped for not reading
        // (which closes his rooms: on a loaded machine the server made a room, filled his queue and dropped him
        // between two looks at the open rooms).
        Assert.True(WaitFor(() => server.OpenRooms > 0 || server.DroppedClients > 0), "the flood did not arrive");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var other = new Wire(server);
        Assert.True(other.Login() > 0);
        Assert.True(clock.ElapsedMilliseconds < 1000, $"the login took {clock.ElapsedMilliseconds} ms beside a client that never reads");
        Assert.True(WaitFor(() => server.DroppedClients == 1), "the client that never reads was not dropped");
        lock (log)
        {
            Assert.Contains(log, l => l.Contains("does not read", StringComparison.Ordinal));
        }
        Assert.True(sending.Join(5000), "the flood's writer still waits");
    }

    // Idle connections once held a thread each for ever. Past the cap they are closed as they come, the ones within
    // it are closed when they do not log in in time, and none holds a thread of its own.
    [Fact]
    public void Two_thousand_idle_connections_are_capped_and_timed_out_without_a_thread_each()
    {
        var log = new List<string>();
        using var server = Start(log);
        server.LoginTimeoutMs = 1500;
        var threadsBefore = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
        var idle = new List<TcpClient>();
        try
        {
            var most = 0;
            for (var i = 0; i < 2000; i++)
            {
                var c = new TcpClient();
                c.Connect(IPAddress.Loopback, server.Port);
                idle.Add(c);
                most = Math.Max(most, server.OpenConnections);
            }
            var threads = System.Diagnostics.Process.GetCurrentProcess().Threads.Count - threadsBefore;
            most = Math.Max(most, server.OpenConnections);
            Assert.True(most <= server.MaxConnections, $"{most} connections were open at once (cap {server.MaxConnections})");
            Assert.True(WaitFor(() => server.RefusedConnections > 0), "no connection was refused past the cap");
            Assert.True(threads < 100, $"{threads} more threads for 2,000 idle connections");
            // Those within the cap never log in: they are closed, and the lobby takes a new client again.
            Assert.True(WaitFor(() => server.OpenConnections == 0, 10_000), $"{server.OpenConnections} idle connections still open");
            lock (log)
            {
                Assert.Contains(log, l => l.Contains("did not log in within 1500 ms", StringComparison.Ordinal));
                Assert.Contains(log, l => l.Contains("a connection was refused", StringComparison.Ordinal));
            }
            // A gamer who logged in and then says nothing is closed too, after the longer limit.
            server.IdleTimeoutMs = 300;
            using var next = new Wire(server);
            Assert.True(next.Login() > 0);
            Assert.Null(next.ReadOrEnd());
            lock (log)
            {
                Assert.Contains(log, l => l.Contains("sent nothing for 300 ms", StringComparison.Ordinal));
            }
        }
        finally
        {
            foreach (var c in idle)
            {
                c.Dispose();
            }
        }
    }

    // Rooms were once named by a counter ("room1") and joined by that name. A room made by its request is joined by
    // the invite its announcement hands out and nothing else: not by its old name, not by the announcement's whole
    // session, not by the invite in capitals, not by an empty invite (which opens the guest a room of his own).
    [Theory]
    [InlineData("room1")]
    [InlineData("room2")]
    [InlineData("SESSION")]
    [InlineData("UPPER")]
    [InlineData("")]
    public void A_room_is_joined_by_its_handed_out_invite_alone(string tried)
    {
        var log = new List<string>();
        using var server = Start(log);
        using var owner = new Wire(server);
        using var guest = new Wire(server);
        var ido = owner.Login();
        var idg = guest.Login();
        var session = Decode<NotifyGamerPVPMatch>(owner.Answer(owner.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Body).session;
        var invite = session.Split('-')[0];
        Assert.Matches("^[0-9a-f]{32}$", invite);
        var attempt = tried switch
        {
            "SESSION" => session,
            "UPPER" => invite.ToUpperInvariant(),
            _ => tried,
        };
        var error = guest.Answer(guest.Send(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { newInvite = attempt })).Head.error;
        if (tried.Length == 0)
        {
            // The guest opened an open room of his own.
            Assert.Equal(LobbyCodes.ErrOk, error);
            Assert.Equal(2, server.OpenRooms);
        }
        else
        {
            Assert.Equal(LobbyCodes.ErrRefused, error);
        }
        Assert.Equal(LobbyCodes.ErrOk, guest.Answer(guest.Send(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { newInvite = invite })).Head.error);
        var notice = Decode<NotifyTeamRoomInfo>(owner.ReadUntil(LobbyCodes.TeamRoomInfo)[^1].Body);
        while (notice.gamerInfos.Count < 2)
        {
            notice = Decode<NotifyTeamRoomInfo>(owner.ReadUntil(LobbyCodes.TeamRoomInfo)[^1].Body);
        }
        Assert.Equal(new[] { ido, idg }, notice.gamerInfos.Select(g => g.id));
        // A second room's invite tells nothing of the first's.
        var second = Decode<NotifyGamerPVPMatch>(guest.Answer(guest.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Body).session.Split('-')[0];
        Assert.NotEqual(invite, second);
    }

    // Two people confirm while the computer players still pick; one leaves. His leaving once began the match at
    // once, and the computer players' last step began it a second time: two match servers, two announcements.
    [Fact]
    public void A_found_match_begins_once_when_a_person_leaves_after_confirming()
    {
        var log = new List<string>();
        using var server = Start(log);
        server.SelectionStepMs = 300;
        using var stays = new Wire(server);
        using var leaves = new Wire(server);
        var ids = stays.Login();
        var idl = leaves.Login();
        foreach (var w in new[] { stays, leaves })
        {
            Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { pvpType = PVPType.M3V3 })).Head.error);
        }
        var lineUp = Decode<NotifyGamerPVPMatch>(stays.ReadUntil(LobbyCodes.MatchFound)[^1].Body);
        leaves.ReadUntil(LobbyCodes.MatchFound);
        foreach (var (w, id) in new[] { (stays, ids), (leaves, idl) })
        {
            var pick = lineUp.match.Find(m => m.gamer!.id == id)!.players[0].id;
            Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = id, pid = pick })).Head.error);
        }
        Assert.Equal(LobbyCodes.ErrOk, leaves.Answer(leaves.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S())).Head.error);
        var frames = stays.ReadUntil(LobbyCodes.MatchBegin);
        // The computer players' steps ran out before it began: it waited for them.
        Assert.Equal(3, frames.Count(f => f.Head.act == LobbyCodes.LineUp));
        // Three more steps' time: no second begin.
        Assert.True(stays.Quiet(1200), "more came after the match began");
        Assert.Single(server.MatchServers);
        Assert.True(Decode<NotifyGamerPVPMatch>(frames[^1].Body).match.Find(m => m.gamer!.id == idl)!.ai);
    }

    [Theory]
    [InlineData("0.0.0.0")]
    [InlineData("192.168.1.20")]
    [InlineData("::1")]
    public void An_address_other_than_127_0_0_1_is_refused(string address)
    {
        var e = Assert.Throws<ArgumentException>(() => new LobbyServer.LobbyServer(IPAddress.Parse(address)));
        Assert.Contains("127.0.0.1", e.Message, StringComparison.Ordinal);
    }
}
