using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;
using Vantor.Protocol.pb;

namespace Vantor.View;

/// <summary>
/// The facts the input collection reads from subsystems that do not offer them yet: the tutorial's stop and
/// inactive controls, forced movement, the match logic's activity timer, and the camera
/// modes that change the axes. Each defaults to "nothing special".
/// TODO: replace with the tutorial trigger helper, `ModelPlayer.isForceMoving` when they land.
/// </summary>
public static class ViewInputSeam
{
    /// <summary>The tutorial's trigger logic has stopped the game.</summary>
    public static Func<bool> IsTutorialStopGame { get; set; } = static () => false;

    /// <summary>The tutorial runs (its button rule applies).</summary>
    public static Func<bool> IsTutorialRunning { get; set; } = static () => false;

    /// <summary>The tutorial's current step lists the control of this name as inactive.</summary>
    public static Func<string, bool> IsControlInactive { get; set; } = static _ => false;

    public static Func<ModelPlayer, bool> IsForceMoving { get; set; } = static _ => false;

    /// <summary>The user counts as active (the match logic's idle timer restarts).</summary>
    public static Action ResetLastInputTime { get; set; } = DefaultResetLastInputTime;

    /// <summary>The match logic's idle clock restarts (and a requested take-over by the computer ends).</summary>
    public static void DefaultResetLastInputTime() => ModelMatch.Instance.MatchLogic?.ResetLastInputTime();

    /// <summary>The local player's walk into a skill area has arrived.</summary>
    public static Func<bool> SkillCanPlay { get; set; } = SkillAreaMove.CheckPlayerSkillCanPlay;

    /// <summary>The yaw sent while an arrived walk is still flagged: (input yaw, walk yaw) → yaw.</summary>
    public static Func<int, int, int> GetOppositeYaw { get; set; } = SkillAreaMove.GetOppositeYaw;

    /// <summary>The vertical full-court camera looks left (the match camera's vertical rig answers it).</summary>
    public static Func<bool> IsVerticalCameraLookingLeft { get; set; } = CameraAnimationConfigVerticalFullFollow.IsVFullCameraLookLeft;

    /// <summary>
    /// The screen axes map straight to the court on a half court: a computer match with the full camera, or a
    /// tutorial or practice section that starts in mode 2.
    /// </summary>
    public static Func<bool> UseScreenAxesOnHalfCourt { get; set; } = static () => false;

    public static void Reset()
    {
        IsTutorialStopGame = static () => false;
        IsTutorialRunning = static () => false;
        IsControlInactive = static _ => false;
        IsForceMoving = static _ => false;
        ResetLastInputTime = DefaultResetLastInputTime;
        SkillCanPlay = SkillAreaMove.CheckPlayerSkillCanPlay;
        GetOppositeYaw = SkillAreaMove.GetOppositeYaw;
        IsVerticalCameraLookingLeft = CameraAnimationConfigVerticalFullFollow.IsVFullCameraLookLeft;
        UseScreenAxesOnHalfCourt = static () => false;
    }
}
