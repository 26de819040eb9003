using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The heavy pushed clip of a player the RAKK character threw back, from that player's RAKK stance.</summary>
public sealed class StateRAKKBoxoutNewBePushedHeavy : StateBoxoutNewBePushedHeavyBase
{
    public StateRAKKBoxoutNewBePushedHeavy(ModelPlayer owner)
        : base(PlayerState.RAKK_BOXOUT_BEPUSH_HEAVY, owner)
    {
    }

    protected override string _GetBoxoutBePushedHeavyAnim(PlayerState state) => base._GetBoxoutBePushedHeavyAnim(PlayerState.BRU_MO_BOXOUT);
}
