using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantor.Net;
using Vantor.PlatformFront.Account;
using UpdateTool = Vantor.Hotfix.UpdateTool;

namespace Vantor.PlatformFront.Sdk;

/// <summary>
/// The platform service implementation over the maker's account service, and the service's listener: start-up
/// answers, the two-step sign-in, the currency bundles and the payment flow, announcements and the update offer,
/// sign-out, quit, session errors, and milestones reported to the service or, by HTTP, to the game's own server.
/// </summary>
/// <remarks>
/// Order ids, payment information, memos and device identifiers are the player's business: the log shows a fixed
/// marker in their place. Every payment the menus ask for is answered, by "C2L_SEND_GS_BUY" or by
/// "C2L_SEND_BUY_CANCLE"; one that cannot even start is refused with a logged reason rather than dropped, so that
/// the menus never wait for an answer that does not come.
/// </remarks>
public sealed class ObrinSDKImp : ISDK, PlinthSDK.EventHandler
{
    /// <summary>What the log shows in place of an order id, a memo, payment information or a device identifier.</summary>
    public const string Hidden = "<hidden>";

    /// <summary>How often a tracking request is sent at most.</summary>
    public const int TrackTimes = 3;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver };

    private readonly Dictionary<ETrackEventType, string> _trackEventsSDK = new()
    {
        [ETrackEventType.Start_Play] = "StartPlay",
        [ETrackEventType.Create_Role] = "CreateRole",
        [ETrackEventType.First_Enter_Main_Panel] = "LandingInterface",
        [ETrackEventType.Logout_Game] = "ExitGame",
        [ETrackEventType.Level_Up] = "LevelUp",
    };

    private readonly Dictionary<ETrackEventType, string> _trackEventsHttp = new()
    {
        [ETrackEventType.Start_Game] = "PulseOn",
        [ETrackEventType.Splash_Show_End] = "UnzipResource",
        [ETrackEventType.Start_Check_Update] = "UpdateCheck",
        [ETrackEventType.Checck_Update_Finish] = "UpdateFinish",
        [ETrackEventType.Play_Start_Video_Finish] = "PlayMovie",
        [ETrackEventType.Enter_Login_Panel] = "LandingPage",
        [ETrackEventType.Voice_choose] = "Voice_choose",
    };

    // Written on the service's thread and read by payments on the main thread: a new list replaces the old one
    // whole and is never changed after, so a reader sees one list or the other.
    private volatile List<VCBundle>? bundles;
    private volatile PlinthInitializer? plinthInitialization;
    private volatile bool isFirstCallLogin = true;
    private volatile string? _curSku;
    private int _addressRefused;

    public ESDKType sdkType => ESDKType.Obrin;

    /// <summary>The service on a phone has its quit dialog; the offline bridge's service has none and quits at once.</summary>
    public bool hasQuitDialog => Vantor.Platform.Services.Android.AndroidBridge.Current is not Vantor.Platform.Services.Android.OfflineAndroidBridge;

    public bool isSandBox => PlinthSDK.isSandbox();

    /// <summary>The SKU of the payment started last.</summary>
    public string? curSku => _curSku;

    /// <summary>The bundles on sale; absent until the first list answer after a sign-in.</summary>
    public IReadOnlyList<VCBundle>? Bundles => bundles;

    /// <summary>The game server address of the HTTP tracking route: the update tool's, unless a host or test gives another.</summary>
    public Func<string?> GameServerAddress { get; init; } = static () => UpdateTool.mInstance.mGameServerAddr;

    /// <summary>The HTTP event tracker of the running game, unless a host or test gives another.</summary>
    public Func<HttpEventTrack?> Tracker { get; init; } = static () => HttpEventTrack.instance;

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

    /// <summary>
    /// Buys the first product of <paramref name="productId"/> ("A#B#C") that is on sale: straight from the wallet
    /// when free plus paid balance covers <paramref name="totalMoney"/>, else by buying its currency bundle first.
    /// </summary>
    public void Pay(string productId, int num, float totalMoney, string productName, string desc, string memo)
    {
        if (Vantor.Platform.Services.Android.AndroidBridge.Current is Vantor.Platform.Services.Android.OfflineAndroidBridge)
        {
            // Off the phone there is no store at all: the refusal is the expected answer, not a fault to warn of
            // (every desktop purchase wrote a warning that the bundle list had not come).
            VTDebug.Log_Force("payment refused: this platform has no store");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_BUY_CANCLE);
            return;
        }
        var list = bundles;
        if (list == null)
        {
            // Fault mended: a payment before the bundle list came was dropped, and the menus waited for ever.
            Refuse("no currency bundle list has come from the service");
            return;
        }
        if (!float.IsFinite(totalMoney) || totalMoney < 0)
        {
            Refuse("the amount to pay is no amount");
            return;
        }
        var bundle = GetPayVCBundle(productId);
        if (bundle == null)
        {
            // Fault mended as above: a product that is not on sale is answered, not dropped.
            Refuse("no bundle on sale for the product " + productId);
            return;
        }
        var sku = bundle.getSku();
        _curSku = sku;
        VTDebug.Log_Force("curSku : " + sku);
        try
        {
            // Each payment keeps its own SKU for its answers: a second payment started before the first is
            // answered must not make the first one report (and the server book) the second one's product.
            Wallet.getCurrentBalance((wallet, error) => OnBalance(bundle, sku, totalMoney, memo, wallet, error));
        }
        catch (Vantor.Platform.Services.Android.JavaCallException e)
        {
            Refuse("the wallet could not be asked: " + e.Message);
        }
    }

    /// <summary>The first bundle on sale whose SKU is one of the "#"-separated parts, parts tried in order.</summary>
    public VCBundle? GetPayVCBundle(string skuStr)
    {
        var list = bundles;
        if (list == null || string.IsNullOrEmpty(skuStr))
        {
            return null;
        }
        foreach (var part in skuStr.Split('#'))
        {
            foreach (var bundle in list)
            {
                string? sku;
                try
                {
                    sku = bundle.getSku();
                }
                catch (Vantor.Platform.Services.Android.JavaCallException)
                {
                    // A bundle whose SKU cannot be read cannot be the one asked for.
                    continue;
                }
                if (string.Equals(sku, part, StringComparison.Ordinal))
                {
                    return bundle;
                }
            }
        }
        return null;
    }

    public void TrackEvent(ETrackEventType type, TrackEventData? extData)
    {
        var gamer = CommonSDK.inst?.gamer;
        if (_trackEventsSDK.TryGetValue(type, out var sdkName) && gamer != null)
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
            // Fault mended: this line was at error level though nothing failed.
            VTDebug.Log("SDK打点：" + sdkName);
            PlinthSDK.setExtra(sdkName, JsonSerializer.Serialize(record, Json));
            return;
        }
        if (_trackEventsHttp.TryGetValue(type, out var httpName))
        {
            var data = new ObrinTrackHttpData
            {
                storeType = Ask(PlinthSDK.getStoreType),
                deviceId = Ask(PlinthSDK.getDeviceId),
                affCode = Ask(PlinthSDK.getAffcode),
                deviceCode = Ask(PlinthSDK.getAndroidId),
                eventName = httpName,
            };
            HttpTrackEvent(data, type, extData, TrackTimes);
        }
    }

    /// <summary>
    /// Queues one GET of "/sdk/upload" on the game server with the five values, each URL-encoded (keys, their
    /// order and the path as written); a request that ends with a failure code is sent again until
    /// <paramref name="times"/> tries are used. An HTTP error status is an answer, so it ends the tries.
    /// </summary>
    public void HttpTrackEvent(ObrinTrackHttpData httpData, ETrackEventType type, TrackEventData? extData, int times)
    {
        ArgumentNullException.ThrowIfNull(httpData);
        var address = GameServerAddress();
        if (address == null
            || !(address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase)))
        {
            // Fault mended: an address without a scheme ("127.0.0.1:9000") made no absolute URL, the request failed
            // at once and counted as sent. Nothing is sent, and the reason is logged once per run.
            if (Interlocked.Exchange(ref _addressRefused, 1) == 0)
            {
                var line = "tracking by HTTP is off: the game server address \"" + address + "\" does not start with http:// or https://";
                // The shipped package names its game server as host and port, with no tracking server: a normal
                // start, not a warning. Only an address of another scheme is a configuration gone wrong.
                if (address != null && address.Contains("://", StringComparison.Ordinal))
                {
                    VTDebug.LogWarning_Force(line);
                }
                else
                {
                    VTDebug.Log_Force(line);
                }
            }
            return;
        }
        var url = new StringBuilder(address)
            .Append("/sdk/upload?store_type=").Append(Uri.EscapeDataString(httpData.storeType ?? ""))
            .Append("&device_id=").Append(Uri.EscapeDataString(httpData.deviceId ?? ""))
            .Append("&affcode=").Append(Uri.EscapeDataString(httpData.affCode ?? ""))
            .Append("&device_code=").Append(Uri.EscapeDataString(httpData.deviceCode ?? ""))
            .Append("&event_name=").Append(Uri.EscapeDataString(httpData.eventName ?? ""));
        // Fault mended: the values went into the query as they were, so an "&" or "=" in one broke the pairs.
        if (type == ETrackEventType.Voice_choose && extData != null)
        {
            // A choice that came as a bare number has no record to read the area from: sent without it.
            url.Append("&area=").Append(extData.intParam != 0 ? "JP" : "CN");
        }
        var tracker = Tracker();
        if (tracker == null)
        {
            VTDebug.Log_Force("tracking by HTTP: no tracker is running, " + httpData.eventName + " is not sent");
            return;
        }
        var left = times - 1;
        tracker.AddTrackEvent(new TrackEventHttpData(url.ToString(), (code, _) =>
        {
            if (code != 0 && left > 0)
            {
                HttpTrackEvent(httpData, type, extData, left);
            }
        }, 0, null));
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

    /// <summary>The service's own update view; downloading and installing are its business, never the game's.</summary>
    public void onUpdate(PlinthUpdater updater) => updater.showDefaultUI();

    /// <summary>One before sign-in is shown at once; another only when it carries no error.</summary>
    public void onAnnouncement(PlinthAnnouncement announcement)
    {
        if (announcement == null)
        {
            return;
        }
        if (announcement.IsBeforeLoginAnnouncement() || PlinthError.IsSuccess(announcement.getPlinthError()))
        {
            announcement.showDefaultUI(static () => { });
        }
    }

    public void onLogoutComplete(string? extra) => CommonSDK.inst?._OnLogoutCallback(extra);

    public void onLoginComplete(string? accessToken, User user)
    {
        // Fault mended: this line was at error level though nothing failed. The token goes to the menus, never
        // to the log.
        VTDebug.Log_Force("onLoginComplete .........................");
        CommonSDK.inst?._OnLoginCallback(accessToken, user.getUserId());
        try
        {
            VCBundle.getAsList(_VCBundleCallback);
        }
        catch (Vantor.Platform.Services.Android.JavaCallException e)
        {
            // Without a list every payment is refused with its reason; the sign-in itself stands.
            VTDebug.LogWarning_Force("the currency bundles could not be asked for: " + e.Message);
        }
        PlinthSDK.checkAnnouncement();
    }

    public void onQuitComplete(string? extra)
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.CALL_QUIT_APPLICATION);
        PlinthSDK.exitGame();
    }

    private void _VCBundleCallback(List<VCBundle>? bundles, PlinthError? error)
    {
        if (error != null)
        {
            VTDebug.LogError_Force("_VCBundleCallback " + error);
            return;
        }
        this.bundles = bundles;
        VTDebug.Log_Force("_VCBundleCallback count : " + (bundles?.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        if (bundles != null)
        {
            foreach (var bundle in bundles)
            {
                VTDebug.Log_Force("_VCBundleCallback bundle : " + bundle);
            }
        }
    }

    private void OnBalance(VCBundle bundle, string? sku, float totalMoney, string memo, Wallet? wallet, PlinthError? error)
    {
        if (error != null)
        {
            VTDebug.LogError_Force("GetCurrentBalance erro : " + error);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_BUY_CANCLE);
            return;
        }
        if (wallet == null)
        {
            Refuse("the balance answer carried no wallet");
            return;
        }
        long free, paid;
        try
        {
            free = wallet.getFreeBalance();
            paid = wallet.getPaidBalance();
        }
        catch (Vantor.Platform.Services.Android.JavaCallException e)
        {
            Refuse("the wallet could not be read: " + e.Message);
            return;
        }
        if (free < 0 || paid < 0)
        {
            // A wallet never holds less than nothing; such an answer is no balance to pay from.
            Refuse("the service reported a negative balance");
            return;
        }
        VTDebug.Log_Force("FreeBalance : " + free.ToString(CultureInfo.InvariantCulture) + "    PaidBalance : " + paid.ToString(CultureInfo.InvariantCulture)
            + "   totalMoney : " + totalMoney.ToString(CultureInfo.InvariantCulture));
        // The sum of two 32-bit balances is exact in 64 bits and in a double, and the float amount widens exactly:
        // the comparison has no rounding.
        if ((double)(free + paid) >= totalMoney)
        {
            var orderId = NewOrderId();
            VTDebug.Log_Force("orderId : " + Hidden + "  curSku : " + sku);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_GS_BUY, new List<string?> { sku, orderId });
            return;
        }
        bundle.purchase(memo, (w, payInfo, m, e) => _PayCallback(sku, payInfo, e));
    }

    private static void _PayCallback(string? sku, Dictionary<string, string>? payInfo, PlinthError? error)
    {
        VTDebug.Log_Force("null == error : " + (error == null ? "true" : "false"));
        VTDebug.Log_Force("_PayCallback error : " + error);
        // Fault mended: memo, payment information and order id went to the always-on log as they were.
        VTDebug.Log_Force("_PayCallback memo : " + Hidden);
        if (error != null)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_BUY_CANCLE);
            VTDebug.LogWarning_Force("充值失败，有错误信息");
            return;
        }
        var orderId = NewOrderId();
        if (payInfo != null)
        {
            foreach (var pair in payInfo)
            {
                VTDebug.Log_Force("payInfo " + pair.Key + " : " + Hidden);
            }
            if (payInfo.TryGetValue("orderId", out var given) && !string.IsNullOrEmpty(given))
            {
                orderId = given;
                VTDebug.Log_Force("orderId : " + Hidden);
            }
            else
            {
                VTDebug.Log_Force("orderId not exits ");
            }
        }
        VTDebug.Log_Force("充值成功，向服务器发起购买请求! orderid : " + Hidden + "  sku : " + sku);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_GS_BUY, new List<string?> { sku, orderId });
    }

    private static void Refuse(string reason)
    {
        VTDebug.LogWarning_Force("payment refused: " + reason);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_BUY_CANCLE);
    }

    /// <summary>A fresh random identifier as 32 lower-case hexadecimal digits.</summary>
    private static string NewOrderId() => Guid.NewGuid().ToString("N");

    /// <summary>A device value for the tracking query; one the service cannot give travels as "UnDef".</summary>
    private static string Ask(Func<string?> read)
    {
        try
        {
            return read() ?? "UnDef";
        }
        catch (Vantor.Platform.Services.Android.JavaCallException)
        {
            return "UnDef";
        }
    }
}
