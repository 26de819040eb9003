using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>Helpers for the characters' shot, lay-up, dunk, block and dash variants: talents, skills and clips.</summary>
internal static class ShotVariantKit
{
    /// <summary>Makes each talent enum its own talent row (so that adding the enum to a player's talents uses it).</summary>
    public static void LoadTalents(params int[] talents)
    {
        var table = new PlayerSkillTalentEnumConfig();
        foreach (var t in talents)
        {
            table.data.Add(new PlayerSkillTalentEnum { id = t, talent_id = t });
        }
        Feed(table, Config.ReadPlayerSKillTalentEnum);
    }

    /// <summary>A skill of the action with its constants (and no buffs), given to the player.</summary>
    public static void GiveActionSkill(ModelPlayer p, int skillId, PlayerState action, params int[] constants)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = skillId, action_id = action.value, constant_id = skillId });
        var consts = new PlayerSkillConstantParaConfig();
        var row = new PlayerSkillConstantPara { skill_id = skillId };
        row.para.AddRange(constants);
        consts.data.Add(row);
        Feed(skills, Config.ReadSkillConfig);
        Feed(consts, Config.ReadSkillConstConfig);
        p.AddSkill(skillId, null);
    }

    /// <summary>A passive skill of that trigger kind with <paramref name="rows"/> certain buff rows: one draw per row when it fires.</summary>
    public static void GivePassive(ModelPlayer p, int skillId, int kind, int rows)
    {
        var table = new PlayerSkillBaseConfig();
        var row = new PlayerSkillBase { skill_id = skillId, skill_trigger = kind };
        for (var i = 0; i < rows; i++)
        {
            row.effect.Add(new effect { effect_id = 990001, odds = 10000 });
        }
        table.data.Add(row);
        Feed(table, Config.ReadSkillConfig);
        p.AddSkill(skillId, null);
    }

    /// <summary>Random draws made while <paramref name="a"/> runs.</summary>
    public static int Draws(Action a)
    {
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        a();
        return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
    }

    public static void Clip(string name, int length, IVector3 root = default, int rootYaw = 0, params (EPlayerEvent kind, int time)[] events)
    {
        var a = new PlayerAnimation(name, length, root) { RootYaw = rootYaw };
        foreach (var (kind, time) in events)
        {
            a.AddEvent(kind, time);
        }
        AnimationMgr.Instance.Register(a);
    }

    public static T State<T>(ModelPlayer p, PlayerState s) where T : PlayerStateBase => (T)p.GetPlayerBaseStateByID(s.value)!;

    private static void Feed<T>(T table, Action<Stream> read)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, table);
        stream.Position = 0;
        read(stream);
    }
}
