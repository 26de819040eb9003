using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// The network-acceleration front as the connections reach it: it lives above the transport layer (the address
/// family is <see cref="IPV6Help"/>'s). Before the front has started, nothing is accelerated.
/// </summary>
[UpwardNeed]
public interface INetworkAcceleration
{
    /// <summary>Starts acceleration for (host, port, session, reconnect).</summary>
    void StartSpeed(string ip, uint port, string session, bool reconnect);

    /// <summary>Ends acceleration for the match address.</summary>
    void EndSpeed();
}
