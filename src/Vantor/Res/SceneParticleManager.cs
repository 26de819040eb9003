namespace Vantor.Res;

/// <summary>
/// The scene's effect manager for one match. Seam for the effects subsystem's own: its pre-warm list, its effect
/// root and its set-up and clearing.
/// </summary>
public sealed class SceneParticleManager
{
    public List<string> PrewarmEffectList { get; } = new();

    public SceneObject? SceneEffectRoot { get; private set; }

    public bool Inited { get; private set; }

    public void Init()
    {
        Inited = true;
        SceneEffectRoot = EngineWorld.Current?.Create("SceneEffectRoot");
    }

    public void Clear()
    {
        Inited = false;
        if (SceneEffectRoot is { Destroyed: false })
        {
            SceneEffectRoot.World.Destroy(SceneEffectRoot);
        }
        SceneEffectRoot = null;
    }
}
