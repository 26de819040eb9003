using Vantor.Core.Composition;

namespace Vantor.Core.Network;

/// <summary>The test connection <see cref="CheckGuard"/> opens; the transport above the core makes it.</summary>
[UpwardNeed]
public interface IConnectionProbe
{
    /// <summary>Starts a TCP connection to host and port with callbacks that do nothing and no time-out, and returns it.</summary>
    object? OpenProbe(string host, uint port);
}
