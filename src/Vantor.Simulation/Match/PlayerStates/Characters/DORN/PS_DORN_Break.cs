using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's break past the defender, which always ends in his break dunk; no collision stops it.</summary>
public class PS_DORN_Break : BaseStateBreakReal
{
    public PS_DORN_Break(ModelPlayer owner)
        : base(PlayerState.DORN_BREAKDUNK_BREAK, owner)
    {
        _setHand = false;
        _addCondition(ActionCondition.ValidShoot);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _nextState = PlayerState.DORN_BREAKDUNK_DUNK;
    }

    public override string selectAnim(PlayerFrame frame)
    {
        // Out of a cut-in the ball stays in the hand that took it.
        if (_lastState is not (PS_DORN_CutIn or PS_DORN_CutIn_Change))
        {
            var left = (frame.input?.yaw ?? 0) != 0 ? _isInputHoopLeft(frame) : _isAtHoopLeft(frame);
            Owner.SetHand(left ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        }
        var name = Owner.isLefHand ? "sp_break_l" : "sp_break_r";
        return IsUseTalent(DORN_Talents.DORN_Break_Fw1) ? AnimNames.Fw1(name) : name;
    }

    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame) => PlayerState.None;
}
