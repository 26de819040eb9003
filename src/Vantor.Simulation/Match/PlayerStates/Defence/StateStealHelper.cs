using Vantor.Stats;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The shared rules of a steal: the decision (one draw against the stealer's steal odds, plus the draws of the
/// special-animation checks), whether the ball owner can be stolen from now, and what happens at the steal's
/// fire moment (the ball moves, the robbed player reacts, statistics and triggers fire).
/// </summary>
public static class StateStealHelper
{
    /// <summary>Farthest (3D) the stealer may be from the ball for a steal to be judged at all.</summary>
    public const int MaxStealDistance = 50000;

    /// <summary>Guide override key of the steal outcome.</summary>
    public const int GuideStealKey = 2;

    /// <summary>The sound of a won steal (a sound-table row), boxed once: the match loop must not allocate.</summary>
    public static readonly object StealAudio = 75;

    // Boxed once: event arguments are objects and the match loop must not allocate.
    private static readonly object TrueBox = true;
    private static readonly object FalseBox = false;

    /// <summary>Decides a standing steal and says which state plays it: the plain steal or the two-sided one.</summary>
    public static PlayerState GetStealTypeByFire(PlayerFrame frame)
    {
        var (result, ani) = GetResult(frame, false);
        frame.param = StealTuple.Of(result, ani);
        if ((result == EStealResult.FLY && ani == EStealAniType.FLY_SPECIAL)
            || (result == EStealResult.FAILED && ani is EStealAniType.FAILED_SPECIAL or EStealAniType.RVK_AVOID_STEAL or EStealAniType.LODN_STEAL_AVOID_BREAK))
        {
            return PlayerState.InteractionSteal;
        }
        return PlayerState.Steal;
    }

    /// <summary>The steal decision of the stealer's frame against the current ball owner.</summary>
    public static (EStealResult, EStealAniType) GetResult(PlayerFrame frame, bool isSpecialSteal)
    {
        var match = ModelMatch.Instance;
        var b = match.BallOwner;
        var stealer = frame.model;
        if (b == null || stealer == null)
        {
            return (EStealResult.FAILED, EStealAniType.NONE);
        }
        if ((frame.position - match.BallPosition).magnitude > MaxStealDistance)
        {
            if (stealer.isSelfPlayer)
            {
                DefenceTips.Send(DefenceTips.StealTooFar);
            }
            return (EStealResult.FAILED, EStealAniType.NONE);
        }
        var result = EStealResult.FAILED;
        var ani = EStealAniType.NONE;
        if (isSpecialSteal || !CheckCanNotBeStolen(EStealAniType.NONE))
        {
            _TriggerStealDirBuff(b, stealer);
            var r = Random.Range(0, 10000);
            var (s, f) = stealer.property.GetStealRate();
            result = SettleStealRoll(r, s, f);
            if (result == EStealResult.FLY)
            {
                ani = CheckUseSpecialFlyStealAnim(stealer, b) ? EStealAniType.FLY_SPECIAL : EStealAniType.NONE;
            }
            else if (result == EStealResult.FAILED)
            {
                ModelPlayerHelper.TriggerByType(b, DefenceTriggers.AVOID_STEAL_SUC);
                if (CheckUseSpecialFailedStealAnim(stealer, b))
                {
                    if (b.inputData.IsHaveSkill(PlayerState.RVK_REVERSE_LAYUP.value) && b.IsUseTalent(RVK_Talents.RVK_StealedAvoid))
                    {
                        ani = EStealAniType.RVK_AVOID_STEAL;
                    }
                    else if (b.inputData.IsHaveSkill(PlayerState.LODN_STEAL_AVOID_BREAK.value))
                    {
                        ani = EStealAniType.LODN_STEAL_AVOID_BREAK;
                    }
                    else
                    {
                        ani = EStealAniType.FAILED_SPECIAL;
                    }
                }
            }
            if (RuntimeConfig.TryGetGuideForce(GuideStealKey, out var forced) && forced is int v)
            {
                result = v switch
                {
                    0 => EStealResult.FAILED,
                    1 => EStealResult.FLY,
                    2 => EStealResult.ON_HAND,
                    _ => result,
                };
            }
        }
        return (result, ani);
    }

    /// <summary>
    /// The outcome of a draw <paramref name="r"/> in [0, 10000) against the odds (in hand, knocked loose): a draw
    /// up to the first (inclusive) takes the ball, up to the sum knocks it loose, above misses.
    /// </summary>
    public static EStealResult SettleStealRoll(int r, int onHand, int fly)
    {
        if (r <= onHand)
        {
            return EStealResult.ON_HAND;
        }
        return r <= onHand + fly ? EStealResult.FLY : EStealResult.FAILED;
    }

    /// <summary>Whether the current ball owner cannot be stolen from now (for a steal of that animation kind).</summary>
    public static bool CheckCanNotBeStolen(EStealAniType type)
    {
        var b = ModelMatch.Instance.BallOwner;
        if (b == null)
        {
            return true;
        }
        var s = b.CurrentState;
        if (type == EStealAniType.VESA_SHOOT_STEAL && s is BaseStateShoot or BaseStateNormalShoot)
        {
            return false;
        }
        if (s is IMovingPostUp post)
        {
            return post.IsMove;
        }
        return s == null || !s.IsHaveStateFlag(StateFlag.ValidBeStolen);
    }

    /// <summary>Tells the ball owner whether he is robbed from the front or from behind.</summary>
    public static void _TriggerStealDirBuff(ModelPlayer ballOwer, ModelPlayer stealer)
    {
        var to = stealer.lastFrame.position - ballOwer.lastFrame.position;
        to.y = 0;
        if (to.magnitude2D > 300000)
        {
            return;
        }
        var f = ballOwer.lastFrame.forward;
        f.y = 0;
        var a = IntMathTools.SignedAngle(f, to, IVector3.up).numerator;
        ModelPlayerHelper.TriggerByType(ballOwer, a > 899999 || a < -899999 ? DefenceTriggers.STEAL_BALL_BEHAND_180 : DefenceTriggers.STEAL_BALL_FORWARD_180);
    }

    /// <summary>Angles between each player's facing and the other, in 1/10000 degree.</summary>
    private static void _Angles(ModelPlayer steal, ModelPlayer stolen, out long a1, out long a2)
    {
        var sf = stolen.lastFrame;
        var tf = steal.lastFrame;
        a1 = IntMathTools.AngleAxisY(sf.forward, tf.position - sf.position).numerator;
        a2 = IntMathTools.AngleAxisY(tf.forward, sf.position - tf.position).numerator;
    }

    /// <summary>Whether a knock-away plays with the ball owner dodging (both face each other, then a chance draw).</summary>
    public static bool CheckUseSpecialFlyStealAnim(ModelPlayer? steal, ModelPlayer? stolen)
    {
        if (steal == null || stolen == null || stolen.currentFsmState == PlayerState.Hold.value)
        {
            return false;
        }
        var fight = ModelMatch.FightConst;
        _Angles(steal, stolen, out var a1, out var a2);
        if (a1 > fight.stolen_move_chake_angle || a2 > fight.steal_chake_angle)
        {
            return false;
        }
        var r = Random.Range(0, 10000);
        return fight.stolen_move_chake_chance >= r;
    }

    /// <summary>Whether a miss plays the ball owner's special dodge (close, facing each other, then a chance draw).</summary>
    public static bool CheckUseSpecialFailedStealAnim(ModelPlayer? steal, ModelPlayer? stolen)
    {
        if (steal == null || stolen == null || stolen.currentFsmState == PlayerState.Hold.value)
        {
            return false;
        }
        var fight = ModelMatch.FightConst;
        if ((steal.lastFrame.position - stolen.lastFrame.position).magnitude > fight.steal_false_distance)
        {
            return false;
        }
        _Angles(steal, stolen, out var a1, out var a2);
        if (a1 > fight.steal_move_chake_angle || a2 > fight.steal_chake_angle)
        {
            return false;
        }
        var r = Random.Range(0, 10000);
        return stolen.property.stealMoveChakeChance >= r;
    }

    /// <summary>
    /// Applies a decided steal at its fire moment. False when the ball changed hands meanwhile, when the owner
    /// cannot be stolen from now (with <paramref name="isCheckNotBeStolen"/>), or for a miss.
    /// </summary>
    // Under team control the user may switch to another team-mate once his team has lost the ball.
    private static void _ShowChangePlayerButton(ModelMatch match, ModelPlayer lastBallOwner)
    {
        if (BallControlFacts.IsTeamControl())
        {
            match.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, lastBallOwner.teamId == match.SelfTeamId ? TrueBox : FalseBox);
        }
    }

    public static bool StealOnFire(ModelPlayer? lastBallOwner, EStealResult result, PlayerFrame frame, EStealAniType stealAniType, int stealSkillID, bool isCheckNotBeStolen)
    {
        var match = ModelMatch.Instance;
        var s = frame.model;
        var l = lastBallOwner;
        if (s == null || l == null || !ReferenceEquals(match.BallOwner, l))
        {
            return false;
        }
        if (isCheckNotBeStolen && CheckCanNotBeStolen(stealAniType))
        {
            return false;
        }
        // The steal fires on the ball's owner, a failed one too: achievement rows may count failed steals.
        Vantor.Stats.StatisticsExtendHelper.Instance.onSteal(s, result, l);
        if (result == EStealResult.FAILED)
        {
            return false;
        }
        match.SendPlayerFightData(s.guid, (int)EPlayerStatisticType.Steal, 1);
        var reaction = stealAniType == EStealAniType.VESA_SHOOT_STEAL ? PlayerState.SHOOT_BE_STOLEN
            : stealAniType == EStealAniType.OSKA_FLY ? PlayerState.RVK_BESTOLEN
            : PlayerState.Stolen;
        if (result == EStealResult.ON_HAND)
        {
            ChangeBallStateData.Send(frame, BallState.Hold);
            match.Dispatch(VTEvents.C2V_STEAL_EVENT, l);
            l.lastFrame.target = s;
            l.AddForceChangeStateEvent(s, reaction, null);
            match.AddFightStatistics((int)EStatistics.TOTAL_STEALD, 1, l.guid, l.currentPlayerID, 0, 0, 0);
            if (l.property.GetBallTime > 50000)
            {
                match.AddFightStatistics((int)EStatistics.LONG_WOLF, 1, l.guid, l.currentPlayerID, 0, 0, 0);
            }
            match.AddFightStatistics((int)EStatistics.TOTAL_STEAL, 1, s.guid, s.currentPlayerID, 0, 0, l.currentPlayerID);
            _ShowChangePlayerButton(match, l);
            s.assitData.ClearData();
            if (stealSkillID >= 1)
            {
                match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, s.guid, s.currentPlayerID, 0, l.currentPlayerID, 0);
            }
        }
        else
        {
            BallState next;
            if (stealAniType == EStealAniType.OSKA_FLY)
            {
                next = BallState.RVKStealHold;
            }
            else
            {
                match.ModelBall?.SetBlockInfo(EBallAnimType.BlockLevel1, frame.rotation, null);
                next = BallState.BlockHold;
            }
            ChangeBallStateData.Send(frame, next);
            match.Dispatch(VTEvents.C2V_STEAL_EVENT, l);
            l.lastFrame.target = s;
            if (stealAniType != EStealAniType.FLY_SPECIAL)
            {
                l.AddForceChangeStateEvent(s, reaction, null);
            }
            match.AddFightStatistics((int)EStatistics.TOTAL_STEAL, 1, s.guid, s.currentPlayerID, 0, l.currentPlayerID, 0);
            if (s.property.GetBallTime > 50000)
            {
                match.AddFightStatistics((int)EStatistics.LONG_WOLF, 1, l.guid, l.currentPlayerID, 0, 0, 0);
            }
            match.AddFightStatistics((int)EStatistics.TOTAL_STEALD, 1, l.guid, l.currentPlayerID, 0, 0, 0);
            _ShowChangePlayerButton(match, l);
            if (stealSkillID >= 1)
            {
                match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, s.guid, s.currentPlayerID, 0, stealSkillID, l.currentPlayerID);
            }
        }
        if (l.isSelfPlayer)
        {
            DefenceTips.Send(DefenceTips.BallLost);
        }
        // A steal that takes effect is one of the stealer's highlight moments, as a block or a goal is.
        ModelPlayerHelper.TriggerHighlightAction(s);
        ModelPlayerHelper.TriggerByType(s, DefenceTriggers.STEAL_SUCCESS);
        ModelPlayerHelper.TriggerByType(s, DefenceTriggers.STEAL_OR_INTERCEPT_SUCCESS);
        ModelPlayerHelper.TriggerByType(l, DefenceTriggers.BE_STOLEN);
        match.Dispatch(VTEvents.C2V_PLAY_AUDIO, StealAudio);
        if (result == EStealResult.ON_HAND)
        {
            s.stealSuccPassTime = frame.time;
        }
        return true;
    }
}
