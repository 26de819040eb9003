using Vantor.Configuration.Tables;

namespace Vantor.Res;

/// <summary>
/// Makes the floor mirror of a court. The scene loader asks it for the mirror of a terrain object; the view
/// installs the real component's factory at start-up, so that the loader never depends on the view. Without one,
/// the floor stays a plain floor.
/// </summary>
public static class KyMirrorFactory
{
    /// <summary>Adds the mirror to the terrain and gives it the scene row; returns the component or null.</summary>
    public static Func<SceneObject, SceneModel, Component?>? Create { get; set; }

    /// <summary>Whether the object already carries a mirror (made by this factory).</summary>
    public static Func<SceneObject, bool> Has { get; set; } = static _ => false;
}
