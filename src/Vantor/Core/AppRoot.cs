namespace Vantor.Core;

/// <summary>
/// The root component as the folders below the application see it: the component itself, its late-update list
/// and the signed-in player's id. The root installs the answers when the game's code loads; without a root
/// there is none, no list and the id 0.
/// </summary>
public static class AppRoot
{
    /// <summary>The root component; null before its creation hook.</summary>
    public static Func<Component?> Root { get; set; } = static () => null;

    /// <summary>Adds an object to the root's late-update list; false without a root.</summary>
    public static Func<IUpdate, bool> AddGlobalUpdate { get; set; } = static _ => false;

    /// <summary>The signed-in user's player id; 0 before login or without a root.</summary>
    public static Func<int> SelfGUID { get; set; } = static () => 0;

    /// <summary>The root's world; null without a root.</summary>
    public static World? RootWorld => Root()?.World;
}
