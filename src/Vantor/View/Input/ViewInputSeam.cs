using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.View;

/// <summary>
/// The facts the input collection reads from other subsystems: the tutorial's stop and inactive controls, forced
/// movement, the match logic's activity timer, and the camera modes that change the axes, as the installed
/// <see cref="IViewInputFacts"/> answers them.
/// </summary>
public static class ViewInputSeam
{
    /// <summary>
    /// A hint window of the guided three-a-side match holds the match: open on the scripts' side, or opened by a
    /// frame and not yet shown.
    /// </summary>
    public static bool IsTutorialStopGame()
    {
        var hints = Vantor.Modes.Guide.TouristFightTriggerHelper.Instance;
        return hints.IsStopGame || hints.IsFrozen;
    }

    /// <summary>The tutorial runs (its button rule applies).</summary>
    internal static bool IsTutorialRunning() => Facts.IsTutorialRunning();

    /// <summary>The tutorial's current step lists the control of this name as inactive.</summary>
    internal static bool IsControlInactive(string name) => Facts.IsControlInactive(name);

    public static bool DefaultIsTutorialRunning() => Vantor.Modes.Guide.TouristHelper.Intance.IsInTourist;

    /// <summary>With no current step nothing is inactive.</summary>
    public static bool DefaultIsControlInactive(string name)
    {
        if (Vantor.Modes.Guide.TouristHelper.Intance.CurTouristStep is not { } step)
        {
            return false;
        }
        var inactive = step.InactiveControls;
        for (var i = 0; i < inactive.Count; i++)
        {
            if (string.Equals(inactive[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The rules move the player, not its input (the player's own answer).</summary>
    internal static bool IsForceMoving(ModelPlayer player) => Facts.IsForceMoving(player);

    /// <summary>The user counts as active (the match logic's idle timer restarts).</summary>
    internal static void ResetLastInputTime() => Facts.ResetLastInputTime();

    /// <summary>The match logic's idle clock restarts (and a requested take-over by the computer ends).</summary>
    public static void DefaultResetLastInputTime() => ModelMatch.Instance.MatchLogic?.ResetLastInputTime();

    /// <summary>The local player's walk into a skill area has arrived.</summary>
    internal static bool SkillCanPlay() => Facts.SkillCanPlay();

    /// <summary>The yaw sent while an arrived walk is still flagged: (input yaw, walk yaw) → yaw.</summary>
    internal static int GetOppositeYaw(int inputYaw, int walkYaw) => Facts.GetOppositeYaw(inputYaw, walkYaw);

    /// <summary>The vertical full-court camera looks left (the match camera's vertical rig answers it).</summary>
    internal static bool IsVerticalCameraLookingLeft() => Facts.IsVerticalCameraLookingLeft();

    /// <summary>
    /// The screen axes map straight to the court on a half court: a computer match with the full camera, or a
    /// tutorial or practice section that starts in mode 2.
    /// </summary>
    internal static bool UseScreenAxesOnHalfCourt() => Facts.UseScreenAxesOnHalfCourt();

    /// <summary>The match's own answer: its computer-match logic asks for the full camera, or the modes' full-court opening.</summary>
    public static bool DefaultUseScreenAxesOnHalfCourt() =>
        (ModelMatch.Instance.MatchLogic is Vantor.Match.Rules.Logics.MatchLogicPVE pve && pve.MatchType == EMatchType.PVE && pve.FakeData.Is_use_full_camera == 1)
        || Need<Vantor.Match.PlayerStates.IStatePresentation>.Answer.IsFullCourtLearnSection;

    private static IViewInputFacts Facts => Need<IViewInputFacts>.Answer;
}
