using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// Base of the loose-ball flights that start at a point of contact (a swatted shot, a stripped ball, a fumbled
/// catch, a deflected jump ball): the ball follows a recorded path turned to a direction, may not be picked up
/// before the pick-up cool-down, and rests (<c>Idle</c>) at the curve's end. The first logic query and the
/// first view query after an entry show the ball exactly at the contact.
/// </summary>
public abstract class BallStateBlockBase : BallStateBase
{
    protected ShootAnimation? _animation;
    protected IQuaternion _rotation = IQuaternion.identity;
    protected IVector3 _startPos;
    protected long _reboundTime = long.MaxValue;
    private int _modelStepCount = 3;
    private int _viewStepCount = 3;

    protected BallStateBlockBase(EBallState blockId, ModelBall owner) : base(blockId, owner)
    {
    }

    public ShootAnimation? Animation => _animation;

    public IQuaternion Rotation => _rotation;

    public IVector3 StartPos => _startPos;

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _reboundTime = long.MaxValue;
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _startPos = Ball.position;
        if (RuntimeConfig.TryGetGuideForceValue(EGuideForceType.ForceSetBlockStartPos, out IVector3 forced))
        {
            _startPos = forced;
        }
        _SetBlockInfo(frame);
        Ball.SetValidPickupTime(frame.time + ModelMatch.FightConst.pick_up_ball_cd);
        _modelStepCount = 1;
        _viewStepCount = 1;
        TryBreakFinalBallLogic();
    }

    /// <summary>
    /// A ball knocked loose (a blocked final shot, or any loose ball while its sequence still runs) ends the final
    /// ball's camera sequence: camera and speed come back at once.
    /// </summary>
    private static void TryBreakFinalBallLogic()
    {
        if (ModelMatch.Instance.MatchLogic is { FinalBallData: { } finalBall } logic)
        {
            finalBall.Break();
            logic.FinalBallData = null;
        }
    }

    /// <summary>
    /// The block state moves the contact to the ball position it saw at its block moment. The ball forwards
    /// "FORCE_SET_BALLPOS" to its current blocked-ball state (one handler for the ball's life, so entering a
    /// flight allocates nothing).
    /// </summary>
    public void _ForceSetPos(object? o)
    {
        if (o is IVector3 p)
        {
            _startPos = p;
        }
        else if (o is BallPositionBox box)
        {
            _startPos = box.Value;
        }
    }

    public override long reboundTime => _reboundTime;

    /// <summary>Chooses the curve and its turn for this entry.</summary>
    protected virtual void _SetBlockInfo(PlayerFrame frame)
    {
    }

    protected void _SetBlockInfo(IQuaternion rotate, ShootAnimation anim)
    {
        _animation = anim;
        _rotation = rotate;
        if (anim.reboundEvent is { } rebound)
        {
            _reboundTime = Ball.currBallFrame.startTime + rebound.time;
        }
    }

    public override IVector3 GetPosition(long matchTime, bool isView)
    {
        if (isView)
        {
            if (_viewStepCount >= 1)
            {
                _viewStepCount--;
                return _startPos;
            }
        }
        else if (_modelStepCount >= 1)
        {
            _modelStepCount--;
            return _startPos;
        }
        if (_animation == null)
        {
            return _startPos;
        }
        var t = unchecked((int)(matchTime - Ball.currBallFrame.startTime));
        // The recorded path starts at the contact's height; the shift fades out by its first floor contact, so the
        // ball still lands where the path was recorded to.
        var v = _animation.GetPosition(t, new IVector3(0, _startPos.y, 0), ShootAnimation.FLIP_AXIS_TYPE.NONE);
        return ModelMatch.Instance.ClampPlayerPos(_rotation * v + _startPos.YZero());
    }

    public override IQuaternion GetRotation(long matchTime)
    {
        if (_animation == null)
        {
            return _rotation;
        }
        var t = unchecked((int)(matchTime - Ball.currBallFrame.startTime));
        return _rotation * _animation.GetRotation(t, ShootAnimation.FLIP_AXIS_TYPE.NONE);
    }

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (_animation == null)
        {
            return;
        }
        ballFrame.position = GetPosition(ballFrame.frameTime, isView);
        ballFrame.rotation = GetRotation(ballFrame.frameTime);
    }

    public override void OnRuning(object? param)
    {
        if (_animation == null || param is not BallFrame frame)
        {
            return;
        }
        RefreshBallFrameInfo(frame, false);
        if (unchecked((int)(frame.frameTime - frame.startTime)) >= _animation.m_Length)
        {
            Ball.ChangeStateToIdle(frame);
        }
    }
}
