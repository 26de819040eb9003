namespace Vantor.Platform.Ui.Events;

/// <summary>Which scene objects in front of a camera canvas block pointer hits.</summary>
public enum BlockingObjects
{
    None = 0,
    TwoD = 1,
    ThreeD = 2,
    All = 3,
}
