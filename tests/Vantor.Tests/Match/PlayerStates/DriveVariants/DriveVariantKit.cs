using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>
/// Table rows for the characters' own drives, screen and interception: talents by their enum id, skills bound to
/// an action with their constants, and passive skills whose firing shows as a buff group on the player.
/// </summary>
internal static class DriveVariantKit
{
    private static readonly List<PlayerSkillBase> _skills = new();
    private static readonly List<PlayerSkillConstantPara> _consts = new();
    private static readonly List<PlayerSkillEffect> _effects = new();

    /// <summary>Empties the kit's rows (each test starts from none).</summary>
    public static void Reset()
    {
        _skills.Clear();
        _consts.Clear();
        _effects.Clear();
        Load();
        BuffManager.InitBuffList(new());
    }

    private static void Load()
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.AddRange(_skills);
        var consts = new PlayerSkillConstantParaConfig();
        consts.data.AddRange(_consts);
        using (var a = new MemoryStream())
        {
            Serializer.Serialize(a, skills);
            a.Position = 0;
            Config.ReadSkillConfig(a);
        }
        using (var b = new MemoryStream())
        {
            Serializer.Serialize(b, consts);
            b.Position = 0;
            Config.ReadSkillConstConfig(b);
        }
    }

    /// <summary>Gives the player the talent of each enum id (the talent row is the enum id itself here).</summary>
    public static void Talents(ModelPlayer p, params int[] enumIds)
    {
        var table = new PlayerSkillTalentEnumConfig();
        foreach (var e in enumIds)
        {
            table.data.Add(new PlayerSkillTalentEnum { id = e, talent_id = e });
            p.Talents.Add(e);
        }
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, table);
        stream.Position = 0;
        Config.ReadPlayerSKillTalentEnum(stream);
    }

    /// <summary>Gives the player a skill bound to an action, with its constants (none: no constant row).</summary>
    public static void Skill(ModelPlayer p, int skillId, int actionId, params int[]? consts)
    {
        _skills.Add(new PlayerSkillBase { skill_id = skillId, action_id = actionId, constant_id = skillId, is_base_skill = 1 });
        if (consts != null && consts.Length > 0)
        {
            var row = new PlayerSkillConstantPara { skill_id = skillId };
            row.para.AddRange(consts);
            _consts.Add(row);
        }
        Load();
        p.AddSkill(skillId, null);
    }

    /// <summary>A passive skill of that trigger kind whose one buff (certain odds) shows as buff group <paramref name="skillId"/>.</summary>
    public static void Spy(ModelPlayer p, int skillId, int triggerKind)
    {
        var row = new PlayerSkillBase { skill_id = skillId, skill_trigger = triggerKind, constant_id = skillId, is_base_skill = 1 };
        row.effect.Add(new effect { effect_id = skillId, odds = 10000 });
        _skills.Add(row);
        _effects.Add(new PlayerSkillEffect { effect_id = skillId * 10 + 1, effect_group = skillId, effect_name = "spy", target_type = 1, effect_code = 202, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 300000 });
        BuffManager.InitBuffList(new List<PlayerSkillEffect>(_effects));
        Load();
        p.AddSkill(skillId, null);
    }

    public static bool Fired(ModelPlayer p, int spySkillId) => BuffManager.CheckContainsBuffGroupId(p, spySkillId);
}
