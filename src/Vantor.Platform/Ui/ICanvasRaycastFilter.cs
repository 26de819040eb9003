using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Ui;

/// <summary>A component's own say on whether a pointer at a screen point hits its graphic.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, SceneCamera? eventCamera);
}
