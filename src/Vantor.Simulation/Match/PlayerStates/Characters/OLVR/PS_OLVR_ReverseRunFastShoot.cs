using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>OLVR's quick shot straight out of his back-door run; unlike the catch it tests the shooting area again.</summary>
public class PS_OLVR_ReverseRunFastShoot : PS_OLVR_FastShoot
{
    public PS_OLVR_ReverseRunFastShoot(ModelPlayer owner)
        : base(PlayerState.OLVR_REVERSERUN_FASTSHOOT, owner)
    {
    }

    protected override bool _bCheckArea => true;
}
