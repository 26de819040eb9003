namespace Vantor.Ui;

/// <summary>The screen edges a cut-out-mode object hugs.</summary>
public enum EUIAdaptationOrientation
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 3,
    Bottom = 4,
    LeftTop = 5,
    LeftBottom = 6,
    RightTop = 7,
    RightBottom = 8,
}
