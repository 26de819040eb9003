using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Animation drive: the player follows the root motion of his clip instead of the stick, the root motion up to
/// the drive event stretched per axis (10000 is the clip's own size) so that he arrives where the action needs him
/// (a lay-up at the hoop, a hand at the ball). Every family of action states drives through these operations.
/// </summary>
public static partial class StateHelper
{
    /// <summary>Where a reaching hand holds the ball at the fire event, relative to the root, for a clip that does not say.</summary>
    public static readonly IVector3 DefaultHandAtFire = new(0, 11000, 3000);

    /// <summary>
    /// Switches the frame to animation drive with a per-axis stretch that holds until the clip's
    /// <paramref name="eventType"/>; the clip's start point and facing become the frame's present ones, and
    /// <paramref name="resetAniStartTime"/> restarts the clip now.
    /// </summary>
    public static void SetUseAnimDrive(PlayerFrame frame, IVector3 scaleVec, bool resetAniStartTime, EPlayerEvent eventType)
    {
        var ani = frame.aniInfo;
        if (ani != null)
        {
            if (resetAniStartTime)
            {
                ani.startTime = frame.time;
                ani.startGameTime = frame.time;
            }
            ani.startPos = frame.position;
            ani.StartEularY = frame.EularY;
            ani.yaw = frame.EularY;
            ani.driveEvent = ani.data?.FindEvent(eventType);
            ani.fireDeltaMove = IVector3.zero;
            ani.scaleVec = scaleVec;
        }
        frame.isInCourtBoundary = true;
        frame.useAnimDrive = true;
        frame.useRotateScale = false;
    }

    public static void SetAsAnimPosition(PlayerFrame frame, int passedTime, ref IVector3 fireMoveDelta) =>
        SetAsAnimPosition(frame, passedTime, ref fireMoveDelta, null);

    /// <summary>
    /// Places the player at the clip's root motion for <paramref name="passedTime"/>: stretched until the drive
    /// time, then the clip's own horizontal motion shifted by the offset reached there (so the landing plays at
    /// its own pace), the height stretched throughout; the facing turns with the clip's root.
    /// <paramref name="fireAction"/> runs on every call from the drive time on (at once for a clip without
    /// data, whose drive time is 0).
    /// </summary>
    public static void SetAsAnimPosition(PlayerFrame frame, int passedTime, ref IVector3 fireMoveDelta, Action<PlayerFrame>? fireAction)
    {
        var ani = frame.aniInfo;
        var data = ani?.data;
        if (ani == null || data == null)
        {
            fireAction?.Invoke(frame);
            return;
        }
        var travel = data.GetRootPosition(passedTime) - data.GetRootPosition(0);
        var s = ani.scaleVec;
        IVector3 local;
        if (passedTime < ani.driveTime)
        {
            local = Stretch(travel, s);
            var d = local - travel;
            fireMoveDelta = new IVector3(d.x, 0, d.z);
        }
        else
        {
            local = new IVector3(travel.x, (int)((long)travel.y * s.y / 10000), travel.z) + fireMoveDelta;
            fireAction?.Invoke(frame);
        }
        frame.SetPosition(IntTransformTools.LocalToWorldPoint(ani.startPos, ani.yaw, local));
        frame.EularY = frame.useRotateScale ? GetScaledRootRotateEularY(ani, passedTime) : GetCurrRootRotateEularY(frame, passedTime);
    }

    /// <summary>
    /// The clip's root turn stretched by the record's rotate scale about the up axis (10000 is the clip's own
    /// turn), added to the facing the clip started with: a move that must end facing a point turns by exactly
    /// the angle it needs, however far the clip itself turns.
    /// </summary>
    public static int GetScaledRootRotateEularY(PlayerAniInfo ani, int time)
    {
        var data = ani.data;
        if (data == null)
        {
            return ani.StartEularY;
        }
        var turn = data.GetRootYaw(time) - data.GetRootYaw(0);
        return ani.StartEularY + (int)((long)turn * ani.rotateScale.y / 10000);
    }

