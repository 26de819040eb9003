namespace Vantor.PlatformFront.Services;

/// <summary>
/// The preset identity of the voice service, from the package's build settings (a test account's key and secret);
/// nothing in the game starts with it. The values are never written into the code.
/// </summary>
public sealed class DefaultInitInfo : InitInfo
{
    public DefaultInitInfo()
    {
        var info = PkgHelper.info;
        strAppKey = info.gvoicePresetAppId ?? "";
        strSecrect = info.gvoicePresetAppKey ?? "";
        servZone = 0;
    }
}
