/*
 * Drives ReplayMQ through a recorded match with a hand-set clock and checks when frames reach the
 * delivery callback. Start builds a recording and installs the queue; At moves the clock and runs
 * one LateUpdate, which hands out whatever has become due. Frames land in _delivered by number, so
 * a test reads both order and count from it. The clock and the speed panel are installed in shared
 * objects, so Dispose has to take the panel out again.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;
using Vantor.Core.Composition;

namespace Vantor.Tests.Net;

[Collection("Match")]
public sealed class ReplayMQTests : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly List<int> _delivered = new();
    private long _ms;
    private readonly SpeedPanel _panel = new();
    private readonly IDisposable _panelInstalled;

    public ReplayMQTests()
    {
        // One millisecond is 10,000 ticks of 100 ns. The lambda reads _ms at each call, so setting
        // the field is enough to move time.
        ModelMatch.Instance.WallClockTicks = () => _ms * 10000;
        _panelInstalled = Need<IReplayPanel>.Replace(_panel);
    }

    public void Dispose()
    {
        _panelInstalled.Dispose();
        _kit.Dispose();
    }

    private ReplayMQ Start(int frames, byte deltaTime = 33)
    {
        var list = new List<PVPFrame>();
        for (var i = 0; i < frames; i++)
        {
            list.Add(new PVPFrame(2) { frameCount = i, deltaTime = deltaTime });
        }
        var q = new ReplayMQ(f => _delivered.Add(f.frameCount), list, 1f);
        ModelMatch.Instance.mq = q;
        q.Init();
        return q;
    }

    private void At(ReplayMQ q, long ms)
    {
        _ms = ms;
        q.LateUpdate();
    }

    private static int Count(string evt, Action body)
    {
        var n = 0;
        void Handler(object? _) => n++;
        EventDispatchCenter.Instance.Registry(evt, Handler, true);
        try
        {
            body();
        }
        finally
        {
            // Unregisters even when body throws, since the dispatch center is shared and the
            // handler would otherwise stay registered for later tests.
            EventDispatchCenter.Instance.UnRegistry(evt, Handler);
        }
        return n;
    }

    [Theory]
    [InlineData(1, 1000, 1034)]
    [InlineData(2, 500, 517)]
    public void Frames_go_out_at_their_recorded_pace_times_the_panel_speed_after_a_lead_in(int speed, long leadIn, long second)
    {
        // At speed 1 the first frame waits for a lead-in of 1000 ms and the next follows 33 ms
        // later; at speed 2 both halve, to 500 and 16.5 ms. The checks at second - 2 and second +
        // 1 bracket that moment: 1032 and 1035, or 515 and 518.
        _panel.Speed = speed;
        var q = Start(10);
        At(q, leadIn);
        Assert.Empty(_delivered);
        At(q, leadIn + 1);
        Assert.Equal(new[] { 0 }, _delivered);
        At(q, second - 2);
        Assert.Equal(new[] { 0 }, _delivered);
        At(q, second + 1);
        Assert.Equal(new[] { 0, 1 }, _delivered);
    }

    [Fact]
    public void One_long_step_delivers_every_frame_that_became_due()
    {
        var q = Start(10);
        At(q, 950);
        // Due times are 1000, 1033, 1066 and 1099, so four frames go out together; the fifth is
        // due at 1132.
        At(q, 1100);
        Assert.Equal(new[] { 0, 1, 2, 3 }, _delivered);
    }

    [Fact]
    public void A_record_of_one_frame_finishes_in_the_first_step_after_the_lead_in()
    {
        var q = Start(1);
        At(q, 500);
        var over = Count(VTEvents.AUDIO_GAME_OVER, () => At(q, 1001));
        Assert.Equal(new[] { 0 }, _delivered);
        Assert.True(q.IsFinished);
        Assert.Equal(1, over);
        // Time running on after the end must not hand out the last frame again.
        At(q, 5000);
        Assert.Single(_delivered);
    }

    [Fact]
    public void A_pause_holds_delivery_and_the_resume_goes_on_without_a_burst()
    {
        var q = Start(100);
        At(q, 1001);
        Assert.Single(_delivered);
        q._HandlePause(null);
        Assert.True(ModelMatch.Instance.IsPause);
        At(q, 6000);
        At(q, 11001);
        Assert.Single(_delivered);
        q._HandleResume(null);
        // Paused time does not count: 39 ms have passed since 11001, enough for one frame of 33
        // ms, where counting the ten paused seconds would release the rest of the recording.
        At(q, 11040);
        Assert.Equal(new[] { 0, 1 }, _delivered);
    }

    [Fact]
    public void A_speed_change_while_paused_waits_for_the_resume_and_text_that_is_not_a_number_is_ignored()
    {
        var q = Start(10);
        var match = ModelMatch.Instance;
        match.SetReplayTimeScale(10000);
        q._HandlePause(null);
        Assert.Equal(0, match.GetReplayTimeScale());
        // While paused the scale reads 0, so the new value is only kept for the resume to apply.
        q._HandleSpeedUp("20000");
        Assert.Equal(0, match.GetReplayTimeScale());
        q._HandleResume(null);
        Assert.Equal(20000, match.GetReplayTimeScale());
        q._HandleSpeedUp("fast");
        q._HandleSpeedUp(null);
        Assert.Equal(20000, match.GetReplayTimeScale());
        q._HandleSpeedUp("30000");
        Assert.Equal(30000, match.GetReplayTimeScale());
    }

    [Fact]
    public void Quitting_stops_delivery_and_says_so_once()
    {
        var q = Start(10);
        At(q, 1001);
        var ended = Count(VTEvents.C2L_REPLAY_END_FIGHT, () => q._HandleQuitPlayVideo(null));
        At(q, 3000);
        Assert.Equal(1, ended);
        Assert.Single(_delivered);
    }

    [Fact]
    public void An_empty_record_delivers_nothing_and_never_finishes()
    {
        var q = Start(0);
        At(q, 5000);
        Assert.Empty(_delivered);
        Assert.False(q.IsFinished);
    }

    [Fact]
    public void A_connected_replay_hands_the_match_copies_so_the_recording_survives_the_match()
    {
        var data = new ModelMatchReplay.Data();
        for (var i = 0; i < 4; i++)
        {
            var f = new PVPFrame(2) { frameCount = i, deltaTime = 33 };
            f.inputs[1] = new Vantor.Protocol.pb.GamerInput { id = 7 + i, btn = 1 };
            data.frames.Add(f);
        }
        var match = ModelMatch.Instance;
        var q = ReplayMQ.ConnectReplayFrames(match, data, 1f);
        q.Init();
        At(q, 1001);
        At(q, 1200);
        // The keys are copied into an array because RemoveFrame changes Frames during the loop.
        var handed = match.Frames.Keys.Order().ToArray();
        // An empty array would let the loop pass without checking anything.
        Assert.NotEmpty(handed);
        foreach (var n in handed)
        {
            Assert.NotSame(data.frames[n], match.Frames[n]);
            Assert.Equal(7 + n, match.Frames[n].inputs[1]!.id);
            // The match returns run frames to the pool, which empties them.
            Assert.True(match.RemoveFrame(n));
        }
        // The recording is whole, so it can be played again.
        Assert.Equal(new[] { 7, 8, 9, 10 }, data.frames.Select(f => f.inputs[1]!.id));
        Assert.All(data.frames, f => Assert.Equal(1u, f.inputs[1]!.btn));
    }

    private sealed class SpeedPanel : IReplayPanel
    {
        public int Speed { get; set; } = 1;

        /// <summary>
        /// Implemented explicitly because the class already has a property of this name.
        /// </summary>
        int IReplayPanel.Speed() => Speed;

        public void FrameIndex(int index)
        {
        }
    }
}
