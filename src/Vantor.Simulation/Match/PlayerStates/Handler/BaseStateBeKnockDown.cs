using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player knocked down or flung by contact: he faces the ball holder and plays the fall out, landing on the floor
/// at its fire event even when he was hit in the air.
/// </summary>
public abstract class BaseStateBeKnockDown : PlayerStateBase
{
    /// <summary>The fall animation; subclasses set theirs in their constructors.</summary>
    protected string ANI_NAME = "breakdst_l";

    protected BaseStateBeKnockDown(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var owner = ModelMatch.Instance.BallOwner;
        if (owner != null)
        {
            var d = owner.lastFrame.position.YZero() - frame.position.YZero();
            if (!d.IsZero())
            {
                frame.EularY = (int)IntMathTools.Yaw(d).numerator;
            }
        }
        _stateAniInfo.Reset(frame, ANI_NAME);
        var sValue = -frame.position.y;
        var data = frame.aniInfo!.data;
        var bValue = data == null ? 0 : data.GetRootPosition(frame.aniInfo.fireTime).y - data.GetRootPosition(0).y;
        var scaleY = IntTransformTools.CalLogicScaleValue(bValue, 500, sValue, 10000);
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, scaleY, 10000), true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (frame.aniInfo == null || _passedTime > frame.aniInfo.length)
        {
            _isFinished = true;
            frame.SetLogicDelta(IVector3.zero, false);
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        _isFinished ? PlayerState.None : _currentState;
}
