/*
 * Checks the seeded match generator Random, its session counterpart RandomSession and the rule
 * that keeps one seat's percent rolls apart. Expected values come from fixed tables of first draws
 * and from ReferenceSubtractive, which is seeded alike and drawn in step with the tested
 * generator. The generator, the seat memories, the window mRandomDiffer and the draw records are
 * static, so the constructor and Dispose put window, memories and records back around each case.
 * They do not reseed, so a test has to call RealInitState before it relies on a drawn value.
 */
using Vantor.Core;
using Vantor.Tests.Support;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. A class that seeded or
/// drew at the same time would disturb the sequences expected here.
/// </summary>
[Collection("Match")]
public sealed class RandomTests : IDisposable
{
    public RandomTests()
    {
        // xUnit builds a new instance for each test and each row, so this runs before all of them.
        // One test leaves the window at 4999; with 1000 back in place, Reset leaves the memories
        // at 1000, a value several tests count on.
        Random.mRandomDiffer = 1000;
        Random.Reset();
        Random.Clear();
    }

    public void Dispose()
    {
        Random.mRandomDiffer = 1000;
        Random.Reset();
        Random.Clear();
    }

    // Expected values worked out from the written steps by a separate script, not by this code.
    public static TheoryData<int, int[], int[], bool[]> Seeds => new()
    {
        { 0, new[] { 7262, 8173, 7680, 5581 }, new[] { -1559595548, 1649316165 }, new[] { false, false, false, false } },
        { 1, new[] { 2486, 1107, 4670, 7716 }, new[] { -534011720, -1002897800 }, new[] { true, true, true, false } },
        { 77, new[] { 9529, 4105, 5900, 9932 }, new[] { -2046535731, -1267225713 }, new[] { false, true, false, false } },
        { 12345, new[] { 667, 701, 7747, 5111 }, new[] { -143337953, 1663795457 }, new[] { true, true, false, false } },
        { -12345, new[] { 667, 701, 7747, 5111 }, new[] { -143337953, 1663795457 }, new[] { true, true, false, false } },
        { 1000000, new[] { 404, 4349, 7585, 4887 }, new[] { 86827923, -1628866932 }, new[] { true, true, false, true } },
        { 123456789, new[] { 5083, 1778, 6219, 4029 }, new[] { -1091672795, 1335622285 }, new[] { false, true, false, true } },
        { -123456789, new[] { 5083, 1778, 6219, 4029 }, new[] { -1091672795, 1335622285 }, new[] { false, true, false, true } },
        { 1999999999, new[] { 5820, 7040, 241, 5156 }, new[] { -1250015413, 51968185 }, new[] { false, false, true, false } },
        { 2147483000, new[] { 7170, 9754, 5227, 4605 }, new[] { 1539885338, -1122689105 }, new[] { false, false, false, true } },
        { -2147483000, new[] { 7170, 9754, 5227, 4605 }, new[] { 1539885338, -1122689105 }, new[] { false, false, false, true } },
        { 2147483646, new[] { 2038, 5239, 690, 3447 }, new[] { 437695726, -148250895 }, new[] { true, false, true, true } },
        { 2147483647, new[] { 7262, 8173, 7680, 5581 }, new[] { -1559595548, 1649316171 }, new[] { false, false, false, false } },
        { int.MinValue, new[] { 7262, 8173, 7680, 5581 }, new[] { -1559595548, 1649316171 }, new[] { false, false, false, false } },
    };

    /// <summary>
    /// The rows show that the sign of a seed is dropped: 12345 and -12345 share all values.
    /// int.MinValue has no positive counterpart in 32 bits and acts as 2147483647. Seed 0 differs
    /// from those two only in the second large value, 1649316165 against 1649316171.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Each_seed_gives_its_written_first_draws(int seed, int[] percent, int[] largeRange, bool[] halfOdds)
    {
        // Each block seeds again, because the draws of the block before have moved the generator
        // on. The arrays inside Select only set how many draws are made.
        Random.RealInitState(seed);
        Assert.Equal(percent, percent.Select(_ => Random.Range(0, 10000)).ToArray());
        Random.RealInitState(seed);
        // A span above 2147483647 takes two raw draws, and an even second one makes the first
        // negative. For seed 12345 they are 143337951 and 150666398, so -143337951 is scaled and
        // shifted, which gives -143337953.
        Assert.Equal(largeRange, largeRange.Select(_ => Random.Range(int.MinValue, int.MaxValue)).ToArray());
        Random.RealInitState(seed);
        // A draw fires when it is at most the rate. Seed 12345 draws 667, 701, 7747 and 5111,
        // hence true, true, false, false for 5000.
        Assert.Equal(halfOdds, halfOdds.Select(_ => Random.IsTriggerByRate(5000, 0)).ToArray());
    }

