using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The dismissal of the service's announcement view, passed to the game's callback when one is held.</summary>
public sealed class AnnouncementCallbackAdapter : IJavaProxy
{
    public const string Interface = "com.obrinchina.plinth.sdk.announcement.PlinthAnnouncement$AnnouncementCallback";

    private readonly PlinthAnnouncement.AnnouncementCallback? callback;

    public AnnouncementCallbackAdapter(PlinthAnnouncement.AnnouncementCallback? callback)
    {
        this.callback = callback;
    }

    public string JavaInterface => Interface;

    public object? Invoke(string method, object?[] args)
    {
        if (method != "onDismiss")
        {
            throw ProxyArgs.Unknown(Interface, method);
        }
        ProxyArgs.Count(method, args, 0);
        callback?.Invoke();
        return null;
    }
}
