/*
 * Checks two values a player's property derives from configuration rows and court position: the
 * two-point rate and the close-shot flag. Each test writes its row into the static battle
 * parameter table, reads the property, and removes the row in a finally block so that a failed
 * assertion leaves nothing behind.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class ShotValueTests
{
    [Theory]
    // rating 80 of 100 with a linear curve: 9000 × 0.8 = 7200, open shot + 500.
    [InlineData(10000, 9000, 7700)]
    // the same rating squared: 9000 × 0.64 = 5760, + 500.
    [InlineData(20000, 9000, 6260)]
    // capped by the row's bound.
    [InlineData(10000, 6000, 6000)]
    public void The_two_point_rate_follows_the_rating_curve_adds_the_open_shot_amendment_and_is_capped(int exponent, int cap, int expected)
    {
        using var kit = new BallKit();
        var p = BallKit.P(0);
        var row = Config.m_playerDict[p.PropertyConfig.id];
        row.baseZT = 80;
        row.baseZTMZ = 9000;
        row.amendZT = 500;
        Config.m_battleParameter[102] = new BattleParameter { id = 102, multiple_para_1 = 100, multiple_para_2 = exponent, multiple_para_3 = 5000, base_para_1 = cap };
        try
        {
            // The expected numbers include the 500 of the open shot, so the player must be
            // unmarked.
            Assert.False(p.IsGuarded);
            Assert.Equal(expected, p.property.twoPointGoalRate);
        }
        finally
        {
            Config.m_battleParameter.Remove(102);
        }
    }

    /// <summary>
    /// The bound is inclusive: 45000 from the hoop is close, 45001 is not.
    /// </summary>
    [Theory]
    [InlineData(45000, 45000, true)]
    [InlineData(45000, 45001, false)]
    public void A_jump_shot_within_the_close_distance_of_the_attacked_hoop_is_a_close_shot(int closeDistance, int fromHoop, bool close)
    {
        using var kit = new BallKit();
        var p = BallKit.P(1);
        Config.m_battleParameter[132] = new BattleParameter { id = 132, multiple_para_1 = closeDistance };
        try
        {
            // The sign steps from the hoop towards the centre line, whichever end it stands at.
            p.lastFrame.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z - fromHoop * (p.oppositeHoop.z > 0 ? 1 : -1)));
            // Drops values cached before the move, so the flag is worked out from the new
            // position.
            p.property.ResetFrameCaches();
            Assert.Equal(close, p.property.isCloseShoot);
        }
        finally
        {
            Config.m_battleParameter.Remove(132);
        }
    }
}
