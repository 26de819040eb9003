using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TASKA's step-back shot out of the catch, shot forward with her talent for it.</summary>
public class PS_TASKA_CatchBackStepShoot : BaseStateCatchShoot
{
    public PS_TASKA_CatchBackStepShoot(ModelPlayer owner)
        : base(PlayerState.TASKA_CATCH_BACKSTEP_SHOOT, PlayerState.TASKA_CATCH_BACKSTEP_READY, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TASKA_Talents.TASKA_CatchBackStep_ShootFw) ? "back_shoot_fw1" : "back_shoot";
}
