/*
 * Queries the config registry's lookup tables and the methods built on them, pairing keys that
 * exist with near misses. Nearly every test opens a DefaultContent, which resets the static
 * registry, loads the built tables and resets again on dispose, so rows a test edits do not reach
 * the next one. The registry is shared by the whole process, so the tests rely on the Match
 * collection, whose members xUnit runs one after another. Expected values come from the authored
 * content and must change together with it.
 */
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>The growth, skill and state indexes built at load, asked over the default content, misses included.</summary>
[Collection("Match")]
public class PlayerIndexTests
{
    /// <summary>
    /// The misses come in two kinds: an outer key that is absent, such as level track 6, and an
    /// inner key that is absent under a present outer one, such as level 11 on track 1.
    /// </summary>
    [Theory]
    [InlineData("level", 1, 1, true)]
    [InlineData("level", 5, 10, true)]
    [InlineData("level", 1, 11, false)]     // the tracks end at level 10
    [InlineData("level", 6, 1, false)]      // no sixth track
    [InlineData("lvprop", 1, 9, true)]
    [InlineData("lvprop", 1, 10, false)]    // the last level has no step after it
    [InlineData("star", 3, 5, true)]
    [InlineData("star", 3, 6, false)]
    [InlineData("talent", 1001, 100103, true)]
    [InlineData("talent", 1001, 100203, false)]   // a talent of another character's group
    [InlineData("talent", 0, 100103, false)]
    [InlineData("train", 2, 1, true)]
    [InlineData("train", 2, 3, false)]
    public void Nested_indexes_answer_by_outer_then_inner_key(string index, int outer, int inner, bool found)
    {
        using var content = new DefaultContent();
        // A missing outer key gives null and the chain stops there, so both kinds of miss end as
        // false instead of throwing. A hit must also carry its own key: a row filed under the
        // wrong inner key counts as not found. The train index holds a list per inner key, which
        // must be non-empty and of one train type.
        var present = index switch
        {
            "level" => Config.VtPlayerLevelUp!.GetValueOrDefault(outer)?.GetValueOrDefault(inner) is { } r && r.player_lv == inner && r.player_lv_up_id == outer,
            "lvprop" => Config.VtPlayerLvUpProperty!.GetValueOrDefault(outer)?.GetValueOrDefault(inner) is { } p && p.player_lv == inner,
            "star" => Config.VtPlayerStarImprove!.GetValueOrDefault(outer)?.GetValueOrDefault(inner) is { } s && s.star_num == inner,
            "talent" => Config.PlayerSkillTalent!.GetValueOrDefault(outer)?.GetValueOrDefault(inner) is { } t && t.talent_id == inner,
            "train" => Config.trainLvUpConfig!.GetValueOrDefault(outer)?.GetValueOrDefault(inner) is { Count: > 0 } l && l.All(x => x.train_type == inner),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };
        Assert.Equal(found, present);
    }

    /// <summary>
    /// Each index gets at least one present and one absent key, so neither an empty index nor one
    /// that answers yes to everything can pass.
    /// </summary>
    [Theory]
    [InlineData("lvProperty", 105, true)]   // second index of the level-addition table, by row id
    [InlineData("lvProperty", 110, false)]
    [InlineData("skillBase", 1, true)]
    [InlineData("skillBase", 100101, true)]
    [InlineData("skillBase", 0, false)]
    [InlineData("skillConst", 100103, true)]
    [InlineData("skillConst", 999, false)]
    [InlineData("talentEnum", 99010602, true)]
    [InlineData("talentEnum", 99010699, false)]
    [InlineData("mark", 1001010, true)]
    [InlineData("mark", 1001020, false)]
    [InlineData("potency", 5, true)]
    [InlineData("potency", 6, false)]
    [InlineData("mainSkill", 1010, true)]
    [InlineData("mainSkill", 1099, false)]
    [InlineData("actionGroup", 1, true)]
    [InlineData("actionGroup", 3, false)]
    [InlineData("property", 1005, true)]
    [InlineData("property", 1, false)]
    public void Flat_indexes_answer_by_their_key(string index, int key, bool found)
    {
        using var content = new DefaultContent();
        // An index name without an arm throws, so a typo in the data cannot pass as an expected
        // miss.
        var present = index switch
        {
            "lvProperty" => Config.lvPropertyConfig!.ContainsKey(key),
            "skillBase" => Config.skillBaseConfig!.ContainsKey(key),
            "skillConst" => Config.skillConstConfig!.ContainsKey(key),
            "talentEnum" => Config.PlayerSkillTalentEnum!.ContainsKey(key),
            "mark" => Config.skillMarkConfig!.ContainsKey(key),
            "potency" => Config.potencyBaseConfig!.ContainsKey(key),
            "mainSkill" => Config.PlayerMainSkill.ContainsKey(key),
            "actionGroup" => Config.PlayerActionGroupConfig!.ContainsKey(key),
            "property" => Config.m_playerDict.ContainsKey(key),
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };
        Assert.Equal(found, present);
    }

