/*
 * Runs protobuf-net records through a decode and encode round trip. Fixtures maps a record's name
 * to its type, its bytes and a check that casts the decoded object and compares its members. Cases
 * hands out only the names, and the theory looks the rest up, decodes, runs the check, reads the
 * unknown tag and compares the encoded bytes with the input. Fields in a fixture must stand in
 * ascending tag order with the unknown tag last, or the byte comparison fails although the values
 * are right. A separate fact decodes one literal practice row without the Pb helpers.
 */
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Configuration.Tables;
using Vantor.Protocol.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.ModeTables;

/// <summary>
/// The mode tables (celebration actions, shop prices, practice, PvE levels, stories and battles, PvP rules,
/// matching and divisions) against bytes written by hand from their tag columns: each fixture holds a repeated
/// field, an embedded record where the layout has one, and an unknown tag (last, since known fields are written
/// first). Each decodes to the expected values, keeps the unknown tag and encodes back to the same bytes.
/// </summary>
public class ModeWireFormatTests
{
    /// <summary>
    /// Must stay a tag that no fixture's record declares, otherwise the value lands in a member and
    /// not in the extension data the theory reads. Its key is 99 * 8 = 792, so with the value 1 it
    /// is the bytes 98 06 01.
    /// </summary>
    private const int Unknown = 99;

    /// <summary>
    /// Built from the dictionary's keys, so a new fixture becomes a test case by itself. The
    /// ordinal sort gives the same order under any culture, and plain names let the test runner
    /// list each case, which the delegates in the fixtures would not.
    /// </summary>
    public static TheoryData<string> Cases => new(Fixtures.Keys.Order(StringComparer.Ordinal));

