using Vantor.Core;
using Vantor.Net;
using Vantor.Protocol;

namespace Vantor.Tests.Net;

/// <summary>
/// The lobby's connection. A request made before the connection is up (the login pressed at once, the headless
/// road logging in on its first lobby frame) once went into the connection's queue, which the connection empties
/// when it comes up: the request was never sent, and the login waited for its time-out on a machine slow enough.
/// </summary>
[Collection("Match")]
public sealed class LobbyConnectionTests
{
    [Fact]
    public void A_request_made_while_connecting_goes_out_once_connected_and_gets_its_answer()
    {
        using var kit = new NetTestKit();
        kit.Tcp.AutoConnect = false;
        try
        {
            var lobby = LobbyConnection.Open(kit.World, "127.0.0.1", 7100, kit.Transports);
            var answers = new List<ushort>();
            lobby.Request(LobbyCodes.Login, null, (code, _) => answers.Add(code));
            kit.Step();
            Assert.Empty(kit.Tcp.Last.Written);

            kit.Tcp.Last.CompleteConnect();
            for (var i = 0; i < 3; i++)
            {
                kit.Step();
            }
            var sent = MessageHead.Parse(kit.Tcp.Last.Written);
            Assert.Equal((LobbyCodes.Cmd, LobbyCodes.Login), (sent.cmd, sent.act));
            kit.Tcp.Last.PeerWrite(NetTestKit.Frame(LobbyCodes.Cmd, LobbyCodes.Login, sent.index, Array.Empty<byte>()));
            for (var i = 0; i < 6 && answers.Count == 0; i++)
            {
                kit.Step();
            }
            Assert.Equal(new ushort[] { Error.ErrOk }, answers);
        }
        finally
        {
            LobbyConnection.Close();
        }
    }

    // Nobody waits for ever: a connection that cannot be made, or one closed first, answers what waited with the
    // time-out code, once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_waiting_for_a_connection_that_never_comes_gets_the_time_out_code(bool refused)
    {
        using var kit = new NetTestKit();
        kit.Tcp.AutoConnect = false;
        try
        {
            var lobby = LobbyConnection.Open(kit.World, "127.0.0.1", 7100, kit.Transports);
            var answers = new List<ushort>();
            lobby.Request(LobbyCodes.Login, null, (code, _) => answers.Add(code));
            if (refused)
            {
                kit.Tcp.Last.CompleteConnect(new IOException("refused"));
                kit.Step();
            }
            else
            {
                LobbyConnection.Close();
            }
            kit.Step();
            Assert.Equal(new[] { Error.ErrNetTimeout }, answers);
            Assert.NotNull(refused ? lobby.Failure : "closed");
        }
        finally
        {
            LobbyConnection.Close();
        }
    }

    // The lobby server drops a connection that has not logged in within ten seconds; a player who sat on the login
    // screen longer (or a start that slow) once had the guest login fail on the old connection's end, and the lobby
    // never came. Before any login the login connects again; after it, a dropped connection stays failed (the
    // session is gone with it) and says so.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_after_the_server_dropped_the_unlogged_connection_connects_again(bool loggedIn)
    {
        using var kit = new NetTestKit();
        try
        {
            var lobby = LobbyConnection.Open(kit.World, "127.0.0.1", 7100, kit.Transports);
            kit.Step();
            if (loggedIn)
            {
                lobby.SelfId = 5;
            }
            kit.Tcp.Last.PeerClose();
            for (var i = 0; i < 5 && lobby.Failure == null; i++)
            {
                kit.Step();
            }
            Assert.NotNull(lobby.Failure);
            var connections = kit.Tcp.Created.Count;

            var answers = new List<ushort>();
            lobby.Request(LobbyCodes.Login, null, (code, _) => answers.Add(code));
            if (loggedIn)
            {
                kit.Step();
                Assert.Equal(connections, kit.Tcp.Created.Count);
                Assert.Equal(new[] { Error.ErrNetTimeout }, answers);
                return;
            }
            Assert.Equal(connections + 1, kit.Tcp.Created.Count);
            for (var i = 0; i < 3 && kit.Tcp.Last.Written.Length == 0; i++)
            {
                kit.Step();
            }
            var sent = MessageHead.Parse(kit.Tcp.Last.Written);
            Assert.Equal((LobbyCodes.Cmd, LobbyCodes.Login), (sent.cmd, sent.act));
            kit.Tcp.Last.PeerWrite(NetTestKit.Frame(LobbyCodes.Cmd, LobbyCodes.Login, sent.index, Array.Empty<byte>()));
            for (var i = 0; i < 6 && answers.Count == 0; i++)
            {
                kit.Step();
            }
            Assert.Equal(new ushort[] { Error.ErrOk }, answers);
            Assert.Null(lobby.Failure);
        }
        finally
        {
            LobbyConnection.Close();
        }
    }

