using System.Collections;
using System.Globalization;
using System.Text.Json;
using Vantor.Platform.Backend;
using Vantor.Platform.Device;
using Vantor.Platform.Hosting;
using Vantor.Platform.Routines;
using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// The game's Android helper plug-in and two app-wide behaviours that need no plug-in: the back button and quitting.
/// One component for the run, on the kept "PlatformTool" object. On Android it calls the plug-in by method name and
/// hears its messages (battery, word filter); elsewhere every plug-in call is skipped and the answers are the
/// desktop's own: no cut-out, the machine's battery where the system shows one, the word filter passing texts on.
/// </summary>
public sealed class PlatformTool : Component, IAndroidMessageReceiver
{
    public const string TAG = "PlatformTool";
    public const string pluginClassName = "com.qrv.plugins.PlatformTool";

    /// <summary>How often the desktop reads the machine's battery again, in real seconds.</summary>
    public const double SystemBatteryPeriod = 60;

    private readonly Dictionary<int, Action<string, int>> shieldCallBackDic = new();
    private readonly KyEventContainer _events = new();
    private int shieldIndex;
    private IJavaObject? tool;
    private CutoutRect? _phoneCutout;
    private int _batteryLevel = 100;
    private bool _batteryIsCharge;
    private bool _registeredBattery;
    private double _nextSystemBatteryRead;

    public static PlatformTool? instance { get; private set; }

    /// <summary>Where the desktop reads its battery.</summary>
    private static (int Level, bool Charging)? SystemBatterySource() => Vantor.Core.Composition.Need<IDeviceFacts>.Answer.Battery();

    /// <summary>Finds or makes the kept "PlatformTool" object (the location bridge's) and its component, once.</summary>
    public static void Init()
    {
        if (instance != null && !instance.Destroyed)
        {
            return;
        }
        var world = EngineWorld.Current;
        if (world == null)
        {
            VTDebug.LogWarning_Force("PlatformTool.Init: no running world");
            return;
        }
        SceneObject? holder = null;
        foreach (var root in world.Roots)
        {
            if (root.Name == TAG && !root.Destroyed)
            {
                holder = root;
                break;
            }
        }
        holder ??= world.Create(TAG);
        instance = holder.GetComponent<PlatformTool>() ?? holder.AddComponent<PlatformTool>();
    }

    public int batteryLevel => _batteryLevel;

    public bool batteryIsCharge => _batteryIsCharge;

    private bool IsAndroid => Platform == RuntimePlatform.Android;

