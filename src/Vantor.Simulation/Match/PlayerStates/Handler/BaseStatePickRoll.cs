/*
 * Runs a screen as a player state, with entry and running driven by the frame passed in.
 * IsValidChange gates the start by hoop distance, OnEnter sets facing, animation, effects and the
 * timer, and DoRunning keeps the state alive for as long as the entering key refreshes that timer.
 * Collisions take a separate path: GetCollisionForceEnterStateDataList filters the candidates and
 * _handCollision judges the angles and strength, then writes the opponent's forced state to the
 * output list. Both players are judged there by their lastFrame data, not by a frame passed in.
 * OnExit switches off the lasting effect that OnEnter switched on.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The screen: an attacker without the ball stands (or shuffles) while a team-mate holds it. Opponents who run
/// into him are stopped, and a dashing opponent who is not clearly stronger is knocked down while the screener
/// plays his hit animation.
/// </summary>
public abstract class BaseStatePickRoll : PlayerStateBase
{
    public const int PICK_ROLL_STAY = 82;
    public const int PICK_ROLL_START = 83;
    public const int PICK_ROLL_STATISTIC = (int)EStatistics.TOTAL_PICK_ROLL;
    public const int PICK_ROLL_HIT_STATISTIC = (int)EStatistics.TOTAL_PICK_ROLL_SUCCESS;

    /// <summary>The screen lasts this long after its button is let go.</summary>
    public const int ReleaseGrace = 5000;

    /// <summary>
    /// Frame time of entry or of the latest running frame with the entering key down; DoRunning
    /// measures ReleaseGrace from it.
    /// </summary>
    protected long _lastTime;

    protected BaseStatePickRoll(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
        // _handCollision requests this state on the screener himself when he knocks a dasher down.
        _forceChangeList.Add(PlayerState.PickRollTrigger);
        _addCondition(ActionCondition.TeamMateHoldBall);
    }

    /// <summary>Only within the skill's distance band from the hoop.</summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (param is not PlayerFrame frame)
        {
            return false;
        }
        var p = frame.model ?? Owner;
        var d = p.property.distanceToHoopYZero;
        var skill = ReferSkill == null ? null : SkillManager.GetSkillBaseByID(p, ReferSkill.skillID);
        // Both bounds are inclusive: a distance equal to either skill constant still passes.
        if (d < SkillBaseEx.GetConstPara(skill, 0) || d > SkillBaseEx.GetConstPara(skill, 1))
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        // The yaw is set before _selectAnim reads the frame, so an override of _getTargetYaw also
        // affects which animation is chosen.
        frame.EularY = _getTargetYaw(frame);
        _stateAniInfo.Reset(frame, _selectAnim(frame));
        _lastTime = frame.time;
        DoPickRollEnterEffectLogic(o.guid);
        ModelMatch.Instance.AddFightStatistics(PICK_ROLL_STATISTIC, 1, o.guid, o.currentPlayerID, 0, 0, 0);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Tested before the key is read, so a press on the expiring frame cannot revive the
        // screen. With the key last seen at 20000, a frame at 25000 continues and one at 25001
        // finishes.
        if (frame.time - _lastTime > ReleaseGrace)
        {
            _isFinished = true;
            return;
        }
        var anim = _selectAnim(frame);
        // Reset only when the wanted name differs, otherwise the clip would restart on each frame.
        if (frame.aniInfo == null || frame.aniInfo.AniStateName != anim)
        {
            _stateAniInfo.Reset(frame, anim).loop = true;
        }
        // Without a positive entering key the timer is never refreshed, and the screen ends once
        // the grace has run from entry.
        if (_enterFireKey > 0 && frame.GetFire(_enterFireKey))
        {
            _lastTime = frame.time;
        }
        frame.SetLogicDelta(IVector3.zero, true);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        DoPickRollExitEffectLogic(Owner.guid);
    }

    /// <summary>Screens at most one running opponent per frame.</summary>
    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        for (var i = 0; i < inList.Count; i++)
        {
            var t = inList[i].Player;
            // Team-mates and opponents whose stick is idle are skipped, so someone merely standing
            // against the screener is not affected.
            if (t == null || t.teamId == o.teamId || !t.lastFrame.moveing)
            {
                continue;
            }
            var s = t.currentFsmState;
            if (s != PlayerState.Move.value && s != PlayerState.MoveDash.value && s != PlayerState.AutoTarget.value
                && s != PlayerState.Guard.value && s != PlayerState.AutoGuard.value)
            {
                continue;
            }
            if (_handCollision(t, outList))
            {
                return;
            }
        }
    }

    /// <summary>Stops (or knocks down) an opponent who runs into the screener's front.</summary>
    protected virtual bool _handCollision(ModelPlayer t, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        var toScreener = (o.lastFrame.position - t.lastFrame.position).YZero();
        // The runner must be steering towards the screener. Division drops the fraction, so 70.9
        // degrees becomes 70 and passes, while 71 is rejected.
        var a1 = IntMathTools.SignedAngle(t.lastFrame.moveInput.YZero(), toScreener, IVector3.up).numerator / 10000;
        if (a1 > 70 || a1 < -70)
        {
            return false;
        }
        // The vector points from runner to screener, so a runner straight ahead of the screener
        // gives about 180 and one directly behind gives about 0. Small angles are therefore the
        // ones refused; an angle equal to the limit passes.
        var a2 = IntMathTools.SignedAngle(o.lastFrame.forward.YZero(), toScreener, IVector3.up).numerator / 10000;
        var forward = ModelMatch.FightConst.pick_and_roll_forward_angle;
        if (a2 < forward && a2 > -forward)
        {
            return false;
        }
        var state = PlayerState.PickRolled;
        // A strength lead exactly at the critical value still means a knock-down, but only for a
        // dasher; other runners, and dashers with a larger lead, get PickRolled.
        if (t.config.baseLL - o.config.baseLL <= ModelMatch.FightConst.pick_and_roll_strength_critical_value
            && t.currentFsmState == PlayerState.MoveDash.value)
        {
            state = PlayerState.BeHitDown;
            o.AddForceChangeStateEvent(o, PlayerState.PickRollTrigger, _getPickRollTriggerAniName(t));
        }
        outList.Add(new BeForcedEnterStateData(t, state, null));
        StateBreakHelper.DispatchBodyHit(t.guid);
        ModelPlayerHelper.TriggerByType(o, HandlerTriggerKinds.PICKROLL_SUCC);
        HandlerTriggerKinds.TriggerOtherBuffByType(t, HandlerTriggerKinds.PICKROLL_SUCC_OTHER, o);
        HandlerTriggerKinds.TriggerOtherBuffByType(t.MarkTarget, HandlerTriggerKinds.PICKROLL_FOR_TEAMMATE_ON_TEAMMATE, o);
        ModelMatch.Instance.AddFightStatistics(PICK_ROLL_HIT_STATISTIC, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        return true;
    }

    /// <summary>Shuffling to the side of the stick, or standing.</summary>
    protected virtual string _selectAnim(PlayerFrame frame)
    {
        if (!frame.moveing)
        {
            return "pickroll";
        }
        return _isInputLeft(frame) ? "pickroll_left" : "pickroll_right";
    }

    protected virtual int _getTargetYaw(PlayerFrame frame) => frame.EularY;

    /// <summary>The screener's hit animation by where the runner came from.</summary>
    public string _getPickRollTriggerAniName(ModelPlayer p)
    {
        // Measures the runner's stick direction against the screener's facing, not his position: a
        // head-on runner gives about 180 and selects pickroll_b. Exactly 45 degrees falls to the
        // side clip and exactly 135 to the back one.
        var a = IntMathTools.SignedAngle(Owner.lastFrame.forward.YZero(), p.lastFrame.moveInput.YZero(), IVector3.up).numerator;
        if (a < 450000 && a > -450000)
        {
            return "pickroll_f";
        }
        if (a > 0 && a < 1350000)
        {
            return "pickroll_r";
        }
        if (a < 0 && a > -1350000)
        {
            return "pickroll_l";
        }
        return "pickroll_b";
    }

    public static void DoPickRollEnterEffectLogic(int guid)
    {
        HandlerEffects.Send(PICK_ROLL_START, true, guid);
        HandlerEffects.Send(PICK_ROLL_STAY, true, guid);
    }

    /// <summary>
    /// Only the STAY effect is switched off here; START is sent on entry and gets no matching off
    /// message.
    /// </summary>
    public static void DoPickRollExitEffectLogic(int guid) => HandlerEffects.Send(PICK_ROLL_STAY, false, guid);
}
