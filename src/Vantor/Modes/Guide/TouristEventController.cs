using System.Numerics;

namespace Vantor.Modes.Guide;

/// <summary>
/// The tap filter on a control that a guide step disabled: it asks the current step, at every tap, whether the tap
/// may reach the control.
/// </summary>
public sealed class TouristEventController : Component
{
    public bool IsRaycastLocationValid(Vector2 sp, object? eventCamera) => Allows(TouristHelper.Intance, SceneObject.Name);

    /// <summary>The rule itself, by the control's name.</summary>
    public static bool Allows(TouristHelper guide, string name)
    {
        var step = guide.CurrentStepId == -1 ? null : guide.CurTouristStep;
        if (step == null)
        {
            return true;
        }
        foreach (var text in step.ActiveControls)
        {
            if (text.StartsWith(name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        foreach (var text in step.InactiveControls)
        {
            if (text.StartsWith(name, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
