namespace Vantor.Res.Scenes;

/// <summary>
/// What the scene loader needs of the court's effect manager: the effects to load with the scene, the root their
/// holders hang under, and the calls after loading and at tear-down. The match view supplies the manager through
/// <see cref="Factory"/>; without one a court loads with no effects.
/// </summary>
public interface ISceneParticleManager
{
    List<string> PrewarmEffectList { get; }

    SceneObject? SceneEffectRoot { get; }

    void Init();

    void Clear();
}
