/*
 * Checks how scheduled notices leave the program by three routes: NotificationManager over the
 * Android back end, the same manager over the desktop back end, and the account service's static
 * manager. The constructor puts a recording class on the offline bridge, so what the Android back
 * end sends to Java lands in one list that a test compares as text. The desktop back end sends
 * nothing to Java and is asked for due notices instead. Clocks are fixed or moved by hand, which
 * makes delays exact. Dispose has to undo static state, because the manager's instance and the
 * device facts outlive one test object.
 */
using Vantor.Platform.Services.Android;
using Vantor.Platform.Services.Notifications;
using Vantor.PlatformFront.Services;
using PlinthNotification = Vantor.PlatformFront.Account.LocalNotification;
using PlinthNotificationManager = Vantor.PlatformFront.Account.LocalNotificationManager;

namespace Vantor.Tests.PlatformFront;

/// <summary>Local notifications through the notification plug-in's bridge and the account service's, against recording Android classes.</summary>
[Collection("Match")]
public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// With the present held still, a time of day becomes an exact delay: Now plus 60 seconds must
    /// arrive as 60000 milliseconds.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 2, 10, 0, 0, DateTimeKind.Local);

    private readonly OfflineAndroidBridge _bridge = new();
    private readonly FrontFixture _f;
    private readonly List<(string Method, object?[] Args)> _plugin = new();
    private readonly AndroidNotification _android = new() { Now = static () => Now };
    private readonly IDisposable _device;

    public NotificationTests()
    {
        _f = new FrontFixture(_bridge);
        _bridge.Register(new ManagedJavaClass(LocalNotification.fullClassName)
            .On("SetNotification", a => { _plugin.Add(("SetNotification", a)); return null; })
            .On("CancelPendingNotification", a => { _plugin.Add(("Cancel", a)); return null; }));
        // This title is what the empty-title case below expects to be sent. The handle is kept so
        // that Dispose can end the replacement.
        _device = Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { Title = static () => "Vantor Basketball" });
    }

    public void Dispose()
    {
        NotificationManager.Instance.Dispose();
        _device.Dispose();
        _f.Dispose();
    }

    public enum Step { AtNow, Before, Later, Delay2_9, DelayNegative, Twice5ThenUnregisterThenClear }

    /// <summary>
    /// The expected text is "set", the id, the delay in milliseconds and argument 11. A span is cut
    /// to whole seconds towards zero before it is multiplied: 2.9 gives 2000 and -2.9 gives -2000,
    /// not -3000. A negative span is still sent, while a time of day at or before the present is
    /// dropped and not listed.
    /// </summary>
    [Theory]
    [InlineData(Step.AtNow, "", "")]
    [InlineData(Step.Before, "", "")]
    [InlineData(Step.Later, "set 3 60000 13707809", "3")]
    [InlineData(Step.Delay2_9, "set 3 2000 13707809", "3")]
    [InlineData(Step.DelayNegative, "set 3 -2000 13707809", "3")]
    [InlineData(Step.Twice5ThenUnregisterThenClear, "set 5 60000 13707809;set 5 60000 13707809;cancel 5;cancel 5", "")]
    public void Schedules_reach_the_plugin_as_the_phone_needs_them(Step step, string calls, string listed)
    {
        var m = NotificationManager.Over(_android);
        switch (step)
        {
            case Step.AtNow:
                m.Register(3, "t", "c", Now, false);
                break;
            case Step.Before:
                m.Register(3, "t", "c", Now.AddSeconds(-1), false);
                break;
            case Step.Later:
                m.Register(3, "t", "c", Now.AddSeconds(60), false);
                break;
            case Step.Delay2_9:
                m.RegisterByTimeSpan(3, "t", "c", TimeSpan.FromSeconds(2.9), false);
                break;
            case Step.DelayNegative:
                m.RegisterByTimeSpan(3, "t", "c", TimeSpan.FromSeconds(-2.9), false);
                break;
            // Registering id 5 twice lists it twice. Unregister sends one cancel and takes one
            // entry out, leaving the single 5 asserted here. ClearAll then cancels that one, which
            // makes the two cancels in the expected text.
            case Step.Twice5ThenUnregisterThenClear:
                m.RegisterByDelayTime(5, "t", "c", 60, false);
                m.RegisterByDelayTime(5, "t", "c", 60, false);
                m.Unregister(5);
                Assert.Equal(new[] { 5 }, _android.m_List_registerID);
                m.ClearAll();
                break;
        }
        var seen = _plugin.Select(c => c.Method == "Cancel" ? "cancel " + c.Args[0] : $"set {c.Args[0]} {c.Args[1]} {c.Args[11]}");
        Assert.Equal(calls, string.Join(";", seen));
        Assert.Equal(listed, string.Join(",", _android.m_List_registerID));
        // Covers the arguments the text above leaves out: the range 2..11 is indexes 2 to 10. The
        // delay's type needs its own check because an int and a long print alike.
        foreach (var (method, args) in _plugin.Where(c => c.Method == "SetNotification"))
        {
            Assert.Equal(15, args.Length);
            Assert.Equal(new object?[] { "t", "c", "c", 1, null, 1, 1, "app_icon", "notify_icon_small" }, args[2..11]);
            Assert.IsType<long>(args[1]);
        }
    }

    /// <summary>
    /// The row with a null title and an empty content breaks both rules and must report "content",
    /// which pins the order of the checks. An empty title is allowed and replaced by the
    /// application's title; a null one is refused. Assert.Throws wants exactly ArgumentException,
    /// so a derived type such as ArgumentNullException would fail.
    /// </summary>
    [Theory]
    [InlineData("", "c", null, "Vantor Basketball")]
    [InlineData(null, "c", "title", null)]
    [InlineData(null, "", "content", null)]
    [InlineData("t", null, "content", null)]
    public void Texts_are_checked_content_first(string? title, string? content, string? error, string? sentTitle)
    {
        var m = NotificationManager.Over(_android);
        if (error != null)
        {
            var e = Assert.Throws<ArgumentException>(() => m.RegisterByDelayTime(1, title, content, 10, false));
            Assert.Equal(error, e.Message);
            Assert.Empty(_plugin);
            return;
        }
        m.RegisterByDelayTime(1, title, content, 10, false);
        Assert.Equal(sentTitle, _plugin.Single().Args[2]);
    }

    [Fact]
    public void The_desktop_back_end_reaches_no_plugin_and_keeps_what_it_was_asked()
    {
        // CreateObj is asked for the back end first, so the test also pins which one is chosen
        // when not on a phone.
        var desktop = Assert.IsType<DesktopNotifications>(NotificationManager.CreateObj());
        var m = NotificationManager.Over(desktop);
        m.RegisterByDelayTime(4, "t", "c", 30, false);
        m.Unregister(4);
        m.ClearAll();
        Assert.Equal(new[] { "delay 4 t 30", "cancel 4", "clear" }, desktop.Calls);
        Assert.Empty(_plugin);
        Assert.Equal(DesktopNotifications.NotShown, m.Limit);
    }

    // The menus ask for due notices every few frames of every match: with none due nothing is made (the due
    // check's closure was, 24 B a call in the match's frames); a notice registered later is still handed out when
    // its time comes, and once.
    [Fact]
    public void Asking_for_due_notices_with_none_due_makes_nothing()
    {
        var clock = new Vantor.Platform.Device.ManualWallClock(new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        var desktop = new DesktopNotifications(clock);
        var m = NotificationManager.Over(desktop);
        Assert.Empty(m.TakeDue());
        m.RegisterByDelayTime(7, "t", "due", 10, false);
        Assert.Empty(m.TakeDue());
        // TakeDue has already run with an empty schedule and with one notice waiting, so one-time
        // set-up is not counted. The counter covers this thread alone, so work on other threads
        // cannot disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            m.TakeDue();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The clock moves exactly the 10 seconds asked for, so a notice is due at its time and not
        // only after it.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal("due", Assert.Single(m.TakeDue()).Content);
        Assert.Empty(m.TakeDue());
    }

    [Fact]
    public void The_desktop_hands_out_each_due_notice_once_soonest_first_and_a_rescheduled_id_moves()
    {
        var clock = new Vantor.Platform.Device.ManualWallClock(new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        var desktop = new DesktopNotifications(clock);
        var m = NotificationManager.Over(desktop);
        // A time equal to the clock's present is already past: this notice is not handed out
        // later, unlike the others that stay scheduled.
        m.Register(1, "t", "past", clock.Now, false);
        m.RegisterByDelayTime(2, "t", "late", 90, false);
        m.RegisterByTimeSpan(3, "t", "soon", TimeSpan.FromSeconds(30.9), false);
        m.RegisterByDelayTime(4, "t", "moved", 10, false);
        m.RegisterByDelayTime(4, "t", "moved", 60, false);
        m.RegisterByDelayTime(5, "t", "cancelled", 10, false);
        m.Unregister(5);

        // At 29 seconds the first, 10-second schedule of id 4 or the cancelled id 5 would show up
        // if either were still held.
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.Empty(m.TakeDue());
        // 29 plus 61 is 90, exactly when "late" falls due. The result must follow due time (about
        // 30, 60, 90), not the order of registration, which had "late" first.
        clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(new[] { "soon", "moved", "late" }, m.TakeDue().Select(n => n.Content));
        Assert.Empty(m.TakeDue());
        Assert.Empty(desktop.Scheduled);

        // A long run that schedules at every visit keeps only the latest requests.
        for (var i = 0; i < 2 * DesktopNotifications.CallsKept; i++)
        {
            m.RegisterByDelayTime(6, "t", "again", 60, false);
        }
        Assert.Equal(DesktopNotifications.CallsKept, desktop.Calls.Count);
        Assert.Single(desktop.Scheduled);
    }

    [Fact]
    public void The_account_services_schedules_make_a_fresh_object_each_and_the_day_of_week_one_sends_no_activity()
    {
        var made = new List<object?[]>();
        var calls = new List<(string Method, object?[] Args)>();
        // The name is built after the arguments are added, so the first object is "notification
        // 1". The number later shows which object was handed over.
        _bridge.RegisterConstructor(PlinthNotificationManager.NotificationClassName, a =>
        {
            made.Add(a);
            return new ManagedJavaObject(PlinthNotificationManager.NotificationClassName, "notification " + made.Count);
        });
        _bridge.Register(new ManagedJavaClass(Vantor.PlatformFront.Account.PlinthNative.PlinthProxyClassName)
            .On("setOnce", a => { calls.Add(("setOnce", a)); return true; })
            .On("setRepeatingDayOfWeek", a => { calls.Add(("setRepeatingDayOfWeek", a)); return false; })
            .On("removeAllNotification", a => { calls.Add(("removeAllNotification", a)); return 2; }));
        var n = new PlinthNotification(8, 30, "title", "text", 17);
        // The same notice is passed three times in all, yet three Java objects must be built, one
        // for each schedule call.
        Assert.True(PlinthNotificationManager.setOnce(1, n));
        Assert.True(PlinthNotificationManager.setOnce(1, n));
        Assert.False(PlinthNotificationManager.setRepeatingDayOfWeek(2, 3, n));
        Assert.Equal(2, PlinthNotificationManager.removeAllNotification());
        // The class has no handler for this method, so false is what the caller gets when Java
        // gives no answer.
        Assert.False(PlinthNotificationManager.removeLocalNotification(1));

        Assert.Equal(3, made.Count);
        Assert.Equal(new object?[] { _bridge.Activity, 8, 30, "title", "text", 17 }, made[0]);
        Assert.Equal(new object?[] { _bridge.Activity, 1 }, calls[0].Args[..2]);
        Assert.NotSame(calls[0].Args[2], calls[1].Args[2]);
        // The activity is passed first by setOnce and removeAllNotification, but here the
        // arguments start with id 2 and day 3. An activity put in front would make the length
        // four.
        var week = calls[2].Args;
        Assert.Equal(3, week.Length);
        Assert.Equal(new object?[] { 2, 3 }, week[..2]);
        Assert.Equal("notification 3", week[2]!.ToString());
        Assert.Equal(new object?[] { _bridge.Activity }, calls[3].Args);
    }
}
