using Vantor.Platform.Logging;

namespace Vantor.Platform.Services.Notifications;

/// <summary>
/// The desktop's local notifications: there is no system to hand them to, so schedules and cancellations are only
/// written down (a test reads them) and nothing is ever shown. The first schedule says so in the log.
/// </summary>
public sealed class DesktopNotifications : INotification
{
    public const string NotShown = "local notifications are not shown on this platform";

    private readonly List<string> _calls = new();
    private bool _told;

    /// <summary>What was asked, in order: "register ID TITLE", "delay ID SECONDS", "cancel ID", "clear".</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat) =>
        Record(FormattableString.Invariant($"register {id} {title} at {triggerTime:O}"));

    public void RegisterByTimeSpan(int id, string name, string title, string content, TimeSpan delay, bool repeat) =>
        Record(FormattableString.Invariant($"delay {id} {title} {delay.TotalSeconds}"));

    public void Unregister(int id) => Record(FormattableString.Invariant($"cancel {id}"));

    public void ClearAll() => Record("clear");

    public void Dispose()
    {
    }

    private void Record(string call)
    {
        bool tell;
        lock (_calls)
        {
            _calls.Add(call);
            tell = !_told && (call.StartsWith("register", StringComparison.Ordinal) || call.StartsWith("delay", StringComparison.Ordinal));
            _told |= tell;
        }
        if (tell)
        {
            PlatformLog.Info(NotShown);
        }
    }
}
