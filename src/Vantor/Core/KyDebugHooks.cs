using Vantor.Platform.Backend;

namespace Vantor.Core;

/// <summary>
/// What the debug tools ask of subsystems above the core (match, view, recordings, Lua, settings). Each layer
/// installs its part at start-up; until then a tool that needs one does nothing. Main thread only.
/// </summary>
public static class KyDebugHooks
{
    /// <summary>Plays the locally saved recording of a session; false when there is none.</summary>
    public static Func<string, bool> PlayPVPRecord { get; set; } = static _ => false;

    /// <summary>Sets the current match logic's maximum game time (milliseconds); nothing without a match.</summary>
    public static Action<int> SetGameMaxTime { get; set; } = static _ => { };

    /// <summary>The current match's elapsed time in seconds (0 without a match).</summary>
    public static Func<float> MatchElapsedTime { get; set; } = static () => 0f;

    /// <summary>Starts the view's instant replay from a match time for a number of seconds.</summary>
    public static Action<float, float> StartViewReplay { get; set; } = static (_, _) => { };

    /// <summary>The settings manager's frame count of the last second.</summary>
    public static Func<int> FramesPerSecond { get; set; } = static () => 0;

    /// <summary>The lines of the device report (CPU and GPU levels, frame rates, graphics device).</summary>
    public static Func<IReadOnlyList<string>> DeviceReport { get; set; } = static () => Array.Empty<string>();

    /// <summary>Calls the Lua function that returns to the login screen.</summary>
    public static Action ExitToLogin { get; set; } = static () => { };

    /// <summary>Clears the tourist (guest) helper before leaving.</summary>
    public static Action ClearTourist { get; set; } = static () => { };

    /// <summary>
    /// Whether the game's own controls take the key for a button (the desktop installs its binding). Such a key
    /// is theirs and no hot key: U is skill button 4 on the desktop, and its press on defence also switched the
    /// controlled player away from the steal it asked for. F2 keeps that switch for testers.
    /// </summary>
    public static Func<Key, bool> IsControlKey { get; set; } = static _ => false;

    /// <summary>The current match's server frame count; -1 without a match.</summary>
    public static Func<int> ServerFrameCount { get; set; } = static () => -1;

    /// <summary>
    /// Whether the debug canvas keeps the tester panel and its open button: off unless the run asks for it (the
    /// desktop's --tester-panel), so a player's build never offers the switches that force match outcomes.
    /// </summary>
    public static bool TesterPanelEnabled { get; set; }

    /// <summary>Runs the testers' debug command of that name (the tester panel's buttons); false for an unknown name.</summary>
    public static Func<string, bool> RunCommand { get; set; } = static _ => false;
}
