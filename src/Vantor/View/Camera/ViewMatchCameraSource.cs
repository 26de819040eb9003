using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>The match view's render camera for the interface objects that face it; none outside a match.</summary>
public sealed class ViewMatchCameraSource : Vantor.Ui.IMatchCameraSource
{
    public SceneCamera? RenderCamera => ViewMatch.Instance?.MainCamera?.RenderCamera;
}
