using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The RAKK character's shoving loop: its clips come from his own stance.</summary>
public sealed class StateRAKKBoxoutNewInteractive : StateBoxoutNewInteractiveBase
{
    public StateRAKKBoxoutNewInteractive(ModelPlayer owner)
        : base(PlayerState.RAKK_BOXOUT_INTERACTIVE, owner)
    {
    }

    protected override StateBoxoutNewBase? _GetBoxoutNewBase(PlayerState state) => base._GetBoxoutNewBase(PlayerState.BRU_MO_BOXOUT);
}
