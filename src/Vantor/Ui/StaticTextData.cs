using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>A static label of a window with its text key; read only by the scripts.</summary>
public sealed class StaticTextData
{
    public string Key = "";
    public Text? Label;
}
