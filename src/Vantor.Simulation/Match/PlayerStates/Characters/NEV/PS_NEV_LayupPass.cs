/*
 * Passes the ball out of a layup from a standing pose, with a clip chosen by the direction of the
 * target. IsValidChange rejects a missing or distant target before asking the base, and OnEnter
 * turns on animation-driven movement after the base entry, with the vertical scale from
 * _calcAnimYScale.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's pass out of a layup, to a target at most 100000 away (included), standing.</summary>
public class PS_NEV_LayupPass : BaseStatePass
{
    public PS_NEV_LayupPass(ModelPlayer owner)
        : base(PlayerState.NEV_LAYUP_PASS, owner)
    {
        _useAnimDrive = true;
        _isCheckAoPass = false;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var target = PassTarget;
        if (target == null || (target.lastFrame.position - Owner.lastFrame.position).magnitude2D > NEV_Talents.LayupPassReach)
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    protected override void _setMovingPass() => _isMoveingPass = false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        StateHelper.SetUseAnimDrive(frame, new IVector3(IVector3.one.x, _calcAnimYScale(frame), IVector3.one.z), true, EPlayerEvent.FIRE);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        var target = PassTarget;
        var to = ((target?.lastFrame.position ?? frame.position) - frame.position).YZero();
        // Angles are in 1/10000 degree: from 0 to just under 120 degrees plays the right clip,
        // from -120 up to just under 0 the left, and the rest the back one. So 1200000 gives back,
        // but -1200000 gives left.
        var a = IntMathTools.SignedAngle(frame.forward, to, IVector3.up).numerator;
        if (a >= 0 && a < 1200000)
        {
            return "layup_pass_r";
        }
        return a >= -1200000 && a < 0 ? "layup_pass_l" : "layup_pass_b";
    }
}
