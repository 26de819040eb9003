using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The action id of ULM's awakening skill: a state with nothing of its own beyond the common entry.</summary>
public sealed class StateULMAwaken : PlayerStateBase
{
    public StateULMAwaken(ModelPlayer owner)
        : base(PlayerState.ULM_AWAKEN, owner)
    {
        _checkType = EPlayerStateCheckType.NO_CHECK;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param) => base.OnEnter(exitState, param);
}
