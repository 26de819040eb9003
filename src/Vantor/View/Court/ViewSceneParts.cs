using Vantor.Res;

namespace Vantor.View;

/// <summary>The match view's parts of each court the scene loader builds: effects, sounds and the floor mirror.</summary>
internal sealed class ViewSceneParts : ISceneParts
{
    public ISceneParticleManager CreateParticleManager() => new SceneParticleManager();

    public ISceneAudioManager CreateAudioManager() => new Audio.SceneAudioManager();

    public Component? AddMirror(SceneObject terrain, SceneModel row)
    {
        var m = terrain.AddComponent<KyMirror>();
        m.SetData(row);
        return m;
    }

    public bool HasMirror(SceneObject terrain) => terrain.GetComponent<KyMirror>() != null;
}
