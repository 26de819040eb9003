using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's back break: its side by the stick against his facing; with a talent it changes direction at 0.4333 s.</summary>
public class PS_RVK_BackBreak : BaseStateBreakReal
{
    public PS_RVK_BackBreak(ModelPlayer owner)
        : base(PlayerState.RVK_BACK_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
    }

    /// <summary>Before its follow-ups open the break is in its first part (the situation key reads it).</summary>
    public override bool isInPre => IsBeforeDelayTime;

    public override string selectAnim(PlayerFrame frame)
    {
        BreakDir = _isInputLeft(frame) ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        return BreakDir == EBreakDir.FORWARD_LEFT ? "back_break_l" : "back_break_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _breakDelayTime = RVK_Talents.BackBreakTurnWindow;
        if (IsUseTalent(RVK_Talents.RVK_BackBreakChange))
        {
            _rigisterNextChangeState(PlayerState.RVK_BACK_BREAK_TURN, RVK_Talents.BackBreakTurnWindow);
        }
    }
}
