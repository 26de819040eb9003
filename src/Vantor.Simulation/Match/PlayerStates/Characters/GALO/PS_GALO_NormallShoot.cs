using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// GALO's own jump shot after his wind-up, its clip by the wind-up's area, with the pass out of it a third of a
/// second in.
/// </summary>
public class PS_GALO_NormallShoot : BaseStateNormalShoot
{
    public PS_GALO_NormallShoot(ModelPlayer owner)
        : base(PlayerState.GALO_NORMAL_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _breakDelayTime = GALO_Talents.NormalShootPassWindow;
        _rigisterNextChangeState(PlayerState.GALO_SHOOT_PASS, GALO_Talents.NormalShootPassWindow);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _areaType switch
    {
        EShootAreaType.DEAD => _isAtHoopLeft(frame) ? "shoot_u_a_1_a_l" : "shoot_u_a_1_a_r",
        EShootAreaType.BACK => "shoot_fadeaway_rev",
        EShootAreaType.CLOSE => "shoot_onehand",
        _ => ModelCourt.IsInThreePoint(frame.position, Owner.isLeftTeam) ? "sp_shoot" : "sp_three_shoot",
    };
}
