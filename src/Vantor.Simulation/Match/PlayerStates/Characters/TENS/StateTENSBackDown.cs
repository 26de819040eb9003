/*
 * Supplies the back-down base with its clip tables and passes each input decision through the
 * post-up effect.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TENS's own back-down: the base back-down with his turn clips and the lasting effect of his turn.</summary>
public class StateTENSBackDown : BaseStateBackDown
{
    /// <summary>
    /// One table shared by all instances; two of its entries name clips without the tens_ prefix.
    /// </summary>
    public static readonly IReadOnlyDictionary<uint, string> TENS_PostUpStates = new Dictionary<uint, string>
    {
        [1029] = "tens_post_th_left_l",
        [1030] = "tens_post_th_left_r",
        [1033] = "tens_post_th_right_l",
        [1034] = "tens_post_th_right_r",
        [2054] = "post_windup_left",
        [2058] = "post_windup_right",
    };

    public StateTENSBackDown(ModelPlayer owner)
        : base(PlayerState.TENS_BACKDOWN, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    public override IReadOnlyDictionary<uint, string> backDownAnimMap => BackDownStates;

    public override IReadOnlyDictionary<uint, string> postUpAnimMap => TENS_PostUpStates;

    /// <summary>
    /// The base decides first; BackDownPostUpEffect receives that decision, and what it returns is
    /// the final answer, so a null from the base still reaches it.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        BackDownPostUpEffect.OnInputChecked(base.InputCheck(input, frame, fireKey), frame, Owner);
}
