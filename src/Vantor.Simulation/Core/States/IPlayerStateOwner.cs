namespace Vantor.Core.States;

/// <summary>
/// Seam for what the player state machine reads of the match model's player: whether the player takes part in
/// the running match. The player model implements it.
/// </summary>
public interface IPlayerStateOwner
{
    bool IsPlayerActive { get; }
}
