using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>Makes TCP client sockets of an address family.</summary>
public interface ITcpConnector
{
    ITcpConnection Create(AddressFamily family);
}
