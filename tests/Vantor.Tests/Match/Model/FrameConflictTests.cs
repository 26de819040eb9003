/*
 * Checks how the match guards its stored frames against datagrams that contradict them or run too
 * far ahead, and how the desync report tells of it. The first copy of a frame wins: a differing
 * copy is logged and counted, and an equal one passes silently. A frame beyond MaxFrameLead is
 * dropped with a status of its own. The tests feed bytes through Receive into the shared match,
 * then read its counters, the captured log and the uploaded text.
 */
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>Frames that come from the server's address but cannot all be the server's: copies that differ, frames far ahead.</summary>
[Collection("Match")]
public sealed class FrameConflictTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static EFrameDatagramStatus Receive(byte[] datagram) =>
        Match.RecvPVPSync(Datagram.InBuffer(datagram), datagram.Length, 0);

    [Fact]
    public void A_second_copy_with_other_inputs_is_kept_out_logged_and_counted_and_an_equal_copy_is_not()
    {
        using var log = new LogCapture();
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var real = new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 1), Datagram.Input(1, flags: 0x03, bef: 1, aft: 2, talk: 9)).Bytes();
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(real));
        var kept = Match.Frames[0];
        // The same bytes again are an ordinary repeat, so neither the counter nor the error log
        // may move.
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(real));
        Assert.Equal(0, Match.FrameConflicts);
        Assert.Empty(log.Errors);

        // Each of these differs from the real frame in one thing only.
        var forged = new[]
        {
            new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 2), Datagram.Input(1, flags: 0x03, bef: 1, aft: 2, talk: 9)).Bytes(),
            new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 1), Datagram.Input(1, flags: 0x03, bef: 1, aft: 3, talk: 9)).Bytes(),
            new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 1), Datagram.Input(1, flags: 0x01, bef: 1, aft: 2)).Bytes(),
            new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 1)).Bytes(),
            new Datagram().Frame(0, 40, Datagram.Input(0, yaw: 5, btn: 1), Datagram.Input(1, flags: 0x03, bef: 1, aft: 2, talk: 9)).Bytes(),
            new Datagram().Frame(0, 33, Datagram.Input(0, yaw: 5, btn: 1), Datagram.Input(2, flags: 0x03, bef: 1, aft: 2, talk: 9)).Bytes(),
        };
        // The copies differ from the kept frame in a button, the second half of a player change, a
        // missing talk, a missing input, the delta time and a position. The status is Ok for each,
        // so only the counter and the log reveal the conflict.
        foreach (var d in forged)
        {
            Assert.Equal(EFrameDatagramStatus.Ok, Receive(d));
        }
        Assert.Same(kept, Match.Frames[0]);
        Assert.Equal(1u, kept.inputs[0]!.btn);
        Assert.Equal(2, kept.inputs[1]!.changePlayer!.aft);
        Assert.Equal(forged.Length, Match.FrameConflicts);
        // A frame number is listed once per conflicting copy, not once per frame, so six copies of
        // frame 0 give six zeros.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, Match.ConflictFrames);
        Assert.Contains(log.Errors, l => l.Contains("frame 0 arrived again with other inputs", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_far_beyond_every_announced_frame_is_dropped_and_reported_and_the_next_real_one_is_taken()
    {
        using var log = new LogCapture();
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Receive(new Datagram().Frame(0, 33, Datagram.Input(0)).Bytes());
        // The number is one above the allowed lead, counted from frame 0, the newest one known. It
        // must not raise LastServerFrameIndex, or the limit for the frames after it would move up
        // too.
        var far = new Datagram().Frame(ModelMatch.MaxFrameLead + 1, 33, Datagram.Input(0, btn: 7)).Frame(1, 33).Bytes();
        Assert.Equal(EFrameDatagramStatus.FrameTooFarAhead, Receive(far));
        Assert.False(Match.HasFrame(ModelMatch.MaxFrameLead + 1));
        Assert.Equal(0, Match.LastServerFrameIndex);
        Assert.Equal(1, Match.FramesTooFarAhead);
        Assert.Contains(log.Errors, l => l.Contains("frame " + (ModelMatch.MaxFrameLead + 1) + " is more than", StringComparison.Ordinal));
        // Just inside the lead is taken: a client that lost datagrams for a while still gets the newest frame.
        Assert.Equal(EFrameDatagramStatus.Ok, Receive(new Datagram().Frame(ModelMatch.MaxFrameLead, 33).Bytes()));
        Assert.True(Match.HasFrame(ModelMatch.MaxFrameLead));
    }

    [Fact]
    public void The_desync_report_counts_the_conflicts_and_names_their_frames()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Receive(new Datagram().Frame(3, 33, Datagram.Input(0, btn: 1)).Bytes());
        Receive(new Datagram().Frame(3, 33, Datagram.Input(0, btn: 2)).Bytes());
        // Fifty above the lead is too far even when counted from frame 3, which is stored by now.
        Receive(new Datagram().Frame(ModelMatch.MaxFrameLead + 50, 33).Bytes());
        var m = PlayerFrameUploadManager.Instance;
        // The upload manager is a shared instance, so its transport, dispatcher and address source
        // are saved here and put back in the finally block.
        var http = m.Http;
        var post = m.PostToMainThread;
        var url = m.UploadUrlSource;
        var memory = new Vantor.Platform.Net.MemoryHttpTransport();
        try
        {
            m.Http = memory;
            // Posted work runs at once on the calling thread, as no main loop is turning in this
            // test.
            m.PostToMainThread = static a => a();
            m.UploadUrlSource = static () => "http://127.0.0.1:1/up";
            m.PlayerFrameUpload(new Vantor.Protocol.pb.NotifyPvpResult { checkS = true });
            // The request is read only after the report is finished; looking earlier could find
            // none.
            m.WaitForReport();
            var text = System.Text.Encoding.UTF8.GetString(Assert.Single(memory.Requests).FileBody!);
            // Frame 3 arrived twice with different buttons, which makes one conflict. The far
            // frame is only counted, not named.
            Assert.Contains("frameConflicts:1 (frames 3)    framesTooFarAhead:1\n", text, StringComparison.Ordinal);
        }
        finally
        {
            m.Http = http;
            m.PostToMainThread = post;
            m.UploadUrlSource = url;
        }
    }
}
