using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

/// <summary>
/// A TCP connection object on a <see cref="NetTestKit"/>'s memory sockets, what it reports kept in order:
/// "connect:AVAILABLE", "disconnect", "recv:ACT:CODE" (command 1's frames, which are also kept whole).
/// </summary>
internal sealed class TcpHarness<T> where T : NetObject
{
    public readonly List<string> Events = new();
    public readonly List<RecvData> Got = new();
    public T Tcp = null!;
    public NetTestKit Kit = null!;
    public MemoryTcpConnection Peer => Kit.Tcp.Last;

    public void Connect(float timeout = 0) =>
        Tcp.Connect("127.0.0.1", 7000, c => Events.Add($"connect:{c.Available}"), _ => Events.Add("disconnect"), timeout);

    /// <summary>Steps until nothing more arrives (a frame takes one step for its head and one for its body).</summary>
    public void Settle()
    {
        for (var i = 0; i < 6; i++)
        {
            Kit.Step();
        }
    }

    /// <param name="create">Adds the object to the kit's world, on the kit's transports.</param>
    /// <param name="connect">Connects it and steps once.</param>
    public static TcpHarness<T> Open(NetTestKit kit, Func<NetTestKit, T> create, bool connect)
    {
        var h = new TcpHarness<T> { Kit = kit };
        h.Tcp = create(kit);
        h.Tcp.SetForeverCallBack(1, (code, r) =>
        {
            h.Got.Add(r!);
            h.Events.Add($"recv:{r!.head.act}:{code}");
        });
        kit.Step();
        if (connect)
        {
            h.Connect();
            kit.Step();
        }
        return h;
    }
}
