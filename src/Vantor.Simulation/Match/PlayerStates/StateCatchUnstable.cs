using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The fumbled catch: the receiver reaches for the ball and at the animation's fire event either holds it
/// (<see cref="CatchResult.UNSTABLE"/>) or lets it slip (<see cref="CatchResult.FLY"/>). The state ends with
/// its animation.
/// </summary>
public class StateCatchUnstable : PlayerStateBase
{
    private CatchResult _result = CatchResult.FLY;
    private ModelPlayer? _sender;
    private PlayerState? _passState;
    private bool _fired;

    public StateCatchUnstable(ModelPlayer owner)
        : base(PlayerState.CatchUnstable, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _useAnimDrive = true;
    }

    public CatchResult Result => _result;

    /// <summary>Fixes the outcome of the coming catch and answers its fire time.</summary>
    public static void SetCatchResult(ModelPlayer catcher, CatchResult result, out int fireTime)
    {
        fireTime = 0;
        if (catcher.GetPlayerBaseStateByID(PlayerState.CatchUnstable.value) is not StateCatchUnstable self)
        {
            return;
        }
        self._result = result;
        // Only the clip's fire time is wanted: read it off the clip, without a record per catch.
        fireTime = Vantor.Match.Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(self._SelectAnim(catcher.lastFrame))?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
    }

    /// <summary>Where the fumbling catcher's hands meet the ball at his clip's catch moment; his spot without one.</summary>
    public static IVector3 GetCatchPos(ModelPlayer catcher, IVector3 currBallPos)
    {
        var last = catcher.lastFrame;
        if (catcher.GetPlayerBaseStateByID(PlayerState.CatchUnstable.value) is not StateCatchUnstable self)
        {
            return last.position;
        }
        var fire = Vantor.Match.Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(self._SelectAnim(last))?.FindEvent(EPlayerEvent.FIRE);
        if (fire == null)
        {
            return last.position;
        }
        return StateCatch.CatchPoint(last.position, last.rotation, fire.GetBallPosition(catcher.Scale), currBallPos);
    }

    protected string _SelectAnim(PlayerFrame frame) => _result == CatchResult.UNSTABLE ? "passdst_n" : "passdst_fail";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        frame.useAnimDrive = true;
        var ball = ModelMatch.Instance.ModelBall;
        _sender = ball?.PassSender;
        _passState = frame.param as PlayerState;
        _fired = false;
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.CatchFail, Owner);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (!_fired && _passedTime >= (frame.aniInfo?.fireTime ?? 0))
        {
            _fired = true;
            _fireAction(frame);
        }
        if (_passedTime >= (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
    }

    protected void _fireAction(PlayerFrame frame)
    {
        if (_result == CatchResult.UNSTABLE)
        {
            PassValueHelper.CatchBall(frame, _sender, _passState);
            Owner.isLefHand = true;
        }
        else if (_result == CatchResult.FLY)
        {
            // The ball slips out of the fumbling hands and falls; put at rest it would hang where they met it.
            ChangeBallStateData.Send(frame, BallState.CatchMiddleSlip);
        }
    }
}
