using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>WILD's turning flying dunk out of a post-up, on the side the post-up was; entered otherwise, the side of the last one.</summary>
public class PS_WILD_TurnFlyDunk : BaseStateDunk
{
    public bool isleft;

    public PS_WILD_TurnFlyDunk(ModelPlayer owner)
        : base(PlayerState.WILD_TURN_FLYDUNK, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StatePostup post)
        {
            isleft = post.isLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "turnround_fly_dunk_l" : "turnround_fly_dunk_r";
}