    /// <summary>
    /// The reach form of the drive, for the defence moves: the stretch ends exactly at the clip's fire event (the
    /// moment the hand meets the ball), the clip's own motion follows from there, and the player is moved there
    /// through the state's collision movement (a logic move on the floor) rather than placed; his facing is the
    /// state's. The move is added to <paramref name="delta"/>.
    /// </summary>
    public static void MoveAsAnimReach(PlayerFrame frame, int passedTime, ref IVector3 delta)
    {
        var ani = frame.aniInfo;
        if (ani?.data == null)
        {
            return;
        }
        var target = IntTransformTools.LocalToWorldPoint(ani.startPos, ani.StartEularY, GetReachRoot(ani, passedTime));
        var d = target - frame.position;
        frame.SetLogicDelta(new IVector3(d.x, 0, d.z), false);
        delta = delta + d;
    }

    /// <summary>The clip's root displacement at <paramref name="t"/> in the reach form: stretched up to its fire event, its own after.</summary>
    public static IVector3 GetReachRoot(PlayerAniInfo ani, int t)
    {
        var data = ani.data;
        if (data == null)
        {
            return IVector3.zero;
        }
        var fire = ani.fireEvent != null ? ani.fireTime : data.length;
        var upTo = t < fire ? t : fire;
        var stretched = Stretch(data.GetRootPosition(upTo) - data.GetRootPosition(0), ani.scaleVec);
        return stretched + (data.GetRootPosition(t) - data.GetRootPosition(upTo));
    }

    /// <summary>The clip's root yaw at the time, added to the facing the clip started with.</summary>
    public static int GetCurrRootRotateEularY(PlayerFrame frame, int time)
    {
        var ani = frame.aniInfo;
        if (ani?.data == null)
        {
            return frame.EularY;
        }
        return ani.StartEularY + ani.data.GetRootYaw(time);
    }

    /// <summary>The root displacement from the clip's start to its fire event, in the clip's own axes.</summary>
    public static IVector3 GetAnimFireRootPos(PlayerAniInfo ani)
    {
        var data = ani.data;
        return data == null ? IVector3.zero : data.GetRootPosition(ani.fireTime) - data.GetRootPosition(0);
    }

    /// <summary>The ball's place in the clip's own axes at its fire event, held by the reaching hand, at the player's scale.</summary>
    public static IVector3 GetAnimFireHandBallPos(PlayerAniInfo ani, int ownerScale)
    {
        var hand = ani.data?.HandAtFire ?? DefaultHandAtFire;
        var h = new IVector3((int)((long)hand.x * ownerScale / 10000), (int)((long)hand.y * ownerScale / 10000), (int)((long)hand.z * ownerScale / 10000));
        return GetAnimFireRootPos(ani) + h;
    }

    /// <summary>
    /// The reach stretch that brings the hand of the frame's (already reset) clip onto <paramref name="worldBall"/>
    /// at the fire event: per axis wanted × 10000 / root where the root moves more than 500 on that axis, else 10000.
    /// </summary>
    public static IVector3 GetReachScale(PlayerFrame frame, IVector3 worldBall, int ownerScale)
    {
        var ani = frame.aniInfo;
        if (ani == null)
        {
            return IVector3.one;
        }
        var local = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, worldBall);
        var root = GetAnimFireRootPos(ani);
        var wanted = root - GetAnimFireHandBallPos(ani, ownerScale) + local;
        return new IVector3(ReachAxis(root.x, wanted.x), ReachAxis(root.y, wanted.y), ReachAxis(root.z, wanted.z));
    }

    private static int ReachAxis(int root, int wanted) => root > 500 || root < -500 ? (int)((long)wanted * 10000 / root) : 10000;

    private static IVector3 Stretch(IVector3 v, IVector3 s) =>
        new((int)((long)v.x * s.x / 10000), (int)((long)v.y * s.y / 10000), (int)((long)v.z * s.z / 10000));
}
