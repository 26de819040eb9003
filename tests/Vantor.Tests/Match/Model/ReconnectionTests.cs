/*
 * Feeds the shared match model server datagrams built from a fixed input formula, steps it with
 * LogicUpdate, and compares what each run leaves behind. Frames builds the datagrams, Receive
 * hands them over, and Uninterrupted plays a whole match whose recorded hashes serve as the
 * reference. A run begins the match before attaching its recorder, since the recorder is set on
 * the one match that every run reuses.
 */
using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class ReconnectionTests
{
    private const int Players = 10;

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Input depends on frame and position alone, so two runs get identical bytes. Yaw stays within
    /// -50 to 49, which fits an sbyte: frame 7, position 3 gives (49 + 39) % 100 - 50 = 38, with
    /// btn 10 % 4 = 2 and dyaw 0.
    /// </summary>
    private static byte[] InputOf(int frame, int pos) =>
        Datagram.Input(pos, yaw: (sbyte)((frame * 7 + pos * 13) % 100 - 50), btn: (byte)((frame + pos) % 4), dyaw: (sbyte)(pos % 3));

    /// <summary>
    /// Takes frames from up to but not including to. Passing d appends to a datagram that already
    /// has something set, such as the server's frame count.
    /// </summary>
    private static Datagram Frames(int from, int to, Datagram? d = null)
    {
        d ??= new Datagram();
        for (var n = from; n < to; n++)
        {
            var inputs = new byte[Players][];
            for (var p = 0; p < Players; p++)
            {
                inputs[p] = InputOf(n, p);
            }
            d.Frame(n, 33, inputs);
        }
        return d;
    }

    private static void Receive(Datagram d)
    {
        var bytes = d.Bytes();
        Assert.Equal(EFrameDatagramStatus.Ok, Match.RecvPVPSync(bytes, bytes.Length, 0));
    }

    /// <summary>A match that never disconnected: one datagram and one step per frame.</summary>
    private static FrameRecorder Uninterrupted(int frames)
    {
        MatchKit.BeginPvp(Players);
        var recorder = new FrameRecorder();
        Match.FrameObserver = recorder;
        for (var n = 0; n < frames; n++)
        {
            // One frame arrives before each step, so the count after the loop equals the number of
            // frames.
            Receive(Frames(n, n + 1));
            Match.LogicUpdate();
        }
        Assert.Equal(frames, Match.ServerFrameCount);
        Match.OnExitFight();
        return recorder;
    }

    [Fact]
    public void Two_runs_of_the_same_frames_give_identical_per_frame_hashes()
    {
        using var kit = new MatchKit();
        var a = Uninterrupted(120);
        var b = Uninterrupted(120);
        Assert.Null(FrameRecorder.FirstDifference(a, b));
    }

    [Fact]
    public void A_reconnection_replays_50_frames_a_call_up_to_the_servers_count_and_ends_where_an_unbroken_match_does()
    {
        using var kit = new MatchKit();
        var reference = Uninterrupted(450);

        MatchKit.BeginPvp(Players, reconnect: true);
        Assert.True(Match.IsReconnect);
        var recorder = new FrameRecorder();
        Match.FrameObserver = recorder;
        var closed = 0;
        Action<object?> onClose = _ => closed++;
        Match.Registry(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, onClose, true);
        try
        {
            // The first datagram announces 400 frames but carries only 100; the next three bring
            // the rest before any step is taken.
            Receive(Frames(0, 100, new Datagram().WithFrameCount(400)));
            Receive(Frames(100, 200));
            Receive(Frames(200, 300));
            Receive(Frames(300, 400));
            Assert.True(Match.IsInReconnectTraceState);
            var counts = new List<int>();
            // Eight calls at 50 frames each cover exactly the 400 announced.
            for (var call = 0; call < 8; call++)
            {
                Match.LogicUpdate();
                counts.Add(Match.ServerFrameCount);
            }
            Assert.Equal(new[] { 50, 100, 150, 200, 250, 300, 350, 400 }, counts);
            Assert.True(Match.GetPlayerByPos(3)!.GetFrameAt(399)!.isFastPlay);
            Assert.Equal(0, closed);

            // Caught up: the loading screen closes on the next call that has a frame to apply, and play goes on one a call.
            for (var n = 400; n < 450; n++)
            {
                Receive(Frames(n, n + 1));
                Match.LogicUpdate();
                Assert.Equal(n + 1, Match.ServerFrameCount);
            }
            Assert.Equal(1, closed);
            Assert.False(Match.IsInReconnectTraceState);
            Assert.False(Match.GetPlayerByPos(3)!.GetFrameAt(420)!.isFastPlay);
        }
        finally
        {
            Match.UnRegistry(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, onClose);
        }
        // Covers both the replayed frames and the 50 played singly, so a state that drifted during
        // fast play would show here.
        Assert.Null(FrameRecorder.FirstDifference(reference, recorder));
    }

    [Fact]
    public void The_check_value_goes_to_the_server_queue_every_frame_and_is_kept_for_desync_diagnosis()
    {
        using var kit = new MatchKit();
        var queue = new FakeServerQueue();
        Match.ServerQueueFactory = (_, _) => queue;
        MatchKit.BeginPvp(Players);
        Assert.Null(Match.mq);
        // Sent twice on purpose: the second event must neither replace the queue nor initialise it
        // again, hence the count of 1 below.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_INIT_FIGHT_UI_FINISH, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_INIT_FIGHT_UI_FINISH, null);
        Assert.Same(queue, Match.mq);
        Assert.Equal(1, queue.InitCount);

        for (var n = 0; n < 5; n++)
        {
            Receive(Frames(n, n + 1));
            Match.LogicUpdate();
            // The value kept under frame n must be the one the match has just computed for that
            // step.
            Assert.Equal(Match.checkHash, Match.MatchCheck!.GetHash(n));
        }
        Assert.Equal(5, queue.CrcCount);
        Assert.Equal(5, Match.MatchCheck!.Count);
    }
}
