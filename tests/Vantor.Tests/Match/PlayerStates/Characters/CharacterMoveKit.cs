using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// A four-player match (positions 0 and 2 one team, 1 and 3 the other: the team goes by the position's parity) whose
/// position 0 owns the given character skills on buttons, with his talent rows, the shipped clips of the moves and
/// a step that takes his buttons, stick and pass target. Frames last 1000 match-time units.
/// </summary>
internal sealed class CharacterMoveKit : IDisposable
{
    public readonly SkillKit Skills = new();
    private readonly List<int> _ids = new();
    private readonly List<PlayerSkillTalentEnum> _talents = new();

    /// <summary>A move's skill on a button in every situation, with its constants.</summary>
    public CharacterMoveKit Move(int skillId, int button, PlayerState state, int areaType = 0, params int[] constants) =>
        Move(skillId, button, state, [], areaType, constants);

    /// <summary>A move's skill on a button in the situations of the patterns.</summary>
    public CharacterMoveKit Move(int skillId, int button, PlayerState state, string[] patterns, int areaType = 0, params int[] constants)
    {
        var areaId = 0;
        if (areaType != 0)
        {
            areaId = skillId;
            Skills.Areas.Add(new PlayerSkillAreaCondition { id = skillId, area_id = skillId, area_tyep = areaType });
        }
        Skills.Skill(skillId, button, state.value, 50000, false, areaId, skillId, patterns);
        if (constants.Length > 0)
        {
            var row = new PlayerSkillConstantPara { skill_id = skillId };
            row.para.AddRange(constants);
            Skills.Constants.Add(row);
        }
        _ids.Add(skillId);
        return this;
    }

    /// <summary>A passive skill whose buff (of property <paramref name="propType"/>) a trigger of that kind gives him.</summary>
    public CharacterMoveKit Passive(int skillId, int triggerType, int propType)
    {
        var row = Skills.Skill(skillId, 6, 0, patterns: "99_*_*_*");
        row.skill_trigger = triggerType;
        row.effect.Add(new effect { effect_id = skillId, odds = 10000 });
        Skills.Buffs.Add(new PlayerSkillEffect { effect_id = (skillId * 10) + 1, effect_group = skillId, effect_code = propType, effect_value = 100, effect_1_dtype = 2, effect_1_duration = 30000 });
        _ids.Add(skillId);
        return this;
    }

    /// <summary>A talent of the enumeration, given to position 0 when <paramref name="owned"/>.</summary>
    public CharacterMoveKit Talent(int talentEnum, bool owned = true)
    {
        _talents.Add(new PlayerSkillTalentEnum { id = talentEnum, talent_id = talentEnum % 1000000 });
        _owned.Add((talentEnum % 1000000, owned));
        return this;
    }

    private readonly List<(int, bool)> _owned = new();

    /// <summary>Loads the tables and starts the match; the positions' states are built as the match builds them.</summary>
    public CharacterMoveKit Begin(int players = 4)
    {
        Skills.Load(1, _ids.ToArray());
        var enums = new PlayerSkillTalentEnumConfig();
        enums.data.AddRange(_talents);
        using (var stream = new MemoryStream())
        {
            Serializer.Serialize(stream, enums);
            stream.Position = 0;
            Config.ReadPlayerSKillTalentEnum(stream);
        }
        MatchKit.BeginPvp(players);
        foreach (var (talent, owned) in _owned)
        {
            if (owned)
            {
                P(0).Talents.Add(talent);
            }
        }
        P(0).inputData.Reload();
        return this;
    }

    /// <summary>The steal rules of the defence fixtures: reach 2 units, odds (steal − ball control) × 100.</summary>
    public static void StealRules()
    {
        Config.m_battleParameter[241] = new BattleParameter { id = 241, multiple_para_1 = 20000 };
        Config.m_battleParameter[242] = new BattleParameter { id = 242, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 0, base_para_2 = 10000, base_para_3 = 100 };
        Config.m_battleParameter[244] = new BattleParameter { id = 244, base_para_2 = 10000 };
        Config.m_battleParameter[246] = new BattleParameter { id = 246, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000 };
        Config.m_battleParameter[541] = new BattleParameter { id = 541, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000 };
    }

    public static ModelPlayer P(int pos) => MatchKit.Match.GetPlayerByPos(pos)!;

    public static ModelMatch Match => MatchKit.Match;

    /// <summary>Frame <paramref name="n"/> with position 0's buttons (bit k − 1 for button k), stick code and pass target.</summary>
    public static void Step(int n, uint btn = 0, int yaw = 0, int passTo = -1, int players = 4)
    {
        var f = MatchKit.FullFrame(n, players, 100);
        var i = f.inputs[0]!;
        i.btn = btn;
        i.yaw = yaw;
        i.dyaw = passTo + 1;
        Match.AddFrame(f);
        Match.LogicUpdate();
    }

    /// <summary>Key k's bit in an input: bit k − 1 for keys 1 to 5, 128 for key 6 (bits 32 and 64 are the surrender votes).</summary>
    public static uint Button(int k) => k == 6 ? 128u : 1u << (k - 1);

    /// <summary>Where position <paramref name="pos"/> stands: x across, <paramref name="fromHoop"/> from the hoop position 0 attacks, into the court.</summary>
    public static void Place(int pos, int x, int fromHoop)
    {
        var hoop = P(0).oppositeHoop;
        var z = hoop.z > 0 ? hoop.z - fromHoop : hoop.z + fromHoop;
        P(pos).lastFrame.ForceSetPosition(new Vantor.FixMath.IVector3(x, 0, z));
    }

    /// <summary>The yaw that faces position 0's attacked hoop from the court.</summary>
    public static int FacingHoop => P(0).oppositeHoop.z > 0 ? 0 : 1800000;

    public static string? Clip(int pos) => P(pos).lastFrame.aniInfo?.AniName;

    /// <summary>
    /// The first seed from which the generator's first percent draw is exactly 0: the one draw that odds of 0 still
    /// let through. A seed in ten thousand does, so the search is short.
    /// </summary>
    public static int SeedDrawingZero() => ZeroSeed.Value;

    private static readonly Lazy<int> ZeroSeed = new(static () =>
    {
        try
        {
            for (var seed = 1; seed < 10_000_000; seed++)
            {
                Vantor.Core.Randomness.Random.RealInitState(seed);
                if (Vantor.Core.Randomness.Random.Range(0, 10000) == 0)
                {
                    return seed;
                }
            }
            throw new InvalidOperationException("no seed draws 0 first");
        }
        finally
        {
            // The search's records are nobody's draws.
            Vantor.Core.Randomness.Random.Clear();
        }
    });

    /// <summary>Whether the skill may be cast: false once a cast started its cool-down.</summary>
    public static bool Ready(int skillId) => SkillManager.Instance.CanTriggerSkill(P(0).guid, skillId);

    public void Dispose()
    {
        Config.ReadPlayerSKillTalentEnum(new MemoryStream(Array.Empty<byte>()));
        Skills.Dispose();
    }
}
