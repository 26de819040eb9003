using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The running shot out of VESA's fake.</summary>
public class PS_VESA_RunFakeShoot : BaseStateShoot
{
    public PS_VESA_RunFakeShoot(ModelPlayer owner)
        : base(PlayerState.VESA_RUN_FAKESHOOT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "animation_shoot_fw1";
}
