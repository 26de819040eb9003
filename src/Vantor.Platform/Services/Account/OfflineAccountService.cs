using Vantor.Platform.Logging;
using Vantor.Platform.Services.Android;

namespace Vantor.Platform.Services.Account;

/// <summary>
/// The maker's account and payment service as a device without it answers: start-up succeeds (or fails, when
/// <see cref="FailStart"/> is set, with a network error), sign-in gives a local guest, tracking goes to the log,
/// no currency bundle is on sale (unless <see cref="BundlesOnSale"/> names some), the wallet holds 0, no
/// announcement and no app update is ever offered (nothing is downloaded or installed), linking finds no social
/// account, and every purchase is refused with the service's payment-off error. Answers come at once, on the
/// calling thread.
/// </summary>
public sealed class OfflineAccountService : ManagedJavaClass
{
    public const string ProxyClass = "com.obrinchina.plinth.sdk.quorl.PlinthQuorlProxy";
    public const string GameActivity = "com.qrv.plugins.ui.GameActivity";
    public const string EventHandlerInterface = "com.obrinchina.plinth.sdk.PlinthSDK$EventHandler";
    public const string BundleClass = "com.obrinchina.plinth.sdk.bank.VCBundle";
    public const string WalletClass = "com.obrinchina.plinth.sdk.bank.Wallet";

    /// <summary>The service's error types used here (its "getErrorType().getErrorCode()" numbers).</summary>
    public const int NetworkErrorType = 903;
    public const int PaymentOffErrorType = 410;
    public const int SwitchUserErrorType = 114;
    public const int LinkAccountErrorType = 106;

    private readonly object _lock = new();
    private IJavaProxy? _handler;
    private bool _signedIn;

    public OfflineAccountService()
        : base(ProxyClass)
    {
        GameActivityClass = new ManagedJavaClass(GameActivity)
            .On("getAndroidId", _ => "offline-android-id")
            .On("getDeviceId", _ => "offline-device-id");
        BundleClassObject = new ManagedJavaClass(BundleClass)
            .On("getAsList", args => Complete(args, 1, BundleList(), null));
        WalletClassObject = new ManagedJavaClass(WalletClass)
            .On("getCurrentBalance", args => Complete(args, 1, EmptyWallet(), null))
            .On("isShowBalance", args => Complete(args, 1, EmptyWallet(), false, null));
        On("init", Init);
        // The first sign-in after start-up goes through the start-up object; offline that is the guest's sign-in.
        On("initContinueProcess", _ => SignIn());
        On("resume", _ => null);
        On("checkAnnouncement", _ => null);
        On("getAccessToken", _ => SignedIn ? GuestToken : null);
        On("getCurrentUser", _ => SignedIn ? GuestUser() : null);
        On("getSDKVersion", _ => "offline");
        On("isSandbox", _ => false);
        On("additionalFunction", _ => null);
        On("shouldBlockResume", _ => null);
        On("isFirstToLinkOrLoad", _ => false);
        On("getAffcode", _ => "");
        On("getStoreType", _ => StoreType);
        // The game's own way out: with no service to close it, the host stops the game (a phone's service
        // closes its app the same way).
        On("exitGame", _ =>
        {
            Vantor.Platform.Hosting.ApplicationExit.Quit();
            return null;
        });
        On("login", _ => SignIn());
        On("logout", _ => SignOut());
        On("showAccount", _ => null);
        On("quit", _ => Answer("onQuitComplete", ""));
        On("setExtra", SetExtra);
        On("recover", _ => null);
        On("showMenubar", _ => null);
        On("hideMenubar", _ => null);
        On("getAllUserIds", args => Complete(args, 1, GuestIdList(), null));
        On("resetUser", args => Complete(args, 1, GuestUser(), GuestUser(), GuestToken, null));
        On("switchUser", args => Complete(args, 2, GuestUser(), null, null, ErrorObject(SwitchUserErrorType, SwitchUserErrorType, "no other users offline")));
        On("showCS", _ => null);
        On("linkAccount", args => Complete(args, 3, null, null, LinkRefusal()));
        On("unlinkAccount", args => Complete(args, 3, false, LinkRefusal()));
        On("loadAccount", args => Complete(args, 3, null, null, null, LinkRefusal()));
        On("linkOrLoadAccount", args => Complete(args, 3, null, null, null, null, null, LinkRefusal()));
    }

    /// <summary>The currency bundle class (the list of bundles on sale).</summary>
    public ManagedJavaClass BundleClassObject { get; }

    /// <summary>The wallet class (the balance, always 0 offline).</summary>
    public ManagedJavaClass WalletClassObject { get; }

    /// <summary>SKUs listed as on sale; none by default. Buying one is refused all the same.</summary>
    public IReadOnlyList<string> BundlesOnSale { get; init; } = Array.Empty<string>();

    /// <summary>The game's own activity class (device identifiers).</summary>
    public ManagedJavaClass GameActivityClass { get; }

    /// <summary>Start-up answers with a network error while set; a retry reads it again.</summary>
    public bool FailStart { get; set; }

