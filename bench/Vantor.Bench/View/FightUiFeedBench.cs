using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// What the fight interface's feeds and the score board add to one view frame: the clocks fed to the menus'
/// data and the board refreshed from a frame whose clock runs on by 33 ms a frame, a team in possession.
/// Goal: at most 5 µs and 0 bytes a frame once warm (the menus hear a clock once a second).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class FightUiFeedBench
{
    private readonly MatchViewFrame _frame = new() { MaxTime = 1800000, OwnTeamId = 2 };
    private readonly ScoreBoard _board = new();
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        _board.Init(_world);
        LuaMatchFacts.LeftRealGameTime = static () => int.MaxValue;
        LuaMatchFacts.ViolationTime = static () => 240000;
        LuaMatchFacts.LastTimeTips = static () => 30;
        for (var i = 0; i < 2000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public bool Frame()
    {
        var f = _frame;
        f.PassedTime = (f.PassedTime + 330) % 1800000;
        f.LeftViewTime = f.MaxTime - f.PassedTime;
        f.TabooLeft = 240000 - f.PassedTime % 240000;
        var tick = FightUiFeed.FeedClocks(f, EMatchType.PVE, false);
        _board.Refresh(f);
        return tick;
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
