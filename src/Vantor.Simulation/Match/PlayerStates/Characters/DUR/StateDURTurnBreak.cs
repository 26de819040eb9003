using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// DUR's turning break: a break of the side the stick gives (behind counts as right), with a layup, a pull-up or
/// his special pull-up out of it from the break delay on, besides the follow-ups of every break.
/// </summary>
public class StateDURTurnBreak : BaseStateBreakReal
{
    public StateDURTurnBreak(ModelPlayer owner)
        : base(PlayerState.DUR_TURN_BREAK, owner)
    {
        _reserveNextChangeStates(3);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        var right = BreakDir != EBreakDir.FORWARD_LEFT;
        if (IsUseTalent(DUR_Talents.DUR_ARCSTURNBREAK))
        {
            return right ? "turnround_break_r_fw1" : "turnround_break_l_fw1";
        }
        return right ? "turnround_break_r" : "turnround_break_l";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.DUR_TURN_BREAK_LAYUP, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.PL_BREAKSHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.DUR_MVP_BREAKSHOOT, _breakDelayTime);
    }
}
