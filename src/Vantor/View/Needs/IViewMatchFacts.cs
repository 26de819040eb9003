using Vantor.Core.Composition;

namespace Vantor.View;

/// <summary>
/// What the match view reads of the match and the settings beside its own state: whether something outside the
/// match holds the game still, the camera setting, the match kind and the user's team. The composition root
/// answers with the running game's; a test answers without a match.
/// </summary>
[UpwardNeed]
public interface IViewMatchFacts
{
    /// <summary>Something outside the match holds the game still: a guide or practice step, or the guide's trigger.</summary>
    bool IsGamePaused();

    /// <summary>The camera type setting; 2 is the vertical follow camera, 0 until settings are loaded.</summary>
    int CameraType();

    /// <summary>The match is one against the computer's levels, whose music the level names.</summary>
    bool IsPveMatch();

    /// <summary>The user's team; 0 with no match.</summary>
    int SelfTeam();
}
