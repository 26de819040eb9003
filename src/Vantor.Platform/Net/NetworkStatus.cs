namespace Vantor.Platform.Net;

/// <summary>The device's network reachability; a desktop is on a local network unless a host or test says otherwise.</summary>
public static class NetworkStatus
{
    public static Func<NetworkReachability> Probe { get; set; } = static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    public static NetworkReachability Reachability => Probe();
}
