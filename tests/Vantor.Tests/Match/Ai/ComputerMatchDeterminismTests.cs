using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Computer against computer: every player of a 3-on-3 (or 5-on-5) match runs the shipped tree, the user's
/// player too (as in the headless auto match). Each seed must play the same frames on two runs and on the logic
/// thread.
/// </summary>
[Collection("Match")]
public sealed class ComputerMatchDeterminismTests
{
    private const int Players = 6;
    private const int Frames = 150;
    private const int Seeds = 100;
    private const int Seeds5V5 = 25;

    private static ModelMatch Match => MatchKit.Match;

    private static FrameRecorder Play(int seed, bool ownThread, BehaviorTreeLibrary trees, int players = Players)
    {
        var clock = new StepClock(33);
        Match.OfflineClock = clock;
        Match.OfflineSeedSource = () => 1000000 + seed;
        Match.InitMatch(MatchKit.SelfGuid);
        TrainingMatchFakeData data = ownThread ? new PracticeMatchFakeData() : new TrainingMatchFakeData();
        data.PvpType = players == 10 ? PVPType.M5V5 : PVPType.M3V3;
        data.playerInputCount = players;
        data.MatchInfos.AddRange(MatchKit.Entries(players));
        for (var i = 0; i < players; i++)
        {
            var info = data.MatchInfos[i];
            // The practice set-up binds trees by gamer, the training set-up by character.
            data.aiBindTree[ownThread ? info.gamer!.id : info.players[0].id] = "player";
        }
        Mgr_AI.TreeSource = trees.Get;
        Assert.True(data is PracticeMatchFakeData practice ? Match.PracticeMatchBegin(practice) : Match.TrainingMatchBegin(data));
        var logic = Match.MatchLogic!;
        // What the fight stage does once the scene is ready: bind each agent to its player and switch its tree on.
        foreach (var p in Match.AllPlayer)
        {
            Assert.True(logic.TryGetPlayerAgent(p.guid, out var agent));
            agent!.InitAgentPlayer(p);
            Mgr_AI.Instance!.EnableAI(p.guid);
        }
        Assert.True(logic.TryGetPlayerAgent(Match.SelfGuid, out var self));
        logic.IsSelfAgent = true;
        var recorder = new FrameRecorder();
        using var done = new ManualResetEventSlim();
        recorder.AfterFrame = n =>
        {
            if (n == Frames - 1)
            {
                done.Set();
            }
        };
        Match.FrameObserver = recorder;
        var source = (StandaloneMQBase)Match.mq!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        for (var n = 0; n < Frames; n++)
        {
            clock.NextEngineFrame();
            if (ownThread)
            {
                // The agents' records are written on the logic thread; wait for each frame before reading them.
                SpinWait.SpinUntil(() => recorder.Count >= n, TimeSpan.FromSeconds(10));
            }
            var chosen = self!.AgentPlayer.Input;
            input.yaw = chosen.yaw;
            input.dyaw = chosen.dyaw;
            input.btn = chosen.btn;
            Assert.True(source.Send(input));
            if (!ownThread)
            {
                source.Update();
            }
        }
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the logic thread did not apply every frame");
        Match.OnExitFight();
        Mgr_AI.Instance!.Clear();
        Assert.Null(source.ThreadError);
        return recorder;
    }

    [Vantor.Tests.Support.WarmLoopFact]
    public void AWarmComputerMatchAllocatesNothingPerFrame()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var oldSeed = Match.OfflineSeedSource;
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        try
        {
            var clock = new StepClock(33);
            Match.OfflineClock = clock;
            Match.OfflineSeedSource = static () => 1234567;
            Match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = Players };
            data.MatchInfos.AddRange(MatchKit.Entries(Players));
            foreach (var info in data.MatchInfos)
            {
                data.aiBindTree[info.players[0].id] = "player";
            }
            Mgr_AI.TreeSource = trees.Get;
            Assert.True(Match.TrainingMatchBegin(data));
            var logic = Match.MatchLogic!;
            foreach (var p in Match.AllPlayer)
            {
                Assert.True(logic.TryGetPlayerAgent(p.guid, out var agent));
                agent!.InitAgentPlayer(p);
                Mgr_AI.Instance!.EnableAI(p.guid);
            }
            Assert.True(logic.TryGetPlayerAgent(Match.SelfGuid, out var self));
            logic.IsSelfAgent = true;
            var source = (StandaloneMQBase)Match.mq!;
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var input = new GamerInput();
            var moves = 0;

            void Frames(int count)
            {
                for (var n = 0; n < count; n++)
                {
                    clock.NextEngineFrame();
                    var chosen = self!.AgentPlayer.Input;
                    input.yaw = chosen.yaw;
                    input.btn = chosen.btn;
                    input.dyaw = chosen.dyaw;
                    moves += chosen.yaw != 0 ? 1 : 0;
                    source.Send(input);
                    source.Update();
                }
            }

