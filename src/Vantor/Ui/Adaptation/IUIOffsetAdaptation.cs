namespace Vantor.Ui;

/// <summary>
/// A window part that places itself by the screen's shape; the window re-applies it when it is attached to a
/// layer, after resetting its own placement.
/// </summary>
public interface IUIOffsetAdaptation
{
    void UIOffsetAdaptation();
}
