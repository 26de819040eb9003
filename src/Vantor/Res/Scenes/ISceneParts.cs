using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// The parts of a court that the match view makes for the scene loader: its effect manager, its sound manager and
/// the floor mirror, so that the loader never depends on the view.
/// </summary>
[UpwardNeed]
public interface ISceneParts
{
    ISceneParticleManager CreateParticleManager();

    ISceneAudioManager CreateAudioManager();

    /// <summary>Adds the mirror to the terrain and gives it the scene row; returns the component or null.</summary>
    Component? AddMirror(SceneObject terrain, SceneModel row);

    /// <summary>Whether the object already carries a mirror.</summary>
    bool HasMirror(SceneObject terrain);
}
