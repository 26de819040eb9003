using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// Numbers of the match that come from the players' attributes: each moves when the attribute it comes from
/// moves, the way the formula rows shape it.
/// </summary>
[Collection("Match")]
public sealed class AttributeNumbersTests
{
    // Rebound reach: the radius is the rebounding rating times 100 (row 201), the jump the jumping rating times
    // 100 (row 202), the stature nothing; the height is the jump alone (row 204). Throw-back odds: 1000 a point of
    // strength the dunker has over the blocker (rows 521 and 522), at most 10000.
    private static void Rows()
    {
        Config.m_battleParameter[201] = new BattleParameter { id = 201, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 100000 };
        Config.m_battleParameter[202] = new BattleParameter { id = 202, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 100000 };
        Config.m_battleParameter[203] = new BattleParameter { id = 203, multiple_para_1 = 10000 };
        Config.m_battleParameter[204] = new BattleParameter { id = 204, multiple_para_2 = 10000 };
        // Loose-ball weight: the rebounding rating times 100 (row 207), no travel reduction (row 551).
        Config.m_battleParameter[207] = new BattleParameter { id = 207, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 100000 };
        Config.m_battleParameter[551] = new BattleParameter { id = 551, multiple_para_1 = 10000, base_para_1 = 10000 };
        foreach (var id in new[] { 521, 522 })
        {
            Config.m_battleParameter[id] = new BattleParameter { id = id, multiple_para_1 = 10, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_2 = 10000 };
        }
    }

    public static IEnumerable<object[]> Numbers => new List<object[]>
    {
        // what, the attribute of character 1 (position 0) at its low and high value, => the number rises
        new object[] { "straight pass speed", 120000, 160000 },
        new object[] { "lob pass speed", 90000, 130000 },
        new object[] { "rebound radius", 40, 80 },
        new object[] { "rebound height", 40, 80 },
        new object[] { "loose-ball rebound weight", 40, 80 },
        new object[] { "heavy throw-back of a blocker by a stronger dunker", 60, 80 },
        new object[] { "light throw-back of a blocker by a stronger dunker", 60, 80 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_number_rises_with_the_attribute_it_comes_from(string what, int low, int high)
    {
        var a = Read(what, low);
        var b = Read(what, high);
        Assert.True(b > a, what + ": " + a + " at " + low + ", " + b + " at " + high);
    }

    private static int Read(string what, int value)
    {
        using var kit = new MatchKit();
        Rows();
        var row = Config.m_playerDict[201];
        switch (what)
        {
            case "straight pass speed": row.speed_straight = value; break;
            case "lob pass speed": row.speed_over = value; break;
            case "rebound radius" or "loose-ball rebound weight": row.baseLB = value; break;
            case "rebound height": row.baseTT = value; break;
            default: row.baseLL = value; Config.m_playerDict[202].baseLL = 60; break;
        }
        MatchKit.BeginPvp(2);
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        return what switch
        {
            "straight pass speed" => p.property.speedPassStraight,
            "lob pass speed" => p.property.speedPassOver,
            "rebound radius" => Need<IPlayerStateRules>.Answer.ReboundReach(p).Radius,
            "rebound height" => Need<IPlayerStateRules>.Answer.ReboundReach(p).Height,
            "loose-ball rebound weight" => BallJudgeData.GetJudgeValue(p, EBallJudgeType.REBOUND, p.lastFrame.position),
            "heavy throw-back of a blocker by a stronger dunker" => Need<IBallContactRules>.Answer.HitOdds(other, p).Heavy,
            _ => Need<IBallContactRules>.Answer.HitOdds(other, p).Light,
        };
    }

    [Fact]
    public void A_purposeful_rebound_knocks_down_by_the_rebounders_own_heavy_throw_back_odds()
    {
        using var kit = new MatchKit();
        Rows();
        // Against himself the strengths cancel: the row's offset alone (2 points: 2 / 10 = 2000, over 10 = 200) sets the odds.
        Config.m_battleParameter[522].base_para_1 = 2;
        MatchKit.BeginPvp(2);
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        Assert.Equal(200, StatePurposeRebound.DefaultKnockDownOdds(p));
        Assert.Equal(p.property.GetForm_522(p), StatePurposeRebound.DefaultKnockDownOdds(p));
    }

    // The six attribute bonuses of a final skill's charges and energy (percentages out of 10000), given here by
    // the character's skin. The skill: 2 charges at most, 1 at the start, energy 1000 of 5000.
    [Theory]
    [InlineData(EPropTypeCode.StorageMaxTimes, 1, "max charges", 3)]
    [InlineData(EPropTypeCode.StorageInitTimes, 1, "charges at the start", 2)]
    [InlineData(EPropTypeCode.EnergyInitNum, 500, "energy at the start", 1500)]
    [InlineData(EPropTypeCode.EnergyInitNumPercentage, 5000, "energy at the start", 1500)]
    [InlineData(EPropTypeCode.EnergyMaxNum, 500, "energy at most", 5500)]
    [InlineData(EPropTypeCode.EnergyMaxNumPercentage, 2000, "energy at most", 6000)]
    public void A_final_skills_charges_and_energy_start_with_the_players_bonuses(int propertyType, int bonus, string field, int expected)
    {
        using var kit = new SkillKit();
        Config.VtPlayerSkinDic[301].Skin_effect.Add(new PropertyValue { propertytype = propertyType, propertyvalue = bonus });
        var skill = kit.Skill(900, key: 5, final: true);
        kit.Load(1, 900);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        var data = SkillManager.GetSkillBaseByID(p, 900)!;
        data.storageMaxTimes = 2;
        data.storageInitTimes = 1;
        data.initEnergyNum = 1000;
        data.maxEnergyNum = 5000;
        var s = SkillManager.Instance.GetNewSkillStatus(data, 0, p);
        var got = field switch
        {
            "max charges" => s.baseStorageMaxTimes,
            "charges at the start" => s._currentStorageTimes,
            "energy at the start" => s._currentEnergyNum,
            _ => s.baseMaxEnergyNum,
        };
        Assert.Equal(expected, got);
        Assert.NotNull(skill);
    }

    /// <summary>The attribute types of the six bonuses.</summary>
    public static class EPropTypeCode
    {
        public const int StorageMaxTimes = 531;
        public const int EnergyMaxNum = 532;
        public const int EnergyMaxNumPercentage = 533;
        public const int StorageInitTimes = 534;
        public const int EnergyInitNum = 535;
        public const int EnergyInitNumPercentage = 536;
    }
}
