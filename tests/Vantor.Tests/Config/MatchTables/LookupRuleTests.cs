/*
 * Loads a few hand-encoded rows through the table readers, or fills a row object directly, and
 * checks which row, index or value a look-up gives. The registry, the random generator and the
 * running-match service are static state, so the class sits in the "Match" collection, whose tests
 * xUnit does not run in parallel with each other. Tests of weighted draws seed the generator, take
 * the draw themselves to work out the answer, then seed it again before the look-up.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>The rules of the match-table look-ups that choose among rows or interpolate, on small in-memory rows.</summary>
[Collection("Match")]
public sealed class LookupRuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case starts with its own
    /// ConfigState.
    /// </summary>
    private readonly ConfigState _state = new();

    // No match runs while these look-ups are read, whatever an earlier test left set up.
    private readonly IDisposable _noMatch = Need<IRunningMatchLength>.Replace(new RunningLength(null));

    /// <summary>
    /// Undoes the set-up in reverse order: the match-length service first, then the registry state.
    /// </summary>
    public void Dispose()
    {
        _noMatch.Dispose();
        _state.Dispose();
    }

    /// <summary>
    /// Stands in for the running match: null means that no match runs, a number is the length that
    /// GAME_MAX_TIME must then report.
    /// </summary>
    private sealed class RunningLength(int? gameMaxTime) : IRunningMatchLength
    {
        public int? GameMaxTime() => gameMaxTime;
    }

    /// <summary>
    /// Power 25 is clamped to -1 by the first row and to 20 by the second, neither of which is 25
    /// or 0, so the third row takes it. Power 5000 is clamped to 1000 there, fits nowhere and falls
    /// to the last row.
    /// </summary>
    [Theory]
    // weak, even, strong rows: the first row whose clamp gives the power itself or 0
    [InlineData(-5, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    [InlineData(20, 2)]
    [InlineData(25, 3)]
    [InlineData(5000, 3)]
    public void A_block_takes_the_first_row_whose_range_holds_its_power(int power, int expectedBlockId)
    {
        AddBlockRows(1, (1, -1000, -1), (2, 0, 20), (3, 21, 1000));
        Assert.Equal(expectedBlockId, Config.GetFightBlockWeight(1, power)!.block_id);
    }

    [Theory]
    [InlineData(-3, 1)] // clamped to 0 by the first row's range [0, 10]: "or 0" takes it
    [InlineData(12, 2)] // in the second range
    [InlineData(50, 2)] // in no range: the last row
    [InlineData(-50, 1)]
    public void A_range_that_clamps_to_zero_also_takes_the_block_and_no_fit_takes_the_last_row(int power, int expectedBlockId)
    {
        AddBlockRows(2, (1, 0, 10), (2, 11, 30));
        Assert.Equal(expectedBlockId, Config.GetFightBlockWeight(2, power)!.block_id);
    }

    /// <summary>
    /// For weights 3, 3, 4 the running sums are 3, 6, 10. A draw of 3 gives index 0, since reaching
    /// the sum is enough, and a draw of 4 gives index 1. For 0, 0, 5 a draw of 0 gives index 0
    /// although its weight is 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    [InlineData(987654)]
    public void The_blocked_ball_animation_is_the_first_weight_whose_running_sum_reaches_the_draw(int seed)
    {
        foreach (var weights in new[] { new List<int> { 3, 3, 4 }, new List<int> { 0, 0, 5 }, new List<int> { 10 } })
        {
            Random.RealInitState(seed);
            var r = Random.Range(0, weights.Sum());
            var expected = 0;
            for (int i = 0, running = 0; i < weights.Count; i++)
            {
                running += weights[i];
                if (running >= r)
                {
                    expected = i;
                    break;
                }
            }
            // The same seed replays the same draw, so the look-up must be the first to use the
            // generator after this line.
            Random.RealInitState(seed);
            Assert.Equal(expected, Config.PickBlockAnimIndex(weights));
        }
    }

    /// <summary>
    /// The draw is out of 10000, not out of the sum of the weights. For "shoot" the limits are 6000
    /// and 9000, and a draw equal to a limit belongs to the next trail. The weights of "short" end
    /// at 4000, so a draw of 4000 or more gives trail 0.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    [InlineData(2024)]
    public void A_shot_trail_is_drawn_by_its_weights_and_a_draw_past_their_sum_gives_trail_0(int seed)
    {
        AddTrail("shoot", 6000, 3000, 1000);
        AddTrail("short", 2000, 2000);
        Random.RealInitState(seed);
        var r = Random.Range(0, 10000);
        Random.RealInitState(seed);
        Assert.Equal(r < 6000 ? 0 : r < 9000 ? 1 : 2, Config.GetShootTrailIndex("shoot", 3));
        Random.RealInitState(seed);
        Assert.Equal(r < 2000 ? 0 : r < 4000 ? 1 : 0, Config.GetShootTrailIndex("short", 2));
    }

    /// <summary>
    /// Two weights for three trails, and a name without a row, both answer 0. An extra draw here
    /// would shift every later draw of the same seed.
    /// </summary>
    [Fact]
    public void A_shot_without_enough_trail_weights_takes_trail_0_without_drawing()
    {
        AddTrail("shoot", 6000, 3000);
        Random.RealInitState(5);
        // Read after the seeding, so that only the two look-ups could change the count.
        var drawn = Random.CurrentRecord.Count;
        Assert.Equal(0, Config.GetShootTrailIndex("shoot", 3));
        Assert.Equal(0, Config.GetShootTrailIndex("no such shot", 1));
        Assert.Equal(drawn, Random.CurrentRecord.Count);
    }

    /// <summary>
    /// Between two points the value is interpolated: at 2250 it is 3000 + 7000 * 750 / 1500 = 6500.
    /// Outside the curve the first or last value holds, here 0 on both sides.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(750, 1500)]
    [InlineData(1500, 3000)]
    [InlineData(2250, 6500)]
    [InlineData(3000, 10000)]
    [InlineData(3750, 6500)]
    [InlineData(5999, 2)] // 3000 - 3000 * 1499 / 1500, truncated toward zero
    [InlineData(6000, 0)]
    [InlineData(99999, 0)]
    public void The_jump_ball_bonus_follows_its_curve(int elapsed, int expected)
    {
        var row = new FightConstParameter();
        foreach (var (t, v) in new[] { (0, 0), (1500, 3000), (3000, 10000), (4500, 3000), (6000, 0) })
        {
            row.jump_ball_time_values.Add(new TimeValue { time = t, value = v });
        }
        Assert.Equal(expected, FightConstValues.GetJumpBallTimeValue(row, elapsed));
    }

    /// <summary>
    /// At 600, half way from 100 to 1100, the value is 500 + 1000 * 500 / 1000 = 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(50, 500)] // before the first point: its value, no extrapolation
    [InlineData(600, 1000)]
    [InlineData(1100, 1500)]
    public void A_bonus_curve_that_starts_late_holds_its_first_value_until_its_first_point(int elapsed, int expected)
    {
        var row = new FightConstParameter();
        row.jump_ball_time_values.Add(new TimeValue { time = 100, value = 500 });
        row.jump_ball_time_values.Add(new TimeValue { time = 1100, value = 1500 });
        Assert.Equal(expected, FightConstValues.GetJumpBallTimeValue(row, elapsed));
    }

    /// <summary>
    /// The setting is an index from 0 to 2 into a list that must hold three times. A list of two or
    /// four gives 100000 even when the index lies inside it, as does an index outside the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 0, 10)]
    [InlineData(new[] { 10, 20, 30 }, 2, 30)]
    [InlineData(new[] { 10, 20, 30 }, 3, 100000)]
    [InlineData(new[] { 10, 20, 30 }, -1, 100000)]
    [InlineData(new[] { 10, 20 }, 0, 100000)]
    [InlineData(new[] { 10, 20, 30, 40 }, 1, 100000)]
    public void The_take_over_time_needs_exactly_one_time_per_setting(int[] times, int setting, int expected)
    {
        var row = new FightConstParameter();
        row.ai_take_over_time.AddRange(times);
        Assert.Equal(expected, FightConstValues.GetAiTakeOverTime(row, setting));
    }

    /// <summary>
    /// The arguments of CountStates are the number of values each field can take. A wildcard
    /// contributes its whole count and a number contributes 1, so "1_*_1_2" gives 1 * 28 * 1 * 1.
    /// An expected -1 only marks an entry that must fail to parse.
    /// </summary>
    [Theory]
    [InlineData("1_*_1_2", 28)]         // the base-state wildcard: one key per player base state
    [InlineData("*_*_*_*", 7 * 28 * 2 * 4)]
    [InlineData("1_2_1_2", 1)]
    [InlineData("1_2_1_2_5", 1)]        // fields after the fourth are ignored
    [InlineData("1_2_3", -1)]           // fewer than four fields: no state
    [InlineData("1_a_1_2", -1)]         // a field that is neither "*" nor a number: no state
    [InlineData("1__1_2", -1)]
    [InlineData("", -1)]
    public void A_key_map_pattern_stands_for_every_combination_of_its_fields(string entry, int expectedStates)
    {
        var ok = KeyMapPattern.TryParse(entry, out var pattern);
        Assert.Equal(expectedStates >= 0, ok);
        if (ok)
        {
            Assert.Equal(expectedStates, pattern.CountStates(7, 28, 2, 4));
        }
    }

    /// <summary>
    /// A wildcard is kept as null, which leaves -1 free to be an ordinary number.
    /// </summary>
    [Fact]
    public void A_key_map_pattern_keeps_its_numbers_in_field_order()
    {
        Assert.True(KeyMapPattern.TryParse("3_*_2_-1", out var p));
        Assert.Equal(3, p.MatchState);
        Assert.Null(p.PlayerBaseState);
        Assert.Equal(2, p.PlayerSpecialState);
        Assert.Equal(-1, p.MatchLocationState);
    }

    [Theory]
    [InlineData(2, 0, 1, 3000, "edge_low", true)]   // a hit rate equal to hitrate1 fits
    [InlineData(2, 0, 1, 5000, "edge_low", true)]   // overlapping ranges: the first in the walk wins
    [InlineData(2, 0, 1, 6000, "wide", true)]
    [InlineData(2, 0, 1, 9000, "wide", true)]       // equal to hitrate2
    [InlineData(2, 0, 1, 9001, "", false)]
    [InlineData(2, 1, 1, 5000, "", false)]          // disturbed shot: no row of that flag
    [InlineData(1, 0, 1, 5000, "", false)]          // other distance class
    [InlineData(2, 0, 0, 5000, "", false)]          // a miss
    public void A_shot_evaluation_takes_the_first_row_of_its_class_flag_outcome_and_hit_rate(int distanceClass, int disturbed, int isGoal, int hitrate, string expected, bool shows)
    {
        // Field 2 is the distance class, 3 and 4 the hit-rate bounds, 5 the outcome and 7 the
        // effect name. No disturbed flag is written, so it reads as 0. Both ranges hold 5000, and
        // the order of the rows decides.
        Config._LoadFightShootEvalulate(new MemoryStream(Pb.Cat(
            Pb.Row(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 3000), Pb.Int(4, 5000), Pb.Int(5, 1), Pb.Text(7, "edge_low")),
            Pb.Row(Pb.Int(1, 2), Pb.Int(2, 2), Pb.Int(3, 4000), Pb.Int(4, 9000), Pb.Int(5, 1), Pb.Text(7, "wide")))));
        Assert.Equal(expected, Config.GetShootEvaluateEffectName(distanceClass, disturbed, isGoal, hitrate, out var show));
        Assert.Equal(shows, show);
    }

    /// <summary>
    /// The constants read the court row at each access, so they throw until it is loaded, with the
    /// table's name in the message.
    /// </summary>
    [Fact]
    public void The_timing_constants_need_the_court_row_and_follow_the_running_match()
    {
        var e = Assert.Throws<InvalidOperationException>(() => MatchConstConfig.GAME_SERVE_WAIT_TIME);
        Assert.Contains("court_time_parameter", e.Message);
        Config.ReadCourtConfig(new MemoryStream(Pb.Row(Pb.Int(15, 1800000), Pb.Int(21, 80000))));
        Assert.Equal(80000, MatchConstConfig.GAME_SERVE_WAIT_TIME);
        Assert.Equal(1800000, MatchConstConfig.GAME_MAX_TIME);
        // The running match's length now goes before the row's 1800000. The replacement ends when
        // the method returns, ahead of the one held by _noMatch.
        using var running = Need<IRunningMatchLength>.Replace(new RunningLength(600000));
        Assert.Equal(600000, MatchConstConfig.GAME_MAX_TIME);
        // a reloaded row counts at once
        Config.ReadCourtConfig(new MemoryStream(Pb.Row(Pb.Int(21, 50000))));
        Assert.Equal(50000, MatchConstConfig.GAME_SERVE_WAIT_TIME);
    }

    /// <summary>
    /// Encodes rows with the id in field 1, the shot type in 2 and the range in 5 and 6, then feeds
    /// them to the real reader. The order of the arguments is the order in which the look-up tries
    /// the rows.
    /// </summary>
    private static void AddBlockRows(int shootType, params (int Id, int Min, int Max)[] rows)
    {
        var bytes = rows.Select(r => Pb.Row(Pb.Int(1, r.Id), Pb.Int(2, shootType), Pb.Int(5, r.Min), Pb.Int(6, r.Max))).ToArray();
        Config.ReadFightBlockWeightConfig(new MemoryStream(Pb.Cat(bytes)));
    }

    /// <summary>
    /// Writes field 2 once per weight, which the reader gathers into one list. Calls with different
    /// names add up, as a later load keeps the earlier names.
    /// </summary>
    private static void AddTrail(string name, params int[] weights)
    {
        var fields = new List<byte[]> { Pb.Text(1, name) };
        fields.AddRange(weights.Select(w => Pb.Int(2, w)));
        Config.ReadFightShootTrailWeightConfig(new MemoryStream(Pb.Row(fields.ToArray())));
    }
}
