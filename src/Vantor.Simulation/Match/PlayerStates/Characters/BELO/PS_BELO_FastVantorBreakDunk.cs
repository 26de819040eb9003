/*
 * Copies the side of the back break and plays the dunk clip for it; a break with BreakDir
 * FORWARD_LEFT gives "back_break_dunk_l_fw1".
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The dunk out of BELO's back break, on its side.</summary>
public class PS_BELO_FastVantorBreakDunk : BaseStateDunk
{
    private bool isLeft;

    public PS_BELO_FastVantorBreakDunk(ModelPlayer owner)
        : base(PlayerState.BELO_FASTVANTOR_BREAKDUNK, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Read before base.OnEnter, so a clip chosen during the base entry already sees the new
        // side.
        if (exitState is PS_BELO_BackBreak back)
        {
            isLeft = back.BreakDir == EBreakDir.FORWARD_LEFT;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "back_break_dunk_l_fw1" : "back_break_dunk_r_fw1";
}
