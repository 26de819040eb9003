/*
 * Walks the roster tables and collects a text line for each failed check, so a caller sees the
 * broken links together instead of stopping at the first. Find gathers the known buff groups, buff
 * ids and school ids from the content object, then goes table by table through the static Config
 * registry, handing each result to the local function Need, which appends to the list. The
 * registry must already be filled, from the same content as the argument. The tables are only
 * read.
 */
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Every id that one character, skill or buff table names in another, checked against the loaded registry; each
/// dangling reference is one line naming the row, the field and the missing id.
/// </summary>
internal static class RosterReferences
{
    /// <summary>
    /// The lines come back in the order of the checks, and an empty list means that all of them
    /// passed. Repeats are kept: a missing skin named in both default_skin and skin_id of one
    /// character gives two lines.
    /// </summary>
    public static List<string> Find(DefaultContent content)
    {
        var bad = new List<string>();
        // Buffs are referred to in two ways, by the group that rows can share and by the id of a
        // row, so each check must pick the matching set. A field named effect_id in another table
        // may still hold a group.
        var buffGroups = new HashSet<int>();
        var buffIds = new HashSet<int>();
        foreach (var b in content.Buffs)
        {
            buffGroups.Add(b.effect_group);
            buffIds.Add(b.effect_id);
        }
        var schools = new HashSet<int>();
        foreach (var s in content.Schools)
        {
            schools.Add(s.school_id);
        }
        // With no skill table, the empty dictionary makes references to skills show up as missing
        // instead of throwing here.
        var skills = Config.skillBaseConfig ?? new Dictionary<int, PlayerSkillBase>();
        // The message is an ordinary argument, so its text is built even when the check passes; it
        // must not read anything that can be null.
        void Need(bool ok, string what)
        {
            if (!ok)
            {
                bad.Add(what);
            }
        }

        foreach (var (id, c) in Config.VtPlayerBaseDic)
        {
            var at = $"vt_player_base {id}";
            Need(Config.VtPlayerBaseDisplayDic.ContainsKey(c.display_conf_id), $"{at} display_conf_id {c.display_conf_id}");
            Need(Config.PlayerMainSkill.ContainsKey(c.skill_conf_id), $"{at} skill_conf_id {c.skill_conf_id}");
            Need(Config.m_playerDict.ContainsKey(c.player_property_id), $"{at} player_property_id {c.player_property_id}");
            // Comparing with true makes a table that is null count as a missing row. The same id
            // must exist in two tables, so the message names the table.
            Need(Config.VtPlayerLevelUp?.ContainsKey(c.player_lv_up_id) == true, $"{at} player_lv_up_id {c.player_lv_up_id} (vt_player_level_up)");
            Need(Config.VtPlayerLvUpProperty?.ContainsKey(c.player_lv_up_id) == true, $"{at} player_lv_up_id {c.player_lv_up_id} (vt_player_lv_up_property)");
            Need(Config.VtPlayerStarImprove?.ContainsKey(c.player_star_id) == true, $"{at} player_star_id {c.player_star_id}");
            Need(Config._weakDecreaseConfig?.ContainsKey(c.energy_weak_effect) == true, $"{at} energy_weak_effect {c.energy_weak_effect}");
            // A group of 0 means the character has no talents and passes; the ids checked above
            // have no such exemption.
            Need(c.talent_group_id == 0 || Config.PlayerSkillTalent?.ContainsKey(c.talent_group_id) == true, $"{at} talent_group_id {c.talent_group_id}");
            Need(schools.Contains(c.school_id), $"{at} school_id {c.school_id}");
            // Without this check an empty list would pass unnoticed, since the loop below would
            // have nothing to test in it.
            Need(c.default_skin.Count > 0, $"{at} default_skin is empty");
            foreach (var skin in c.default_skin.Concat(c.skin_id))
            {
                // Existence is not enough: a skin listed by character 1001 whose row says
                // vt_player_id 1002 is reported too.
                Need(Config.VtPlayerSkinDic.TryGetValue(skin, out var row) && row.vt_player_id == id, $"{at} skin {skin} (missing or of another character)");
            }
            // A missing display row was already reported above, so its own references are simply
            // skipped.
            if (Config.VtPlayerBaseDisplayDic.TryGetValue(c.display_conf_id, out var display))
            {
                Need(Config.playerPositions.ContainsKey(display.position_id), $"vt_player_base_display {display.id} position_id {display.position_id}");
                Need(Config.emojiConfig.ContainsKey(display.emoji_id), $"vt_player_base_display {display.id} emoji_id {display.emoji_id}");
            }
        }
        foreach (var (id, skin) in Config.VtPlayerSkinDic)
        {
            Need(Config.VtPlayerBaseDic.ContainsKey(skin.vt_player_id), $"vt_player_skin {id} vt_player_id {skin.vt_player_id}");
            // The model and key-map tables are match content; they are checked once they hold rows.
            Need(Config.m_playerModelDict.Count == 0 || Config.m_playerModelDict.ContainsKey(skin.modeId), $"vt_player_skin {id} modeId {skin.modeId}");
        }
        foreach (var (id, p) in Config.playerPositions)
        {
            Need(Config.playerPositionsType.ContainsKey(p.position_type), $"vt_player_position {id} position_type {p.position_type}");
        }
        foreach (var (id, list) in Config.PlayerMainSkill)
        {
            foreach (var s in list.skill)
            {
                Need(skills.ContainsKey(s), $"vt_player_main_skill {id} skill {s}");
            }
        }
        foreach (var (id, s) in skills)
        {
            var at = $"player_skill_base {id}";
            // In the optional fields of a skill 0 stands for no reference, so only other values
            // are looked up.
            Need(s.constant_id == 0 || Config.skillConstConfig?.ContainsKey(s.constant_id) == true, $"{at} constant_id {s.constant_id}");
            Need(s.action_id == 0 || Config.PlayerActionConfig?.ContainsKey(s.action_id) == true, $"{at} action_id {s.action_id}");
            Need(s.skill_area_name == 0 || Config._skillAreaConfition?.ContainsKey(s.skill_area_name) == true, $"{at} skill_area_name {s.skill_area_name}");
            // Here a null or empty table passes, unlike the null tables above, which count as
            // missing rows.
            Need(s.key_map_id == 0 || Config.keyMapNewDic == null || Config.keyMapNewDic.Count == 0 || Config.keyMapNewDic.ContainsKey(s.key_map_id), $"{at} key_map_id {s.key_map_id}");
            Need(s.combine_skill_id == 0 || skills.ContainsKey(s.combine_skill_id), $"{at} combine_skill_id {s.combine_skill_id}");
            Need(s.relevant_buff_id == 0 || buffIds.Contains(s.relevant_buff_id), $"{at} relevant_buff_id {s.relevant_buff_id}");
            foreach (var e in s.effect)
            {
                // Despite its name, effect_id in a skill's effect entry is looked up as a buff
                // group, while relevant_buff_id above is the id of a buff row.
                Need(buffGroups.Contains(e.effect_id), $"{at} effect group {e.effect_id}");
            }
        }
        foreach (var (group, talents) in Config.PlayerSkillTalent ?? new())
        {
            foreach (var (tid, t) in talents)
            {
                var at = $"player_skill_talent {group}/{tid}";
                Need(skills.ContainsKey(t.relation_skill), $"{at} relation_skill {t.relation_skill}");
                foreach (var e in t.talent_effects)
                {
                    // The kind decides which field holds a reference, and into which table. Kinds
                    // not listed are left unchecked: 40, for example, carries a cool-down in its
                    // value, not an id.
                    switch (e.MarkEffectType)
                    {
                        case 10 or 70:
                            Need(buffGroups.Contains(e.MarkEffectValue), $"{at} buff group {e.MarkEffectValue}");
                            break;
                        // This kind swaps a skill's buff group: value 3 with target 4 turns an
                        // entry of group 3 into group 4. Only the target is looked up, as a value
                        // that matches no entry changes nothing.
                        case 20:
                            Need(buffGroups.Contains(e.MarkEffectTarget), $"{at} buff group {e.MarkEffectTarget}");
                            break;
                        case 30:
                            Need(Config.skillConstConfig?.ContainsKey(e.MarkEffectValue) == true, $"{at} constant {e.MarkEffectValue}");
                            break;
                        case 80:
                            Need(skills.ContainsKey(e.MarkEffectValue), $"{at} skill {e.MarkEffectValue}");
                            break;
                    }
                }
            }
        }
        foreach (var (id, e) in Config.PlayerSkillTalentEnum ?? new())
        {
            // GetValueOrDefault gives null for an unknown group, so a missing group and a missing
            // talent both end as a reported line, not an exception.
            Need(Config.PlayerSkillTalent?.GetValueOrDefault(e.talent_group_id)?.ContainsKey(e.talent_id) == true, $"player_skill_talent_enum {id} talent {e.talent_group_id}/{e.talent_id}");
        }
        foreach (var (id, m) in Config.skillMarkConfig ?? new())
        {
            Need(skills.ContainsKey(m.skill_id), $"player_skill_mark_base {id} skill_id {m.skill_id}");
        }
        foreach (var (id, a) in Config.PlayerActionConfig ?? new())
        {
            // The first 0 ends the list: of 5, 0, 7 only 5 is checked.
            foreach (var b in a.enter_add_buff_list.TakeWhile(b => b != 0))
            {
                Need(buffIds.Contains(b), $"vt_player_action {id} enter_add_buff_list {b}");
            }
        }
        foreach (var (id, g) in Config.PlayerActionGroupConfig ?? new())
        {
            foreach (var a in g.player_action_ids)
            {
                Need(Config.PlayerActionConfig?.ContainsKey(a) == true, $"vt_player_action_group {id} action {a}");
            }
        }
        foreach (var (id, k) in Config.PlayerInputDic)
        {
            Need(skills.ContainsKey(k.skill_id), $"vt_key_mapping {id} skill_id {k.skill_id}");
        }
        foreach (var (id, p) in Config.potencyBaseConfig ?? new())
        {
            // Rows whose is_special is not 1 pass unread. For the others propertyvalue is a skill
            // id, so 20 requires a skill 20, and a missing nested record fails as well.
            Need(p.is_special != 1 || (p.speciality_effect != null && skills.ContainsKey(p.speciality_effect.propertyvalue)), $"potency_base {id} speciality skill");
        }
        foreach (var ai in content.AIBuffs)
        {
            Need(buffGroups.Contains(ai.effect_id), $"player_skill_effect_ai {ai.id} effect_id {ai.effect_id}");
        }
        // The reference is the dictionary key itself, so the value is ignored.
        foreach (var (group, _) in Config._playerSkillEffectView)
        {
            Need(buffGroups.Contains(group), $"player_skill_effect_view {group}");
        }
        // This runs the other way round: no row names these ids, but star levels 1 to 5 must each
        // have a quality row.
        for (var star = 1; star <= 5; star++)
        {
            Need(Config.VtQualityConfig.ContainsKey(star), $"vt_quality_main has no row for star level {star}");
        }
        return bad;
    }
}
