namespace Vantor.PlatformFront.Sdk;

/// <summary>The platform's account, payment and tracking service.</summary>
public interface ISDK
{
    ESDKType sdkType { get; }

    /// <summary>Whether the service shows its own quit dialog when asked (<see cref="ShowQuit"/>); the back button asks the game's otherwise.</summary>
    bool hasQuitDialog => sdkType != ESDKType.NoSDK;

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
