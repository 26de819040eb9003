namespace Vantor.Stats;

/// <summary>
/// What the statistics tell the result screen with each change of a shown total (the score, rebounds, assists,
/// steals, blocks, floor balls): the statistic, the gamer, his role, the role's total of it now, and the change's
/// record where one was made. One per match's statistics, filled again for every change: it is read while the
/// handlers run (they are called at once on the match's thread), and a handler that keeps it copies its numbers.
/// The numbers went out boxed in a new array before, about 160 B of the match's frame at every pick-up and goal.
/// </summary>
public sealed class FightShowChange
{
    /// <summary>The statistic (an <see cref="EStatistics"/> value): the score's types all come as the total score.</summary>
    public int Type { get; private set; }

    public int Guid { get; private set; }

    public int RoleId { get; private set; }

    /// <summary>The role's total of <see cref="Type"/> after the change.</summary>
    public int Total { get; private set; }

    /// <summary>The change's record, as the menus' statistics event carries it; null where none was made.</summary>
    public MatchStatistics? Record { get; private set; }

    internal FightShowChange Fill(int type, int guid, int roleId, int total, MatchStatistics? record)
    {
        Type = type;
        Guid = guid;
        RoleId = roleId;
        Total = total;
        Record = record;
        return this;
    }
}
