/*
 * Turns the stick's side relative to the hoop into both a ball hand and a clip, then offers
 * follow-up shots once the break has been entered. The hand chosen here outlives the clip, because
 * the shot on the move picks its own side from it.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's step break to the side of the stick; talents open a shot on the move and a turnaround back shot.</summary>
public class PS_PVO_StepBreak : BaseStateBreakReal
{
    public PS_PVO_StepBreak(ModelPlayer owner)
        : base(PlayerState.PVO_STEP_BREAK, owner)
    {
        _reserveNextChangeStates(2);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        var a = _isInputHoopLeft(frame);
        // The hand is set before the clip name is returned; PS_PVO_RunShoot later reads
        // Owner.Hand, so a left break leads to "break_shoot_l".
        Owner.SetHand(a ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        if (IsUseTalent(PVO_Talents.StepBreakFwClip))
        {
            return a ? "step_break_l_fw1" : "step_break_r_fw1";
        }
        return a ? "step_break_l" : "step_break_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(PVO_Talents.StepBreakRunShoot))
        {
            _rigisterNextChangeState(PlayerState.PVO_RUN_SHOOT, _breakDelayTime);
        }
        // Independent of the talent above: with both, two follow-ups are registered for the same
        // break delay, which fills the two places reserved in the constructor.
        if (IsUseTalent(PVO_Talents.StepBreakTurnBackShoot))
        {
            _rigisterNextChangeState(PlayerState.PVO_TURNBACK_SHOOT, _breakDelayTime);
        }
    }
}
