/*
 * Runs the third break of KOR's chain, after the flash break and the reverse crossover. selectAnim
 * flips the reverse's BreakDir, so a chain begun to the left goes left, right, left. Talents
 * decide the follow-ups: ReloadData adds the King layup and OnAfterEnter the pass.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's turn-around break: the other way again from the reverse crossover before it.</summary>
public sealed class PS_KOR_FlashBreakTurnround : BaseStateBreakReal
{
    public const int KOR_KingBreak_Layup = 99030404;

    public PS_KOR_FlashBreakTurnround(ModelPlayer owner)
        : base(PlayerState.KOR_FLASH_BREAK_TURNROUND, owner)
    {
        _reserveNextChangeStates(2);
        _enableGhost = true;
    }

    // Read when first built for the match (see the reverse crossover).
    public override void ReloadData()
    {
        base.ReloadData();
        // The Contains test keeps a repeated reload from adding the layup twice.
        if (IsUseTalent(KOR_KingBreak_Layup) && !_forceChangeList.Contains(PlayerState.KOR_KING_BREAK_LAYUP))
        {
            _forceChangeList.Add(PlayerState.KOR_KING_BREAK_LAYUP);
        }
    }

    public override string selectAnim(PlayerFrame frame)
    {
        // After any other state BreakDir keeps its value, and anything but FORWARD_LEFT plays the
        // right clip.
        if (_lastState is PS_KOR_FlashBreakReverse reverse)
        {
            BreakDir = KorKing.Opposite(reverse.BreakDir);
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "flash_turnround_break_l" : "flash_turnround_break_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(PS_KOR_FlashBreakReverse.KOR_FlashBreak_R_T_Pass))
        {
            _rigisterNextChangeState(PlayerState.KOR_FLASH_BREAK_PASS, _breakDelayTime);
        }
    }
}
