/*
 * Takes the side of the catch-and-layup and plays the clip of the opposite one. isLeft is the side
 * he comes from, so true selects "fast_layup_r_fw1" and false "fast_layup_l_fw1".
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The change of hands out of BELO's catch-and-layup, finishing on the other side.</summary>
public class PS_BELO_CatchBallLayupChange : BaseStateLayup
{
    private bool isLeft;

    public PS_BELO_CatchBallLayupChange(ModelPlayer owner)
        : base(PlayerState.BELO_CATCHBALL_LAYUP_CHANGE, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_BELO_CatchBallLayup layup)
        {
            // Copied unflipped; the switch of sides happens in _SelectAnim.
            isLeft = layup.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "fast_layup_r_fw1" : "fast_layup_l_fw1";
}
