/*
 * Runs a layup whose ball hand and clip both follow the side of the hoop, and whose shoot type
 * depends on a talent read before entry. Once entered, it hands itself to the shared NEV_Layups
 * helper to open its follow-ups.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's layup out of the shadow break, on the side of the court he is on.</summary>
public class PS_NEV_BreakJellyLayup : BaseStateLayup
{
    private bool isSpecial;

    public PS_NEV_BreakJellyLayup(ModelPlayer owner)
        : base(PlayerState.NEV_BREAK_JELLY_LAYUP, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Read once per entry, so _setShootType gives the same answer throughout the layup.
        isSpecial = IsUseTalent(NEV_Talents.NEV_SpecialShoot);
    }

    protected override int _setShootType() => isSpecial ? NEV_Talents.NEV_LAYUP : NEV_Talents.LayupNormal;

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var left = _isAtHoopLeft(frame);
        Owner.SetHand(left ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        return left ? "break_jelly_layup_l" : "break_jelly_layup_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        NEV_Layups.OpenWindows(this, _breakDelayTime);
    }

    /// <summary>
    /// Forwards to the inherited registration so that code outside this class can add a follow-up.
    /// </summary>
    internal void Register(PlayerState s, int t) => _rigisterNextChangeState(s, t);
}
