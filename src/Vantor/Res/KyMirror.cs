namespace Vantor.Res;

/// <summary>
/// The floor mirror of a court. Seam for the effects subsystem's mirror component: it only keeps the scene's
/// "scene_model" row it was given (the reflection values of the shader, the high-dynamic-range switch).
/// </summary>
public sealed class KyMirror : Component
{
    public SceneModel? Row { get; private set; }

    public void SetData(SceneModel row) => Row = row;
}
