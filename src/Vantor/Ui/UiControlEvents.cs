namespace Vantor.Ui;

/// <summary>
/// The guide's hook for forwarded control events: a first-play guide step whose condition is a click on an
/// object of that name is marked achieved there. The guide mode installs it as the game's code loads.
/// </summary>
public static class UiControlEvents
{
    public static Action<object, UIBaseEventType>? GuideHook { get; set; }

    public static void OnControllEvent(object go, UIBaseEventType type) => GuideHook?.Invoke(go, type);
}
