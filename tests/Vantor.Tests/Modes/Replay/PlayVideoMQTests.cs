/*
 * Plays hand-made recordings through PlayVideoMQ and checks when each frame is handed over and how
 * resume, pause, speed and quit events steer the feed. The queue reads its time from _now, so a
 * test moves the clock by assigning that field and then calls SendToServer and Receive, or Update
 * for a whole step. The constructor begins a match through MatchKit because the queue works on the
 * shared ModelMatch; Dispose disconnects the queues before it disposes the kit.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class PlayVideoMQTests : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly PlayVideoModel _store = new();
    private readonly List<PVPFrame> _frames = new();
    private readonly List<object?> _ended = new();
    private readonly Action<object?> _onEnd;
    private readonly List<PlayVideoMQ> _queues = new();
    private long _now = 1000;

    public PlayVideoMQTests()
    {
        MatchKit.BeginPvp(10);
        _onEnd = o => _ended.Add(o);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_END_PLAY_VIDEO, _onEnd, true);
    }

    public void Dispose()
    {
        // Most tests have already disconnected their queue, so ForceDisconnect must bear a second
        // call. This loop covers a test that stopped early on a failed assertion.
        foreach (var q in _queues)
        {
            q.ForceDisconnect();
        }
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_END_PLAY_VIDEO, _onEnd);
        _kit.Dispose();
    }

    private PlayVideoMQ Queue(params byte[] deltaTimes)
    {
        for (var n = 0; n < deltaTimes.Length; n++)
        {
            var f = new PVPFrame(10) { frameCount = n, deltaTime = deltaTimes[n] };
            // The yaw differs per frame (10, 11, 12) and only frame 0 has a player change, so a
            // mixed-up or overwritten input shows in the assertions.
            f.inputs[0] = new GamerInput { pos = 0, yaw = 10 + n, gm = 3, changePlayer = n == 0 ? new GamerInputChangePlayer { bef = 1, aft = 2 } : null };
            _frames.Add(f);
        }
        // The queue gets the _frames list itself, so later assertions on _frames see whatever
        // playback did to the recording. Clock and store are set before Init runs.
        var q = new PlayVideoMQ(0, _frames, 1, false) { WallClockMilliseconds = () => _now, Store = _store };
        _queues.Add(q);
        q.Init();
        return q;
    }

    /// <summary>One feed step at the given wall-clock time; the index of the frame handed over, or -1.</summary>
    private int Step(PlayVideoMQ q, long at)
    {
        _now = at;
        var before = q.NextFrameIndex;
        q.SendToServer();
        q.Receive();
        // A frame counts as handed over when NextFrameIndex has moved; its own index is the value
        // from before the step.
        return q.NextFrameIndex != before ? before : -1;
    }

    [Fact]
    public void Playback_waits_for_a_resume_then_one_scaled_second()
    {
        var q = Queue(40, 40);
        _store.VideoSpeed = 2;
        Assert.Equal(-1, Step(q, 3000)); // paused: time does not count
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        Assert.Equal(-1, Step(q, 3100)); // -1 + 0.2
        Assert.Equal(-1, Step(q, 3500)); // exactly 0: not yet
        // Play time starts at -1 and grows by wall-clock seconds times speed: 0.1 s gives -0.8,
        // 0.4 s more gives 0, and 10 ms more gives 0.02, the first value above 0, which releases
        // frame 0.
        Assert.Equal(0, Step(q, 3510)); // half a wall-clock second at speed 2
        Assert.Equal(-1, Step(q, 3515)); // frame 1 is due at 0.04 s of play; 0.03 passed
        // Another 15 ms at speed 2 raises play time from 0.03 to 0.06, past the 0.04 at which
        // frame 1 is due.
        Assert.Equal(1, Step(q, 3530));
        Assert.Equal(1, _store.CurrentFrameCount);
        Assert.Equal(1, ModelMatch.Instance.maxFrameCount);
        q.ForceDisconnect();
    }

    [Fact]
    public void Frames_without_delta_time_go_one_per_step_and_the_end_marks_it_finished()
    {
        var q = Queue(0, 0, 0);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // One second after the starting 1000 brings play time from -1 to exactly 0, so this step
        // hands nothing over and the next millisecond starts the frames.
        Step(q, 2000);
        // All three frames are due at 0, yet a step hands over a single frame and does not catch
        // up in a burst.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { Step(q, 2001), Step(q, 2002), Step(q, 2003) });
        // Handing over the last frame does not finish the queue; the next step, which finds
        // nothing left, does.
        Assert.False(q.IsFinished);
        Step(q, 2004);
        Assert.True(q.IsFinished);
        q.ForceDisconnect();
    }

    [Fact]
    public void The_match_runs_copies_so_the_recording_survives_for_another_play()
    {
        var q = Queue(0, 0, 0);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        _now = 2000;
        for (var k = 1; k <= 6; k++)
        {
            _now += 1;
            q.Update(); // feed, hand over, run the match, return the run frames to the pool
        }
        // Shows that the match really consumed frames; without it the checks below would also pass
        // if nothing had run.
        Assert.True(ModelMatch.Instance.ServerFrameCount >= 2);
        Assert.Equal(new[] { 0, 1, 2 }, _frames.Select(f => f.frameCount));
        // Had the match run the recorded frames themselves, returning them to the pool could have
        // cleared or reused these inputs.
        Assert.Equal((10, 3, 2), (_frames[0].inputs[0]!.yaw, _frames[0].inputs[0]!.gm, _frames[0].inputs[0]!.changePlayer!.aft));
        Assert.Equal(11, _frames[1].inputs[0]!.yaw);
        Assert.Null(_frames[1].inputs[0]!.changePlayer);
        q.ForceDisconnect();
    }

    [Fact]
    public void Quitting_stops_the_feed_and_reports_false()
    {
        var q = Queue(10);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_END_PLAY_VIDEO, null);
        Assert.True(q.IsFinished);
        Assert.Equal(new object?[] { false }, _ended);
        // Eight seconds later the frame would be long due, so -1 shows that quitting stopped the
        // feed.
        Assert.Equal(-1, Step(q, 9000));
        q.ForceDisconnect();
    }

    [Fact]
    public void Pause_only_in_play_and_back_to_resume_only_outside_it()
    {
        var q = Queue(10);
        var logic = ModelMatch.Instance.MatchLogic!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);

        // Pause is ignored in PreGame and taken in GameRunning; resume is the other way round,
        // ignored in GameRunning and taken in PreGame. The state is therefore set before each
        // request.
        logic.CurrentState = EMatchState.PreGame;
        EventDispatchCenter.Instance.Dispatch(VTEvents.PAUSE_VIDEO_MATCH, null);
        Assert.False(q.IsPause);

        logic.CurrentState = EMatchState.GameRunning;
        EventDispatchCenter.Instance.Dispatch(VTEvents.PAUSE_VIDEO_MATCH, null);
        Assert.True(q.IsPause);
        EventDispatchCenter.Instance.Dispatch(VTEvents.RESUME_VIDEO_MATCH, null);
        Assert.True(q.IsPause);

        logic.CurrentState = EMatchState.PreGame;
        EventDispatchCenter.Instance.Dispatch(VTEvents.RESUME_VIDEO_MATCH, null);
        Assert.False(q.IsPause);
        q.ForceDisconnect();
    }

    [Fact]
    public void Speed_requests_take_integer_texts_and_are_dropped_while_paused()
    {
        var q = Queue(10);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_REPLAY_SPEED_UP, "20000"); // paused: dropped
        Assert.NotEqual(20000, ModelMatch.Instance.GetReplayTimeScale());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // The queue is running now, so this text is refused for not being an integer, not because
        // of the pause.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_REPLAY_SPEED_UP, "2.5");
        Assert.NotEqual(25000, ModelMatch.Instance.GetReplayTimeScale());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_REPLAY_SPEED_UP, "20000");
        Assert.Equal(20000, ModelMatch.Instance.GetReplayTimeScale());
        // ModelMatch outlives the test, so the time scale is set back for the tests that follow.
        ModelMatch.Instance.SetReplayTimeScale(10000);
        q.ForceDisconnect();
    }

    [Fact]
    public void The_feed_allocates_nothing_once_the_pools_are_warm()
    {
        var q = Queue(new byte[400]);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // The clock jumps two seconds ahead, past the one-second lead-in, so the first loop step
        // already hands over frame 0 and k stays equal to the index of the frame to remove.
        _now = 3000;
        for (var k = 0; k < 100; k++)
        {
            _now += 1;
            q.SendToServer();
            q.Receive();
            ModelMatch.Instance.RemoveFrame(k);
        }
        // The first 100 frames fill the pools; only the next 200 are measured. The counter covers
        // this thread alone, and 100 of the 400 frames stay unplayed, so reaching the end is not
        // part of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 100; k < 300; k++)
        {
            _now += 1;
            q.SendToServer();
            q.Receive();
            ModelMatch.Instance.RemoveFrame(k);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, q.NextFrameIndex);
    }

    [Fact]
    public void An_empty_recording_never_starts()
    {
        var q = new PlayVideoMQ(0, new List<PVPFrame>(), 1, false) { WallClockMilliseconds = () => _now, Store = _store };
        q.Init();
        Assert.False(q.IsStart);
    }
}
