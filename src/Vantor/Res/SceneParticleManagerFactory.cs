namespace Vantor.Res;

/// <summary>Makes the court's effect manager for each scene the loader builds; installed by the match view at start-up.</summary>
public static class SceneParticleManagerFactory
{
    public static Func<ISceneParticleManager>? Create { get; set; }
}
