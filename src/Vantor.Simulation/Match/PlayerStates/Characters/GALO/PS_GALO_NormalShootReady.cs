using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's wind-up: his own shot, or the generic far shot from far out.</summary>
public class PS_GALO_NormalShootReady : BaseStateShootReady
{
    public PS_GALO_NormalShootReady(ModelPlayer owner)
        : base(PlayerState.GALO_NORMAL_SHOOT_READY, owner)
    {
    }

    protected override PlayerState _GetNextState() => AreaType == EShootAreaType.FAR ? PlayerState.FarShoot : PlayerState.GALO_NORMAL_SHOOT;
}
