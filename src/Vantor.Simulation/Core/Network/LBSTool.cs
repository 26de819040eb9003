using Vantor.Platform.Services.Android;

namespace Vantor.Core.Network;

/// <summary>
/// Starts and stops the location service of the Android plug-in when the Lua menus ask for it on the event bus.
/// What the service reports back is not used yet: its receivers do nothing.
/// </summary>
public sealed class LBSTool : Component
{
    public const string TAG = "PlatformTool";
    public const string lbsClassName = "com.qrv.plugins.LBSLocation";

    private readonly KyEventContainer _events = new();

    public static LBSTool? instance { get; private set; }

    /// <summary>Finds or makes "PlatformTool" with its component, once.</summary>
    public static void Init()
    {
        if (instance != null && !instance.Destroyed)
        {
            return;
        }
        var world = AppRoot.RootWorld ?? EngineWorld.Current;
        if (world == null)
        {
            VTDebug.LogWarning_Force("no running world: the location bridge is not set up");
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
        instance = holder.GetComponent<LBSTool>() ?? holder.AddComponent<LBSTool>();
    }

    protected override void Awake()
    {
        instance = this;
        World.KeepAcrossScenes(SceneObject);
        _events.BindEvent(VTEvents.L2C_LBS_INIT, Init_LBS, true);
        _events.BindEvent(VTEvents.L2C_LBS_START, Start_LBS, true);
        _events.BindEvent(VTEvents.L2C_LBS_STOP, Stop_LBS, true);
        _events.RegistAll();
    }

    protected override void OnDestroy()
    {
        _events.UnRegistAll();
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Init_LBS(object? par) => Call("Init_LBS");

    public void Start_LBS(object? par) => Call("SendRequest_OpenGPS");

    public void Stop_LBS(object? par) => Call("SendRequest_StopGPS");

    public void Print_LBS(string str)
    {
    }

    public void OnLocationChanged(string location)
    {
    }

    private static void Call(string method)
    {
        try
        {
            AndroidBridge.Current.FindClass(lbsClassName).CallStatic(method);
        }
        catch (JavaCallException e)
        {
            // A device without the plug-in: the menus go on without a location.
            VTDebug.LogError_Force("location service " + method + " failed: " + e.Message);
        }
    }
}
