using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Guide;

/// <summary>
/// The match logic of a newcomer's guided first matches: no clock, no shot clock, no switch cool-down, no jump
/// ball; every guide step sets the court up (players and ball placed, the ball given, players hidden, the computer
/// players' trees) when the match opens and each time the guide completes a step.
/// </summary>
public class MatchLogicTourist : MatchLogicBase
{
    private int _passedTime;

    // A step set-up asked for from another thread, waiting for the logic thread's next frame; guarded by the
    // queue's lock, as is the set-up run for it.
    private bool _setUpPending;
    private readonly Action _runPendingSetUp;

    public MatchLogicTourist()
    {
        _runPendingSetUp = RunPendingSetUp;
    }

    public List<PVPMatchInfo>? pvpMatchInfo;

    public override EMatchType MatchType => EMatchType.TOURIST;

    /// <summary>Three and five a side keep the plain full court whatever the camera setting.</summary>
    protected override ECourtType CameraRuleCourt(PVPType type) =>
        type is PVPType.M3V3 or PVPType.OC3V3 or PVPType.M5V5 or PVPType.OC5V5 or PVPType.RankM5v5 ? ECourtType.FULL : base.CameraRuleCourt(type);

    public override void Init(object? data, List<PVPMatchInfo>? pInfo)
    {
        base.Init(data, pInfo);
        pvpMatchInfo = pInfo;
        GuideMatchHooks.OnStepCompleted = OnTouristStepCompleted;
    }

    public override void Clear()
    {
        base.Clear();
        Volatile.Write(ref _setUpPending, false);
        GuideMatchHooks.OnStepCompleted = null;
    }

    protected override void _InitEventList()
    {
        base._InitEventList();
        BindEvent(VTEvents.ON_SWITCH_PLAYER_RESPONED, _HandleSwitchPlayer);
    }

    private void _HandleSwitchPlayer(object? o)
    {
        if (o is SwitchPlayerData)
        {
            ChangeState(null, EMatchState.SwitchPlayer);
        }
    }

    public override void InitPlayersInfo()
    {
        if (ModelMatch.Instance.GetPlayerById(PlayerInfo.MainControlGuid()) is { } player)
        {
            MatchLogicBase.DoChangeBallState(player.lastFrame, BallState.Idle);
        }
        _SetGame();
    }

    public override void InitStartGameInfo()
    {
    }

    /// <summary>Stored as it comes: the guide, not the clock, ends a tourist match.</summary>
    public override int GamePassedTime
    {
        get => _passedTime;
        set => _passedTime = value;
    }

    public override bool IsTimeOver => false;

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    public override bool IsUseAgentCfg(int guid) => true;

    /// <summary>
    /// The guide has moved to its next step. The guide runs on the main thread while the match may run on the
    /// queue's own thread: then the set-up is queued and runs on the logic thread, under the queue's lock, at the
    /// start of its next frame (before the rules and the players step), so no frame sees players half moved.
    /// </summary>
    public void OnTouristStepCompleted()
    {
        if (ModelMatch.Instance.mq is StandaloneMQBase { IsThreadRunning: true } queue && !queue.IsOnLogicThread)
        {
            queue.UnderLock(() => _setUpPending = true);
            return;
        }
        _SetGame();
    }

    public override void OnRunning(PVPFrame frame)
    {
        if (Volatile.Read(ref _setUpPending) && ModelMatch.Instance.mq is StandaloneMQBase queue)
        {
            queue.UnderLock(_runPendingSetUp);
        }
        base.OnRunning(frame);
    }

    private void RunPendingSetUp()
    {
        if (_setUpPending)
        {
            _setUpPending = false;
            _SetGame();
        }
    }

    public void _SetGame()
    {
        var guide = TouristHelper.Intance;
        if (guide.CurTouristStep is not { } step)
        {
            return;
        }
        var must = step.Params.GetValueOrDefault(ParamType.MustInitialCondition) as List<(int value1, int value2)>;
        var firstStep = guide.LastStepId == -1;
        foreach (var (type, value) in step.InitialConditionData)
        {
            switch (type)
            {
                case TouristStepConditionType.PlayerHoldState when value is ValueTuple<int, int> hold:
                    if (Due(guide, must, firstStep, type, hold.Item1))
                    {
                        StepCourtSetUp.Hold(hold.Item1);
                    }
                    break;
                case TouristStepConditionType.PlayerPosition when value is ValueTuple<int, IVector3, int> place:
                    if (Due(guide, must, firstStep, type, place.Item1) && StepCourtSetUp.PlayerAt(place.Item1) is { } player)
                    {
                        player.lastFrame.SetPosition(place.Item2);
                    }
                    StepCourtSetUp.ApplyHidden(place.Item1, place.Item3, false);
                    break;
                case TouristStepConditionType.BallPosition when value is IVector3 point:
                    if (Due(guide, must, firstStep, type, -100000))
                    {
                        StepCourtSetUp.PlaceBall(point);
                    }
                    break;
            }
        }
        if (step.Params.GetValueOrDefault(ParamType.TrainningSection) is int section)
        {
            StepCourtSetUp.ApplyTrees(section);
        }
    }

    private static bool Due(TouristHelper guide, List<(int value1, int value2)>? must, bool firstStep, TouristStepConditionType type, int pos) =>
        guide.IsAutoFinsh || (must != null && (firstStep || _checkMustInitial(must, type, pos)));

    /// <summary>
    /// Whether the must list names the condition: any ball pair for the ball; for a placement or a hold, a
    /// placement pair of the same position.
    /// </summary>
    public static bool _checkMustInitial(List<(int value1, int value2)>? list, TouristStepConditionType type, int pos)
    {
        if (list == null)
        {
            return false;
        }
        foreach (var (t, q) in list)
        {
            switch (type)
            {
                case TouristStepConditionType.BallPosition when t == (int)TouristStepConditionType.BallPosition:
                    return true;
                case TouristStepConditionType.PlayerPosition or TouristStepConditionType.PlayerHoldState
                    when t == (int)TouristStepConditionType.PlayerPosition && q == pos:
                    return true;
            }
        }
        return false;
    }

    protected override SequenceAction PreGameSequence
    {
        get
        {
            var opening = new ParallelAction();
            opening.AddAction(new PlayerReadyAction(this));
            opening.AddAction(new SetMatchInfoAction(this, 0, 0, static () => Config.courtConfig != null ? MatchConstConfig.GAME_MAX_TIME : int.MaxValue));
            opening.AddAction(new CameraStartFollowAction(this));
            opening.AddAction(new VisibleAllPlayerViewAction(this));
            var s = new SequenceAction();
            s.AddAction(opening);
            s.AddAction(new PreMatchBallInfoAction(this));
            s.AddAction(new GameReadyAction(this));
            return s;
        }
    }
}
