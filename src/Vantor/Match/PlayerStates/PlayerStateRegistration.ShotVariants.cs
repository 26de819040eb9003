using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The characters' variants of the generic shot, lay-up, dunk, block and dash states.</summary>
    static partial void RegisterShotVariantStates()
    {
        Register(PlayerState.DreamShake, static o => new StateKELTDreamShake(o));
        Register(PlayerState.BlockFlap, static o => new StateKELTFlapBlock(o));
        Register(PlayerState.RAKK_LOBDUNK_SHOOT, static o => new StateRAKKLobShoot(o));
    }
}
