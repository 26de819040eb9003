using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV's quick break toward the hoop, to the side of the stick; it ends in his pull-up, or with talents in the
/// jumping or the flashing one, asked for during the break and taken a tenth of a second before it ends.
/// </summary>
public class PS_TREV_BreakFastShoot_Break : BaseStateSpecialAction
{
    /// <summary>The follow-ups open this long before the break's clip ends.</summary>
    public const int FollowUpLead = 1000;

    public PS_TREV_BreakFastShoot_Break(ModelPlayer owner)
        : base(PlayerState.TREV_BREAK_FASTSHOOT_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.ValidMove);
        _addStateFlag(StateFlag.HasChange);
    }

    /// <summary>The break goes to the left.</summary>
    public bool IsLeft { get; private set; }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(TREVKinds.TREV_BreakFastShoot_Down);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        IsLeft = _isInputHoopLeft(frame);
        if (IsUseTalent(TREVKinds.TREV_BreakFastShoot_FarBreak))
        {
            return IsLeft ? "fast_break_l_fw1" : "fast_break_r_fw1";
        }
        return IsLeft ? "fast_break_l" : "fast_break_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var t = (frame.aniInfo?.data?.length ?? 0) - FollowUpLead;
        if (IsUseTalent(TREVKinds.TREV_BreakFastShoot_Jump))
        {
            _rigisterNextChangeState(PlayerState.TREV_BREAK_FASTSHOOT_JUMP, t);
        }
        if (IsUseTalent(TREVKinds.TREV_BreakFastShoot_Flash))
        {
            _rigisterNextChangeState(PlayerState.TREV_BREAK_FASTSHOOT_FLASH, t);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isFinished)
        {
            _nextState = PlayerState.TREV_BREAK_FASTSHOOT;
        }
    }
}
