using BenchmarkDotNet.Attributes;
using Vantor.Core.CustomDataStruct;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Protocol;

/// <summary>
/// One frame's worth of wire records: take a frame with ten inputs (each with a switch request) and its packed
/// bytes from the pools, copy it, and return both. Once warm this must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameRecycleBench
{
    private const int Positions = 10;

    [GlobalSetup]
    public void Setup()
    {
        _ = ProtoBufSerializer.instance;
        for (var i = 0; i < 8; i++)
        {
            TakeCopyRecycle();
        }
    }

    [Benchmark]
    public int TakeCopyRecycle()
    {
        var frame = ProtoFactory.Get<Vantor.Protocol.pb.PVPFrame>();
        frame.frameCount = 42;
        frame.deltaTime = 2;
        frame.inputCount = Positions;
        frame.data = StreamBufferPool.GetBuffer(4 + (Positions * 9));
        for (var p = 0; p < Positions; p++)
        {
            var input = ProtoFactory.Get<GamerInput>();
            input.pos = p;
            input.yaw = 50 + (p * 5);
            input.btn = 1u << (p % 8);
            var change = ProtoFactory.Get<GamerInputChangePlayer>();
            change.aft = 0x0100 | p;
            input.changePlayer = change;
            frame.input.Add(input);
        }

        var copy = (Vantor.Protocol.pb.PVPFrame)ProtoFactory.DeepCopy(frame)!;
        var count = copy.input.Count;
        ProtoFactory.Recycle(frame);
        ProtoFactory.Recycle(copy);
        return count;
    }
}
