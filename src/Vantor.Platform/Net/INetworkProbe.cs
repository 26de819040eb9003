namespace Vantor.Platform.Net;

/// <summary>How <see cref="NetworkStatus"/> asks the device whether and how the network is reached.</summary>
public interface INetworkProbe
{
    NetworkReachability Reachability();
}
