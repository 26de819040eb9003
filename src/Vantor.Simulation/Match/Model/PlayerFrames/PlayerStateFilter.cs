using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.PlayerFrames;

/// <summary>
/// Vetoes a requested state while the player waits in a standby state whose table row lists it. The table
/// starts empty, so every request passes until rows are added.
/// </summary>
public class PlayerStateFilter
{
    private static readonly Dictionary<int, List<PlayerState>> _filters = new();

    public PlayerState? standby { get; set; } = PlayerState.None;

    /// <summary>The states refused while <paramref name="standbyState"/> is set.</summary>
    public static void SetFilter(PlayerState standbyState, List<PlayerState> refused) => _filters[standbyState.value] = refused;

    public static void ClearFilters() => _filters.Clear();

    /// <summary>The request, or null when the standby state refuses it.</summary>
    public virtual PlayerState? FilterState(PlayerFrame frame, PlayerState? state)
    {
        if (standby != null && state != null && _filters.TryGetValue(standby.value, out var list) && list.Contains(state))
        {
            return null;
        }
        return state;
    }
}
