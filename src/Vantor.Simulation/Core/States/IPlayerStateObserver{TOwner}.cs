namespace Vantor.Core.States;

/// <summary>
/// Seam for the practice helper's hooks into the player state machine: told when a player leaves and enters a
/// state. The practice subsystem installs its helper in <see cref="SmartStateMachine{TOwner}.StateObserver"/>.
/// </summary>
public interface IPlayerStateObserver<in TOwner>
{
    void OnPlayerExitState(TOwner player);

    void OnPlayerEnterState(TOwner player);
}
