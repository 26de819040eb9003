using Vantor.Core.Composition;

namespace Vantor.Core.Runtime;

/// <summary>
/// The root component as the folders below the application see it, read through the application's answer to
/// <see cref="IAppRootAccess"/>: without a root there is none, no list and the id 0.
/// </summary>
public static class AppRoot
{
    /// <summary>The root component; null before its creation hook.</summary>
    public static Component? Root() => Need<IAppRootAccess>.Answer.Root();

    /// <summary>Adds an object to the root's late-update list; false without a root.</summary>
    public static bool AddGlobalUpdate(IUpdate update) => Need<IAppRootAccess>.Answer.AddGlobalUpdate(update);

    /// <summary>The signed-in user's player id; 0 before login or without a root.</summary>
    public static int SelfGUID() => Need<IAppRootAccess>.Answer.SelfGUID();

    /// <summary>The root's world; null without a root.</summary>
    public static World? RootWorld => Root()?.World;
}
