/*
 * Flies the ball along the path in Ball.shootInfo and raises the shot's events on the way. OnEnter
 * needs the shooter's PlayerFrame and arms flags that let the goal and the hoop contact fire once
 * per shot. OnRuning then compares the time since the ball frame's startTime with the path's
 * times, moves the ball and finally hands over to idle. One ShootEvent is refilled and reused for
 * these dispatches, so a listener that keeps the reference sees later values.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// A released shot: the ball flies the shot's path, the goal settles once at the goal time (points to the
/// shooter's team, "BALL_GOAL_EVENT" with the shot), and at the end of the path the ball comes to rest.
/// </summary>
public sealed class BallStateShoot : BallStateBase
{
    private readonly ShootEvent _event = new();
    private ModelPlayer? _shooterPlayer;
    private bool _isTriggerGoalEvent;
    private bool _isPassHighestEvent;
    private bool _hasHitHoop;

    public BallStateShoot(ModelBall owner) : base(EBallState.Shoot, owner)
    {
    }

    public ModelPlayer? shooterPlayer => _shooterPlayer;

    private ShootInfo Info => Ball.shootInfo;

    public long GoalEventTime => Info.GoalEventTime;

    public override long reboundTime => Info.HasPath ? Info.ReboundTime : base.reboundTime;

    public bool IsFlying(long frameTime) => Info.IsShootFlying(frameTime, Ball.currBallFrame.startTime);

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        if (param is not PlayerFrame frame)
        {
            // Without the shooter's frame there is no shot to fly; the ball stays where it is.
            _shooterPlayer = null;
            // Clearing this flag is enough here: with no shooter, OnRuning returns before it reads
            // the others.
            _isTriggerGoalEvent = false;
            return;
        }
        _shooterPlayer = frame.model;
        _event.Fill(Info);
        // Must follow Fill, so that the start event goes out with team 0 whatever Fill wrote.
        _event.teamId = 0;
        ModelMatch.Instance.Dispatch(VTEvents.OnBallShootStart, _event);
        _isTriggerGoalEvent = Info.HasPath && Info.Path.IsGoal;
        _isPassHighestEvent = false;
        _hasHitHoop = false;
        var team = _shooterPlayer == null ? null : ModelMatch.Instance.GetTeam(_shooterPlayer.guid);
        Ball.currBallFrame.IsShowTeamMoraleFx = team?.IsTeamMoraleMax ?? false;
    }

    public override void OnRuning(object? param)
    {
        if (param is not BallFrame frame || !Info.HasPath || _shooterPlayer == null)
        {
            return;
        }
        var e = (int)(frame.frameTime - frame.startTime);
        var path = Info.Path;
        if (!_isPassHighestEvent && e >= path.HighestTime)
        {
            _isPassHighestEvent = true;
        }
        // Frames can step over the exact time, hence >=: with GoalTime 5000 and frames at 4900 and
        // 5230, the goal settles at 5230.
        if (_isTriggerGoalEvent && e >= path.GoalTime)
        {
            // Cleared before settling, so a goal that SettleGoal turns down is not tried again on
            // the next frame.
            _isTriggerGoalEvent = false;
            SettleGoal();
        }
        // Made and missed shots both pass here; the path's IsGoal is not checked.
        if (!_hasHitHoop && e >= path.ReboundTime)
        {
            _hasHitHoop = true;
            frame.IsShowTeamMoraleFx = false;
            _event.Fill(Info);
            ModelMatch.Instance.Dispatch(VTEvents.BALL_HIT_HOOP, _event);
        }
        // The position is written before the length check, so idle takes over a frame already
        // moved to this time.
        RefreshBallFrameInfo(frame, false);
        if (e >= path.Length)
        {
            frame.IsShowTeamMoraleFx = false;
            Ball.ChangeStateToIdle(frame);
        }
    }

    private void SettleGoal()
    {
        var match = ModelMatch.Instance;
        _event.Fill(Info);
        // Points count only while the match is in GameRunning; otherwise the ball flies on and no
        // goal event is sent.
        if (match.MatchLogic == null || match.MatchLogic.GetCurrentStateID() != (int)EMatchState.GameRunning)
        {
            return;
        }
        PlayerStates.StateHelper.SendBallGoalEvent(_event);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        // Falls back to the ball's current frame when the caller passes none, so the landing
        // marker is hidden either way.
        var frame = param as BallFrame ?? Ball.currBallFrame;
        frame.isShowFallPoint = false;
        Info.shootTypeValidFlag = false;
    }

    public override IVector3 GetPosition(long matchTime, bool isView) =>
        Info.HasPath ? Info.GetPosition((int)(matchTime - Ball.currBallFrame.startTime)) : base.GetPosition(matchTime, isView);

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (!Info.HasPath)
        {
            return;
        }
        var path = Info.Path;
        var e = (int)(ballFrame.frameTime - ballFrame.startTime);
        ballFrame.position = Info.GetPosition(e);
        // Both ends are inclusive: for a miss with ReboundTime 9000 and GroundTime 15000, the
        // marker is off at 8999, on from 9000 to 15000 and off at 15001.
        if (!path.IsGoal && e >= path.ReboundTime && e <= path.GroundTime)
        {
            ballFrame.isShowFallPoint = true;
            var land = Info.GetPosition(path.GroundTime);
            ballFrame.shadowPos = new IVector3(land.x, 0, land.z);
        }
        else
        {
            ballFrame.isShowFallPoint = false;
        }
    }

    /// <summary>Where a missed ball lands, for players running to the rebound.</summary>
    public IVector3 GetBallFallPos() => Info.HasPath ? Info.GetPosition(Info.Path.GroundTime).YZero() : Ball.position.YZero();

    /// <summary>An opponent may block the shot up to and including its highest point.</summary>
    public bool IsValidBlock(ModelPlayer player) =>
        _shooterPlayer != null && player.teamId != _shooterPlayer.teamId && Info.HasPath
        && Ball.currBallFrame.frameTime <= Info.startTime + Info.Path.HighestTime;
}
