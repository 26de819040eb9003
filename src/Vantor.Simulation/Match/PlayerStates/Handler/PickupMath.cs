using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The reach tests the pick-up states share: hands at the catch moment, ellipses, root-motion stretch.</summary>
public static class PickupMath
{
    /// <summary>Inside the ellipse with those semi-axes (x over <paramref name="a"/>, z over <paramref name="b"/>); a zero semi-axis fails.</summary>
    public static bool IsInEllipse(IVector3 d, int a, int b)
    {
        if (a == 0 || b == 0)
        {
            return false;
        }
        var x = (long)d.x * 10000 / a;
        var z = (long)d.z * 10000 / b;
        return x * x + z * z <= 100000000L;
    }

    /// <summary>The animation's ball position at its fire event, for the player's scale.</summary>
    public static IVector3 FireBallPos(PlayerAnimation? data, int scale)
    {
        var p = data?.FireBallPos ?? IVector3.zero;
        return new IVector3((int)((long)p.x * scale / 10000), (int)((long)p.y * scale / 10000), (int)((long)p.z * scale / 10000));
    }

    /// <summary>Whether the ball at the variant's catch moment is at most the allowed height above the hands.</summary>
    public static bool IsValidPickupState(PlayerFrame frame, ModelPlayer owner, string anim)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null)
        {
            return false;
        }
        var data = AnimationMgr.Instance.GetPlayerAnimation(anim);
        var t = data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var b = ball.GetPosition(frame.time + t);
        var hand = IntTransformTools.Transform(frame.EularY, FireBallPos(data, owner.Scale)) + frame.position;
        return b.y - hand.y <= owner.property.pickupIgnoreBallHeight;
    }

    /// <summary>
    /// The per-axis stretch that brings the hands to the ball at the fire event: wanted / root where the root moves
    /// more than 500 on that axis, the height raised to at least 100.
    /// </summary>
    public static IVector3 MoveScale(PlayerFrame frame, ModelPlayer owner, IVector3 ballPos)
    {
        var info = frame.aniInfo;
        var data = info?.data;
        if (info == null || data == null)
        {
            return IVector3.one;
        }
        var root = data.GetRootPosition(info.fireTime) - data.GetRootPosition(0);
        var local = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, ballPos);
        var wanted = root - FireBallPos(data, owner.Scale) + local;
        var s = IntTransformTools.CalLogicScaleValue(root, 500, wanted, 10000);
        if (s.y < 100)
        {
            s.y = 100;
        }
        return s;
    }
}
