using System.Net;
using System.Net.Sockets;

namespace Vantor.Net;

/// <summary>
/// What the connections need from neighbouring subsystems that have not landed here yet: the address-family
/// check and the network-acceleration service. Each hook is a minimal seam.
/// TODO: replace with the IPv6 helper and the acceleration front once they exist.
/// </summary>
public static class NetServices
{
    /// <summary>Starts acceleration for (host, port, session, reconnect). None: no acceleration service.</summary>
    public static Action<string, uint, string, bool>? StartSpeed { get; set; }

    /// <summary>Ends acceleration for the match address. None: no acceleration service.</summary>
    public static Action? EndSpeed { get; set; }

    /// <summary>
    /// The host to connect to and whether it is IPv6. There is no NAT64 conversion on this platform: a literal
    /// IPv6 address is IPv6, everything else (names, IPv4) is used unchanged as IPv4.
    /// </summary>
    public static void GetIPType(string serverIp, uint port, out string newServerIp, out bool ipv6)
    {
        newServerIp = serverIp;
        ipv6 = IPAddress.TryParse(serverIp, out var a) && a.AddressFamily == AddressFamily.InterNetworkV6;
    }
}
