using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DUR's backward three: a shot thrown with the back to the hoop.</summary>
public class PS_DUR_BackwardThreeShoot : BaseStateShoot
{
    public PS_DUR_BackwardThreeShoot(ModelPlayer owner)
        : base(PlayerState.DUR_BACKWARD_THREE, owner)
    {
        IsBackShoot = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => "back_shoot";
}
