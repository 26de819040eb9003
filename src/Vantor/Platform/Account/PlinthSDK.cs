using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The game's door to the maker's account and payment service: every operation forwards, with the same
/// arguments, to <see cref="PlinthNative"/>. Calls are synchronous; answers come back through the listener and
/// the callbacks, on the thread the service uses.
/// </summary>
public static class PlinthSDK
{
    /// <summary>The game's listener for the service.</summary>
    public interface EventHandler
    {
        void onInitComplete(PlinthInitializer plinthInitialization);

        void onRemoteMessage(string? message, string? extras);

        void onSessionError(PlinthError error);

        void onSessionUpdate(string? accessToken, User user);

        void onUpdate(PlinthUpdater updater);

        void onAnnouncement(PlinthAnnouncement announcement);

        void onLogoutComplete(string? extra);

        void onLoginComplete(string? accessToken, User user);

        void onQuitComplete(string? extra);
    }

    public delegate void OnGetAllUserIdsComplete(List<IdBean>? idBeanList, PlinthError? error);

    public delegate void OnResetUserComplete(User? userBefore, User? userAfter, string? accessToken, PlinthError? error);

    public delegate void OnSwitchUserComplete(User? userBefore, User? userAfter, string? accessToken, PlinthError? error);

    public enum MenubarPosition
    {
        MENUBAR_POSITION_LEFT_TOP = 0,
        MENUBAR_POSITION_RIGHT_TOP = 1,
        MENUBAR_POSITION_LEFT_BOTTOM = 2,
        MENUBAR_POSITION_RIGHT_BOTTOM = 3,
    }

    public enum PlinthAdditionalFunction
    {
        STORE_ACCOUNT_MANAGER = 0,
    }

    public static void init(EventHandler? handler) => PlinthNative.init(handler);

    public static void resume() => PlinthNative.resume();

    public static void checkAnnouncement() => PlinthNative.checkAnnouncement();

    public static string? getAccessToken() => PlinthNative.getAccessToken();

    public static User? getCurrentUser() => PlinthNative.getCurrentUser();

    public static string? getSDKVersion() => PlinthNative.getSDKVersion();

    public static bool isSandbox() => PlinthNative.isSandbox();

    public static void additionalFunction(PlinthAdditionalFunction additional) => PlinthNative.additionalFunction(additional);

    public static void shouldBlockResume(bool blockResume) => PlinthNative.shouldBlockResume(blockResume);

    public static bool isFirstToLinkOrLoad() => PlinthNative.isFirstToLinkOrLoad();

    public static string? getAffcode() => PlinthNative.getAffcode();

    public static string? getStoreType() => PlinthNative.getStoreType();

    public static string? getAndroidId() => PlinthNative.getAndroidId();

    public static string? getDeviceId() => PlinthNative.getDeviceId();

    public static void exitGame() => PlinthNative.exitGame();

    public static void login() => PlinthNative.login();

    public static void logout() => PlinthNative.logout();

    public static void showAccount() => PlinthNative.showAccount();

    public static void quit() => PlinthNative.quit();

    public static void setExtra(string? events, string? extraData) => PlinthNative.setExtra(events, extraData);

    public static void recover(List<VCBundle>? vcBundles) => PlinthNative.recover(vcBundles);

    public static void showMenubar() => PlinthNative.showMenubar();

    public static void showMenubar(MenubarPosition position) => PlinthNative.showMenubar(position);

    public static void hideMenubar() => PlinthNative.hideMenubar();

    public static void getAllUserIds(OnGetAllUserIdsComplete? onGetAllUserIdsComplete) => PlinthNative.getAllUserIds(onGetAllUserIdsComplete);

    public static void resetUser(OnResetUserComplete? onResetUserComplete) => PlinthNative.resetUser(onResetUserComplete);

    public static void switchUser(string? userId, OnSwitchUserComplete? onSwitchUserComplete) => PlinthNative.switchUser(userId, onSwitchUserComplete);

    public static void showCS() => PlinthNative.showCS();

    public static IJavaObject? getCureentActivity() => PlinthNative.getCureentActivity();
}
