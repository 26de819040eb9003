using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's reverse crossover: back the other way from the flash break before it.</summary>
public sealed class PS_KOR_FlashBreakReverse : BaseStateBreakReal
{
    public const int KOR_FlashBreak_ReverseShoot = 99030402;
    public const int KOR_FlashBreak_Turnround = 99030403;
    public const int KOR_BreakMagicShoot = 99030405;
    public const int KOR_FlashBreak_R_T_Pass = 99030414;

    public PS_KOR_FlashBreakReverse(ModelPlayer owner)
        : base(PlayerState.KOR_FLASH_BREAK_REVERSE, owner)
    {
        _reserveNextChangeStates(3);
        _enableGhost = true;
    }

    // The talents are read when the state is first built for the match, not in the constructor: the
    // registration builds a probe before the owner's talents are known.
    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(KOR_FlashBreak_ReverseShoot) && !_forceChangeList.Contains(PlayerState.KOR_KING_BREAK_SHOOT_BREAK))
        {
            _forceChangeList.Add(PlayerState.KOR_KING_BREAK_SHOOT_BREAK);
        }
    }

    public override string selectAnim(PlayerFrame frame)
    {
        if (_lastState is PS_KOR_FlashBreak flash)
        {
            BreakDir = KorKing.Opposite(flash.BreakDir);
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "flash_break_l_fw1" : "flash_break_r_fw1";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(KOR_FlashBreak_Turnround))
        {
            _rigisterNextChangeState(PlayerState.KOR_FLASH_BREAK_TURNROUND, _breakDelayTime);
        }
        if (IsUseTalent(KOR_BreakMagicShoot))
        {
            _rigisterNextChangeState(PlayerState.KOR_BREAK_MAGIC_SHOOT, _breakDelayTime);
        }
        if (IsUseTalent(KOR_FlashBreak_R_T_Pass))
        {
            _rigisterNextChangeState(PlayerState.KOR_FLASH_BREAK_PASS, _breakDelayTime);
        }
    }
}
