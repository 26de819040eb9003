using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// BRUMO's dunk: the dunk base from within his skill's distance window, with its own clip (a heavier one with his
/// talent) and a lasting effect that starts with it.
/// </summary>
public class StateBRUMODunk : BaseStateDunk
{
    /// <summary>The talent that gives the dunk its heavier clip.</summary>
    public const int RAKK_KingKongDunk = 99010401;

    /// <summary>The lasting effect of the dunk.</summary>
    public const int MOKL = 3;

    public StateBRUMODunk(ModelPlayer owner)
        : base(PlayerState.BRU_MO_DUNK, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var p = (param as PlayerFrame)?.model ?? Owner;
        return BrumoWindow.IsInWindow(p, this) && base.IsValidChange(currState, param);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // Only the start is sent: the effect view ends it when he leaves the dunk.
        DefenceEffects.Continue(MOKL, true, Owner.guid);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(RAKK_KingKongDunk) ? "grondel_dunk_fw1" : "grondel_dunk";
}
