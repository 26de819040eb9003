/*
 * Checks the authored content as a whole: references between tables, unique character codes,
 * position coverage, action rows and rating balance. Each test loads a fresh DefaultContent and
 * walks the static registry from the character rows outward. Many lookups use the dictionary
 * indexer, so a broken reference surfaces there as an exception; the reference test reports such
 * breaks as readable lines and is the one to look at first when several fail.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>The authored roster as the game loads it: complete, consistent between tables, and balanced.</summary>
[Collection("Match")]
public class RosterContentTests
{
    /// <summary>
    /// The position ids that need at least two characters each; a position added to the content is
    /// not covered until it is listed here.
    /// </summary>
    private static readonly int[] Positions = [100, 200, 300, 400, 500];

    [Fact]
    public void No_table_names_an_id_that_another_table_lacks()
    {
        using var content = new DefaultContent();
        Assert.Empty(RosterReferences.Find(content));
    }

    [Fact]
    public void The_reference_check_reports_a_dangling_skill_skin_school_and_buff()
    {
        // Plants four broken references in the loaded rows to prove that the checker can see them.
        // Without this, an empty result on the real content could also come from a checker that
        // finds nothing.
        using var content = new DefaultContent();
        var orv = Config.VtPlayerBaseDic[1001];
        orv.school_id = 77;
        orv.skin_id.Add(55555);
        Config.PlayerMainSkill[orv.skill_conf_id].skill.Add(424242);
        Config.skillBaseConfig![1].effect.Add(new effect { effect_id = 31337, odds = 10000 });

        var bad = RosterReferences.Find(content);

        Assert.Contains("vt_player_base 1001 school_id 77", bad);
        Assert.Contains(bad, l => l.StartsWith("vt_player_base 1001 skin 55555", StringComparison.Ordinal));
        Assert.Contains(bad, l => l.EndsWith("skill 424242", StringComparison.Ordinal));
        Assert.Contains("player_skill_base 1 effect group 31337", bad);
    }

    [Fact]
    public void Every_roster_character_carries_the_unique_id_of_his_code_so_by_character_rules_find_him()
    {
        using var content = new DefaultContent();
        var codes = new HashSet<int>();
        foreach (var c in Config.VtPlayerBaseDic.Values)
        {
            // The rules compare the id without the optional 99000000 prefix.
            var id = c.player_unique_id % 99000000;
            // The remainder drops the prefix and leaves short codes alone: 99000012 and 12 both
            // become 12. Two characters that differ only by the prefix therefore clash in the set
            // below.
            Assert.True(Enum.IsDefined(typeof(Vantor.Match.Ai.PlayerUniqueId), id), $"vt_player_base {c.id} player_unique_id {c.player_unique_id}");
            Assert.True(codes.Add(id), $"vt_player_base {c.id} shares player_unique_id {id}");
        }
        // The names of the roster match their codes (the computer's name is the character's).
        Assert.Equal((int)Vantor.Match.Ai.PlayerUniqueId.WILD, Config.VtPlayerBaseDic[1007].player_unique_id);
        Assert.Equal((int)Vantor.Match.Ai.PlayerUniqueId.ULM, Config.VtPlayerBaseDic[1009].player_unique_id);
    }

    [Fact]
    public void At_least_ten_playable_characters_cover_every_position_twice()
    {
        using var content = new DefaultContent();
        Assert.True(Config.VtPlayerBaseDic.Count >= 10);
        foreach (var position in Positions)
        {
            // The position is stored on the display row, not on the character.
            var count = Config.VtPlayerBaseDic.Values.Count(c => Config.VtPlayerBaseDisplayDic[c.display_conf_id].position_id == position);
            Assert.True(count >= 2, $"position {position} has {count} characters");
        }
        foreach (var c in Config.VtPlayerBaseDic.Values)
        {
            // A match needs a property row, a default skin worn on each side, a level and a star track with rows.
            var skins = c.skin_id.Select(s => Config.VtPlayerSkinDic[s]).ToList();
            Assert.Contains(skins, s => s.is_default == 1 && s.skin_type == 1);
            Assert.Contains(skins, s => s.is_default == 1 && s.skin_type == 2);
            // The exact lengths matter beyond this test: the balance test takes level 10 and star
            // 5 as full growth, so a longer track needs both changed.
            Assert.Equal(10, Config.VtPlayerLevelUp![c.player_lv_up_id].Count);
            Assert.Equal(5, Config.VtPlayerStarImprove![c.player_star_id].Count);
            // At least one of the character's main skills must be marked is_finial_skill.
            Assert.Contains(Config.PlayerMainSkill[c.skill_conf_id].skill, s => Config.skillBaseConfig![s].is_finial_skill == 1);
        }
    }

    [Fact]
    public void Every_skill_state_of_a_character_and_every_basic_state_has_its_action_row()
    {
        using var content = new DefaultContent();
        int[] basic = [1, 2, 3, 5, 7, 8, 9, 10, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 31, 39, 49, 57, 58, 60, 68, 75, 82, 195, 380];
        foreach (var state in basic)
        {
            // Asks the index directly, because GetVTPlayerActionByID answers an unknown state with
            // a default row whose shoot_type is 0. State 21 is in this list, so the zero expected
            // for it below comes from a real row.
            Assert.True(Config.PlayerActionConfig!.ContainsKey(state), $"state {state}");
        }
        Assert.Equal(1, Config.GetVTPlayerActionByID(60).shoot_type);
        // The shot kinds occupy separate number bands. A missing row would give 0, which lies
        // outside each of the four ranges, so these checks also prove that states 350, 263 and 295
        // exist.
        Assert.InRange(Config.GetVTPlayerActionByID(9).shoot_type, 1, 999);
        Assert.InRange(Config.GetVTPlayerActionByID(350).shoot_type, 1000, 1999);   // a character's special dunk
        Assert.InRange(Config.GetVTPlayerActionByID(263).shoot_type, 2000, 2999);   // a euro-step layup
        Assert.InRange(Config.GetVTPlayerActionByID(295).shoot_type, 3000, 3999);   // a step-back jump shot
        Assert.Equal(0, Config.GetVTPlayerActionByID(21).shoot_type);
    }

    [Fact]
    public void No_character_outclasses_the_others_in_base_ratings_or_at_full_growth()
    {
        using var content = new DefaultContent();
        var baseTotals = new List<int>();
        var grownTotals = new List<int>();
        foreach (var c in Config.VtPlayerBaseDic.Values)
        {
            var row = Config.m_playerDict[c.player_property_id];
            int baseTotal = 0, grown = 0;
            for (var type = 101; type <= 118; type++)
            {
                var v = PropertyHelper.GetBaseValue(row, type);
                // Only the base rating is bounded. Growth may pass 100: ORV's type 117 starts at
                // 88 and gains 9 from levels and 8 from stars, reaching 105.
                Assert.InRange(v, 40, 100);
                baseTotal += v;
                grown += v + Config.GetLevelStarAddition(c, 10, 5, type);
            }
            // These five rates are kept out of the totals and only have to stay within their own
            // range.
            foreach (var rate in new[] { row.baseJTMZ, row.baseZTMZ, row.baseSFMZ, row.baseSLMZ, row.baseKLMZ })
            {
                Assert.InRange(rate, 2500, 7500);
            }
            baseTotals.Add(baseTotal);
            grownTotals.Add(grown);
        }
        // Each position trades strengths for weaknesses: the totals of the eighteen ratings stay within 2 % of each other.
        Assert.True(baseTotals.Max() * 100 <= baseTotals.Min() * 102, string.Join(", ", baseTotals));
        // Multiplying both sides keeps the comparison in whole numbers, without rounding: with a
        // lowest total of 1500, 1530 passes and 1531 fails. The extremes are taken over the whole
        // roster, so raising one character can require raising others.
        Assert.True(grownTotals.Max() * 100 <= grownTotals.Min() * 102, string.Join(", ", grownTotals));
    }
}
