using Vantor.Core.Composition;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// The match view's render camera, answered by the view (a folder above the interface); null outside a match.
/// </summary>
[UpwardNeed]
public interface IMatchCameraSource
{
    SceneCamera? RenderCamera { get; }
}
