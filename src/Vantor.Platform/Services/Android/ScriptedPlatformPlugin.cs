using Vantor.Platform.Scene;

namespace Vantor.Platform.Services.Android;

/// <summary>
/// The game's own Android helper plug-in played by managed code, for runs that stand in for a phone: the class
/// hands out one instance, whose answers are set here, records every call, and sends the plug-in's messages to the
/// scene object that hears them. Register it with <see cref="OfflineAndroidBridge.Register"/>; a bridge without it
/// is a device without the plug-in.
/// </summary>
public sealed class ScriptedPlatformPlugin : ManagedJavaClass
{
    public const string Name = "com.qrv.plugins.PlatformTool";

    /// <summary>The scene object the Android side sends its messages to.</summary>
    public const string ReceiverObject = "PlatformTool";

    private readonly List<(string Method, object?[] Args)> _calls = new();

    public ScriptedPlatformPlugin()
        : base(Name)
    {
        Instance = new ManagedJavaObject(Name, "platform tool plug-in");
        On("getInstance", _ => Instance);
        Answer("regBatteryReceiver", _ => null);
        Answer("removeLodingView", _ => null);
        Answer("setLoadingTxt", _ => null);
        Answer("SetShieldSDKGameUserId", _ => null);
        Answer("isVoicePermissionRefuse", _ => VoicePermissionRefused);
        Answer("getScreenRealSize", _ => ScreenRealSize);
        Answer("GetPhoneCutoutRect", _ => CutoutAnswer);
        Answer("ShieldSDKFilterShieldWords", _ => null);
        Answer("OpenSettingPanel", _ => null);
        Answer("isNotiPushOpen", _ => NoticePushOpen);
    }

    /// <summary>The plug-in instance "getInstance" answers.</summary>
    public ManagedJavaObject Instance { get; }

    public bool VoicePermissionRefused { get; set; }

    public bool NoticePushOpen { get; set; }

    /// <summary>The answer of "GetPhoneCutoutRect": five numbers joined by "|" on a device that has a cut-out.</summary>
    public string CutoutAnswer { get; set; } = "0|0|0|0|0";

    /// <summary>The answer of "getScreenRealSize": a 2-D vector as JSON.</summary>
    public string ScreenRealSize { get; set; } = "{\"x\":1920,\"y\":1080}";

    /// <summary>The instance calls so far, in order, with their arguments.</summary>
    public IReadOnlyList<(string Method, object?[] Args)> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>Sends one of the plug-in's messages to the receiving scene object of <paramref name="world"/>; false when none hears it.</summary>
    public static bool Send(World world, string method, string? text)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name != ReceiverObject || root.Destroyed)
            {
                continue;
            }
            foreach (var component in root.Components)
            {
                if (component is IAndroidMessageReceiver receiver)
                {
                    receiver.OnAndroidMessage(method, text);
                    return true;
                }
            }
        }
        return false;
    }

    private void Answer(string method, Func<object?[], object?> body) => Instance.On(method, args =>
    {
        lock (_calls)
        {
            _calls.Add((method, args));
        }
        return body(args);
    });
}
