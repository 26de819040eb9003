using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.Match.Model;

namespace Vantor.Bench.View;

/// <summary>
/// What the voice lines and the event faces add to a five-against-five match frame, alone: one operation is one
/// frame's voice-line update after one event report (every frame, where a real match has a few a second) and the
/// ten players' face update, on the warm match of <see cref="VoiceLineFrameBench"/> with the match clock moved on
/// by a frame each time, so cool-downs pass and lines play. Goal: at most 2 µs and 0 bytes per operation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class VoiceLineUpdateBench
{
    private readonly VoiceLineFrameBench _match = new();

    [Params(false, true)]
    public bool VoiceLines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _match.VoiceLines = VoiceLines;
        _match.LoadTables();
        _match.StartMatch();
        for (var i = 0; i < 20000; i++)
        {
            VoiceLinesAndFaces();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _match.EndMatch();

    [Benchmark]
    public long VoiceLinesAndFaces()
    {
        var match = ModelMatch.Instance;
        match.CurrentFrameTime += 33;
        _match.VoiceLinesAndFacesOnce();
        return match.CurrentFrameTime;
    }

    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            AddJob(Job.ShortRun);
            AddColumn(StatisticColumn.Min);
        }
    }
}
