/*
 * Picks the break clip by side and, once entered, opens three follow-up states. The constructor
 * reserves the three slots that OnAfterEnter fills.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's flash break, with windows to his break pass, his step-back shot and his break step.</summary>
public class PS_GALO_Break : BaseStateBreakReal
{
    public PS_GALO_Break(ModelPlayer owner)
        : base(PlayerState.GALO_BREAK, owner)
    {
        _reserveNextChangeStates(3);
    }

    /// <summary>
    /// Any direction other than FORWARD_LEFT plays the right-hand clip.
    /// </summary>
    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "flash_break_l" : "flash_break_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        // All three follow-ups share _breakDelayTime, read only after the base's OnAfterEnter has
        // run.
        _rigisterNextChangeState(PlayerState.GALO_BREAK_PASS, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.GALO_STEP_BACK_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.GALO_BREAK_STEP, _breakDelayTime);
    }
}
