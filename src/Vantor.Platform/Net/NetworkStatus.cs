namespace Vantor.Platform.Net;

/// <summary>
/// The device's network reachability. A desktop is on a local network; a test (or a host that can ask its device)
/// installs its own <see cref="Probe"/>.
/// </summary>
public static class NetworkStatus
{
    private static INetworkProbe? _probe;

    /// <summary>Asks the device; the desktop's answer unless another is installed (null puts it back).</summary>
    public static INetworkProbe Probe
    {
        get => Volatile.Read(ref _probe) ?? DesktopNetwork.Instance;
        set => Volatile.Write(ref _probe, value);
    }

    public static NetworkReachability Reachability => Probe.Reachability();

    private sealed class DesktopNetwork : INetworkProbe
    {
        internal static readonly DesktopNetwork Instance = new();

        public NetworkReachability Reachability() => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
