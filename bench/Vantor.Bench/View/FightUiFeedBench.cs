using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Model.Players;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Skills;
using Vantor.Platform.Assets;
using Vantor.Protocol.pb;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// What the fight interface's feeds and the score board add to one view frame: the clocks fed to the menus'
/// data and the board refreshed from a frame whose clock runs on by 33 ms a frame, a team in possession, and the
/// four team-mates' final-skill keys of a started 5-a-side computer match read from its skill manager.
/// Goal: at most 5 µs and 0 bytes a frame once warm (the menus hear a clock once a second).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class FightUiFeedBench
{
    private readonly MatchViewFrame _frame = new() { MaxTime = 1800000, OwnTeamId = 2 };
    private readonly ScoreBoard _board = new();
    private readonly Dictionary<int, PlayerSkillInputData> _mates = new();
    private const int SelfGuid = 1000;
    private World _world = null!;
    private IReadOnlyList<ModelPlayer> _players = null!;
    private int _selfTeam;
    private IDisposable? _facts;

    // The running match, with the ranked rows' clocks: no time limit, a 24 s possession, the sound at 30 s.
    private sealed class RankedClocks : ILuaMatchFacts
    {
        private readonly MatchLuaFacts _match = new();

        public int LeftRealGameTime => int.MaxValue;
        public int ViolationTime => 240000;
        public int GameSwitchPlayerTime => _match.GameSwitchPlayerTime;
        public int LastTimeTips => 30;
        public bool IsTeamMoraleMax(int team) => _match.IsTeamMoraleMax(team);
        public int SelfTeamId => _match.SelfTeamId;
        public int SelfGuid => _match.SelfGuid;
        public int SelfPvpPos => _match.SelfPvpPos;
        public int BallOwnerGuid => _match.BallOwnerGuid;
        public int BallOwnerPos => _match.BallOwnerPos;
        public bool IsGameTimePause => _match.IsGameTimePause;
        public bool IsValidSwitchRole(int guid) => _match.IsValidSwitchRole(guid);
        public int GetSuggestRoleIdx(int guid) => _match.GetSuggestRoleIdx(guid);
        public int NextSwitchSkin => _match.NextSwitchSkin;
        public Vantor.Stats.FightStatistics? Statistics => _match.Statistics;
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        EngineWorld.Current = _world;
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var routine = new ConfigLoader().Run();
        while (routine.MoveNext())
        {
        }
        var match = ModelMatch.Instance;
        match.OfflineClock = new Clock();
        match.OfflineSeedSource = static () => 1;
        match.InitMatch(SelfGuid);
        if (!match.SinglePVEMatchBegin(SinglePVEStage.BuildComputerMatch(SelfGuid, "self", 10, PVPType.M5V5)))
        {
            throw new InvalidOperationException("the computer match did not start");
        }
        // A second of play: the players' keys follow their state from the first frames on.
        var source = (Vantor.Match.Model.FrameSources.StandaloneMQBase)match.mq!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        for (var i = 0; i < 30; i++)
        {
            source.Send(input);
            source.Update();
        }
        _players = match.AllPlayer;
        _selfTeam = match.SelfTeamId;
        _board.Init(_world);
        _facts = Vantor.Core.Composition.Need<ILuaMatchFacts>.Replace(new RankedClocks());
        for (var i = 0; i < 2000; i++)
        {
            Frame();
        }
        if (_mates.Count == 0)
        {
            throw new InvalidOperationException("no team-mate's final-skill key was fed: the measure would leave that feed out");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _facts?.Dispose();
        ModelMatch.Instance.OnExitFight();
        ModelMatch.Instance.OfflineClock = null;
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Benchmark]
    public bool Frame()
    {
        var f = _frame;
        f.PassedTime = (f.PassedTime + 330) % 1800000;
        f.LeftViewTime = f.MaxTime - f.PassedTime;
        f.TabooLeft = 240000 - f.PassedTime % 240000;
        var tick = FightUiFeed.FeedClocks(f, EMatchType.PVE, false);
        _board.Refresh(f);
        return FightUiFeed.FeedTeammateSkills(_players, _selfTeam, SelfGuid, _mates) | tick;
    }

    private sealed class Clock : IFrameSourceClock
    {
        private long _now;
        private int _frame;

        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => ++_frame;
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
