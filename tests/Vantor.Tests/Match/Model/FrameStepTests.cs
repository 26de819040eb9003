using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class FrameStepTests
{
    private static ModelMatch Match => MatchKit.Match;

    [Fact]
    public void Out_of_order_frames_wait_for_their_turn_and_a_gap_holds_the_match()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        Match.AddFrame(MatchKit.FullFrame(2, 6));
        Match.LogicUpdate();
        Assert.Equal(0, Match.ServerFrameCount);

        Match.AddFrame(MatchKit.FullFrame(0, 6));
        Match.AddFrame(MatchKit.FullFrame(1, 6));
        Assert.Equal(2, Match.LastServerFrameIndex);
        Match.LogicUpdate();
        Assert.Equal(1, Match.ServerFrameCount);
        Match.LogicUpdate();
        Match.LogicUpdate();
        Assert.Equal(3, Match.ServerFrameCount);

        // Frame 3 missing: frame 4 waits however often the step is called.
        Match.AddFrame(MatchKit.FullFrame(4, 6));
        Match.LogicUpdate();
        Match.LogicUpdate();
        Assert.Equal(3, Match.ServerFrameCount);
        Match.AddFrame(MatchKit.FullFrame(3, 6));
        Match.LogicUpdate();
        Match.LogicUpdate();
        Assert.Equal(5, Match.ServerFrameCount);
    }

    [Fact]
    public void A_frame_stored_twice_is_replaced_and_applied_once()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var recorder = new FrameRecorder();
        Match.FrameObserver = recorder;
        Match.AddFrame(MatchKit.FullFrame(0, 6));
        var again = MatchKit.FullFrame(0, 6);
        again.inputs[3]!.btn = 0x04;
        Match.AddFrame(again);
        Match.LogicUpdate();
        Match.LogicUpdate();
        Assert.Single(recorder.Frames);
        Assert.Equal(0x04u, Match.GetPlayerByPos(3)!.lastFrame.input!.btn);
    }

    [Fact]
    public void Missing_inputs_are_filled_from_the_previous_frame_without_the_surrender_votes()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        // Frame 0 carries nothing: every position is stepped as agent-driven with zero input.
        Match.AddFrame(MatchKit.Frame(0, 6, 33));
        Match.LogicUpdate();
        foreach (var p in Match.AllPlayer)
        {
            Assert.True(p.lastFrame.input!.ai);
            Assert.Equal(p.pvpPos, p.lastFrame.input.pos);
        }
        var f1 = MatchKit.FullFrame(1, 6);
        f1.inputs[2] = new GamerInput { pos = 2, btn = 0x61, yaw = 30, dyaw = 4, talk = 9, ai = false };
        Match.AddFrame(f1);
        Match.LogicUpdate();
        Match.AddFrame(MatchKit.Frame(2, 6, 33, 0, 1, 3, 4, 5));
        Match.LogicUpdate();
        var filled = Match.GetPlayerByPos(2)!.GetFrameAt(2)!.input!;
        Assert.Equal(0x01u, filled.btn);
        Assert.Equal(30, filled.yaw);
        Assert.Equal(4, filled.dyaw);
        Assert.Equal(2, filled.pos);
        Assert.Equal(0, filled.talk);
    }

    [Fact]
    public void Without_the_previous_frame_an_empty_slot_is_not_stepped_and_later_frames_keep_their_numbers()
    {
        using var kit = new MatchKit();
        BeginTraining(6);
        Match.AddFrame(MatchKit.FullFrame(0, 6));
        Match.LogicUpdate();
        Match.RemoveFrame(0);
        Match.AddFrame(MatchKit.Frame(1, 6, 33, 0, 1, 3, 4, 5));
        Match.LogicUpdate();
        Match.AddFrame(MatchKit.FullFrame(2, 6));
        Match.LogicUpdate();
        var skipped = Match.GetPlayerByPos(2)!;
        Assert.NotNull(skipped.GetFrameAt(0));
        Assert.Null(skipped.GetFrameAt(1));
        Assert.Equal(2, skipped.GetFrameAt(2)!.frameCount);
    }

    [Fact]
    public void An_offline_match_applies_every_waiting_frame_in_one_call_a_pvp_match_one()
    {
        using var kit = new MatchKit();
        var match = Match;
        BeginTraining(6);
        for (var n = 0; n < 10; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6));
        }
        match.LogicUpdate();
        Assert.Equal(10, match.ServerFrameCount);
        match.OnExitFight();

        MatchKit.BeginPvp(6);
        for (var n = 0; n < 10; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6));
        }
        Match.LogicUpdate();
        Assert.Equal(1, Match.ServerFrameCount);
    }

    [Fact]
    public void An_input_for_a_position_without_a_player_fails_the_match_once_and_for_all()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var fatal = new List<object?>();
        Action<object?> onFatal = fatal.Add;
        Match.Registry(Vantor.Core.Events.VTEvents.C2C_FATA_ERROR_GAME_QUIT, onFatal, true);
        try
        {
            Match.AddFrame(MatchKit.FullFrame(0, 6));
            Match.LogicUpdate();
            var bad = MatchKit.FullFrame(1, 6);
            bad.inputs[4]!.pos = 7;
            Match.AddFrame(bad);
            var error = Assert.Throws<InvalidOperationException>(() => Match.LogicUpdate());
            Assert.Contains("input.pos is:7 not exist", error.Message);
            Assert.True(Match.IsMatchFailed);
            Assert.NotEmpty(fatal);
            var framesOfFirst = Match.GetPlayerByPos(0)!.GetFrameAt(1);

            // The half-applied frame is never applied again.
            Match.LogicUpdate();
            Match.LogicUpdate();
            Assert.Equal(1, Match.ServerFrameCount);
            Assert.Same(framesOfFirst, Match.GetPlayerByPos(0)!.GetFrameAt(1));
        }
        finally
        {
            Match.UnRegistry(Vantor.Core.Events.VTEvents.C2C_FATA_ERROR_GAME_QUIT, onFatal);
        }
    }

    [Fact]
    public void With_a_hold_of_3_and_a_spacing_of_2_a_long_queue_is_applied_every_second_call()
    {
        using var kit = new MatchKit();
        var notice = MatchKit.Notice(6);
        notice.jbCount = 3;
        notice.jbTime = 2;
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.MatchBegin(notice, false));
        for (var n = 0; n < 8; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6));
        }
        var applied = new List<int>();
        for (var call = 0; call < 13; call++)
        {
            Match.LogicUpdate();
            applied.Add(Match.ServerFrameCount);
        }
        // While more than 3 wait, a frame only when 2 calls passed since the last one; then one every call.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 6, 7, 8 }, applied);
    }

    // (the last eight engine frame times in 1/10000 s, 0 unknown, the pattern repeated, the applying call's last;
    // frames waiting in a row, the next after a gap; hold frames and spacing of the jitter buffer; frames the call
    // applies). The server's frames last 33 ms (330).
    [Theory]
    [InlineData(new[] { 0 }, 5, 0, 0, 1)] // receive thread: one a turn
    [InlineData(new[] { 167 }, 5, 0, 0, 1)] // 60 frames a second: one a call, as ever
    [InlineData(new[] { 330 }, 5, 0, 0, 1)] // as long as a server frame: still one
    [InlineData(new[] { 333 }, 5, 0, 0, 5)] // 30 frames a second, a little slower than the server: all it received
    [InlineData(new[] { 500 }, 1, 0, 0, 1)] // 20 frames a second
    [InlineData(new[] { 500 }, 2, 0, 0, 2)]
    [InlineData(new[] { 500 }, 30, 0, 0, 30)]
    [InlineData(new[] { 500 }, 60, 0, 0, 50)] // at most 50 a call
    [InlineData(new[] { 700, 300 }, 5, 0, 0, 5)] // held at 20 by deadlines: a short frame after a late one is slow too
    [InlineData(new[] { 167, 167, 167, 167, 167, 167, 167, 1000 }, 5, 0, 0, 1)] // one hitch at 60: one a call drains it
    [InlineData(new[] { 167 }, 60, 0, 0, 1)] // without a jitter buffer nothing more catches up at a normal rate
    [InlineData(new[] { 167 }, 8, 3, 2, 0)] // the jitter buffer holds a long queue at a normal rate ...
    [InlineData(new[] { 167 }, 60, 3, 2, 50)] // ... and catches up beyond 50
    [InlineData(new[] { 500 }, 8, 3, 2, 8)] // while the window is slow nothing is held
    [InlineData(new[] { 1000 }, 0, 0, 0, 0)] // nothing waiting in a row: nothing applied
    public void While_engine_frames_are_longer_than_server_frames_every_frame_received_is_applied(int[] engineFrameTimes, int waiting, int jbCount, int jbTime, int applied)
    {
        using var kit = new MatchKit();
        var notice = MatchKit.Notice(6);
        notice.jbCount = jbCount;
        notice.jbTime = jbTime;
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.MatchBegin(notice, false));
        // The engine frames before, with the match held still so that they count for nothing else.
        Match.ExternalPause = static () => true;
        for (var call = 0; call < ModelMatch.EngineFramesJudged - 1; call++)
        {
            Match.LogicUpdate(engineFrameTimes[call % engineFrameTimes.Length]);
        }
        Match.ExternalPause = null;
        for (var n = 0; n < waiting; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6));
        }
        Match.AddFrame(MatchKit.FullFrame(waiting + 1, 6));
        Match.LogicUpdate(engineFrameTimes[(ModelMatch.EngineFramesJudged - 1) % engineFrameTimes.Length]);
        Assert.Equal(applied, Match.ServerFrameCount);
    }

    [Fact]
    public void A_slow_window_applies_the_same_frames_in_the_same_order_to_the_same_state()
    {
        // The same 40 frames, arriving 3 per engine frame: applied one a call at 60 frames a second, and all at
        // once after engine frames of 100 ms. Only the calls differ: every player's and the ball's state after
        // every frame must be the same.
        List<(int Frame, int Hash)> Play(int engineFrameTime, int calls)
        {
            using var kit = new MatchKit();
            var seen = new HashRecorder();
            MatchKit.BeginPvp(6);
            Match.FrameObserver = seen;
            for (var call = 0; call < calls; call++)
            {
                for (var n = call * 3; n < Math.Min(40, call * 3 + 3); n++)
                {
                    var frame = MatchKit.FullFrame(n, 6);
                    for (var i = 0; i < 6; i++)
                    {
                        frame.inputs[i]!.yaw = (n * 37 + i * 61) % 360;
                    }
                    Match.AddFrame(frame);
                }
                Match.LogicUpdate(engineFrameTime);
            }
            Assert.Equal(40, Match.ServerFrameCount);
            return seen.Hashes;
        }
        var paced = Play(167, 40);
        var slow = Play(1000, 14);
        Assert.Equal(Enumerable.Range(0, 40), paced.Select(h => h.Frame));
        Assert.Equal(paced, slow);
    }

    private sealed class HashRecorder : IMatchFrameObserver
    {
        public List<(int Frame, int Hash)> Hashes { get; } = new();

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            var h = match.checkHash;
            foreach (var p in match.AllPlayer)
            {
                h = unchecked(h * 31 + p.lastFrame.GetStateHash());
            }
            Hashes.Add((frame.frameCount, unchecked(h * 31 + (match.ModelBall?.currBallFrame.GetStateHash() ?? -1))));
        }
    }

    internal static void BeginTraining(int count)
    {
        var match = MatchKit.Match;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = count == 6 ? PVPType.M3V3 : PVPType.M5V5, playerInputCount = count };
        data.MatchInfos.AddRange(MatchKit.Entries(count));
        Assert.True(match.TrainingMatchBegin(data));
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_RESUME_MATCH, null);
    }
}
