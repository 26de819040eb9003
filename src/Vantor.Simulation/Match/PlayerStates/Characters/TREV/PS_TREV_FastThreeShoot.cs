using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TREV's quick three out of the catch, the faster clip with his quick-release talent.</summary>
public class PS_TREV_FastThreeShoot : BaseStateCatchShoot
{
    public PS_TREV_FastThreeShoot(ModelPlayer owner)
        : base(PlayerState.TREV_FAST_THREESHOOT, PlayerState.TREV_FAST_THREESHOOT_READY, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TREVKinds.TREV_FastThreeShoot_Fast) ? "fast_shoot_fw1" : "fast_shoot";
}
