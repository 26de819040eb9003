using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The RAKK character's heavy push: its clip comes from his own stance.</summary>
public sealed class StateRAKKBoxoutNewPushHeavy : StateBoxoutNewPushHeavyBase
{
    public StateRAKKBoxoutNewPushHeavy(ModelPlayer owner)
        : base(PlayerState.RAKK_BOXOUT_PUSH_HEAVY, owner)
    {
    }

    protected override string _GetBoxoutPushHeavyAnim(PlayerState state) => base._GetBoxoutPushHeavyAnim(PlayerState.BRU_MO_BOXOUT);
}
