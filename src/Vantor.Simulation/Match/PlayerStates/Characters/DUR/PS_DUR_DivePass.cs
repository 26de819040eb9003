using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DUR's pass from the floor after his dive, reading the dive's skill.</summary>
public class PS_DUR_DivePass : BaseStateDivePass
{
    public PS_DUR_DivePass(ModelPlayer owner)
        : base(PlayerState.DUR_DIVE_PASS2, owner)
    {
    }

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.PL_DIVEPASS.value);
    }

    public override string SelectAnim(PlayerFrame frame) => "pickup_half_back";
}
