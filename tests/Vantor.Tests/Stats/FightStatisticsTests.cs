/*
 * Feeds counts to a FightStatistics and checks its totals, its leaders, its copy of the current
 * frame's changes and the events it sends. xUnit makes a new instance of the class for each test,
 * so the counters and the event list start empty. The constructor sets the shared match logic and
 * the shown-statistics table aside and registers handlers that copy each event into _events;
 * Dispose undoes both. The tests that measure allocation first remove those handlers, because the
 * copying itself allocates.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;
using Vantor.Match.Ball;
using Vantor.Tests.Support;

namespace Vantor.Tests.Stats;

/// <summary>
/// The tests change singletons of the whole process; xUnit does not run tests of one collection in
/// parallel, which keeps other tests of "Match" from seeing those changes.
/// </summary>
[Collection("Match")]
public sealed class FightStatisticsTests : IDisposable
{
    /// <summary>
    /// The least logic that makes the running match a computer match; the statistics then attach a
    /// record to their changes.
    /// </summary>
    private sealed class PveLogic : MatchLogicBase
    {
        public override EMatchType MatchType => EMatchType.PVE;
    }

    private readonly List<(string Id, object?[] Args)> _events = new();
    /// <summary>
    /// The delegates are kept because unregistering needs the same instances that were registered.
    /// </summary>
    private readonly List<(string, Action<object?>)> _handlers = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this and the table copy below hold
    /// the state from before the test touches it.
    /// </summary>
    private readonly MatchLogicBase? _savedLogic = ModelMatch.Instance.MatchLogic;
    private readonly Dictionary<int, int> _savedShown = new(Vantor.Configuration.Config.ipshowbaseConfig);
    private readonly FightStatistics _stats = new();

    public FightStatisticsTests()
    {
        ModelMatch.Instance.MatchLogic = null;
        // No statistic is one the menus show in a box: a table another test loaded would add records to the events.
        Vantor.Configuration.Config.ipshowbaseConfig.Clear();
        // The shown totals' payload is filled again for the next change: copy its numbers while the handler runs.
        Watch(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, o => o is FightShowChange c
            ? [c.Type, c.Guid, c.RoleId, c.Total, c.Record]
            : [o]);
        // The event record is pooled: copy its fields while the handler runs.
        Watch(VTEvents.C2L_ON_FIGHT_STATISTICS_CHANGED, o => o is MatchStatistics m
            ? [m.EventId, m.PlayerGuid, m.RoleId, m.SkinId, m.TeamId, m.Value, m.ShootType, m.catcherId, m.hitSkillId]
            : [o]);
    }

    /// <summary>
    /// Registers a handler that turns the payload into an array through read at once, while the
    /// payload is still valid, and appends it to _events in order of arrival. A payload of an
    /// unexpected type is kept as it is, so a comparison with it fails visibly.
    /// </summary>
    private void Watch(string id, Func<object?, object?[]> read)
    {
        Action<object?> h = o =>
        {
            var args = read(o);
            // Five values ending in a record are a shown total in a computer match. The record is
            // pooled too, so its id and value are copied before the handler returns.
            if (args.Length == 5 && args[4] is MatchStatistics m)
            {
                args[4] = (m.EventId, m.Value);
            }
            _events.Add((id, args));
        };
        _handlers.Add((id, h));
        EventDispatchCenter.Instance.Registry(id, h, true);
    }

    /// <summary>
    /// Runs after a failed test as well, so the handlers and the changed globals do not leak into
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        foreach (var (id, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        ModelMatch.Instance.MatchLogic = _savedLogic;
        foreach (var (k, v) in _savedShown)
        {
            Vantor.Configuration.Config.ipshowbaseConfig[k] = v;
        }
    }

    /// <summary>
    /// Fixes the team and shot kind for tests that do not look at them. Mind the order: this helper
    /// takes the catcher before the skill, AddData the skill before the catcher.
    /// </summary>
    private void Add(EStatistics type, int value, int guid, int role, int catcher = 0, int skill = 0) =>
        _stats.AddData(type, value, guid, role, ETeam.Left, EShootType.DunkNormal, skill, catcher);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Values_below_one_count_as_one(int value, int counted)
    {
        Add(EStatistics.TOTAL_STEAL, value, 1, 10);
        Assert.Equal(counted, _stats.GetPlayerPvpResultValue(1, 10, EStatistics.TOTAL_STEAL));
        // The same count read from the raw field, which ties the type to stealG. pvpData is keyed
        // by gamer, and its data holds an entry per role.
        Assert.Equal(counted, _stats.pvpData[1].data[0].stealG);
    }

    [Fact]
    public void Ties_go_to_the_role_recorded_first()
    {
        Add(EStatistics.TOTAL_REBOUND, 2, 7, 70); // gamer 7 recorded first
        Add(EStatistics.TOTAL_REBOUND, 1, 3, 30);
        Add(EStatistics.TOTAL_REBOUND, 1, 3, 30); // gamer 3 ties at 2
        Add(EStatistics.TOTAL_REBOUND, 2, 7, 71); // a later role of gamer 7 ties too

        // Three roles stand at 2 here: 70, 30 (1 + 1) and 71. Role 70 wins because it was recorded
        // first.
        Assert.Equal(new object[] { 7, 70 }, _stats.GetFightStatisticsMostType(EStatistics.GAME_MOST_REBOUND));

        Add(EStatistics.TOTAL_REBOUND, 1, 3, 30); // gamer 3 now leads alone
        // Leaders are compared by role, not by gamer: gamer 7 has 4 rebounds over two roles, but
        // role 30 with 3 beats both.
        Assert.Equal(new object[] { 3, 30 }, _stats.GetFightStatisticsMostType(EStatistics.GAME_MOST_REBOUND));
    }

    [Theory]
    [InlineData(EStatistics.GAME_MOST_BLOCK, EStatistics.TOTAL_BLOCK)]
    [InlineData(EStatistics.GAME_MOST_STEAL, EStatistics.TOTAL_STEAL)]
    [InlineData(EStatistics.GAME_MOST_ASSIST, EStatistics.TOTAL_ASSIT)]
    [InlineData(EStatistics.GAME_MOST_REBOUND, EStatistics.TOTAL_REBOUND)]
    [InlineData(EStatistics.GAME_MOST_SCORE, EStatistics.THREE_POINT_GOAL_NUMBER)]
    [InlineData(EStatistics.GAME_MOST_FLOOR_BALL, EStatistics.TOTAL_BACKGROUND)]
    public void Each_game_most_type_reads_its_counted_type(EStatistics most, EStatistics fed)
    {
        // Before anything is counted, a type that can have a leader answers with two zeros, not
        // with an empty array.
        Assert.Equal(new object[] { 0, 0 }, _stats.GetFightStatisticsMostType(most));
        Add(fed, 1, 5, 50);
        Assert.Equal(new object[] { 5, 50 }, _stats.GetFightStatisticsMostType(most));
    }

    [Theory]
    [InlineData(EStatistics.GAME_MVP)]
    [InlineData(EStatistics.TOTAL_STEAL)]
    public void Other_types_have_no_leader(EStatistics type)
    {
        // Someone has a count, so the empty answer below comes from the type asked for and not
        // from a lack of data.
        Add(EStatistics.TOTAL_STEAL, 1, 5, 50);
        Assert.Empty(_stats.GetFightStatisticsMostType(type));
    }

    [Fact]
    public void A_score_change_reports_the_new_total_score()
    {
        Add(EStatistics.DUNK_GOAL_NUMBER, 1, 4, 40);
        Add(EStatistics.THREE_POINT_GOAL_NUMBER, 1, 4, 40);

        Assert.Equal(2, _events.Count);
        Assert.All(_events, e => Assert.Equal(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, e.Id));
        // The event carries the score, not the number of goals: a dunk makes 2, and the
        // three-pointer then makes 2 + 3 = 5. The last value is null because no record is made
        // outside a computer match.
        Assert.Equal(new object?[] { 22000001, 4, 40, 2, null }, _events[0].Args);
        Assert.Equal(new object?[] { 22000001, 4, 40, 5, null }, _events[1].Args);
    }

    // The shown totals went out boxed in a new array at every change: about 160 B of the match's frame at each
    // pick-up, goal and rebound.
    [Fact]
    public void A_shown_total_tells_its_numbers_and_makes_nothing_once_the_role_has_a_record()
    {
        // The copying handlers make an array per event, which would be counted as the statistics'
        // own allocation. The handler below only writes to locals.
        foreach (var (id, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        _handlers.Clear();
        var heard = 0;
        var last = (Type: 0, Guid: 0, Role: 0, Total: 0);
        Action<object?> read = o =>
        {
            if (o is FightShowChange c)
            {
                heard++;
                last = (c.Type, c.Guid, c.RoleId, c.Total);
            }
        };
        _handlers.Add((VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, read));
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, read, true);
        // The first counts make the role's record and so stay outside the measurement.
        Add(EStatistics.DUNK_GOAL_NUMBER, 1, 4, 40);
        Add(EStatistics.TOTAL_REBOUND, 1, 4, 40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Add(EStatistics.DUNK_GOAL_NUMBER, 1, 4, 40);
            Add(EStatistics.TOTAL_REBOUND, 1, 4, 40);
        }
        // Taken before the asserts, which may allocate themselves.
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        // 2 events from the first counts and 2 * 100 from the loop.
        Assert.Equal(202, heard);
        // The loop ends on a rebound: 1 + 100 = 101.
        Assert.Equal(((int)EStatistics.TOTAL_REBOUND, 4, 40, 101), last);
        Add(EStatistics.DUNK_GOAL_NUMBER, 1, 4, 40);
        // Dunks so far: 1 + 100 + 1 = 102, at 2 points each.
        Assert.Equal(((int)EStatistics.TOTAL_SCORE, 4, 40, 2 * 102), last);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_steal_outside_watched_types_shows_its_count_without_a_record()
    {
        Add(EStatistics.TOTAL_STEAL, 1, 4, 40);
        Add(EStatistics.TOTAL_STEAL, 1, 4, 40);
        Add(EStatistics.TOTAL_PASS_NUMBER, 1, 4, 40); // neither shown nor watched: no event

        Assert.Equal(2, _events.Count);
        Assert.Equal(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _events[1].Id);
        Assert.Equal(new object?[] { 22000022, 4, 40, 2, null }, _events[1].Args);
    }

    [Fact]
    public void In_a_computer_match_every_change_carries_its_record()
    {
        ModelMatch.Instance.MatchLogic = new PveLogic();
        // The value 0 is counted as 1, which is the raised value expected in the record below.
        _stats.AddData(EStatistics.TOTAL_PASS_NUMBER, 0, 4, 40, ETeam.Right, EShootType.LayupNormal, 900, 41);
        Add(EStatistics.TOTAL_BLOCK, 1, 4, 40);

        Assert.Equal(VTEvents.C2L_ON_FIGHT_STATISTICS_CHANGED, _events[0].Id);
        // EventId, guid, role, skin (no such player: 0), team, raised value, shot kind, catcher, skill.
        Assert.Equal(new object?[] { 22000034, 4, 40, 0, 1, 1, 2, 41, 900 }, _events[0].Args);
        // Passes are not shown, so the second event already belongs to the block, and its record
        // holds the same change: the type's id and the new value 1.
        Assert.Equal(VTEvents.C2L_ON_FIGHT_SHOWDATA_CHANGED, _events[1].Id);
        Assert.Equal((22000021, 1), _events[1].Args[4]);
    }

    // Leaving a match empties the pools: the next computer match made its first change records, and grew the
    // pool's queue, inside the frames of its first changes (the first skill use, the first score).
    [Fact]
    public void A_new_match_has_its_change_records_made_before_its_first_change()
    {
        foreach (var (id, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        _handlers.Clear();
        var pool = Vantor.Core.Pools.ObjPool<MatchStatistics>.instance;
        // Emptied before the statistics and the match logic are made, so the records found below
        // can only come from starting the match.
        pool.Clear();
        var stats = new FightStatistics();
        ModelMatch.Instance.MatchLogic = new PveLogic();
        Assert.True(pool.Count > pool.BuffCount, "records waiting at the match's start: " + pool.Count);
        // The role's own record is made by its first count.
        stats.AddData(EStatistics.TOTAL_PASS_NUMBER, 1, 4, 40, ETeam.Left, EShootType.None, 0, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The loop is sized by the pool's own BuffCount, so it stays longer than that number if
        // the setting changes.
        for (var i = 0; i < 3 * pool.BuffCount; i++)
        {
            stats.AddData(EStatistics.TOTAL_PASS_NUMBER, 1, 4, 40, ETeam.Left, EShootType.None, 0, 0);
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        // One count before the measurement plus those of the loop: with a BuffCount of 10 it would
        // be 31.
        Assert.Equal(1 + 3 * pool.BuffCount, stats.GetPlayerPvpResultValue(4, 40, EStatistics.TOTAL_PASS_NUMBER));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// A query is not a pure read: asking for gamer 9 and role 90 adds both to pvpData, which
    /// matters to code that walks through it.
    /// </summary>
    [Fact]
    public void A_query_for_an_unknown_role_is_zero_and_leaves_an_empty_entry()
    {
        Assert.Equal(0, _stats.GetPlayerPvpResultValue(9, 90, EStatistics.TOTAL_SCORE));
        Assert.Equal(90, Assert.Single(_stats.pvpData[9].data).pid);
    }

    [Fact]
    public void Gamer_totals_sum_the_roles_and_pair_values_count_per_opponent()
    {
        Add(EStatistics.TOTAL_BLOCK, 2, 1, 10, catcher: 50);
        Add(EStatistics.TOTAL_BLOCK, 1, 1, 11, catcher: 50);
        Add(EStatistics.TOTAL_BLOCK, 1, 1, 10, catcher: 60);

        // Roles 10 and 11 together: 2 + 1 + 1 = 4. The pair value below leaves out the block on 60
        // and gives 2.
        Assert.Equal(4, _stats.GetPvpResultValue(1, EStatistics.TOTAL_BLOCK));
        Assert.Equal(2, _stats.GetPvpResultValueBy2Players(1, 10, 50, EStatistics.TOTAL_BLOCK));
        // Role 0 stands for the controlled role, pinned here to 11, which has a single block on
        // 50.
        using var rolePin = Pins.ControlFacts(controlledRoleId: static () => 11);
        Assert.Equal(1, _stats.GetPvpResultValueBy2Players(1, 0, 50, EStatistics.TOTAL_BLOCK));
    }

    [Fact]
    public void Frame_copy_holds_only_this_frame_and_practice_clear_keeps_it()
    {
        Add(EStatistics.TOTAL_ASSIT, 1, 2, 20);
        // Ends the first frame: its assist leaves the frame's copy but stays in the match total,
        // hence 2 and 1 below.
        _stats.ClearChangedDatas();
        Add(EStatistics.TOTAL_ASSIT, 1, 2, 20);

        Assert.Equal(2, _stats.GetPlayerPvpResultValue(2, 20, EStatistics.TOTAL_ASSIT));
        Assert.Equal(1, _stats.ChangedDatas[2].data[0].GetPlayerData(EStatistics.TOTAL_ASSIT, -10000000, 0));

        // Empties the match totals alone; the frame's copy goes only with ClearChangedDatas.
        _stats.ClearStatisticsData();
        Assert.Empty(_stats.pvpData);
        Assert.Equal(1, _stats.ChangedDatas[2].data[0].GetPlayerData(EStatistics.TOTAL_ASSIT, -10000000, 0));
    }

    [Fact]
    public void Frames_that_count_nothing_between_counted_ones_leave_the_copy_empty_and_its_stamp_still()
    {
        Add(EStatistics.TOTAL_ASSIT, 1, 2, 20);
        Add(EStatistics.TOTAL_BLOCK, 1, 3, 30, catcher: 20);
        _stats.ClearChangedDatas();
        // Read after the first clear, which had counts to remove. The two clears that follow have
        // none and must leave the stamp as it is.
        var cleared = _stats.ChangeStamp;
        _stats.ClearChangedDatas();
        _stats.ClearChangedDatas();
        Assert.Equal(cleared, _stats.ChangeStamp);
        // A clear sets the counters to zero but keeps the gamer's and role's entries, so they can
        // still be indexed.
        Assert.Equal(0, _stats.ChangedDatas[2].data[0].GetPlayerData(EStatistics.TOTAL_ASSIT, -10000000, 0));

        // A later frame's count is cleared by that frame's clear, whichever gamer it went to.
        Add(EStatistics.TOTAL_BLOCK, 1, 3, 30, catcher: 20);
        Assert.NotEqual(cleared, _stats.ChangeStamp);
        Assert.Equal(1, _stats.ChangedDatas[3].data[0].GetPlayerData(EStatistics.TOTAL_BLOCK, -10000000, 0));
        _stats.ClearChangedDatas();
        Assert.Equal(0, _stats.ChangedDatas[3].data[0].GetPlayerData(EStatistics.TOTAL_BLOCK, -10000000, 0));
        Assert.Equal(0, _stats.ChangedDatas[2].data[0].GetPlayerData(EStatistics.TOTAL_ASSIT, -10000000, 0));
        // Both blocks remain in the match total, though each was cleared from the copy of its
        // frame.
        Assert.Equal(2, _stats.GetPlayerPvpResultValue(3, 30, EStatistics.TOTAL_BLOCK));
    }

    /// <summary>
    /// The ids are compared by name because Enum.GetNames lists two names of one value separately,
    /// which makes an alias visible.
    /// </summary>
    [Fact]
    public void The_statistic_type_ids()
    {
        // No two names share an id: a second name would alias the first's counters, tables and script ids.
        var shared = Enum.GetNames<EStatistics>().GroupBy(n => (int)Enum.Parse<EStatistics>(n)).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g)).ToList();
        Assert.Empty(shared);
        // This id has seven digits while the neighbouring totals have eight; the next line makes
        // sure the eight-digit form is not defined.
        Assert.Equal(2200044, (int)EStatistics.TOTAL_JUMPBALL_NUM);
        Assert.False(Enum.IsDefined(typeof(EStatistics), 22000044));
        Assert.Equal(0, (int)EStatistics.STATISTICS_NULL);
        Assert.Equal(22024007, (int)EStatistics.GAME_MOST_FLOOR_BALL);
    }

    [Fact]
    public void A_statistic_item_adds_up()
    {
        var item = new StatisticItem(5);
        item.Increse(3);
        item.Increse(-1);
        // 3 - 1 = 2: the item adds a negative amount as it is, while AddData counts anything below
        // one as one.
        Assert.Equal((EPlayerStatisticType.Rebound, 2), (item.DataType, item.DataValue));
    }
}
