namespace Vantor.Platform.Services.Acceleration;

/// <summary>
/// The outside network-acceleration service, as the game calls it. What it does with the values is its own
/// business; the two observers may be called on the service's own thread.
/// </summary>
public interface INetworkAccelerator
{
    /// <summary>Switches the service's Android-side event logging.</summary>
    void EnableUserActionLog(bool enable, bool verbose);

    void Init(string? appId, bool debug, int zoneId, bool release, bool batteryNotify, string? appKey);

    void SetUserName(int platform, string userName);

    void SetObservers(Action<object?> onStartSpeedResult, Action<object?> onNetInfoResult);

    void StartSpeed(string ip, int port, int hookType, string hookModule, int zoneId, int stopFlag, string matchId, int timeout);

    void EndSpeed(string ip, int port);

    void GoBack();

    void GoFront();
}
