using System.Globalization;
using System.Text;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Net;

/// <summary>
/// The part of a desync report that two clients' reports are compared by: the hashed values of every player's frame
/// and the ball's, one line a frame, for the last frames before the report. Comparing the reports of two clients of
/// one match names the first frame, player (or ball) and field where they parted, with both values.
/// </summary>
public static class DesyncStateRows
{
    /// <summary>How many frames before the report keep their values (the server checks blocks of 50 frames).</summary>
    public const int FramesKept = 600;

    public const string Marker = "stateRows:";

    /// <summary>Appends the names of the values and a line for each kept frame below <paramref name="frames"/>.</summary>
    public static void Append(StringBuilder sb, ModelMatch match, int frames)
    {
        sb.Append("stateFields player:");
        foreach (var n in StateSnapshot.PlayerFieldNames)
        {
            sb.Append(' ').Append(n);
        }
        sb.Append("\nstateFields ball:");
        foreach (var n in StateSnapshot.BallFieldNames)
        {
            sb.Append(' ').Append(n);
        }
        sb.Append('\n').Append(Marker).Append('\n');
        var first = Math.Max(0, frames - FramesKept);
        var balls = BallCopies(match.ModelBall?.BallFrameList, first);
        for (var f = first; f < frames; f++)
        {
            StateSnapshot.Take(match, f, balls.GetValueOrDefault(f)).AppendLine(sb);
        }
    }

    // The ball's recorded copies by the frame they were taken at, from the first kept frame on.
    private static Dictionary<int, BallFrame> BallCopies(IList<BallFrame>? list, int first)
    {
        var byFrame = new Dictionary<int, BallFrame>();
        if (list == null)
        {
            return byFrame;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.frameCount < first)
            {
                break;
            }
            byFrame.TryAdd((int)b.frameCount, b);
        }
        return byFrame;
    }

    /// <summary>
    /// Where two reports' kept frames first differ: "frame F: player P (guid G) field a vs b" (or the ball's field);
    /// a sentence saying so where they agree on every frame both keep, or where one keeps none.
    /// </summary>
    public static string FirstDifference(string reportA, string reportB)
    {
        var a = Read(reportA);
        var b = Read(reportB);
        if (a.Count == 0 || b.Count == 0)
        {
            return "no state rows to compare in " + (a.Count == 0 ? "the first" : "the second") + " report";
        }
        foreach (var (frame, rowA) in a)
        {
            if (b.TryGetValue(frame, out var rowB) && StateSnapshot.FirstDifference(rowA, rowB) is { } where)
            {
                return where;
            }
        }
        var common = a.Keys.Where(b.ContainsKey).ToList();
        return common.Count == 0
            ? "the reports keep no frame in common"
            : "no difference in the frames both reports keep (" + common[0].ToString(CultureInfo.InvariantCulture) + " to "
                + common[^1].ToString(CultureInfo.InvariantCulture) + ")";
    }

    private static SortedDictionary<int, StateSnapshot> Read(string report)
    {
        var rows = new SortedDictionary<int, StateSnapshot>();
        var start = report.IndexOf("\n" + Marker + "\n", StringComparison.Ordinal);
        if (start < 0)
        {
            return rows;
        }
        using var reader = new StringReader(report[(start + Marker.Length + 2)..]);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            var row = StateSnapshot.ParseLine(line);
            if (row == null)
            {
                break;
            }
            rows[row.Frame] = row;
        }
        return rows;
    }
}
