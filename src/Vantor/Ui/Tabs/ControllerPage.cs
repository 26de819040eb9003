namespace Vantor.Ui;

/// <summary>The objects one controller page shows together.</summary>
public sealed class ControllerPage
{
    public List<SceneObject> listObj = new();
}
