/*
 * Holds a defender in his stance through a phase that OnEnter picks: Guard when he already roughly
 * faces the target, Ready when he must turn first. DoRunning checks whether the stance may go on,
 * renews the stay timer while a target is in the sector, then hands the frame to _ReadyUpdate or
 * _GuardUpdate. InputCheck decides separately which inputs may leave the stance, using the same
 * timer through CheckCanExit. OnExit clears the phase, so each entry starts from None.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The defensive stance against the opponent in the player's guard sector: on entry the defender turns to him
/// (quickly, over 0.2 s, when the turn is large), then faces him every frame, slides with his velocity and plays
/// the stance animation that matches the angle between motion and facing. The stance lasts while the target
/// stays in the sector and for the minimum stay time after he is lost; a loose ball and movement inputs end it.
/// </summary>
public sealed class StateGuard : PlayerStateBase
{
    public enum EGuardState
    {
        None = 0,
        Ready = 1,
        Guard = 2,
    }

    /// <summary>Longest ready turn, 1/10000 s.</summary>
    public const int ReadyTime = 2000;

    /// <summary>A turn at least this large (1/10000 degree) is made in the ready phase.</summary>
    public const int DeltaAngle = 450000;

    private long _lastCostTime;

    /// <summary>Match time at entry (1/10000 s; kept an integer like every match time).</summary>
    public long GuradStartTime;

    private long _statePassedLogicTime;
    /// <summary>
    /// The three yaws are taken at entry and stay fixed through the ready turn, so a target who
    /// moves meanwhile is only followed once the Guard phase starts.
    /// </summary>
    private int _targetYaw;
    private int _deltaYaw;
    private int _startYaw;
    private EGuardState _state = EGuardState.None;
    /// <summary>
    /// Lets the defender keep facing the last target during the minimum stay after the sector has
    /// emptied.
    /// </summary>
    private ModelPlayer? _lastValidPlayer;

    public StateGuard(ModelPlayer owner)
        : base(PlayerState.Guard, owner)
    {
        _addStateFlag(StateFlag.ValidBeBreakDown);
    }

    public EGuardState GuardPhase => _state;

    public ModelPlayer? LastValidPlayer => _lastValidPlayer;

    public string AnimationNameGuardIdle => "defence_idle";

    public string AnimationNameGuardforward => "guard_forward";

    public string AnimationNameGuardLeft => "defence_l";

    public string AnimationNameGuardRight => "defence_r";

    public string AnimationNameGuardBack => "move_back";

    public string InterfereAnima => "defence_interfere";

    public override int MoveSpeed => Owner.property.CalGuardSpeed();

    public bool isMove
    {
        get
        {
            var v = Owner.lastFrame.velocity;
            return v.x != 0 || v.y != 0 || v.z != 0;
        }
    }

    /// <summary>The opponent in the guard sector, or none.</summary>
    private ModelPlayer? Target => Owner.CanGuardPlayers.Count > 0 ? Owner.CanGuardPlayers[0] : null;

    /// <summary>Whether the player stands in his guarding relation to the ball with someone in his guard sector.</summary>
    public static bool CanEnterGuardState(ModelPlayer p, bool checkHasBall)
    {
        if (p._curPlayBallRelation != EPlayerBallRelation.DEFENCE || !p.IsExistFilterSector)
        {
            return false;
        }
        // A missing ball compares as not true, so the check fails instead of throwing.
        return !checkHasBall || ModelMatch.Instance.ModelBall?.isOwnedBySelf(p.MarkTarget) == true;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var o = Owner;
        var rel = o._curPlayBallRelation;
        // Comes first, so that a loose ball ends the stance whatever the input; even an action
        // input is replaced by Move or None here.
        if (rel is EPlayerBallRelation.NOOWNER_ENEMY or EPlayerBallRelation.NOOWNER_SELF)
        {
            return frame.moveing ? PlayerState.Move : PlayerState.None;
        }
        // Action inputs pass through unchanged; only Idle, Move and None go on to the stance rules
        // below.
        if (input != PlayerState.Idle && input != PlayerState.Move && input != PlayerState.None)
        {
            return input;
        }
        // Must precede the sector test, otherwise a dashing player would be held in the stance by
        // a target still in his sector.
        if (frame.moveing && BuffManager.CheckContainsPropTypeBuff(o, EPropType.MOVE_DASH))
        {
            return PlayerState.Move;
        }
        // Plain movement does not leave the stance while someone is in the sector or the minimum
        // stay is still running; the player slides in guard instead.
        if (o.IsExistFilterSector || !CheckCanExit(frame.time))
        {
            return _currentState;
        }
        return frame.moveing ? PlayerState.Move : PlayerState.None;
    }

    /// <summary>The minimum stay since the target was last seen has passed.</summary>
    public bool CheckCanExit(long curTime) => curTime - _enterTime > ModelMatch.FightConst.guard_min_stay_time;

    /// <summary>
    /// Takes whole degrees with uneven bounds: -45 to 44 is forward, -135 to -46 left, 45 to 134
    /// right, and the rest, such as 135 or -136, back.
    /// </summary>
    public static string GetGuardMoveAnimationNameByAngle(int value)
    {
        if (value >= -45 && value <= 44)
        {
            return "guard_forward";
        }
        if (value >= -135 && value < -45)
        {
            return "defence_l";
        }
        if (value >= 45 && value < 135)
        {
            return "defence_r";
        }
        return "move_back";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Keeps the real entry time, because _enterTime is moved forward each time a target is
        // seen.
        GuradStartTime = frame.time;
        _statePassedLogicTime = 0;
        _lastCostTime = frame.time;
        var target = Target;
        if (target != null)
        {
            _enterTime = frame.time;
            var to = target.lastFrame.position - Owner.lastFrame.position;
            to.y = 0;
            _targetYaw = (int)IntMathTools.Yaw(to).numerator;
            _startYaw = Owner.lastFrame.EularY;
            _deltaYaw = IntMathTools.GetDeltaYaw(_startYaw, _targetYaw);
            // From yaw 100000 to 400000 the turn is 300000, below the limit, and is made at once;
            // to 700000 it is 600000 and goes through the Ready phase.
            if (Math.Abs(_deltaYaw) < DeltaAngle)
            {
                frame.EularY = _targetYaw;
                _state = EGuardState.Guard;
            }
            else
            {
                _state = EGuardState.Ready;
            }
        }
        _stateAniInfo.Reset(frame, AnimationNameGuardIdle);
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, DefenceTriggers.ENTER_GUARD);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _statePassedLogicTime += _deltaTime.numerator;
        var o = Owner;
        if (frame.time >= _lastCostTime + 2)
        {
            _lastCostTime++;
            if (CheckApEnough() != ESkillInputResult.Success)
            {
                o.playerFSM.ChangeState(frame.moveing ? PlayerState.Move.value : PlayerState.None.value, frame, null);
                // Returning here keeps the stance from writing its facing, movement or clip to the
                // frame after the state has changed.
                return;
            }
        }
        var target = Target;
        if (target != null)
        {
            _lastValidPlayer = target;
            // Restarting the timer on each step with a target makes CheckCanExit measure the time
            // since he was lost, not since entry.
            _enterTime = frame.time;
        }
        else if (CheckCanExit(frame.time))
        {
            o.playerFSM.ChangeState(frame.moveing ? PlayerState.Move.value : PlayerState.None.value, frame, null);
            return;
        }
        if (_state == EGuardState.Guard)
        {
            _GuardUpdate(frame, target ?? _lastValidPlayer);
        }
        else if (_state == EGuardState.Ready)
        {
            _ReadyUpdate(frame);
        }
    }

    private void _ReadyUpdate(PlayerFrame frame)
    {
        // The step that passes ReadyTime only switches phase and neither moves nor turns the
        // player; the next one faces the target directly, which covers any turn left over.
        if (_statePassedLogicTime > ReadyTime)
        {
            _state = EGuardState.Guard;
            _stateAniInfo.Reset(frame, AnimationNameGuardIdle);
            return;
        }
        frame.SetLogicDelta(frame.velocity * _deltaTime, false);
        // The share of the turn done, out of 10000. After 500 of 2000 it is 2500, so a turn of
        // 900000 has added 225000 to the start yaw. The arithmetic is in long, so the product does
        // not overflow an int.
        var p = Math.Clamp(_statePassedLogicTime * 10000 / ReadyTime, 0, 10000);
        frame.EularY = _startYaw + (int)(p * _deltaYaw / 10000);
    }

    private void _GuardUpdate(PlayerFrame frame, ModelPlayer? target)
    {
        if (target != null)
        {
            var to = target.lastFrame.position - frame.position;
            to.y = 0;
            // Standing on the same floor point gives no direction, so the facing stays as it was.
            if (to.x != 0 || to.z != 0)
            {
                frame.EularY = (int)IntMathTools.SignedAngle(IVector3.forward, to, IVector3.up).numerator;
            }
        }
        var v = frame.velocity;
        frame.SetLogicDelta(v * _deltaTime, false);
        // Height is dropped only after the displacement is set, so vertical motion still moves the
        // player but does not affect the choice of clip.
        v.y = 0;
        string anim;
        // Very slow sliding counts as standing, since its direction says little about which way
        // the player moves.
        if (IntMathNative.Magnitude2DBelow(v.x, v.z, 100))
        {
            anim = AnimationNameGuardIdle;
        }
        else
        {
            var fwd = frame.forward;
            fwd.y = 0;
            var d = Math.Abs((long)IntMathTools.YawWholeDegrees(v) - IntMathTools.YawWholeDegrees(fwd));
            anim = GetGuardMoveAnimationNameByAngle((int)d);
        }
        // Only a change of clip resets the animation; doing it every frame would keep the clip
        // from playing on.
        if (frame.aniInfo?.AniName != anim)
        {
            _stateAniInfo.Reset(frame, anim);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        // Without this, a later entry that finds no target would carry on in the old phase with
        // old yaws.
        _state = EGuardState.None;
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? Owner, DefenceTriggers.EXIT_GUARD);
        }
    }
}
