/*
 * Ties KOR's state ids to the factories that build them. Many moves exist twice, once plain and
 * once as a King variant with its own id and class, so a change to one does not reach the other
 * through this table.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>KOR's breaks, shots and passes with their King variants, his fast steals and flash blocks.</summary>
    static partial void RegisterKORStates()
    {
        // None of the KOR break ids is in IsBreakState's list, so that test returns false for them
        // unless one shares its value with a listed id.
        Register(PlayerState.KOR_FLASH_BREAK, static o => new PS_KOR_FlashBreak(o));
        Register(PlayerState.KOR_FLASH_BREAK_REVERSE, static o => new PS_KOR_FlashBreakReverse(o));
        Register(PlayerState.KOR_FLASH_BREAK_TURNROUND, static o => new PS_KOR_FlashBreakTurnround(o));
        Register(PlayerState.KOR_FLASH_BREAK_PASS, static o => new PS_KOR_FlashBreakPass(o));
        // The King break shot takes two ids: this one builds the break step and the next the shot.
        Register(PlayerState.KOR_KING_BREAK_SHOOT_BREAK, static o => new PS_KOR_KingBreakShoot_Break(o));
        Register(PlayerState.KOR_KING_BREAK_SHOOT, static o => new PS_KOR_KingBreakShoot(o));
        Register(PlayerState.KOR_KING_BREAK_LAYUP, static o => new PS_KOR_KingBreakLayup(o));
        Register(PlayerState.KOR_MAGIC_SHOOT, static o => new PS_KOR_MagicShoot(o));
        Register(PlayerState.KOR_BREAK_MAGIC_SHOOT, static o => new PS_KOR_BreakMagicShoot(o));
        Register(PlayerState.KOR_KING_MAGIC_SHOOT, static o => new PS_KOR_KingMagicShoot(o));
        // The class name has a lower-case k in "king", unlike its neighbours, and C# names are
        // case-sensitive.
        Register(PlayerState.KOR_KING_MAGIC_LAYUP, static o => new PS_KOR_kingMagicLayup(o));
        Register(PlayerState.KOR_MAGIC_SHOOT_PASS, static o => new PS_KOR_MagicShootPass(o));
        // Each fast steal, plain and King, is a pair of ids, the second building the class with
        // the _Hand ending.
        Register(PlayerState.KOR_FAST_STEAL, static o => new PS_KOR_FastSteal(o));
        Register(PlayerState.KOR_FAST_STEAL_HAND, static o => new PS_KOR_FastSteal_Hand(o));
        Register(PlayerState.KOR_KING_FAST_STEAL, static o => new PS_KOR_KingFastSteal(o));
        Register(PlayerState.KOR_KING_FAST_STEAL_HAND, static o => new PS_KOR_KingFastSteal_Hand(o));
        Register(PlayerState.KOR_FLASH_BLOCK, static o => new PS_KOR_FlashBlock(o));
        Register(PlayerState.KOR_KING_FLASH_BLOCK, static o => new PS_KOR_KingFlashBlock(o));
    }
}
