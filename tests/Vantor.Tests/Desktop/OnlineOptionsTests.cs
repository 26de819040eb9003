/*
 * Feeds command lines to DesktopOptions.Parse and checks both of its outcomes: a null result with
 * an exact error text for options that are malformed or do not go together, and an options object
 * whose fields are then compared for those that do. The tests call only Parse, so no window,
 * server or match is started. They share no state and can run in any order; the refusals come
 * first, then the accepted forms of --server, --seat, --lobby and the match length.
 */
using Vantor.Desktop;

namespace Vantor.Tests.Desktop;

public sealed class OnlineOptionsTests
{
    /// <summary>
    /// Number rows sit just outside their range: ports 0 and 65536 around 1 to 65535, seconds 0 and
    /// 3601 around 1 to 3600, position 2 after 0 and 1. An option given last with no value gets the
    /// same text as a bad value. The message also depends on the mode: --pos alone asks for
    /// --server, but with pve5 it is told that --pos is for pvp3 or pvp5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--auto-match", "pvp3" }, "--auto-match pvp3 needs --lobby 127.0.0.1:PORT (or --server 127.0.0.1:PORT)")]
    [InlineData(new[] { "--auto-match", "pvp5", "--server", "10.0.0.2:7001" }, "--server must be on this machine (127.0.0.1), not '10.0.0.2'")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "0.0.0.0:7001" }, "--server must be on this machine (127.0.0.1), not '0.0.0.0'")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:0" }, "--server needs 127.0.0.1:PORT with a port from 1 to 65535")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:65536" }, "--server needs 127.0.0.1:PORT with a port from 1 to 65535")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1" }, "--server needs 127.0.0.1:PORT with a port from 1 to 65535")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--pos", "2" }, "--pos needs a position: 0 or 1")]
    [InlineData(new[] { "--auto-match", "pve", "--server", "127.0.0.1:7001" }, "--server and --pos are for --auto-match pvp3 or pvp5")]
    [InlineData(new[] { "--auto-match", "pve5", "--pos", "1" }, "--server and --pos are for --auto-match pvp3 or pvp5")]
    [InlineData(new[] { "--pos", "1" }, "--pos needs --server 127.0.0.1:PORT (the lobby server gives each copy its position)")]
    [InlineData(new[] { "--auto-match", "pvp3", "--lobby", "127.0.0.1:7100", "--seat", "0a1b" }, "--seat needs --server 127.0.0.1:PORT (the lobby server hands each copy its seat)")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--seat", "../x" }, "--seat needs the seat the match server prints: 1 to 64 letters and digits")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--seat" }, "--seat needs the seat the match server prints: 1 to 64 letters and digits")]
    // The window plays online through a lobby server only.
    [InlineData(new[] { "--server", "127.0.0.1:7001" }, "the window plays online through a lobby server: start it with --lobby 127.0.0.1:PORT instead of --server")]
    [InlineData(new[] { "--lobby", "10.0.0.2:7100" }, "--lobby needs 127.0.0.1:PORT with a port from 1 to 65535, on this machine")]
    [InlineData(new[] { "--lobby", "127.0.0.1:0" }, "--lobby needs 127.0.0.1:PORT with a port from 1 to 65535, on this machine")]
    [InlineData(new[] { "--auto-match", "pvp3", "--lobby", "127.0.0.1:7100", "--server", "127.0.0.1:7001" }, "--lobby names the match server itself; give --lobby or --server, not both")]
    [InlineData(new[] { "--auto-match", "pve", "--lobby", "127.0.0.1:7100" }, "--lobby is for the window's lobby, or for --auto-match pvp3, pvp5 or computer")]
    [InlineData(new[] { "--headless", "--lobby", "127.0.0.1:7100" }, "--lobby is for the window's lobby, or for --auto-match pvp3, pvp5 or computer")]
    [InlineData(new[] { "--headless", "--server", "127.0.0.1:7001" }, "--server plays an online match from the lobby in the window, or with --auto-match pvp3 or pvp5")]
    [InlineData(new[] { "--match", "--server", "127.0.0.1:7001" }, "--server plays an online match from the lobby in the window, or with --auto-match pvp3 or pvp5")]
    [InlineData(new[] { "--match-seconds", "0" }, "--match-seconds needs a whole number of seconds from 1 to 3600")]
    [InlineData(new[] { "--match-seconds", "3601" }, "--match-seconds needs a whole number of seconds from 1 to 3600")]
    [InlineData(new[] { "--character", "0" }, "--character needs a roster id, such as 1001")]
    [InlineData(new[] { "--character", "PIM" }, "--character needs a roster id, such as 1001")]
    [InlineData(new[] { "--character" }, "--character needs a roster id, such as 1001")]
    [InlineData(new[] { "--hash-file", "h.txt" }, "--hash-file is for --auto-match")]
    [InlineData(new[] { "--logic-thread" }, "--logic-thread needs --match or --auto-match pve or pve5")]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--logic-thread" }, "--logic-thread needs --match or --auto-match pve or pve5")]
    [InlineData(new[] { "--headless", "--script", "s.txt" }, "--script drives a window by hand; it cannot be used with --headless or --auto-match")]
    public void Online_and_length_options_are_checked(string[] args, string error)
    {
        Assert.Null(DesktopOptions.Parse(args, out var e));
        // Compared whole, including the address quoted back from the input, so rewording a message
        // in Parse means changing its rows here too.
        Assert.Equal(error, e);
    }

    [Theory]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--pos", "1" }, "pvp3", "udp://127.0.0.1:7001", 1)]
    [InlineData(new[] { "--auto-match", "pvp5", "--server", "localhost:9" }, "pvp5", "udp://127.0.0.1:9", 0)]
    [InlineData(new[] { "--auto-match", "pvp3", "--server", "udp://127.0.0.1:65535" }, "pvp3", "udp://127.0.0.1:65535", 0)]
    public void A_loopback_server_is_taken_as_an_address_on_this_machine(string[] args, string? kind, string address, int pos)
    {
        var o = DesktopOptions.Parse(args, out var e);
        // The parse error is the assertion's message, so an unexpected refusal shows its reason in
        // the test output.
        Assert.True(o != null, e);
        Assert.Equal((kind, address, pos, ""), (o.AutoMatch, o.Server, o.Position, o.Seat));
    }

    [Fact]
    public void The_seat_the_match_server_printed_is_taken_with_the_server()
    {
        var o = DesktopOptions.Parse(new[] { "--auto-match", "pvp3", "--server", "127.0.0.1:7001", "--pos", "1", "--seat", "9f3c0a" }, out var e);
        Assert.True(o != null, e);
        // The seat stays text exactly as typed; it is not read as a number.
        Assert.Equal(("9f3c0a", 1), (o.Seat, o.Position));
    }

    /// <summary>
    /// Without --auto-match the kind stays null, which is the window's own lobby.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lobby", "127.0.0.1:7100" }, null, 7100)]
    [InlineData(new[] { "--auto-match", "pvp5", "--lobby", "localhost:7101" }, "pvp5", 7101)]
    public void A_lobby_server_is_taken_as_a_port_on_this_machine(string[] args, string? kind, int port)
    {
        var o = DesktopOptions.Parse(args, out var e);
        Assert.True(o != null, e);
        // Only the port is kept, since the host has to be this machine, and Server stays null
        // because the lobby server names the match server. The casts give both tuples the same
        // nullable types.
        Assert.Equal((kind, (int?)port, (string?)null), (o.AutoMatch, o.LobbyPort, o.Server));
    }

    [Fact]
    public void The_game_length_and_the_computer_kinds_are_read()
    {
        // The error is discarded here, so a refusal would surface as a null reference on the next
        // line. --hash-file is accepted because --auto-match is present, and --headless may stand
        // beside it.
        var o = DesktopOptions.Parse(new[] { "--headless", "--auto-match", "pve5", "--match-seconds", "45", "--hash-file", "h.txt", "--character", "1005" }, out _)!;
        Assert.Equal(("pve5", 45, "h.txt", (int?)1005), (o.AutoMatch, o.MatchSeconds, o.HashFile, o.Character));
    }
}
