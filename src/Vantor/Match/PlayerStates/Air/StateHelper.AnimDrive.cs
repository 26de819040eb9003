using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    /// <summary>
    /// Whether a point lies in the area under the attacked hoop, where a lay-up cannot aim at the hoop itself.
    /// Stand-in until the court model answers it; by default no point is under the hoop.
    /// </summary>
    public static Func<IVector3, bool, bool> IsInHoopDown { get; set; } = static (_, _) => false;

    /// <summary>
    /// Switches the frame to animation drive: its clip moves the player with the root motion stretched per axis
    /// by <paramref name="scaleVec"/> (10000 is the clip's own size) until the clip's <paramref name="eventType"/>.
    /// </summary>
    public static void SetUseAnimDrive(PlayerFrame frame, IVector3 scaleVec, bool resetAniStartTime, EPlayerEvent eventType)
    {
        var ani = frame.aniInfo;
        if (ani != null)
        {
            if (resetAniStartTime)
            {
                ani.startGameTime = frame.time;
            }
            ani.driveEvent = ani.data?.FindEvent(eventType);
            ani.fireDeltaMove = IVector3.zero;
            ani.scaleVec = scaleVec;
            ani.yaw = frame.EularY;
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
    /// its own pace), the height stretched throughout. <paramref name="fireAction"/> runs on every call from the
    /// drive time on.
    /// </summary>
    public static void SetAsAnimPosition(PlayerFrame frame, int passedTime, ref IVector3 fireMoveDelta, Action<PlayerFrame>? fireAction)
    {
        var ani = frame.aniInfo;
        var data = ani?.data;
        if (ani == null || data == null)
        {
            return;
        }
        var travel = data.GetRootPosition(passedTime) - data.GetRootPosition(0);
        var s = ani.scaleVec;
        IVector3 local;
        if (passedTime < ani.driveTime)
        {
            local = new IVector3(travel.x * s.x / 10000, travel.y * s.y / 10000, travel.z * s.z / 10000);
            var d = local - travel;
            fireMoveDelta = new IVector3(d.x, 0, d.z);
        }
        else
        {
            local = new IVector3(travel.x, travel.y * s.y / 10000, travel.z) + fireMoveDelta;
            fireAction?.Invoke(frame);
        }
        frame.SetPosition(IntTransformTools.LocalToWorldPoint(ani.startPos, ani.yaw, local));
        // The clips carry no root turn of their own: the facing stays the one the drive started with.
        frame.EularY = ani.yaw;
    }

    /// <summary>A lay-up's run-up stretch, kept within the configured bounds.</summary>
    public static int LimitLayupAnimScale(int v)
    {
        var f = Config.FightConfig;
        var min = f?.lay_up_anim_scale_min ?? 10000;
        var max = f?.lay_up_anim_scale_max ?? 10000;
        return v < min ? min : v > max ? max : v;
    }

    /// <summary>
    /// The point a lay-up aims at: the attacked hoop, or, when the ball would leave the hand under or behind the
    /// hoop, the point at the lay-up radius in front of the hoop on the side of the release.
    /// </summary>
    public static IVector3 GetLayupTargetPos(PlayerFrame? f)
    {
        var p = f?.model;
        if (f == null || p == null)
        {
            return IVector3.one;
        }
        var local = f.aniInfo?.data?.FireBallPos ?? IVector3.zero;
        var release = IntTransformTools.LocalToWorldPointEx(local, IQuaternion.EulerYaw(f.EularY), f.position);
        var hoop = p.oppositeHoop;
        if (!ActionChecker.IsInInvalidArea(release, p.isLeftTeam) && !IsInHoopDown(release, p.isLeftTeam))
        {
            return hoop;
        }
        var dir = (release - hoop).YZero();
        var len = dir.magnitude;
        if (len == 0)
        {
            // Released straight over the hoop: aim in front of it, toward the centre line.
            dir = new IVector3(0, 0, hoop.z > 0 ? -10000 : 10000);
            len = 10000;
        }
        var r = Config.FightConfig?.lay_up_hoop_radius ?? 0;
        return new IVector3(hoop.x + (int)((long)dir.x * r / len), 0, hoop.z + (int)((long)dir.z * r / len));
    }
}
