using Vantor.Lua;
using Vantor.Stats;

namespace Vantor.Tests.Lua;

/// <summary>The result screen's statistics: the running totals the match announces, per gamer over his roles, for its own match only.</summary>
[Collection("Match")]
public sealed class LuaMatchResultTests : IDisposable
{
    private readonly MatchFactsStandIn _facts = new();
    private FightStatistics? _current = new();

    public LuaMatchResultTests()
    {
        _facts.Stats = () => _current;
        LuaMatchResult.Reset();
        LuaMatchResult.Listen();
    }

    public void Dispose()
    {
        _facts.Dispose();
        LuaMatchResult.Reset();
    }

    private static void Announce(EStatistics type, int guid, int role, int total) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, new FightShowChange().Fill((int)type, guid, role, total, null));

    [Fact]
    public void The_totals_add_up_a_gamers_roles_and_a_new_match_starts_from_nothing()
    {
        Announce(EStatistics.TOTAL_SCORE, 1000, 1001, 2);
        Announce(EStatistics.TOTAL_SCORE, 1000, 1001, 5);
        Announce(EStatistics.TOTAL_SCORE, 1000, 1002, 3);
        Announce(EStatistics.TOTAL_REBOUND, 1000, 1001, 4);
        Announce(EStatistics.TOTAL_BLOCK, 1001, 1003, 1);
        // A statistic the screen has no column for is not counted anywhere.
        Announce(EStatistics.TOTAL_SHOOT_NUMBER, 1000, 1001, 9);
        Assert.Equal(new[] { 8, 4, 0, 0, 0 }, Enumerable.Range(0, 5).Select(c => LuaMatchResult.Total(1000, c)));
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, Enumerable.Range(0, 5).Select(c => LuaMatchResult.Total(1001, c)));
        Assert.Equal(0, LuaMatchResult.Total(1000, 5));

        // The next match has statistics of its own: before it counts anything it shows nothing of the last one.
        _current = new FightStatistics();
        Assert.Equal(0, LuaMatchResult.Total(1000, 0));
        Announce(EStatistics.TOTAL_STEAL, 1000, 1001, 1);
        Assert.Equal((0, 1), (LuaMatchResult.Total(1000, 0), LuaMatchResult.Total(1000, 3)));
        _current = null;
        Assert.Equal(0, LuaMatchResult.Total(1000, 3));
    }

    // Each player's first shown total made his row in the match's frame, in every match.
    [Fact]
    public void A_later_match_keeps_its_totals_in_the_rows_of_the_match_before_cleared()
    {
        var change = new FightShowChange();
        void Tell(EStatistics type, int guid, int total) =>
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, change.Fill((int)type, guid, guid + 1000, total, null));
        for (var guid = 1; guid <= 10; guid++)
        {
            Tell(EStatistics.TOTAL_SCORE, guid, 2);
            Tell(EStatistics.TOTAL_REBOUND, guid, 4);
        }

        _current = new FightStatistics();
        Tell(EStatistics.TOTAL_SCORE, 1, 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var guid = 2; guid <= 10; guid++)
        {
            Tell(EStatistics.TOTAL_SCORE, guid, 3);
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        for (var guid = 1; guid <= 10; guid++)
        {
            Assert.Equal(new[] { 3, 0, 0, 0, 0 }, Enumerable.Range(0, 5).Select(c => LuaMatchResult.Total(guid, c)));
        }
        Assert.Equal(0, made);
    }
}
