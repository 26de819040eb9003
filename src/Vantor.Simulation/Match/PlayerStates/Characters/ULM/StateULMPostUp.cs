/*
 * Supplies the clip tables for a back-down and passes its input result through a further effect.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ULM's own back-down: the base back-down with his post-up table and the lasting effect of his turn.</summary>
public class StateULMPostUp : BaseStateBackDown
{
    /// <summary>
    /// Keyed by post-up state number, so 1029 gives post_th_left_l; a changed key would no longer
    /// match its state.
    /// </summary>
    private static readonly Dictionary<uint, string> _postUpAnimMap = new()
    {
        [1029] = "post_th_left_l",
        [1030] = "post_th_left_r",
        [1033] = "post_th_right_l",
        [1034] = "post_th_right_r",
        [2054] = "post_windup_left",
        [2058] = "post_windup_right",
    };

    public StateULMPostUp(ModelPlayer owner)
        : base(PlayerState.ULM_Postup, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    public override IReadOnlyDictionary<uint, string> backDownAnimMap => BackDownStates;

    public override IReadOnlyDictionary<uint, string> postUpAnimMap => _postUpAnimMap;

    /// <summary>
    /// The base check runs first; OnInputChecked receives its result, possibly null, and what it
    /// returns is the final answer.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        BackDownPostUpEffect.OnInputChecked(base.InputCheck(input, frame, fireKey), frame, Owner);
}
