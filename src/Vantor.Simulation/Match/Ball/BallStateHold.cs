using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// A held ball: it follows the hands through the holder's clip. A held ball may go straight from one holder to another, so the state
/// re-enters from itself.
/// </summary>
public class BallStateHold : BallStateBase
{
    /// <summary>Height of the ball in the holder's hands when his clip says nothing else, 1/10000 unit.</summary>
    public const int HandHeight = PlayerAnimation.CarryHeight;

    /// <summary>How far in front of the holder the ball is carried when his clip says nothing else.</summary>
    public const int HandReach = PlayerAnimation.CarryReach;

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

    public override IVector3 GetPosition(long matchTime, bool isView) => _player == null ? Ball.position : HandPosition(_player, matchTime);

    public override IQuaternion GetRotation(long matchTime) => _player == null ? Ball.rotation : HandRotation(_player, matchTime);

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (_player == null)
        {
            return;
        }
        ballFrame.position = HandPosition(_player, ballFrame.frameTime);
        ballFrame.rotation = HandRotation(_player, ballFrame.frameTime);
    }

    /// <summary>
    /// The holder's clip time at <paramref name="matchTime"/>: the held ball loops with the clip (a clip of length
    /// 0 with a period of one second).
    /// </summary>
    private static int ClipTime(PlayerAniInfo ani, long matchTime)
    {
        var length = ani.length == 0 ? 10000 : ani.length;
        return (int)(matchTime - ani.startTime) % length;
    }

    /// <summary>
    /// Where the holder's clip puts the ball. Up to the fire moment it follows the hands along the clip; after it
    /// the ball stays at its release point. A clip that drives the holder places the ball from where it started him
    /// (its root travel stretched as the clip is); otherwise the holder's own position and facing carry it.
    /// </summary>
    public static IVector3 HandPosition(ModelPlayer holder, long matchTime)
    {
        var frame = holder.lastFrame;
        var ani = frame.aniInfo;
        var anim = ani?.data;
        if (ani == null || anim == null)
        {
            return CarriedPosition(holder);
        }
        var t = ClipTime(ani, matchTime);
        var fire = anim.FindEvent(EPlayerEvent.FIRE_SHOOT) ?? ani.fireEvent;
        if (fire != null && t > fire.Time)
        {
            t = fire.Time;
        }
        var hand = anim.GetHeldBallLocalPosition(t, holder.Scale);
        if (fire != null && frame.useAnimDrive)
        {
            return DrivenPoint(ani, anim, t, hand);
        }
        return IntTransformTools.LocalToWorldPoint(frame.position, frame.EularY, hand);
    }

    /// <summary>
    /// A point of the hands of a holder his clip drives, at clip time <paramref name="t"/>: placed as the drive
    /// places him (from where and the way it started him, the root travel stretched as the clip is), so the ball
    /// stays in his hands however the state turned him before the drive began.
    /// </summary>
    public static IVector3 DrivenPoint(PlayerAniInfo ani, PlayerAnimation anim, int t, IVector3 hand)
    {
        var root = IntMathTools.ScaleV3(anim.GetRootPosition(t) - anim.GetRootPosition(0), ani.scaleVec);
        return IntTransformTools.LocalToWorldPoint(ani.startPos, ani.yaw, root + hand);
    }

    /// <summary>
    /// The ball turns with the clip's root (also after the release), from where the clip started a holder it drives,
    /// else from the holder's facing.
    /// </summary>
    private static IQuaternion HandRotation(ModelPlayer holder, long matchTime)
    {
        var frame = holder.lastFrame;
        var ani = frame.aniInfo;
        var facing = IQuaternion.EulerYaw(frame.EularY);
        if (ani?.data == null)
        {
            return facing;
        }
        var turn = ani.data.GetRootRotation(ClipTime(ani, matchTime));
        return ani.fireEvent != null && frame.useAnimDrive ? IQuaternion.EulerYaw(ani.yaw) * turn : facing * turn;
    }

    private static IVector3 CarriedPosition(ModelPlayer holder)
    {
        var frame = holder.lastFrame;
        return IntTransformTools.LocalToWorldPoint(frame.position, frame.EularY, PlayerAnimation.CarryPoint);
    }
}
