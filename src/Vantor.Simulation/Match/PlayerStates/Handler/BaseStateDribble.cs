/*
 * Runs a ball holder's dribble state frame by frame. DoRunning picks the clip, turns him, moves
 * him and then refreshes the cached skill mark. OnEnter has to run first, because it resets the
 * animation key, the one-time run flags and the turn threshold, and makes the first clip choice
 * itself. The key in _currAnimState is also a lock: while it names a crossover or turn, no new
 * clip is chosen until that one has played out. HandleSelfCollisionEvent works apart from this
 * path, turning the frame's collision events into a follow-up state or None. Angles count 10000 to
 * the degree.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A ball holder moving while he dribbles: he faces the stick at once, runs at his dribble speed (slower while
/// guarded), and keeps a looping dribble that follows his hand: a crossover when the hand must change, a turn
/// when the stick points back, and weak, dash or one-time tactical variants. Running into an opponent stops or
/// bumps him.
/// </summary>
public class BaseStateDribble : PlayerStateBase
{
    /// <summary>The skill whose owners may play the tactical run once after a catch.</summary>
    public const int MIRA_SPECIAL_SKILL = 80010761;

    /// <summary>A dribbler runs into the same opponent at most once a second.</summary>
    public const int NO_COLLISITON_WITH_SAME_TIME = 10000;

    /// <summary>
    /// The hand in a key is the one the ball starts in, so a crossover out of the left hand is
    /// found under LeftHand. Weak, Dash and Tactics have no entries combined with ChangeHand or
    /// with each other, because _PreferAction adds at most one of them, and only to a key without a
    /// change.
    /// </summary>
    private static readonly Dictionary<EDribbleState, string> NORMAL_DRIBBLE = new()
    {
        [EDribbleState.LeftHand] = "dribble_forward_l",
        [EDribbleState.RightHand] = "dribble_forward_r",
        [EDribbleState.ChangeHand | EDribbleState.LeftHand] = "change_left_r",
        [EDribbleState.ChangeHand | EDribbleState.RightHand] = "change_right_l",
        [EDribbleState.Weak | EDribbleState.LeftHand] = "dribble_weak_forward_l",
        [EDribbleState.Weak | EDribbleState.RightHand] = "dribble_weak_forward_r",
        [EDribbleState.Dash | EDribbleState.LeftHand] = "electrooptic_dribble_l",
        [EDribbleState.Dash | EDribbleState.RightHand] = "electrooptic_dribble_r",
        [EDribbleState.Tactics | EDribbleState.LeftHand] = "tactics_run_l",
        [EDribbleState.Tactics | EDribbleState.RightHand] = "tactics_run_r",
        [EDribbleState.TurnRight | EDribbleState.ChangeHand | EDribbleState.Turn | EDribbleState.LeftHand] = "change_left_r_180",
        [EDribbleState.TurnRight | EDribbleState.ChangeHand | EDribbleState.Turn | EDribbleState.RightHand] = "change_right_r_180",
        [EDribbleState.TurnLeft | EDribbleState.ChangeHand | EDribbleState.Turn | EDribbleState.LeftHand] = "change_left_l_180",
        [EDribbleState.TurnLeft | EDribbleState.ChangeHand | EDribbleState.Turn | EDribbleState.RightHand] = "change_right_l_180",
    };

    protected EDribbleState _currAnimState;
    /// <summary>
    /// The yaw he turns to, kept between frames because _RotateAction may leave it untouched during
    /// a crossover or turn.
    /// </summary>
    protected int _targetYaw;
    // Sized for every player of a match, so that the first bump with a player late in a match does not grow it.
    private const int MaxPlayers = 10;
    /// <summary>
    /// Time of the last counted bump, by opponent guid. OnEnter does not clear it, so the pause
    /// between bumps also holds when he leaves the dribble and comes back.
    /// </summary>
    private readonly Dictionary<int, long> _hitPlayerTimes;
    protected bool _canUseMIRASpecial;
    protected bool _hadUsedMIRASpeical;
    protected bool _isMRSkill;
    protected int _turnRoundAngle;
    /// <summary>
    /// True from the moment a turn is chosen until the next choice that is not a turn, so it marks
    /// a turn in progress, not a finished one.
    /// </summary>
    protected bool _isTurnOver;

    public BaseStateDribble(PlayerState playerState, ModelPlayer owner)
        : this(playerState, owner, new Dictionary<int, long>(MaxPlayers))
    {
    }

    private BaseStateDribble(PlayerState playerState, ModelPlayer owner, Dictionary<int, long> hits)
        : base(playerState, owner)
    {
        _hitPlayerTimes = hits;
        _checkType = EPlayerStateCheckType.NO_CHECK;
        _addCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.ValidBeStolen | StateFlag.ValidBeHitStop);
    }

    protected Dictionary<EDribbleState, string> _dribbleAnimState => NORMAL_DRIBBLE;

    /// <summary>The key of the dribble animation playing.</summary>
    public EDribbleState CurrAnimState => _currAnimState;

    /// <summary>The dribble speed of the holder, slowed while he is guarded.</summary>
    public override int MoveSpeed
    {
        get
        {
            // The scale is in ten-thousandths: a speed of 60000 with a scale of 8000 gives 48000.
            // The product is taken as long because it can exceed an int.
            var s = base.MoveSpeed;
            return Owner.IsGuarded ? (int)((long)s * Owner.property.beGuardedSpeedScale / 10000) : s;
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _UpdateSkillMark(frame);
        // The pass mark is read before the next line clears it, so only the first dribble entered
        // after a catch can allow the tactical run.
        _canUseMIRASpecial = SkillManager.GetSkillBaseByID(o, MIRA_SPECIAL_SKILL) != null && o.playerData.isBePassed;
        o.playerData.isBePassed = false;
        _hadUsedMIRASpeical = false;
        _turnRoundAngle = ModelMatch.FightConst.super_turn_round_angle;
        // A hand must be set before _PreferAction below, which builds the animation key from it.
        if (o.isHandEmpty)
        {
            o.SetHand(EHandWithBall.LEFT_HAND);
        }
        frame.isBallHitGround = true;
        o.playerData.isValidMove = true;
        // Each chosen key carries a hand and so differs from None; this makes _UpdateAnim start a
        // clip on entry even if the last dribble ended on the same key.
        _currAnimState = EDribbleState.None;
        _PreferAction(frame);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // The clip is chosen before the turn because the choice compares the stick with the old
        // facing. Once _RotateAction has turned him to the stick, that angle is gone and no turn
        // would be detected.
        _PreferAction(frame);
        _RotateAction(frame);
        _MoveAction(frame);
        _UpdateSkillMark(frame);
    }

    protected void _UpdateSkillMark(PlayerFrame frame) =>
        _isMRSkill = BuffManager.CheckContainsPropTypeBuff(Owner, (int)EPropType.MIRA_SUPER_SKILL_MARK);

    protected void _PreferAction(PlayerFrame frame)
    {
        var o = Owner;
        var match = ModelMatch.Instance;
        var timeScale = RuntimeConfig.Valid && RuntimeConfig.Instance.dribbleTurnTimeScale;
        // A crossover or turn plays to its end whatever the stick does. Choosing again midway
        // would switch hands a second time.
        if ((_currAnimState & EDribbleState.ChangeStates) != 0 && frame.aniInfo != null && frame.aniPlayTime < frame.aniInfo.length)
        {
            if (_isTurnOver && timeScale)
            {
                match.SetLogicTimeScale(2000, o.guid);
            }
            return;
        }
        if (timeScale)
        {
            match.ResetLogicTimeScale(o.guid, true);
        }
        var f = frame.forward.YZero();
        // With the stick released the facing stands in for it, so the angle is zero and no turn
        // starts.
        var d = frame.moveing ? frame.moveInput.YZero() : f;
        var g = (int)IVector3.AngleInt(f, d).numerator;
        var hand = o.isLefHand ? EDribbleState.LeftHand : EDribbleState.RightHand;
        EDribbleState key;
        if (g > _turnRoundAngle)
        {
            _isTurnOver = true;
            // The sign tells the side: facing (0, 1) in x and z with the stick at (1, 0) gives +1,
            // a right turn. A stick pointing exactly backward gives 0 and turns left. The long
            // casts keep the products from overflowing.
            var cross = (long)d.x * f.z - (long)d.z * f.x;
            key = (cross > 0 ? EDribbleState.TurnRight : EDribbleState.TurnLeft) | EDribbleState.ChangeHand | EDribbleState.Turn | hand;
        }
        else
        {
            _isTurnOver = false;
            key = o.isLefHand != HandlerStandIns.GetCurrentHand(frame) ? EDribbleState.ChangeHand | hand : hand;
        }
        // The hand switches as the clip starts, while the key keeps the hand from before the
        // switch, which is what the clip table expects.
        if ((key & EDribbleState.ChangeStates) != 0)
        {
            o.SwitchHand();
        }
        else if (_CheckMIRASpecial(frame))
        {
            key |= EDribbleState.Tactics;
        }
        else if (_isMRSkill)
        {
            key |= EDribbleState.Dash;
        }
        else if (o.playerData.weakData.isWeak)
        {
            key |= EDribbleState.Weak;
        }
        _UpdateAnim(frame, key);
    }

    /// <summary>The one-time tactical run: facing the hoop outside the arc, running straight, and a lucky draw.</summary>
    protected bool _CheckMIRASpecial(PlayerFrame frame)
    {
        if (!_canUseMIRASpecial || _hadUsedMIRASpeical)
        {
            return false;
        }
        var o = Owner;
        var f = frame.forward;
        var toHoop = (o.oppositeHoop - frame.position).YZero();
        // The hoop must lie less than 90 degrees to either side of his facing.
        if (Abs(IntMathTools.SignedAngle(f, toHoop, IVector3.up).numerator) >= 900000)
        {
            return false;
        }
        if (Vantor.Match.Rules.ModelCourt.IsInThreePoint(frame.position, o.isLeftTeam))
        {
            return false;
        }
        // The stick must be within 5 degrees of the facing he had before this frame's turn.
        if (Abs(IntMathTools.SignedAngle(f, frame.moveInput, IVector3.up).numerator) >= 50000)
        {
            return false;
        }
        // Drawn only when everything else holds: the number of draws is part of the lockstep.
        var r = Random.Range(0, 10000);
        // Parameter 3 of the skill is the chance in ten-thousandths. A failed draw leaves
        // _hadUsedMIRASpeical false, so a later frame may draw again.
        if (r >= SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByID(o, MIRA_SPECIAL_SKILL), 3))
        {
            return false;
        }
        _hadUsedMIRASpeical = true;
        return true;
    }

    protected void _RotateAction(PlayerFrame frame)
    {
        var input = frame.moveInput;
        // During a crossover or turn the stick is measured against the yaw at the clip's start.
        // Within 0.1 degree of it the earlier target stays: after a turn from 0 to 180 degrees,
        // pushing the stick back to 0 does not undo the turn while the clip's key is set.
        if ((_currAnimState & (EDribbleState.Turn | EDribbleState.ChangeHand)) != 0 && frame.aniInfo != null)
        {
            var startFacing = IQuaternion.EulerYaw(frame.aniInfo.StartEularY) * IVector3.forward;
            var a = IntMathTools.SignedAngle(startFacing, input, IVector3.up).numerator;
            if (Abs(a) >= 1000)
            {
                _targetYaw = (int)IntMathTools.SignedAngle(IVector3.forward, input, IVector3.up).numerator;
            }
        }
        else
        {
            _targetYaw = (int)IntMathTools.SignedAngle(IVector3.forward, input, IVector3.up).numerator;
        }
        // A step of 359 degrees exceeds any shortest turn, so he reaches the target within this
        // frame.
        frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, _targetYaw, 3590000);
    }

    protected void _MoveAction(PlayerFrame frame) => frame.SetLogicDelta(frame.velocity * _deltaTime, true);

    protected void _UpdateAnim(PlayerFrame frame, EDribbleState animState)
    {
        // The key is chosen again on nearly every frame; without this check the looping clip would
        // restart each time.
        if (animState == _currAnimState)
        {
            return;
        }
        _currAnimState = animState;
        var ani = _stateAniInfo.Reset(frame, _SelectAnim(frame));
        ani.loop = true;
        ani.useSpeedDrive = true;
    }

    /// <summary>The dribble animation of the current key; the empty name when the key has none.</summary>
    protected virtual string _SelectAnim(PlayerFrame frame) =>
        _dribbleAnimState.TryGetValue(_currAnimState, out var n) ? n : "";

    /// <summary>A collision forced by another state first; else the opponents run into stop or bump the dribbler.</summary>
    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        var s = base.HandleSelfCollisionEvent(frame);
        if (s != PlayerState.None)
        {
            return s;
        }
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        // Shortly after the ball changes owner, opponents cannot bump or stop him; a state
        // returned by the base call above still goes through.
        if (ball != null && frame.time - ball.lastChangeBallOwnerTime < ModelMatch.FightConst.pass_dribble_hold_judge_time)
        {
            return PlayerState.None;
        }
        var o = Owner;
        var events = o.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            var p = events[i].Player;
            if (p == null || p.teamId == o.teamId)
            {
                continue;
            }
            _hitPlayerTimes.TryGetValue(p.guid, out var last);
            if (frame.time - last <= NO_COLLISITON_WITH_SAME_TIME)
            {
                continue;
            }
            var toP = p.lastFrame.position - frame.position;
            var a = IntMathTools.SignedAngle(frame.moveInput, toP.YZero(), IVector3.up).numerator;
            // Only opponents less than 45 degrees to either side of the stick count, so brushing
            // past someone beside or behind him has no effect.
            if (a <= -450000 || a >= 450000)
            {
                continue;
            }
            // Noted before the draw, so a bump and a stop both start the pause for this opponent.
            // The first opponent to get this far ends the loop.
            _hitPlayerTimes[p.guid] = frame.time;
            // Seeding with the frame number makes the draw repeatable for the same frame.
            Random.InitState(frame.frameCount);
            var r = Random.Range(0, 10000);
            // With a rate of 3000, a draw of 2999 can stop him and 3000 only bumps him. A stop
            // that is not allowed also becomes a bump.
            if (r >= o.property.dribbleHitStopRate || !HandlerStandIns.CanBeHitStop())
            {
                ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.HIT_DRIBBLE);
                return PlayerState.BeHitDribble;
            }
            HandlerEffects.Send(13, true, o.guid);
            ModelPlayerHelper.TriggerByType(p, HandlerTriggerKinds.HIT_STOP);
            if (p.CurrentState is StateVESAMoveGuard guard)
            {
                guard.TriggerHitStopBallOwner();
            }
            StateBeHitStop.NoteStopper(o, p, frame);
            return PlayerState.BeHitStop;
        }
        return PlayerState.None;
    }

    private static long Abs(long v) => v < 0 ? -v : v;
}
