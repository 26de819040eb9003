using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// A small match fixture: ten characters in the registry (character i has display rank 100 - 10 i, so lower
/// ids rank first), entries for any number of positions, and helpers to feed numbered frames. Disposing it
/// tears the match down and puts the registry back.
/// </summary>
internal sealed class MatchKit : IDisposable
{
    public const int SelfGuid = 1000;

    private readonly ConfigState _config = new();

    private static readonly string[] StatisticsTables =
        ["battle_statistics_extend_base", "battle_statistics_extra", "battle_statistics_extend_relations"];

    // The game's start-up reads the settings' take-over time (20 s by default against the table's 10 s) once
    // they are loaded; an application test run earlier in the process loads them, so when the computer took over
    // an idle user would depend on which tests had run before.
    private readonly IDisposable _settings = Need<IMatchUserSettings>.Replace(new FixedUserSettings());

    // The view's clock stands at one second while the kit's match runs; a later test's court runs on its own engine
    // clock again, since a view clock stuck at one second would hold its idle input back for good.
    private readonly IDisposable _viewClock = Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Game = static () => 1f });

    public MatchKit(FightConstParameter? fight = null)
    {
        // Handlers an earlier test left on the process-wide event centre would run inside this test's match
        // loop (and count in its allocation checks): a kit's match starts with none.
        Vantor.Core.Events.KyEventCenter.ClearAll();
        // A match reads the statistics' three tables by name once a process. A kit run first found them in none of
        // its tables and reported each missing at every match begun; run after a test of the shipped tables, it used
        // those. The kit serves the shipped ones, so a test of its logged errors sees the same either way.
        var shipped = new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot);
        foreach (var table in StatisticsTables)
        {
            _config.Tables[table] = shipped.LoadBytes(Config.TableFolder + table)!;
        }
        // A match lays its court out from the court row in force and keeps the court before when there is none: a
        // kit run alone played on the built-in sizes, run after any match on the shipped tables on that court's
        // rims (another hoop height and radius), so whether its shots went in depended on which tests ran first.
        // The kit's matches play on the shipped court's sizes; the row's clocks stay out of the registry, as before.
        using (var court = new MemoryStream(shipped.LoadBytes(Config.TableFolder + "court_time_parameter")!))
        {
            ModelCourt.InitCourtSize(ProtoBuf.Serializer.Deserialize<CourtTimeParameterConfig>(court).data[0]);
        }
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - 10 * id, position_id = 1 };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id, dunk_judge_angle = 900000, dunk_judge_length = 25000, dunk_judge_width = 11000 };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Pl" + id };
        }
        // The formula rows every player's speeds read: running 1, dribbling 2, dash 3, guarding 6, guarded 9,
        // agility 511 and 512 (linear in the rating: rating 88 runs 8.8 units/s before the cap).
        Config.m_battleParameter[1] = new BattleParameter { id = 1, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_3 = 90000 };
        Config.m_battleParameter[2] = new BattleParameter { id = 2, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 80000, base_para_3 = 80000 };
        Config.m_battleParameter[3] = new BattleParameter { id = 3, multiple_para_1 = 12500 };
        Config.m_battleParameter[6] = new BattleParameter { id = 6, multiple_para_1 = 8500 };
        Config.m_battleParameter[9] = new BattleParameter { id = 9, multiple_para_1 = 9000 };
        Config.m_battleParameter[511] = new BattleParameter { id = 511, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 9000 };
        Config.m_battleParameter[512] = new BattleParameter { id = 512, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 9000 };
        // The catch rows: every pass is short (within 20 units) and caught cleanly (no odds of a fumble).
        // A dribbler run into: the shipped stop odds against a weaker and a stronger collider.
        Config.m_battleParameter[412] = new BattleParameter { id = 412, base_para_1 = 2000 };
        Config.m_battleParameter[413] = new BattleParameter { id = 413, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 2000, base_para_2 = 9000 };
        Config.m_battleParameter[431] = new BattleParameter { id = 431, base_para_1 = 200000, base_para_3 = 200000 };
        Config.m_battleParameter[433] = new BattleParameter { id = 433 };
        Config.m_battleParameter[435] = new BattleParameter { id = 435 };
        Config.m_battleParameter[436] = new BattleParameter { id = 436 };
        if (fight != null)
        {
            SetFight(fight);
        }
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.FrameObserver = null;
        match.OfflineClock = null;
        match.ServerQueueFactory = null;
        match.OfflineSeedSource = static () => 1234567;
        match.WallClockTicks = static () => 0;
        match.ExternalPause = null;
        // A whole headless match run earlier in this process may have left the offline logic on its own thread.
        match.PveLogicThread = false;
        // Nor the opening shows (a game stage or a loopback client loads them): a kit's players start on the
        // match's own spots unless its test loads the shows itself.
        Vantor.Match.Model.Animations.AnimationMgr.Instance.ReleaseOpeningShow();
    }

    public static ModelMatch Match => ModelMatch.Instance;

    /// <summary>
    /// Opens an offline match on a fresh 33 ms clock: <paramref name="begin"/> builds the match data and begins it,
    /// then every player but the user gets a plain agent. Returns the clock the caller steps.
    /// </summary>
    public static StepClock BeginOffline(Func<ModelMatch, bool> begin)
    {
        var match = Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(SelfGuid);
        Xunit.Assert.True(begin(match));
        foreach (var p in match.AllPlayer)
        {
            if (p.pvpPos != 0)
            {
                match.MatchLogic!.AddAgent(p.guid, new Vantor.Match.Ai.AgentLogicData(new Vantor.Match.Ai.AgentPlayer(p, p.pvpPos)));
            }
        }
        return clock;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of the open offline match, recorded, with a turning stick: on the
    /// logic thread when <paramref name="ownThread"/>, else stepped here. <paramref name="afterFrame"/> runs after
    /// each applied frame, where the logic step runs it. Waits until every frame is applied; the caller then
    /// closes the match and checks the source for a thread error.
    /// </summary>
    public static (FrameRecorder Recorder, StandaloneMQBase Source) RecordFrames(StepClock clock, int frames, bool ownThread, Action<int> afterFrame)
    {
        var recorder = new FrameRecorder();
        using var done = new ManualResetEventSlim();
        recorder.AfterFrame = n =>
        {
            afterFrame(n);
            if (n == frames - 1)
            {
                done.Set();
            }
        };
        Match.FrameObserver = recorder;
        var source = (StandaloneMQBase)Match.mq!;
        source.Init();
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_RESUME_MATCH, null);
        for (var n = 0; n < frames; n++)
        {
            clock.NextEngineFrame();
            Xunit.Assert.True(source.Send(new GamerInput { yaw = n % 90 }));
            if (!ownThread)
            {
                source.Update();
            }
        }
        Xunit.Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the logic thread did not apply every frame");
        return (recorder, source);
    }

    /// <summary>Training match data with one entry per position.</summary>
    public static TrainingMatchFakeData Training(PVPType type, int count)
    {
        var data = new TrainingMatchFakeData { PvpType = type, playerInputCount = count };
        data.MatchInfos.AddRange(Entries(count));
        return data;
    }

    public static void SetFight(FightConstParameter fight)
    {
        var container = new FightConstParameterConfig();
        container.data.Add(fight);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        stream.Position = 0;
        Config.ReadFightConstParameterConfig(stream);
    }

    /// <summary>
    /// One entry per position 0..count-1: guid 1000 + pos, character <paramref name="characterOf"/>(pos)
    /// (by default pos + 1).
    /// </summary>
    public static List<PVPMatchInfo> Entries(int count, Func<int, int>? characterOf = null)
    {
        var list = new List<PVPMatchInfo>();
        for (var pos = 0; pos < count; pos++)
        {
            var character = characterOf?.Invoke(pos) ?? pos + 1;
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = 300 + character, gamer = new GamerMini { id = SelfGuid + pos, name = "g" + pos } };
            info.players.Add(new PVPPlayer { id = character, level = 1, star = 1 });
            list.Add(info);
        }
        return list;
    }

    public static NotifyGamerPVPMatch Notice(int count, string session = "match0001000000042")
    {
        var n = new NotifyGamerPVPMatch { session = session, pvpType = count == 6 ? PVPType.M3V3 : PVPType.M5V5, matchTime = 180 };
        n.match.AddRange(Entries(count));
        return n;
    }

    /// <summary>Sets up a player-versus-player match without a server (frames are fed by the test).</summary>
    public static void BeginPvp(int count, string session = "match0001000000042", bool reconnect = false)
    {
        Match.InitMatch(SelfGuid);
        Assert.True(Match.MatchBegin(Notice(count, session), reconnect));
        // These fixtures exercise players, ball and frames without the match rules' phases.
        Match.MatchLogic!.RulesSuspended = true;
    }

    /// <summary>A frame of <paramref name="inputCount"/> slots with an input at each given position.</summary>
    public static PVPFrame Frame(int number, int inputCount, byte deltaTime, params int[] positions)
    {
        var frame = new PVPFrame(inputCount) { frameCount = number, deltaTime = deltaTime };
        foreach (var pos in positions)
        {
            frame.inputs[pos] = new GamerInput { pos = pos };
        }
        return frame;
    }

    public static PVPFrame FullFrame(int number, int inputCount, byte deltaTime = 33)
    {
        var positions = new int[inputCount];
        for (var i = 0; i < inputCount; i++)
        {
            positions[i] = i;
        }
        return Frame(number, inputCount, deltaTime, positions);
    }

    public void Dispose()
    {
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.FrameObserver = null;
        match.OfflineClock = null;
        match.ServerQueueFactory = null;
        match.ExternalPause = null;
        match.WallClockTicks = static () => DateTime.UtcNow.Ticks;
        Vantor.View.MatchViewClock.Reset();
        Vantor.Match.Model.Animations.AnimationMgr.Instance.ReleaseOpeningShow();
        _config.Dispose();
        _viewClock.Dispose();
        _settings.Dispose();
    }
}

