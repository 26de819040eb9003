using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of the automatic interception. Interceptions are not pressed: when a pass leaves the hands, the pass
/// flight asks <see cref="GetInterceptResult"/> for at most one opponent who takes it, where and when; that
/// opponent is later forced into his intercept state, which turns him to the ball, stretches the jump so the
/// hands meet it at the fire event, and there takes the ball or knocks it loose.
/// </summary>
public abstract class BaseStateAutoIntercept : PlayerStateBase
{
    /// <summary>Tutorial override key: every candidate on the line is accepted without draws or reach.</summary>
    public const int GuideForceInterceptKey = 21;

    /// <summary>Character intercept moves that replace the common one, in the order they are tried.</summary>
    public static readonly List<PlayerState> AutoIntercept = new()
    {
        PlayerState.ESTO_INTERCEPT,
        PlayerState.MIRA_INTERCEPT,
        PlayerState.TASKA_INTERCEPT,
    };

    private static readonly object AudioHold = EInterceptResult.HOLD;
    private static readonly object AudioFly = EInterceptResult.FLY;
    private static readonly InterceptResult _shared = new();

    public EInterceptResult result;
    private DefenceFire _fire;

    protected BaseStateAutoIntercept(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    protected abstract string SelectAnim(PlayerFrame frame);

    protected virtual EInterceptResult _calcResult() => EInterceptResult.HOLD;

    public virtual int InterceptHeight => Owner.property.interceptHeight;

    protected virtual void triggerInterceptBuff(BallStatePass pass, IVector3 projectPos)
    {
    }

    /// <summary>
    /// The interception of a pass that just left the hands, or null. The record is shared and valid until the
    /// next pass is judged; the pass flight copies what it keeps.
    /// </summary>
    private static readonly object ButtonShown = true;
    private static readonly object ButtonHidden = false;

    /// <summary>
    /// Under team control the change-player button shows as soon as the local team's pass is lost, and hides when
    /// the other team's is.
    /// </summary>
    internal static void ShowChangePlayerButton(ModelPlayer sender)
    {
        if (Vantor.Match.Ball.BallControlFacts.IsTeamControl())
        {
            var match = ModelMatch.Instance;
            match.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, sender.teamId == match.SelfTeamId ? ButtonShown : ButtonHidden);
        }
    }

