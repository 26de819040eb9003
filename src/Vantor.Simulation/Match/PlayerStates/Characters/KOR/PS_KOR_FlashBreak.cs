using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's flash crossover: it may chain into the reverse crossover and a pass, and the King break step cuts in at any moment.</summary>
public sealed class PS_KOR_FlashBreak : BaseStateBreakReal
{
    public const int KOR_FlashBreak_Reverse = 99030401;

    public PS_KOR_FlashBreak(ModelPlayer owner)
        : base(PlayerState.KOR_FLASH_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _forceChangeList.Add(PlayerState.KOR_KING_BREAK_SHOOT_BREAK);
        _enableGhost = true;
    }

    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "flash_break_l" : "flash_break_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(KOR_FlashBreak_Reverse))
        {
            _rigisterNextChangeState(PlayerState.KOR_FLASH_BREAK_REVERSE, _breakDelayTime);
        }
        _rigisterNextChangeState(PlayerState.KOR_FLASH_BREAK_PASS, _breakDelayTime);
    }
}
