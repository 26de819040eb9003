/*
 * Builds protobuf bytes by hand with Pb, decodes them into the roster records and compares the
 * fields, so a shifted tag number or a changed default fails an assertion. The reading tests wrap
 * their fields in Pb.Row, pass them through Decode and take the single entry of the config's data
 * list. The writing test goes the other way, through Encode, and compares bare records with
 * expected bytes. No table is loaded and no state is shared, so the tests can run in any order.
 */
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.Roster;

/// <summary>The character, skill and growth records against hand-written table bytes: tags, nesting, defaults.</summary>
public class RosterRecordWireTests
{
    /// <summary>
    /// A protobuf message has no end mark: the stream is read to its end, so stray bytes after the
    /// row would be taken as further fields of the same config.
    /// </summary>
    private static T Decode<T>(byte[] bytes) => Serializer.Deserialize<T>(new MemoryStream(bytes));

    /// <summary>
    /// Adds neither a row wrapper nor a length prefix, so results compare with plain Pb.Int output,
    /// not with Pb.Row. ToArray copies just the bytes written, without the stream's spare buffer,
    /// which keeps the empty and length checks exact.
    /// </summary>
    private static byte[] Encode<T>(T value)
    {
        using var s = new MemoryStream();
        Serializer.Serialize(s, value);
        return s.ToArray();
    }

    [Fact]
    public void A_character_row_reads_its_tagged_fields_and_nested_records()
    {
        // Tags 15 and 29 come twice: each occurrence of a repeated field adds one element, in wire
        // order. The second tag 15 record carries only its field 1, so its ai_id must read as 0.
        var bytes = Pb.Row(
            Pb.Int(1, 1001), Pb.Int(2, 1001), Pb.Int(3, 1001), Pb.Text(4, "Orv"), Pb.Int(6, 1), Pb.Int(11, 1), Pb.Int(12, 1001),
            Pb.Len(15, Pb.Int(1, 3), Pb.Int(2, 7)), Pb.Len(15, Pb.Int(1, 5)),
            Pb.Int(21, 99001001), Pb.Int(29, 10011), Pb.Int(29, 10012), Pb.Len(31, Pb.Int(1, 109), Pb.Int(2, -3)),
            Pb.Int(77, 5));                                             // a tag the record does not know

        var row = Decode<VtPlayerBaseConfig>(bytes).data.Single();

        Assert.Equal((1001, 1001, 1001, "Orv", 1, 1, 1001), (row.id, row.display_conf_id, row.skill_conf_id, row.ai_npcname, row.player_lv_up_id, row.player_star_id, row.player_property_id));
        Assert.Equal([(3, 7), (5, 0)], row.take_over_ai.Select(a => (a.pvp_type, a.ai_id)));
        Assert.Equal(99001001, row.player_unique_id);
        Assert.Equal([10011, 10012], row.default_skin);
        Assert.Equal((109, -3), (row.star2_property[0].PropertyId, row.star2_property[0].PropertyValue));
        // The unknown tag must neither fail the read nor be lost: the record keeps it as extension
        // data, and the 5 is fetched back by tag number.
        Assert.Equal(5, Extensible.GetValue<int>(row, 77));
        Assert.Equal(1001, row.GetId());
    }

    /// <summary>
    /// An absent field is not on the wire at all, so the record type decides what it becomes:
    /// numbers 0, strings empty rather than null, single nested records null, repeated fields empty
    /// lists. Code using these rows can loop over the lists but must check the nested records for
    /// null.
    /// </summary>
    [Fact]
    public void An_empty_row_has_defaults_and_no_nested_records()
    {
        // A row without fields is still an entry of zero length; Single would throw if it
        // vanished.
        var display = Decode<VtPlayerBaseDisplayConfig>(Pb.Row()).data.Single();
        Assert.Equal((0, "", "", 0), (display.id, display.name, display.@class, display.emoji_id));
        Assert.Null(display.bg_color);
        Assert.Empty(display.player_strong_point);

        var character = Decode<VtPlayerBaseConfig>(Pb.Row()).data.Single();
        Assert.Null(character.unusable_exchange);
        Assert.Empty(character.auto_exchange);

        // Filling scalar tags does not create the nested records, which stay null until their own
        // tags appear.
        var level = Decode<VtPlayerLevelUpConfig>(Pb.Row(Pb.Int(2, 1), Pb.Int(3, 4))).data.Single();
        Assert.Null(level.requre_gold);
        Assert.Null(level.crit_parameter);

        var skin = Decode<VtPlayerSkinConfig>(Pb.Row(Pb.Int(1, 7))).data.Single();
        Assert.Null(skin.player_prefab_position2);
        Assert.Empty(skin.Skin_effect);
    }