    private RuntimePlatform Platform => EngineEnvironment.Of(World).Application.Platform;

    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject);
        instance = this;
        _events.BindEvent(VTEvents.L2C_ON_ESCAPE_BUTTON_CLICK, OnEscapeButtonClicked, true);
        _events.BindEvent(VTEvents.CALL_QUIT_APPLICATION, QuitApp, true);
        _events.RegistAll();
        if (IsAndroid)
        {
            try
            {
                tool = AndroidBridge.Current.FindClass(pluginClassName).CallStatic("getInstance") as IJavaObject;
            }
            catch (JavaCallException e)
            {
                // A package built without the plug-in: every plug-in call is skipped from here on.
                VTDebug.LogWarning_Force("PlatformTool: no plug-in: " + e.Message);
            }
        }
        else
        {
            ReadSystemBattery();
        }
    }

    protected override void OnDestroy()
    {
        _events.UnRegistAll();
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (!_registeredBattery)
        {
            _registeredBattery = true;
            if (IsAndroid)
            {
                CallTool("regBatteryReceiver", true);
            }
        }
        if (!IsAndroid && World.Clock.RealtimeSinceStartup >= _nextSystemBatteryRead)
        {
            ReadSystemBattery();
        }
    }

    // The back button is read after every update of the frame, so that a text field or a match stage that answered
    // Esc has marked it by then, whichever of them runs first.
    protected override void LateUpdate()
    {
        var input = World.Input;
        if (!input.WasPressed(Key.Escape) || input.WasTaken(Key.Escape))
        {
            return;
        }
        input.Take(Key.Escape);
        var sdk = CommonSDK.inst;
        if (sdk != null && sdk.sdkType != ESDKType.NoSDK && CommonSDK.sdkImp?.hasQuitDialog == true)
        {
            // The account service shows its own quit dialog.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_SHOW_SDK_QUIT);
            return;
        }
        CommonTools.ShowTwoButtonCommonDialog("sys_prompt_escape_title", "sys_prompt_escape_content", "sys_prompt_escape_confirm",
            "sys_prompt_escape_cancle", VTEvents.L2C_ON_ESCAPE_BUTTON_CLICK);
    }

    protected override void OnApplicationFocus(bool hasFocus) => KyEventCenter.SendNotify(VTEvents.ON_APPLICATION_FOCUS, hasFocus);

    /// <summary>The dialog's answer: 1 quits, anything else keeps the game running.</summary>
    public void OnEscapeButtonClicked(object? o)
    {
        if (ToInt(o) == 1)
        {
            QuitApp(null);
        }
    }

    /// <summary>Closes the application through the host's stop; the argument is not read.</summary>
    public void QuitApp(object? param)
    {
        VTDebug.Log_Force("PlatformTool: the game quits");
        ApplicationExit.Quit();
    }

    public void RemoveLoadingView()
    {
        if (IsAndroid && tool != null)
        {
            StartRoutine(RemoveLoadingViewLater());
        }
    }

    public void UpdateLoadingTxt(string txt)
    {
        if (IsAndroid)
        {
            CallTool("setLoadingTxt", txt);
        }
    }

    public void SetShieldSDKGameUserId(long playerId)
    {
        VTDebug.Log_Force(string.Format(CultureInfo.InvariantCulture, "---SetShieldSDKGameUserId: {0}---", playerId));
        CallTool("SetShieldSDKGameUserId", playerId);
    }

    public bool isVoicePermissionRefuse => IsAndroid && CallTool("isVoicePermissionRefuse") is true;

    public bool IsNoticePushOpen() => IsAndroid && CallTool("isNotiPushOpen") is true;

    /// <summary>What the player is told where the app's system settings cannot be opened (off the phone).</summary>
    public const string NoSettingPanel = "The app's system settings open only on the phone";

    /// <summary>Opens the app's system settings on the phone; elsewhere nothing opens, and the answer says why.</summary>
    /// <returns>Null when the settings were asked to open, else the line to show the player.</returns>
    public string? OpenSettingPanel()
    {
        if (IsAndroid)
        {
            CallTool("OpenSettingPanel");
            return null;
        }
        VTDebug.Log_Force("OpenSettingPanel: " + NoSettingPanel);
        return NoSettingPanel;
    }

    /// <summary>The screen's real size: the plug-in's on Android, the engine's screen elsewhere.</summary>
    public System.Numerics.Vector2 screenSize
    {
        get
        {
            var screen = EngineEnvironment.Of(World).Screen;
            var fallback = new System.Numerics.Vector2(screen.Width, screen.Height);
            if (!IsAndroid || CallTool("getScreenRealSize") is not string json)
            {
                return fallback;
            }
            try
            {
                using var doc = JsonDocument.Parse(json);
                return new System.Numerics.Vector2(doc.RootElement.GetProperty("x").GetSingle(), doc.RootElement.GetProperty("y").GetSingle());
            }
            catch (Exception e)
            {
                // The plug-in's text is outside input: any failure to read it refuses it, with the reason.
                VTDebug.LogWarning_Force("PlatformTool: screen size answer refused (" + e.Message + "): " + json);
                return fallback;
            }
        }
    }

    /// <summary>The engine's screen orientation: portrait when the screen is taller than wide, else the landscape side the device reports.</summary>
    public ScreenOrientation ScreenOrientation
    {
        get
        {
            var screen = EngineEnvironment.Of(World).Screen;
            if (screen.Height > screen.Width)
            {
                return ScreenOrientation.Portrait;
            }
            return screen.Orientation == (int)ScreenOrientation.LandscapeRight ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft;
        }
    }

    /// <summary>
    /// The screen's cut-out once known: the plug-in's answer on Android, the notch of the listed iPhones; absent
    /// where it cannot be known (the desktop has none to report), and then every read asks again.
    /// </summary>
    public CutoutRect? PhoneCutout
    {
        get
        {
            if (_phoneCutout != null)
            {
                return _phoneCutout;
            }
            if (IsAndroid && tool != null)
            {
                if (CallTool("GetPhoneCutoutRect") is string answer)
                {
                    _phoneCutout = ParseCutout(answer);
                }
            }
            else if (Platform == RuntimePlatform.IPhonePlayer)
            {
                // The tall notch of the models the phone adaptation table lists.
                var model = EngineEnvironment.Of(World).Device.DeviceModel;
                _phoneCutout = Config.PhoneAdaptationDic.ContainsKey(model) ? new CutoutRect(1, 110, 0, 0, 0) : new CutoutRect();
            }
            else if (EngineEnvironment.Of(World).Screen.Cutout is { } c)
            {
                // A screen that reports its cut-out itself (a test playing a phone).
                return new CutoutRect(1, c.Top, c.Bottom, c.Left, c.Right);
            }
            return _phoneCutout;
        }
    }

    /// <summary>Five decimal integers joined by "|" (is-cut-out, top, bottom, left, right); absent, with a log line, for anything else.</summary>
    public static CutoutRect? ParseCutout(string? answer)
    {
        var parts = (answer ?? "").Split('|');
        var v = new int[5];
        if (parts.Length != 5)
        {
            VTDebug.LogWarning_Force("PlatformTool: cut-out answer refused (not five parts): " + answer);
            return null;
        }
        for (var i = 0; i < 5; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]))
            {
                VTDebug.LogWarning_Force("PlatformTool: cut-out answer refused (part " + (i + 1) + " is not a number): " + answer);
                return null;
            }
        }
        return new CutoutRect(v[0], v[1], v[2], v[3], v[4]);
    }

    /// <summary>
    /// Filters a text through the plug-in's word service; the answer comes later as a message. Where there is no
    /// service (the desktop, a package without the plug-in) the text comes back at once unchanged with code 1; an
    /// iPhone does not answer.
    /// </summary>
    public void ShieldSDKFilterShieldWordsRequest(string input, Action<string, int> callBack)
    {
        if (IsAndroid && tool != null)
        {
            shieldIndex++;
            shieldCallBackDic[shieldIndex] = callBack;
            CallTool("ShieldSDKFilterShieldWords", shieldIndex, input);
            return;
        }
        if (Platform == RuntimePlatform.IPhonePlayer)
        {
            return;
        }
        callBack(input, 1);
    }

    /// <summary>The plug-in's messages; anything it sends that cannot be read is logged and changes nothing.</summary>
    public void OnAndroidMessage(string method, string? text)
    {
        try
        {
            switch (method)
            {
                case nameof(BatteryChangedCallback):
                    BatteryChangedCallback(text ?? "");
                    break;
                case nameof(ShieldSDKFilterShieldWords):
                    ShieldSDKFilterShieldWords(text ?? "");
                    break;
                case "InitShieldSDK_Success":
                case "InitShieldSDK_Fail":
                    break;
                default:
                    VTDebug.LogWarning_Force("PlatformTool: unknown plug-in message " + method);
                    break;
            }
        }
        catch (Exception e)
        {
            // A message handler (a word-filter callback among them) failed: the plug-in's thread of messages goes on.
            VTDebug.LogError_Force("PlatformTool: plug-in message " + method + " failed: " + e.Message);
        }
    }

    public void BatteryChangedCallback(string statusStr)
    {
        if (int.TryParse(statusStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            _batteryLevel = level;
            return;
        }
        _batteryIsCharge = statusStr == "BatteryStatusIsCharge";
    }

    /// <summary>"number|code|text": the waiting request's callback gets (text, code) once; anything unreadable is logged and ignored.</summary>
    public void ShieldSDKFilterShieldWords(string result)
    {
        var parts = result.Split('|');
        if (parts.Length < 3
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
        {
            VTDebug.LogWarning_Force("PlatformTool: word-filter answer refused: " + result);
            return;
        }
        if (shieldCallBackDic.Remove(index, out var callBack))
        {
            callBack(parts[2], code);
        }
    }

    private IEnumerator RemoveLoadingViewLater()
    {
        yield return new WaitForSeconds(0.2);
        CallTool("removeLodingView");
    }

    private void ReadSystemBattery()
    {
        _nextSystemBatteryRead = World.Clock.RealtimeSinceStartup + SystemBatteryPeriod;
        if (SystemBatterySource() is { } read)
        {
            _batteryLevel = read.Level;
            _batteryIsCharge = read.Charging;
        }
    }

    private object? CallTool(string method, params object?[] args)
    {
        if (tool == null)
        {
            return null;
        }
        try
        {
            return tool.Call(method, args);
        }
        catch (JavaCallException e)
        {
            VTDebug.LogWarning_Force("PlatformTool: " + method + " failed: " + e.Message);
            return null;
        }
    }

    private static int? ToInt(object? o) => o switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) => v,
        _ => null,
    };
}
