using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The wind-up of SOLN's shoot-pass chain: the far shot from far out, else his shot.</summary>
public class PS_SOLN_ShootPass_ShootReady : BaseStateShootReady
{
    public PS_SOLN_ShootPass_ShootReady(ModelPlayer owner)
        : base(PlayerState.SOLN_SHOOT_PASS2_SHOOTREADY, owner)
    {
    }

    protected override PlayerState _GetNextState() => AreaType == EShootAreaType.FAR ? PlayerState.FarShoot : PlayerState.SOLN_SHOOT_PASS2_SHOOT;
}
