using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Stands in for a registered state whose behaviour is not built yet: it refuses to be entered, so a wish for
/// it falls back to the player's default state. Should a forced change enter it anyway (an inactive player
/// switches whatever the state answers), the player stands and the next input takes him out at once.
/// </summary>
public sealed class StateUnbuilt : PlayerStateBase
{
    public StateUnbuilt(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _isFinished = true;
    }
}
