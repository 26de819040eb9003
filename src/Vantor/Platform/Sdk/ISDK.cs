namespace Vantor.PlatformFront.Sdk;

/// <summary>The platform's account, payment and tracking service.</summary>
public interface ISDK
{
    ESDKType sdkType { get; }

    bool isSandBox { get; }

    void Init();

    void Login();

    void Logout();

    void ShowAccount();

    void ShowService();

    void Pay(string productId, int num, float totalMoney, string productName, string desc, string memo);

    void TrackEvent(ETrackEventType type, TrackEventData? extData);

    void ShowQuit();

    void ShowSDKMenubar();

    void HideSDKMenubar();

    void ExitGame();

    void resetUser();
}
