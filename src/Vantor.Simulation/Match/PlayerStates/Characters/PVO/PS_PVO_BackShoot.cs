using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's back shot, one of the shots counted as thrown with the back to the hoop.</summary>
public class PS_PVO_BackShoot : BaseStateShoot
{
    public PS_PVO_BackShoot(ModelPlayer owner)
        : base(PlayerState.PVO_BACK_SHOOT, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
        IsBackShoot = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(PVO_Talents.BackShootFwClip) ? "back_shoot_fw1" : "back_shoot";
}