/// <summary>A clock that moves a fixed step every time it is read, and an engine frame counter the test advances.</summary>
internal sealed class StepClock : IFrameSourceClock
{
    private long _now;
    private int _frame;

    public StepClock(int stepMs)
    {
        StepMs = stepMs;
    }

    public int StepMs { get; set; }

    public long RealtimeMilliseconds => Interlocked.Add(ref _now, StepMs);

    public int EngineFrameCount => Volatile.Read(ref _frame);

    public void NextEngineFrame() => Interlocked.Increment(ref _frame);
}

/// <summary>Records, per applied frame, the check value and a hash of every player's frame (with where it differs).</summary>
internal sealed class FrameRecorder : IMatchFrameObserver
{
    private readonly object _lock = new();

    public List<(int Frame, int Check, int StateHash)> Frames { get; } = new();

    public List<string> Details { get; } = new();

    /// <summary>Runs on the thread that applied the frame, after it was recorded (computer players choose here).</summary>
    public Action<int>? AfterFrame { get; set; }

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return Frames.Count;
            }
        }
    }

    /// <summary>Every player's and the ball's hashed values per frame, for naming where two runs part.</summary>
    public List<StateSnapshot> States { get; } = new();

    public void OnFrameApplied(ModelMatch match, PVPFrame frame)
    {
        unchecked
        {
            var h = 17;
            var detail = new System.Text.StringBuilder();
            foreach (var p in match.AllPlayer)
            {
                var f = p.GetFrameAt(frame.frameCount);
                var v = f?.GetStateHash() ?? -1;
                h = h * 31 + v;
                detail.Append(p.pvpPos).Append(':').Append(f?.position.x).Append(',').Append(f?.position.z).Append(',').Append(f?.state.value).Append(' ');
            }
            var ball = match.ModelBall?.currBallFrame;
            h = h * 31 + (ball?.GetStateHash() ?? -1);
            detail.Append("ball:").Append(ball?.stateId).Append(',').Append(ball?.position.x).Append(',').Append(ball?.position.z).Append(' ');
            // The frame's seed of the match generator: equal seeds mean equal draws.
            var seed = Vantor.Core.Randomness.Random.CurrentRecord[0];
            h = h * 31 + seed;
            var state = StateSnapshot.Take(match, frame.frameCount, ball);
            state.Add("match generator", [seed]);
            AfterFrame?.Invoke(frame.frameCount);
            lock (_lock)
            {
                Frames.Add((frame.frameCount, match.checkHash, h));
                Details.Add(detail.ToString());
                States.Add(state);
            }
        }
    }

    /// <summary>
    /// Null when both runs agree frame by frame, else where they first differ: the frame, and the player (or the
    /// ball) and the field with both values, or the check value where only that differs.
    /// </summary>
    public static string? FirstDifference(FrameRecorder a, FrameRecorder b)
    {
        var n = Math.Min(a.Frames.Count, b.Frames.Count);
        for (var i = 0; i < n; i++)
        {
            if (a.Frames[i] != b.Frames[i])
            {
                var where = StateSnapshot.FirstDifference(a.States[i], b.States[i])
                    ?? "frame " + a.Frames[i].Frame + ": " + (a.Frames[i].Frame != b.Frames[i].Frame ? "frame numbers " + a.Frames[i].Frame + " vs " + b.Frames[i].Frame : "check value " + a.Frames[i].Check + " vs " + b.Frames[i].Check);
                return where + "\n" + a.Details[i] + "\n" + b.Details[i];
            }
        }
        return a.Frames.Count == b.Frames.Count ? null : "frame counts " + a.Frames.Count + " vs " + b.Frames.Count;
    }
}

/// <summary>A server queue stand-in: records how often the match handed it a check value.</summary>
internal sealed class FakeServerQueue : MQBase
{
    public int CrcCount;
    public int InitCount;

    public override void SetCrc() => CrcCount++;

    public override void Init() => InitCount++;
}