    /// <summary>
    /// The id the local guest signs in with: the one given, else the game's own guest id as
    /// <see cref="GuestUserIdSource"/> reads it (so that "Sign in with account" on a machine without the service is
    /// the guest whose recordings and guide progress lie here, not a stranger numbered 1), else 1.
    /// </summary>
    public long GuestUserId
    {
        get => _guestUserId ?? GuestUserIdSource?.Invoke() ?? 1;
        init => _guestUserId = value;
    }

    private readonly long? _guestUserId;

    /// <summary>Where the game's local guest id is read, as the application sets it at start-up.</summary>
    public Func<long>? GuestUserIdSource { get; set; }

    public string GuestName { get; init; } = "Guest";

    public string GuestToken { get; init; } = "offline-guest";

    public string StoreType { get; init; } = "OFFLINE";

    public bool SignedIn
    {
        get
        {
            lock (_lock)
            {
                return _signedIn;
            }
        }
    }

    /// <summary>The error object of a purchase: payments are off on a device without the service.</summary>
    public static IJavaObject PaymentRefusal() => ErrorObject(PaymentOffErrorType, PaymentOffErrorType, "payments are not available offline");

    /// <summary>An error object as the service hands them back: code, message and a type object with its number.</summary>
    public static ManagedJavaObject ErrorObject(int type, int code, string message)
    {
        var typeObj = new ManagedJavaObject("com.obrinchina.plinth.sdk.PlinthError$ErrorType", type.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Returns("getErrorCode", type);
        return new ManagedJavaObject("com.obrinchina.plinth.sdk.PlinthError", message)
            .Returns("getErrorCode", code)
            .Returns("getErrorMsg", message)
            .Returns("getErrorType", typeObj);
    }

    private static IJavaObject LinkRefusal() => ErrorObject(LinkAccountErrorType, LinkAccountErrorType, "no social accounts offline");

    private JavaArrayList BundleList()
    {
        var list = new JavaArrayList();
        foreach (var sku in BundlesOnSale)
        {
            list.Call("add", new ManagedJavaObject(BundleClass, "offline bundle " + sku)
                .Returns("getSku", sku)
                .Returns("getItemName", sku)
                .Returns("getValue", 0)
                .Returns("getPrice", 0.0)
                .Returns("getCurrency", "")
                // Payments are off on a device without the service: the purchase is answered, refused.
                .On("buy", args => Complete(args, 2, null, null, args.Length > 1 ? args[1] : null, PaymentRefusal())));
        }
        return list;
    }

    private static ManagedJavaObject EmptyWallet() =>
        new ManagedJavaObject(WalletClass, "offline wallet")
            .Returns("getPaidBalance", 0)
            .Returns("getFreeBalance", 0)
            .Returns("getCurrency", "");

    private object? Init(object?[] args)
    {
        var handler = args.Length > 1 ? args[1] as IJavaProxy : null;
        lock (_lock)
        {
            _handler = handler;
        }
        var error = FailStart ? ErrorObject(NetworkErrorType, NetworkErrorType, "no network service") : null;
        var initializer = new ManagedJavaObject("com.obrinchina.plinth.sdk.PlinthInitializer", "offline start-up")
            .Returns("getPlinthError", error)
            .Returns("hideSplash", null);
        Answer("onInitComplete", initializer);
        return null;
    }

    private object? SignIn()
    {
        lock (_lock)
        {
            _signedIn = true;
        }
        PlatformLog.Info("account service: signed in as the local guest " + GuestUserId);
        Answer("onLoginComplete", GuestToken, GuestUser());
        return null;
    }

    private object? SignOut()
    {
        lock (_lock)
        {
            _signedIn = false;
        }
        Answer("onLogoutComplete", "logout");
        return null;
    }

    private static object? SetExtra(object?[] args)
    {
        var name = args.Length > 0 ? args[0] as string : null;
        var data = args.Length > 1 ? args[1] as string : null;
        PlatformLog.Info("tracking: " + name + " " + data);
        return null;
    }

    private ManagedJavaObject GuestUser()
    {
        var id = GuestUserId;
        return new ManagedJavaObject("com.obrinchina.plinth.sdk.auth.User", "guest " + id)
            .Returns("getUserId", id)
            .Returns("getUserName", GuestName)
            .Returns("getCity", null)
            .Returns("getStateprov", null)
            .Returns("getCountry", null)
            .Returns("getRegion", null)
            .Returns("getStoreAccount", null)
            .On("getLinkInfo", args => Complete(args, 1, new JavaArrayList(), null));
    }

    private JavaArrayList GuestIdList()
    {
        var list = new JavaArrayList();
        list.Call("add", new ManagedJavaObject("com.obrinchina.plinth.sdk.auth.IdBean", "guest " + GuestUserId).Returns("getUserId", GuestUserId));
        return list;
    }

    private static object? Complete(object?[] args, int callbackIndex, params object?[] answer)
    {
        if (args.Length > callbackIndex && args[callbackIndex] is IJavaProxy callback)
        {
            callback.Invoke("onComplete", answer);
        }
        return null;
    }

    private object? Answer(string method, params object?[] args)
    {
        IJavaProxy? handler;
        lock (_lock)
        {
            handler = _handler;
        }
        handler?.Invoke(method, args);
        return null;
    }
}
