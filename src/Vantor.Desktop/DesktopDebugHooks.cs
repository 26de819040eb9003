using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Platform.Backend;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// The desktop's own answers to the debug tools' needs, installed by the desktop's start-up over the game's: its
/// keyboard binding of the match's buttons.
/// </summary>
public static class DesktopDebugHooks
{
    public static void Install() => Need<IDebugControlKeys>.Install(new DesktopControlKeys());

    /// <summary>A key the desktop binds to a match button (U is skill button 4) is the player's, no hot key.</summary>
    private sealed class DesktopControlKeys : IDebugControlKeys
    {
        public bool IsControlKey(Key key) => MatchInputKeys.IsBound(key);
    }
}
