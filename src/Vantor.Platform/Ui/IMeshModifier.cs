namespace Vantor.Platform.Ui;

/// <summary>
/// A component that rewrites its graphic's vertices after the graphic made them: every enabled one on the
/// graphic's object runs, in component order, each time the geometry is rebuilt.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiVertexHelper vh);
}
