using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic crossover; the characters' own moves out of it open late in the break.</summary>
public class PS_Common_BreakReal : BaseStateBreakReal
{
    public const int BreakMoveWindow = 4662;

    /// <summary>When the other characters' moves out of the crossover open, and until when the break is early.</summary>
    public const int FollowUpWindow = 5000;

    public PS_Common_BreakReal(ModelPlayer owner)
        : base(PlayerState.BreakReal, owner)
    {
        _reserveNextChangeStates(5);
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
        _rigisterNextChangeState(PlayerState.SOLN_BREAK_MOVE, BreakMoveWindow);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        // The generic crossover is early for its first half second, whatever its animation's delay event says.
        _breakDelayTime = FollowUpWindow;
        _rigisterNextChangeState(PlayerState.DORN_BREAKDUNK_BREAK, FollowUpWindow);
        _rigisterNextChangeState(PlayerState.GALO_STEP_BACK_SHOOT, FollowUpWindow);
        _rigisterNextChangeState(PlayerState.GALO_BREAK_STEP, FollowUpWindow);
        _rigisterNextChangeState(PlayerState.QORN_TURNROUND_SHOOT_TURN, FollowUpWindow);
    }
}
