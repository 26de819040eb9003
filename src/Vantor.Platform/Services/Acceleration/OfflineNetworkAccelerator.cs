/*
 * Logs Init and StartSpeed, ignores the other calls and keeps no state, so the order of calls does
 * not matter; NetworkAccelerator starts with an instance and makes a new one when Current is set
 * to null.
 */
using Vantor.Platform.Logging;

namespace Vantor.Platform.Services.Acceleration;

/// <summary>No acceleration service on this machine: calls are logged and nothing is ever accelerated or answered.</summary>
public sealed class OfflineNetworkAccelerator : INetworkAccelerator
{
    public void EnableUserActionLog(bool enable, bool verbose)
    {
    }

    public void Init(string? appId, bool debug, int zoneId, bool release, bool batteryNotify, string? appKey) =>
        PlatformLog.Info("network accelerator: not available on this machine");

    public void SetUserName(int platform, string userName)
    {
    }

    /// <summary>
    /// Both observers are dropped without being called, so callers must not wait for a result from
    /// them.
    /// </summary>
    public void SetObservers(Action<object?> onStartSpeedResult, Action<object?> onNetInfoResult)
    {
    }

    public void StartSpeed(string ip, int port, int hookType, string hookModule, int zoneId, int stopFlag, string matchId, int timeout) =>
        PlatformLog.Info("network accelerator: not available, " + ip + ":" + port + " goes direct");

    public void EndSpeed(string ip, int port)
    {
    }

    public void GoBack()
    {
    }

    public void GoFront()
    {
    }
}
