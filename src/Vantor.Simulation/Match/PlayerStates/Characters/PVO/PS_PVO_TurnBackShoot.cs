using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's turnaround back shot, out of his step break or the post-up.</summary>
public class PS_PVO_TurnBackShoot : BaseStateShoot
{
    public PS_PVO_TurnBackShoot(ModelPlayer owner)
        : base(PlayerState.PVO_TURNBACK_SHOOT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "turnround_back_shoot";
}
