using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>The menus' record of the player and the head bar they draw from it.</summary>
public sealed partial class ViewPlayer
{
    /// <summary>The menus' record of this player (team, place, guid, name, index in their list); null before one is given.</summary>
    public PlayerInfo? playerInfo { get; set; }

    /// <summary>Asks the menus to set up this player's head bar: "C2L_INIT_UI_PANEL" with the player's place.</summary>
    public void HandleShowHeaderBar() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_INIT_UI_PANEL, Model?.pvpPos ?? playerInfo?.playerPos ?? 0);
}
