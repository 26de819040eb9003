using Vantor.Platform.Services.Notifications;

namespace Vantor.PlatformFront.Services;

/// <summary>The phone's notification back end: computes the delay, remembers what it scheduled and hands each request to the plug-in bridge.</summary>
public sealed class AndroidNotification : INotification
{
    public readonly List<int> m_List_registerID = new();
    public readonly (byte R, byte G, byte B, byte A) bgColor = (255, 68, 68, 255);

    /// <summary>The phone's local time; a test installs its own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat)
    {
        var delay = triggerTime - Now();
        if (delay.TotalSeconds <= 0)
        {
            // A moment already past: nothing to remind of.
            return;
        }
        LocalNotification.SendNotification(id, delay, title, content, bgColor, true, true, true, "", null, "default", Array.Empty<Action>());
        m_List_registerID.Add(id);
    }

    public void RegisterByTimeSpan(int id, string name, string title, string content, TimeSpan delay, bool repeat)
    {
        LocalNotification.SendNotification(id, delay, title, content, bgColor, true, true, true, "", null, "default", Array.Empty<Action>());
        m_List_registerID.Add(id);
    }

    public void Unregister(int id)
    {
        LocalNotification.CancelNotification(id);
        m_List_registerID.Remove(id);
    }

    public void ClearAll()
    {
        foreach (var id in m_List_registerID)
        {
            LocalNotification.CancelNotification(id);
        }
        m_List_registerID.Clear();
    }

    public void Dispose()
    {
    }
}