    public static InterceptResult? GetInterceptResult(BallStatePass pass)
    {
        var sender = pass.Sender;
        if (sender == null)
        {
            return null;
        }
        var match = ModelMatch.Instance;
        var bestDis = long.MaxValue;
        var pos = IVector3.one;
        var time = 0;
        ModelPlayer? chosen = null;
        var changeState = PlayerState.None;
        var skillId = 0;
        var team = sender.isLeftTeam ? match.m_playerData.RightTeamPlayer : match.m_playerData.LeftTeamPlayer;
        for (var i = 0; i < team.Count; i++)
        {
            var c = team[i];
            var s = GetAutoIntercept(c, pass);
            if (s != null && s.TrySetIntercepter(pass, ref bestDis, ref pos, ref time))
            {
                chosen = c;
                changeState = s.PlayerState;
                var cfg = s.ReferSkill?.skillConfig;
                skillId = cfg != null && cfg.is_base_skill == 0 ? s.ReferSkill!.skillID : 0;
            }
        }
        if (chosen == null)
        {
            return null;
        }
        match.AddFightStatistics((int)EStatistics.TOTAL_STEAL, 1, chosen.guid, chosen.currentPlayerID, 0, 0, sender.currentPlayerID);
        if (chosen.property.GetBallTime > 50000)
        {
            match.AddFightStatistics((int)EStatistics.LONG_WOLF, 1, sender.guid, sender.currentPlayerID, 0, 0, 0);
        }
        match.AddFightStatistics((int)EStatistics.TOTAL_STEALD, 1, sender.guid, sender.currentPlayerID, 0, 0, 0);
        ShowChangePlayerButton(sender);
        chosen.assitData.ClearData();
        if (skillId > 0)
        {
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, chosen.guid, chosen.currentPlayerID, 0, skillId, sender.currentPlayerID);
        }
        if (sender.isSelfPlayer)
        {
            DefenceTips.Send(DefenceTips.BallLost);
        }
        var r = _shared;
        r.player = chosen;
        r.passer = sender;
        r.interceptPos = pos;
        var d = (pos - sender.lastFrame.position).magnitude2D;
        r.changeTime = chosen.lastFrame.time + (long)d * 10000 / Math.Max(pass.PassSpeed, 1) - time;
        r.changeState = changeState;
        return r;
    }

    /// <summary>The candidate's intercept state: the common one, or the last of the character moves he has.</summary>
    public static BaseStateAutoIntercept? GetAutoIntercept(ModelPlayer intercepter, BallStatePass pass)
    {
        var choice = PlayerState.CommonAutoIntercept;
        for (var i = 0; i < AutoIntercept.Count; i++)
        {
            var e = AutoIntercept[i];
            if (!intercepter.inputData.IsHaveSkill(e.value))
            {
                continue;
            }
            if (e != PlayerState.TASKA_INTERCEPT)
            {
                choice = e;
                continue;
            }
            // Measured to where the pass goes (an alley-oop's is the dunker's catch point, not where he stands).
            var skill = SkillManager.GetSkillBaseByActionID(intercepter, e.value);
            if (skill != null && (intercepter.lastFrame.position - pass.TargetPos).magnitude2D <= SkillBaseEx.GetConstParaWithDefault(skill, 0, 20000))
            {
                choice = e;
            }
        }
        return intercepter.GetPlayerBaseStateByID(choice.value) as BaseStateAutoIntercept;
    }

    /// <summary>
    /// Tests this candidate against the best so far; on success overwrites the three values. Draws two numbers
    /// only for a candidate on the line, in reach and under the height; the second only when the first passes.
    /// </summary>
    public bool TrySetIntercepter(BallStatePass pass, ref long interceptDis, ref IVector3 interceptPos, ref int interceptTime)
    {
        var o = Owner;
        var state = o.currentFsmState;
        if (state != PlayerState.None.value && state != PlayerState.Move.value && state != PlayerState.Guard.value)
        {
            return false;
        }
        var fire = ModelMatch.FightConst.intercept_fire;
        if (pass.Duration < fire + 1000)
        {
            return false;
        }
        var me = o.lastFrame.position;
        var d = (me - pass.StartPos).sqrMagnitudeLong;
        if (d > interceptDis)
        {
            return false;
        }
        if (!ProjectStrictlyInside(pass.StartPos, pass.TargetPos, me, out var p))
        {
            return false;
        }
        triggerInterceptBuff(pass, p);
        var full = (pass.TargetPos - pass.StartPos).magnitude;
        var t = full == 0 ? 10000 : (long)(p - pass.StartPos).magnitude * 10000 / full;
        var tMin = pass.Duration <= 0 ? 10000 : (long)fire * 10000 / pass.Duration;
        var h = pass.CalculateY(Math.Clamp(Math.Max(tMin, t), 0, 10000));
        if (h > InterceptHeight)
        {
            return false;
        }
        var forced = RuntimeConfig.HasGuideForce(GuideForceInterceptKey);
        if (!forced)
        {
            if ((me - p).magnitude2D > o.property.interceptRadius)
            {
                return false;
            }
            var sender = pass.Sender!;
            if (Random.Range(0, 10000) > o.property.GetInterceptTriggerProb(sender))
            {
                return false;
            }
            if (Random.Range(0, 10000) > o.property.GetInterceptAmend(sender))
            {
                return false;
            }
        }
        interceptPos = p;
        interceptDis = d;
        interceptTime = fire;
        return true;
    }

    /// <summary>The foot of the perpendicular from the point on the pass line, when it lies strictly between the ends.</summary>
    public static bool ProjectStrictlyInside(IVector3 from, IVector3 to, IVector3 point, out IVector3 foot)
    {
        var v = to - from;
        v.y = 0;
        var w = point - from;
        w.y = 0;
        var len2 = v.sqrMagnitudeLongXZ;
        var dot = (long)w.x * v.x + (long)w.z * v.z;
        foot = from;
        if (len2 == 0 || dot <= 0 || dot >= len2)
        {
            return false;
        }
        foot = new IVector3(from.x + (int)(v.x * dot / len2), from.y, from.z + (int)(v.z * dot / len2));
        return true;
    }

    /// <summary>The animation class by the ball's place at the fire moment.</summary>
    public static EBaseInterceptAnimType GetBaseInterceptAnimType(ModelPlayer p, long curTime)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var at = ball?.GetPosition(curTime + ModelMatch.FightConst.intercept_fire) ?? IVector3.zero;
        return GetBaseInterceptAnimType(p, at);
    }

    public static EBaseInterceptAnimType GetBaseInterceptAnimType(ModelPlayer p, IVector3 ballPosAtFire)
    {
        var fight = ModelMatch.FightConst;
        var h = ballPosAtFire.y;
        var band = h > fight.intercept_height_para_high ? 0 : h > fight.intercept_height_para_low ? 2 : 4;
        var travel = ballPosAtFire - ModelMatch.Instance.BallPosition;
        travel.y = 0;
        var toBall = ballPosAtFire - p.lastFrame.position;
        toBall.y = 0;
        var a = IntMathTools.SignedAngle(travel, toBall, IVector3.up).numerator;
        return (EBaseInterceptAnimType)(band + (a < 0 ? 1 : 0));
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        result = _calcResult();
        _stateAniInfo.Reset(frame, SelectAnim(frame));
        var ball = ModelMatch.Instance.ModelBall;
        if (ball != null && ball.currFsmState is BallStatePass pass)
        {
            pass.IsIntercepted = true;
        }
        _fire.Arm(frame, 0);
        var at = ball?.GetPosition(frame.time + _stateAniInfo.fireTime) ?? frame.position;
        var to = at - frame.position;
        to.y = 0;
        if (to.x != 0 || to.z != 0)
        {
            frame.EularY = (int)IntMathTools.Yaw(to).numerator;
        }
        var scale = StateHelper.GetReachScale(frame, at, Owner.Scale);
        StateHelper.SetUseAnimDrive(frame, scale, true, EPlayerEvent.FIRE);
    }

    /// <summary>The catch moment: nothing when someone holds the ball by now.</summary>
    protected virtual void OnFireAction(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (ball == null || ball.owner != null)
        {
            return;
        }
        // The passer, read before the ball leaves its pass.
        var sender = (ball.currFsmState as BallStatePass)?.Sender;
        if (result == EInterceptResult.FLY)
        {
            ball.SetBlockInfo(EBallAnimType.BlockLevel1, frame.rotation, null);
            ChangeBallStateData.Send(frame, BallState.BlockHold);
            match.Dispatch(VTEvents.C2V_INTERCEPT_AUDIO_EVENT, AudioFly);
        }
        else
        {
            match.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
            ChangeBallStateData.Send(frame, BallState.Hold);
            match.Dispatch(VTEvents.C2V_INTERCEPT_AUDIO_EVENT, AudioHold);
            DefenceEffects.Continue(DefenceEffects.CATCH_BALL, true, Owner.guid);
        }
        _onInterceptSuccess(frame.model ?? Owner);
        if (sender != null)
        {
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.BeIntercepted, sender);
        }
    }

    public const string InterceptGold = "_Fx_FightText_jieqiu_gold_character";
    public const string InterceptBlue = "_Fx_FightText_jieqiu_blue_character";

    private void _onInterceptSuccess(ModelPlayer owner)
    {
        PlayerHeadEffectData.Send(owner, InterceptGold, InterceptBlue);
        ModelPlayerHelper.TriggerByType(owner, DefenceTriggers.INTERCEPT_SUC);
        ModelPlayerHelper.TriggerByType(owner, DefenceTriggers.STEAL_OR_INTERCEPT_SUCCESS);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fire.IsDue(_passedTime))
        {
            OnFireAction(frame);
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.MoveAsAnimReach(frame, _passedTime, ref _fireMoveDelta);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _fire.Disarm();
    }
}
