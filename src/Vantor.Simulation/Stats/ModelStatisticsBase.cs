namespace Vantor.Stats;

/// <summary>One extension row as the checks read it; the numbered parameters keep the row's own names.</summary>
public sealed class ModelStatisticsBase
{
    public int Id { get; init; } = -1;

    /// <summary>The statistic type the row is about; -1 for none.</summary>
    public int StatisicsId { get; init; } = -1;

    /// <summary>Loaded and kept; no check reads it.</summary>
    public int Parm_1 { get; init; } = -1;

    /// <summary>Roles on the user's side: the shooter's teammates, or the roles the stealer must play.</summary>
    public StatisticsTeamPlayerInfo Parm_2 { get; } = new();

    /// <summary>Roles on the other side: the shooter's opponents, or the roles the player stolen from must play.</summary>
    public StatisticsTeamPlayerInfo Parm_3 { get; } = new();

    /// <summary>The guard rule: 102 and above, at least (value - 101) blocking guards; below, exactly that many.</summary>
    public int Parm_4 { get; init; } = -1;

    /// <summary>1: every role of <see cref="Parm_3"/> must be guarding the shooter.</summary>
    public int Parm_5 { get; init; }

    /// <summary>Shot rows: 0 = the shot must score. Steal rows: which steal results count.</summary>
    public int Parm_7 { get; init; } = 1;

    /// <summary>The extra condition's row id; 0 for none.</summary>
    public int Parm_10 { get; init; }

    /// <summary>The statistic type boxed once, the argument of the erasure notice (no allocation per shot).</summary>
    internal object BoxedType { get; init; } = -1;

    /// <summary>
    /// The row's one achievement record, made with the row: recorded, erased and recorded again as shots come, it
    /// is the same object each time, so a shot that records allocates nothing.
    /// </summary>
    internal Vantor.Core.Utilities.Achieve? Record { get; set; }
}
