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
    /// frames after the warm-up that allocated, the low and high halves of the match's frame hash, then up to <see cref="Named"/> pairs of frame index and bytes.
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
            rows[i] = Row(r.Ended, r.Frames, r.Hash, bytes);
        }
        return rows;
    }

    /// <summary>The row of one match from its per-frame bytes.</summary>
    public static int[] Row(bool ended, int frames, ulong hash, long[] bytes)
    {
        var row = new List<int> { ended ? 1 : 0, frames, 0, 0, (int)hash, (int)(hash >> 32) };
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
            .Append(" B/frame) in ").Append(row[3]).Append(" frames, hash ")
            .Append((((ulong)(uint)row[5] << 32) | (uint)row[4]).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 6; i + 1 < row.Length; i += 2)
        {
            sb.Append(i == 6 ? ": " : ", ").Append("frame ").Append(row[i]).Append(' ').Append(row[i + 1]).Append(" B");
        }
        return sb.ToString();
    }
}

