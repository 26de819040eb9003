using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// NEV's shadow break. With <c>NEV_GhostBody</c> it plays its "_fw1" clip and holds still for a thirtieth of a
/// second before the get-ball moment; with <c>NEV_SuddenBreak</c> too, an even draw plays the plain clip instead.
/// With talents, windows to his fade-away and his layup out of the break.
/// </summary>
public class PS_NEV_ShadowBreak : BaseStateBreakReal
{
    private bool useFw;

    public PS_NEV_ShadowBreak(ModelPlayer owner)
        : base(PlayerState.NEV_SHADOW_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
        _enableGhost = true;
    }

    public bool UseFw => useFw;

    /// <summary>Before its follow-ups open the break is in its first part (the situation key reads it).</summary>
    public override bool isInPre => IsBeforeDelayTime;

    public override string selectAnim(PlayerFrame frame)
    {
        BreakDir = _isInputLeft(frame) ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        var left = BreakDir == EBreakDir.FORWARD_LEFT;
        useFw = false;
        if (!IsUseTalent(NEV_Talents.NEV_GhostBody))
        {
            return left ? "shadow_break_l" : "shadow_break_r";
        }
        useFw = true;
        if (IsUseTalent(NEV_Talents.NEV_SuddenBreak) && Random.IsTriggerByRate(5000, 0))
        {
            useFw = false;
            return left ? "shadow_break_l" : "shadow_break_r";
        }
        return left ? "shadow_break_l_fw1" : "shadow_break_r_fw1";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (!useFw || _isFinished || param is not PlayerFrame frame)
        {
            return;
        }
        var t = _getEventTime(EPlayerEvent.GETBALL, frame, true);
        var from = t - NEV_Talents.GhostFreeze;
        if (_passedTime >= from && _passedTime < t)
        {
            StateHelper.SetAsAnimPosition(frame, from, ref _fireMoveDelta);
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(NEV_Talents.NEV_BreakBackShoot))
        {
            _rigisterNextChangeState(PlayerState.NEV_BREAK_BACKSHOOT, _breakDelayTime);
        }
        if (IsUseTalent(NEV_Talents.NEV_BreakJellyLayup))
        {
            _rigisterNextChangeState(PlayerState.NEV_BREAK_JELLY_LAYUP, _breakDelayTime);
        }
    }
}
