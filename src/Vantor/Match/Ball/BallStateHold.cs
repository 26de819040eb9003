using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// A held ball: it follows the holder. A held ball may go straight from one holder to another, so the state
/// re-enters from itself.
/// </summary>
public class BallStateHold : BallStateBase
{
    /// <summary>Height of the ball in the holder's hands, 1/10000 unit.</summary>
    public const int HandHeight = 11000;

    /// <summary>How far in front of the holder the ball is carried, 1/10000 unit.</summary>
    public const int HandReach = 3000;

    private ModelPlayer? _player;

    public BallStateHold(ModelBall owner) : this(EBallState.Hold, owner)
    {
    }

    protected BallStateHold(EBallState id, ModelBall owner) : base(id, owner)
    {
    }

    public ModelPlayer? Holder => _player;

    public override bool IsValidChange(StateBase<ModelBall>? currState, object? param) => true;

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _player = Ball.owner;
        ModelMatch.Instance.Dispatch(VTEvents.MATCH_JUMP_BALL_OVER, null);
        RefreshBallFrameInfo(Ball.currBallFrame, false);
    }

    public override void OnRuning(object? param)
    {
        if (param is BallFrame frame)
        {
            RefreshBallFrameInfo(frame, false);
        }
    }

    // TODO: follow the hand through the holder's animation once the shipped clips carry a ball curve
    // (`PlayerAnimation.ballPosition`); they give the ball only at their fire event, so the ball is carried at a
    // fixed place in front of the holder.
    public override IVector3 GetPosition(long matchTime, bool isView) => _player == null ? Ball.position : HandPosition(_player);

    public override IQuaternion GetRotation(long matchTime) => _player == null ? Ball.rotation : IQuaternion.EulerYaw(_player.lastFrame.EularY);

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (_player == null)
        {
            return;
        }
        ballFrame.position = HandPosition(_player);
        ballFrame.rotation = IQuaternion.EulerYaw(_player.lastFrame.EularY);
    }

    private static IVector3 HandPosition(ModelPlayer holder)
    {
        var frame = holder.lastFrame;
        var reach = IQuaternion.EulerYaw(frame.EularY) * new IVector3(0, 0, HandReach);
        var p = frame.position;
        return new IVector3(p.x + reach.x, p.y + HandHeight, p.z + reach.z);
    }
}
