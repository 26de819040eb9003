namespace Vantor.Tests.Configuration.Roster;

using Vantor.Tests.Match.Ai;
using Config = Vantor.Configuration.Config;

/// <summary>
/// The shot's text lookups (the evaluation effect and the character's own tip) make nothing on their first use
/// after the tables are read: a walk over a table's values made the values' view then, inside the frame of the
/// process's first such shot.
/// </summary>
public sealed class ShotLookupFirstUseTests
{
    /// <summary>In a copy of the game whose tables are its own: the bytes of each lookup's first call.</summary>
    internal static long[] FirstCallBytes()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        // Values no row has: each walk runs through its whole table.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Config.GetShootEvaluateEffectName(9, 9, 1, 0, out _);
        var evaluate = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var tip = Config.GetShowPlayerTipsIdByType(-1, -1);
        var tipBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return [evaluate, tipBytes, Config.fightPlayerTips.Count, tip];
    }

    [Fact]
    public void The_first_shot_lookups_after_the_tables_are_read_make_nothing()
    {
        // The test process's own tables may have been walked already: a copy of the game whose never were.
        var copy = new IsolatedGameCopy("first shot lookups", AppContext.BaseDirectory);
        var r = (long[])copy.Call(typeof(ShotLookupFirstUseTests).FullName!, nameof(FirstCallBytes))!;
        Assert.True(r[2] > 0, "no character tips in the shipped tables");
        Assert.Equal(0, r[3]);
        Assert.Equal((0L, 0L), (r[0], r[1]));
    }
}
