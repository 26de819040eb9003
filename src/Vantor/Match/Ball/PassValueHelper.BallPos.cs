using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

public static partial class PassValueHelper
{
    /// <summary>Height of the ball at a player whose animation lacks the asked event.</summary>
    public const int NoEventBallHeight = 10000;

    /// <summary>
    /// Stand-in until the shipped clips carry a ball curve (`PlayerAnimation.ballPosition`) to read at any event
    /// (they give the ball only at their fire event): the ball sits where a holder carries it, in front of him at
    /// hand height.
    /// </summary>
    private static readonly IVector3 EventBallLocalPosition = new(0, BallStateHold.HandHeight, BallStateHold.HandReach);

    /// <summary>
    /// Where the ball is at that event of the frame's animation: the root travel up to the event plus the ball's
    /// place in the hands, turned and placed as the animation runs (stretched when it is animation-driven). A clip
    /// without the event puts the ball at the player at height 10000.
    /// </summary>
    public static IVector3 GetPlayerEventBallPos(PlayerFrame frame, EPlayerEvent eventType)
    {
        var ani = frame.aniInfo;
        var e = ani?.data?.FindEvent(eventType);
        if (ani == null || e == null)
        {
            var p = frame.position;
            return new IVector3(p.x, NoEventBallHeight, p.z);
        }
        var travel = ani.data!.GetRootPosition(e.Time) - ani.data.GetRootPosition(0);
        if (frame.useAnimDrive)
        {
            return ani.startPos + IQuaternion.EulerYaw(ani.StartEularY) * (IntMathTools.ScaleV3(travel, ani.scaleVec) + EventBallLocalPosition);
        }
        return frame.position + frame.rotation * (travel + EventBallLocalPosition);
    }

    /// <summary>Where a pass leaves the hands: at the animation's pass event, else at its fire event.</summary>
    public static IVector3 _GetPlayerPassBallBeginPos(PlayerFrame frame) =>
        GetPlayerEventBallPos(frame, frame.aniInfo?.data?.FindEvent(BaseStatePass.PASS) != null ? BaseStatePass.PASS : EPlayerEvent.FIRE);
}
