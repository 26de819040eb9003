using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Lua;

/// <summary>
/// What the result screen shows of a match's statistics: each player's points, rebounds, assists, steals and blocks
/// as the match's statistics count them. The statistics announce every change on the match's own thread; the
/// running totals are copied here under a lock, and the screen reads them on the main thread. A match that counted
/// nothing yet shows every player at zero, never the match before it.
/// </summary>
public static class LuaMatchResult
{
    /// <summary>The columns, in the screen's order.</summary>
    public static readonly EStatistics[] Columns =
    {
        EStatistics.TOTAL_SCORE, EStatistics.TOTAL_REBOUND, EStatistics.TOTAL_ASSIT, EStatistics.TOTAL_STEAL, EStatistics.TOTAL_BLOCK,
    };

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(int Guid, int Role), int[]> Totals = new();
    private static Action<object?>? _listener;

    // The statistics the totals belong to: a new match has new ones.
    private static FightStatistics? _owner;

    /// <summary>The statistics of the match now in the match model (null between matches).</summary>
    internal static Func<FightStatistics?> CurrentStatistics { get; set; } = static () => ModelMatch.Instance.MatchLogic?.FightStatistics;

    /// <summary>Listens to the statistics' changes from now on; a second call keeps one listener.</summary>
    public static void Listen()
    {
        var bus = EventDispatchCenter.Instance;
        if (_listener != null)
        {
            bus.UnRegistry(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _listener);
        }
        _listener = OnChanged;
        bus.Registry(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _listener, true);
    }

    // The payload: statistic, gamer id, role, the role's total of it now.
    private static void OnChanged(object? o)
    {
        if (o is not object?[] { Length: >= 4 } a || a[0] is not int type || a[1] is not int guid || a[2] is not int role || a[3] is not int value)
        {
            return;
        }
        var column = Array.IndexOf(Columns, (EStatistics)type);
        if (column < 0)
        {
            return;
        }
        var stats = CurrentStatistics();
        lock (Gate)
        {
            if (!ReferenceEquals(stats, _owner))
            {
                Totals.Clear();
                _owner = stats;
            }
            if (!Totals.TryGetValue((guid, role), out var row))
            {
                row = new int[Columns.Length];
                Totals[(guid, role)] = row;
            }
            row[column] = value;
        }
    }

    /// <summary>A gamer's total of one column (0 first) over all the roles he played in the match now in the model.</summary>
    public static int Total(int guid, int column)
    {
        if ((uint)column >= (uint)Columns.Length)
        {
            return 0;
        }
        var stats = CurrentStatistics();
        lock (Gate)
        {
            if (stats == null || !ReferenceEquals(stats, _owner))
            {
                return 0;
            }
            var sum = 0;
            foreach (var (key, row) in Totals)
            {
                if (key.Guid == guid)
                {
                    sum += row[column];
                }
            }
            return sum;
        }
    }

    /// <summary>Forgets every total (a test's own match).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            Totals.Clear();
            _owner = null;
        }
    }
}
