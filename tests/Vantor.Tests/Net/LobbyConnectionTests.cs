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
}
