using System.Reflection;
using NLua;
using Vantor.Platform.Device;
using Vantor.PlatformFront.Services;

namespace Vantor.Lua;

/// <summary>
/// CS.Notify: the menus' door to the device's local notifications (reminders). The menus decide what is scheduled
/// and when; a text the notification manager refuses reaches the script as a raised error, nothing scheduled. On a
/// device whose system does not show them (the desktop) the menus take the due notices and show them themselves.
/// </summary>
internal static class LuaNotifyApi
{
    public static void Install(LuaEnv env)
    {
        env.DoString("CS.Notify = {}", "CS.Notify");
        foreach (var m in typeof(NotifyFacade).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Notify." + m.Name, m);
        }
    }
}

internal static class NotifyFacade
{
    /// <summary>Schedules notice <paramref name="id"/> <paramref name="seconds"/> from now ("" as the title: the game's full title).</summary>
    public static void RegisterByDelayTime(long id, string? title, string? content, long seconds, bool repeat) =>
        NotificationManager.Instance.RegisterByDelayTime(ToId(id), title, content, (int)Math.Clamp(seconds, int.MinValue, int.MaxValue), repeat);

    /// <summary>Schedules notice <paramref name="id"/> at <paramref name="unixSeconds"/> (seconds since 1970 UTC); a time not in the future schedules nothing.</summary>
    public static void RegisterByTriggerTime(long id, string? title, string? content, long unixSeconds, bool repeat) =>
        NotificationManager.Instance.RegisterByTriggerTime(ToId(id), title, content, (int)Math.Clamp(unixSeconds, int.MinValue, int.MaxValue), repeat);

    public static void Unregister(long id) => NotificationManager.Instance.Unregister(ToId(id));

    public static void ClearAll() => NotificationManager.Instance.ClearAll();

    /// <summary>Seconds from now to the next time the device's clock reads <paramref name="hour"/>:<paramref name="minute"/> (local), 1 to 86,400.</summary>
    public static long SecondsUntil(long hour, long minute)
    {
        var now = Clock().Now;
        var at = now.Date.AddHours(Math.Clamp(hour, 0, 23)).AddMinutes(Math.Clamp(minute, 0, 59));
        if (at <= now)
        {
            at = at.AddDays(1);
        }
        return (long)Math.Ceiling((at - now).TotalSeconds);
    }

    /// <summary>Why a reminder may not appear on this device ("" where the system shows it).</summary>
    public static string Limit() => NotificationManager.Instance.Limit;

    /// <summary>The notices whose time has come, each once, as "title: text" lines for the menus to show; nil when none has.</summary>
    public static LuaTable? TakeDue()
    {
        var due = NotificationManager.Instance.TakeDue();
        if (due.Count == 0)
        {
            // The menus look often: no table is made for nothing.
            return null;
        }
        var t = LuaGameApi.Env.NewTable();
        for (var i = 0; i < due.Count; i++)
        {
            t[i + 1] = due[i].Title + ": " + due[i].Content;
        }
        return t;
    }

    private static IWallClock Clock() =>
        LuaGameApi.World is { } world ? EngineEnvironment.Of(world).WallClock : SystemWallClock.Instance;

    private static int ToId(long id) =>
        id is >= int.MinValue and <= int.MaxValue ? (int)id : throw new ArgumentException("id " + id + " is not a 32-bit notice id");
}
