using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The account service's native calls: static methods of the service's proxy class and of the game's activity
/// class, made through the engine's Android bridge. Failures on the Android side reach the caller, except for
/// <see cref="getCurrentUser"/>.
/// </summary>
public static class PlinthNative
{
    public const string PlinthProxyClassName = "com.obrinchina.plinth.sdk.quorl.PlinthQuorlProxy";
    public const string MainActivityClassName = "com.qrv.plugins.ui.GameActivity";

    // Handles live for the process, as the Android side's classes do; a second thread that reads the activity
    // at the same time stores the same handle, which is harmless.
    private static IJavaObject? activity;
    private static IJavaClass? PLINTHPROXY_CLASS;
    private static IJavaClass? MAINACTIVITY_CLASS;

    private static IJavaClass Proxy => PLINTHPROXY_CLASS ??= AndroidBridge.Current.FindClass(PlinthProxyClassName);

    private static IJavaClass MainActivity => MAINACTIVITY_CLASS ??= AndroidBridge.Current.FindClass(MainActivityClassName);

    /// <summary>The current Android activity, read once from the engine's player class and then kept.</summary>
    public static IJavaObject? getCureentActivity()
    {
        if (activity == null)
        {
            var player = AndroidBridge.Current.FindClass(AndroidBridge.PlayerClass);
            activity = player.GetStatic<IJavaObject>(AndroidBridge.CurrentActivityField);
        }
        return activity;
    }

    public static void init(PlinthSDK.EventHandler? handler) => Proxy.CallStatic("init", getCureentActivity(), new EventHandlerAdapter(handler));

    public static void resume() => Proxy.CallStatic("resume", getCureentActivity());

    public static void checkAnnouncement() => Proxy.CallStatic("checkAnnouncement");

    public static string? getAccessToken() => Proxy.CallStatic<string>("getAccessToken");

    /// <summary>The signed-in user; absent when there is none and when the call fails.</summary>
    public static User? getCurrentUser()
    {
        try
        {
            var userObj = Proxy.CallStatic<IJavaObject>("getCurrentUser");
            return userObj == null ? null : new User(userObj);
        }
        catch (Exception)
        {
            // Asking who is signed in must not fail the caller: no answer means nobody.
            return null;
        }
    }

    public static string? getSDKVersion() => Proxy.CallStatic<string>("getSDKVersion");

    public static bool isSandbox() => Proxy.CallStatic<bool>("isSandbox");

    public static void additionalFunction(PlinthSDK.PlinthAdditionalFunction additional) =>
        Proxy.CallStatic("additionalFunction", getCureentActivity(), (int)additional);

    public static void shouldBlockResume(bool blockResume) => Proxy.CallStatic("shouldBlockResume", blockResume);

    public static bool isFirstToLinkOrLoad() => Proxy.CallStatic<bool>("isFirstToLinkOrLoad");

    public static string? getAffcode() => Proxy.CallStatic<string>("getAffcode");

    public static string? getStoreType() => Proxy.CallStatic<string>("getStoreType");

    public static string? getAndroidId() => MainActivity.CallStatic<string>("getAndroidId");

    public static string? getDeviceId() => MainActivity.CallStatic<string>("getDeviceId");

    public static void exitGame() => Proxy.CallStatic("exitGame");

    public static void login() => Proxy.CallStatic("login");

    public static void logout() => Proxy.CallStatic("logout");

    public static void showAccount() => Proxy.CallStatic("showAccount", getCureentActivity());

    public static void quit() => Proxy.CallStatic("quit");

    public static void setExtra(string? events, string? extraData) => Proxy.CallStatic("setExtra", events, extraData);

    /// <summary>Sends the bundles' service objects, in list order, in a new Android list; an absent list sends an empty one.</summary>
    public static void recover(List<VCBundle>? vcBundles)
    {
        var list = AndroidBridge.Current.NewObject(JavaArrayList.Name);
        if (vcBundles != null)
        {
            foreach (var bundle in vcBundles)
            {
                list.Call("add", bundle?.getVCBundleObject());
            }
        }
        Proxy.CallStatic("recover", getCureentActivity(), list);
    }

    public static void showMenubar() => Proxy.CallStatic("showMenubar", getCureentActivity());

    public static void showMenubar(PlinthSDK.MenubarPosition position) => Proxy.CallStatic("showMenubar", getCureentActivity(), (int)position);

    public static void hideMenubar() => Proxy.CallStatic("hideMenubar", getCureentActivity());

    public static void getAllUserIds(PlinthSDK.OnGetAllUserIdsComplete? onGetAllUserIdsComplete) =>
        Proxy.CallStatic("getAllUserIds", getCureentActivity(), new OnGetAllUserIdsCompleteAdapter(onGetAllUserIdsComplete));

    public static void resetUser(PlinthSDK.OnResetUserComplete? onResetUserComplete) =>
        Proxy.CallStatic("resetUser", getCureentActivity(), new OnResetUserCompleteAdapter(onResetUserComplete));

    public static void switchUser(string? userId, PlinthSDK.OnSwitchUserComplete? onSwitchUserComplete) =>
        Proxy.CallStatic("switchUser", getCureentActivity(), userId, new OnSwitchUserCompleteAdapter(onSwitchUserComplete));

    public static void showCS() => Proxy.CallStatic("showCS", getCureentActivity());

    /// <summary>Forgets the handles, so that a newly installed bridge is asked again (tests install their own).</summary>
    internal static void ResetHandles()
    {
        activity = null;
        PLINTHPROXY_CLASS = null;
        MAINACTIVITY_CLASS = null;
    }
}
