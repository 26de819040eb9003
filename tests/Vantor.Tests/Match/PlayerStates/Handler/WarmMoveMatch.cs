using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>
/// The offline five-a-side match of four players that the warm-move checks play: the user's player (position 0)
/// gets one input an engine frame, the checks force the moves, and each step is metered. The frames in which the
/// ball changed owner or state, or the statistics book recorded something, are counted apart: those announce
/// themselves with records of their own.
/// </summary>
internal sealed class WarmMoveMatch : IDisposable
{
    private readonly HandlerKit _kit;
    private readonly StepClock _clock = new(33);
    private readonly StandaloneMQBase _source;
    private readonly Vantor.Protocol.pb.GamerInput _input;
    private readonly ModelPlayer[] _watched;
    private int _recorded;

    /// <summary>Starts the match; <paramref name="watched"/> are the positions whose states are seen and named.</summary>
    public WarmMoveMatch(HandlerKit kit, int yaw, params int[] watched)
    {
        _kit = kit;
        var match = StateKit.Match;
        match.OnExitFight();
        match.OfflineClock = _clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M5V5, playerInputCount = 4 };
        data.MatchInfos.AddRange(MatchKit.Entries(4));
        Assert.True(match.TrainingMatchBegin(data));
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_RESUME_MATCH, null);
        Match = match;
        P = match.GetPlayerByPos(0)!;
        Ball = match.ModelBall!;
        _input = new Vantor.Protocol.pb.GamerInput { yaw = yaw };
        _watched = watched.Length == 0 ? new[] { P } : watched.Select(w => match.GetPlayerByPos(w)!).ToArray();
        match.StatisticsSink = (_, _, _, _, _) => _recorded++;
    }

    public ModelMatch Match { get; }

    /// <summary>The user's player, whom the offline source steps.</summary>
    public ModelPlayer P { get; }

    public ModelBall Ball { get; }

    /// <summary>The states the watched players were in after a step.</summary>
    public HashSet<int> Seen { get; } = new();

    /// <summary>Bytes allocated by the metered steps.</summary>
    public long Allocated { get; private set; }

    /// <summary>Steps metered (those without a ball change or a statistic).</summary>
    public int Measured { get; private set; }

    /// <summary>Each metered step that allocated: its frame, bytes and the watched players' states.</summary>
    public List<string> Where { get; } = new();

    /// <summary>One engine frame; metered from frame <paramref name="measureFrom"/> on.</summary>
    public void Step(int n, int measureFrom)
    {
        _clock.NextEngineFrame();
        _source.Send(_input);
        Match.MatchLogic!.CurrentOwnTeamId = Ball.owner?.teamId ?? 0;
        var ownerBefore = Ball.currBallFrame.ownerId;
        var stateBefore = Ball.currBallFrame.stateId;
        _recorded = 0;
        // The kit's own record of effects must not grow inside the measurement.
        _kit.Effects.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _source.Update();
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        if (n >= measureFrom && ownerBefore == Ball.currBallFrame.ownerId && stateBefore == Ball.currBallFrame.stateId && _recorded == 0)
        {
            Allocated += spent;
            Measured++;
            if (spent > 0)
            {
                Where.Add(n + ":" + spent + ":" + string.Join("/", _watched.Select(w => w.currentFsmState)));
            }
        }
        foreach (var w in _watched)
        {
            Seen.Add(w.currentFsmState);
        }
    }

    /// <summary>Fails unless every one of the states was seen.</summary>
    public void AssertSeen(IEnumerable<PlayerState> states)
    {
        foreach (var s in states)
        {
            Assert.True(Seen.Contains(s.value), s + " not seen: " + string.Join(",", Seen));
        }
    }

    public void Dispose() => Match.StatisticsSink = null;
}
