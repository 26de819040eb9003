using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A transit out of a break into one of GALO's step shots, by the stick: toward the hoop (90 degrees included)
/// the fast one, away from it or without a stick the normal one. It has the step's entry conditions.
/// </summary>
public class PS_GALO_BreakStep : BaseStateSpecialAction
{
    public PS_GALO_BreakStep(ModelPlayer owner)
        : base(PlayerState.GALO_BREAK_STEP, owner)
    {
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        Owner.GetPlayerBaseStateByID(PlayerState.GALO_STEP.value) is { } step && step.IsValidChange(currState, param);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // A transit that leaves at once for the step shot, which is the move: nothing of an entered move runs here
        // (no clip, no skill use counted, no skill buffs drawn), only the clock is set for the frame it passes.
        _isFinished = true;
        _enterTime = frame.time;
        _lastRunTime = frame.time;
        _passedTime = 0;
        _nextState = ChooseShot(Owner, frame);
    }

    /// <summary>The step shot the stick asks for.</summary>
    public static PlayerState ChooseShot(ModelPlayer owner, PlayerFrame frame)
    {
        var yaw = frame.input?.yaw ?? 0;
        if (yaw == 0)
        {
            return PlayerState.GALO_STEP_NORMALSHOOT;
        }
        var v = IntMathTools.Input2Vec(yaw);
        var toHoop = (owner.oppositeHoop - frame.position).YZero();
        var a = IntMathTools.SignedAngle(toHoop, v.YZero(), IVector3.up).numerator;
        return (a < 0 ? -a : a) > 900000 ? PlayerState.GALO_STEP_NORMALSHOOT : PlayerState.GALO_STEP_FASTSHOOT;
    }

    protected override string _SelectAnim(PlayerFrame frame) => "";
}
