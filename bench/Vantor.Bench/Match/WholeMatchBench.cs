using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vantor.Desktop;

namespace Vantor.Bench.Match;

/// <summary>
/// The match that <c>--headless --auto-match pve|pve5 --seed 1</c> plays, on the same road (splash, login, lobby,
/// the match stage, Lua and main-thread queue; the computer plays every player, each ticked once a frame; no match
/// view, as the headless program has none): a test holds it to the program's result line. The view's own frame is
/// timed apart (<c>MatchViewEffectsFrameBench</c>). Each operation is one engine frame of the match, from its
/// first applied frame to the frame on which it ends, in a warm process; the road up to the first frame is built
/// before each iteration and not timed. Reports the mean frame, frames per second, how many times faster than real
/// time the match runs, and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class WholeMatchBench
{
    /// <summary>Engine frames from the first match frame to the last of a whole match (180 s of 33 ms frames).</summary>
    public const int MatchFrames = 5455;

    private HeadlessRoad? _road;
    private string _folder = "";

    [Params("pve", "pve5")]
    public string Kind { get; set; } = "pve5";

    [GlobalSetup]
    public void Setup()
    {
        // Recordings and logs of the benchmark's matches go to a folder of their own, not the user's.
        _folder = Directory.CreateTempSubdirectory("vantor-bench-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, _folder);
    }

    [IterationSetup]
    public void StartMatch()
    {
        _road?.Dispose();
        _road = new HeadlessRoad(Kind, 1, _folder, withView: false);
        _road.StepToFirstMatchFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _road?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The rest of the match, frame by frame; a match of another length would make the figure meaningless.</summary>
    [Benchmark(OperationsPerInvoke = MatchFrames)]
    public int Frame()
    {
        var road = _road!;
        var steps = 0;
        while (!road.Driver.Finished && steps <= MatchFrames)
        {
            road.Step();
            steps++;
        }
        if (steps != MatchFrames)
        {
            throw new InvalidOperationException($"the match took {steps} frames after its first, not {MatchFrames}");
        }
        return road.Driver.FramesApplied;
    }

    internal sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(2).WithIterationCount(8).WithGameRuntime());
            AddColumn(new RateColumn("Frames/s", "Match frames per second (1 s / mean time of one frame)", 1d));
            AddColumn(new RateColumn("x real time", "Match time simulated per second of wall time (frames/s x 33 ms)", 0.033d));
        }
    }

    internal sealed class RateColumn : IColumn
    {
        private readonly double _scale;

        public RateColumn(string name, string legend, double scale)
        {
            ColumnName = name;
            Legend = legend;
            _scale = scale;
        }

        public string Id => nameof(WholeMatchBench) + ColumnName;
        public string ColumnName { get; }
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend { get; }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            return stats == null || stats.Mean <= 0 ? "-" : (_scale * 1e9 / stats.Mean).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
