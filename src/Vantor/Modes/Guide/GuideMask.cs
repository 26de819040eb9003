using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// The click filter of a guide mask, the full-screen graphic that darkens the screen during guidance: the mask
/// catches every pointer except in the hole around the guide's target, where the pointer reaches the control
/// below. While a guide step shows a mask with a rectangle, the hole is that rectangle (half-width and
/// half-height in pixels) round the target's screen position; otherwise it is the target's own rectangle.
/// </summary>
public sealed class GuideMask : Component, ICanvasRaycastFilter
{
    private UiRect? _target;

    public UiRect? Target => _target;

    /// <summary>The scripts name the target of the current guide step.</summary>
    public void ShowMask(SceneObject? target)
    {
        _target = target?.GetComponent<UiRect>();
        if (_target == null)
        {
            VTDebug.LogError("ShowMask: the target has no UI rectangle; this needs looking into: " + (target?.ToString() ?? "null"));
        }
    }

    /// <summary>True when the mask catches the pointer at <paramref name="screenPoint"/>.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, SceneCamera? eventCamera)
    {
        if (_target == null)
        {
            if (TouristHelper.OPEN_TOURIST_LOG)
            {
                VTDebug.LogError(" 未找到ShowMask时设置的_target,这是错误的,需要查证问题。GuideMask" + SceneObject.Name);
            }
            return true;
        }
        var target = _target;
        var p = target.Transform.Position;
        return Catches(CurrentMaskParam(TouristHelper.Intance), new Vector2(p.X, p.Y), target.ContainsScreenPoint(screenPoint), screenPoint);
    }

    /// <summary>
    /// The rule: <paramref name="maskParam"/> is the running guide step's mask (null outside a guided step),
    /// <paramref name="targetScreen"/> the target's screen position (on the overlay a world unit is a pixel) and
    /// <paramref name="insideTarget"/> whether the target's rectangle holds the point.
    /// </summary>
    public static bool Catches(Vector3? maskParam, Vector2 targetScreen, bool insideTarget, Vector2 q)
    {
        if (maskParam is { } m)
        {
            if ((int)m.X < 1 && (int)m.Y < 1)
            {
                return true;
            }
            if (m.Z > 0f)
            {
                var pass = targetScreen.X - m.X < q.X && q.X < targetScreen.X + m.X
                    && targetScreen.Y - m.Y < q.Y && q.Y < targetScreen.Y + m.Y;
                return !pass;
            }
        }
        return !insideTarget;
    }

    /// <summary>
    /// Where <see cref="Catches"/> lets pointers through, as a rectangle in screen pixels (min, max): the mask's box
    /// round <paramref name="targetScreen"/>, else the target's own rectangle; null when the mask lets nothing
    /// through. The guide's window draws its hole there, so the dark layer is open exactly where touches pass.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? PassingRect(Vector3? maskParam, Vector2 targetScreen, (Vector2 Min, Vector2 Max) targetRect)
    {
        if (maskParam is { } m)
        {
            if ((int)m.X < 1 && (int)m.Y < 1)
            {
                return null;
            }
            if (m.Z > 0f)
            {
                var half = new Vector2(m.X, m.Y);
                return (targetScreen - half, targetScreen + half);
            }
        }
        return targetRect;
    }

    /// <summary>The mask of the running guide step's tip, or null when no guided step shows one.</summary>
    public static Vector3? CurrentMaskParam(TouristHelper guide)
    {
        if (!guide.IsInTourist || guide.CurTouristStep?.GetTouristTip() is not { } tip)
        {
            return null;
        }
        return guide.getMaskById(tip.TouristMaskId)?.Param;
    }
}
