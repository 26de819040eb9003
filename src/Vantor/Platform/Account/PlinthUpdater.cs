using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>An app update offered by the account service, over its service object. TODO: its readers and dialog come with the start-up records.</summary>
public sealed class PlinthUpdater
{
    private readonly IJavaObject? updaterObj;

    public PlinthUpdater(IJavaObject? updaterObj)
    {
        this.updaterObj = updaterObj;
    }

    public IJavaObject? getUpdaterObject() => updaterObj;
}
