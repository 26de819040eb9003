namespace Vantor.View;

/// <summary>A request to play a named scene effect at the local origin of a parent (or of <see cref="mGamObj"/>).</summary>
public class SimpleParticlePlayData
{
    public string ParticleName = "";

    public SceneObject? Parent;

    public SceneObject? mGamObj;
}
