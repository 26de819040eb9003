using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's talents, triggers and the rules his states share.</summary>
public static class SOLN_Talents
{
    public const int SOLN_StepShootShift = 99050501;
    public const int SOLN_StepShootDown = 99050502;
    public const int SOLN_BreakShootLateral = 99050503;
    public const int SOLN_BreakMoveShoot = 99050504;
    public const int SOLN_BreakShootDown = 99050505;
    public const int SOLN_DiveToBall = 99050506;
    public const int SOLN_FootballPassLOrR = 99050507;
    public const int SOLN_BackStealFlash = 99050508;
    public const int SOLN_BreakShootPass = 99050509;
    public const int SOLN_ShootPassInside = 99050510;

    public const int SOLN_STEPSHOOT_BREAKDOWN = 194;
    public const int SOLN_BACKSTEAL_BALLOWNER_GUARD = 196;
    public const int SOLN_SHOOT_PASS_CATCHER = 197;

    /// <summary>The window to the pass out of his shot opens this long into it.</summary>
    public const int ShootPassCheckTime = 3330;

    /// <summary>A team-mate strictly between the two 2D distances allows the shoot pass.</summary>
    public static bool HasMateBetween(ModelPlayer owner, int min, int max)
    {
        var mates = owner.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var d = (mates[i].lastFrame.position - owner.lastFrame.position).magnitude2D;
            if (d > min && d < max)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first opponent within <paramref name="r"/> (2D, included) who is blocking, or null.</summary>
    public static ModelPlayer? BlockerWithin(ModelPlayer owner, int r)
    {
        var opponents = owner.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            if (o.CurrentState is BaseStateBlock && (o.lastFrame.position - owner.lastFrame.position).magnitude2D <= r)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The dead-area clip side: "_r" for the left team at x ≥ 0 or the right team at x ≤ 0, else "_l".</summary>
    public static string DeadShotClip(bool leftTeam, int x) => (leftTeam ? x >= 0 : x <= 0) ? "shoot_u_a_1_a_r" : "shoot_u_a_1_a_l";

    /// <summary>The forward stretch that brings the frame's clip's ball point onto the ball at its fire event.</summary>
    public static int ReachZ(PlayerFrame frame, int ownerScale)
    {
        var ani = frame.aniInfo;
        var ball = ModelMatch.Instance.ModelBall;
        if (ani == null || ball == null)
        {
            return 10000;
        }
        var local = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, ball.position);
        var root = StateHelper.GetAnimFireRootPos(ani);
        var f = local - StateHelper.GetAnimFireHandBallPos(ani, ownerScale) + root;
        return root.z > 500 || root.z < -500 ? (int)((long)(f.z > 0 ? f.z : 0) * 10000 / root.z) : 10000;
    }
}
