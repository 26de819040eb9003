/*
 * Checks that a shot-steal attempt returns false without drawing from the shared random generator
 * when no defender has been given the move, and that a repeated attempt and a null shooter return
 * false too.
 */
using Vantor.Match.Ball;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class ShootStealTests
{
    [Fact]
    public void Without_a_defender_who_has_the_move_nothing_is_drawn_and_a_second_check_of_one_arming_is_refused()
    {
        using var kit = new BallKit();
        Vantor.Core.Randomness.Random.RealInitState(1234567);
        var helper = new ShootStealHelper();
        helper.Init(BallKit.P(1));
        var draws = Vantor.Core.Randomness.Random.Range(0, 1000);
        // Seeding again rewinds the generator to where the expected value was drawn, so a draw
        // inside TryTrigger would shift the sequence and show up in the comparison below.
        Vantor.Core.Randomness.Random.RealInitState(1234567);
        Assert.False(helper.TryTrigger(ShootStealHelper.EShootStealType.Shoot, 0));
        // The generator was not touched: the next draw is the first of the seed.
        Assert.Equal(draws, Vantor.Core.Randomness.Random.Range(0, 1000));
        Assert.False(helper.TryTrigger(ShootStealHelper.EShootStealType.Shoot, 0));
        Assert.False(ShootStealHelper.TryTriggerShootSteal(null, ShootStealHelper.EShootStealType.SkillShoot));
    }
}
