using System.Globalization;
using System.Text;
using Vantor.Match.Ball;
using Vantor.Match.Model.PlayerFrames;

namespace Vantor.Match.Model;

/// <summary>
/// The state-hash values of every player's frame and the ball's at one frame number, under the names of their fields,
/// so that two runs, or two clients' desync reports, can say where they first parted: the frame, the player (or the
/// ball) and the field, with both values. Diagnosis only: taking one allocates.
/// </summary>
public sealed class StateSnapshot
{
    private static readonly string[] _playerNames = NamesOf(new PlayerFrame());
    private static readonly string[] _ballNames = NamesOf(new BallFrame());

    private readonly List<(string Who, long[] Values)> _parts = new();

    public StateSnapshot(int frame) => Frame = frame;

    public int Frame { get; }

    /// <summary>The names of the player frame's values, in the order they are kept.</summary>
    public static IReadOnlyList<string> PlayerFieldNames => _playerNames;

    /// <summary>The names of the ball frame's values, in the order they are kept.</summary>
    public static IReadOnlyList<string> BallFieldNames => _ballNames;

    /// <summary>Who is in it ("player 1 (guid 1001)", "ball") with the values, in order.</summary>
    public IReadOnlyList<(string Who, long[] Values)> Parts => _parts;

    /// <summary>Every player's frame of that number (a player without one is left out) and the given ball frame.</summary>
    public static StateSnapshot Take(ModelMatch match, int frame, BallFrame? ball)
    {
        var s = new StateSnapshot(frame);
        foreach (var p in match.AllPlayer)
        {
            var f = p.GetFrameAt(frame);
            if (f != null)
            {
                s.AddPlayer(p.pvpPos, p.guid, f);
            }
        }
        if (ball != null)
        {
            s.AddBall(ball);
        }
        return s;
    }

    public void AddPlayer(int pos, int guid, PlayerFrame f)
    {
        var values = new List<long>(_playerNames.Length);
        var list = new StateFieldList(values, null);
        f.VisitState(ref list);
        Add(PlayerLabel(pos, guid), values.ToArray());
    }

    public void AddBall(BallFrame b)
    {
        var values = new List<long>(_ballNames.Length);
        var list = new StateFieldList(values, null);
        b.VisitState(ref list);
        Add("ball", values.ToArray());
    }

    /// <summary>Adds a part as it was read back (from a report); a ball's values are named as the ball's.</summary>
    public void Add(string who, long[] values) => _parts.Add((who, values));

    public static string PlayerLabel(int pos, int guid) =>
        "player " + pos.ToString(CultureInfo.InvariantCulture) + " (guid " + guid.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>Null when both hold the same parts with the same values, else where they first differ.</summary>
    public static string? FirstDifference(StateSnapshot a, StateSnapshot b)
    {
        var n = Math.Min(a._parts.Count, b._parts.Count);
        for (var i = 0; i < n; i++)
        {
            var (who, x) = a._parts[i];
            var (otherWho, y) = b._parts[i];
            if (who != otherWho)
            {
                return "frame " + a.Frame.ToString(CultureInfo.InvariantCulture) + ": " + who + " vs " + otherWho;
            }
            var names = who == "ball" ? _ballNames : _playerNames;
            for (var k = 0; k < Math.Max(x.Length, y.Length); k++)
            {
                var vx = k < x.Length ? x[k].ToString(CultureInfo.InvariantCulture) : "none";
                var vy = k < y.Length ? y[k].ToString(CultureInfo.InvariantCulture) : "none";
                if (vx != vy)
                {
                    var field = k < names.Length ? names[k] : "value " + k.ToString(CultureInfo.InvariantCulture);
                    return "frame " + a.Frame.ToString(CultureInfo.InvariantCulture) + ": " + who + " " + field + " " + vx + " vs " + vy;
                }
            }
        }
        if (a._parts.Count != b._parts.Count)
        {
            return "frame " + a.Frame.ToString(CultureInfo.InvariantCulture) + ": " + a._parts.Count.ToString(CultureInfo.InvariantCulture)
                + " parts vs " + b._parts.Count.ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }

    /// <summary>One line: the frame, then each part as its label, a colon and its values, parts split by " | ".</summary>
    public void AppendLine(StringBuilder sb)
    {
        sb.Append(Frame.ToString(CultureInfo.InvariantCulture));
        foreach (var (who, values) in _parts)
        {
            sb.Append(" | ").Append(who).Append(':');
            foreach (var v in values)
            {
                sb.Append(' ').Append(v.ToString(CultureInfo.InvariantCulture));
            }
        }
        sb.Append('\n');
    }

    /// <summary>Reads a line <see cref="AppendLine"/> wrote; null for one that is not such a line.</summary>
    public static StateSnapshot? ParseLine(string line)
    {
        var parts = line.Split(" | ");
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame))
        {
            return null;
        }
        var s = new StateSnapshot(frame);
        for (var i = 1; i < parts.Length; i++)
        {
            var colon = parts[i].LastIndexOf(':');
            if (colon < 0)
            {
                return null;
            }
            var words = parts[i][(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var values = new long[words.Length];
            for (var k = 0; k < words.Length; k++)
            {
                if (!long.TryParse(words[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[k]))
                {
                    return null;
                }
            }
            s.Add(parts[i][..colon], values);
        }
        return s;
    }

    private static string[] NamesOf(PlayerFrame f)
    {
        var names = new List<string>();
        var list = new StateFieldList(new List<long>(), names);
        f.VisitState(ref list);
        return names.ToArray();
    }

    private static string[] NamesOf(BallFrame b)
    {
        var names = new List<string>();
        var list = new StateFieldList(new List<long>(), names);
        b.VisitState(ref list);
        return names.ToArray();
    }
}
