using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The offline training match on the shipped tables that the characters' loop tests step frame by frame: four
/// players, the user at position 0 with his talents, positions 0 and 2 on one team; the rules off. Each frame is
/// one engine frame of the frame source (input handed over, source updated) with the bytes it allocated on this
/// thread measured, and the user's states are kept as they change.
/// </summary>
internal sealed class OfflineLoopKit : IDisposable
{
    public const int Count = 4;

    private readonly MatchKit _kit = new();
    private readonly Vantor.Tests.Support.ConfigState _tables;
    private readonly StepClock _clock = new(33);
    private readonly StandaloneMQBase _source;
    private readonly Func<int>? _seeds;
    private int _n;

    public readonly GamerInput Input = new();

    /// <summary>Frames that allocated: "frame:bytes:state class/state name" of the user.</summary>
    public readonly List<string> Phases = new();

    /// <summary>The user's state names, one entry per change.</summary>
    public readonly List<string> States = new();

    /// <summary>The class names of every state the user was in after a frame.</summary>
    public readonly HashSet<string> Seen = new();

    /// <summary>Bytes allocated inside the match frames (the fixture's own set-up between them not counted).</summary>
    public long FrameBytes;

    /// <param name="characters">The character of positions 0 to 3.</param>
    /// <param name="talents">The user's talent rows.</param>
    /// <param name="recorder">Records every applied frame, when given.</param>
    /// <param name="seed">The match seed; null keeps the source's own.</param>
    public OfflineLoopKit(int[] characters, int[] talents, FrameRecorder? recorder, int? seed = null)
    {
        Assert.Equal(Count, characters.Length);
        _tables = WholeComputerMatch.LoadShippedTables();
        MatchKit.SetFight(Config.FightConfig!);
        var match = MatchKit.Match;
        if (seed is { } s)
        {
            _seeds = match.OfflineSeedSource;
            match.OfflineSeedSource = () => s;
        }
        match.OfflineClock = _clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Count };
        for (var pos = 0; pos < Count; pos++)
        {
            var c = characters[pos];
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = c * 10 + 1 + (pos & 1), gamer = new GamerMini { id = MatchKit.SelfGuid + pos, name = "g" + pos } };
            var player = new PVPPlayer { id = c, level = 1, star = 1 };
            if (pos == 0)
            {
                player.talent.AddRange(talents);
            }
            info.players.Add(player);
            data.MatchInfos.Add(info);
        }
        Assert.True(match.TrainingMatchBegin(data));
        match.MatchLogic!.RulesSuspended = true;
        match.FrameObserver = recorder;
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
    }

    public static ModelPlayer P(int pos) => MatchKit.Match.GetPlayerByPos(pos)!;

    /// <summary>Steps <paramref name="count"/> engine frames with the button bits and stick held.</summary>
    public void Frames(int count, uint btn = 0, int yaw = 0)
    {
        for (var k = 0; k < count; k++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            Input.btn = btn;
            Input.yaw = yaw;
            _clock.NextEngineFrame();
            _source.Send(Input);
            _source.Update();
            var d = GC.GetAllocatedBytesForCurrentThread() - b0;
            _n++;
            FrameBytes += d;
            var state = P(0).CurrentState;
            var name = state?.PlayerState.Name ?? "";
            if (States.Count == 0 || States[^1] != name)
            {
                States.Add(name);
            }
            Seen.Add(state?.GetType().Name ?? "");
            if (d != 0)
            {
                Phases.Add(_n + ":" + d + ":" + state?.GetType().Name + "/" + name);
            }
        }
    }

    /// <summary>Forgets what the frames so far allocated and entered: the measured part starts here.</summary>
    public void StartMeasuring()
    {
        Phases.Clear();
        States.Clear();
        Seen.Clear();
        FrameBytes = 0;
    }

    /// <summary>Every skill of position 0 off its cool-down, a charge of his final skill stored, his dribble unused.</summary>
    public static void Ready()
    {
        var p = P(0);
        var skills = SkillManager.Instance;
        skills.GetPlayerStatusList(p)?.ForEach(static s => s.lastTime = 0);
        if ((skills.GetFirstFinalStatus(p)?.CurrentStorageTimes ?? 0) < 10000)
        {
            skills.IncreaseEnergyStorageTimes(p, 10000);
        }
        p.playerData.isValidMove = true;
    }

    /// <summary>
    /// Position 0 holds the ball <paramref name="distance"/> from the hoop he attacks, facing it; the others away;
    /// every move ready.
    /// </summary>
    public void Hold(int distance, int x = 0)
    {
        var p = P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance, x));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        Away();
        Give(p);
        Ready();
        Frames(2);
    }

    /// <summary>The three others where they neither guard position 0 nor stand in his way.</summary>
    public static void Away()
    {
        var p = P(0);
        P(1).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 60000));
        P(2).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, -60000));
        P(3).lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, 200000, 100000));
    }

    /// <summary>The ball held by <paramref name="holder"/>, his team on the attack.</summary>
    public static void Give(ModelPlayer holder)
    {
        MatchKit.Match.ModelBall!.owner = holder;
        ChangeBallStateData.Send(holder.lastFrame, BallState.Hold);
        MatchKit.Match.MatchLogic!.CurrentOwnTeamId = holder.teamId;
    }

    /// <summary>Runs <paramref name="run"/> on a thread of its own (with room for a match's stack) and gives its result.</summary>
    public static T OnAnotherThread<T>(Func<T> run)
    {
        T? result = default;
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = run();
            }
            catch (Exception e)
            {
                error = e;
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        Assert.Null(error);
        return result!;
    }

    public void Dispose()
    {
        MatchKit.Match.FrameObserver = null;
        if (_seeds != null)
        {
            MatchKit.Match.OfflineSeedSource = _seeds;
        }
        _tables.Dispose();
        _kit.Dispose();
    }
}
