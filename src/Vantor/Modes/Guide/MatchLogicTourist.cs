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
public class MatchLogicTourist : MatchLogicStepBase
{
    // A step set-up asked for from another thread, waiting for the logic thread's next frame; guarded by the
    // queue's lock, as is the set-up run for it.
    private bool _setUpPending;
    private readonly Action _runPendingSetUp;

    public MatchLogicTourist()
    {
        _runPendingSetUp = RunPendingSetUp;
    }

    public override EMatchType MatchType => EMatchType.TOURIST;

    public override void Init(object? data, List<PVPMatchInfo>? pInfo)
    {
        base.Init(data, pInfo);
        GuideMatchHooks.RunningTouristLogic = this;
    }

    public override void Clear()
    {
        base.Clear();
        Volatile.Write(ref _setUpPending, false);
        GuideMatchHooks.RunningTouristLogic = null;
    }

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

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

    public override void _SetGame()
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
            StepCourtSetUp.ApplyTrees(section, restartUnchanged: true);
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
}
