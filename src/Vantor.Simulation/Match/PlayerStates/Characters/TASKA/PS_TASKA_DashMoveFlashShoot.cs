using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The flash shot out of the chasing dash: the ball caught in the dash reaches her hands at the clip's get-ball moment.</summary>
public class PS_TASKA_DashMoveFlashShoot : BaseStateShoot
{
    private readonly Action<PlayerFrame> _getBallAction;

    public PS_TASKA_DashMoveFlashShoot(ModelPlayer owner)
        : base(PlayerState.TASKA_CATCH_FLASH_SHOOT, owner)
    {
        _getBallAction = _getBall;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(frame.aniInfo?.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0, _getBallAction, 0);
    }

    private void _getBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "catch_flash_shoot";
}
