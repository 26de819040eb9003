using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The dismissal of the service's announcement view, passed to the game's callback when one is held.</summary>
public sealed class AnnouncementCallbackAdapter(PlinthAnnouncement.AnnouncementCallback? callback) : JavaCallbackAdapter<PlinthAnnouncement.AnnouncementCallback>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.announcement.PlinthAnnouncement$AnnouncementCallback";

    public override object? Invoke(string method, object?[] args)
    {
        if (method != "onDismiss")
        {
            throw ProxyArgs.Unknown(Interface, method);
        }
        ProxyArgs.Count(method, args, 0);
        Callback?.Invoke();
        return null;
    }
}
