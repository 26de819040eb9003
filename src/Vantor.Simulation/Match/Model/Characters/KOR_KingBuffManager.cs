using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Match.Model.Characters;

/// <summary>
/// Decides when KOR's King mode starts and ends, and when his King fast-steal window is open. Exists only for a
/// player who owns the King fast steal; the player's passive-skill triggers create it, run it once per frame
/// after their poll and forward the King-mark buff and the King moves' marks to it.
/// </summary>
public sealed class KOR_KingBuffManager
{
    /// <summary>Lets the reverse start the mode and keep one the flash break started.</summary>
    public const int KOR_FlashBreak_Reverse_King = PS_KOR_FlashBreakReverse.KOR_FlashBreak_ReverseShoot;

    /// <summary>The same for the turn-around.</summary>
    public const int KOR_FlashBreak_Turnround_King = PS_KOR_FlashBreakTurnround.KOR_KingBreak_Layup;

    /// <summary>Opens the fast-steal window also behind a holding, hit-stopped or shoot-ready ball owner.</summary>
    public const int KOR_KingFastSteal_Stand = 99030410;

    /// <summary>The lasting King effect on the player.</summary>
    public const int KOR_KING_EFFECT = 99;

    private readonly ModelPlayer mKor;
    private readonly KorKingBuffEntry mBuffEntry;
    private int mKingFastStealStartTime;
    private readonly int mKingFastStealDuration;
    private readonly int mDis;
    private readonly int mAngle;

    public KOR_KingBuffManager(ModelPlayer player, SkillDataBase? skill)
    {
        mKor = player;
        mBuffEntry = new KorKingBuffEntry(player);
        mKingFastStealStartTime = -1;
        mDis = SkillBaseEx.GetConstPara(skill, 0);
        mKingFastStealDuration = SkillBaseEx.GetConstPara(skill, 1);
        mAngle = SkillBaseEx.GetConstPara(skill, 2);
    }

    public bool IsKingMode => mBuffEntry.IsRunning;

    public bool IsTriggerKingFastSteal => mKingFastStealStartTime > 0;

    /// <summary>The running mode, for the presentation and tests.</summary>
    public KorKingBuffEntry Entry => mBuffEntry;

    /// <summary>The player received a King-mark buff: the move he is in may start the mode.</summary>
    public void TriggerKorKingBuff()
    {
        var ballOwner = ModelMatch.Instance.BallOwner;
        if (ballOwner == null)
        {
            return;
        }
        var s = mKor.CurrentState;
        if (ReferenceEquals(ballOwner, mKor))
        {
            if (s == null)
            {
                return;
            }
            if (s is PS_KOR_FlashBreak && IsHaveBreakDownPlayer(mKor))
            {
                mBuffEntry.TriggerBuff(s);
            }
            else if (s is PS_KOR_FlashBreakReverse && mKor.IsUseTalent(KOR_FlashBreak_Reverse_King) && IsHaveBreakDownPlayer(mKor))
            {
                mBuffEntry.TriggerBuff(s);
            }
            else if (s is PS_KOR_FlashBreakTurnround && mKor.IsUseTalent(KOR_FlashBreak_Turnround_King) && IsHaveBreakDownPlayer(mKor))
            {
                mBuffEntry.TriggerBuff(s);
            }
            else if (s is PS_KOR_MagicShoot)
            {
                mBuffEntry.TriggerBuff(s);
            }
            return;
        }
        if (ballOwner.teamId == mKor.teamId)
        {
            return;
        }
        if (checkKingFastSteal(mKor, ballOwner))
        {
            return;
        }
        if (s is PS_KOR_FlashBlock)
        {
            mBuffEntry.TriggerBuff(s);
        }
    }

    public void SetTriggerKingSkillMark(PlayerStateBase? currState) => mBuffEntry.SetTriggerKingSkillMark(currState);

    /// <summary>Once per match frame: closes a spent fast-steal window and ends a mode whose move is over.</summary>
    public void ManagerUpdate()
    {
        if (mKingFastStealStartTime >= 1 && ModelMatch.Instance.MatchPassedTime - mKingFastStealStartTime > mKingFastStealDuration)
        {
            mKingFastStealStartTime = -1;
        }
        if (!mBuffEntry.IsRunning)
        {
            return;
        }
        var s = mKor.CurrentState;
        var t = mBuffEntry.TriggerState;
        bool keep;
        switch (t)
        {
            case PS_KOR_FlashBreak:
                keep = (s is PS_KOR_FlashBreak && s.EnterTime == mBuffEntry.EnterTime)
                    || (s is PS_KOR_FlashBreakReverse && mKor.IsUseTalent(KOR_FlashBreak_Reverse_King))
                    || (s is PS_KOR_FlashBreakTurnround && mKor.IsUseTalent(KOR_FlashBreak_Turnround_King));
                break;
            case PS_KOR_FlashBreakReverse:
                keep = s is PS_KOR_FlashBreakReverse
                    || (s is PS_KOR_FlashBreakTurnround && mKor.IsUseTalent(KOR_FlashBreak_Turnround_King));
                break;
            case PS_KOR_FlashBreakTurnround:
                keep = ReferenceEquals(s, t);
                break;
            default:
                keep = s != null && ReferenceEquals(s, t) && s.EnterTime == mBuffEntry.EnterTime;
                break;
        }
        if (!keep)
        {
            mBuffEntry.ClearBuff();
        }
    }

    /// <summary>Whether some opponent of the player is being ankle-broken right now.</summary>
    public static bool IsHaveBreakDownPlayer(ModelPlayer player)
    {
        var opponents = player.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            if (opponents[i].CurrentState is BaseStateBeBreakDown)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether the player is busy (false: in none of the free states, so nothing was tested); when he is free,
    /// opens the fast-steal window when he is close to a ball owner who breaks or posts up, or, with the
    /// talent, close behind one who holds, is hit-stopped or gets ready to shoot.
    /// </summary>
    public bool checkKingFastSteal(ModelPlayer player, ModelPlayer ballOwner)
    {
        var s = player.CurrentState;
        if (s is not (StateNone or StateMove or StateGuard or BaseStateAutoTarget or BaseStateMoveDash))
        {
            return false;
        }
        var d = ballOwner.lastFrame.position - player.lastFrame.position;
        if ((long)d.x * d.x + (long)d.z * d.z > (long)mDis * mDis)
        {
            return true;
        }
        var b = ballOwner.CurrentState;
        if (b is BaseStateBreakNew or StatePostup)
        {
            OpenFastSteal(player);
            return true;
        }
        if (!player.IsUseTalent(KOR_KingFastSteal_Stand))
        {
            return true;
        }
        if (b is StateHold or StateBeHitStop or BaseStateShootReady && StateHelper.CheckIsInBackSector(ballOwner, player, mDis, mAngle))
        {
            OpenFastSteal(player);
        }
        return true;
    }

    private void OpenFastSteal(ModelPlayer player)
    {
        mKingFastStealStartTime = ModelMatch.Instance.MatchPassedTime;
        player.passiveTrigger.SetTriggerKingSkillMark(player.GetPlayerBaseStateByID(PlayerState.KOR_KING_FAST_STEAL.value));
    }

    /// <summary>Starts or ends the King effect on the owner: a pooled record, returned right after the dispatch.</summary>
    public static void PlayKingEffect(ModelPlayer owner, bool isStart) => ContinueEffects.Change(KOR_KING_EFFECT, isStart, owner.guid);
}
