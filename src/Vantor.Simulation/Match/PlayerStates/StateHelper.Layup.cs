using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    /// <summary>
    /// Whether a point lies in the area under the attacked hoop, where a lay-up cannot aim at the hoop itself:
    /// the court model answers.
    /// </summary>
    internal static bool IsInHoopDown(IVector3 position, bool isLeftTeam) =>
        Vantor.Core.Composition.Need<IPlayerStateRules>.Answer.IsInHoopDown(position, isLeftTeam);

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
    /// hoop, the point at the lay-up radius from the hoop on the side of the release, or the court's fixed lay-up
    /// point on that side when that point is itself behind the hoop.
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
        var target = new IVector3(hoop.x + (int)((long)dir.x * r / len), 0, hoop.z + (int)((long)dir.z * r / len));
        if (!ActionChecker.IsInInvalidArea(target, p.isLeftTeam))
        {
            return target;
        }
        // Released behind the hoop: the point on its side of the hoop is behind it too, so the lay-up aims at
        // the court's fixed lay-up point in front of the attacked hoop on that side instead.
        var leftHoop = !p.isLeftTeam || Rules.ModelCourt.IsHalfCourt;
        return leftHoop
            ? (target.x <= 0 ? Rules.ModelCourt.LayupLeftHoopXLess : Rules.ModelCourt.LayupLeftHoopXGreater)
            : (target.x <= 0 ? Rules.ModelCourt.LayupRightHoopXLess : Rules.ModelCourt.LayupRightHoopXGreater);
    }
}
