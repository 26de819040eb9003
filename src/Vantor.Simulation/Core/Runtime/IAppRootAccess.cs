using Vantor.Core.Composition;

namespace Vantor.Core.Runtime;

/// <summary>
/// The root component as the folders below the application see it: the component itself, its late-update list
/// and the signed-in player's id. The application answers; <see cref="AppRoot"/> reads it for the callers.
/// </summary>
[UpwardNeed]
public interface IAppRootAccess
{
    /// <summary>The root component; null before its creation hook.</summary>
    Component? Root();

    /// <summary>Adds an object to the root's late-update list; false without a root.</summary>
    bool AddGlobalUpdate(IUpdate update);

    /// <summary>The signed-in user's player id; 0 before login or without a root.</summary>
    int SelfGUID();
}
