/*
 * Aims an interception at entry and settles it at the clip's fire event. OnEnter predicts the
 * ball's position at that time, turns the player towards it and scales the clip's root motion so
 * the hand arrives there. DoRunning moves him along the scaled clip, and _OnFireAction knocks the
 * ball loose if nobody holds it. The InterceptResult from the entry frame only feeds the
 * statistics.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// CORV's interception: he turns to where the ball will be at the clip's fire, his reach stretched so the hand
/// meets it there, and knocks a ball nobody holds out of its flight.
/// </summary>
public class StateCORVIntercept : PlayerStateBase
{
    public const string ANIMA = "qel_intercept";

    /// <summary>
    /// Boxed once, so that dispatching the event does not box the enum value each time.
    /// </summary>
    private static readonly object AudioHold = EInterceptResult.HOLD;

    private IVector3 _ballPosAtFire;
    /// <summary>
    /// Null when the entry frame carries no InterceptResult; the ball is still knocked away, but
    /// nothing is counted.
    /// </summary>
    private InterceptResult? _result;
    private readonly Action<PlayerFrame> _onFireAction;

    public StateCORVIntercept(ModelPlayer owner)
        : base(PlayerState.CORV_INTERCEPT, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _onFireAction = _OnFireAction;
    }

    public IVector3 ballPosAtFire => _ballPosAtFire;

    public InterceptResult? result => _result;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _result = frame.param as InterceptResult;
        // Set before the turn because the prediction needs the clip's fire time, and the yaw needs
        // the prediction.
        var ani = _stateAniInfo.Reset(frame, ANIMA);
        var ball = ModelMatch.Instance.ModelBall;
        _ballPosAtFire = ball?.GetPosition(frame.time + ani.fireTime) ?? frame.position;
        var to = (_ballPosAtFire - frame.position).YZero();
        // A ball straight above, or no ball at all, gives no ground direction, so he keeps his
        // facing.
        if (!to.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(to).numerator;
        }
        ani = _stateAniInfo.Reset(frame, ANIMA);
        var scale = IVector3.one;
        if (ani.data != null)
        {
            var r = StateHelper.GetAnimFireRootPos(ani);
            var h = ani.data.GetBallPosition(o.Scale);
            var l = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, _ballPosAtFire);
            // r is the root at fire, h the hand in the clip and l the ball in local space. The
            // root must end at r - h + l for the hand to meet the ball: with r 10000, h 12000 and
            // l 15000 along one axis, it must travel 13000.
            scale = IntTransformTools.CalLogicScaleValue(r, 500, r - h + l, 10000);
        }
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
        _logicTimer.AddTimeTrigger(ani.fireTime, _onFireAction, 0);
        // Counted on entry, whether or not the ball is then reached; TOTAL_BE_INTERCEPT_NUM waits
        // for the fire event.
        if (_result?.passer is { } passer)
        {
            ModelMatch.Instance.AddFightStatistics((int)EStatistics.TOTAL_INTERCEPTED_BALL, 1, passer.guid, passer.currentPlayerID, 0, 0, 0);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime < (frame.aniInfo?.length ?? 0))
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
        else
        {
            _isFinished = true;
        }
    }

    private void _OnFireAction(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        // If someone has gained the ball before the fire event, there is no slip, sound, effect or
        // count.
        if (match.BallOwner != null)
        {
            return;
        }
        ChangeBallStateData.Send(frame, BallState.CatchHighSlip);
        match.Dispatch(VTEvents.C2V_INTERCEPT_AUDIO_EVENT, AudioHold);
        MatchParticleRequest.Send("corv_qel_intercept_fx", _ballPosAtFire, frame.EularY, true);
        if (_result != null)
        {
            var o = frame.model ?? Owner;
            match.AddFightStatistics((int)EStatistics.TOTAL_INTERCEPT_NUM, 1, o.guid, o.currentPlayerID, 0, 0, 0);
            if (_result.passer is { } passer)
            {
                match.AddFightStatistics((int)EStatistics.TOTAL_BE_INTERCEPT_NUM, 1, passer.guid, passer.currentPlayerID, 0, 0, 0);
            }
        }
    }
}
