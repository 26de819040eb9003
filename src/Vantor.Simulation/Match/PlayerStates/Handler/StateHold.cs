/*
 * Decides what a standing ball holder may do next. OnEnter settles isValidMove from
 * frame.isBallHitGround and the state he came from, so the ball flag has to be right before the
 * hold begins. _choosePivot then picks the hold clip or a pivot, and DoRunning plays a pivot out
 * before the stick can start another. InputCheck lets other actions through but releases dribbles
 * only while isValidMove is true; practice lifts that for the plain dribble alone.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player holding the ball with both hands after a catch or after ending his dribble. He stands, may pivot
/// toward the stick, and may dribble again only if he has not bounced the ball in this possession: otherwise
/// pushing the stick shows the double-dribble warning and he stays.
/// </summary>
public class StateHold : PlayerStateBase
{
    public const string ANIM_NAME_HOLD = "hold";
    public const string ANIM_NAME_ROTATE_B_90 = "hold_pivot_b_90";
    public const string ANIM_NAME_ROTATE_F_90 = "hold_pivot_f_90";
    public const string ANIM_NAME_ROTATE_F_180 = "hold_pivot_f_180";

    /// <summary>Warning effects: stopped by a defender / stopped dribbling, for the user's own side / the other.</summary>
    public const int ZT_YELLOW = 23;
    public const int ZT_BLUE = 22;
    public const int AMBR_YELLOW = 21;
    public const int AMBR_BLUE = 20;

    /// <summary>
    /// Frame time of the last _choosePivot call; a pivot's progress is measured from it, not from
    /// the entry into the state.
    /// </summary>
    private long _startTime;

    public StateHold(ModelPlayer owner)
        : base(PlayerState.Hold, owner)
    {
        _addCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    private bool _isBeHitStop { get; set; }

    /// <summary>Whether the player may dribble again (the double-dribble rule).</summary>
    public bool IsValidMove => Owner.playerData.isValidMove;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _toFloor(frame);
        // Coming from BeHitStop makes isValidMove false below even if the ball never touched the
        // ground, and later selects the ZT warning pair instead of the AMBR one.
        _isBeHitStop = exitState is PlayerStateBase ex && ex.PlayerState == PlayerState.BeHitStop;
        // Only a holder who stopped his own dribble loses it; a catch, or being stopped by a defender, keeps it.
        o.playerData.isValidMove = !frame.isBallHitGround && !_isBeHitStop;
        o.SetHand(EHandWithBall.LEFT_HAND);
        _stateAniInfo.Reset(frame, ANIM_NAME_HOLD);
        _choosePivot(frame);
        frame.velocity = IVector3.zero;
        if (exitState is StateCatch)
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? o, HandlerTriggerKinds.CHECK_GETBALL_NO_DRIBBLE);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // Any clip but the hold is a running pivot: the stick is not read until it ends, so a turn
        // is never restarted halfway.
        if (frame.aniInfo == null || frame.aniInfo.AniStateName != ANIM_NAME_HOLD)
        {
            var t = (int)(frame.time - _startTime);
            frame.EularY = StateHelper.GetCurrRootRotateEularY(frame, t);
            if (frame.aniInfo == null || t >= frame.aniInfo.length)
            {
                _stateAniInfo.Reset(frame, ANIM_NAME_HOLD);
            }
        }
        else if (frame.moveing)
        {
            // Runs on each frame the stick is pushed; within 45 degrees of the facing it only
            // resets the hold clip and keeps the yaw.
            _choosePivot(frame);
        }
        frame.velocity = IVector3.zero;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            Owner.lastExitHoldTime = frame.time;
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var o = Owner;
        var isValidMove = o.playerData.isValidMove;
        if (input == null)
        {
            return _currentState;
        }
        var state = o.GetPlayerBaseStateByID(input.value);
        // Breaks, back-downs and the turn-dunk preparation are dribbles.
        if (state is BaseStateBreakNew || input == PlayerState.BackDown || input == PlayerState.StrongBackDown
            || input == PlayerState.TurnBreakStraight || input == PlayerState.NEV_TURN_DUNK_PRE)
        {
            return isValidMove ? input : _currentState;
        }
        // Wishes that are not dribbles, such as a shot or pass, leave at once. Dribble states, the
        // idle dribble and LODN_PROTECT_BALL fall through to the stick rules below.
        if (input != _currentState)
        {
            if (state == null)
            {
                return input;
            }
            if (state is not BaseStateDribble && state is not StateDribbleIdle && input != PlayerState.LODN_PROTECT_BALL)
            {
                return input;
            }
        }
        if (!frame.moveing)
        {
            return _currentState;
        }
        if (isValidMove)
        {
            return PlayerState.DribbleForward;
        }
        // With fire key 1 held he stays without a warning.
        if (frame.GetFire(1))
        {
            return _currentState;
        }
        if (HandlerStandIns.IsInPractice())
        {
            return PlayerState.DribbleForward;
        }
        var own = ModelMatch.Instance.SelfTeamId == o.teamId;
        var effect = _isBeHitStop ? (own ? ZT_YELLOW : ZT_BLUE) : (own ? AMBR_YELLOW : AMBR_BLUE);
        HandlerEffects.Send(effect, true, o.guid);
        return _currentState;
    }

    private void _choosePivot(PlayerFrame frame)
    {
        var f = frame.forward.YZero();
        var a = IntMathTools.SignedAngle(f, frame.moveInput, IVector3.up).numerator;
        var yaw = (int)IntMathTools.Yaw(f).numerator;
        // Angles are in ten-thousandths of a degree: 450000 is 45 degrees, and exactly 45 either
        // way still counts as no pivot.
        if ((a >= -450000 && a <= 450000) || !frame.moveing)
        {
            _stateAniInfo.Reset(frame, ANIM_NAME_HOLD);
        }
        else
        {
            // The start yaw is set back from the stick by the clip's nominal turn, so that the
            // turn ends on the stick. With a at 1000000 and the stick's yaw at 1000000, the B_90
            // clip starts from 100000 and has 900000 left to turn.
            var y = (int)IntMathTools.Yaw(frame.moveInput).numerator;
            if (a >= -1350000 && a < -450000)
            {
                _stateAniInfo.Reset(frame, ANIM_NAME_ROTATE_F_90);
                yaw = y + 900000;
            }
            else if (a > 450000 && a <= 1350000)
            {
                _stateAniInfo.Reset(frame, ANIM_NAME_ROTATE_B_90);
                yaw = y - 900000;
            }
            else
            {
                // Left for angles beyond 135 degrees to either side; exactly 135 still takes a
                // 90-degree clip.
                _stateAniInfo.Reset(frame, ANIM_NAME_ROTATE_F_180);
                yaw = y + 1800000;
            }
        }
        _startTime = frame.time;
        frame.EularY = yaw;
        if (frame.aniInfo != null)
        {
            // Must follow the clip reset, since it writes the start yaw into the clip just begun.
            frame.aniInfo.StartEularY = frame.EularY;
        }
        _toFloor(frame);
    }

    /// <summary>
    /// Changes the height only; x and z stay, so he does not slide.
    /// </summary>
    private static void _toFloor(PlayerFrame frame)
    {
        var p = frame.position;
        frame.ForceSetPosition(new IVector3(p.x, 0, p.z));
    }
}
