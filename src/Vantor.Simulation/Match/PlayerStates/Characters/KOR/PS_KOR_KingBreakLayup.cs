/*
 * Plays KOR's King layup on the side of the turn-around break it follows. OnEnter starts the King
 * effect and marks the King skill; OnExit stops the effect, so the two calls must stay paired.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's King layup out of the turn-around break, to that break's side.</summary>
public sealed class PS_KOR_KingBreakLayup : BaseStateLayup
{
    public PS_KOR_KingBreakLayup(ModelPlayer owner)
        : base(PlayerState.KOR_KING_BREAK_LAYUP, owner)
    {
        _enableGhost = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
    }

    /// <summary>
    /// The side is read from the previous state's BreakDir; after any state but the turn-around the
    /// right clip plays.
    /// </summary>
    protected override string _SelectAnim(PlayerFrame frame) =>
        _lastState is PS_KOR_FlashBreakTurnround turn && turn.BreakDir == EBreakDir.FORWARD_LEFT ? "king_turnround_layup_l" : "king_turnround_layup_r";

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }
}
