/*
 * Plays a break to the stick's side relative to the hoop and, with a talent, lets it flow into the
 * turnaround. ReloadData switches the ankle break on from a talent, selectAnim only names the clip
 * and leaves the ball hand alone, and OnAfterEnter registers the follow-up.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's break out of his shot fake; with its talent the turnaround opens at the break delay.</summary>
public class PS_QORN_FakeShootBreak : BaseStateBreakReal
{
    public PS_QORN_FakeShootBreak(ModelPlayer owner)
        : base(PlayerState.QORN_FAKESHOOT_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.ValidMove);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(QORN_Talents.QORN_FakeBreakBD))
        {
            _enableBreakDown = true;
        }
    }

    protected override bool _bCheckArea => false;

    public override string selectAnim(PlayerFrame frame) => _isInputHoopLeft(frame) ? "fake_break_l" : "fake_break_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(QORN_Talents.QORN_FakeBreakShoot))
        {
            // Leads to the turn, not straight to the shot: PS_QORN_TurnroundShoot_Turn picks the
            // hand and then names the shot as its own next state.
            _rigisterNextChangeState(PlayerState.QORN_TURNROUND_SHOOT_TURN, _breakDelayTime);
        }
    }
}
