using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A strong back-down that a defender held: the attacker recovers, then dribbles on the spot.</summary>
public class StateSelfStrongBackDown : PlayerStateBase
{
    public string ANI_NAME = "";

    public StateSelfStrongBackDown(ModelPlayer owner)
        : base(PlayerState.StrongBackDownBack, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // The recovery clip is mirrored by court side, not by the ball hand.
        ANI_NAME = Owner.isLeftTeam ? "backdown_movefail_r" : "backdown_movefail_l";
        _stateAniInfo.Reset(frame, ANI_NAME);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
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

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        _isFinished ? StateHelper.GetDribbleIdleAction(Owner) : _currentState;
}
