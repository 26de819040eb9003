namespace Vantor.Platform.Services.Notifications;

/// <summary>A back end of the phone's local notifications: schedules by id, and cancels one id or all of them.</summary>
public interface INotification : IDisposable
{
    void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat);

    void RegisterByTimeSpan(int id, string name, string title, string content, TimeSpan delay, bool repeat);

    void Unregister(int id);

    void ClearAll();
}
