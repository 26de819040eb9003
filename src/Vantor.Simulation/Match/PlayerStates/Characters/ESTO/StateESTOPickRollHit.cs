using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The base of the states of ESTO's screen contact: the player turns to his partner of the contact (kept in
/// <see cref="ModelPlayerData.swapPlayer"/>) and plays his reaction clip under animation drive; the clip played
/// out, the input check chooses. Each outcome of the contact is a subclass naming its clip.
/// </summary>
public abstract class StateESTOPickRollHit : PlayerStateBase
{
    protected StateESTOPickRollHit(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    protected abstract string _SelectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var partner = Owner.playerData.swapPlayer;
        if (partner != null)
        {
            var to = (partner.lastFrame.position - frame.position).YZero();
            if (!to.IsZero())
            {
                frame.EularY = (int)IntMathTools.Yaw(to).numerator;
            }
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }
}
