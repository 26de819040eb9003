using System.Globalization;
using System.Text.Json;
using Vantor.PlatformFront.Seams;
using Vantor.PlatformFront.Services;
using EUpdateTxt = Vantor.Hotfix.EUpdateTxt;
using UpdateTool = Vantor.Hotfix.UpdateTool;
using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Sdk;

/// <summary>
/// The single door between the game and the platform's account, payment and tracking service: one component
/// for the run, holding the one <see cref="ISDK"/> implementation, the player's account record and the start-up
/// state. The menus drive it by events and hear back by events; sign-in and payment requests are guarded against
/// repeated clicks.
/// </summary>
public sealed class CommonSDK : Component
{
    public const string TAG = "CommonSDK";

    /// <summary>Requests closer together than this many seconds (real time) are ignored.</summary>
    public static float REPEAT_CLICK_RECHARGE = 2.0f;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver };

    private static CommonSDK? _inst;
    private static ISDK? _sdkImp;

    private KyEventContainer? _events;
    private volatile SDKGamerData? _gamer;
    private volatile bool _isInitSucc;
    // The repeat guard's last requests: none yet. Counted from 0, a first purchase or login asked within the guard's
    // time of the start was taken for a repeat and dropped, and nothing answered the menus.
    private float _lastShowLoginTime = float.NegativeInfinity;
    private float _lastShowPayTime = float.NegativeInfinity;
    private bool _cacheCreateRoleEvent;

    /// <summary>The one component; absent before <see cref="Init"/>.</summary>
    public static CommonSDK? inst => Volatile.Read(ref _inst);

    /// <summary>The one implementation; absent before <see cref="InitSDK"/>. A host or test may place its own before start-up.</summary>
    public static ISDK? sdkImp
    {
        get => Volatile.Read(ref _sdkImp);
        internal set => Volatile.Write(ref _sdkImp, value);
    }

    public ESDKType sdkType => sdkImp?.sdkType ?? ESDKType.NoSDK;

    public bool isInitSucc => _isInitSucc;

    /// <summary>The player's account record; absent until a game login and again after a sign-out.</summary>
    public SDKGamerData? gamer
    {
        get => _gamer;
        set => _gamer = value;
    }

    /// <summary>Start-up: the component on its own kept scene object, its bindings, the implementation. A second call does nothing.</summary>
    public static void Init()
    {
        if (inst != null)
        {
            return;
        }
        var world = EngineWorld.Current;
        if (world == null)
        {
            VTDebug.LogError_Force("CommonSDK.Init: no running world");
            return;
        }
        var obj = world.Create("CommonSDK");
        world.KeepAcrossScenes(obj);
        var component = obj.AddComponent<CommonSDK>();
        Volatile.Write(ref _inst, component);
        var bus = EventDispatchCenter.Instance;
        bus.Registry(VTEvents.SDK_INIT_FAIL_WINDOW, component._ShowWindow);
        bus.Registry(VTEvents.L2C_UPDATE_GAMER, component.UpdateGamer);
        component._BindEvent();
        InitSDK();
        Need<ISdkMenusData>.Answer.PublishSdkType((int)component.sdkType);
    }

    /// <summary>Makes the maker SDK adapter when no implementation is held, then starts it.</summary>
    public static void InitSDK()
    {
        var imp = sdkImp;
        if (imp == null)
        {
            imp = new ObrinSDKImp();
            sdkImp = imp;
        }
        imp.Init();
    }

    public void SetGamer(SDKGamerData? gamer) => this.gamer = gamer;

    // ---- answers of the implementation (on the service's thread)

    public void _OnInitCallback(bool initSucc)
    {
        _isInitSucc = initSucc;
        if (initSucc)
        {
            Need<ISdkMenusData>.Answer.PublishSandbox(sdkImp?.isSandBox == true ? 1 : 0);
            EventDispatchCenter.Instance.Dispatch(VTEvents.SDK_INIT_SUCCESS_WINDOW);
        }
        else
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.SDK_INIT_FAIL_WINDOW);
        }
    }

    public void _OnLoginCallback(string? loginResult, long userId) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SDK_LOGIN_RESULT, new List<string?> { loginResult, userId.ToString(CultureInfo.InvariantCulture) });

    public void _OnLogoutCallback(string? logoutResult)
    {
        gamer = null;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SDK_LOGOUT_RESULT, logoutResult);
    }

    /// <summary>Payment outcomes reach the menus through the implementation's own events.</summary>
    public void _OnPayCallback(string? onPayResult)
    {
    }

    protected override void OnDestroy()
    {
        _events?.UnRegistAll();
        var bus = EventDispatchCenter.Instance;
        bus.UnRegistry(VTEvents.SDK_INIT_FAIL_WINDOW, _ShowWindow);
        bus.UnRegistry(VTEvents.L2C_UPDATE_GAMER, UpdateGamer);
        Interlocked.CompareExchange(ref _inst, null, this);
    }

    /// <summary>Forgets the component and the implementation (tests start the front again in a new world).</summary>
    internal static void ResetForTests()
    {
        var current = inst;
        if (current != null && !current.Destroyed)
        {
            current.OnDestroy();
        }
        Volatile.Write(ref _inst, null);
        sdkImp = null;
    }

    private float Now => (float)World.Clock.RealtimeSinceStartup;

    private void _BindEvent()
    {
        _events = new KyEventContainer();
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_LOGIN, _ShowLogin, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_PAY, _ShowPay, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_LOGOUT, _ShowLogout, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_ACCOUNT, _ShowAccount, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_SERVICE, _ShowService, false);
        _events.BindEvent(VTEvents.SDK_DATA_TRACK, _DataTrack, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_QUIT, _ShowSDKQuit, false);
        _events.BindEvent(VTEvents.L2C_SHOW_SDK_MENUBAR, _ShowSDKMenubar, false);
        _events.BindEvent(VTEvents.L2C_HIDE_SDK_MENUBAR, _HideSDKMenubar, false);
        _events.BindEvent(VTEvents.L2C_EXIT_GAME, _EixtGame, false);
        _events.BindEvent("L2C_RESET_ACCOUNT", _ResetAccount, false);
        _events.RegistAll();
    }

    /// <summary>Start-up failed: the retry-or-quit dialog; a retry starts the service again.</summary>
    private void _ShowWindow(object? o)
    {
        VTDebug.LogError_Force("-------------------Show--init_sdk_net_error-window");
        var tool = UpdateTool.mInstance;
        var wnd = tool.GetConfirmWnd();
        tool.Show2BtnConfirmWnd(
            EUpdateTxt.init_sdk_net_error,
            () =>
            {
                wnd.waitQuitGame = false;
                sdkImp?.Init();
            },
            () => EventDispatchCenter.Instance.Dispatch(VTEvents.CALL_QUIT_APPLICATION),
            EUpdateTxt.click_to_retry,
            EUpdateTxt.quit_app);
        wnd.waitQuitGame = true;
    }

    private void UpdateGamer(object? o)
    {
        var record = Need<ISdkMenusData>.Answer.ReadGamer();
        if (record == null)
        {
            // No Lua data to read from (no menus running): keep the record the login stage stored.
            return;
        }
        SetGamer(record);
        MNAHelper.SetUserInfo(record.roleId);
    }

    private void _ShowLogin(object? o)
    {
        if (!isInitSucc)
        {
            return;
        }
        var now = Now;
        if (now - _lastShowLoginTime < REPEAT_CLICK_RECHARGE)
        {
            return;
        }
        _lastShowLoginTime = now;
        sdkImp?.Login();
    }

    private void _ShowPay(object? param)
    {
        var now = Now;
        if (now - _lastShowPayTime < REPEAT_CLICK_RECHARGE)
        {
            return;
        }
        // The guard time is taken even when the request turns out unreadable below.
        _lastShowPayTime = now;
        if (param is not string text)
        {
            return;
        }
        PaymentTransParam? p;
        try
        {
            p = JsonSerializer.Deserialize<PaymentTransParam>(text, Json);
        }
        catch (JsonException)
        {
            return;
        }
        if (p == null)
        {
            return;
        }
        sdkImp?.Pay(p.sku ?? "", p.num, p.totalMoney, p.productName ?? "", p.desc ?? "", p.memo ?? "");
    }

    private void _ShowLogout(object? o) => sdkImp?.Logout();

    private void _ShowAccount(object? o) => sdkImp?.ShowAccount();

    private void _ShowService(object? o) => sdkImp?.ShowService();

    private void _ShowSDKQuit(object? o) => sdkImp?.ShowQuit();

    private void _ShowSDKMenubar(object? o) => sdkImp?.ShowSDKMenubar();

    private void _HideSDKMenubar(object? o) => sdkImp?.HideSDKMenubar();

    private void _EixtGame(object? o) => sdkImp?.ExitGame();

    private void _ResetAccount(object? o) => sdkImp?.resetUser();

    private void _DataTrack(object? param)
    {
        if (!TryDecodeTrack(param, out var type, out var extData) || type == ETrackEventType.Undef)
        {
            return;
        }
        var imp = sdkImp;
        if (type == ETrackEventType.Create_Role)
        {
            // Sent together with the first arrival in the main panel, when the role's data is complete.
            _cacheCreateRoleEvent = true;
            return;
        }
        if (type == ETrackEventType.First_Enter_Main_Panel)
        {
            if (_cacheCreateRoleEvent)
            {
                imp?.TrackEvent(ETrackEventType.Create_Role, null);
                _cacheCreateRoleEvent = false;
                VTDebug.LogFormat_Force("---SDK Event, TrackEvent: {0}---", nameof(ETrackEventType.Create_Role));
            }
            var current = gamer;
            if (current != null)
            {
                VoiceMessaging.Login(current.roleId, "", static _ => { });
            }
        }
        VTDebug.LogFormat_Force("---SDK Event, TrackEvent: {0}, User: {1}---", type.ToString(), SDKGamerData.ToJson(gamer));
        imp?.TrackEvent(type, extData);
    }

    /// <summary>
    /// The milestone of a tracking argument: a boxed type, a JSON record, a Lua number (a double truncated, a
    /// 64-bit integer converted). Anything else, and a number outside the 32-bit range, is no milestone.
    /// </summary>
    internal static bool TryDecodeTrack(object? param, out ETrackEventType type, out TrackEventData? extData)
    {
        type = ETrackEventType.Undef;
        extData = null;
        switch (param)
        {
            case ETrackEventType t:
                type = t;
                return true;
            case string text:
                try
                {
                    extData = JsonSerializer.Deserialize<TrackEventData>(text, Json);
                }
                catch (JsonException)
                {
                    return false;
                }
                if (extData == null)
                {
                    return false;
                }
                type = extData.type;
                return true;
            case double d:
                if (!double.IsFinite(d) || d <= int.MinValue - 1.0 || d >= int.MaxValue + 1.0)
                {
                    return false;
                }
                type = (ETrackEventType)(int)d;
                return true;
            case long l:
                if (l < int.MinValue || l > int.MaxValue)
                {
                    return false;
                }
                type = (ETrackEventType)(int)l;
                return true;
            default:
                return false;
        }
    }
}
