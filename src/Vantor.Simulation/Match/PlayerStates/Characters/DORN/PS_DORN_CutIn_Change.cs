/*
 * Plays a hand-change break and swaps the ball hand during entry. After entry it registers the
 * shot, the break and the dunk break as follow-ups, all from the one time that
 * DORN_Talents.FireShootTime gives for the entry frame.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's change of hands out of the cut-in, which offers the cut-in's three moves again.</summary>
public class PS_DORN_CutIn_Change : BaseStateBreakReal
{
    public PS_DORN_CutIn_Change(ModelPlayer owner)
        : base(PlayerState.DORN_CUTIN_CHANGE, owner)
    {
        // Matches the three registrations in OnAfterEnter; change both together.
        _reserveNextChangeStates(3);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(DORN_Talents.DORN_CutIn_BreakDown))
        {
            _enableBreakDown = true;
        }
    }

    protected override bool _bCheckArea => false;

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "get_cutover_r_fw1" : "get_cutover_l_fw1";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // Comes after base.OnEnter, so the base entry still runs with the old hand; selectAnim
        // names the side opposite to isLefHand.
        Owner.SwitchHand();
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        var t = DORN_Talents.FireShootTime(param);
        _rigisterNextChangeState(PlayerState.DORN_CUTIN_SHOOT, t);
        _rigisterNextChangeState(PlayerState.DORN_CUTIN_BREAK, t);
        _rigisterNextChangeState(PlayerState.DORN_BREAKDUNK_BREAK, t);
    }
}