    /// <summary>
    /// A repeated number is written as one key and value per element. A list switched to packed
    /// encoding would still decode, but the byte comparison would fail. Members left out of the
    /// bytes must read as their default and must not be written back.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, byte[] Bytes, Action<object> Check)> Fixtures = new()
    {
        // Practice: the step's reward sits at tag 2, so the time is at 3 and the pause switch at 12.
        ["PracticeStep"] = (typeof(PracticeStep), Pb.Cat(
            Pb.Int(1, 12), Pb.Len(2, Pb.Int(1, 2001), Pb.Int(2, 5)), Pb.Int(3, 30), Pb.Text(4, "22_2"), Pb.Text(5, "24_0_(0/0/0)_0"),
            Pb.Text(5, "28_0_23"), Pb.Text(6, "7_10000"), Pb.Text(7, "Shoot"), Pb.Text(8, "Pass"), Pb.Text(9, "practice_move"),
            Pb.Int(10, 4), Pb.Text(11, "Move"), Pb.Int(12, 1), Pb.Int(13, 2), Pb.Int(14, 3), Pb.Int(15, 7), Pb.Int(Unknown, 1)), o =>
        {
            // Tags 4 to 8 are five text lists in a row, each given its own values, so a swapped
            // tag shows up as a text in the wrong list.
            var r = (PracticeStep)o;
            Assert.Equal((12, 30, "practice_move", 4, "Move", 1, 2, 3, 7),
                (r.id, r.time, r.describe_text, r.practice_icon_id, r.practice_name, r.pause_game, r.lock_type, r.lock_condition, r.teach_video_id));
            Assert.Equal([(2001, 5)], r.reward.Select(i => (i.id, i.number)));
            Assert.Equal(["22_2"], r.achieve_conditions);
            // Tag 5 occurs twice, and the elements keep the order they have on the wire.
            Assert.Equal(["24_0_(0/0/0)_0", "28_0_23"], r.initial_conditions);
            // The @ is needed only because params is a C# keyword; the member's name is without
            // it.
            Assert.Equal(["7_10000"], r.@params);
            Assert.Equal(["Shoot"], r.active_controls);
            Assert.Equal(["Pass"], r.inactive_controls);
        }),
        // Skill talents (kept as they were built): the tree's next talents, the changes and the items needed.
        ["PlayerSkillTalent"] = (typeof(PlayerSkillTalent), Pb.Cat(
            Pb.Int(1, 7), Pb.Int(2, 1001), Pb.Int(3, 100103), Pb.Int(4, 100102), Pb.Text(6, "Turn cross"), Pb.Len(9, Pb.Int(1, 4), Pb.Int(2, 2)),
            Pb.Int(10, 1), Pb.Int(10, 2), Pb.Len(11, Pb.Int(1, 40), Pb.Int(2, 70000)), Pb.Len(17, Pb.Int(1, 2001), Pb.Int(2, 5)), Pb.Int(Unknown, 1)), o =>
        {
            // Tags 9, 11 and 17 each hold a nested record, while tag 10 is a plain repeated
            // number; tag 5 is left out.
            var r = (PlayerSkillTalent)o;
            Assert.Equal((7, 1001, 100103, 100102, "Turn cross"), (r.id, r.talent_group_id, r.talent_id, r.relation_skill, r.talent_name));
            Assert.Equal([(4, 2)], r.post_talent_ids.Select(p => (p.talentid, p.postion)));
            Assert.Equal([1, 2], r.route_ids);
            // The effect's bytes hold only tags 1 and 2, so the third member reads 0, and encoding
            // must leave it out again.
            Assert.Equal([(40, 70000, 0)], r.talent_effects.Select(e => (e.MarkEffectType, e.MarkEffectValue, e.MarkEffectTarget)));
            Assert.Equal([(2001, 5)], r.need_items.Select(i => (i.id, i.number)));
        }),
        ["PracticeSection"] = (typeof(PracticeSection), Pb.Cat(
            Pb.Int(1, 1), Pb.Int(2, 2), Pb.Len(3, Pb.Int(1, 2001), Pb.Int(2, 10)), Pb.Int(4, 11), Pb.Int(4, 12), Pb.Int(5, 2), Pb.Int(6, 1), Pb.Int(7, 13), Pb.Int(Unknown, 1)), o =>
        {
            // Tag 4 occurs twice for the steps 11 and 12, while the starting step 13 comes from
            // its own tag 7 and is not added to that list.
            var r = (PracticeSection)o;
            Assert.Equal((1, 2, 2, 1, 13), (r.id, r.type, r.startMode, r.cort, r.initial_step));
            Assert.Equal([(2001, 10)], r.reward.Select(i => (i.id, i.number)));
            Assert.Equal([11, 12], r.steps);
        }),
        // Celebration actions: the price is the shop's price record.
        ["CelebrateActionBase"] = (typeof(CelebrateActionBase), Pb.Cat(
            Pb.Int(1, 301), Pb.Text(2, "Flex"), Pb.Text(3, "FLEX"), Pb.Int(4, 2), Pb.Len(5, Pb.Int(1, 1), Pb.Int(2, 100), Pb.Int(3, 120)),
            Pb.Text(6, "shop"), Pb.Text(6, "event"), Pb.Int(7, 11), Pb.Int(8, 3), Pb.Int(9, 9001), Pb.Int(10, 7), Pb.Int(11, 100105), Pb.Int(Unknown, 1)), o =>
        {
            var r = (CelebrateActionBase)o;
            Assert.Equal((301, "Flex", "FLEX", 2, 11, 3, 9001, 7, 100105),
                (r.action_id, r.action_name, r.action_enum, r.quality, r.icon_id, r.action_quality, r.item_id, r.limit_time, r.related_skill));
            // In the price, tag 2 is the actual price (100) and tag 3 the original one (120);
            // different numbers expose a swap of the two.
            Assert.Equal((1, 100, 120), (r.price!.currency_type, r.price.actual_price, r.price.original_price));
            Assert.Equal(["shop", "event"], r.get_way);
        }),
        ["CelebrateActionSlot"] = (typeof(CelebrateActionSlot), Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 10), Pb.Len(4, Pb.Int(1, 3), Pb.Int(2, 50)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (CelebrateActionSlot)o;
            // The unlock cost is a single embedded item, not a list, so it is read directly and
            // would be null if tag 4 were absent.
            Assert.Equal((1, 2, 10, 3, 50), (r.id, r.celebrate_action_num, r.unlock_player_lv, r.unlock_diamond_max!.id, r.unlock_diamond_max.number));
        }),
        // Shop and monthly cards: a shop row of the lobby's own record, read through its table list.
        ["ItemShopBaseConfig"] = (typeof(ItemShopBaseConfig), Pb.Cat(
            Pb.Row(Pb.Int(1, 5), Pb.Int(2, 1), Pb.Len(7, Pb.Int(1, 2001), Pb.Int(2, 3)), Pb.Len(12, Pb.Int(1, 1), Pb.Int(2, 5)),
                Pb.Len(14, Pb.Int(1, 2), Pb.Int(2, 90), Pb.Int(3, 100)), Pb.Text(16, "hot"), Pb.Text(30, "sku.5")),
            Pb.Row(Pb.Int(1, 6)), Pb.Int(Unknown, 1)), o =>
        {
            // The decoded object is the table, not a row. The unknown tag therefore stands beside
            // the two rows, and the theory looks for it on the table.
            var r = ((ItemShopBaseConfig)o).data;
            Assert.Equal([5, 6], r.Select(d => d.shop_item_id));
            // The sale item comes from tag 7 and the limits from tag 12 of the first row; both are
            // embedded records that stay null when their tag is missing.
            Assert.Equal((1, 2001, 3, 1, 5), (r[0].shop_id, r[0].sale_item!.id, r[0].sale_item!.number, r[0].limit_value!.lower_limit, r[0].limit_value!.upper_limit));
            Assert.Equal((2, 90, 100, "hot", "sku.5"), (r[0].goods_price_one!.currency_id, r[0].goods_price_one!.actual_price, r[0].goods_price_one!.original_price, r[0].shop_tag, r[0].sku));
            // The second row holds only its id. An absent price must stay null: an empty record in
            // its place would be written as a key with length 0 and change the bytes.
            Assert.Null(r[1].goods_price_two);
        }),
        ["ItemShopBasePlayer"] = (typeof(ItemShopBasePlayer), Pb.Cat(
            Pb.Int(1, 1001), Pb.Int(3, 2), Pb.Len(4, Pb.Int(1, 1), Pb.Int(2, 500)), Pb.Len(4, Pb.Int(1, 2), Pb.Int(2, 50), Pb.Int(3, 60)), Pb.Text(5, "shop"), Pb.Int(11, 1), Pb.Int(Unknown, 1)), o =>
        {
            var r = (ItemShopBasePlayer)o;
            Assert.Equal((1001, 2, "shop", 1), (r.player_id, r.sell_type, r.get_way_tips, r.is_hot_sale));
            // The first price has no tag 3, so its original price reads 0, while the second has
            // all three members; the two elements must not share values.
            Assert.Equal([(1, 500, 0), (2, 50, 60)], r.price.Select(p => (p.currency_type, p.actual_price, p.original_price)));
        }),
        ["MonthlyCardTypes"] = (typeof(MonthlyCardTypes), Pb.Cat(Pb.Int(1, 30), Pb.Int(2, 7001), Pb.Len(3, Pb.Int(1, 7001), Pb.Int(2, 1)), Pb.Int(6, 2), Pb.Int(Unknown, 1)), o =>
        {
            var r = (MonthlyCardTypes)o;
            // The number 7001 is expected twice, once from tag 2 as a plain number and once from
            // the id inside the item at tag 3.
            Assert.Equal((30, 7001, 7001, 1, 2), (r.use_result_value, r.monthcard_item_id, r.item_use!.id, r.item_use.number, r.monthcard_id));
        }),
        // Proficiency
        ["ProficiencyLevel"] = (typeof(ProficiencyLevel), Pb.Cat(Pb.Int(1, 3), Pb.Int(2, 4), Pb.Int(3, 900), Pb.Text(7, "Gold"), Pb.Text(8, "shown"), Pb.Int(Unknown, 1)), o =>
        {
            // The tags jump from 3 to 7, so the texts fail to read if the members are numbered
            // without the gap.
            var r = (ProficiencyLevel)o;
            Assert.Equal((3, 4, 900, "Gold", "shown"), (r.proficiency_id, r.proficiency_lv, r.proficiency_need_exp, r.proficiency_name, r.proficiency_show));
        }),
        // PvE levels, placements and the story map
        ["PveLevel"] = (typeof(PveLevel), Pb.Cat(
            Pb.Int(1, 101), Pb.Int(2, 1), Pb.Text(8, "Opening"), Pb.Len(18, Pb.Int(1, 1), Pb.Int(2, 3)), Pb.Int(19, 1), Pb.Int(19, 2),
            Pb.Len(23, Pb.Int(1, 2001), Pb.Int(2, 1)), Pb.Int(32, 7), Pb.Int(32, 9), Pb.Int(44, 1), Pb.Int(Unknown, 1)), o =>
        {
            // Tags from 16 up need a key of two bytes. Tag 44 with a number gives 44 * 8 = 352,
            // written as E0 02, so this fixture covers long keys for numbers, lists and records.
            var r = (PveLevel)o;
            Assert.Equal((101, 1, "Opening", 1, 3, 1), (r.level_id, r.chapter_id, r.level_name, r.start_end!.v1, r.start_end.v2, r.barrage));
            Assert.Equal([1, 2], r.achieve_type);
            Assert.Equal([7, 9], r.level_cfg_id);
            Assert.Equal([(2001, 1)], r.level_reward.Select(i => (i.id, i.number)));
        }),
        ["PveLevelTransformMode"] = (typeof(PveLevelTransformMode), Pb.Cat(
            Pb.Int(1, 4), Pb.Int(2, 100), Pb.Int(2, -200), Pb.Int(3, 300), Pb.Int(3, 400), Pb.Int(4, 900), Pb.Int(4, 0),
            Pb.Int(5, 5), Pb.Int(6, 6), Pb.Int(7, 7), Pb.Int(Unknown, 1)), o =>
        {
            // The id is read through GetId() here, so the method is held to the value of tag 1 as
            // well.
            var r = (PveLevelTransformMode)o;
            Assert.Equal(4, r.GetId());
            // The three lists are joined as x, z, yaw, two elements each. The negative x must keep
            // its sign, and the closing 0 must survive, since a zero inside a list is an element
            // and not a default to drop.
            Assert.Equal([100, -200, 300, 400, 900, 0], r.teammates_pos_x.Concat(r.teammates_pos_z).Concat(r.teammates_yaw));
            Assert.Equal([5, 6, 7], r.opposite_pos_x.Concat(r.opposite_pos_z).Concat(r.opposite_yaw));
        }),
        ["PveChapterCfg"] = (typeof(PveChapterCfg), Pb.Cat(
            Pb.Int(1, 1), Pb.Int(2, 2), Pb.Len(3, Pb.Int(1, 1), Pb.Int(2, 5)), Pb.Int(4, 2), Pb.Int(4, 3), Pb.Text(10, "Rookie year"), Pb.Int(22, 9), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveChapterCfg)o;
            // Tag 3 is an embedded pair (1, 5), while the repeated tag 4 fills the list of
            // chapters checked below.
            Assert.Equal((1, 2, 1, 5, "Rookie year", 9), (r.pve_chapter_id, r.pve_module_id, r.pve_start_end!.v1, r.pve_start_end.v2, r.chapter_title, r.hide_chapter_id));
            Assert.Equal([2, 3], r.open_chapter_id);
        }),
        ["PveLevelLogicArea"] = (typeof(PveLevelLogicArea), Pb.Cat(Pb.Int(1, 2), Pb.Int(2, 1), Pb.Len(3, Pb.Int(1, 15000), Pb.Int(2, -20000)), Pb.Int(4, 30000), Pb.Int(4, 5), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveLevelLogicArea)o;
            // The position has just x and y here, and the negative y must come back with its sign.
            Assert.Equal((2, 1, 15000, -20000), (r.id, r.shapeType, r.pos!.x, r.pos.y));
            Assert.Equal([30000, 5], r.param);
        }),
        // PvE stories, events and dialogues
        ["PveStoryData"] = (typeof(PveStoryData), Pb.Cat(
            Pb.Int(1, 5), Pb.Text(2, "story_intro"), Pb.Len(3, Pb.Int(1, 1), Pb.Int(2, 1001)), Pb.Len(3, Pb.Int(1, 2)),
            Pb.Len(4, Pb.Int(1, 10), Pb.Int(2, 15000), Pb.Int(3, -40000)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveStoryData)o;
            Assert.Equal((5, "story_intro"), (r.id, r.story_asset_name));
            // The second action carries only its type, so its id reads 0; elements with missing
            // members still count and keep their place.
            Assert.Equal([(1, 1001), (2, 0)], r.storys.Select(a => (a.type, a.id)));
            // Unlike the actions, the position is a single record at tag 4 with three coordinates.
            Assert.Equal((10, 15000, -40000), (r.prefab_position!.x, r.prefab_position.y, r.prefab_position.z));
        }),
        ["PvePlayEffectEvent"] = (typeof(PvePlayEffectEvent), Pb.Cat(
            Pb.Int(1, 3), Pb.Text(2, "fx_fire"), Pb.Len(3, Pb.Int(1, 1), Pb.Int(2, 2), Pb.Int(3, 3)), Pb.Len(4, Pb.Int(1, 0), Pb.Int(2, 900000), Pb.Int(3, 0)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvePlayEffectEvent)o;
            // One coordinate of each vector is compared here; the theory's byte comparison covers
            // the others. The rotation's bytes state zeros for x and z, so the round trip holds
            // only if the vector record writes its zeros back.
            Assert.Equal((3, "fx_fire", 3, 900000), (r.GetId(), r.effect_name, r.position!.z, r.rotation!.y));
            // Tag 5 does not occur in the bytes, and an embedded record that was never sent stays
            // null.
            Assert.Null(r.scale);
        }),
        ["PveEffectEventFullScreen"] = (typeof(PveEffectEventFullScreen), Pb.Cat(
            Pb.Int(1, 2), Pb.Int(2, 25000), Pb.Int(3, 1), Pb.Text(4, "ui_flash"), Pb.Len(5, Pb.Int(1, 5), Pb.Int(2, 6), Pb.Int(3, 7)), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveEffectEventFullScreen)o;
            // Only y is compared by value; x and z (5 and 7) are held by the byte comparison.
            Assert.Equal((2, 25000, 1, "ui_flash", 6), (r.GetId(), r.duration_time, r.full_screen_type, r.ui_effect_name, r.effect_position!.y));
        }),
        ["PveEvent"] = (typeof(PveEvent), Pb.Cat(
            Pb.Int(1, 8), Pb.Int(2, 3), Pb.Text(4, "a"), Pb.Text(16, "m"), Pb.Len(17, Pb.Int(1, 2001), Pb.Int(2, 2)), Pb.Len(17, Pb.Int(1, 2002)),
            Pb.Int(18, 4), Pb.Text(19, "n"), Pb.Text(23, "r"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveEvent)o;
            // The numbered texts do not follow one offset: param_1 is at tag 4 and param_13 at 16,
            // then the rewards and text_event take 17 and 18, so param_14 is at 19 and param_18 at
            // 23. param_17 is not in the bytes and reads as an empty text.
            Assert.Equal((8, 3, "a", "m", 4, "n", "r", ""), (r.id, r.event_type, r.param_1, r.param_13, r.text_event, r.param_14, r.param_18, r.param_17));
            // The second reward has no number on the wire and reads 0.
            Assert.Equal([(2001, 2), (2002, 0)], r.rewards.Select(i => (i.id, i.number)));
        }),
        ["PveTalkBg"] = (typeof(PveTalkBg), Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 2), Pb.Len(3, Pb.Int(1, 255), Pb.Int(4, 128)), Pb.Text(4, "bg_rain"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveTalkBg)o;
            // The colour's bytes hold tags 1 and 4 only, so R is 255 and A is 128, while G between
            // them reads 0. This pins A to the fourth tag.
            Assert.Equal((1, 2, 255, 0, 128, "bg_rain"), (r.id, r.type, r.color!.R, r.color.G, r.color.A, r.bg_effect_name));
        }),
        ["PveTalkNormalData"] = (typeof(PveTalkNormalData), Pb.Cat(Pb.Int(1, 4), Pb.Int(4, 1), Pb.Int(4, 2), Pb.Int(5, 3), Pb.Text(9, "smile"), Pb.Int(13, 1), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveTalkNormalData)o;
            Assert.Equal((4, "smile", 1), (r.id, r.emoji_type, r.img_jump));
            // The enter and exit lists sit at the neighbouring tags 4 and 5, so the values 1, 2
            // and 3 show which list each came from.
            Assert.Equal([1, 2], r.spine_ani_enter_data);
            Assert.Equal([3], r.spine_ani_exit_data);
            // A list with no element on the wire is empty rather than null, so readers can loop
            // over it unchecked.
            Assert.Empty(r.spine_data);
        }),
        // PvE battles
        ["PveBattleCopy"] = (typeof(PveBattleCopy), Pb.Cat(
            Pb.Int(1, 1), Pb.Int(2, 3), Pb.Text(8, "over"), Pb.Int(12, 11), Pb.Int(12, 12), Pb.Int(14, 5), Pb.Len(15, Pb.Int(1, 1), Pb.Int(2, 100)),
            Pb.Len(16, Pb.Int(1, 2), Pb.Int(2, 50)), Pb.Int(17, 3), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveBattleCopy)o;
            Assert.Equal((1, 3, "over", 3), (r.id, r.pve_chapter_id, r.level_overimg_id, r.cfg_level_tips));
            Assert.Equal([11, 12], r.cfg_fight_id);
            Assert.Equal([5], r.cfg_task);
            // Gold is at tag 15 and cfg_epx at 16, one item each; joined in that order they must
            // give 100 before 50.
            Assert.Equal([(1, 100), (2, 50)], r.cfg_gold.Concat(r.cfg_epx).Select(i => (i.id, i.number)));
        }),
        ["PveBattleStars"] = (typeof(PveBattleStars), Pb.Cat(Pb.Int(1, 2), Pb.Int(4, 3), Pb.Int(4, 4), Pb.Int(6, 9), Pb.Len(7, Pb.Int(1, 2001), Pb.Int(2, 1)), Pb.Text(10, "third"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PveBattleStars)o;
            Assert.Equal((2, "third", 2001), (r.pve_achieve_type, r.desc3, r.star_reward[0].id));
            // The two parameter lists are at tags 4 and 6, not next to each other, and a list of
            // one element is still a list.
            Assert.Equal([3, 4], r.param_1);
            Assert.Equal([9], r.param_2);
        }),
        // PvP rules and matching
        ["PvpConfig"] = (typeof(PvpConfig), Pb.Cat(
            Pb.Int(1, 105), Pb.Text(2, "m5v5"), Pb.Int(3, 180), Pb.Int(4, 24), Pb.Text(14, "Five"), Pb.Int(20, 600000), Pb.Int(20, 300000),
            Pb.Int(22, 1), Pb.Int(23, 1), Pb.Int(24, 2), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpConfig)o;
            // Tags 22 to 24 close the fixture's known fields with three switches and rates; the
            // texts that are not in the bytes must not be written back.
            Assert.Equal((105, "m5v5", 180, 24, "Five", 1, 1, 2), (r.id, r.type, r.match_time, r.violation_time, r.match_name, r.energy_increase_per_second, r.hangup_open, r.is_save_video));
            // Two overtimes of different length show that the order on the wire is kept.
            Assert.Equal([600000, 300000], r.overtime_time);
        }),
        ["PvpMatchingNpcCfg"] = (typeof(PvpMatchingNpcCfg), Pb.Cat(
            Pb.Int(1, 3), Pb.Len(2, Pb.Int(1, 105), Pb.Int(2, 4), Pb.Int(9, 1)), Pb.Len(2, Pb.Int(1, 104), Pb.Int(2, 2), Pb.Int(5, 4500), Pb.Int(10, 1), Pb.Int(13, 3)),
            Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpMatchingNpcCfg)o;
            Assert.Equal(3, r.npc_num_cfg_id);
            // Each element fills different members: the first sets tag 9 (is_up_pool 1) and no win
            // rate, the second sets tag 5 (4500) and no up-pool switch. A zero in one tuple
            // against a value in the other shows that nothing carries over between elements.
            Assert.Equal([(105, 4, 0, 1), (104, 2, 4500, 0)], r.pvp_npc_num.Select(n => (n.pvptype, n.npcnum, n.min_win_rate, n.is_up_pool)));
            // The down-pool switch and the repeated-defeat limit close the element's layout.
            Assert.Equal([(0, 0), (1, 3)], r.pvp_npc_num.Select(n => (n.is_down_pool, n.max_defeat_repeat)));
        }),
        ["PvpPickrankConst"] = (typeof(PvpPickrankConst), Pb.Cat(Pb.Int(1, 1), Pb.Int(2, 15), Pb.Int(3, 20), Pb.Int(3, 25), Pb.Int(4, 10), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpPickrankConst)o;
            // The single times at tags 2 and 4 surround the repeated tag 3, whose two values are
            // checked as a list.
            Assert.Equal((1, 15, 10), (r.id, r.primary_select_time, r.preparation_time));
            Assert.Equal([20, 25], r.selectplayer_time);
        }),
        // PvP divisions, medals and rewards
        ["PvpOpenReward"] = (typeof(PvpOpenReward), Pb.Cat(
            Pb.Int(1, 2), Pb.Int(2, 6), Pb.Int(2, 7), Pb.Int(3, 1200), Pb.Int(4, 2200), Pb.Len(10, Pb.Int(1, 2001), Pb.Int(2, 1)), Pb.Text(11, "win"), Pb.Text(15, "Weekend"), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpOpenReward)o;
            // Tags 11 and 15 are the first and last texts of the layout's end; the descriptions
            // between them are left out and so must not be encoded.
            Assert.Equal((2, 1200, 2200, "win", "Weekend"), (r.id_1, r.pvp_open_time, r.pvp_close_time, r.reward_1_des, r.pvp_name));
            Assert.Equal([6, 7], r.pvp_open_weekday);
            Assert.Equal([(2001, 1)], r.reward.Select(i => (i.id, i.number)));
        }),
        ["PvpMedal"] = (typeof(PvpMedal), Pb.Cat(Pb.Int(1, 9), Pb.Text(2, "mvp"), Pb.Int(3, 1), Pb.Int(3, 2), Pb.Int(4, 10), Pb.Int(8, 105), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpMedal)o;
            // The content is missing from the bytes and must read as an empty text, not null.
            Assert.Equal((9, "mvp", ""), (r.id, r.event_name, r.content));
            Assert.Equal([1, 2], r.statistic_type);
            Assert.Equal([10], r.statistic_value);
            Assert.Equal([105], r.statistics_pvp_module);
        }),
        ["PvpDivision"] = (typeof(PvpDivision), Pb.Cat(Pb.Int(1, 101), Pb.Int(2, 1), Pb.Text(3, "Bronze"), Pb.Int(8, 9), Pb.Int(26, 4), Pb.Int(Unknown, 1)), o =>
        {
            var r = (PvpDivision)o;
            // The division's evaluation text is absent and reads empty, while tag 26 needs a
            // two-byte key like the other tags above 15.
            Assert.Equal((101, 1, "Bronze", "", 9, 4), (r.sub_division_id, r.division_id, r.division_name, r.division_evaluate, r.star_sum_upper, r.open_rank_icon));
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hand_written_bytes_decode_to_their_values_keep_the_unknown_tag_and_encode_back_byte_for_byte(string name)
    {
        var (type, bytes, check) = Fixtures[name];
        // The null instance makes protobuf-net create the record itself, from the type the fixture
        // names.
        var value = RuntimeTypeModel.Default.Deserialize(new MemoryStream(bytes), null, type);
        Assert.NotNull(value);
        // The values are checked before encoding, so a wrong tag fails on a named member rather
        // than on a difference in bytes.
        check(value);
        // The cast needs the record to implement IExtensible; that is where protobuf-net keeps
        // fields the type does not declare, and what lets them be written out again.
        Assert.Equal(1, Extensible.GetValue<int>((IExtensible)value, Unknown));
        var back = new MemoryStream();
        RuntimeTypeModel.Default.Serialize(back, value);
        // ToArray returns the whole stream whatever its position, so no rewind is needed after
        // writing.
        Assert.Equal(bytes, back.ToArray());
    }

    /// <summary>
    /// The literal bytes keep this case independent of the Pb helpers. A key is the tag times 8
    /// plus the wire type: 12 is tag 2 with a length (2 * 8 + 2), 18 is tag 3 and 60 is tag 12,
    /// both plain numbers.
    /// </summary>
    [Fact]
    public void A_practice_step_of_the_table_layout_reads_its_reward_time_and_pause()
    {
        // Written byte by byte: 08 0C id 12; 12 04 (08 07 10 01) reward item 7 x1; 18 1E time 30; 60 01 pause 1.
        // With the time at tag 2 this row failed to decode (a record where a number was expected).
        byte[] row = [0x08, 0x0C, 0x12, 0x04, 0x08, 0x07, 0x10, 0x01, 0x18, 0x1E, 0x60, 0x01];
        var step = Serializer.Deserialize<PracticeStep>(new MemoryStream(row));
        // The row ends at tag 12, so the video id at tag 15 reads 0.
        Assert.Equal((12, 30, 1, 0), (step.id, step.time, step.pause_game, step.teach_video_id));
        Assert.Equal([(7, 1)], step.reward.Select(i => (i.id, i.number)));
    }
}
