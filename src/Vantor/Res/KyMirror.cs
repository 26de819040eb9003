namespace Vantor.Res;

/// <summary>
/// The floor mirror of a court. Seam for the effects subsystem's mirror component: it only keeps the scene row it
/// was given.
/// </summary>
public sealed class KyMirror : Component
{
    public SceneModelRow? Row { get; private set; }

    public void SetData(SceneModelRow row) => Row = row;
}
