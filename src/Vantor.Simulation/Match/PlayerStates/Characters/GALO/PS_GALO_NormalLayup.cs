using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's layup, chosen for his shot requests in layup range; its clip by the layup's distance class.</summary>
public class PS_GALO_NormalLayup : BaseStateLayup
{
    public PS_GALO_NormalLayup(ModelPlayer owner)
        : base(PlayerState.GALO_NORMAL_LAYUP, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        _setLayupType(frame);
        switch (LayupType)
        {
            case ELayupType.INDEAD:
                var far = Owner.property.distanceToHoopYZero >= ModelMatch.FightConst.lay_up_distance_dead_area_far;
                // At the hoop's left the layup finishes on the right side (the dead-area shot on the left).
                var side = _isAtHoopLeft(frame) ? "_r" : "_l";
                return (far ? "run_layup_rev_c_300" : "stand_layup_rev_c") + side;
            case ELayupType.NEAR:
                return "sp_layup_near";
            case ELayupType.FAR:
                return "sp_layup_far";
            default:
                return "sp_layup";
        }
    }
}
