using Vantor.Configuration;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Level and star additions over the default content, against sums worked out by hand from the authored tracks:
/// the guard track (1) gives +1 BASE_WQ (117), +1 BASE_KQ (108) and +10 points of BASE_TL (119, counted in 1/10000 of a point: 100000) per level step and +2 WQ,
/// +1 KQ per star step; the centre track (5) gives +1 BASE_GM (110), +1 BASE_JT (101), +10 BASE_TL per level step
/// and +2 GM, +1 JT per star step. Step k holds what reaching k + 1 brings.
/// </summary>
[Collection("Match")]
public class LevelStarAdditionTests
{
    [Theory]
    // ORV (guard track), base WQ 88, KQ 86, TL 1000
    [InlineData(1001, 1, 1, 117, 88)]       // level 1, star 1: nothing added
    [InlineData(1001, 5, 1, 117, 92)]       // steps 1-4: +4
    [InlineData(1001, 5, 1, 119, 10400000)]
    [InlineData(1001, 10, 3, 117, 101)]     // +9 from levels, +2 +2 from stars 1-2
    [InlineData(1001, 10, 3, 108, 86 + 9 + 2)]
    [InlineData(1001, 10, 3, 103, 70)]      // three-point shooting: not on the guard track
    // ULM (centre track), base GM 92, JT 92, TL 1000
    [InlineData(1009, 3, 2, 110, 92 + 2 + 2)]
    [InlineData(1009, 3, 2, 101, 92 + 2 + 1)]
    [InlineData(1009, 8, 5, 110, 92 + 7 + 8)]   // star step 5 holds nothing: stars 1-4 give +8
    [InlineData(1009, 8, 5, 119, 10700000)]
    [InlineData(1009, 0, 5, 110, 92)]           // below level 1: no level or star addition at all
    public void Current_value_is_base_plus_level_and_star_steps(int character, int level, int star, int type, int expected)
    {
        using var content = new DefaultContent();
        var c = Config.VtPlayerBaseDic[character];
        var value = PropertyHelper.GetBaseValue(Config.m_playerDict[c.player_property_id], type) + Config.GetLevelStarAddition(c, level, star, type);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_step_naming_one_type_twice_adds_both_and_a_missing_track_adds_nothing()
    {
        using var content = new DefaultContent();
        var c = Config.VtPlayerBaseDic[1001];
        Config.VtPlayerLvUpProperty![1][1].value.Add(new Vantor.Configuration.Tables.PropertyValue { propertytype = 117, propertyvalue = 5 });
        Assert.Equal(1 + 5 + 1, Config.GetLevelStarAddition(c, 3, 1, 117));

        c.player_star_id = 99;   // a star track without rows cancels the level additions too
        Assert.Equal(0, Config.GetLevelStarAddition(c, 3, 1, 117));
    }

    [Theory]
    [InlineData(121, 600)]     // BASE_STEAL_HOLD_PER
    [InlineData(122, 6000000)] // BASE_TLCS: energy at the start (1/10000 of a point)
    [InlineData(120, 400000)]  // BASE_TLHF
    [InlineData(305, 400)]     // AMEND_THREEPOINT
    [InlineData(376, 9000)]    // MAX_RANGE
    [InlineData(531, 0)]       // an energy-increase type: additions only
    [InlineData(201, 0)]       // a rate type without base column
    public void Base_value_of_a_type_reads_its_column(int type, int expected)
    {
        using var content = new DefaultContent();
        Assert.Equal(expected, PropertyHelper.GetBaseValue(Config.m_playerDict[1001], type));
    }
}
