using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TASKA's close guard: with her talent each contest of a shot smothers it with her own clip and fires her trigger.</summary>
public class PS_TASKA_ShootBlockade : BaseStateAutoTarget
{
    public PS_TASKA_ShootBlockade(ModelPlayer owner)
        : base(PlayerState.TASKA_SHOOTBLOCKADE, owner)
    {
    }

    public override string InterfereAnima
    {
        get
        {
            if (!IsUseTalent(TASKA_Talents.TASKA_Intercept_ShootBlockade))
            {
                return base.InterfereAnima;
            }
            ModelPlayerHelper.TriggerByType(Owner, TASKA_Talents.TASKA_SHOOT_BLOCKADE);
            return "shoot_blockade";
        }
    }
}
