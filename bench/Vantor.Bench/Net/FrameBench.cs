using BenchmarkDotNet.Attributes;
using Vantor.Net;
using Vantor.Platform.Net;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Net;

/// <summary>
/// The per-frame cost of the match connection: framing the step report that goes out every frame, and taking
/// a server datagram in. Both run once per frame of an online match.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private readonly GamerPVPSyncC2S _sync = new() { session = "bench-session", input = new GamerInput { id = 1, yaw = 45, btn = 3 } };
    private readonly byte[] _datagram = new byte[12 + 120];
    private World _world = null!;
    private UdpObject _udp = null!;
    private MemoryDatagramSocket _socket = null!;
    private int _seen;

    [GlobalSetup]
    public void Setup()
    {
        _sync.needFrames.Add(10);
        _sync.crc.Add(1234567UL);
        new MessageHead { len = 120, cmd = 4, act = 13, index = 1 }.Serialize(_datagram);
        _world = new World();
        _socket = new MemoryDatagramSocket();
        _udp = _world.Create("udp").AddComponent<UdpObject>();
        _udp.transports = new NetTransports(() => _socket, new MemoryTcpConnector(), new MemoryHttpTransport());
        _udp.threadRecv = d => _seen += d?.length ?? 0;
        _udp.Connect("127.0.0.1", 9, false);
    }

    [Benchmark]
    public int FrameStepReport()
    {
        SendData.New(4, 13, _sync, out var len);
        return len;
    }

    [IterationSetup(Target = nameof(ReceiveDatagram))]
    public void QueueDatagram() => _socket.Deliver(_datagram);

    [Benchmark]
    public void ReceiveDatagram() => _udp.RunTurn();
}
