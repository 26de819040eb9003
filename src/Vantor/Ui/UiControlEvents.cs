using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>Forwards a window's control events to the first-play guide.</summary>
public static class UiControlEvents
{
    public static void OnControllEvent(object go, UIBaseEventType type) => Need<IUiGuideEvents>.Answer.OnControlEvent(go, type);
}
