/*
 * Plays a fade-away whose clip follows the ball hand, with the ghost enabled and the invalid area
 * ruled out by a condition. After the base's own after-entry work, the change break is registered
 * with _breakDelayTime, but only for an owner with its talent.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's fade-away out of his shadow break; with a talent the change break follows.</summary>
public class PS_NEV_BreakBackShoot : BaseStateShoot
{
    public PS_NEV_BreakBackShoot(ModelPlayer owner)
        : base(PlayerState.NEV_BREAK_BACKSHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
        _enableGhost = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "shoot_break_fadeaway_l" : "shoot_break_fadeaway_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(NEV_Talents.NEV_ChangeBreak))
        {
            _rigisterNextChangeState(PlayerState.NEV_BACKCHANGE_BREAK, _breakDelayTime);
        }
    }
}
