using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Parks a player far off the court while its seat is empty. It stays until the waiting match clears
/// <see cref="IsKeepState"/>; after that any input other than none or invisible takes it out.
/// </summary>
public sealed class StateInvisible : PlayerStateBase
{
    private readonly IVector3 _invisiblePosition = new(1000000, 0, 1000000);

    public StateInvisible(ModelPlayer owner)
        : base(PlayerState.Invisible, owner)
    {
    }

    public bool IsKeepState { get; set; }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => !IsKeepState && base.IsValidChange(currState, param);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!IsKeepState && input != null && input != PlayerState.None && input != PlayerState.Invisible)
        {
            return input;
        }
        return _currentState;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _ignoreLogicMove = true;
        base.OnEnter(exitState, frame);
        frame.setWithoutSmooth?.ForceSet(3);
        frame.ForceSetPosition(_invisiblePosition);
        frame.velocity = IVector3.zero;
        _stateAniInfo.Reset(frame, "move_idle");
        IsKeepState = true;
    }

    // Parked: none of the usual after-entry work (events, costs, buffs, camera) applies.
    public override void OnAfterEnter(PlayerFrame param)
    {
    }
}
