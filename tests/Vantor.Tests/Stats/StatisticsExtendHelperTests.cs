/*
 * Drives the shared StatisticsExtendHelper with small rows made in each test and checks what it
 * records and which match events it raises. A test builds the fixture, loads rows, then feeds in
 * shots and steals, mostly straight through onShoot and onSteal and once through the ball and the
 * steal helper. The fixture gathers achieve, clear and relation events in one list, so their order
 * across kinds can be compared. The rows are static and the records sit in a singleton, so both
 * outlive a match and have to be emptied around each test.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Stats;

/// <summary>
/// The achievement rows against the user's shots and steals in a four-player match (the user at position 0, his
/// teammate at 2, the opponents at 1 and 3), with fixture rows: what is recorded, erased and announced, in order.
/// </summary>
[Collection("Match")]
public sealed class StatisticsExtendHelperTests
{
    /// <summary>
    /// The field initializer sets up the four-player match before the constructor body runs, so
    /// ModelMatch.Instance can take the registrations there. Create it before calling Roles, P or
    /// Shot, which all read that match's players.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Disposed last, because the unregistering in Dispose still goes through the match.
        /// </summary>
        private readonly StateKit _kit = new(4);
        /// <summary>
        /// The three handlers are kept in fields so that Dispose hands UnRegistry the same delegate
        /// that was registered; a lambda written again there would be a different one.
        /// </summary>
        private readonly Action<object?> _achieve;
        private readonly Action<object?> _clear;
        private readonly Action<object?> _relation;

        public Fixture()
        {
            // Records are held by the singleton, not by the match, so any left from before would
            // make the first check of a test wrong.
            Helper.clear();
            _achieve = a => Events.Add(("achieve", ((Achieve)a!).id));
            // The number here is a statistics type, not a row id as in the achieve event: an
            // erasure goes by type and takes the records of all rows of that type.
            _clear = t => Events.Add(("clear", (int)t!));
            _relation = r => Events.Add(("relation", ((ModelStatisticRelationParam)r!).id));
            ModelMatch.Instance.Registry(VTEvents.STATISTIC_EXTEND_ACHIEVE, _achieve, true);
            ModelMatch.Instance.Registry(VTEvents.STATISTIC_EXTEND_ACHIEVE_CLEAR, _clear, true);
            ModelMatch.Instance.Registry(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, _relation, true);
        }

        public List<(string Kind, int Id)> Events { get; } = new();

        // Rows are given once the match's players exist, since they name the players' roles.
        public Fixture Load(BattleStatisticsExtendBase[] rows, BattleStatisticsExtra[]? extras = null, BattleStatisticsExtendRelations[]? relations = null)
        {
            StatisticsExtendHelper.LoadConfig(rows.ToList(), (extras ?? []).ToList(), (relations ?? []).ToList());
            return this;
        }

        public static StatisticsExtendHelper Helper => StatisticsExtendHelper.Instance;

        public static ModelPlayer P(int pos) => StateKit.Player(pos);

        /// <summary>
        /// Builds a shot taken from where the player stands. The last two marks are the points
        /// scored and the points the shot is worth, so a made three gives 3 and 3, and a missed two
        /// gives 0 and 2.
        /// </summary>
        public static ShootInfo Shot(int pos, bool three, bool goal, EShootType type = EShootType.ShootNormal)
        {
            var shot = new ShootInfo();
            shot.SetShotForMarks(P(pos), P(pos).lastFrame.position, 0, goal ? (three ? 3 : 2) : 0, three ? 3 : 2);
            shot.ExtraShootType = three ? EPropType.THREE_POINT : 202;
            shot.shootType = type;
            return shot;
        }

        public void Dispose()
        {
            ModelMatch.Instance.UnRegistry(VTEvents.STATISTIC_EXTEND_ACHIEVE, _achieve);
            ModelMatch.Instance.UnRegistry(VTEvents.STATISTIC_EXTEND_ACHIEVE_CLEAR, _clear);
            ModelMatch.Instance.UnRegistry(VTEvents.STATISTIC_EXTEND_RELATION_ACHIEVE, _relation);
            // The next match reads the content's rows again.
            StatisticsExtendHelper.LoadConfig(new(), new(), new());
            Helper.clear();
            _kit.Dispose();
        }
    }

    /// <summary>
    /// The type is written as the enum's name because the loader reads it as text. A parameter left
    /// empty sets no condition on a shot row: a two-point row without any is met by every
    /// two-pointer here, even a missed one.
    /// </summary>
    private static BattleStatisticsExtendBase Row(int id, EStatistics type, string parm2 = "", string parm3 = "", string parm4 = "", string parm7 = "", string parm10 = "") =>
        new() { id = id, statistics_id = type.ToString(), parm_2 = parm2, parm_3 = parm3, parm_4 = parm4, parm_7 = parm7, parm_10 = parm10 };

    /// <summary>
    /// Writes each player's role with state 0, joined by commas, in the form a role list is read
    /// from: two players give "id_0,id_0" with their own ids. The ids come from the running match,
    /// so it needs the fixture first.
    /// </summary>
    private static string Roles(params int[] positions) => string.Join(",", positions.Select(p => StateKit.Player(p).currentPlayerID + "_0"));

    /// <summary>
    /// These are the type numbers that clear events carry, for comparing with the recorded events.
    /// </summary>
    private const int Three = (int)EStatistics.THREE_POINT_NUMBER;
    private const int Two = (int)EStatistics.TWO_POINT_NUMBER;
    private const int Steal = (int)EStatistics.TOTAL_STEAL;

    [Fact]
    public void Shots_and_steals_of_other_players_change_nothing()
    {
        using var f = new Fixture();
        // The steal row lists all four players on both sides, so its role lists cannot be what
        // keeps the others' steals out; only the check of who acts can.
        f.Load([Row(1, EStatistics.TWO_POINT_NUMBER), Row(2, EStatistics.TOTAL_STEAL, Roles(0, 1, 2, 3), Roles(0, 1, 2, 3), parm7: "0")]);
        for (var pos = 1; pos < 4; pos++)
        {
            Fixture.Helper.onShoot(Fixture.Shot(pos, false, true));
            Fixture.Helper.onSteal(Fixture.P(pos), EStealResult.ON_HAND, Fixture.P(0));
        }
        // Not even a clear event comes: another player's action is not tested against the rows at
        // all, since a failed test would announce an erasure.
        Assert.Empty(f.Events);
        Assert.Empty(Fixture.Helper.AchieveStatistics);
        // The same actions of the user count.
        Fixture.Helper.onShoot(Fixture.Shot(0, false, true));
        Fixture.Helper.onSteal(Fixture.P(0), EStealResult.ON_HAND, Fixture.P(1));
        Assert.Equal(new[] { ("achieve", 1), ("achieve", 2) }, f.Events);
    }

    [Fact]
    public void A_three_point_row_is_tested_on_a_two_point_shot_and_its_miss_erases_the_three_point_records()
    {
        using var f = new Fixture();
        f.Load([Row(1, EStatistics.THREE_POINT_NUMBER, parm7: "0")]);
        Fixture.Helper.onShoot(Fixture.Shot(0, three: true, goal: true));
        Assert.True(Fixture.Helper.checkAchieveStatistic(1));
        // A missed two-pointer is tested against the three-point row too: it misses it, so the record goes.
        Fixture.Helper.onShoot(Fixture.Shot(0, three: false, goal: false));
        Assert.False(Fixture.Helper.checkAchieveStatistic(1));
        Assert.Equal(new[] { ("achieve", 1), ("clear", Three) }, f.Events);
    }

    [Fact]
    public void Two_rows_of_one_type_met_then_missed_by_one_shot_announce_the_achievement_then_its_erasure()
    {
        // Row 1 any two-pointer; row 2 a two-pointer with two blocking guards, which this shot has not.
        using var f = new Fixture();
        // Rows are tested in loaded order. Row 1 is recorded first, then row 2 fails and erases
        // the whole two-point type, including the record just made. In the other order the record
        // would survive.
        f.Load([Row(1, EStatistics.TWO_POINT_NUMBER), Row(2, EStatistics.TWO_POINT_NUMBER, parm4: "2")]);
        Fixture.Helper.onShoot(Fixture.Shot(0, false, true));
        Assert.Equal(new[] { ("achieve", 1), ("clear", Two) }, f.Events);
        Assert.Empty(Fixture.Helper.AchieveStatistics);
    }

    [Fact]
    public void The_same_row_met_twice_keeps_one_record_with_the_later_time_and_is_announced_twice()
    {
        using var f = new Fixture();
        f.Load([Row(1, EStatistics.TWO_POINT_NUMBER)]);
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.GameMaxTime = 1000000;
        logic.GamePassedTime = 10000;
        Fixture.Helper.onShoot(Fixture.Shot(0, false, true));
        logic.GamePassedTime = 50000;
        // This shot misses, yet it meets the row again, because the row has no parameter that asks
        // for a goal.
        Fixture.Helper.onShoot(Fixture.Shot(0, false, false));
        // The second meeting replaces the time of the existing record, 10000 becoming 50000,
        // instead of adding another record.
        var record = Assert.Single(Fixture.Helper.AchieveStatistics);
        Assert.Equal(50000, record.time);
        Assert.Equal(new[] { ("achieve", 1), ("achieve", 1) }, f.Events);
    }

    // (Parm_7, steal result, recorded)
    [Theory]
    [InlineData("3", EStealResult.FAILED, true)]
    [InlineData("3", EStealResult.ON_HAND, false)]
    [InlineData("3", EStealResult.FLY, false)]
    [InlineData("0", EStealResult.FAILED, false)]
    [InlineData("0", EStealResult.FLY, true)]
    [InlineData("1", EStealResult.ON_HAND, false)]
    [InlineData("2", EStealResult.ON_HAND, true)]
    [InlineData("4", EStealResult.ON_HAND, false)]
    public void A_steal_row_counts_only_the_results_its_seventh_parameter_names(string parm7, EStealResult result, bool recorded)
    {
        using var f = new Fixture();
        // The first list holds who steals and the second who is stolen from; both match the steal
        // below, so only the seventh parameter decides.
        f.Load([Row(1, EStatistics.TOTAL_STEAL, Roles(0), Roles(1), parm7: parm7)]);
        Fixture.Helper.onSteal(Fixture.P(0), result, Fixture.P(1));
        Assert.Equal(recorded, Fixture.Helper.checkAchieveStatistic(1));
        // A result that does not fit raises the clear event even though nothing was recorded
        // before it.
        Assert.Equal(recorded ? ("achieve", 1) : ("clear", Steal), Assert.Single(f.Events));
    }

    // (guard rule, blocking guards, met)
    [Theory]
    [InlineData("103", 1, false)]
    [InlineData("103", 2, true)]
    [InlineData("2", 1, false)]
    [InlineData("2", 2, true)]
    [InlineData("0", 0, true)]
    [InlineData("0", 1, false)]
    public void The_guard_rule_counts_blocking_guards_at_least_from_102_and_exactly_below(string parm4, int blocking, bool met)
    {
        using var f = new Fixture();
        f.Load([Row(1, EStatistics.TWO_POINT_NUMBER, parm4: parm4)]);
        var me = Fixture.P(0);
        // This is the player's own list, which the guard rule reads, so it is filled in place
        // after dropping whoever was in it.
        var guards = me.GuardedPlayersBuffer;
        guards.Clear();
        // Both opponents guard the user; the first `blocking` of them are in a block state, the other stands.
        for (var i = 0; i < 2; i++)
        {
            // Gives positions 1 and 3, the two opponents. Both are in the guard list in every
            // case, so rule 0 being met with no blocker shows that a guard who only stands is not
            // counted.
            var foe = Fixture.P(1 + 2 * i);
            guards.Add(foe);
            var state = i < blocking ? PlayerState.Block.value : PlayerState.None.value;
            foe.playerFSM.ChangeState(state, foe.lastFrame, null);
            // Makes sure the state change was accepted; otherwise the number of blockers would
            // differ from the case's and the result would mean nothing.
            Assert.Equal(state, foe.currentFsmState);
        }
        // The rule is asked directly first, then through a whole shot, so a failure tells whether
        // the count or the row's handling is off.
        Assert.Equal(met, Fixture.Helper.checkGuardPlayerAndState(StatisticsExtendText.Number(parm4, 0), StatisticsExtendHelper._getStatisticExtendCfg(1)!, me));
        Fixture.Helper.onShoot(Fixture.Shot(0, false, true));
        Assert.Equal(met, Fixture.Helper.checkAchieveStatistic(1));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void An_extra_condition_of_distance_or_teammates_on_a_steal_row_never_passes(int spType)
    {
        using var f = new Fixture();
        // Conditions that the shot form of the row would meet: any distance, and the user's own teammate twice.
        var mate = StateKit.Player(2).currentPlayerID;
        // Both rows share this condition. Row 2 passing on the shot shows that it can be met, so
        // row 1 fails only because a steal is tested, its roles and result being right.
        var parm = spType == 4 ? new[] { 1, -1 } : new[] { mate, mate };
        var extra = new BattleStatisticsExtra { id = 9, sp_type = spType };
        extra.sp_parm.AddRange(parm);
        f.Load([Row(1, EStatistics.TOTAL_STEAL, Roles(0), Roles(1), parm7: "2", parm10: "9"), Row(2, EStatistics.TWO_POINT_NUMBER, parm10: "9")], [extra]);
        Fixture.Helper.onSteal(Fixture.P(0), EStealResult.ON_HAND, Fixture.P(1));
        Assert.False(Fixture.Helper.checkAchieveStatistic(1));
        Fixture.Helper.onShoot(Fixture.Shot(0, false, true));
        Assert.True(Fixture.Helper.checkAchieveStatistic(2));
    }

    // (first recorded at, second recorded at, window, relation holds)
    [Theory]
    [InlineData(10000, 50000, 30000, false)]
    [InlineData(10000, 40000, 30000, true)]
    [InlineData(50000, 10000, 0, true)]
    public void A_relation_holds_when_the_second_achievement_follows_within_the_window_or_came_first(int firstAt, int secondAt, int window, bool holds)
    {
        var relation = new BattleStatisticsExtendRelations { id = 7 };
        // is_appose_1 set to 1 makes the relation depend on the second row as well. The window is
        // inclusive: from 10000 to 40000 is exactly 30000 and holds, while 50000 is 40000 later
        // and does not. With the second at 10000 and the first at 50000 the gap is negative, so
        // even a window of 0 holds.
        relation.statistics_relations.Add(new StatisticsSequence { statistics_id_1 = 1, is_appose_1 = 1, duration_time = window, statistics_id_2 = 2 });
        using var f = new Fixture();
        // The rows are of different types, as records are erased by type and both must still be
        // there when the relation is checked.
        f.Load([Row(1, EStatistics.TOTAL_STEAL, Roles(0), Roles(1), parm7: "2"), Row(2, EStatistics.THREE_POINT_NUMBER)], [], [relation]);
        var logic = ModelMatch.Instance.MatchLogic!;
        logic.GameMaxTime = 1000000;
        // The steal (row 1) and the three-pointer (row 2) at their times, in time order.
        foreach (var (at, steal) in new[] { (firstAt, true), (secondAt, false) }.OrderBy(e => e.Item1))
        {
            // The record takes its time from this clock, so it is set before the action. Sorting
            // by time keeps the clock from running backwards; in the last case the shot therefore
            // comes first.
            logic.GamePassedTime = at;
            if (steal)
            {
                Fixture.Helper.onSteal(Fixture.P(0), EStealResult.ON_HAND, Fixture.P(1));
            }
            else
            {
                Fixture.Helper.onShoot(Fixture.Shot(0, true, true));
            }
        }
        Assert.Equal(holds, Fixture.Helper.checkRelationAchieve(7));
        Assert.Equal(holds, f.Events.Contains(("relation", 7)));
    }

    // (who acts: the user at 0 or an opponent at 1, announced)
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_ball_and_the_steal_helper_hand_the_users_own_shots_and_steals_to_the_rows(int actor, bool announced)
    {
        using var f = new Fixture();
        var other = actor == 0 ? 1 : 0;
        // Both players are on both lists, so an opponent's steal would fit the row if it were
        // tested. Seventh parameter 3 asks for a failed steal.
        f.Load([Row(1, EStatistics.TWO_POINT_NUMBER), Row(2, EStatistics.TOTAL_STEAL, Roles(0, 1), Roles(0, 1), parm7: "3")]);
        var ball = ModelMatch.Instance.ModelBall!;
        // A steal that fires and misses: the rows hear of it though the ball stays where it is.
        ball.owner = Fixture.P(other);
        // The player robbed comes first and the stealer is given by his frame. The call returns
        // false because the steal failed, but the rows must have been told by then.
        Assert.False(StateStealHelper.StealOnFire(Fixture.P(other), EStealResult.FAILED, Fixture.P(actor).lastFrame, EStealAniType.NONE, 0, false));
        // The ball settles a shot of the actor (his odds do not matter here).
        ball.owner = Fixture.P(actor);
        // Replaces the shooter's rates while the shot is settled, so it must be in place before
        // SetShootInfo. Row 1 is met by a hit or a miss alike.
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        ball.SetShootInfo(Fixture.P(actor).lastFrame, EShootType.ShootNormal, true);
        Assert.Equal(announced ? new[] { ("achieve", 2), ("achieve", 1) } : [], f.Events);
    }

    [Fact]
    public void A_row_that_cannot_be_read_is_logged_and_skipped_and_the_others_load()
    {
        // Capture starts before the load, since the errors are written while the rows are being
        // read.
        using var log = new Vantor.Tests.Support.LogCapture();
        using var f = new Fixture();
        StatisticsExtendHelper.LoadConfig(
            [Row(1, EStatistics.TWO_POINT_NUMBER), new() { id = 2, statistics_id = "NO_SUCH_TYPE" }, Row(3, EStatistics.TOTAL_STEAL, "1001"), Row(4, EStatistics.DUNK_NUMBER, "1001_25,1002")],
            new(), new());
        // Row 2 has an unknown type, row 3 a role without a state. Row 4 has one good entry and
        // one without a state, and the whole row is dropped, not just that entry.
        Assert.Equal(new[] { 1 }, StatisticsExtendHelper.StatisticsConfigs.Select(r => r.Id));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("battle_statistics_extend_base row", StringComparison.Ordinal)));
    }

    // (text, roles, states): the state is the one digit after "_".
    [Theory]
    [InlineData("10023_5", new[] { 10023 }, new[] { 5 })]
    [InlineData("10023_12,7_0", new[] { 10023, 7 }, new[] { 1, 0 })]
    [InlineData("null", new int[0], new int[0])]
    [InlineData("", new int[0], new int[0])]
    public void A_role_list_reads_its_role_and_one_digit_state(string text, int[] roles, int[] states)
    {
        var info = new StatisticsTeamPlayerInfo();
        // An empty text and the word "null" are valid and give empty lists, so true does not mean
        // that anyone was listed.
        Assert.True(info.addFromConfig(text, out _));
        Assert.Equal(roles, info.PlayerIds);
        Assert.Equal(states, info.PlayerStates);
        // Roles and states are parallel lists, looked up by role. A role not listed gives -1,
        // which cannot be mistaken for a state of one digit; for the empty lists any role, here 1,
        // gives it.
        Assert.Equal(roles.Length > 0 ? states[0] : -1, info.getPlayerState(roles.Length > 0 ? roles[0] : 1));
        Assert.Equal(-1, info.getPlayerState(999));
    }
}
