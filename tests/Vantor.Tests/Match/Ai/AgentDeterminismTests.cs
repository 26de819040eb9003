/*
 * Plays the same ten-player offline match three times with behavior trees that choose by weighted
 * random draw, and requires identical inputs and frames each time. RunOffline builds a match,
 * attaches a tree-driven agent to every player but position 0, sends the frames and returns the
 * recorder, while its per-frame callback logs each agent's input. Two runs apply frames on the
 * test's thread and one on the logic thread. The runs share the match and Mgr_AI singletons, so
 * each one leaves the fight and clears the agents before the next begins.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Xunit;

namespace Vantor.Tests.Match.Ai;

[Collection("Match")]
public sealed class AgentDeterminismTests
{
    private const int Players = 10;
    private const int Frames = 200;

    // Every frame each agent picks a button and a direction by weight from the agents' generator.
    private const string Tree = """
    { "root": { "task": "Sequence", "children": [
      { "task": "RandomVisitor", "Weights": [ 1, 2, 3, 4 ], "children": [
        { "task": "SetFireButton", "fireIndex": "Btn_1_j" },
        { "task": "SetFireButton", "fireIndex": "Btn_2_k" },
        { "task": "SetFireButton", "fireIndex": "Empty" },
        { "task": "SetFireButton", "fireIndex": "Btn_4_i" } ] },
      { "task": "RandomVisitor", "Weights": [ 5, 5 ], "children": [
        { "task": "SetMoveIdle" },
        { "task": "AddPlayerStateTimerRandom", "state": "randomRun", "min": 0, "max": 10 } ] } ] } }
    """;

    private static ModelMatch Match => MatchKit.Match;

    /// <summary>
    /// Nothing here seeds the agents' generator, so runs can agree only if starting a match puts it
    /// back to the same state.
    /// </summary>
    private static FrameRecorder RunOffline(bool ownThread, List<string> inputs)
    {
        var clock = new StepClock(33);
        Match.OfflineClock = clock;
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new PracticeMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        data.MatchInfos.AddRange(MatchKit.Entries(Players));
        Assert.True(ownThread ? Match.PracticeMatchBegin(data) : Match.TrainingMatchBegin(data));
        var asset = BehaviorTreeLoader.Parse(Tree, "random");
        using var treesPin = Pins.Trees(_ => asset);
        var ai = Mgr_AI.Instance!;
        ai.Init();
        ai.SetEnable(true);
        var records = new List<AgentLogicData>();
        foreach (var p in Match.AllPlayer)
        {
            // Position 0 gets no record, so the index i in the log is a place in records, not a
            // court position.
            if (p.pvpPos == 0)
            {
                continue;
            }
            var r = new AgentLogicData();
            r.Init("random", p.pvpInfo, new Vantor.Configuration.Tables.VtVector2(), 0);
            r.InitAgentPlayer(p);
            Match.MatchLogic!.AddAgent(p.guid, r);
            ai.AddPlayer(r);
            ai.EnableAI(p.guid);
            records.Add(r);
        }
        var recorder = new FrameRecorder();
        using var done = new ManualResetEventSlim();
        recorder.AfterFrame = n =>
        {
            // Where the match logic's computer-control step runs: after the frame, on the logic's thread.
            ai.LogicUpdate();
            for (var i = 0; i < records.Count; i++)
            {
                var input = records[i].AgentPlayer.Input;
                // Logged after the trees ran but before the yaw is replaced, so it shows what the
                // trees left, possibly the yaw written here one frame earlier. The replacement
                // stays within 50 to 109: n = 58 and i = 4 give 50 + 62 % 60 = 52.
                inputs.Add($"{n}:{i}:{input.btn}:{input.yaw}");
                // A direction from the agent's own timer, so the movement differs between players and frames.
                input.yaw = records[i].AgentPlayer.IsPlayerStateInTimer(EPlayerStateTimer.randomRun) ? 50 + (n + i) % 60 : 0;
            }
            if (n == Frames - 1)
            {
                done.Set();
            }
        };
        Match.FrameObserver = recorder;
        var source = (StandaloneMQBase)Match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < Frames; n++)
        {
            clock.NextEngineFrame();
            Assert.True(source.Send(new GamerInput()));
            if (!ownThread)
            {
                // Without a logic thread, the queued frame is applied only when this call pumps
                // the source.
                source.Update();
            }
        }
        // The threaded run may still be applying frames after the last send, so the match must not
        // end before the callback has seen frame 199. The limit turns a stalled thread into a
        // failed test instead of a hang.
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the logic thread did not apply every frame");
        Match.OnExitFight();
        ai.Clear();
        Assert.Null(source.ThreadError);
        return recorder;
    }

    [Fact]
    public void TreeDrivenAgentsDecideAlikeOnEveryRunAndOnTheLogicThread()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        RuntimeConfig.Instance.m_UseNewAISys = true;
        try
        {
            var i1 = new List<string>();
            var i2 = new List<string>();
            var i3 = new List<string>();
            var first = RunOffline(false, i1);
            var second = RunOffline(false, i2);
            var threaded = RunOffline(true, i3);
            // Guards the comparisons below: recordings that stopped early in the same place would
            // otherwise agree.
            Assert.Equal(Frames, first.Frames.Count);
            Assert.Equal(i1, i2);
            Assert.Equal(i1, i3);
            Assert.Null(FrameRecorder.FirstDifference(first, second));
            Assert.Null(FrameRecorder.FirstDifference(first, threaded));
            // The draws really vary: every button choice shows up.
            Assert.Equal(4, i1.Select(s => s.Split(':')[2]).Distinct().Count());
        }
        finally
        {
            RuntimeConfig.Instance.m_UseNewAISys = false;
            EngineWorld.Current = oldWorld;
        }
    }
}
