using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Vantor.Bench.Match;

/// <summary>
/// A whole match from its start to its end (the configured game length of match time), computer against
/// computer, three and five a side: one operation is the whole match, set-up included. The "x real time"
/// figure is the game length divided by the operation's time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class WholeMatchRunBench
{
    [Params(6, 10)]
    public int Players { get; set; }

    /// <summary>Plays one match to its end; returns the frames it took.</summary>
    [Benchmark]
    public int WholeMatch()
    {
        using var setup = new MatchBenchSetup(Players);
        var frames = 0;
        while (!setup.Ended && frames < 1_000_000)
        {
            frames = setup.Frame();
        }
        // A match that ended early would make the figure meaningless: it must have lasted its game length.
        if ((long)frames * 330 < Vantor.Configuration.MatchConstConfig.GAME_MAX_TIME)
        {
            throw new InvalidOperationException("the match ended after " + frames + " frames, before its game length");
        }
        return frames;
    }
}
