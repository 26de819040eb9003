using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>An announcement of the account service, over its service object. TODO: its readers and dialog come with the start-up records.</summary>
public sealed class PlinthAnnouncement
{
    private readonly IJavaObject? announcementObj;

    public PlinthAnnouncement(IJavaObject? announcementObj)
    {
        this.announcementObj = announcementObj;
    }

    public IJavaObject? getAnnouncementObject() => announcementObj;
}
