using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Animation-driven movement for the defence moves: the player follows his animation's root motion from where
/// the animation started, with the root motion up to the drive event stretched per axis (scale out of 10000) so
/// that a hand reaches the ball at that event; after the event the root motion plays unscaled.
/// Stand-in until the shared animation-driven movement helpers land; the same calls then go there.
/// </summary>
public static class DefenceAnimDrive
{
    /// <summary>Default hand position at an animation's fire event, relative to the root there.</summary>
    public static readonly IVector3 DefaultHandOffset = new(0, 11000, 3000);

    private static readonly Dictionary<string, IVector3> _handAtFire = new(StringComparer.Ordinal);

    /// <summary>Records where the ball is (relative to the root at the fire event) when a defence animation fires.</summary>
    public static void SetHandOffset(string animName, IVector3 offset) => _handAtFire[animName] = offset;

    /// <summary>Switches the frame to animation drive with that scale; <paramref name="restart"/> restarts the clip here and now.</summary>
    public static void SetUseAnimDrive(PlayerFrame frame, IVector3 scale, bool restart, EPlayerEvent driveEvent)
    {
        frame.useAnimDrive = true;
        var ani = frame.aniInfo;
        if (ani == null)
        {
            return;
        }
        ani.scaleVec = scale;
        if (restart)
        {
            ani.startTime = frame.time;
            ani.startPos = frame.position;
            ani.startRotation = frame.EularY;
        }
    }

    /// <summary>The clip's root displacement at <paramref name="t"/>, stretched up to its fire time.</summary>
    public static IVector3 GetScaledRoot(PlayerAniInfo ani, int t)
    {
        var data = ani.data;
        if (data == null)
        {
            return IVector3.zero;
        }
        var fire = ani.fireEvent != null ? ani.fireTime : data.length;
        var upTo = t < fire ? t : fire;
        var a = data.GetRootPosition(upTo) - data.GetRootPosition(0);
        var s = ani.scaleVec;
        var scaled = new IVector3((int)((long)a.x * s.x / 10000), (int)((long)a.y * s.y / 10000), (int)((long)a.z * s.z / 10000));
        return scaled + (data.GetRootPosition(t) - data.GetRootPosition(upTo));
    }

    /// <summary>
    /// Asks the frame to move to the animation's place at <paramref name="passedTime"/> (from the clip's start
    /// point and facing); the move goes through the state's collision movement. The move is added to
    /// <paramref name="delta"/>.
    /// </summary>
    public static void SetAsAnimPosition(PlayerFrame frame, int passedTime, ref IVector3 delta)
    {
        var ani = frame.aniInfo;
        if (ani?.data == null)
        {
            return;
        }
        var root = GetScaledRoot(ani, passedTime);
        var target = ani.startPos + IntTransformTools.YawMultiplyVector3(ani.startRotation, root);
        var d = target - frame.position;
        frame.SetLogicDelta(new IVector3(d.x, 0, d.z), false);
        delta = delta + d;
    }

    /// <summary>The root position (relative to the clip's start, in the clip's own axes) at the fire event.</summary>
    public static IVector3 RootAtFire(PlayerAniInfo ani)
    {
        var data = ani.data;
        return data == null ? IVector3.zero : data.GetRootPosition(ani.fireTime) - data.GetRootPosition(0);
    }

    /// <summary>The ball's position in the clip's own axes at its fire event, at the player's scale (10000 = 1).</summary>
    public static IVector3 BallAtFire(PlayerAniInfo ani, int ownerScale)
    {
        if (!_handAtFire.TryGetValue(ani.AniName, out var hand))
        {
            hand = DefaultHandOffset;
        }
        var h = new IVector3((int)((long)hand.x * ownerScale / 10000), (int)((long)hand.y * ownerScale / 10000), (int)((long)hand.z * ownerScale / 10000));
        return RootAtFire(ani) + h;
    }

    /// <summary>
    /// The drive scale that brings the hand of the frame's (already reset) clip onto <paramref name="worldBall"/> at
    /// the fire event: per axis wanted × 10000 / root where the root moves more than 500 on that axis, else 10000.
    /// </summary>
    public static IVector3 ScaleToReach(PlayerFrame frame, IVector3 worldBall, int ownerScale)
    {
        var ani = frame.aniInfo;
        if (ani == null)
        {
            return new IVector3(10000, 10000, 10000);
        }
        var local = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, worldBall);
        var root = RootAtFire(ani);
        var wanted = root - BallAtFire(ani, ownerScale) + local;
        return new IVector3(Axis(root.x, wanted.x), Axis(root.y, wanted.y), Axis(root.z, wanted.z));
    }

    private static int Axis(int root, int wanted) => root > 500 || root < -500 ? (int)((long)wanted * 10000 / root) : 10000;
}
