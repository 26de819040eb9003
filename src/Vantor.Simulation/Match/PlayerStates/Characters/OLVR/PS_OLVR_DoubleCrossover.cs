/*
 * Mirrors the first crossover and inherits the rest of its cycle, including the move on to the
 * shot. IsValidChange remembers the state being left, selectAnim reverses its direction, and
 * OnExit drops the reference.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>OLVR's second crossover, back the other way; it follows only his first crossover and ends in the same shot.</summary>
public class PS_OLVR_DoubleCrossover : PS_OLVR_CrossoverShoot_Break
{
    private PS_OLVR_CrossoverShoot_Break? _exitState;

    public PS_OLVR_DoubleCrossover(ModelPlayer owner)
        : base(PlayerState.OLVR_DOUBLE_CROSSOVER, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        // Compares the state value, not just the type, because a double crossover is itself a
        // PS_OLVR_CrossoverShoot_Break and must not follow itself.
        if (currState is not PlayerStateBase s || s.PlayerState != PlayerState.FEN_BREAK_SHOOT)
        {
            return false;
        }
        _exitState = currState as PS_OLVR_CrossoverShoot_Break;
        return base.IsValidChange(currState, param);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        if (_exitState != null)
        {
            // Stored in BreakDir because the shot reads it later. A first crossover to the left
            // gives FORWARD_RIGHT here, the "_l_" clip below and then "crossover_shoot_r".
            BreakDir = _exitState.BreakDir == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_RIGHT : EBreakDir.FORWARD_LEFT;
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "double_crossover_shoot_r_ready_fw1" : "double_crossover_shoot_l_ready_fw1";
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _exitState = null;
    }
}
