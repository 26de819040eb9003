using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The dunk that ends DORN's break; with its talent it hangs at its break delay for the windmill finish.</summary>
public class PS_DORN_BreakDunk : BaseStateDunk
{
    public PS_DORN_BreakDunk(ModelPlayer owner)
        : base(PlayerState.DORN_BREAKDUNK_DUNK, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "break_dunk_l" : "break_dunk_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(DORN_Talents.DORN_BreakDunk_WindMill))
        {
            _rigisterNextChangeState(PlayerState.DORN_BREAKDUNK_WINDMILL, _breakDelayTime);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame && IsUseTalent(DORN_Talents.DORN_BreakDunk_WindMill))
        {
            _clampAnim(frame, AirRules.EventTimeOrZero(frame, EPlayerEvent.BREAK_DELAY));
        }
    }

    /// <summary>Holds the dunker at the clip's pose of <paramref name="t"/> while the passed time is within the hang.</summary>
    private void _clampAnim(PlayerFrame frame, int t)
    {
        if (_passedTime >= t && _passedTime < t + DORN_Talents.HangTime)
        {
            StateHelper.SetAsAnimPosition(frame, t, ref _fireMoveDelta);
        }
    }
}
