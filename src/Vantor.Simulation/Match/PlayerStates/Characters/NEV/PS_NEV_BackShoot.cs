/*
 * Grants the fade-away in one of two forms and picks the clip to match. IsValidChange notes in
 * _jumpIMD that entry was granted without a valid move, and _SelectAnim reads that note later, so
 * the check has to run before the clip is chosen. After entry, a talent opens a follow-up into the
 * change break.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's back fade-away; without a dribble left only with <c>NEV_JumpBackShoot</c>, as a plain fade-away.</summary>
public class PS_NEV_BackShoot : BaseStateShoot
{
    private bool _jumpIMD;

    public PS_NEV_BackShoot(ModelPlayer owner)
        : base(PlayerState.NEV_BACK_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        // Cleared before any return, so an ordinary or refused check does not keep the plain clip
        // selected from an earlier one.
        _jumpIMD = false;
        if (!base.IsValidChange(currState, param))
        {
            return false;
        }
        if (Owner.playerData.isValidMove)
        {
            return true;
        }
        if (!IsUseTalent(NEV_Talents.NEV_JumpBackShoot))
        {
            return false;
        }
        _jumpIMD = true;
        return true;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_jumpIMD)
        {
            return "shoot_fadeaway";
        }
        return Owner.isLefHand ? "shoot_back_fadeaway_l" : "shoot_back_fadeaway_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(NEV_Talents.NEV_ChangeBreak))
        {
            _rigisterNextChangeState(PlayerState.NEV_BACKCHANGE_BREAK, _breakDelayTime);
        }
    }
}
