/*
 * Checks that stepping an offline match through FightStage.StepMatch, with AutoMatchDriver
 * observing and hashing frames, allocates nothing once warm. Frames advances the clock, sends an
 * input and steps the match. It runs 300 times to warm up, then 1000 times between two readings of
 * the current thread's allocation counter.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Stages;

[Collection("Match")]
public sealed class MatchStageAllocationTests
{
    [Fact]
    public void TheMatchStageStepAndTheResultHashAllocateNothingOnceWarm()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var driver = world.Create("AutoMatch").AddComponent<AutoMatchDriver>();
        var match = MatchKit.Match;
        var clock = MatchKit.BeginOffline(static m => m.TrainingMatchBegin(MatchKit.Training(PVPType.M3V3, 6)));
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        match.FrameObserver = driver;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // One input object is reused for all frames, so the loop itself adds nothing to the
        // measurement.
        var input = new GamerInput();

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                input.yaw = n % 90;
                source.Send(input);
                if (FightStage.StepMatch(match) != EMatchStepRunner.QueueUpdate)
                {
                    throw new InvalidOperationException("the offline queue was not stepped by the stage");
                }
            }
        }

        Frames(300);
        var hashWarm = driver.Hash;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 300 warm-up frames plus 1000 measured ones: every step applied exactly one frame.
        Assert.Equal(1300, driver.FramesApplied);
        // A changed hash proves the measured frames did reach the hashing.
        Assert.NotEqual(hashWarm, driver.Hash);
        Assert.Equal(0, allocated);
    }
}
