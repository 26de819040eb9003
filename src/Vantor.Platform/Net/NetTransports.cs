namespace Vantor.Platform.Net;

/// <summary>
/// The transports a connection uses. <see cref="Managed"/> is the real sockets and HTTP client; tests give a
/// connection in-memory doubles instead.
/// </summary>
public sealed class NetTransports
{
    public static readonly NetTransports Managed = new(
        () => new UdpDatagramSocket(), ManagedTcpConnector.Instance, ManagedHttpTransport.Instance);

    public NetTransports(Func<IDatagramSocket> udp, ITcpConnector tcp, IHttpTransport http)
    {
        Udp = udp;
        Tcp = tcp;
        Http = http;
    }

    public Func<IDatagramSocket> Udp { get; }

    public ITcpConnector Tcp { get; }

    public IHttpTransport Http { get; }
}
