namespace Vantor.Ui;

/// <summary>A named controller: the pages of which one is shown.</summary>
public sealed class ControllerContent
{
    public string Name = "";
    public List<ControllerPage> listPage = new();
}
