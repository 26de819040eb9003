using System.Globalization;
using System.Text.Json;
using Vantor.PlatformFront.Account;

namespace Vantor.PlatformFront.Sdk;

/// <summary>
/// The platform service implementation over the maker's account service, and the service's listener: start-up
/// answers, the two-step sign-in, sign-out, quit, session errors and milestones reported to the service.
/// TODO: least form. The currency bundle list, the wallet and the purchase flow, announcements, app updates and
/// the HTTP tracking route are not here yet: until they are, every payment is refused as a failed wallet answer
/// is (the menus hear "C2L_SEND_BUY_CANCLE"), and milestones of the HTTP route go to the log.
/// </summary>
public sealed class ObrinSDKImp : ISDK, PlinthSDK.EventHandler
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static readonly Dictionary<ETrackEventType, string> TrackEventsSdk = new()
    {
        [ETrackEventType.Start_Play] = "StartPlay",
        [ETrackEventType.Create_Role] = "CreateRole",
        [ETrackEventType.First_Enter_Main_Panel] = "LandingInterface",
        [ETrackEventType.Logout_Game] = "ExitGame",
        [ETrackEventType.Level_Up] = "LevelUp",
    };

    private static readonly Dictionary<ETrackEventType, string> TrackEventsHttp = new()
    {
        [ETrackEventType.Start_Game] = "PulseOn",
        [ETrackEventType.Splash_Show_End] = "UnzipResource",
        [ETrackEventType.Start_Check_Update] = "UpdateCheck",
        [ETrackEventType.Checck_Update_Finish] = "UpdateFinish",
        [ETrackEventType.Play_Start_Video_Finish] = "PlayMovie",
        [ETrackEventType.Enter_Login_Panel] = "LandingPage",
        [ETrackEventType.Voice_choose] = "Voice_choose",
    };

    private volatile PlinthInitializer? plinthInitialization;
    private volatile bool isFirstCallLogin = true;

    public ESDKType sdkType => ESDKType.Obrin;

    public bool isSandBox => PlinthSDK.isSandbox();

    public void Init() => PlinthSDK.init(this);

    public void Login()
    {
        VTDebug.Log_Force("----------OBRIN-SDK-LOGIN");
        var initializer = plinthInitialization;
        if (isFirstCallLogin && initializer != null)
        {
            // The first sign-in after a start-up lets the service finish starting; it opens its own sign-in.
            VTDebug.Log_Force("----------OBRIN-SDK-isFirstCallLogin");
            isFirstCallLogin = false;
            initializer.continueProcessing();
            return;
        }
        VTDebug.Log_Force("----------OBRIN-SDK-PlinthSDK.login");
        PlinthSDK.login();
    }

    public void Logout() => PlinthSDK.logout();

    public void ShowAccount() => PlinthSDK.showAccount();

    public void ShowService() => PlinthSDK.showCS();

    public void Pay(string productId, int num, float totalMoney, string productName, string desc, string memo)
    {
        VTDebug.LogError_Force("payment refused, no currency bundles on sale: " + productId);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_BUY_CANCLE);
    }

    public void TrackEvent(ETrackEventType type, TrackEventData? extData)
    {
        var gamer = CommonSDK.inst?.gamer;
        if (TrackEventsSdk.TryGetValue(type, out var sdkName) && gamer != null)
        {
            var record = new ObrinTrackData
            {
                roleId = gamer.roleId,
                roleName = gamer.roleName,
                roleLevel = gamer.roleLevel.ToString(CultureInfo.InvariantCulture),
                createRoleTime = unchecked(gamer.createRoleTime * 1000L).ToString(CultureInfo.InvariantCulture),
                zoneId = gamer.zoneId,
                zoneName = gamer.zoneName,
            };
            VTDebug.LogError("SDK打点：" + sdkName);
            PlinthSDK.setExtra(sdkName, JsonSerializer.Serialize(record, Json));
            return;
        }
        if (TrackEventsHttp.TryGetValue(type, out var httpName))
        {
            VTDebug.Log_Force("tracking (not sent, no tracking route yet): " + httpName);
        }
    }

    public void ShowQuit() => PlinthSDK.quit();

    public void ShowSDKMenubar() => PlinthSDK.showMenubar();

    public void HideSDKMenubar() => PlinthSDK.hideMenubar();

    public void ExitGame() => PlinthSDK.exitGame();

    public void resetUser() => PlinthSDK.resetUser(static (_, _, _, _) => { });

    // ---- the service's answers, on the service's thread

    public void onInitComplete(PlinthInitializer plinthInitialization)
    {
        this.plinthInitialization = plinthInitialization;
        var error = plinthInitialization.getPlinthError();
        if (error != null && error.getErrorType() != PlinthError.ErrorType.NO_ERROR)
        {
            VTDebug.LogError_Force("onInitComplete Error " + error);
            CommonSDK.inst?._OnInitCallback(false);
            return;
        }
        isFirstCallLogin = true;
        plinthInitialization.hideSplash();
        CommonSDK.inst?._OnInitCallback(true);
    }

    public void onRemoteMessage(string? message, string? extras)
    {
    }

    public void onSessionError(PlinthError error)
    {
        var name = error.getErrorType().ToString();
        VTDebug.LogError_Force("error.getErrorType: " + name);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_OBRIN_SESSION_ERROR, name);
    }

    public void onSessionUpdate(string? accessToken, User user) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SDK_SESSION_UPDATE, accessToken);

    public void onUpdate(PlinthUpdater updater)
    {
        // TODO: the service's update dialog comes with the update record.
    }

    public void onAnnouncement(PlinthAnnouncement announcement)
    {
        // TODO: the service's announcement dialog comes with the announcement record.
    }

    public void onLogoutComplete(string? extra) => CommonSDK.inst?._OnLogoutCallback(extra);

    public void onLoginComplete(string? accessToken, User user)
    {
        VTDebug.LogError_Force("onLoginComplete .........................");
        CommonSDK.inst?._OnLoginCallback(accessToken, user.getUserId());
        PlinthSDK.checkAnnouncement();
    }

    public void onQuitComplete(string? extra)
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.CALL_QUIT_APPLICATION);
        PlinthSDK.exitGame();
    }
}
