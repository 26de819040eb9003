using BenchmarkDotNet.Attributes;
using Vantor.Core.CustomDataStruct;

namespace Vantor.Bench.Core;

/// <summary>
/// A score line rebuilt every frame with the same content: the integer appends and the unchanged ToString()
/// must allocate 0 bytes once the string is cached. StringBuilder.ToString() is the baseline it saves.
/// </summary>
[MemoryDiagnoser]
public class BetterStringBuilderBench
{
    private readonly BetterStringBuilder _builder = new(64, 8, BetterStringBuilderBufferType.LocalOnly);
    private readonly System.Text.StringBuilder _plain = new(64);

    [GlobalSetup]
    public void Setup()
    {
        IntegerAppends();
        UnchangedToString();
    }

    [Benchmark(Baseline = true)]
    public string PlainStringBuilder()
    {
        _plain.Clear();
        _plain.Append(21).Append(':').Append(-19L).Append(' ').Append(480u);
        return _plain.ToString();
    }

    [Benchmark]
    public int IntegerAppends()
    {
        _builder.Clear();
        _builder.Append(21).Append(':').Append(-19L).Append(' ').Append(480u).Append(' ').Append(ulong.MaxValue);
        return _builder.Length;
    }

    [Benchmark]
    public string UnchangedToString()
    {
        _builder.Clear();
        _builder.Append(21).Append(':').Append(-19L).Append(' ').Append(480u);
        return _builder.ToString();
    }

    [Benchmark]
    public int DoubleAppend()
    {
        _builder.Clear();
        _builder.Append(3.14159, 2).Append(' ').Append(-0.5f, 1);
        return _builder.Length;
    }
}