            Frames(300);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(300);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Match.OnExitFight();
            Mgr_AI.Instance!.Clear();
            Assert.True(moves > 0, "the user's agent never chose a direction");
            Assert.Equal(0, allocated);
        }
        finally
        {
            Mgr_AI.TreeSource = null;
            Match.OfflineSeedSource = oldSeed;
            EngineWorld.Current = oldWorld;
        }
    }

    [Fact]
    public void EverySeedPlaysTheSameMatchOnTwoRunsAndOnTheLogicThread()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var oldSeed = Match.OfflineSeedSource;
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        try
        {
            var moved = 0;
            for (var seed = 0; seed < Seeds; seed++)
            {
                var first = Play(seed, false, trees);
                var second = Play(seed, false, trees);
                var threaded = Play(seed, true, trees);
                Assert.Equal(Frames, first.Frames.Count);
                Assert.Null(FrameRecorder.FirstDifference(first, second));
                Assert.Null(FrameRecorder.FirstDifference(first, threaded));
                if (first.Details[0] != first.Details[Frames - 1])
                {
                    moved++;
                }
            }
            // The trees really drive the players: in every match somebody has moved by the last frame.
            Assert.Equal(Seeds, moved);
        }
        finally
        {
            Mgr_AI.TreeSource = null;
            Match.OfflineSeedSource = oldSeed;
            EngineWorld.Current = oldWorld;
        }
    }

    [Fact]
    public void VoiceLinesOnOrOffPlayTheSameMatch()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var oldSeed = Match.OfflineSeedSource;
        var oldCreate = Vantor.Stats.FightPlayerAudioBase.Create;
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        // Every character speaks on every state it enters, whoever it is to the user: lines play all match long.
        var id = 1;
        for (var c = 1; c <= 10; c++)
        {
            var role = Vantor.Stats.FpaPlayerInfo.RoleKeyBase + 100 + c;
            var list = new List<Vantor.Configuration.Tables.FightPlayerAudioTips>();
            foreach (var state in Vantor.Match.PlayerStates.PlayerState.All)
            {
                for (var relation = 1; relation <= 4; relation++)
                {
                    var row = new Vantor.Configuration.Tables.FightPlayerAudioTips { id = id++, role_id = role, trigger_type = 1, relation_type = relation, trigger_rate = 10000, priority = id % 7 };
                    row.trigger_param.Add(state.value);
                    row.audio_id_list.Add(5000 + c);
                    row.audios_weight.Add(1);
                    list.Add(row);
                }
            }
            Vantor.Configuration.Config.FightPlayerAudioTipsContainer[role] = list;
        }
        var played = 0;
        Action<object?> onPlay = _ => Interlocked.Increment(ref played);
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_AUDIO, onPlay, true);

        try
        {
            Vantor.Stats.FightPlayerAudioBase.Create = static () => null;
            var silent = Play(7, false, trees);
            Vantor.Stats.FightPlayerAudioBase.Create = static () => new Vantor.View.Player.FightPlayerAudioPvp();
            var before = played;
            var spoken = Play(7, false, trees);
            Assert.True(played - before > 2, "lines played: " + (played - before));
            Assert.Null(FrameRecorder.FirstDifference(silent, spoken));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onPlay);
            Vantor.Stats.FightPlayerAudioBase.Create = oldCreate;
            Mgr_AI.TreeSource = null;
            Match.OfflineSeedSource = oldSeed;
            EngineWorld.Current = oldWorld;
        }
    }

    [Fact]
    public void FiveAgainstFiveMatchesToo()
    {
        using var kit = new MatchKit();
        using var world = new World();
        var oldWorld = EngineWorld.Current;
        EngineWorld.Current = world;
        var oldSeed = Match.OfflineSeedSource;
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        try
        {
            var moved = 0;
            for (var seed = 0; seed < Seeds5V5; seed++)
            {
                var first = Play(seed, false, trees, 10);
                var second = Play(seed, false, trees, 10);
                var threaded = Play(seed, true, trees, 10);
                Assert.Equal(Frames, first.Frames.Count);
                Assert.Null(FrameRecorder.FirstDifference(first, second));
                Assert.Null(FrameRecorder.FirstDifference(first, threaded));
                if (first.Details[0] != first.Details[Frames - 1])
                {
                    moved++;
                }
            }
            // The trees really drive the players: in every match somebody has moved by the last frame.
            Assert.Equal(Seeds5V5, moved);
        }
        finally
        {
            Mgr_AI.TreeSource = null;
            Match.OfflineSeedSource = oldSeed;
            EngineWorld.Current = oldWorld;
        }
    }
}
