using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;
using Random = Vantor.Core.Randomness.Random;

/// <summary>Match parameters by match type, the morale buff draw, buff-group views, quality grades and training opponents.</summary>
[Collection("Match")]
public class MatchRuleLookupTests
{
    private static void PvpRows()
    {
        var threes = new PvpConfig { id = 3, match_time = 300, violation_time = 12, energy_increase_per_second = 15, is_save_video = 1 };
        threes.overtime_time.AddRange([600000, 300000]);
        Config._DitPvpConfigs[3] = threes;
        Config._DitPvpConfigs[5] = new PvpConfig { id = 5, match_time = 480, violation_time = 24 };
    }

    [Theory]
    [InlineData(3, 2, 600000, 300000, 0, 300, 12, 15, true)]
    [InlineData(5, 0, 0, 0, 0, 480, 24, 0, false)]
    [InlineData(9, 0, 0, 0, 0, 0, 0, 0, false)]     // no row for the match type
    public void Parameters_of_a_match_type(int type, int overtimes, int ot0, int ot1, int ot2, int matchTime, int violation, int energy, bool save)
    {
        using var state = new ConfigState();
        PvpRows();
        Assert.Equal(overtimes, Config.GetPvpOverTimeCount(type));
        Assert.Equal((ot0, ot1, ot2), (Config.GetPvpOverTime(type, 0), Config.GetPvpOverTime(type, 1), Config.GetPvpOverTime(type, 2)));
        Assert.Equal(0, Config.GetPvpOverTime(type, -1));
        Assert.Equal((matchTime, violation, energy, save),
            (Config.GetPvpMatchTime(type), Config.GetPVPViolationTime(type), Config.GetEnergyIncreasePerSecondNum(type), Config.IsCanSaveVideo(type)));
    }

    [Fact]
    public void Shot_clock_of_a_level_setup_and_a_missing_table()
    {
        using var state = new ConfigState();
        Assert.Equal(0, Config.GetPVEViolationTime(1));
        Config.PVEChapterDic = new() { [1] = new PveLevelCfg { level_cfg_id = 1, violation_time = 20 } };
        Assert.Equal(20, Config.GetPVEViolationTime(1));
        Assert.Equal(0, Config.GetPVEViolationTime(2));
    }

    [Fact]
    public void Morale_draw_walks_the_groups_with_one_draw_each()
    {
        using var state = new ConfigState();
        foreach (var (group, weight) in new[] { (11, 0), (12, 0), (13, 5) })
        {
            Config._teamMoraleBuffWeight[group] = new TeamMoraleBuffWeight { effect_group = group, effect_group_weight = weight };
        }

        // Expected values computed from the same generator draws, by the rule itself: total 6, a group is taken when
        // its draw is at most its weight, and a weight of 0 leaves the total unchanged.
        for (var seed = 1; seed <= 40; seed++)
        {
            Random.RealInitState(seed);
            var draws = new List<int>();
            var expected = 0;
            foreach (var (group, weight) in new[] { (11, 0), (12, 0), (13, 5) })
            {
                var r = Random.Range(0, 6);
                draws.Add(r);
                if (r <= weight)
                {
                    expected = group;
                    break;
                }
            }
            Random.RealInitState(seed);
            Assert.Equal(expected, Config.GetTeamMoraleRandomGroupId());
            Assert.Equal(draws.Count, Random.CurrentRecord.Count - 1);   // the record holds the seed, then the draws
        }
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(0, 0)]
    public void Morale_draw_of_two_groups_takes_the_first_for_draws_up_to_its_weight(int first, int second)
    {
        using var state = new ConfigState();
        Config._teamMoraleBuffWeight[21] = new TeamMoraleBuffWeight { effect_group = 21, effect_group_weight = first };
        Config._teamMoraleBuffWeight[22] = new TeamMoraleBuffWeight { effect_group = 22, effect_group_weight = second };
        for (var seed = 1; seed <= 40; seed++)
        {
            // With 3 and 5 the first draw is over 0..8: 0 to 3 take the first group, the rest the second, which
            // is then always taken; with weights 0 the first draw is 0 and the first group is taken.
            Random.RealInitState(seed);
            var draw = Random.Range(0, first + second + 1);
            Random.RealInitState(seed);
            Assert.Equal(draw <= first ? 21 : 22, Config.GetTeamMoraleRandomGroupId());
        }
    }

    [Fact]
    public void Morale_draw_of_an_empty_table_is_zero_without_drawing()
    {
        using var state = new ConfigState();
        Random.RealInitState(7);
        Assert.Equal(0, Config.GetTeamMoraleRandomGroupId());
        Assert.Single(Random.CurrentRecord);
    }

    [Theory]
    [InlineData(9001, 202, true)]
    [InlineData(9001, 203, true)]
    [InlineData(9002, 203, false)]
    [InlineData(20, 308, true)]
    [InlineData(4242, 202, false)]     // a group without view row
    public void Buff_group_view_names_the_attribute_types_it_changes(int group, int propType, bool expected)
    {
        using var content = new DefaultContent();
        Assert.Equal(expected, Config.IsPlayerContainsTeamMoralPropType(group, propType));
    }

    [Theory]
    [InlineData(1, "lv1")]
    [InlineData(5, "lv5")]
    [InlineData(6, null)]
    [InlineData(0, null)]
    public void Quality_grade_of_a_star_level(int star, string? aiLevel)
    {
        using var content = new DefaultContent();
        Assert.Equal(aiLevel, Config.GetVtQualityCfgById(star)?.ai_level);
    }

    [Theory]
    [InlineData(1001, 1003)]   // first of its pair: the second
    [InlineData(1003, 1001)]   // second of its own row's pair: the first
    [InlineData(1005, 1006)]   // the first row of the character wins
    [InlineData(1007, 1007)]   // a row with only itself in the pair: no opponent, the character itself
    [InlineData(1008, 1008)]   // an empty pair
    [InlineData(1010, 1010)]   // no row
    public void Training_opponent_of_a_character(int character, int expected)
    {
        using var state = new ConfigState();
        var rows = new[]
        {
            (1, 1001, new[] { 1001, 1003 }), (2, 1003, new[] { 1001, 1003 }), (3, 1005, new[] { 1006, 1005 }),
            (4, 1005, new[] { 1009, 1005 }), (5, 1007, new[] { 1007 }), (6, 1008, Array.Empty<int>()),
        };
        foreach (var (id, player, pair) in rows)
        {
            var row = new TrainingNpc { id = id, player_id = player };
            row.counterpoint_player.AddRange(pair);
            Config.TrainingNpcs[id] = row;
        }
        Assert.Equal(expected, Config.GetMarketPlayerId(character));
    }
}
