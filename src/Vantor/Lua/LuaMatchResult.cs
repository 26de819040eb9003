using Vantor.Core.Composition;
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

    // The rows of the matches before, kept for the next: a player's first shown total made his row in the match's
    // frame in every match.
    private static readonly Stack<int[]> SpareRows = new();

    // The achievements the user's player earned in the match, in the order first earned (a later miss of the same
    // kind takes the match's running record away, not what he earned), and the combinations of them reached.
    private static readonly List<int> Earned = new();
    private static readonly List<int> Combos = new();

    // The statistics the totals belong to: a new match has new ones.
    private static FightStatistics? _owner;

    /// <summary>The statistics of the match now in the match model (null between matches).</summary>
    private static FightStatistics? CurrentStatistics() => Need<ILuaMatchFacts>.Answer.Statistics;

    /// <summary>Listens to the statistics' changes from now on; a second call keeps one listener.</summary>
    public static void Listen()
    {
        // The listeners are static methods: the same delegate each time, so taking them off first leaves one.
        var bus = EventDispatchCenter.Instance;
        bus.UnRegistry(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, OnChanged);
        bus.UnRegistry(VTEvents.STATISTIC_EXTEND_ACHIEVE, OnAchieved);
        bus.UnRegistry(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, OnCombination);
        bus.Registry(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, OnChanged, true);
        bus.Registry(VTEvents.STATISTIC_EXTEND_ACHIEVE, OnAchieved, true);
        bus.Registry(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, OnCombination, true);
    }

    private static void OnAchieved(object? o)
    {
        if (o is Vantor.Core.Utilities.Achieve a)
        {
            Note(Earned, a.id);
        }
    }

    private static void OnCombination(object? o)
    {
        if (o is ModelStatisticRelationParam r)
        {
            Note(Combos, r.id);
        }
    }

    private static void Note(List<int> list, int id)
    {
        var stats = CurrentStatistics();
        lock (Gate)
        {
            Own(stats);
            if (!list.Contains(id))
            {
                list.Add(id);
            }
        }
    }

    // Called under the lock: what is kept belongs to the statistics of the match now in the model.
    private static void Own(FightStatistics? stats)
    {
        if (!ReferenceEquals(stats, _owner))
        {
            ClearTotals();
            Earned.Clear();
            Combos.Clear();
            _owner = stats;
        }
    }

    /// <summary>The achievement row ids the user earned in the match now in the model, in the order earned.</summary>
    public static int[] Achievements() => Kept(Earned);

    /// <summary>The achievement combination ids the user reached in the match now in the model.</summary>
    public static int[] AchievementCombos() => Kept(Combos);

    private static int[] Kept(List<int> list)
    {
        var stats = CurrentStatistics();
        lock (Gate)
        {
            return ReferenceEquals(stats, _owner) ? list.ToArray() : [];
        }
    }

    // The payload is filled again for the next change: its numbers are copied here.
    private static void OnChanged(object? o)
    {
        if (o is not FightShowChange change)
        {
            return;
        }
        var (type, guid, role, value) = (change.Type, change.Guid, change.RoleId, change.Total);
        var column = Array.IndexOf(Columns, (EStatistics)type);
        if (column < 0)
        {
            return;
        }
        var stats = CurrentStatistics();
        lock (Gate)
        {
            Own(stats);
            if (!Totals.TryGetValue((guid, role), out var row))
            {
                row = SpareRows.TryPop(out var spare) ? spare : new int[Columns.Length];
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

    // Called under the lock: each row back to the spares, cleared.
    private static void ClearTotals()
    {
        foreach (var row in Totals.Values)
        {
            Array.Clear(row);
            SpareRows.Push(row);
        }
        Totals.Clear();
    }

    /// <summary>Forgets every total (a test's own match).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            ClearTotals();
            Earned.Clear();
            Combos.Clear();
            _owner = null;
        }
    }
}