    // The server's time for a login ran out as the login went out (a start slow enough on a loaded machine): it
    // closed the connection with the login unanswered, and the login failed with the connection's end although
    // nothing was lost yet. The login connects again and asks once more; its second answer logs in.
    [Fact]
    public void A_login_in_flight_when_the_server_drops_the_unlogged_connection_is_asked_again_and_logs_in()
    {
        using var kit = new NetTestKit();
        try
        {
            var lobby = LobbyConnection.Open(kit.World, "127.0.0.1", 7100, kit.Transports);
            kit.Step();
            (int Id, string? Why)? done = null;
            Vantor.App.LobbyRoad.Login((id, why) => done = (id, why));
            for (var i = 0; i < 3 && kit.Tcp.Last.Written.Length == 0; i++)
            {
                kit.Step();
            }
            Assert.NotEmpty(kit.Tcp.Last.Written);
            var first = kit.Tcp.Last;
            first.PeerClose();
            for (var i = 0; i < 10 && (ReferenceEquals(kit.Tcp.Last, first) || kit.Tcp.Last.Written.Length == 0); i++)
            {
                kit.Step();
            }
            Assert.Null(done);
            Assert.NotSame(first, kit.Tcp.Last);
            var sent = MessageHead.Parse(kit.Tcp.Last.Written);
            Assert.Equal((LobbyCodes.Cmd, LobbyCodes.Login), (sent.cmd, sent.act));
            kit.Tcp.Last.PeerWrite(NetTestKit.Frame(LobbyCodes.Cmd, LobbyCodes.Login, sent.index, LoginAnswer(0x08, 0x07)));
            for (var i = 0; i < 6 && done == null; i++)
            {
                kit.Step();
            }
            Assert.Equal((7, (string?)null), done);
        }
        finally
        {
            LobbyConnection.Close();
        }
    }

    // The login's answer as the lobby sends it: the gamer's main record (field 1) holding the fields given.
    private static byte[] LoginAnswer(params byte[] gamer) => [0x0A, (byte)gamer.Length, .. gamer];

    // Bodies of a login's answer (the gamer's record inside it), and how its frame is sent: declared length (null:
    // the body's), flags, the peer's close after it.
    public static TheoryData<string, byte[], uint?, ushort, bool> MalformedLoginAnswers => new()
    {
        // 2^40 in the id: the record decoder fails with an overflow, which once escaped the answer's callback.
        { "an id past its range", LoginAnswer(0x08, 0x80, 0x80, 0x80, 0x80, 0x80, 0x20), null, 0, false },
        { "a varint of eleven bytes", LoginAnswer(0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01), null, 0, false },
        { "a body cut inside its id", LoginAnswer(0x08), null, 0, false },
        { "a text where the id stands", LoginAnswer(0x0A, 0x03, 0x61, 0x62, 0x63), null, 0, false },
        { "a record inside longer than a long", LoginAnswer(0x12, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01), null, 0, false },
        { "no gamer's record", [], null, 0, false },
        { "a gamer's record cut short", [0x0A, 0x05, 0x08, 0x01], null, 0, false },
        { "no id", LoginAnswer(), null, 0, false },
        { "a negative id", LoginAnswer(0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01), null, 0, false },
        { "a length past the most the game reads", LoginAnswer(0x08, 0x01), 0x100001u, 0, false },
        { "a compressed body that is not gzip", LoginAnswer(0x08, 0x01, 0x02, 0x03), null, 2, false },
        { "a body shorter than its head, then the end", LoginAnswer(0x08, 0x01), 40u, 0, true },
    };

    // A malformed login answer fails the login at once with what was wrong, not by its time-out (or never).
    [Theory]
    [MemberData(nameof(MalformedLoginAnswers))]
    public void A_malformed_login_answer_fails_the_login_with_a_message(string what, byte[] body, uint? declaredLen, ushort flags, bool thenClose)
    {
        using var kit = new NetTestKit();
        try
        {
            LobbyConnection.Open(kit.World, "127.0.0.1", 7100, kit.Transports);
            kit.Step();
            (int Id, string? Why)? done = null;
            Vantor.App.LobbyRoad.Login((id, why) => done = (id, why));
            for (var i = 0; i < 3 && kit.Tcp.Last.Written.Length == 0; i++)
            {
                kit.Step();
            }
            var sent = MessageHead.Parse(kit.Tcp.Last.Written);
            kit.Tcp.Last.PeerWrite(NetTestKit.Frame(LobbyCodes.Cmd, LobbyCodes.Login, sent.index, body, flags: flags, declaredLen: declaredLen));
            if (thenClose)
            {
                kit.Tcp.Last.PeerClose();
            }
            // Well inside the answer's time-out: a failure by time-out does not pass.
            for (var i = 0; i < 20 && done == null; i++)
            {
                kit.Step();
            }
            Assert.True(done != null, what + ": the login got no result");
            Assert.Equal(0, done.Value.Id);
            Assert.False(string.IsNullOrEmpty(done.Value.Why), what + ": no message");
            Assert.DoesNotContain("got no answer", done.Value.Why, StringComparison.Ordinal);
        }
        finally
        {
            LobbyConnection.Close();
        }
    }
}
