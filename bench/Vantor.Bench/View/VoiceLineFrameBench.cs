/*
 * Times whole computer-played match frames with the voice lines on and off, so that the difference
 * between the two settings is their cost. LoadTables loads the tables and trees once. StartMatch
 * then builds a fresh match before each iteration, adds test lines and faces for its characters
 * and warms it for 600 frames, and Frame times the next 2000. EndMatch takes down what a match
 * leaves in static state; it runs at the head of StartMatch and again as the last cleanup. The
 * added Config rows stay, so the code that adds them has to cope with meeting a character again.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Model.ViewFeed;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Stats;
using Vantor.View.Player;

namespace Vantor.Bench.View;

/// <summary>
/// What the voice lines and the event faces add to a five-against-five match frame, on the shipped tables and
/// trees (every player run by his tree). Every character of the match also gets lines of all three trigger kinds
/// for every relation and a goal face, so state changes, reports and goals reach both.
/// <see cref="Frame"/> is the whole match frame with the voice lines on and off; the update alone, which the goal
/// (at most 2 µs and 0 bytes once warm) is about, is <see cref="VoiceLineUpdateBench"/>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class VoiceLineFrameBench
{
    private const int WarmFrames = 600;
    private const int TimedFrames = 2000;
    private const int SelfGuid = 1000;

    private readonly GamerInput _input = new();
    private readonly Clock _clock = new();
    private BehaviorTreeLibrary _trees = null!;
    private IDisposable? _treesPin;
    private World? _world;
    private StandaloneMQBase _source = null!;
    private FightPlayerAudioBase? _lines;
    private IDisposable? _voiceSlot;
    private System.Random _oldDraws = null!;
    private int _frame;

    [Params(false, true)]
    public bool VoiceLines { get; set; }

    [GlobalSetup]
    public void LoadTables()
    {
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var routine = new ConfigLoader().Run();
        // The loader works in steps, so it is drained here; the match needs the tables complete.
        while (routine.MoveNext())
        {
        }
        _trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        // Kept before StartMatch first replaces the generator, so that EndMatch can put it back.
        _oldDraws = FightPlayerAudioPvp.AudioRandom;
        // Covers 500 to 519, the whole range of audio ids that Line can produce. TryAdd leaves a
        // row that is already there.
        for (var audio = 500; audio < 520; audio++)
        {
            Config.ResAudioDic.TryAdd(audio, new ResAudio { id = audio, audioName = "bench" + audio, duration = 1500, durationjp = 1500 });
        }
    }

    [IterationSetup]
    public void StartMatch()
    {
        // On the first iteration there is no world yet, and this returns at once.
        EndMatch();
        // Replaced before the match begins, so that its logic is built with the setting under
        // test.
        _voiceSlot = Need<IMatchVoiceLines>.Replace(new Lines(VoiceLines));
        // The same seed for each iteration, so the draws start over from the same sequence.
        FightPlayerAudioPvp.AudioRandom = new System.Random(7);
        var match = ModelMatch.Instance;
        KyEventCenter.ClearAll();
        _world = new World();
        EngineWorld.Current = _world;
        match.OnExitFight();
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1;
        match.InitMatch(SelfGuid);
        var data = SinglePVEStage.BuildComputerMatch(SelfGuid, "self", 10, PVPType.M5V5);
        _treesPin ??= BenchPins.Trees(_trees);
        if (!match.SinglePVEMatchBegin(data))
        {
            throw new InvalidOperationException("the computer match did not start");
        }
        var logic = match.MatchLogic!;
        logic.GameMaxTime = MatchConstConfig.TABLE_MAX_TIME;
        foreach (var p in match.AllPlayer)
        {
            AddLines(p.currentPlayerID);
            // Faces are added in both settings; only the voice lines differ between them.
            AddFace(p.currentPlayerID);
            // The pattern also rules out a null agent, so only players with a working agent are
            // initialised and enabled.
            if (logic.TryGetPlayerAgent(p.guid, out var agent) && agent is { IsIdleAgent: false })
            {
                agent.InitAgentPlayer(p);
                Mgr_AI.Instance!.EnableAI(p.guid);
            }
        }
        // With SelfInputFromAgent below, this leaves the SelfGuid player to his agent as well; the
        // input that Step sends is never filled in.
        logic.IsSelfAgent = true;
        // Null when VoiceLines is false, as Lines.Create then gives no object; hence the
        // null-conditional calls on it.
        _lines = logic.VoiceLines;
        // Again, now that every character has its lines.
        _lines?.Init(match);
        _source = (StandaloneMQBase)match.mq!;
        _source.SelfInputFromAgent = true;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // Each warm frame also sends a report and makes an extra update, so both paths are
        // exercised even if the match itself reports nothing.
        for (var i = 0; i < WarmFrames; i++)
        {
            Step();
            VoiceLinesAndFacesOnce();
        }
    }

    [GlobalCleanup]
    public void EndMatch()
    {
        // The world doubles as the sign that a match is up, so a second call in a row does
        // nothing.
        if (_world == null)
        {
            return;
        }
        ModelMatch.Instance.OnExitFight();
        Mgr_AI.Instance?.Clear();
        _treesPin?.Dispose();
        _treesPin = null;
        ModelMatch.Instance.OfflineClock = null;
        EngineWorld.Current = null;
        _world.Dispose();
        _world = null;
        _voiceSlot?.Dispose();
        _voiceSlot = null;
        FightPlayerAudioPvp.AudioRandom = _oldDraws;
    }

    /// <summary>Whole match frames (voice lines and faces inside them).</summary>
    [Benchmark(OperationsPerInvoke = TimedFrames)]
    public int Frame()
    {
        // The attribute's OperationsPerInvoke divides the measured time by the same constant, so
        // the reported figure is for one match frame. The two must stay equal.
        for (var i = 0; i < TimedFrames; i++)
        {
            Step();
        }
        return ModelMatch.Instance.ServerFrameCount;
    }

    /// <summary>One frame's voice-line update, after one event report, and the ten players' face update.</summary>
    public void VoiceLinesAndFacesOnce()
    {
        var match = ModelMatch.Instance;
        // The index is taken before _frame is raised on the next line. With ten players, frame 12
        // reports a NormalCatch for index 2 and frame 13 a Score for index 3.
        var reported = match.AllPlayer[_frame % match.AllPlayer.Count];
        FpaReport.Send((_frame++ & 1) == 0 ? EMatchEvent.NormalCatch : EMatchEvent.Score, reported);
        _lines?.LogicUpdate();
        match.FaceEvents.LogicUpdate();
    }

    private void Step()
    {
        // The clock goes first, so that the source sends and updates under the new frame number.
        _clock.Frame++;
        _source.Send(_input);
        _source.Update();
    }

    /// <summary>
    /// Static like the Config tables it guards: a character that returns in a later iteration must
    /// not get his lines twice.
    /// </summary>
    private static readonly HashSet<int> Dressed = new();
    private static int _nextId = 70_000_000;

    /// <summary>Two self-state lines, three event lines and one mark-target line for each relation.</summary>
    private static void AddLines(int character)
    {
        // The lookup comes first, so a character without a base row is skipped without being
        // marked as dressed.
        if (!Config.VtPlayerBaseDic.TryGetValue(character, out var baseRow) || !Dressed.Add(character))
        {
            return;
        }
        // The remainder keeps the last five digits: 1200345 gives RoleKeyBase + 345. Characters
        // that agree in them share one list, and each adds his lines to it.
        var role = FpaPlayerInfo.RoleKeyBase + baseRow.display_conf_id % 100000;
        if (!Config.FightPlayerAudioTipsContainer.TryGetValue(role, out var list))
        {
            Config.FightPlayerAudioTipsContainer[role] = list = new List<FightPlayerAudioTips>();
        }
        // Each character reserves a block of 100 ids and uses 24 of them, six lines for each of
        // four relations, so blocks do not overlap.
        var next = _nextId;
        _nextId += 100;
        for (var relation = 0; relation <= 3; relation++)
        {
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerBySelfState, relation, PlayerState.Idle.value, 3));
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerBySelfState, relation, PlayerState.Move.value, 4));
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerByMatchEvent, relation, (int)EMatchEvent.Score, 7));
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerByMatchEvent, relation, (int)EMatchEvent.NormalCatch, 5));
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerByMatchEvent, relation, (int)EMatchEvent.Block, 6));
            list.Add(Line(next++, role, FpaPlayerInfo.TriggerByMarkState, relation, PlayerState.Move.value, 2));
        }
        // Goes over the whole list, not only the new rows; a row that was there before is set
        // again under its own id.
        foreach (var row in list)
        {
            Config.FightPlayerAudioTipsDic[row.id] = row;
        }
    }

    /// <summary>
    /// Builds one row with two weighted audios picked by the last digit of the id: 70000013 gets
    /// audio 503 with weight 4 and 513 with weight 6. Priorities below 6 are interruptable, so the
    /// Block and Score lines, at 6 and 7, are not.
    /// </summary>
    private static FightPlayerAudioTips Line(int id, int role, int trigger, int relation, int param, int priority)
    {
        var row = new FightPlayerAudioTips
        {
            id = id, role_id = role, trigger_type = trigger, relation_type = relation, trigger_rate = 5000,
            priority = priority, is_interruptable = priority < 6 ? 1 : 0, cool_down = 3000,
        };
        row.trigger_param.Add(param);
        row.audio_id_list.Add(500 + id % 10);
        row.audio_id_list.Add(510 + id % 10);
        row.audios_weight.Add(4);
        row.audios_weight.Add(6);
        return row;
    }

    private static void AddFace(int character)
    {
        var row = new FightPlayerFace { id = 80_000_000 + character, role_id = character, face_type = 1, trigger_type = PlayerFaceInfo.EventTriggerType, priority = 5, duration = 2000 };
        row.trigger_params.Add((int)EPlayerFaceEvent.Goal);
        row.trigger_params.Add(0);
        row.trigger_params.Add(2);
        // The id follows from the character, so a repeat fails here and returns before the
        // container list could receive a second copy.
        if (!Config.FightPlayerFaceDic.TryAdd(row.id, row))
        {
            return;
        }
        if (!Config.FightPlayerFacesContainer.TryGetValue(character, out var faces))
        {
            Config.FightPlayerFacesContainer[character] = faces = new List<FightPlayerFace>();
        }
        faces.Add(row);
    }

    private sealed class Clock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        /// <summary>
        /// Time advances 33 ms with each read, independent of the real clock and of Frame.
        /// </summary>
        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }

    private sealed class Settings : ManualConfig
    {
        // The least time of an iteration is shown too: on a loaded machine it is the nearest to the cost itself.
        public Settings()
        {
            // One invocation per iteration, because StartMatch runs once per iteration and each
            // timed run must begin from a freshly warmed match.
            AddJob(Job.ShortRun.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(1).WithIterationCount(7));
            AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Min);
        }
    }

    private sealed class Lines(bool spoken) : IMatchVoiceLines
    {
        public FightPlayerAudioBase? Create() => spoken ? new FightPlayerAudioPvp() : null;
    }
}
