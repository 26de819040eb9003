/*
 * Picks the call clip once, on entry, from the signed angle between the player's facing and the
 * ball, and never picks it again while the state runs. Entry also stores whether he was moving,
 * and DoRunning follows that stored mode: a mover is carried and turned along his velocity, a
 * stander stays until he starts to move. Either mode finishes when the clip has run out.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player without the ball calls for it with a call animation chosen from where the ball is, standing or on
/// the run, and waits for the pass, which ends the state by forcing him into a catch.
/// </summary>
public class StateAskBall : PlayerStateBase
{
    /// <summary>
    /// The key is 1 for moving or 2 for standing, plus the direction: 32 front, 64 left, 128 right,
    /// 256 back. There is no 257, because a moving call never chooses back.
    /// </summary>
    private static readonly Dictionary<int, string> _stateNames = new()
    {
        [34] = "passreq_front",
        [66] = "passreq_left",
        [130] = "passreq_right",
        [258] = "passreq_back",
        [33] = "move_passreq_front",
        [65] = "move_passreq_left",
        [129] = "move_passreq_right",
    };

    private bool _isMoving;

    public StateAskBall(ModelPlayer owner)
        : base(PlayerState.AskBall, owner)
    {
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    /// <summary>The call animation for where the ball is seen from the player (negative angles to his left).</summary>
    public static string GetAskBallAnim(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var bp = ball?.GetPosition(frame.time) ?? frame.position;
        var a = IntMathTools.SignedAngle(frame.forward, bp - frame.position, IVector3.up).numerator;
        int dir;
        if (frame.moveing)
        {
            // Angles are in 1/10000 degree, so front is within 45 degrees either way. On the run
            // the sides also cover the rear: -1500000 (150 degrees left) gives 65 here, but 258
            // when standing.
            dir = a >= -450000 && a <= 450000 ? 32 : a < -450000 && a >= -1800000 ? 64 : 128;
            return _name(1 + dir);
        }
        if (a >= -450000 && a <= 450000)
        {
            dir = 32;
        }
        else if (a < -450000 && a >= -1350000)
        {
            dir = 64;
        }
        else if (a > 450000 && a <= 1350000)
        {
            dir = 128;
        }
        else
        {
            dir = 256;
        }
        return _name(2 + dir);
    }

    private static string _name(int key) => _stateNames.TryGetValue(key, out var n) ? n : "passreq_front";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isMoving = frame.moveing;
        var ani = _stateAniInfo.Reset(frame, GetAskBallAnim(frame));
        if (_isMoving)
        {
            ani.useSpeedDrive = true;
        }
        HandlerEffects.Send(BaseStateAskBall.ASK_BALL_EFFECT, true, Owner.guid);
        if (Owner.IsOpenning)
        {
            Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.OpeningAskBall, Owner);
        }
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.NormalAskBall, Owner);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_isMoving)
        {
            var v = frame.velocity;
            frame.SetLogicDelta(v * _deltaTime, false);
            // Without velocity the target is the present facing, so he does not turn.
            var target = v.sqrMagnitudeLong == 0 ? frame.EularY : (int)IntMathTools.Yaw(v).numerator;
            var turn = (int)((long)Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator
                / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
            frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, target, turn);
        }
        else if (frame.moveing)
        {
            // The standing clip does not fit a moving player, so the first movement ends the call.
            _isFinished = true;
        }
        if (frame.aniInfo == null || frame.aniInfo.length < _passedTime)
        {
            _isFinished = true;
        }
    }
}
