using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// A guided match with a hint window, the tutorial's forces and its pause gives the same frames on every run and on
/// the logic's own thread: the window falls on a frame of the match's own, and what the scripts change (a force,
/// the window's close, a pause) reaches the logic at the start of its next pass, never inside a frame.
/// </summary>
[Collection("Match")]
public sealed class TutorialDeterminismTests
{
    private const int Frames = 120;

    // The input after which the tutorial's pause holds the match for a few engine frames.
    private const int PauseAt = 90;

    private static (FrameRecorder Recorder, int FrozenAt, int Closes) Run(bool ownThread)
    {
        using var kit = new TutorialKit(PVPType.TOURISTH3V3, ownThread);
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 3000);
        var match = TutorialKit.Match;
        var logic = match.MatchLogic!;
        logic.RulesSuspended = true;
        match.ModelBall!.owner = TutorialKit.Self;
        logic.SetAbleToGoal(true);
        var recorder = new FrameRecorder();
        match.FrameObserver = recorder;
        kit.Go();
        var source = (StandaloneMQBase)match.mq!;
        var windows = TouristFightTriggerHelper.Instance;
        var frozenAt = -1;
        var closes = 0;
        var sent = 0;
        var paused = false;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (recorder.Count < Frames && DateTime.UtcNow < deadline)
        {
            if (sent < Frames)
            {
                if (sent == PauseAt && !paused)
                {
                    // The node's pause for a few engine frames: no input is taken and no frame applied, on either
                    // thread, and the match goes on as if it had not stopped.
                    paused = true;
                    TutorialTrigger.Instance.SetParam("c_force_fight_pause|1");
                    for (var i = 0; i < 5; i++)
                    {
                        kit.Clock.NextEngineFrame();
                        Assert.False(source.Send(new GamerInput { yaw = 900 }));
                    }
                    TutorialTrigger.Instance.SetParam("c_force_fight_pause|0");
                }
                kit.Clock.NextEngineFrame();
                // One steady stick: an input refused while the window is open is the same as the next one.
                if (source.Send(new GamerInput { yaw = 900 }))
                {
                    sent++;
                }
                if (!ownThread)
                {
                    source.Update();
                }
            }
            else
            {
                Thread.Yield();
            }
            if (windows.IsFrozen)
            {
                // The scripts' side of the open window: the node's forces, then the close.
                // The frame count the window stopped at (the frame that opened it counted, the next one not applied).
                frozenAt = logic.serverFrameCount;
                TutorialTrigger.Instance.SetParam("c_never_knocked_off|1");
                TutorialTrigger.Instance.SetParam("c_force_no_transition");
                windows.OnWindowClose(null);
                closes++;
                if (!ownThread)
                {
                    source.Update();
                }
            }
        }
        Assert.Null(source.ThreadError);
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition));
        return (recorder, frozenAt, closes);
    }

    [Fact]
    public void The_tutorials_pause_reaches_a_logic_on_its_own_thread_at_the_start_of_its_next_pass()
    {
        using var kit = new TutorialKit(PVPType.TOURISTH3V3, true);
        var match = TutorialKit.Match;
        match.MatchLogic!.RulesSuspended = true;
        var recorder = new FrameRecorder();
        match.FrameObserver = recorder;
        kit.Go();
        var source = (StandaloneMQBase)match.mq!;
        using var inFrame = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var pausedInsideFrame = true;
        // The logic thread holds still inside frame 10's pass (the agents and the ball read the pause there).
        recorder.AfterFrame = n =>
        {
            if (n == 10)
            {
                inFrame.Set();
                go.Wait(TimeSpan.FromSeconds(10));
                pausedInsideFrame = match.IsPause;
            }
        };
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!inFrame.IsSet && DateTime.UtcNow < deadline)
        {
            kit.MatchFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(inFrame.IsSet, "frame 10 was not applied");
        // Inputs queued while the logic holds inside frame 10: a pause that let the logic go on would turn them
        // into frames.
        kit.MatchFrames(3);
        var queued = source.QueuedInputCount;
        Assert.True(queued >= 3, "the inputs sent inside frame 10 were not queued: " + queued);
        TutorialTrigger.Instance.SetParam("c_force_fight_pause|1");
        // The main thread takes no input from now on; the frame being applied still sees the match running.
        kit.Clock.NextEngineFrame();
        Assert.False(source.Send(new GamerInput()));
        Assert.False(match.IsPause);
        go.Set();
        while (!match.IsPause && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }
        Assert.False(pausedInsideFrame, "the pause reached the logic inside a frame");
        Assert.True(match.IsPause, "the pause never reached the logic");
        var held = match.MatchLogic.serverFrameCount;
        kit.MatchFrames(5);
        // Two whole passes of the logic thread while paused, counted by the thread itself: work handed over runs at
        // the start of its next pass, so the second hand-over runs only once the pass after the first has ended.
        // Each pass would have built and applied a frame from the queued inputs had the pause not held.
        Assert.True(source.IsThreadRunning, "the logic thread ended");
        for (var pass = 1; pass <= 2; pass++)
        {
            using var started = new ManualResetEventSlim();
            source.RunOnLogic(static o => ((ManualResetEventSlim)o!).Set(), started);
            Assert.True(started.Wait(TimeSpan.FromSeconds(20)), "the paused logic thread did not start pass " + pass);
        }
        Assert.Null(source.ThreadError);
        Assert.Equal(held, match.MatchLogic.serverFrameCount);
        Assert.Equal(queued, source.QueuedInputCount);
        TutorialTrigger.Instance.SetParam("c_force_fight_pause|0");
        while (match.MatchLogic.serverFrameCount < held + 5 && DateTime.UtcNow < deadline)
        {
            kit.MatchFrames(1);
            Thread.Sleep(1);
        }
        Assert.Null(source.ThreadError);
        Assert.False(match.IsPause);
        Assert.True(match.MatchLogic.serverFrameCount >= held + 5, "the match did not go on after the resume");
    }

    [Fact]
    public void A_hint_window_the_forces_set_while_it_is_open_and_a_pause_give_identical_frames_on_every_run_and_thread()
    {
        var first = Run(false);
        var second = Run(false);
        var threaded = Run(true);
        Assert.Equal(Frames, first.Recorder.Count);
        Assert.Equal(1, first.Closes);
        Assert.InRange(first.FrozenAt, 5, Frames - 5);
        Assert.Equal(first.FrozenAt, second.FrozenAt);
        Assert.Equal(first.FrozenAt, threaded.FrozenAt);
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, second.Recorder));
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, threaded.Recorder));
    }
}
