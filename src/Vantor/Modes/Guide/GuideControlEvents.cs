namespace Vantor.Modes.Guide;

/// <summary>A control event of a window, for the first-play guide's click conditions.</summary>
internal sealed class GuideControlEvents : Vantor.Ui.IUiGuideEvents
{
    public void OnControlEvent(object go, Vantor.Ui.UIBaseEventType type)
    {
        if (go is SceneObject control)
        {
            TouristHelper.Intance.OnControllEvent(control, type);
        }
    }
}
