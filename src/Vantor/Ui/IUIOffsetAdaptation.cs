namespace Vantor.Ui;

/// <summary>
/// A window part that shifts itself by the screen's shape; the window re-applies it when it is attached to a layer.
/// TODO: the screen adaptation's offset components implement this when they land.
/// </summary>
public interface IUIOffsetAdaptation
{
    void ApplyOffset();
}
