using Vantor.Platform.Device;
using Vantor.Platform.Services.Acceleration;
using Vantor.PlatformFront.Seams;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// The switchable wrapper around the network-acceleration service: started at start-up on phones, told the
/// player's id, asked to accelerate the match server's address when the match connection opens and to stop when
/// it is torn down. While <see cref="ENABLE"/> is off (as at start, and always off the phones) nothing reaches
/// the service.
/// </summary>
public sealed class MNAHelper : Component
{
    public const bool DEBUG = true;
    public const int zoneId = 0;
    public const int HookType = 1;
    public const string HookModule = "libudp.so";

    private static volatile bool _enable;
    private static volatile string? _ip;
    private static volatile int _port;
    private static volatile bool _isWaitAddSpeed;

    /// <summary>The switch; off when the game starts. Read at every call.</summary>
    public static bool ENABLE
    {
        get => _enable;
        set => _enable = value;
    }

    /// <summary>A start was asked for and its result has not arrived.</summary>
    public static bool IsWaitAddSpeed => _isWaitAddSpeed;

    /// <summary>The address being accelerated; absent when none.</summary>
    public static string? CurrentIp => _ip;

    private static INetworkAccelerator Service => NetworkAccelerator.Current;

    public static void Init()
    {
        // From now on the match connection's requests reach the front, which itself refuses while the switch is off.
        Started = true;
        var world = EngineWorld.Current;
        var platform = world == null ? RuntimePlatform.Other : EngineEnvironment.Of(world).Application.Platform;
        if (platform != RuntimePlatform.Android && platform != RuntimePlatform.IPhonePlayer)
        {
            ENABLE = false;
        }
        if (!ENABLE)
        {
            return;
        }
        if (platform == RuntimePlatform.Android)
        {
            Service.EnableUserActionLog(true, true);
        }
        if (world != null)
        {
            var obj = world.Create("MNAHelper");
            obj.AddComponent<MNAHelper>();
            world.KeepAcrossScenes(obj);
        }
        var info = PkgHelper.info;
        Service.Init(info.mnaAppId, DEBUG, zoneId, true, false, info.mnaAppKey);
    }

    public static void SetUserInfo(string userInfo)
    {
        if (!ENABLE)
        {
            return;
        }
        Service.SetUserName(0, userInfo);
        Service.SetObservers(_OnStartSpeedResult, _OnGetNetInfoResult);
    }

    /// <summary>Asks for acceleration of the match server; ignored while an earlier start has not answered.</summary>
    public static void StartSpeed(string ip, int port, string fightSession, bool reConnect)
    {
        if (!ENABLE || _isWaitAddSpeed)
        {
            return;
        }
        _ip = ip;
        _port = port;
        _isWaitAddSpeed = true;
        Service.StartSpeed(ip, port, HookType, HookModule, zoneId, 0, fightSession, 0);
    }

    /// <summary>
    /// Ends the running acceleration. It also stops waiting for the start result: the connection it was for is
    /// gone, and a start result that never comes must not block every later match of the run.
    /// </summary>
    public static void EndSpeed()
    {
        var ip = _ip;
        if (!ENABLE || string.IsNullOrEmpty(ip))
        {
            return;
        }
        Service.EndSpeed(ip, _port);
        _ip = null;
        _isWaitAddSpeed = false;
    }

    /// <summary>Any start result ends the waiting, whether acceleration started or not.</summary>
    public static void _OnStartSpeedResult(object? result) => _isWaitAddSpeed = false;

    public static void _OnGetNetInfoResult(object? result)
    {
    }

    /// <summary>Back to the start state (tests).</summary>
    /// <summary>Whether <see cref="Init"/> ran: before it the match connection's requests go nowhere.</summary>
    internal static bool Started { get; private set; }

    internal static void ResetForTests()
    {
        Started = false;
        _enable = false;
        _ip = null;
        _port = 0;
        _isWaitAddSpeed = false;
    }

    // The engine reports the application's pause and resume as loss and return of focus.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!ENABLE)
        {
            return;
        }
        if (hasFocus)
        {
            Service.GoFront();
        }
        else
        {
            Service.GoBack();
        }
    }
}
