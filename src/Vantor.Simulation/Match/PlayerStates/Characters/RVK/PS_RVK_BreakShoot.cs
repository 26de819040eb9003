/*
 * Plays a stop-and-shoot whose variants depend on talents. ReloadData switches on the break-down,
 * while the clip variant and the follow-up states are tested at each use. The clip's side comes
 * from the input relative to the hoop.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's stop-and-shoot, which cuts into any break; with talents a fake-and-go break or a back dunk follows.</summary>
public class PS_RVK_BreakShoot : BaseStateShoot
{
    public PS_RVK_BreakShoot(ModelPlayer owner)
        : base(PlayerState.RVK_BREAKSHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(RVK_Talents.RVK_BackStep))
        {
            _enableBreakDown = true;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var fw = IsUseTalent(RVK_Talents.RVK_BackShoot);
        if (_isInputHoopLeft(frame))
        {
            return fw ? "break_shoot_l_fw1" : "break_shoot_l";
        }
        return fw ? "break_shoot_r_fw1" : "break_shoot_r";
    }

    protected override void _onBreakDown(object bd)
    {
        base._onBreakDown(bd);
        // The trigger fires on the shooter, not on the opponent, after the base has handled the
        // break-down.
        ModelPlayerHelper.TriggerByType(Owner, RVK_Talents.RVK_BREAKSHOOT_BREAKDOWN_ENEMY);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        // The two talents are tested independently, so with both in use both follow-ups open at
        // the same break delay.
        if (IsUseTalent(RVK_Talents.RVK_BreakShoot_Break))
        {
            _rigisterNextChangeState(PlayerState.RVK_BREAKSHOOT_BREAK, _breakDelayTime);
        }
        if (IsUseTalent(RVK_Talents.RVK_CatchDunk))
        {
            _rigisterNextChangeState(PlayerState.RVK_CATCH_DUNK, _breakDelayTime);
        }
    }
}