    [Theory]
    // Guard group 1 loses 2 / 5 / 10 move speed (117) in weak states 1 / 2 / 3: state 1 reads the third column.
    [InlineData(1, 117, 1, false, -2)]
    [InlineData(1, 117, 2, false, -5)]
    [InlineData(1, 117, 3, false, -10)]
    [InlineData(1, 117, 0, false, 0)]       // not weak
    [InlineData(1, 117, 4, false, 0)]       // an unknown state
    [InlineData(1, 117, 3, true, 0)]        // immune to weakness
    [InlineData(1, 110, 3, false, 0)]       // blocking is not weakened
    [InlineData(9, 117, 3, false, 0)]       // no such group
    public void Weak_state_change_of_an_attribute(int group, int property, int state, bool ignoresWeak, int expected)
    {
        // Each zero case breaks one condition while the others hold: the state lies outside 1 to
        // 3, the immunity flag is set, the group has no row for the attribute, or the group itself
        // is missing.
        using var content = new DefaultContent();
        Assert.Equal(expected, Config.GetWeakDecreseByType(group, property, state, ignoresWeak));
    }

    [Fact]
    public void Weak_group_uses_its_first_row_of_an_attribute()
    {
        using var content = new DefaultContent();
        // State 3 reads property_dowm_1, so the appended duplicate would give -50 if the last row
        // won and -60 if rows were summed. The expected -10 shows that the search stops at the
        // first match.
        Config._weakDecreaseConfig![1].Add(new VtPlayerEnergy { player_id = 1, property_id = 117, property_dowm_1 = -50 });
        Assert.Equal(-10, Config.GetWeakDecreseByType(1, 117, 3, false));
    }

    [Fact]
    public void Weak_state_change_is_zero_before_the_table_is_read()
    {
        // Resets without loading anything, so the lookup has to answer 0 from a registry that
        // holds no weakness table.
        Vantor.Tests.Support.ConfigState.Reset();
        Assert.Equal(0, Config.GetWeakDecreseByType(1, 117, 3, false));
    }

    [Fact]
    public void Action_row_of_a_state_and_a_fresh_default_row_for_an_unknown_state()
    {
        using var content = new DefaultContent();
        // A known state returns the stored row itself, not a copy, so a change made through the
        // result is seen by later callers.
        var shoot = Config.GetVTPlayerActionByID(60);
        Assert.Same(shoot, Config.GetVTPlayerActionByID(60));
        Assert.Equal(60, shoot.action_id);

        // An unknown state gets a newly built row on each call, and that row is not added to the
        // index. Callers can therefore read fields without a null check, and a change to one
        // default row cannot leak into another. To learn whether a state really has a row, ask
        // PlayerActionConfig, as the last assertion does.
        var a = Config.GetVTPlayerActionByID(4321);
        var b = Config.GetVTPlayerActionByID(4321);
        Assert.NotSame(a, b);
        Assert.Equal((0, 0, 0, 0, 0, ""), (a.action_id, a.shoot_type, a.energy_type, a.collision_ratio, a.priority, a.close_up_name));
        Assert.Empty(a.enter_add_buff_list);
        Assert.False(Config.PlayerActionConfig!.ContainsKey(4321));
    }

