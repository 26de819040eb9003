/*
 * Answers the input collection by forwarding to the static input seam, the skill-area walk and the
 * camera configuration, keeping no state of its own; only forced movement is read straight off an
 * argument.
 */
using Vantor.Match.Model;
using Vantor.Match.Skills.Areas;

namespace Vantor.View;

/// <summary>The running game's answers to what the input collection reads; a test derives from it to fix one.</summary>
public class ViewInputFacts : IViewInputFacts
{
    public virtual bool IsTutorialRunning() => ViewInputSeam.DefaultIsTutorialRunning();

    public virtual bool IsControlInactive(string name) => ViewInputSeam.DefaultIsControlInactive(name);

    /// <summary>
    /// The player must not be null, since its flag is read directly.
    /// </summary>
    public virtual bool IsForceMoving(ModelPlayer player) => player.isForceMoving;

    public virtual void ResetLastInputTime() => ViewInputSeam.DefaultResetLastInputTime();

    public virtual bool SkillCanPlay() => SkillAreaMove.CheckPlayerSkillCanPlay();

    public virtual int GetOppositeYaw(int inputYaw, int walkYaw) => SkillAreaMove.GetOppositeYaw(inputYaw, walkYaw);

    /// <summary>
    /// Does not check here whether the vertical camera is in use.
    /// </summary>
    public virtual bool IsVerticalCameraLookingLeft() => CameraAnimationConfigVerticalFullFollow.IsVFullCameraLookLeft();

    public virtual bool UseScreenAxesOnHalfCourt() => ViewInputSeam.DefaultUseScreenAxesOnHalfCourt();
}
