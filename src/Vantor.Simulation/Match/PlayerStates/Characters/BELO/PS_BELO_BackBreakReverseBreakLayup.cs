/*
 * Takes its side from the reverse break it follows and plays the matching layup clip. A back break
 * to the left becomes a reverse break to the right, so isLeft is false and
 * "back_break_layup_r_fw1" plays.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The layup out of BELO's reverse break, on its side.</summary>
public class PS_BELO_BackBreakReverseBreakLayup : BaseStateLayup
{
    private bool isLeft;

    public PS_BELO_BackBreakReverseBreakLayup(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Entry from another state leaves isLeft as it was.
        if (exitState is PS_BELO_BackBreakReverseBreak reverse)
        {
            isLeft = reverse.BreakDir == EBreakDir.FORWARD_LEFT;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "back_break_layup_l_fw1" : "back_break_layup_r_fw1";
}
