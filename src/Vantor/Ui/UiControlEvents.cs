namespace Vantor.Ui;

/// <summary>
/// The guide's hook for forwarded control events: a first-play guide step whose condition is a click on an
/// object of that name is marked achieved there.
/// TODO: the tutorial helper's `TouristHelper.OnControllEvent` when it lands.
/// </summary>
public static class UiControlEvents
{
    public static Action<object, UIBaseEventType>? GuideHook { get; set; }

    public static void OnControllEvent(object go, UIBaseEventType type) => GuideHook?.Invoke(go, type);
}
