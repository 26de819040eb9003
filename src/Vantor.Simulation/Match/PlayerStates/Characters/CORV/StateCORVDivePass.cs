/*
 * Plays a dive whose catch is decided at entry and carried out later by timers. OnEnter predicts
 * where ball and hands will be at the clip's GETBALL event and stores whether they meet.
 * _GetBallAction then takes the ball and either lets it slip or starts the pass clip, whose fire
 * time runs _FireAction to release the ball. The two flags carry these decisions from one step to
 * the next.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// CORV dives for a loose ball: when his hands meet it at the catch he takes it and, with a team-mate behind him
/// within the sector and reach of the skill, flips it back to him; otherwise the ball slips out of his hands.
/// </summary>
public class StateCORVDivePass : PlayerStateBase
{
    public const string ANIM = "pickup_half_back";
    public const string ANIM_PASS = "pickup_half_back_pass";
    public const int TIME_PLAY_EFFECT = 7000;

    /// <summary>The farthest the hands may be from the ball at the catch.</summary>
    public int MAX_CATCH_DIST;

    /// <summary>
    /// Settled once in OnEnter from the predicted positions; both timed actions only read it.
    /// </summary>
    public bool isCatchBallSucc;
    public bool passToPlayer;

    /// <summary>
    /// Despite the name, holds the ball's predicted position at the GETBALL event, not at FIRE.
    /// </summary>
    private IVector3 _ballPosAtFire;
    private readonly Action<PlayerFrame> _getBallAction;
    private readonly Action<PlayerFrame> _fireAction;
    private readonly Action<PlayerFrame> _playLandEffect;

    public StateCORVDivePass(ModelPlayer owner)
        : base(PlayerState.CORV_DIVE_PASS, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.FreeBall);
        _getBallAction = _GetBallAction;
        _fireAction = _FireAction;
        _playLandEffect = _PlayLandEffect;
    }

    public IVector3 BallPosAtFire => _ballPosAtFire;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        MAX_CATCH_DIST = CORVConst.Get(Owner, ReferSkill, 2);
        frame.EularY = _GetTargetYaw(frame, _ballPosAtFire);
        var ani = _stateAniInfo.Reset(frame, ANIM);
        // Without clip data or a GETBALL event this is 0, so the catch is judged at the moment of
        // entry.
        var t = ani.data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0;
        var ball = ModelMatch.Instance.ModelBall;
        _ballPosAtFire = ball?.GetPosition(frame.time + t) ?? frame.position;
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        // The clip gives the hands in local space, so the yaw must be set before this turns them
        // into a world position.
        var hands = ani.data == null
            ? frame.position
            : IntTransformTools.LocalToWorldPoint(frame.position, frame.EularY, ani.data.GetBallPositionAt(t, o.Scale));
        isCatchBallSucc = IVector3.Dist(_ballPosAtFire, hands) <= MAX_CATCH_DIST;
        passToPlayer = false;
        _logicTimer.AddTimeTrigger(t, _getBallAction, 0);
        _logicTimer.AddTimeTrigger(TIME_PLAY_EFFECT, _playLandEffect, 0);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var t = frame.aniPlayTime;
        // The length comes from the frame on each run, not from entry, because _GetBallAction may
        // have changed the clip; a missing clip counts as length 0.
        if (t > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, t, ref _fireMoveDelta);
    }

    /// <summary>The dive heads where the stick points, or keeps the facing without a direction.</summary>
    public int _GetTargetYaw(PlayerFrame frame, IVector3 ballPosAtFire) =>
        frame.moveing ? (int)IntMathTools.Yaw(frame.moveInput).numerator : frame.EularY;

    /// <summary>How far the catcher stands from straight behind the passer, 1/10000 degree (0: right behind).</summary>
    public static int _GetPassAngle(ModelPlayer passer, ModelPlayer catcher)
    {
        // Height is dropped from both vectors, so only the ground direction counts. A catcher 135
        // degrees to either side gives 1800000 - 1350000 = 450000, that is 45 degrees off straight
        // behind.
        var to = (catcher.lastFrame.position - passer.lastFrame.position).YZero();
        var a = (int)IntMathTools.SignedAngle(passer.lastFrame.forward.YZero(), to, IVector3.up).numerator;
        return 1800000 - (a < 0 ? -a : a);
    }

    private void _GetBallAction(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var o = Owner;
        // A ball somebody already holds, or a reach judged too short at entry, leaves the ball
        // untouched while the dive plays on.
        if (match.BallOwner != null || !isCatchBallSucc)
        {
            return;
        }
        match.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
        StateHelper.UpdateCatcher(o);
        var target = PassTarget;
        // Constant 0 is the full width of the sector, halved because the angle is measured to
        // either side: a width of 900000 admits angles below 450000, the edge itself excluded.
        // Without a fitting target passToPlayer stays false from OnEnter, and the ball slips.
        if (target != null && _GetPassAngle(o, target) < CORVConst.Get(Owner, ReferSkill, 0) / 2)
        {
            passToPlayer = IVector3.Dist(frame.position, target.lastFrame.position) <= CORVConst.Get(Owner, ReferSkill, 3);
        }
        if (!passToPlayer)
        {
            ChangeBallStateData.Send(frame, BallState.CatchMiddleSlip);
            return;
        }
        var ani = _stateAniInfo.Reset(frame, ANIM_PASS);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        // Restarts the timer at the catch, since fireTime counts from the start of the pass clip
        // and not from the dive's entry.
        _logicTimer.Init(frame.time);
        _logicTimer.AddTimeTrigger(ani.fireTime, _fireAction, 0);
    }

    private void _FireAction(PlayerFrame frame)
    {
        // Checked again because the ball may have changed hands between the catch and the release.
        if (!isCatchBallSucc || !ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return;
        }
        if (!passToPlayer)
        {
            ChangeBallStateData.Send(frame, BallState.CatchMiddleSlip);
            return;
        }
        ModelPlayerHelper.TriggerByType(Owner, CORVKinds.CORV_DIVE_PASS);
        frame.intParam = (int)EPassType.NormalNear;
        PassValueHelper.PassBall(frame, PassTarget, PlayerState.Catch);
    }

    private void _PlayLandEffect(PlayerFrame frame) =>
        MatchParticleRequest.Send("corv_qel_pickup_half_back_fx", frame.position, frame.EularY, true);
}
