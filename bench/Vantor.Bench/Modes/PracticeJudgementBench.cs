using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.Core;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Scene;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Bench.Modes;

/// <summary>
/// What a rebound drill spends on one frame of match reports while an attempt is under way: six players leave and
/// enter a state, the ball changes state, a disturbance by the other side is weighed and the drill's own frame
/// check runs; nothing counts. Goal: at most 2 µs and 0 bytes per operation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class PracticeJudgementBench
{
    // The drill's one section of one step, and no tips.
    private sealed class OneSection(Pb.PracticeStep step, Pb.PracticeSection section) : IPracticeRows
    {
        public List<Pb.PracticeStep> Steps() => new() { step };

        public List<Pb.PracticeSection> Sections() => new() { section };

        public List<Pb.PracticeTips> Tips() => new();
    }

    private readonly PracticeActor[] _players = new PracticeActor[6];
    private readonly PracticeActor[] _rivals = { new(5, 2, 8) };
    private World? _world;
    private PracticeHelper _helper = null!;

    [GlobalSetup]
    public void Setup()
    {
        KyEventCenter.ClearAll();
        _world = new World();
        EngineWorld.Current = _world;
        GuideSeams.Scripts = new SilentScripts();
        PracticeSeams.Court = new Court();
        var step = new Pb.PracticeStep { id = 21 };
        step.achieve_conditions.AddRange(new[] { "37_0_5_3_-1", "40_0_5_3" });
        var section = new Pb.PracticeSection { id = 2, type = 2 };
        section.steps.Add(21);
        _helper = PracticeHelper.ResetInstance(new OneSection(step, section));
        _helper.InitComfig();
        _helper.EnterPractice(2);
        _helper.OnSceneLoad(null);
        for (var i = 0; i < _players.Length; i++)
        {
            _players[i] = new PracticeActor(i, i % 2 == 0 ? 1 : 2, 5, 195);
        }
        for (var i = 0; i < 1000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PracticeHelper.ResetInstance();
        EngineWorld.Current = null;
        _world?.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < _players.Length; i++)
        {
            _helper.OnPlayerExitState(_players[i]);
            _helper.OnPlayerEnterState(_players[i]);
        }
        _helper.OnBallStateChange(null);
        _helper.OnDisturb(2, _rivals);
        _helper.OnRunning();
    }

    private sealed class Court : IPracticeCourt
    {
        public int TeamAt(int pvpPos) => pvpPos % 2 == 0 ? 1 : 2;
        public int BallOwnerPos => 1;
        public bool BallHeld => true;
        public int PassSenderPos => -1;
        public bool PassFlies => false;
    }

    private sealed class SilentScripts : IGuideScripts
    {
        public object?[] Call(string tablePath, string member, params object?[] args) => Array.Empty<object?>();

        public object? Read(string tablePath, string member) => null;
    }

    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            AddJob(Job.ShortRun);
            AddColumn(StatisticColumn.Min);
        }
    }
}
