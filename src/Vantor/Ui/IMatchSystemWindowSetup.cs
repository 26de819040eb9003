using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// What the menu scripts need of the match system window's component, which lives in the match view above the
/// interface: restarting its touch-area set-up on an object.
/// </summary>
[UpwardNeed]
public interface IMatchSystemWindowSetup
{
    /// <summary>Runs the set-up of the window component on <paramref name="go"/>; false when the object has none.</summary>
    bool Init(SceneObject go);
}
