using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// What the testers' hot keys and panel ask of the match, its recordings, the view's replay and the menus, which
/// all sit above the core. Main thread only.
/// </summary>
[UpwardNeed]
public interface IDebugGameTools
{
    /// <summary>Plays the locally saved recording of a session; false when there is none.</summary>
    bool PlayPVPRecord(string session);

    /// <summary>Sets the current match logic's maximum game time (milliseconds); nothing without a match.</summary>
    void SetGameMaxTime(int ms);

    /// <summary>The current match's elapsed time in seconds (0 without a match).</summary>
    float MatchElapsedTime();

    /// <summary>Starts the view's instant replay from a match time for a number of seconds.</summary>
    void StartViewReplay(float start, float seconds);

    /// <summary>The current match's server frame count; -1 without a match.</summary>
    int ServerFrameCount();

    /// <summary>Clears the tourist (guest) helper before leaving.</summary>
    void ClearTourist();

    /// <summary>Calls the Lua function that returns to the login screen.</summary>
    void ExitToLogin();
}
