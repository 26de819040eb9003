using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>Talent and skill rows for the character-move fixtures, fed through the configuration readers.</summary>
internal static class CharacterKit
{
    /// <summary>Encodes a table container and hands it to its reader, the way a built table reaches the game.</summary>
    public static void Feed<TContainer>(TContainer container, Action<Stream> read)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, container);
        stream.Position = 0;
        read(stream);
    }

    /// <summary>Loads talent enums, each mapped to a talent row of the same number (the enum itself).</summary>
    public static void LoadTalents(params int[] enums)
    {
        var talents = new PlayerSkillTalentEnumConfig();
        foreach (var e in enums)
        {
            talents.data.Add(new PlayerSkillTalentEnum { id = e, talent_id = e });
        }
        Feed(talents, Config.ReadPlayerSKillTalentEnum);
    }

    /// <summary>Skill rows, each playing its state and reading the constant row of its own id.</summary>
    public static void LoadSkills(params (int Id, int Action, int[] Para)[] rows)
    {
        var skills = new PlayerSkillBaseConfig();
        var consts = new PlayerSkillConstantParaConfig();
        foreach (var (id, action, para) in rows)
        {
            skills.data.Add(new PlayerSkillBase { skill_id = id, action_id = action, constant_id = id });
            var row = new PlayerSkillConstantPara { skill_id = id };
            row.para.AddRange(para);
            consts.data.Add(row);
        }
        Feed(skills, Config.ReadSkillConfig);
        Feed(consts, Config.ReadSkillConstConfig);
    }

    /// <summary>One skill row playing <paramref name="actionId"/> with its constants.</summary>
    public static void LoadSkill(int id, int actionId, params int[] para) => LoadSkills((id, actionId, para));

    /// <summary>
    /// One skill row whose area is a condition of <paramref name="areaType"/> under the skill's own id (0: the skill
    /// has no area), with its constants.
    /// </summary>
    public static void LoadSkillInArea(int id, int actionId, int areaType, params int[] para)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = id, action_id = actionId, constant_id = id, skill_area_name = areaType == 0 ? 0 : id });
        if (areaType != 0)
        {
            SkillKit.Feed(new List<PlayerSkillAreaCondition> { new() { id = id, area_id = id, area_tyep = areaType } }, Config._LoadSkillAreaCondition);
        }
        Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        var row = new PlayerSkillConstantPara { skill_id = id };
        row.para.AddRange(para);
        consts.data.Add(row);
        Feed(consts, Config.ReadSkillConstConfig);
    }

    /// <summary>
    /// How many draws a press adds to each frame of a scenario: the generator's records of its frames played with
    /// the press, less those of the same frames without it (every frame is seeded afresh, so the court's own
    /// draws, the idle players' and the rules', are the same in both and cancel out).
    /// </summary>
    public static int[] ExtraDraws(Func<bool, List<List<int>>> play)
    {
        var pressed = play(true);
        var idle = play(false);
        Assert.Equal(idle.Count, pressed.Count);
        return pressed.Select((r, i) => r.Count - idle[i].Count).ToArray();
    }

    /// <summary>Copies of the generator's records from the one at <paramref name="start"/> on, one per frame.</summary>
    public static List<List<int>> RecordsFrom(int start)
    {
        var records = Vantor.Core.Randomness.Random.RandomNumList;
        var frames = new List<List<int>>();
        for (var i = start; i < records.Count; i++)
        {
            frames.Add(new List<int>(records[i]));
        }
        return frames;
    }

    /// <summary>Gives the player the talents (enums loaded by <see cref="LoadTalents"/>).</summary>
    public static void Give(ModelPlayer p, params int[] enums)
    {
        foreach (var e in enums)
        {
            p.Talents.Add(e);
        }
    }
}
