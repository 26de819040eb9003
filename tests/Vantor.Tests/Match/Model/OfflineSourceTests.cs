using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class OfflineSourceTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static StandaloneMQBase Begin(StepClock clock, bool ownThread = false, bool resume = true)
    {
        Match.OfflineClock = clock;
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new PracticeMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(ownThread ? Match.PracticeMatchBegin(data) : Match.TrainingMatchBegin(data));
        if (resume)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        }
        return (StandaloneMQBase)Match.mq!;
    }

    [Fact]
    public void Inputs_are_refused_while_paused_and_a_second_one_within_an_engine_frame()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(33);
        var source = Begin(clock, resume: false);
        clock.NextEngineFrame();
        Assert.False(source.Send(new GamerInput()));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        Assert.True(source.Send(new GamerInput { btn = 1 }));
        Assert.False(source.Send(new GamerInput { btn = 2 }));
        Assert.Equal(1, source.QueuedInputCount);
        clock.NextEngineFrame();
        Assert.True(source.Send(new GamerInput { btn = 3 }));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PAUSE_MATCH, null);
        clock.NextEngineFrame();
        Assert.False(source.Send(new GamerInput()));
        Assert.Equal(2, source.QueuedInputCount);
    }

    [Fact]
    public void Inputs_queued_before_an_update_become_consecutive_frames_applied_and_recycled_in_that_call()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(33);
        var source = Begin(clock);
        for (var n = 0; n < 3; n++)
        {
            clock.NextEngineFrame();
            Assert.True(source.Send(new GamerInput { btn = (uint)n, pos = 4 }));
        }
        source.Update();
        Assert.Equal(3, Match.ServerFrameCount);
        Assert.Equal(0, Match.StoredFrameCount);
        var self = Match.GetPlayerByPos(Match.SelfPvpPos)!;
        // The user's input goes to the user's slot whatever position it names.
        Assert.Equal(2u, self.GetFrameAt(2)!.input!.btn);
        Assert.Equal(0, self.GetFrameAt(2)!.input!.pos);
    }

    [Fact]
    public void A_frame_carries_its_gap_in_whole_milliseconds_in_eight_bits()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(300);
        var source = Begin(clock);
        var deltas = new List<int>();
        var recorder = new FrameRecorder();
        Match.FrameObserver = recorder;
        for (var n = 0; n < 3; n++)
        {
            clock.NextEngineFrame();
            source.Send(new GamerInput());
            source.Update();
            deltas.Add(Match.GetFrameDeltaTime(n));
        }
        // Frame 0: 300 - (-1000) = 1300 ms, 1300 mod 256 = 20 (not counted on the clock); then 300 mod 256 = 44.
        Assert.Equal(new[] { 200, 440, 440 }, deltas);
        Assert.Equal(880, Match.CurrentFrameTime);
    }

    [Fact]
    public void An_idle_agent_gives_no_input_so_its_player_is_not_stepped_once_the_previous_frame_is_gone()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(33);
        var source = Begin(clock);
        var busy = Match.GetPlayerByPos(1)!;
        var idle = Match.GetPlayerByPos(3)!;
        Match.MatchLogic!.AddAgent(busy.guid, new AgentLogicData(new AgentPlayer(busy, 1)));
        Match.MatchLogic.AddAgent(idle.guid, new AgentLogicData(new AgentPlayer(idle, 3)) { IsIdleAgent = true });
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < 3; n++)
        {
            clock.NextEngineFrame();
            source.Send(new GamerInput());
            source.Update();
        }
        Assert.NotNull(idle.GetFrameAt(0));
        Assert.Null(idle.GetFrameAt(1));
        Assert.Null(idle.GetFrameAt(2));
        Assert.NotNull(busy.GetFrameAt(2));
        Assert.True(busy.GetFrameAt(2)!.input!.pos == 1 && busy.GetFrameAt(2)!.input!.id == busy.guid);
    }

    [Fact]
    public void Starting_again_stops_the_old_logic_thread_first_and_a_disconnect_ends_the_new_one()
    {
        using var kit = new MatchKit();
        using var log = new ConsoleCapture();
        var clock = new StepClock(33);
        var source = Begin(clock, ownThread: true);
        Assert.True(source.IsThreadRunning);
        source.Init();
        Assert.True(source.IsThreadRunning);
        Assert.Equal(1, log.Lines.Count(l => l.Text.Contains("===ThreadUpdate End===")));

        source.ForceDisconnect();
        Assert.False(source.IsThreadRunning);
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("===ThreadUpdate End===")));
        clock.NextEngineFrame();
        Assert.False(source.Send(new GamerInput()));
    }

    // On the first frame applied, stops the logic thread until let go, then holds the match for the menus.
    private sealed class StopThenHold(ManualResetEventSlim stopped, ManualResetEventSlim gate) : IMatchFrameObserver
    {
        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            if (stopped.IsSet)
            {
                return;
            }
            stopped.Set();
            gate.Wait();
            match.MatchLogic!.HoldForMenus(true);
        }
    }

    // Holds the logic thread inside each of its first two frames until that frame's gate opens.
    private sealed class HoldTwoFrames(ManualResetEventSlim firstReached, ManualResetEventSlim firstGate, ManualResetEventSlim secondGate) : IMatchFrameObserver
    {
        private int _frames;

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            switch (++_frames)
            {
                case 1:
                    Loom.QueueOnMainThread(static o => ((List<string>)o!).Add("frame"), Posted);
                    firstReached.Set();
                    firstGate.Wait();
                    break;
                case 2:
                    secondGate.Wait();
                    break;
            }
        }

        public readonly List<string> Seen = new();

        public List<string> Posted => Seen;
    }

    [Fact]
    public void What_the_logic_thread_posts_waits_for_the_end_of_its_pass_and_what_handed_over_work_posts_is_queued_before_its_caller_goes_on()
    {
        using var kit = new MatchKit();
        using var world = new Vantor.Platform.Scene.World();
        var worldBefore = EngineWorld.Current;
        KyTest.isInServer = false;
        EngineWorld.Current = world;
        Loom.Initialize();
        var clock = new StepClock(33);
        var source = Begin(clock, ownThread: true);
        using var firstReached = new ManualResetEventSlim(false);
        using var firstGate = new ManualResetEventSlim(false);
        using var secondGate = new ManualResetEventSlim(false);
        var observer = new HoldTwoFrames(firstReached, firstGate, secondGate);
        var before = Match.FrameObserver;
        Match.FrameObserver = observer;
        try
        {
            for (var i = 0; i < 2; i++)
            {
                clock.NextEngineFrame();
                Assert.True(source.Send(new GamerInput { btn = (uint)i }));
            }
            Assert.True(firstReached.Wait(TimeSpan.FromSeconds(30)), "the logic thread never applied the first frame");
            // Posted inside the frame the logic thread is held in: it waits for the end of that pass.
            world.Step(1f / 30f);
            Assert.Empty(observer.Seen);
            // The first frame is let go once the work below waits for the logic thread's next pass; that pass runs
            // the work and goes on into the second frame, where it is held again.
            _ = System.Threading.Tasks.Task.Run(() =>
            {
                while (!source.HasHandOversWaiting)
                {
                    Thread.Sleep(1);
                }
                firstGate.Set();
            });
            source.RunOnLogicAndWait(static o => Loom.QueueOnMainThread(static p => ((List<string>)p!).Add("handed"), o), observer.Seen);
            world.Step(1f / 30f);
            Assert.Equal(new[] { "frame", "handed" }, observer.Seen);
        }
        finally
        {
            firstGate.Set();
            secondGate.Set();
            source.ForceDisconnect();
            Match.FrameObserver = before;
            EngineWorld.Current = worldBefore;
        }
    }

    [Fact]
    public void A_main_loop_held_for_a_take_goes_on_at_once_when_the_logic_stops_taking_inputs_for_the_menus()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(33);
        var source = Begin(clock, ownThread: true);
        using var gate = new ManualResetEventSlim(false);
        using var stopped = new ManualResetEventSlim(false);
        var before = Match.FrameObserver;
        Match.FrameObserver = new StopThenHold(stopped, gate);
        try
        {
            clock.NextEngineFrame();
            Assert.True(source.Send(new GamerInput()));
            Assert.True(stopped.Wait(TimeSpan.FromSeconds(30)), "the logic thread never applied the first frame");
            // Queued while the logic is inside its frame: once let go it holds the match, and never takes them.
            for (var i = 1; i <= 3; i++)
            {
                clock.NextEngineFrame();
                Assert.True(source.Send(new GamerInput { btn = (uint)i }));
            }
            _ = System.Threading.Tasks.Task.Run(gate.Set);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            source.HoldWhileAhead(0, 60_000);
            watch.Stop();
            // Held for the menus, the logic waits for what the main loop runs: the loop must not sit out its timeout.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "held for " + watch.Elapsed);
            Assert.Equal(3, source.QueuedInputCount);
        }
        finally
        {
            gate.Set();
            source.ForceDisconnect();
            Match.FrameObserver = before;
            Match.MatchLogic?.HoldForMenus(false);
        }
    }

    [Fact]
    public void A_resume_the_logic_has_not_reached_yet_holds_the_main_loop_instead_of_letting_it_queue_an_input_every_engine_frame()
    {
        using var kit = new MatchKit();
        var clock = new StepClock(33);
        var source = Begin(clock, ownThread: true, resume: false);
        using var gate = new ManualResetEventSlim(false);
        using var entered = new ManualResetEventSlim(false);
        var armed = true;
        var before = Match.ExternalPause;
        // Stops the logic inside a pass, after it has run its hand-overs: the resume below waits for the next one,
        // as it does while the logic thread is off its core on a loaded machine.
        Match.ExternalPause = () =>
        {
            if (Volatile.Read(ref armed))
            {
                entered.Set();
                gate.Wait();
            }
            return false;
        };
        const int frames = 20;
        var sent = 0;
        using var done = new ManualResetEventSlim(false);
        var started = false;
        try
        {
            Assert.True(entered.Wait(TimeSpan.FromSeconds(30)), "the logic thread never ran a pass");
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            // The main loop of a headless match: an input and a hold every engine frame.
            started = true;
            _ = System.Threading.Tasks.Task.Run(() =>
            {
                try
                {
                    for (var i = 0; i < frames; i++)
                    {
                        clock.NextEngineFrame();
                        if (source.Send(new GamerInput { btn = (uint)i }))
                        {
                            Interlocked.Increment(ref sent);
                        }
                        source.HoldWhileAhead(8, 2, 60_000);
                    }
                }
                finally
                {
                    done.Set();
                }
            });
            // Never more than the hold's eight (and the one it was sent with) ahead: the logic is to take inputs
            // again any moment, and every one queued beyond that it would step while this loop sleeps, its view
            // calls piling up in the main-thread queue with nobody to run them.
            SpinWait.SpinUntil(() => done.IsSet || source.QueuedInputCount >= 9, TimeSpan.FromSeconds(30));
            done.Wait(TimeSpan.FromSeconds(1));
            Assert.Equal(9, source.QueuedInputCount);
            Volatile.Write(ref armed, false);
            gate.Set();
            Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the main loop was still held after the logic went on");
            Assert.Equal(frames, sent);
        }
        finally
        {
            Volatile.Write(ref armed, false);
            gate.Set();
            if (started)
            {
                done.Wait(TimeSpan.FromSeconds(30));
            }
            source.ForceDisconnect();
            Match.ExternalPause = before;
        }
    }
}
