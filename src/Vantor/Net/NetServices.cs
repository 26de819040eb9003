namespace Vantor.Net;

/// <summary>
/// The network-acceleration front as the connections reach it: the front lives above the transport layer and
/// registers itself here when it starts (the address family is <see cref="IPV6Help"/>'s).
/// </summary>
public static class NetServices
{
    /// <summary>Starts acceleration for (host, port, session, reconnect). None: no acceleration service.</summary>
    public static Action<string, uint, string, bool>? StartSpeed { get; set; }

    /// <summary>Ends acceleration for the match address. None: no acceleration service.</summary>
    public static Action? EndSpeed { get; set; }
}
