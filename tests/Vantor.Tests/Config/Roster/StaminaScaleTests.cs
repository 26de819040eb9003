using Vantor.Configuration;
using Vantor.FixMath;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Stamina and action costs share one scale, 1/10000 of a point: a charge is rounded up to whole points
/// (multiples of 10000), so stamina authored in plain points would be emptied by any single charge.
/// </summary>
[Collection("Match")]
public class StaminaScaleTests
{
    [Fact]
    public void Every_cost_is_whole_points_and_a_small_share_of_every_characters_stamina()
    {
        using var content = new DefaultContent();
        var least = int.MaxValue;
        foreach (var row in Config.m_playerDict.Values)
        {
            Assert.Equal(0, row.energy_base % 10000);
            Assert.InRange(row.energy_base_init, 1, row.energy_base);
            Assert.InRange(row.energy_recovery, 10000, row.energy_base / 10);
            least = Math.Min(least, row.energy_base);
        }
        var costs = 0;
        foreach (var action in Config.PlayerActionConfig!.Values)
        {
            if (action.energy_num == 0)
            {
                continue;
            }
            costs++;
            // A full-cost charge stays what was authored once rounded up to whole points.
            Assert.Equal(action.energy_num, IntMath.CeilToBaseValue(action.energy_num));
            Assert.True(action.energy_num * 5 <= least, "action " + action.action_id + " costs " + action.energy_num);
        }
        Assert.True(costs > 0);
    }
}
