using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// GALO's flash catch of a pass met on a dash under his green light. Entered when the ball already has an owner,
/// it ends at once and books nothing.
/// </summary>
public class PS_GALO_Catch : BaseStateSpecialAction
{
    private ModelPlayer? _passer;
    private PlayerState? _passerState;
    private readonly Action<PlayerFrame> _fire;

    public PS_GALO_Catch(ModelPlayer owner)
        : base(PlayerState.GALO_CATCH, owner)
    {
        _fire = _FireAction;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Someone already holds the ball: the catch ends at once, plays nothing and books nothing.
        _empty = ModelMatch.Instance.BallOwner != null;
        base.OnEnter(exitState, frame);
        if (_empty)
        {
            _passer = null;
            _passerState = null;
            _isFinished = true;
            return;
        }
        _passerState = frame.param as PlayerState;
        _passer = (ModelMatch.Instance.ModelBall?.currFsmState as BallStatePass)?.Sender;
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), _fire, 0);
    }

    private bool _empty;

    private void _FireAction(PlayerFrame frame) => PassValueHelper.CatchBall(frame, _passer, _passerState);

    protected override string _SelectAnim(PlayerFrame frame) =>
        _empty ? "" : _isAtBallLeft(frame) ? "flash_catch_l" : "flash_catch_r";
}
