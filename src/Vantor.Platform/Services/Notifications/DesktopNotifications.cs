using Vantor.Platform.Device;
using Vantor.Platform.Logging;

namespace Vantor.Platform.Services.Notifications;

/// <summary>
/// The desktop's local notifications. There is no system service to hand them to, so the schedule is kept here,
/// in this process: a notice whose time has come is handed out once by <see cref="TakeDue"/>, which the game's
/// menus show on the screen's notice line. A notice due while the game is closed is not shown; the first schedule
/// says so in the log, and the menus say it in <see cref="NotShown"/>'s words.
/// </summary>
public sealed class DesktopNotifications : INotification
{
    /// <summary>Requests kept in <see cref="Calls"/>: the lobby schedules at every visit, and a long run keeps the latest only.</summary>
    public const int CallsKept = 256;

    public const string NotShown = "On this computer a reminder shows only while the game runs, on the notice line at the top of the screen.";

    /// <summary>A notice waiting for its time.</summary>
    public readonly record struct Pending(int Id, string Title, string Content, DateTime Due);

    private readonly List<string> _calls = new();
    private readonly List<Pending> _pending = new();
    private readonly IWallClock _clock;
    private bool _told;

    public DesktopNotifications()
        : this(SystemWallClock.Instance)
    {
    }

    /// <param name="clock">The calendar clock that decides when a notice is due (local time).</param>
    public DesktopNotifications(IWallClock clock)
    {
        _clock = clock;
    }

    /// <summary>What was asked, in order: "register ID TITLE at TIME", "delay ID TITLE SECONDS", "cancel ID", "clear".</summary>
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

    /// <summary>The notices waiting for their time, soonest first.</summary>
    public IReadOnlyList<Pending> Scheduled
    {
        get
        {
            lock (_calls)
            {
                return _pending.OrderBy(static p => p.Due).ToArray();
            }
        }
    }

    public void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat)
    {
        Record(FormattableString.Invariant($"register {id} {title} at {triggerTime:O}"));
        // As on the phone, a moment not in the future reminds of nothing.
        if (triggerTime > _clock.Now)
        {
            Schedule(new Pending(id, title, content, triggerTime));
        }
    }

    public void RegisterByTimeSpan(int id, string name, string title, string content, TimeSpan delay, bool repeat)
    {
        Record(FormattableString.Invariant($"delay {id} {title} {delay.TotalSeconds}"));
        // Whole seconds, as the phone's plug-in is given them; a delay already past is due at once.
        Schedule(new Pending(id, title, content, _clock.Now.AddSeconds(Math.Truncate(delay.TotalSeconds))));
    }

    public void Unregister(int id)
    {
        Record(FormattableString.Invariant($"cancel {id}"));
        lock (_calls)
        {
            _pending.RemoveAll(p => p.Id == id);
        }
    }

    public void ClearAll()
    {
        Record("clear");
        lock (_calls)
        {
            _pending.Clear();
        }
    }

    /// <summary>The notices whose time has come, soonest first; each is handed out once and then forgotten.</summary>
    public IReadOnlyList<Pending> TakeDue()
    {
        var now = _clock.Now;
        lock (_calls)
        {
            // Asked every few frames: nothing is made while nothing is due.
            var any = false;
            foreach (var p in _pending)
            {
                any |= p.Due <= now;
            }
            return any ? TakeDueAt(now) : Array.Empty<Pending>();
        }
    }

    // Apart from the check above: the lambdas' captured time made its closure at every call, due or not (24 B every
    // few frames of a match).
    private Pending[] TakeDueAt(DateTime now)
    {
        var due = _pending.Where(p => p.Due <= now).OrderBy(static p => p.Due).ToArray();
        _pending.RemoveAll(p => p.Due <= now);
        return due;
    }

    public void Dispose()
    {
    }

    // One notice per id: scheduling an id again moves its notice, as a menu that schedules its reminder at every
    // visit expects (on the phone the plug-in decides).
    private void Schedule(Pending notice)
    {
        lock (_calls)
        {
            _pending.RemoveAll(p => p.Id == notice.Id);
            _pending.Add(notice);
        }
    }

    private void Record(string call)
    {
        bool tell;
        lock (_calls)
        {
            if (_calls.Count >= CallsKept)
            {
                _calls.RemoveAt(0);
            }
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
