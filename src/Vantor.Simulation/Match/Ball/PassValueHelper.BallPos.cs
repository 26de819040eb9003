using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

public static partial class PassValueHelper
{
    /// <summary>Height of the ball at a player whose animation lacks the asked event.</summary>
    public const int NoEventBallHeight = 10000;

    /// <summary>
    /// Where the ball is at that event of the frame's animation: the root travel up to the event plus the ball's
    /// place in the hands there (the clip's ball track, or what its events imply), turned and placed as the
    /// animation runs (stretched when it is animation-driven). A clip without the event puts the ball at the player
    /// at height 10000.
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
        var hand = ani.data.GetHeldBallLocalPosition(e.Time, frame.model?.Scale ?? 10000);
        if (frame.useAnimDrive)
        {
            return BallStateHold.DrivenPoint(ani, ani.data, e.Time, hand);
        }
        return frame.position + frame.rotation * (travel + hand);
    }

    /// <summary>Where a pass leaves the hands: at the animation's pass event, else at its fire event.</summary>
    public static IVector3 _GetPlayerPassBallBeginPos(PlayerFrame frame) =>
        GetPlayerEventBallPos(frame, frame.aniInfo?.data?.FindEvent(BaseStatePass.PASS) != null ? BaseStatePass.PASS : EPlayerEvent.FIRE);
}
