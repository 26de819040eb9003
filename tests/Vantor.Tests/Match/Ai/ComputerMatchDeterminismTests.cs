using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Xunit;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Computer against computer: every player of a 3-on-3 (or 5-on-5) match runs the shipped tree, the user's
/// player too (as in the headless auto match). Each seed must play the same frames on two runs and on the logic
/// thread.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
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
        using var treesPin = Pins.Trees(trees.Get);
        var self = ComputerMatchKit.Begin(players, ownThread);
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
                // Past the wait the records below would be read while the logic thread writes them.
                Assert.True(SpinWait.SpinUntil(() => recorder.Count >= n, TimeSpan.FromSeconds(10)), "the logic thread stopped at " + recorder.Count);
            }
            var chosen = self.AgentPlayer.Input;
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

    /// <summary>
    /// A match world of its own, the shipped trees, and the match's seed source; on leaving, the trees, the seed
    /// source and the world are put back as they were.
    /// </summary>
    private sealed class Scope : IDisposable
    {
        private readonly MatchKit _kit = new();
        private readonly World _world = new();
        private readonly World? _oldWorld = EngineWorld.Current;
        private readonly Func<int> _oldSeed;

        public Scope()
        {
            EngineWorld.Current = _world;
            _oldSeed = Match.OfflineSeedSource;
        }

        public BehaviorTreeLibrary Trees { get; } = ComputerMatchKit.ShippedTrees();

        public void Dispose()
        {
            Match.OfflineSeedSource = _oldSeed;
            EngineWorld.Current = _oldWorld;
            _world.Dispose();
            _kit.Dispose();
        }
    }

    /// <summary>Each seed plays the same frames twice and on the logic thread, and in every match somebody moves.</summary>
    private static void EverySeedRepeats(int seeds, int players)
    {
        using var scope = new Scope();
        var moved = 0;
        for (var seed = 0; seed < seeds; seed++)
        {
            var first = Play(seed, false, scope.Trees, players);
            var second = Play(seed, false, scope.Trees, players);
            var threaded = Play(seed, true, scope.Trees, players);
            Assert.Equal(Frames, first.Frames.Count);
            Assert.Null(FrameRecorder.FirstDifference(first, second));
            Assert.Null(FrameRecorder.FirstDifference(first, threaded));
            if (first.Details[0] != first.Details[Frames - 1])
            {
                moved++;
            }
        }
        // The trees really drive the players: in every match somebody has moved by the last frame.
        Assert.Equal(seeds, moved);
    }

    [Fact]
    public void AWarmComputerMatchAllocatesNothingPerFrame()
    {
        using var scope = new Scope();
        var clock = new StepClock(33);
        Match.OfflineClock = clock;
        Match.OfflineSeedSource = static () => 1234567;
        using var treesPin = Pins.Trees(scope.Trees.Get);
        var self = ComputerMatchKit.Begin(Players, practice: false);
        var source = (StandaloneMQBase)Match.mq!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        var moves = 0;

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                var chosen = self.AgentPlayer.Input;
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

    [Fact]
    public void EverySeedPlaysTheSameMatchOnTwoRunsAndOnTheLogicThread() => EverySeedRepeats(Seeds, Players);

    [Fact]
    public void VoiceLinesOnOrOffPlayTheSameMatch()
    {
        using var scope = new Scope();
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
            FrameRecorder silent;
            using (Need<Vantor.Stats.IMatchVoiceLines>.Replace(new VoiceLinesOf(false)))
            {
                silent = Play(7, false, scope.Trees);
            }
            using var spokenLines = Need<Vantor.Stats.IMatchVoiceLines>.Replace(new VoiceLinesOf(true));
            var before = played;
            var spoken = Play(7, false, scope.Trees);
            Assert.True(played - before > 2, "lines played: " + (played - before));
            Assert.Null(FrameRecorder.FirstDifference(silent, spoken));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, onPlay);
        }
    }

    [Fact]
    public void FiveAgainstFiveMatchesToo() => EverySeedRepeats(Seeds5V5, 10);
}