    [Theory]
    [InlineData(1001, 100, "G")]
    [InlineData(1004, 200, "G")]
    [InlineData(1006, 300, "F")]
    [InlineData(1008, 400, "F")]
    [InlineData(1009, 500, "C")]
    public void Position_of_a_character_through_its_display_row(int character, int position, string group)
    {
        using var content = new DefaultContent();
        // The lookup goes from the character to its display row by display_conf_id, then to the
        // position row by that row's position_id.
        var row = Config.GetPlayerPositionCfg(character);
        Assert.NotNull(row);
        Assert.Equal((position, group), (row.position_id, row.position_type_name));
        // Positions 300 and 400 both belong to group F, so the type table is keyed by
        // position_type, not by position id, and must agree with the row on the name.
        Assert.Equal(group, Config.playerPositionsType[row.position_type].position_type_name);
    }

    [Fact]
    public void Position_lookup_misses_at_the_first_missing_link()
    {
        // Each break is one link deeper and uses a different character, so an earlier break cannot
        // be what makes a later lookup return null.
        using var content = new DefaultContent();
        Assert.Null(Config.GetPlayerPositionCfg(4242));                 // no such character
        Config.VtPlayerBaseDic[1002].display_conf_id = 9999;
        Assert.Null(Config.GetPlayerPositionCfg(1002));                 // no display row
        Config.VtPlayerBaseDisplayDic[1003].position_id = 600;
        Assert.Null(Config.GetPlayerPositionCfg(1003));                 // no position row
    }

    [Theory]
    [InlineData(100103, 0, 0, 20000)]
    [InlineData(100103, 3, 0, 95000)]
    [InlineData(100103, 4, -1, -1)]          // past the end: the caller's default
    [InlineData(100102, 1, 0, 30000)]
    [InlineData(555, 0, 7, 7)]               // no row
    public void Skill_constant_by_constant_id_and_index(int constantId, int index, int fallback, int expected)
    {
        using var content = new DefaultContent();
        // Constant 100103 has values at indexes 0 to 3: index 3 gives 95000, while index 4 returns
        // the fallback of -1. A missing row returns the fallback too.
        Assert.Equal(expected, Config.GetSkillConstPara(constantId, index, fallback));
    }

    [Theory]
    [InlineData(2, new int[0], false, 2)]
    [InlineData(2, new[] { 100402 }, false, 3)]   // the later row applies while its talent is on the skill
    [InlineData(2, new[] { 100401 }, false, 2)]
    [InlineData(1, new int[0], false, 1)]
    [InlineData(3, new int[0], false, 4)]         // the crossover's one row
    [InlineData(4, new int[0], false, 0)]         // no rows: no area
    public void Skill_area_row_searched_from_the_last(int areaId, int[] talents, bool needName, int expectedRow)
    {
        using var content = new DefaultContent();
        // Area 2 holds row 2 and, after it, row 3, which needs talent 100402. The search tries row
        // 3 first; with talent 100401 it does not apply, so row 2 is returned. Row order in the
        // table therefore decides priority.
        var row = Config.GetSkillAreaCondition(areaId, talents, needName);
        // A null result is compared as 0, the expected value for an area without rows.
        Assert.Equal(expectedRow, row?.id ?? 0);
    }

    [Fact]
    public void Skill_area_label_search_skips_rows_without_a_name_and_ignores_zero_talents()
    {
        using var content = new DefaultContent();
        // Appended last, so it is the first row tried, and it sets no name.
        Config._skillAreaConfition![2].Add(new PlayerSkillAreaCondition { id = 9, area_id = 2, area_tyep = 5, fw = { 0 } });
        // Row 9 applies although the caller passes no talents.
        Assert.Equal(9, Config.GetSkillAreaCondition(2, [], needName: false)!.id);
        // Row 9 is passed over for lacking a name and row 3 for its missing talent, which leaves
        // row 2.
        Assert.Equal(2, Config.GetSkillAreaCondition(2, [], needName: true)!.id);
    }
}
