namespace Vantor.App;

/// <summary>
/// Running without the platform service: there is no service, every request is answered with nothing, and a
/// purchase fails at once so that the menus never wait for a payment.
/// </summary>
public sealed class SampleSDKImp : ISDK
{
    public ESDKType sdkType => ESDKType.NoSDK;

    public bool isSandBox => false;

    public void Init()
    {
    }

    public void Login()
    {
    }

    public void Logout()
    {
    }

    public void ShowAccount()
    {
    }

    public void ShowService()
    {
    }

    public void Pay(string productId, int num, float totalMoney, string productName, string desc, string memo) =>
        AppServices.Current.Dispatch("C2L_SEND_GS_BUY", new[] { "error", "error" });

    public void TrackEvent(ETrackEventType type, TrackEventData? extData)
    {
    }

    public void ShowQuit()
    {
    }

    public void ShowSDKMenubar()
    {
    }

    public void HideSDKMenubar()
    {
    }

    public void ExitGame()
    {
    }

    public void resetUser() => throw new NotImplementedException("the stand-alone platform service has no users to reset");
}