    [Fact]
    public void The_first_raw_draws_of_seed_12345_and_five_percent_draws_match_the_written_values()
    {
        RandomSession.RealInitState(12345);
        Assert.Equal(new[] { 667, 701, 7747, 5111, 7974 }, Enumerable.Range(0, 5).Select(_ => RandomSession.Range(0, 10000)).ToArray());
        // Range(0, MBIG) returns the raw draw itself.
        RandomSession.RealInitState(12345);
        Assert.Equal(new[] { 143337951, 150666398, 1663795458 }, Enumerable.Range(0, 3).Select(_ => RandomSession.Range(0, int.MaxValue)).ToArray());
    }

    [Fact]
    public void A_long_run_over_many_seeds_matches_an_independent_transcription()
    {
        var session = new ReferenceSubtractive(20261230);
        RandomSession.RealInitState(20261230);
        var draws = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            // The match's own chain: per-frame seeds in [1000000, 2^31) from the session generator.
            var seed = RandomSession.Range(1000000, int.MaxValue);
            Assert.Equal(session.Range(1000000, int.MaxValue), seed);
            Random.RealInitState(seed);
            var reference = new ReferenceSubtractive(seed);
            // 250 calls take 300 raw draws, as case 2 uses two per call. That goes round the 55
            // slots of the state more than five times, so values built from earlier draws are
            // compared too.
            for (var i = 0; i < 250; i++, draws++)
            {
                switch (i % 5)
                {
                    case 0: Assert.Equal(reference.Range(0, 10000), Random.Range(0, 10000)); break;
                    case 1: Assert.Equal(reference.Range(-500, 500), Random.Range(-500, 500)); break;
                    case 2: Assert.Equal(reference.Range(int.MinValue, int.MaxValue), Random.Range(int.MinValue, int.MaxValue)); break;
                    // The second argument is the lower bound of the draw, so the rate 3000 is
                    // compared with a value from 100 to 9999.
                    case 3: Assert.Equal(reference.Range(100, 10000) <= 3000, Random.IsTriggerByRate(3000, 100)); break;
                    default: Assert.Equal(reference.Range(1000000, int.MaxValue), Random.Range(1000000, int.MaxValue)); break;
                }
            }
            Random.Clear();
        }
        Assert.Equal(100_000, draws);
    }

    [Fact]
    public void Seeds_near_two_to_the_31_follow_the_32_bit_wrap_for_a_long_run()
    {
        // The loop runs through int.MaxValue into the negative numbers and covers 81 seeds. It
        // needs unchecked int arithmetic and the != test, since < would be false at the start. For
        // seed 2147483647 the first stored value is 161803398 - 2147483647 = -1985680249, so later
        // subtractions can leave the 32-bit range.
        for (var seed = int.MaxValue - 40; seed != int.MinValue + 40; seed++)
        {
            Random.RealInitState(seed);
            var reference = new ReferenceSubtractive(seed);
            for (var i = 0; i < 200; i++)
            {
                Assert.Equal(reference.Range(0, 10000), Random.Range(0, 10000));
            }
        }
    }

    [Fact]
    public void Each_seeding_starts_a_record_of_the_seed_and_every_draw_and_InitState_does_nothing()
    {
        Random.RealInitState(5);
        var first = Random.CurrentRecord;
        Random.RealInitState(77);
        var a = Random.Range(0, 10000);
        // This must neither move the generator nor be recorded: b is still 4105, the second draw
        // of seed 77, and 123 is absent from the record.
        Random.InitState(123);
        var b = Random.Range(0, 10000);
        var c = Random.Range(7, 7);
        Assert.Equal(new[] { 9529, 4105 }, new[] { a, b });
        Assert.Equal(7, c);
        Assert.Equal(new[] { 77, a, b, 7 }, Random.CurrentRecord);
        Assert.Same(Random.CurrentRecord, Random.RandomNumList[^1]);
        Assert.NotSame(first, Random.CurrentRecord);
        Assert.Equal(new[] { 5 }, Random.RandomNumList[0]);
        // Range(7, 7) still used one raw draw: the next value is the fourth of seed 77.
        Assert.Equal(9932, Random.Range(0, 10000));
    }

    [Fact]
    public void Clear_empties_the_records_and_later_draws_go_to_the_current_record_only()
    {
        Random.RealInitState(1);
        var r1 = Random.CurrentRecord;
        Random.Range(0, 10);
        Random.RealInitState(2);
        var r2 = Random.CurrentRecord;
        // Clear empties the record lists themselves, so r1 and r2 held here become empty too. The
        // current record leaves RandomNumList but stays in use until the next seeding, which is
        // why the next draw lands in r2 without being listed.
        Random.Clear();
        Assert.Empty(Random.RandomNumList);
        Assert.Empty(r1);
        Assert.Empty(r2);
        Assert.Same(r2, Random.CurrentRecord);
        var v = Random.Range(0, 10000);
        Assert.Equal(new[] { v }, r2);
        Assert.Empty(Random.RandomNumList);
        Random.RealInitState(3);
        Assert.NotSame(r2, Random.CurrentRecord);
        Assert.Single(Random.RandomNumList);
    }

    [Fact]
    public void Percent_draws_of_a_seat_redraw_within_the_window_around_the_ring()
    {
        const int d = 1000;
        RandomSession.RealInitState(99);
        for (var frame = 0; frame < 300; frame++)
        {
            Random.RealInitState(RandomSession.Range(1000000, int.MaxValue));
            var last = Random.Memory(3, Random.RandomType.Shoot).mLastPercentValue;
            var v = Random.Range(0, 10000, 3, Random.RandomType.Shoot);
            // The values 0 to 9999 form a ring and the shorter way round counts: 9800 and 300 are
            // 9500 apart directly, but 500 across the wrap.
            var distance = Math.Abs(v - last);
            distance = Math.Min(distance, 10000 - distance);
            Assert.True(distance >= d, $"frame {frame}: {v} after {last}");
            // Rejected values are not recorded: the record holds the seed and the one accepted value.
            Assert.Equal(2, Random.CurrentRecord.Count);
        }
    }

    [Theory]
    [InlineData(9800, 300, true)]   // 500 apart across the wrap
    [InlineData(9800, 799, true)]   // 999 apart across the wrap
    [InlineData(9800, 800, false)]  // exactly the window: kept
    [InlineData(9800, 900, false)]
    [InlineData(9800, 8801, true)]
    [InlineData(9800, 8800, false)]
    [InlineData(100, 9200, true)]   // 900 apart the other way round
    [InlineData(100, 9100, false)]
    [InlineData(5000, 5999, true)]
    [InlineData(5000, 6000, false)]
    public void The_memory_rejects_values_closer_than_the_window_on_the_ring(int last, int value, bool rejected)
    {
        // CheckInRange gives true for a value that must be drawn again. The bound is strict: from
        // 9800, the value 8801 is 999 away and rejected, while 8800 is 1000 away and kept.
        var memory = new Random.RandomData();
        memory.RestValue(last);
        Assert.Equal(rejected, memory.CheckInRange(value));
    }

    [Fact]
    public void Two_shot_rolls_of_one_seat_from_a_generator_never_seeded_end_with_the_one_value_it_gives()
    {
        // Never seeded, the generator gives 0 for every draw: the second roll of the seat lies in the window
        // around the first one for ever, and the redraw has to stop by itself.
        Random.RealInitState(5);
        Random.ForgetSeed();
        // The memory starts at 1000, so the first 0 is exactly 1000 away and passes. The second is
        // 0 away from the remembered 0, and it is accepted only because the redraw gives up.
        Assert.Equal(0, Random.Range(0, 10000, 2, Random.RandomType.Shoot));
        Assert.Equal(0, Random.Range(0, 10000, 2, Random.RandomType.Shoot));
        Assert.Equal(0, Random.Memory(2, Random.RandomType.Shoot).mLastPercentValue);
        // Only the accepted values are recorded, after the seed.
        Assert.Equal(new[] { 5, 0, 0 }, Random.CurrentRecord);
        // Later draws of this process need a seeded generator again.
        Random.RealInitState(5);
    }

    [Fact]
    public void After_a_reset_the_first_percent_draw_skips_the_rejected_values()
    {
        // Seed 1000000 draws 404 first: within 1000 of the re-centred value 1000, so it is redrawn as 4349.
        Random.Reset();
        Random.RealInitState(1000000);
        Assert.Equal(4349, Random.Range(0, 10000, 0, Random.RandomType.Shoot));
        Assert.Equal(new[] { 1000000, 4349 }, Random.CurrentRecord);
        Assert.Equal(4349, Random.Memory(0, Random.RandomType.Shoot).mLastPercentValue);
    }

    [Fact]
    public void Non_percent_ranges_use_no_memory_and_bad_seats_fail_before_drawing()
    {
        Random.Reset();
        Random.RealInitState(1000000);
        var reference = new ReferenceSubtractive(1000000);
        // A minimum of 1 makes this an ordinary range even though a seat and a type are given, so
        // the memory stays at 1000.
        Assert.Equal(reference.Range(1, 10000), Random.Range(1, 10000, 0, Random.RandomType.Shoot));
        Assert.Equal(1000, Random.Memory(0, Random.RandomType.Shoot).mLastPercentValue);
        Random.RealInitState(1000000);
        // Seats run from 0 to 9, and Max is not a usable type. Both calls must throw before taking
        // a raw draw, or the 404 expected below, the first value of this seed, would be used up.
        Assert.Throws<IndexOutOfRangeException>(() => Random.Range(0, 10000, 10, Random.RandomType.Shoot));
        Assert.Throws<IndexOutOfRangeException>(() => Random.Range(0, 10000, 0, Random.RandomType.Max));
        Assert.Equal(404, Random.Range(0, 10000));
    }

    [Fact]
    public void A_window_of_5000_or_more_is_refused_with_an_error_and_the_old_one_kept()
    {
        using var console = new ConsoleCapture();
        Random.mRandomDiffer = 1200;
        // No two values on a ring of 10000 are more than 5000 apart, so this window would leave a
        // single value to accept and a larger one none.
        Random.mRandomDiffer = 5000;
        Assert.Equal(1200, Random.mRandomDiffer);
        Assert.Contains(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error && l.Text.Contains("mRandomDiffer 5000 refused"));
        Random.mRandomDiffer = 4999;
        Assert.Equal(4999, Random.mRandomDiffer);
        Random.Reset();
        Random.RealInitState(42);
        // With the widest accepted window the draw still finishes.
        var v = Random.Range(0, 10000, 1, Random.RandomType.Shoot);
        // At 4999 just three values are far enough away, those 4999, 5000 and 5001 steps on. Only
        // the range is asserted, because a redraw that gives up accepts a nearer value.
        Assert.InRange(v, 0, 9999);
    }

    [Fact]
    public void Seeding_the_session_recentres_the_memories_but_leaves_the_match_generator_alone()
    {
        Random.RealInitState(2000000);
        Random.Range(0, 10000, 2, Random.RandomType.Shoot);
        Assert.NotEqual(1000, Random.Memory(2, Random.RandomType.Shoot).mLastPercentValue);
        Random.RealInitState(12345);
        Assert.Equal(667, Random.Range(0, 10000));
        // A copy is needed, because CurrentRecord is the live list and would otherwise be compared
        // with itself.
        var record = Random.CurrentRecord.ToArray();
        RandomSession.RealInitState(8);
        Assert.Equal(1000, Random.Memory(2, Random.RandomType.Shoot).mLastPercentValue);
        Assert.Equal(record, Random.CurrentRecord);
        // 701 is the second draw of seed 12345, so seeding the session neither restarted nor
        // advanced this generator.
        Assert.Equal(701, Random.Range(0, 10000));
    }

    [Fact]
    public void IsTriggerByRate_fires_at_most_the_rate()
    {
        // Seed 0 draws 7262 first: a rate of 7262 fires, 7261 does not; 10000 always fires.
        Random.RealInitState(0);
        Assert.True(Random.IsTriggerByRate(7262, 0));
        Random.RealInitState(0);
        Assert.False(Random.IsTriggerByRate(7261, 0));
        Random.RealInitState(0);
        for (var i = 0; i < 1000; i++)
        {
            Assert.True(Random.IsTriggerByRate(10000, 0));
        }
    }

    [Fact]
    public void A_warm_frame_seeding_and_drawing_allocates_nothing()
    {
        // Two warm-up rounds let the records grow to what 50 seeded frames need, the second after
        // a Clear, just like the measured loop. Measuring more than 50 frames without warming up
        // as many could make lists grow and fail the assert.
        for (var i = 0; i < 50; i++)
        {
            Random.RealInitState(1000000 + i);
            Random.Range(0, 10000);
        }
        Random.Clear();
        for (var i = 0; i < 50; i++)
        {
            Random.RealInitState(1000000 + i);
            Random.Range(0, 10000);
        }
        Random.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Random.RealInitState(2000000 + i);
            Random.Range(0, 10000, i % 10, Random.RandomType.Shoot);
            Random.IsTriggerByRate(5000, 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
