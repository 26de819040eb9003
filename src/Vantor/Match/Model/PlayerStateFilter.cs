using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model;

/// <summary>
/// Filters the state an input asks for. Without a standby state every request passes; the fight mechanics add
/// the standby tables of forbidden follow states.
/// </summary>
public class PlayerStateFilter
{
    public PlayerState? standby { get; set; }

    public virtual PlayerState? FilterState(PlayerFrame frame, PlayerState? state) => state;
}
