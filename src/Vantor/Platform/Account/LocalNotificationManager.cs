using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// Hands the account service's local notifications to its Android side, which keeps the alarms. Nothing of the game
/// calls it; a failure there reaches the caller as a raised error.
/// </summary>
public static class LocalNotificationManager
{
    public const string NotificationClassName = "com.obrinchina.plinth.localnotification.LocalNotification";

    private static readonly ClassHandle managerClass = new(PlinthNative.PlinthProxyClassName);

    public static bool setOnce(int requestCode, LocalNotification notify) =>
        managerClass.Get().CallStatic<bool>("setOnce", PlinthNative.getCureentActivity(), requestCode, getNotifyObj(notify));

    public static bool setRepeatingEveryDay(int requestCode, LocalNotification notify) =>
        managerClass.Get().CallStatic<bool>("setRepeatingEveryDay", PlinthNative.getCureentActivity(), requestCode, getNotifyObj(notify));

    public static bool setRepeatingEveryDay(int requestCode, LocalNotification notify, int delayDay) =>
        managerClass.Get().CallStatic<bool>("setRepeatingEveryDay", PlinthNative.getCureentActivity(), requestCode, getNotifyObj(notify), delayDay);

    /// <summary>The one scheduling call without the activity.</summary>
    public static bool setRepeatingDayOfWeek(int requestCode, int dayOfWeek, LocalNotification notify) =>
        managerClass.Get().CallStatic<bool>("setRepeatingDayOfWeek", requestCode, dayOfWeek, getNotifyObj(notify));

    public static int removeAllNotification() => managerClass.Get().CallStatic<int>("removeAllNotification", PlinthNative.getCureentActivity());

    /// <summary>Does not reach the service: a single schedule is not cancelled there.</summary>
    public static bool removeLocalNotification(int requestCode) => false;

    // A fresh Android object for every call, also for the same notification scheduled again.
    private static IJavaObject getNotifyObj(LocalNotification notify) =>
        AndroidBridge.Current.NewObject(NotificationClassName, PlinthNative.getCureentActivity(), notify.getHour(), notify.getMinute(),
            notify.getTitle(), notify.getText(), notify.getIconResourceId());
}
