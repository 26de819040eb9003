using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's shot out of his assault rebound, only from the rebound-shoot area round the attacked basket.</summary>
public class PS_PVO_ArriveBackShoot : BaseStateShoot
{
    public PS_PVO_ArriveBackShoot(ModelPlayer owner)
        : base(PlayerState.PVO_ARRIVE_BACKSHOOT, owner)
    {
        _addCondition(ActionCondition.InThreePoint);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (param is PlayerFrame frame && !ModelCourt.IsInReBoundShootArea(frame.position, Owner.isLeftTeam))
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "assault_rebound_shoot";
}
