namespace Vantor.Net;

/// <summary>The connection probe of <see cref="CheckGuard"/>: a TCP connection whose outcome nobody looks at.</summary>
internal sealed class TcpConnectionProbe : IConnectionProbe
{
    public object? OpenProbe(string host, uint port)
    {
        var tcp = new TcpObject();
        tcp.Connect(host, port, static _ => { }, static _ => { }, 0);
        return tcp;
    }
}
