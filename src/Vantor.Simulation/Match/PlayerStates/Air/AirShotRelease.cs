using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The run-up stretch and the shot hand-over shared by lay-ups and dunks: both stretch the clip's root motion
/// so that the ball is where it must be at the fire event, and both settle their shot when the clip's clutch
/// comes (or on entry, as the action row says) and release it at the fire event.
/// </summary>
public static class AirShotRelease
{
    /// <summary>Action-row value: the shot is settled at the clip's clutch event.</summary>
    public const int SetShotAtClutch = 2;

    /// <summary>
    /// Per-axis stretch (10000 = unscaled) that brings the clip's fire-event ball position onto
    /// <paramref name="goalLocal"/> (the goal in the player's facing frame). An axis whose root travels 500 or
    /// less until the fire event keeps its own size.
    /// </summary>
    public static IVector3 RunUpScale(PlayerFrame frame, IVector3 goalLocal)
    {
        var data = frame.aniInfo?.data;
        if (data == null)
        {
            return IVector3.one;
        }
        var fire = data.FindEvent(EPlayerEvent.FIRE)?.Time ?? data.length;
        var root0 = data.GetRootPosition(0);
        var b = data.FireBallPos - root0;
        var r = data.GetRootPosition(fire) - root0;
        var s = goalLocal - b + r;
        return IntTransformTools.CalLogicScaleValue(r, 500, s, 10000);
    }

    /// <summary>Settles the shot of a holder: type, success, points and path are decided now.</summary>
    public static bool SettleShot(ModelPlayer owner, PlayerFrame frame, int shootType)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null || !ball.isOwnedBySelf(owner))
        {
            return false;
        }
        ball.SetShootInfo(frame, (EShootType)shootType, false);
        return true;
    }

    /// <summary>Hands the ball to its shot flight when the player still holds it.</summary>
    public static bool Release(ModelPlayer owner, PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, frame.model ?? owner))
        {
            return false;
        }
        ChangeBallStateData.Send(frame, BallState.Shoot);
        return true;
    }
}
