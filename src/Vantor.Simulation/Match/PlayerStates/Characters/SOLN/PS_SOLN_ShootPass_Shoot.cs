/*
 * Maps the shooting area to a clip and allows a pass back out of the shot. The pass leads to
 * PS_SOLN_ShootPass, which still needs a team-mate in range.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's shot of the shoot-pass chain, out of which he may pass from a third of a second in.</summary>
public class PS_SOLN_ShootPass_Shoot : BaseStateNormalShoot
{
    public int CheckTime;

    public PS_SOLN_ShootPass_Shoot(ModelPlayer owner)
        : base(PlayerState.SOLN_SHOOT_PASS2_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        CheckTime = SOLN_Talents.ShootPassCheckTime;
        // Registered once at construction with a fixed 3330 (0.333 s), not on entry from the
        // clip's break delay as in PS_SOLN_BreakShoot_Shoot.
        _rigisterNextChangeState(PlayerState.SOLN_SHOOT_PASS2, CheckTime);
    }

    protected override bool _bCheckArea => false;

    /// <summary>
    /// In the dead area a left-team player at x = 0 gets the "_r" clip; OTHER is split by the
    /// three-point line.
    /// </summary>
    protected override string _SelectAnim(PlayerFrame frame) => _areaType switch
    {
        EShootAreaType.DEAD => SOLN_Talents.DeadShotClip(Owner.isLeftTeam, frame.position.x),
        EShootAreaType.BACK => "shoot_fadeaway_rev",
        EShootAreaType.FAR => "sp_shoot",
        EShootAreaType.CLOSE => "shoot_onehand",
        EShootAreaType.FORWARD => "shoot",
        EShootAreaType.OTHER => ModelCourt.IsInThreePoint(frame.position, Owner.isLeftTeam) ? "sp_shoot" : "sp_three_shoot",
        _ => "sp_shoot",
    };
}
