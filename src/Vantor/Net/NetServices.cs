namespace Vantor.Net;

/// <summary>
/// What the connections need from neighbouring subsystems that have not landed here yet: the network-acceleration
/// service. Each hook is a minimal seam (the address family is <see cref="IPV6Help"/>'s).
/// TODO: replace with the acceleration front once it exists.
/// </summary>
public static class NetServices
{
    /// <summary>Starts acceleration for (host, port, session, reconnect). None: no acceleration service.</summary>
    public static Action<string, uint, string, bool>? StartSpeed { get; set; }

    /// <summary>Ends acceleration for the match address. None: no acceleration service.</summary>
    public static Action? EndSpeed { get; set; }
}