    /// <summary>
    /// Ordinary records skip members that hold their defaults, so a new one is zero bytes long. The
    /// vectors write zeros too: a new VtVector2 is two pairs of tag and zero.
    /// </summary>
    [Fact]
    public void A_new_row_writes_nothing_and_a_vector_writes_every_component()
    {
        Assert.Empty(Encode(new VtPlayerAction()));
        Assert.Empty(Encode(new VtPlayerBaseDisplay()));
        Assert.Equal(Pb.Cat(Pb.Int(1, 0), Pb.Int(2, 0)), Encode(new VtVector2()));
        Assert.Equal(Pb.Cat(Pb.Int(1, 0), Pb.Int(2, 0), Pb.Int(3, 0)), Encode(new VtVector3()));
        // A negative component takes ten bytes after its tag.
        var v = Encode(new VtVector2 { x = 15000, y = -20000 });
        Assert.Equal(Pb.Cat(Pb.Int(1, 15000), Pb.Int(2, -20000)), v);
        // 15000 is below 16384 and fits two varint bytes, so x takes 3 with its tag; y takes 1 for
        // the tag and 10 for the negative value, 14 in all.
        Assert.Equal(3 + 1 + 10, v.Length);
    }

    [Fact]
    public void Skill_buff_and_growth_rows_read_the_tags_of_their_layouts()
    {
        // Tag 52 stands before the two tag 50 texts on the wire: fields are matched by number, and
        // order matters only among entries of the same repeated tag.
        var skill = Decode<PlayerSkillBaseConfig>(Pb.Row(
            Pb.Int(1, 100101), Pb.Int(5, 1), Pb.Int(18, 2), Pb.Int(24, 80000), Pb.Int(26, 309), Pb.Int(28, 100101),
            Pb.Len(29, Pb.Int(1, 100101), Pb.Int(2, 10000), Pb.Int(3, 1)), Pb.Int(37, 8), Pb.Int(52, 2), Pb.Text(50, "Pass"), Pb.Text(50, "Guard"),
            Pb.Int(55, 12))).data.Single();
        Assert.Equal((100101, 1, 2, 80000, 309, 100101, 8, 2, 12), (skill.skill_id, skill.is_finial_skill, skill.skill_type, skill.skill_cd, skill.action_id, skill.constant_id, skill.key_map_id, skill.skill_area_name, skill.surper_skill_animation_id));
        Assert.Equal((100101, 10000, 1), (skill.effect[0].effect_id, skill.effect[0].odds, skill.effect[0].effect_type));
        Assert.Equal(["Pass", "Guard"], skill.skill_tips_type);

        var buff = Decode<PlayerSkillEffectConfig>(Pb.Row(Pb.Int(1, 11), Pb.Int(2, 1), Pb.Int(6, 203), Pb.Int(7, 500), Pb.Int(9, 2), Pb.Int(10, 30000), Pb.Int(12, 1), Pb.Int(13, 3))).data.Single();
        Assert.Equal((11, 1, 203, 500, 2, 30000, 1, 3), (buff.effect_id, buff.effect_group, buff.effect_code, buff.effect_value, buff.effect_1_dtype, buff.effect_1_duration, buff.is_overlay, buff.max_overlay));

        // The effect under tag 11 leaves out its target, which is why 0 is expected for it below.
        var talent = Decode<PlayerSkillTalentConfig>(Pb.Row(Pb.Int(2, 1001), Pb.Int(3, 100103), Pb.Int(4, 100102), Pb.Len(9, Pb.Int(1, 4), Pb.Int(2, 2)),
            Pb.Len(11, Pb.Int(1, 40), Pb.Int(2, 70000)))).data.Single();
        Assert.Equal((1001, 100103, 100102), (talent.talent_group_id, talent.talent_id, talent.relation_skill));
        Assert.Equal((4, 2), (talent.post_talent_ids[0].talentid, talent.post_talent_ids[0].postion));
        Assert.Equal((40, 70000, 0), (talent.talent_effects[0].MarkEffectType, talent.talent_effects[0].MarkEffectValue, talent.talent_effects[0].MarkEffectTarget));

        var star = Decode<VtPlayerStarImproveConfig>(Pb.Row(Pb.Int(2, 3), Pb.Int(3, 2), Pb.Len(4, Pb.Int(1, 9), Pb.Int(2, 1)), Pb.Len(7, Pb.Int(1, 110), Pb.Int(2, 2)))).data.Single();
        Assert.Equal((3, 2, 9, 110, 2), (star.star_lvup, star.star_num, star.need_besides[0].id, star.value[0].propertytype, star.value[0].propertyvalue));

        // Tag 9 is present, so speciality_effect is created even though only its field 2 is
        // filled; that is what allows the null-forgiving access below.
        var potency = Decode<PotencyBaseConfig>(Pb.Row(Pb.Int(1, 5), Pb.Int(8, 1), Pb.Len(9, Pb.Int(2, 20)), Pb.Len(11, Pb.Int(1, 103), Pb.Int(2, 2)))).data.Single();
        Assert.Equal((5, 1, 20, 103), (potency.potency_id, potency.is_special, potency.speciality_effect!.propertyvalue, potency.potency_effect[0].propertytype));
    }

