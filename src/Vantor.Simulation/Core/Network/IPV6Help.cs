using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vantor.Core.Network;

/// <summary>
/// The address-family decision every connection makes before it connects. The platform answers "host&amp;&amp;ipv6"
/// for an address it wants reached over IPv6 (a phone on an IPv6-only network gives its converted address) and
/// "host&amp;&amp;ipv4" otherwise.
/// </summary>
public static class IPV6Help
{
    /// <summary>
    /// The desktop has no address conversion: a literal IPv6 address is reached over IPv6 (so "::1" connects),
    /// anything else (IPv4, names) over IPv4.
    /// </summary>
    public static string DesktopAnswer(string mHost, string mPort) =>
        mHost + (IPAddress.TryParse(mHost, out var a) && a.AddressFamily == AddressFamily.InterNetworkV6 ? "&&ipv6" : "&&ipv4");

    public static string GetIPv6(string mHost, string mPort) => Vantor.Core.Composition.Need<IAddressFamilyRule>.Answer.Answer(mHost, mPort);

    public static void GetIPType(string serverIp, int serverPorts, out string newServerIp, out bool ipv6)
    {
        newServerIp = serverIp;
        ipv6 = false;
        try
        {
            var answer = GetIPv6(serverIp, serverPorts.ToString(CultureInfo.InvariantCulture));
            if (!string.IsNullOrEmpty(answer))
            {
                var parts = answer.Split("&&");
                if (parts.Length >= 2 && parts[1] == "ipv6")
                {
                    newServerIp = parts[0];
                    ipv6 = true;
                }
            }
        }
        catch (Exception e)
        {
            // A platform that cannot answer leaves the address as it is, over IPv4.
            VTDebug.LogWarning("address family query failed for " + serverIp + ": " + e.Message);
            newServerIp = serverIp;
            ipv6 = false;
        }
    }
}
