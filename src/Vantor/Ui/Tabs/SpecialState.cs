namespace Vantor.Ui;

/// <summary>Icons that replace a tab group's icons for one of its buttons.</summary>
public sealed class SpecialState
{
    public SceneObject? SpecialButton;
    public string NormalIcon = "";
    public string SelectIcon = "";
}
