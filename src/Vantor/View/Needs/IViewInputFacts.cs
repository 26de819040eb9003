using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The facts the input collection reads from other subsystems: the tutorial's rule and inactive controls, forced
/// movement, the match logic's activity timer, the walk into a skill area, and the camera modes that change the
/// axes. The composition root answers with the running game's; a test answers for a court without them.
/// </summary>
[UpwardNeed]
public interface IViewInputFacts
{
    /// <summary>The tutorial runs (its button rule applies).</summary>
    bool IsTutorialRunning();

    /// <summary>The tutorial's current step lists the control of this name as inactive.</summary>
    bool IsControlInactive(string name);

    /// <summary>The rules move the player, not its input.</summary>
    bool IsForceMoving(ModelPlayer player);

    /// <summary>The user counts as active (the match logic's idle timer restarts).</summary>
    void ResetLastInputTime();

    /// <summary>The local player's walk into a skill area has arrived.</summary>
    bool SkillCanPlay();

    /// <summary>The yaw sent while an arrived walk is still flagged: (input yaw, walk yaw) → yaw.</summary>
    int GetOppositeYaw(int inputYaw, int walkYaw);

    /// <summary>The vertical full-court camera looks left.</summary>
    bool IsVerticalCameraLookingLeft();

    /// <summary>The screen axes map straight to the court on a half court.</summary>
    bool UseScreenAxesOnHalfCourt();
}
