using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class DeterminismTests
{
    private const int Players = 10;
    private const int Frames = 200;

    private static ModelMatch Match => MatchKit.Match;

    private static GamerInput UserInput(int n) => new() { yaw = (n * 11) % 90, btn = (uint)(n % 3), dyaw = n % 4 };

    /// <summary>Gives positions 1..9 an agent whose input changes after every frame, as computer players decide on the logic thread.</summary>
    private static List<AgentLogicData> AddAgents()
    {
        var agents = new List<AgentLogicData>();
        foreach (var p in Match.AllPlayer)
        {
            if (p.pvpPos == 0)
            {
                continue;
            }
            var agent = new AgentLogicData(new AgentPlayer(p, p.pvpPos));
            Match.MatchLogic!.AddAgent(p.guid, agent);
            agents.Add(agent);
        }
        return agents;
    }

    private static void Decide(List<AgentLogicData> agents, int frame)
    {
        foreach (var a in agents)
        {
            var pos = a.AgentPlayer.ModelPlayer!.pvpPos;
            a.AgentPlayer.Input.yaw = (frame * 3 + pos * 17) % 100;
            a.AgentPlayer.Input.btn = (uint)((frame + pos) % 5);
        }
    }

    private static FrameRecorder RunOffline(bool ownThread, bool exit = true)
    {
        var clock = new StepClock(33);
        Match.OfflineClock = clock;
        Match.InitMatch(MatchKit.SelfGuid);
        var data = new PracticeMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        data.MatchInfos.AddRange(MatchKit.Entries(Players));
        Assert.True(ownThread ? Match.PracticeMatchBegin(data) : Match.TrainingMatchBegin(data));
        var agents = AddAgents();
        var recorder = new FrameRecorder();
        using var done = new ManualResetEventSlim();
        recorder.AfterFrame = n =>
        {
            Decide(agents, n);
            if (n == Frames - 1)
            {
                done.Set();
            }
        };
        Match.FrameObserver = recorder;
        var source = (StandaloneMQBase)Match.mq!;
        // Starting again picks up the agents (and, with a thread, replaces the first logic thread).
        source.Init();
        Assert.Equal(ownThread, source.IsThreadRunning);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < Frames; n++)
        {
            clock.NextEngineFrame();
            Assert.True(source.Send(UserInput(n)));
            if (!ownThread)
            {
                source.Update();
            }
        }
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the logic thread did not apply every frame");
        Match.FrameObserver = null;
        if (exit)
        {
            Match.OnExitFight();
            Assert.False(source.IsThreadRunning);
            Assert.Null(source.ThreadError);
        }
        return recorder;
    }

    [Fact]
    public void Offline_runs_on_the_main_thread_and_on_the_logic_thread_give_identical_per_frame_hashes()
    {
        using var kit = new MatchKit();
        var first = RunOffline(false);
        var second = RunOffline(false);
        var threaded = RunOffline(true);
        Assert.Equal(Frames, first.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first, second));
        Assert.Null(FrameRecorder.FirstDifference(first, threaded));
        // The agents' changing inputs reached the frames: not every frame hashes alike.
        Assert.True(first.Frames.Select(f => f.StateHash).Distinct().Count() > Frames / 2);
    }

    [Fact]
    public void A_match_set_up_after_one_that_was_never_left_plays_exactly_like_the_first()
    {
        using var kit = new MatchKit();
        // The program can stop in the middle of a match without leaving it (an auto match ends after its frames);
        // the next set-up in the same process must still start from the configured positions and a fresh roster.
        var first = RunOffline(false, exit: false);
        var second = RunOffline(false);
        Assert.Equal(Frames, second.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first, second));
    }
}
