/*
 * Makes a new, unconnected ManagedTcpConnection per call; it holds no connection state, so one
 * Instance can be shared.
 */
using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>TCP client sockets over <see cref="TcpClient"/>.</summary>
public sealed class ManagedTcpConnector : ITcpConnector
{
    public static readonly ManagedTcpConnector Instance = new();

    public ITcpConnection Create(AddressFamily family) => new ManagedTcpConnection(family);
}
