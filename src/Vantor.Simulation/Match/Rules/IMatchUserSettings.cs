using Vantor.Core.Composition;

namespace Vantor.Match.Rules;

/// <summary>
/// The user's settings the match rules read: they live with the application above. Before the settings are
/// loaded (headless runs, plain logic tests) the answer is what a fresh install shows.
/// </summary>
[UpwardNeed]
public interface IMatchUserSettings
{
    /// <summary>The camera setting; 2 asks for the vertical full-court camera.</summary>
    int CameraType { get; }

    /// <summary>Fight tips are shown to the user.</summary>
    bool ShowsFightTips { get; }

    /// <summary>
    /// The idle time (1/10000 s) after which the computer steers the user's player: the take-over setting applied
    /// to the fight table's times.
    /// </summary>
    int SelfAgentTime { get; }
}
