/*
 * Checks how the match reads datagrams from the match server: what it stores, which status it
 * returns and what stays untouched when the bytes are bad. The tests start a six-player match,
 * build bytes with Datagram and hand them to RecvPVPSync, through Receive for plain frames or
 * through Deliver when the error code must come from the head's own bytes. They then read the
 * stored frames, counters and flags of the one shared match. OnExitFight followed by another
 * BeginPvp makes it a new match.
 */
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// change the match behind MatchKit.Match.
/// </summary>
[Collection("Match")]
public sealed class DatagramReceiveTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static EFrameDatagramStatus Receive(byte[] datagram) =>
        Match.RecvPVPSync(Datagram.InBuffer(datagram), datagram.Length, 0);

    [Fact]
    public void A_frame_count_alone_sets_the_servers_count_and_stores_nothing()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        // The body is flag 0x80, zero frames and the count as four bytes, so both server counters
        // move to 1200 while the frame store stays empty.
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(new Datagram().WithFrameCount(1200).Bytes()));
        Assert.Equal(1200, Match.maxFrameCount);
        Assert.Equal(1200, Match.LastServerFrameIndex);
        Assert.Equal(0, Match.StoredFrameCount);
    }

    [Fact]
    public void Inputs_decode_with_their_optional_parts_and_signed_bytes()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Match.SelfPvpPos = 0;
        // Flags 0x13 announce the player change (0x01), the talk (0x02) and the net level (0x10),
        // so the first input takes 5 + 4 + 4 + 1 = 14 bytes. The other two follow it directly and
        // would be misread if its size were taken wrongly.
        var d = new Datagram().OutOfSync().Frame(0, 33,
            Datagram.Input(0, yaw: -10, btn: 0xF6, dyaw: -1, flags: 0x13, bef: -2, aft: 515, talk: 70000, netLevel: 3),
            Datagram.Input(5, yaw: 20, btn: 1, flags: 0x24),
            Datagram.Input(1, flags: 0x10, netLevel: 9));
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(d.Bytes()));
        Assert.True(Match.OutSync);
        var frame = Match.Frames[0];
        Assert.Equal(33, frame.deltaTime);
        var a = frame.inputs[0]!;
        // Yaw -10 and btn 0xF6 are the same byte on the wire; yaw is read as signed and btn as
        // unsigned, hence 246.
        Assert.Equal((-10, 246u, 0, -1, 70000, false, false), (a.yaw, a.btn, a.pos, a.dyaw, a.talk, a.ai, a.cdClear));
        Assert.Equal((-2, 515), (a.changePlayer!.bef, a.changePlayer.aft));
        // Slots go by the position inside the input, not by arrival, so the second input lands in
        // slot 5. Flags 0x24 set ai and cdClear but announce no optional part.
        var b = frame.inputs[5]!;
        Assert.Equal((20, 1u, true, true, 0), (b.yaw, b.btn, b.ai, b.cdClear, b.talk));
        Assert.Null(b.changePlayer);
        Assert.NotNull(frame.inputs[1]);
        // Only the local position's net level is taken; the other byte is consumed all the same.
        Assert.Equal(3, Match.netLevel);
    }

    [Fact]
    public void A_stored_frame_is_skipped_with_its_inputs_and_an_applied_one_ends_the_datagram()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Receive(new Datagram().Frame(0, 33, Datagram.Input(0)).Bytes());
        var stored = Match.Frames[0];
        // Frame 0 comes again with inputs of 14 and 13 bytes. The reader must step over exactly
        // these 27 bytes to find frame 1, and its btn 7 shows that it did.
        var d = new Datagram()
            .Frame(0, 40, Datagram.Input(1, flags: 0x13, talk: 5, netLevel: 1), Datagram.Input(2, flags: 0x03))
            .Frame(1, 33, Datagram.Input(4, btn: 7));
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(d.Bytes()));
        Assert.Same(stored, Match.Frames[0]);
        Assert.Null(stored.inputs[1]);
        Assert.Equal(7u, Match.Frames[1].inputs[4]!.btn);

        Match.LogicUpdate();
        Match.LogicUpdate();
        Assert.Equal(2, Match.ServerFrameCount);
        // Frame 1 is applied already: frames 2 and 3 after it in the same datagram are not read.
        var late = new Datagram().Frame(1, 33).Frame(2, 33).Frame(3, 33).Bytes();
        Assert.Equal(EFrameDatagramStatus.StoppedAtAppliedFrame, Receive(late));
        Assert.False(Match.HasFrame(2));
        Assert.False(Match.HasFrame(3));
    }

    /// <summary>
    /// A row holds a name, the bytes, the length to report, the expected status and the number of
    /// frames kept. Length -2 stands for the whole array, while -1 is passed on as it is to try a
    /// negative length.
    /// </summary>
    public static TheoryData<string, byte[], int, EFrameDatagramStatus, int> Malformed()
    {
        // These are 12 + 2 + 4 + 5 = 23 bytes: cut at 16, half of the frame word is left, and cut
        // at 20, two of the five input bytes. Cut rewrites the body length in the head, whereas
        // good[..20] still claims 11 body bytes with only 8 received.
        var good = new Datagram().Frame(0, 33, Datagram.Input(1)).Bytes();
        // Losing the last two of these 36 bytes splits the talk value in frame 1, after frame 0
        // was read whole, so one frame is kept.
        var twoFrames = new Datagram().Frame(0, 33, Datagram.Input(1)).Frame(1, 33, Datagram.Input(2, flags: 0x02, talk: 1)).Bytes();
        return new TheoryData<string, byte[], int, EFrameDatagramStatus, int>
        {
            { "shorter than a head", good[..8], 8, EFrameDatagramStatus.Truncated, 0 },
            { "head only", Datagram.Cut(good, 12), 12, EFrameDatagramStatus.Truncated, 0 },
            { "frame count cut", Datagram.Cut(new Datagram().WithFrameCount(9).Bytes(), 16), 16, EFrameDatagramStatus.Truncated, 0 },
            { "record word cut", Datagram.Cut(good, 16), 16, EFrameDatagramStatus.Truncated, 0 },
            { "input cut", Datagram.Cut(good, 20), 20, EFrameDatagramStatus.Truncated, 0 },
            { "optional talk cut: first frame kept", Datagram.Cut(twoFrames, twoFrames.Length - 2), twoFrames.Length - 2, EFrameDatagramStatus.Truncated, 1 },
            { "body longer than received", good[..20], 20, EFrameDatagramStatus.LengthBeyondBuffer, 0 },
            { "length beyond buffer", good, 5000, EFrameDatagramStatus.LengthBeyondBuffer, 0 },
            { "negative length", good, -1, EFrameDatagramStatus.LengthBeyondBuffer, 0 },
            { "unknown sync flag", new Datagram().Flags(0x01).Frame(0, 33, Datagram.Input(1)).Bytes(), -2, EFrameDatagramStatus.UnknownKind, 0 },
            { "unknown input flag", new Datagram().Frame(0, 33, Datagram.Input(1, flags: 0x08)).Bytes(), -2, EFrameDatagramStatus.UnknownKind, 0 },
            { "position beyond slots", new Datagram().Frame(0, 33, Datagram.Input(6)).Bytes(), -2, EFrameDatagramStatus.PositionOutOfRange, 0 },
            { "negative position", new Datagram().Frame(0, 33, Datagram.Input(-1)).Bytes(), -2, EFrameDatagramStatus.PositionOutOfRange, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_datagram_is_dropped_with_a_reason_and_leaves_no_broken_frame(string name, byte[] bytes, int length,
        EFrameDatagramStatus expected, int framesKept)
    {
        using var kit = new MatchKit();
        using var log = new Vantor.Tests.Support.ConsoleCapture();
        MatchKit.BeginPvp(6);
        // A length beyond the array needs the bare array, so that it really runs past the end
        // (5000 against 23). Otherwise the bytes sit in a buffer of at least 64, and a cut must be
        // noticed by the length, not by the end of the array.
        var buffer = length > bytes.Length ? bytes : Datagram.InBuffer(bytes, Math.Max(bytes.Length, 64));
        var status = Match.RecvPVPSync(buffer, length == -2 ? bytes.Length : length, 0);
        Assert.True(expected == status, name);
        Assert.Equal(framesKept, Match.StoredFrameCount);
        Assert.Contains(log.Lines, l => l.Text.Contains("malformed datagram dropped"));
        // A good datagram afterwards is read normally.
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(new Datagram().Frame(5, 33, Datagram.Input(3)).Bytes()));
        Assert.Equal(3, Match.Frames[5].inputs[3]!.pos);
    }

    [Fact]
    public void The_transport_record_is_read_through_its_head_and_length()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var udp = new Vantor.Net.UdpData();
        var bytes = new Datagram().Frame(0, 33, Datagram.Input(2, btn: 5)).Bytes();
        bytes.CopyTo(udp.data, 0);
        udp.length = bytes.Length;
        Vantor.Net.ServerMQ.Deliver(Match, udp);
        Assert.Equal(5u, Match.Frames[0].inputs[2]!.btn);

        // An error code in the head keeps the body from being stored, though it holds a
        // well-formed frame 1. The length needs no change, as both datagrams are 23 bytes.
        udp.head.error = 268;
        new Datagram().Frame(1, 33, Datagram.Input(2)).Bytes().CopyTo(udp.data, 0);
        Vantor.Net.ServerMQ.Deliver(Match, udp);
        Assert.False(Match.HasFrame(1));
        IUdpMatchState state = Match;
        // One frame is held but none is applied, since LogicUpdate has not run.
        Assert.Equal(1, state.FrameCount);
        Assert.Equal(0, state.ServerFrameCount);
        Assert.Equal("match0001000000042", state.session);
    }

    // The match server's word that the match is over, as it comes on the wire: a head alone (no body) with the
    // match-over code 268, command 4, action 13 and the index of the client's newest message.
    private static readonly byte[] GameOverWord = [0, 0, 0, 0, 0x0C, 0x01, 4, 13, 7, 0, 0, 0];

    // As the transport hands a datagram over: its head read from its bytes.
    private static EFrameDatagramStatus Deliver(byte[] bytes, int length)
    {
        // RecvPVPSync takes the error code as an argument, so the head is parsed first: bytes 4
        // and 5, 0x0C 0x01, give 268 with the low byte first.
        var udp = new Vantor.Net.UdpData();
        bytes.CopyTo(udp.data, 0);
        udp.length = length;
        udp.head.Read(udp.data);
        return Match.RecvPVPSync(udp.data, length, udp.head.error);
    }

    // The word is this match's end for the client: the view hears it once however many copies come (it ends a
    // full-screen effect that would hold the end state), the result is not sent again, other codes and bytes that
    // are not a whole head are no such word, and the next match hears it anew.
    [Fact]
    public void The_servers_match_over_word_raises_the_game_over_event_once_a_match()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var heard = 0;
        Action<object?> count = _ => heard++;
        Vantor.Core.Events.EventDispatchCenter.Instance.Registry(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, count, true);
        try
        {
            // A copy, because GameOverWord is one shared array; with 7 and 0 in bytes 4 and 5 it
            // carries error 7, which must not raise the event.
            var other = (byte[])GameOverWord.Clone();
            other[4] = 7;
            other[5] = 0;
            Deliver(other, 12);
            Assert.Equal(0, heard);
            // Eleven bytes are not a whole head, so the 268 passed beside them must have no
            // effect.
            Assert.Equal(EFrameDatagramStatus.Truncated, Match.RecvPVPSync(GameOverWord, 11, 268));
            Assert.Equal(0, heard);
            Assert.False(Match.IsNotifyPvpGameOver);

            Assert.Equal(EFrameDatagramStatus.ServerError, Deliver(GameOverWord, 12));
            Assert.Equal(1, heard);
            Assert.True(Match.ServerGameOverHeard);
            Assert.True(Match.IsNotifyPvpGameOver);

            Match.OnExitFight();
            MatchKit.BeginPvp(6);
            Assert.False(Match.ServerGameOverHeard);
            Deliver(GameOverWord, 12);
            Assert.Equal(2, heard);
        }
        finally
        {
            Vantor.Core.Events.EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_RECEIVE_SERVER_GAME_OVER, count);
        }
    }

    /// <summary>
    /// The first error of a match opens the box and later ones add none, whether the code is the
    /// same or another. The code picks the text: 268 gives the game-over one, and 7 in the next
    /// match the server one.
    /// </summary>
    [Fact]
    public void The_game_over_error_shows_one_box_per_match_and_other_errors_none()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var boxes = new List<string>();
        Match.ErrorMessageBox = (title, button, content, onConfirm) => boxes.Add(content + "|" + onConfirm);
        try
        {
            Assert.Equal(EFrameDatagramStatus.ServerError, Match.RecvPVPSync(new byte[12], 12, 268));
            Match.RecvPVPSync(new byte[12], 12, 268);
            Match.RecvPVPSync(new byte[12], 12, 5);
            Assert.Equal(new[] { "client_error_content_game_over|L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK" }, boxes);

            // A new match may show it again.
            Match.OnExitFight();
            MatchKit.BeginPvp(6);
            Match.RecvPVPSync(new byte[12], 12, 7);
            Assert.Equal("client_error_content_server_pb|L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK", boxes[^1]);
        }
        finally
        {
            // The match outlives the test, so the callback is taken off again.
            Match.ErrorMessageBox = null;
        }
    }
}
