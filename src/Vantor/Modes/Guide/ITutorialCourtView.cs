using Vantor.Core.Composition;
using Vantor.Platform.Scene;

namespace Vantor.Modes.Guide;

/// <summary>
/// What the tutorial, the guide and the hints need of the match view, which sits above the modes: the tutorial's
/// own skill area at a player, the guide's target marker, the skill keys' state and the players' scene objects.
/// The view answers; while no match view runs, nothing is shown.
/// </summary>
[UpwardNeed]
public interface ITutorialCourtView
{
    /// <summary>Makes the tutorial's own skill-area object under the view's skill-area root, once; false without a view.</summary>
    bool PrepareTutorialSkillArea();

    /// <summary>Shows the named skill area at the player's view (a null name hides it).</summary>
    void SetTutorialSkillArea(int guid, string? areaName);

    /// <summary>Forgets the tutorial's skill-area object (the object stays with the view's root).</summary>
    void ForgetTutorialSkillArea();

    /// <summary>Clears the guide's target marker (with <paramref name="clearGuideLine"/> also its guide line) and draws it again.</summary>
    void RefreshTouristTarget(bool clearGuideLine);

    /// <summary>Drops the tutorial step's scene effect and skill area and shows the current step's (a fight step only).</summary>
    void RefreshTouristSceneEffect();

    /// <summary>The movement stick on that control object lets go (back home, no direction sent on).</summary>
    void ReleaseJoystick(SceneObject joystickRoot);

    /// <summary>The skill key of that skill is shown and usable on the match's controls.</summary>
    bool IsSkillButtonActive(int skillId);

    /// <summary>The skill-direction stick is open.</summary>
    bool IsSkillJoystickOpen { get; }

    /// <summary>The scene object of the player's view, or null.</summary>
    SceneObject? PlayerObject(int guid);

    /// <summary>
    /// Where a court point of the match (1/10000 unit, match axes) stands in the view's scene: the view's axes
    /// mirror the match's across the court's long axis.
    /// </summary>
    System.Numerics.Vector3 CourtPoint(IVector3 matchPosition);
}