    [Fact]
    public void State_weakness_and_property_rows_read_their_last_tags()
    {
        // The 0 in the middle of tag 19 must survive as an element. RosterReferences stops reading
        // this list at its first 0, so losing it would turn the 7 behind it into a live buff id.
        var action = Decode<VtPlayerActionConfig>(Pb.Row(Pb.Int(1, 60), Pb.Int(6, 1), Pb.Int(19, 5), Pb.Int(19, 0), Pb.Int(19, 7), Pb.Int(29, 700), Pb.Int(30, 3000), Pb.Text(31, "fx"))).data.Single();
        Assert.Equal((60, 1, 700, 3000, "fx"), (action.action_id, action.shoot_type, action.priority, action.ghost_duration_time, action.state_enter_effect_name));
        Assert.Equal([5, 0, 7], action.enter_add_buff_list);

        var energy = Decode<VtPlayerEnergyConfig>(Pb.Row(Pb.Int(1, 117), Pb.Int(2, 1), Pb.Int(3, -2), Pb.Int(4, -5), Pb.Int(5, -10))).data.Single();
        Assert.Equal((117, 1, -2, -5, -10), (energy.property_id, energy.player_id, energy.property_dowm_3, energy.property_dowm_2, energy.property_dowm_1));

        // Tags above 15 need two bytes on the wire, so 25, 69 and 83 also cover the longer tag
        // form.
        var property = Decode<VtPlayerPropertyConfig>(Pb.Row(Pb.Int(1, 1001), Pb.Int(8, 60), Pb.Int(25, 82), Pb.Int(69, 600), Pb.Int(83, 4))).data.Single();
        Assert.Equal((1001, 60, 82, 600, 4), (property.id, property.baseJT, property.baseYQ, property.base_steal_hold_per, property.base_pass_dis));

        var key = Decode<VtKeyMappingConfig>(Pb.Row(Pb.Int(1, 3), Pb.Int(2, 4), Pb.Int(3, 1), Pb.Int(4, 1), Pb.Int(5, 2), Pb.Int(7, 9))).data.Single();
        Assert.Equal((3, 4, 1, 1, 2, 9), (key.id, key.state_id, key.player_state_id, key.player_special_state_id, key.match_area_state_id, key.skill_id));
    }
}
