using NLua;
using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Lua;

// The character screen's facts: the roster in table order, each character's base ratings and own skills. Copies of
// table rows, so no row of the tables reaches a script.
internal static partial class LuaDataApi
{
    // The eighteen base ratings in the attribute order of "player_property" (101 to 118).
    private static readonly (int Property, Func<VtPlayerProperty, int> Rating)[] Ratings =
    [
        (101, p => p.baseJT), (102, p => p.baseZT), (103, p => p.baseSF), (104, p => p.baseKL), (105, p => p.baseSL),
        (106, p => p.baseDW), (107, p => p.baseCQ), (108, p => p.baseKQ), (109, p => p.baseLB), (110, p => p.baseGM),
        (111, p => p.baseLL), (112, p => p.baseMJ), (113, p => p.baseGR), (114, p => p.baseKGR), (115, p => p.baseTT),
        (116, p => p.baseQD), (117, p => p.baseWQ), (118, p => p.baseYQ),
    ];

    /// <summary>The playable characters' ids, in the roster table's order.</summary>
    public static LuaTable RosterIds()
    {
        var t = LuaGameApi.Env.NewTable();
        var n = 0;
        foreach (var row in Config.VtPlayerBaseDic.Values)
        {
            if (row.is_available != 0)
            {
                t[++n] = (long)row.id;
            }
        }
        return t;
    }

    /// <summary>The character's shown name, or "" for an id not on the roster.</summary>
    public static string RosterName(long id)
    {
        if (Config.GetVtPlayerBase((int)id) is not { } row)
        {
            return "";
        }
        return Config.GetVtPlayerBaseDisplay(row.display_conf_id)?.english_name is { Length: > 0 } name ? name : row.ai_npcname;
    }

    /// <summary>The character's position as the positions table names it ("Point guard"), or "".</summary>
    public static string RosterPosition(long id) => Config.GetPlayerPositionCfg((int)id)?.position_name ?? "";

    /// <summary>
    /// The character's base ratings, one table per attribute in attribute order: <c>id</c>, <c>name</c>,
    /// <c>value</c> (a point from 40 to 100); empty for an id not on the roster or without a property row.
    /// </summary>
    public static LuaTable RosterAttributes(long id)
    {
        var env = LuaGameApi.Env;
        var t = env.NewTable();
        if (Config.GetVtPlayerBase((int)id) is not { } row || !Config.m_playerDict.TryGetValue(row.player_property_id, out var p))
        {
            return t;
        }
        for (var i = 0; i < Ratings.Length; i++)
        {
            var (property, rating) = Ratings[i];
            var entry = env.NewTable();
            entry["id"] = (long)property;
            entry["name"] = Config.PlayerPropertyDic?.GetValueOrDefault(property)?.property_name ?? property.ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry["value"] = (long)rating(p);
            t[i + 1] = entry;
        }
        return t;
    }

    /// <summary>The names of the character's own skills (not the moves every character has), in its skill list's order.</summary>
    public static LuaTable RosterSkills(long id)
    {
        var t = LuaGameApi.Env.NewTable();
        if (Config.GetVtPlayerBase((int)id) is not { } row || !Config.PlayerMainSkill.TryGetValue(row.skill_conf_id, out var skills))
        {
            return t;
        }
        var n = 0;
        foreach (var skillId in skills.skill)
        {
            if (Config.skillBaseConfig?.GetValueOrDefault(skillId) is { is_base_skill: 0 } skill)
            {
                t[++n] = skill.skill_name;
            }
        }
        return t;
    }
    /// <summary>
    /// The figures of the character's own skills, in the order of <see cref="RosterSkills"/>: <c>name</c>,
    /// <c>cooldown</c> (seconds), <c>final</c> (the final skill, which waits for a full energy bar) and <c>charges</c>
    /// (the uses it holds at most; 0 for none counted).
    /// </summary>
    public static LuaTable RosterSkillFacts(long id)
    {
        var env = LuaGameApi.Env;
        var t = env.NewTable();
        if (Config.GetVtPlayerBase((int)id) is not { } row || !Config.PlayerMainSkill.TryGetValue(row.skill_conf_id, out var skills))
        {
            return t;
        }
        var n = 0;
        foreach (var skillId in skills.skill)
        {
            if (Config.skillBaseConfig?.GetValueOrDefault(skillId) is { is_base_skill: 0 } skill)
            {
                var entry = env.NewTable();
                entry["name"] = skill.skill_name;
                // The skill table keeps its times in ten-thousandths of a second.
                entry["cooldown"] = skill.skill_cd / 10000.0;
                entry["final"] = skill.is_finial_skill != 0;
                entry["charges"] = (long)skill.max_times;
                t[++n] = entry;
            }
        }
        return t;
    }
}
