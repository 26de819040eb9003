using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// The bridge to the game's Android notification plug-in: one call schedules a notification after a delay, one
/// cancels it. Distinct from the account service's notification record of the same short name.
/// </summary>
public static class LocalNotification
{
    public const string fullClassName = "net.vexlar.quorlnotification.QuorlNotificationManager";
    public const string actionClassName = "net.vexlar.quorlnotification.NotificationAction";
    public const string smallNotifyIconName = "notify_icon_small";

    /// <summary>The colour every notification is sent with, whatever the caller passes (209, 42, 33).</summary>
    public static readonly (byte R, byte G, byte B, byte A) color32_bg = (209, 42, 33, 255);

    /// <summary>The application's package identifier as the plug-in needs it; installed by the host.</summary>
    public static string PackageIdentifier { get; set; } = "com.vantor.basketball";

    /// <summary>Sends one notification to the plug-in; a failure there reaches the caller as a raised error.</summary>
    public static int SendNotification(int id, TimeSpan delay, string title, string message, (byte R, byte G, byte B, byte A) bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "", string? soundName = null,
        string channel = "default", Action[]? actions = null)
    {
        // Whole seconds only: the fraction is cut toward zero before it becomes milliseconds.
        var ms = (long)Math.Truncate(delay.TotalSeconds) * 1000L;
        var colour = color32_bg.R * 65536 + color32_bg.G * 256 + color32_bg.B;
        AndroidBridge.Current.FindClass(fullClassName).CallStatic("SetNotification",
            id, ms, title, message, message, sound ? 1 : 0, soundName, vibrate ? 1 : 0, lights ? 1 : 0,
            "app_icon", smallNotifyIconName, colour, PackageIdentifier, channel, null);
        return id;
    }

    public static void CancelNotification(int id) => AndroidBridge.Current.FindClass(fullClassName).CallStatic("CancelPendingNotification", id);
}
