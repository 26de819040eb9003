using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Characters;

/// <summary>
/// KOR's running King mode: the move whose success started it and whether a King move was used while it ran.
/// A mode that ends without a King move fires the player's "King failed" passives.
/// </summary>
public sealed class KorKingBuffEntry
{
    /// <summary>Passive trigger kind of a King mode that ended without a King move.</summary>
    public const int KOR_KingBuffFail = 406;

    private readonly ModelPlayer mKor;
    private bool mIsTriggerKingSkill;

    public KorKingBuffEntry(ModelPlayer player)
    {
        mKor = player;
        // A fresh entry counts as a mode ended without a King move: the first clear fires the trigger too.
        ClearBuff();
    }

    public bool IsRunning { get; private set; }

    public PlayerStateBase? TriggerState { get; private set; }

    public long EnterTime { get; private set; }

    /// <summary>Whether a King move was used in the current mode.</summary>
    public bool IsTriggerKingSkill => mIsTriggerKingSkill;

    /// <summary>Starts the mode with the state that earned it; a running mode starts again with the new state.</summary>
    public void TriggerBuff(PlayerStateBase enterState)
    {
        IsRunning = true;
        TriggerState = enterState;
        EnterTime = enterState.EnterTime;
        mIsTriggerKingSkill = false;
    }

    /// <summary>A King move's state was entered: it counts when it is the follow-up of the move that started the mode.</summary>
    public void SetTriggerKingSkillMark(PlayerStateBase? currState)
    {
        var t = TriggerState;
        switch (currState)
        {
            case null:
                mIsTriggerKingSkill = false;
                break;
            case PS_KOR_KingBreakShoot_Break:
                if (t is PS_KOR_FlashBreak or PS_KOR_FlashBreakReverse)
                {
                    mIsTriggerKingSkill = true;
                }
                break;
            case PS_KOR_KingBreakLayup:
                if (t is PS_KOR_FlashBreakReverse or PS_KOR_FlashBreakTurnround)
                {
                    mIsTriggerKingSkill = true;
                }
                break;
            case PS_KOR_KingFastSteal:
                mIsTriggerKingSkill = true;
                break;
            case PS_KOR_KingFlashBlock:
                if (t is PS_KOR_FlashBlock)
                {
                    mIsTriggerKingSkill = true;
                }
                break;
            case PS_KOR_kingMagicLayup or PS_KOR_KingMagicShoot or PS_KOR_MagicShootPass:
                if (t is PS_KOR_MagicShoot)
                {
                    mIsTriggerKingSkill = true;
                }
                break;
            default:
                mIsTriggerKingSkill = false;
                break;
        }
    }

    /// <summary>Ends the mode; without a King move in it, the player's "King failed" passives fire.</summary>
    public void ClearBuff()
    {
        IsRunning = false;
        TriggerState = null;
        EnterTime = 0;
        if (!mIsTriggerKingSkill)
        {
            ModelPlayerHelper.TriggerByType(mKor, KOR_KingBuffFail);
        }
    }
}
