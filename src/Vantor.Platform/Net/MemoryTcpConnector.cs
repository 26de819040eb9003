using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>Hands out <see cref="MemoryTcpConnection"/>s and keeps them, newest last, for the test to drive.</summary>
public sealed class MemoryTcpConnector : ITcpConnector
{
    private readonly List<MemoryTcpConnection> _created = new();

    /// <summary>When true, every connect completes at once; otherwise the test completes it.</summary>
    public bool AutoConnect { get; set; } = true;

    public IReadOnlyList<MemoryTcpConnection> Created => _created;

    public MemoryTcpConnection Last => _created[^1];

    public ITcpConnection Create(AddressFamily family)
    {
        var c = new MemoryTcpConnection(family) { AutoConnect = AutoConnect };
        _created.Add(c);
        return c;
    }
}
