using BenchmarkDotNet.Attributes;
using Vantor.Core;
using Vantor.Core.CustomDataStruct;

namespace Vantor.Bench.Core;

/// <summary>
/// What one match frame pays to take and return its pooled objects: ten frame records, one payload copy and one
/// value box. Allocated bytes must read zero once warm.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    private readonly ObjectPool<Frame> _frames = new();
    private readonly Frame[] _taken = new Frame[10];
    private readonly byte[] _payload = new byte[120];

    [GlobalSetup]
    public void Setup()
    {
        FrameRoundTrip();
        PayloadRoundTrip();
        ValueBoxRoundTrip();
    }

    [Benchmark(Baseline = true)]
    public void FrameRoundTrip()
    {
        for (var i = 0; i < _taken.Length; i++)
        {
            _taken[i] = _frames.New();
        }
        for (var i = 0; i < _taken.Length; i++)
        {
            _frames.Store(_taken[i]);
        }
    }

    [Benchmark]
    public void PayloadRoundTrip() => StreamBufferPool.RecycleBuffer(StreamBufferPool.DeepCopy(_payload));

    [Benchmark]
    public int ValueBoxRoundTrip() => ValueObject.Value<int>(ValueObject.Get(42));

    public sealed class Frame
    {
        public int FrameId;
    }
}
