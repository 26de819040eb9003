using System.Text;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Measures what the logic step of a whole computer match on the shipped tables allocates once warm: every engine
/// frame's input hand-over and frame-source update is metered on the thread that runs the logic, and the frames
/// from <see cref="WarmFrames"/> on are added up. Each allocating frame is named by its index and bytes, so that a
/// deterministic replay of the same seed can stop there.
/// </summary>
internal static class RealRoadAllocation
{
    /// <summary>Frames a match plays before its steps are counted: start-up, the serve, the first runs of the trees.</summary>
    public const int WarmFrames = 600;

    // How many allocating frames a row names.
    private const int Named = 12;

    /// <summary>
    /// Plays each seed's whole match and gives per seed: ended (1/0), frames, bytes allocated after the warm-up,
    /// frames after the warm-up that allocated, then up to <see cref="Named"/> pairs of frame index and bytes.
    /// Plain numbers, so that a copy of the game loaded apart can hand them back.
    /// </summary>
    public static int[][] PlaySeeds(int[] seeds, int players)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new Vantor.Match.Ai.BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var rows = new int[seeds.Length][];
        for (var i = 0; i < seeds.Length; i++)
        {
            var bytes = new long[WholeComputerMatch.FrameLimit];
            var r = WholeComputerMatch.Play(seeds[i], players, trees, stepBytes: bytes);
            rows[i] = Row(r.Ended, r.Frames, bytes);
        }
        return rows;
    }

    /// <summary>The row of one match from its per-frame bytes.</summary>
    public static int[] Row(bool ended, int frames, long[] bytes)
    {
        var row = new List<int> { ended ? 1 : 0, frames, 0, 0 };
        long total = 0;
        var count = 0;
        for (var f = WarmFrames; f < Math.Min(frames, bytes.Length); f++)
        {
            if (bytes[f] == 0)
            {
                continue;
            }
            total += bytes[f];
            if (count++ < Named)
            {
                row.Add(f);
                row.Add((int)bytes[f]);
            }
        }
        row[2] = (int)Math.Min(int.MaxValue, total);
        row[3] = count;
        return row.ToArray();
    }

    /// <summary>One row as a line: what it allocated per counted frame and where.</summary>
    public static string Describe(string name, int[] row)
    {
        var counted = Math.Max(1, row[1] - WarmFrames);
        var sb = new StringBuilder(name).Append(": ").Append(row[1]).Append(" frames, ").Append(row[2]).Append(" B after frame ")
            .Append(WarmFrames).Append(" (").Append(((double)row[2] / counted).ToString("F1", System.Globalization.CultureInfo.InvariantCulture))
            .Append(" B/frame) in ").Append(row[3]).Append(" frames");
        for (var i = 4; i + 1 < row.Length; i += 2)
        {
            sb.Append(i == 4 ? ": " : ", ").Append("frame ").Append(row[i]).Append(' ').Append(row[i + 1]).Append(" B");
        }
        return sb.ToString();
    }
}

/// <summary>TEMP probe markers.</summary>
[System.Diagnostics.Tracing.EventSource(Name = "Vantor-AllocProbe")]
internal sealed class AllocProbeSource : System.Diagnostics.Tracing.EventSource
{
    public static readonly AllocProbeSource Log = new();

    [System.Diagnostics.Tracing.Event(1)]
    public void StepBegin(int frame) => WriteEvent(1, frame);

    [System.Diagnostics.Tracing.Event(2)]
    public void StepEnd(int frame) => WriteEvent(2, frame);
}

public sealed class AllocProbeTemp
{
    [Fact]
    public void Probe()
    {
        if (Environment.GetEnvironmentVariable("ALLOC_PROBE") is not { } spec)
        {
            return;
        }
        var players = int.Parse(spec.Split(':')[0]);
        var seeds = spec.Split(':')[1].Split(',').Select(int.Parse).ToArray();
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new Vantor.Match.Ai.BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        foreach (var seed in seeds)
        {
            var bytes = new long[WholeComputerMatch.FrameLimit];
            var r = WholeComputerMatch.Play(seed, players, trees, stepBytes: bytes, probe: true);
            Console.WriteLine("hash " + players + " " + seed + " " + r.Hash.ToString("x16") + " " + r.Left + "-" + r.Right + " " + r.Frames); Console.WriteLine(RealRoadAllocation.Describe("seed " + seed, RealRoadAllocation.Row(r.Ended, r.Frames, bytes)));
        }
    }
}
