using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// A ball parked at a fixed place whatever the time; the side of the place (sign of z) follows the side the
/// ball was on when it was parked.
/// </summary>
public abstract class BallStateParked : BallStateBase
{
    protected IVector3 HIDE_POSITION;
    protected readonly IQuaternion HIDE_ROTATION = IQuaternion.identity;

    protected BallStateParked(EBallState id, ModelBall owner, IVector3 hidePosition) : base(id, owner)
    {
        HIDE_POSITION = hidePosition;
    }

    public IVector3 HidePosition => HIDE_POSITION;

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var z = HIDE_POSITION.z < 0 ? -HIDE_POSITION.z : HIDE_POSITION.z;
        HIDE_POSITION.z = Ball.currBallFrame.position.z < 1 ? -z : z;
        Ball.currBallFrame.position = HIDE_POSITION;
        Ball.currBallFrame.rotation = HIDE_ROTATION;
    }

    public override IVector3 GetPosition(long matchTime, bool isView) => HIDE_POSITION;

    public override IQuaternion GetRotation(long matchTime) => HIDE_ROTATION;

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        ballFrame.position = HIDE_POSITION;
        ballFrame.rotation = HIDE_ROTATION;
    }
}
