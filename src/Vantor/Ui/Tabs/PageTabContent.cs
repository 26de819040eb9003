using System.Numerics;

namespace Vantor.Ui;

/// <summary>One tab group: its ordered buttons, the look of the current one, and what drives it.</summary>
public sealed class PageTabContent
{
    public string Name = "";
    public float Scale = 1f;
    public string NormalIcon = "";
    public string SelectIcon = "";
    public Vector4 normalColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Vector4 selectColor = Vector4.One;
    public bool autoTxtColor;
    public SceneObject? CurrTabbutton;
    public List<SceneObject>? PageTabList = new();
    public List<SpecialState> SpecialList = new();
    public bool IsAddEvent;
    public string RelatedCtrName = "";
}
