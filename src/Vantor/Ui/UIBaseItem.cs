namespace Vantor.Ui;

/// <summary>One named item of a script window: the object and the name it had when it was added.</summary>
public sealed class UIBaseItem
{
    public string goName = "";
    public SceneObject? goNode;
}
