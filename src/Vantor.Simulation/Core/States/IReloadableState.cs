namespace Vantor.Core.States;

/// <summary>
/// Seam for the player state base class's configuration reload: the player state machine calls it once right
/// after it builds a state on first look-up.
/// </summary>
public interface IReloadableState
{
    void ReloadData();
}
