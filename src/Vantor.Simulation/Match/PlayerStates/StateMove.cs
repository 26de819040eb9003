/*
 * Drives a player running without the ball. Entry caches whether he has the MIRA intercept skill,
 * then starts a looping, speed-driven clip chosen by _SelectAnim. Each step chooses again,
 * restarts the clip only if the name changed, then sets the movement delta and the facing.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The player runs without the ball along the stick, at his running speed, turning towards the stick.</summary>
public class StateMove : PlayerStateBase
{
    /// <summary>A turn of at most 359° per step: a moving player faces the stick at once.</summary>
    public const int MaxTurnPerStep = 3590000;

    private bool _isMIRA;

    public StateMove(ModelPlayer owner)
        : base(PlayerState.Move, owner)
    {
        _canPickUp = true;
        _forceChangeList.Add(PlayerState.Catch);
        _addStateFlag(StateFlag.ValidBeBreakDown);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        // A forced move outranks both the guard check and the caller's input.
        if (Owner.lastFrame.isForceMove)
        {
            return PlayerState.Move;
        }
        return StateGuard.CanEnterGuardState(Owner, false) ? StateNone.GuardState(Owner) : input;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Must come before _SelectAnim, which reads the cached skill flag.
        _CheckSkill(frame);
        var ani = _stateAniInfo.Reset(frame, _SelectAnim(frame));
        ani.loop = true;
        ani.useSpeedDrive = true;
    }

    protected void _CheckSkill(PlayerFrame frame) =>
        _isMIRA = Need<IStateSkills>.Answer.GetSkillBaseByActionID(frame.model ?? Owner, PlayerState.MIRA_INTERCEPT.value) != null;

    protected string _SelectAnim(PlayerFrame frame)
    {
        // Weakness is tested first, so a weak player never shows the dash clip, even with the
        // skill and its buff.
        if (Owner.playerData.weakData.isWeak)
        {
            return "move_weak_forward";
        }
        if (_isMIRA && BuffManager.CheckContainsPropTypeBuff(frame.model ?? Owner, (int)EPropType.MIRA_SUPER_SKILL_MARK))
        {
            return "electrooptic_move_dash";
        }
        return "move_forward";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (StateHelper.IsMoveToFreeBall(frame))
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? Owner, ModelPlayerHelper.RUN_FORWARD_FREE_BALL);
        }
        var anim = _SelectAnim(frame);
        // Resetting on a name change alone lets the current loop play on across steps.
        if (frame.aniInfo == null || frame.aniInfo.AniStateName != anim)
        {
            var ani = _stateAniInfo.Reset(frame, anim);
            ani.loop = true;
            ani.useSpeedDrive = true;
        }
        var target = frame.position + frame.velocity * _deltaTime;
        // The target is put on the ground, so a frame at height 300 gets a vertical delta of -300.
        target.y = 0;
        frame.SetLogicDelta(target - frame.position, false);
        // Without stick input the target is the present yaw, so he keeps his facing.
        var targetYaw = frame.moveing ? (int)IntMathTools.Yaw(frame.moveInput).numerator : frame.EularY;
        frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, targetYaw, MaxTurnPerStep);
    }
}
