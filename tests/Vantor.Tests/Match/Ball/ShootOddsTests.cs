/*
 * Pins down how a shot's result is settled from its roll, the shooter's rates and the overrides,
 * without running a match. StateHelper.SettleShootRoll takes one input, the rates and a dictionary
 * of miss counters that the caller owns and passes in again for the next shot. The table tests
 * single shots with empty counters, the two tests after it follow the counters from shot to shot,
 * and the last one checks how shot types reduce to their families.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.Ball;

public sealed class ShootOddsTests
{
    private static readonly ShooterRates Rates = new()
    {
        threePointGoalRate = 3500,
        twoPointGoalRate = 5000,
        closeShootGoalRate = 7000,
        layupGoalRate = 6000,
        dunkGoalRate = 9000,
    };

    /// <summary>
    /// The total is the rate of the shot's kind plus the speciality, 3500 + 500 = 4000 or 5000 -
    /// 300 = 4700, and a roll up to and including it scores. Overrides change the goal but not the
    /// reported total: a key three at 9999 scores and still reports 3500. They rank as the rows
    /// show: a guide of false beats a sure roll, a must-goal buff beats that guide, and a release
    /// after the clock beats them all. A null guide means no guide has a say.
    /// </summary>
    public static IEnumerable<object?[]> Cases => new List<object?[]>
    {
        // name, type, outside, close, roll, speciality, forceGoal, validClock, guide, mustGoal, => three, goal, total
        new object?[] { "three: roll equal to the total passes", EShootType.ShootNormal, true, false, 4000, 500, false, true, null, false, true, true, 4000 },
        new object?[] { "three: one above the total misses", EShootType.ShootNormal, true, false, 4001, 500, false, true, null, false, true, false, 4000 },
        new object?[] { "two inside the line, not close", EShootType.FadeAwayShoot, false, false, 4999, 0, false, true, null, false, false, true, 5000 },
        new object?[] { "close shot uses the close rate", EShootType.ShootNormal, false, true, 7001, 0, false, true, null, false, false, false, 7000 },
        new object?[] { "weak shooter misses a middling roll", EShootType.ShootNormal, false, false, 5001, -300, false, true, null, false, false, false, 4700 },
        new object?[] { "layup outside the line is never three", EShootType.LayupNormal, true, false, 100, 0, false, true, null, false, false, true, 6000 },
        new object?[] { "dunk", EShootType.DunkNormal, false, false, 9000, 0, false, true, null, false, false, true, 9000 },
        new object?[] { "key three scores whatever the roll", EShootType.KeyThreePointShoot, true, false, 9999, 0, false, true, null, false, true, true, 3500 },
        new object?[] { "lob pass shot never passes the roll", EShootType.LobPassShoot, false, false, 0, 0, false, true, null, false, false, false, 5000 },
        new object?[] { "lob pass shot scores with a must-goal buff", EShootType.LobPassShoot, false, false, 0, 0, false, true, null, true, false, true, 5000 },
        new object?[] { "guide at 1 lets the lob pass shot pass", EShootType.LobPassShoot, false, false, 9999, 0, false, true, true, false, false, true, 5000 },
        new object?[] { "guide at 0 fails a sure roll", EShootType.DunkNormal, false, false, 0, 0, false, true, false, false, false, false, 9000 },
        new object?[] { "guide at 0 still yields to a must-goal buff", EShootType.DunkNormal, false, false, 0, 0, false, true, false, true, false, true, 9000 },
        new object?[] { "forced goal by the caller", EShootType.ShootNormal, true, false, 9999, 0, true, true, null, false, true, true, 3500 },
        new object?[] { "released after the clock: forced goal does not score", EShootType.ShootNormal, true, false, 0, 0, true, false, null, false, true, false, 3500 },
        new object?[] { "released after the clock: must-goal does not score", EShootType.DunkNormal, false, false, 0, 0, false, false, null, true, false, false, 9000 },
        new object?[] { "a type outside the families outside the line counts three at rate 0", EShootType.None, true, false, 0, 0, false, true, null, false, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_is_settled_from_its_roll_rate_and_overrides(string name, EShootType type, bool outside, bool close, int roll, int speciality,
        bool forceGoal, bool validClock, bool? guide, bool mustGoal, bool three, bool goal, int total)
    {
        var rates = Rates;
        // The close flag belongs to the rates and not to the input, so every case sets it, true or
        // false, before settling.
        rates.isCloseShoot = close;
        var input = new ShootRollInput
        {
            shootType = type,
            isOutsideThreePoint = outside,
            roll = roll,
            speciality = speciality,
            forceGoal = forceGoal,
            isValidShoot = validClock,
            guideForceGoal = guide,
            hasMustGoalBuff = mustGoal,
        };
        // Each case gets new, empty counters, so no earlier miss can force a goal here.
        var r = StateHelper.SettleShootRoll(input, rates, new Dictionary<int, int>());
        Assert.True(three == r.value1, name + ": three");
        Assert.True(goal == r.value2, name + ": goal");
        // The roll comes back unchanged, also when an override decided the shot.
        Assert.Equal(roll, r.value3);
        Assert.Equal(total, r.value4);
    }

    [Fact]
    public void Misses_of_one_kind_summing_to_the_limit_force_the_next_shot_of_that_kind_to_score()
    {
        // One dictionary serves all the shots of this test; the counters in it are the only memory
        // between the calls.
        var balances = new Dictionary<int, int>();
        // A roll of 9000 is above both the two-point rate of 5000 and the three-point rate of
        // 3500, so it misses either way until a counter forces a goal.
        var miss = new ShootRollInput { shootType = EShootType.ShootNormal, roll = 9000, isValidShoot = true };
        // Two-pointers at 5000: the first miss only registers the kind, then 5000, 10000.
        int[] expected = [0, 5000, 10000];
        foreach (var e in expected)
        {
            Assert.False(StateHelper.SettleShootRoll(miss, Rates, balances).value2);
            Assert.Equal(e, balances[StateHelper.TWO_POINT]);
        }
        // A missed three-pointer counts under its own kind and leaves the two-point counter alone.
        var threeMiss = miss;
        // This has to change a copy only: the shots below use miss again and rely on its still
        // being a two-pointer.
        threeMiss.isOutsideThreePoint = true;
        Assert.False(StateHelper.SettleShootRoll(threeMiss, Rates, balances).value2);
        // The first miss of a kind enters it at 0, here as for the two-pointers.
        Assert.Equal(0, balances[StateHelper.THREE_POINT]);
        Assert.Equal(10000, balances[StateHelper.TWO_POINT]);

        // A roll of 9999 against 5000 would miss, so only the counter standing at 10000 can make
        // this shot score. The goal sets the counter back to 0.
        var sure = StateHelper.SettleShootRoll(miss with { roll = 9999 }, Rates, balances);
        Assert.True(sure.value2);
        Assert.Equal(0, balances[StateHelper.TWO_POINT]);
        // With the counter cleared the same roll misses again: a full counter pays for one goal,
        // not for a series.
        Assert.False(StateHelper.SettleShootRoll(miss, Rates, balances).value2);
    }

    [Fact]
    public void A_forced_goal_also_resets_the_counter_even_when_the_clock_has_run_out()
    {
        // The counter starts above zero so that the reset can be seen.
        var balances = new Dictionary<int, int> { [StateHelper.LAYUP] = 7000 };
        var input = new ShootRollInput { shootType = EShootType.LayupNormal, roll = 9999, forceGoal = true, isValidShoot = false };
        var r = StateHelper.SettleShootRoll(input, Rates, balances);
        // The expired clock denies the goal, yet the counter is still cleared. A cleared counter
        // therefore does not prove that the shot scored, and the clock must not be made to skip
        // the reset.
        Assert.False(r.value2);
        Assert.Equal(0, balances[StateHelper.LAYUP]);
        // The result also names the kind whose counter was touched.
        Assert.Equal(StateHelper.LAYUP, r.extraShootType);
    }

    /// <summary>
    /// Special shots fall back to the jump shot, layup or dunk they belong to, as KOR_KingLayup
    /// does to LayupNormal. The START values only mark where a range begins and are no shots
    /// themselves, so they give None; a new type placed at a range's edge needs a row here.
    /// </summary>
    [Theory]
    [InlineData(EShootType.ShootNormal, EShootType.ShootNormal)]
    [InlineData(EShootType.FarShoot, EShootType.ShootNormal)]
    [InlineData(EShootType.SHOOT_START, EShootType.None)]
    [InlineData(EShootType.KOR_KingShoot, EShootType.ShootNormal)]
    [InlineData(EShootType.KOR_KingLayup, EShootType.LayupNormal)]
    [InlineData(EShootType.LAYUP_START, EShootType.None)]
    [InlineData(EShootType.WILD_FLYDUNK, EShootType.DunkNormal)]
    [InlineData(EShootType.DUNK_START, EShootType.None)]
    public void Shot_types_reduce_to_their_family(EShootType type, EShootType normal) =>
        Assert.Equal(normal, ShootTypeHelper.ParseToNormalType(type));
}
