using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO asks for the ball with his back to the hoop; any pass caught so becomes his turnaround dunk.</summary>
public class PS_PVO_TurnDunkAskBall : BaseStateAskBall
{
    public PS_PVO_TurnDunkAskBall(ModelPlayer owner)
        : base(PlayerState.PVO_TURNDUNK_ASKBALL, owner)
    {
        _addCondition(ActionCondition.ValidShoot);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Facing the point opposite the attacked hoop through the centre: his back is to the hoop.
        PlayerFrameUtils.RotateTo(frame, -Owner.oppositeHoop);
        base.OnEnter(exitState, frame);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "turnround_dunk_ready_l" : "turnround_dunk_ready_r";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is BallStatePass)
        {
            _nextState = PlayerState.PVO_TURN_DUNK;
        }
    }
}
