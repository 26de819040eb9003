using Vantor.Platform.Device;
using Vantor.Platform.Services.Notifications;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// The menus' door to local notifications: checks the texts and hands each request to the back end, the plug-in
/// bridge on Android and elsewhere the desktop's schedule, whose notices the menus show when their time comes
/// while the game runs. Text errors reach the calling script as raised errors.
/// </summary>
public sealed class NotificationManager : IDisposable
{
    private static NotificationManager? s_instance;

    public INotification m_notification;

    private NotificationManager(INotification notification)
    {
        m_notification = notification;
    }

    public static NotificationManager Instance => s_instance ??= new NotificationManager(CreateObj());

    /// <summary>A manager over the given back end (a test's).</summary>
    public static NotificationManager Over(INotification notification) => s_instance = new NotificationManager(notification);

    /// <summary>The game's full title, the title of a notification given an empty one; a build setting.</summary>
    private static string? FullTitle() => Vantor.Core.Composition.Need<IDeviceFacts>.Answer.FullTitle();

    public static INotification CreateObj()
    {
        var world = EngineWorld.Current;
        var platform = world == null ? RuntimePlatform.Other : EngineEnvironment.Of(world).Application.Platform;
        if (platform == RuntimePlatform.Android)
        {
            return new AndroidNotification();
        }
        return new DesktopNotifications(world == null ? SystemWallClock.Instance : EngineEnvironment.Of(world).WallClock);
    }

    public void Register(int id, string? title, string? content, DateTime triggerTime, bool repeat)
    {
        var checkedTitle = CheckTexts(title, content);
        m_notification.Register(id, content!, checkedTitle, content!, triggerTime, repeat);
    }

    /// <summary>Seconds since 1970-01-01 00:00:00 UTC, as the phone's local time.</summary>
    public void RegisterByTriggerTime(int id, string? title, string? content, int triggerTime, bool repeat) =>
        Register(id, title, content, DateTime.UnixEpoch.ToLocalTime().AddSeconds(triggerTime), repeat);

    public void RegisterByTimeSpan(int id, string? title, string? content, TimeSpan delayTime, bool repeat)
    {
        var checkedTitle = CheckTexts(title, content);
        m_notification.RegisterByTimeSpan(id, content!, checkedTitle, content!, delayTime, repeat);
    }

    public void RegisterByDelayTime(int id, string? title, string? content, int delayTime, bool repeat) =>
        RegisterByTimeSpan(id, title, content, TimeSpan.FromSeconds(delayTime), repeat);

    /// <summary>
    /// Why a scheduled notice may not appear on this device, for the menus to say: "" where the system shows it
    /// (the phone), else the desktop's limit.
    /// </summary>
    public string Limit => m_notification is DesktopNotifications ? DesktopNotifications.NotShown : "";

    /// <summary>The notices whose time has come, to be shown by the game itself (the desktop's); none on the phone, whose system shows them.</summary>
    public IReadOnlyList<DesktopNotifications.Pending> TakeDue() =>
        m_notification is DesktopNotifications desktop ? desktop.TakeDue() : Array.Empty<DesktopNotifications.Pending>();

    public void Unregister(int ID_) => m_notification.Unregister(ID_);

    public void ClearAll() => m_notification.ClearAll();

    public void Dispose()
    {
        m_notification.Dispose();
        if (s_instance == this)
        {
            s_instance = null;
        }
    }

    // Content first: an empty content is refused before the title is looked at.
    private static string CheckTexts(string? title, string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            throw new ArgumentException("content");
        }
        if (title == "")
        {
            title = FullTitle();
        }
        if (string.IsNullOrEmpty(title))
        {
            throw new ArgumentException("title");
        }
        return title;
    }
}
