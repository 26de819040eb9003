using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

/// <summary>
/// A match fixture with skill tables: rows are collected, then <see cref="Load"/> feeds them through the
/// configuration readers. Frames last 1000 match-time units (deltaTime 100), so frame n runs at time 1000 n.
/// </summary>
internal sealed class SkillKit : IDisposable
{
    public readonly MatchKit Match = new();
    public readonly List<PlayerSkillBase> Skills = new();
    public readonly List<PlayerSkillConstantPara> Constants = new();
    public readonly List<KeyMapNew> KeyMaps = new();
    public readonly List<PlayerSkillAreaCondition> Areas = new();
    public readonly List<PlayerSkillEffect> Buffs = new();

    public SkillKit()
    {
        SkillManager.Clear();
        BuffEntryPool.Clear();
    }

    /// <summary>A skill placed on button <paramref name="key"/> in the situations of the patterns (every situation without one).</summary>
    public PlayerSkillBase Skill(int id, int key, int actionId = 0, int cd = 0, bool final = false, int areaId = 0, int constantId = 0, params string[] patterns)
    {
        var row = new PlayerSkillBase { skill_id = id, action_id = actionId, skill_cd = cd, is_finial_skill = final ? 1 : 0, key_map_id = id, skill_area_name = areaId, constant_id = constantId };
        Skills.Add(row);
        var map = new KeyMapNew { id = id, key_id = key };
        if (patterns.Length == 0)
        {
            map.key_map.Add("*_*_*_*");
        }
        map.key_map.AddRange(patterns);
        KeyMaps.Add(map);
        return row;
    }

    /// <summary>Gives character <paramref name="character"/> the skills and loads every table.</summary>
    public void Load(int character, params int[] skillIds)
    {
        var main = new VtPlayerMainSkill { id = 900 + character };
        main.skill.AddRange(skillIds);
        Config.PlayerMainSkill[main.id] = main;
        Config.VtPlayerBaseDic[character].skill_conf_id = main.id;
        Feed(Skills, Config.ReadSkillConfig);
        Feed(Constants, Config.ReadSkillConstConfig);
        Feed(KeyMaps, Config._ReadKeyMapNewCfg);
        Feed(Areas, Config._LoadSkillAreaCondition);
        Feed(Buffs, Config.ReadBuffConfig);
    }

    internal static void Feed<TRow>(List<TRow> rows, Action<Stream> reader)
    {
        // Every table container is a class with a get-only "data" list, encoded as field 1.
        var container = new Wrapper<TRow>();
        container.data.AddRange(rows);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        stream.Position = 0;
        reader(stream);
    }

    [ProtoBuf.ProtoContract]
    private sealed class Wrapper<TRow>
    {
        [ProtoBuf.ProtoMember(1)]
        public List<TRow> data { get; } = new();
    }

    public static void Pvp(int energyPerSecond) =>
        Config._DitPvpConfigs[(int)Vantor.Protocol.pb.PVPType.M5V5] = new PvpConfig { id = (int)Vantor.Protocol.pb.PVPType.M5V5, energy_increase_per_second = energyPerSecond };

    /// <summary>Steps frame <paramref name="number"/> of a two-position match with the buttons of position 0.</summary>
    public static void Step(int number, int buttonsOfPos0 = 0)
    {
        var f = MatchKit.FullFrame(number, 2, 100);
        f.inputs[0]!.btn = (uint)buttonsOfPos0;
        MatchKit.Match.AddFrame(f);
        MatchKit.Match.LogicUpdate();
    }

    public static ModelPlayer P0 => MatchKit.Match.GetPlayerByPos(0)!;

    public void Dispose()
    {
        SkillManager.Clear();
        BuffEntryPool.Clear();
        KeyMapHelper.Facts = new MatchKeyMapFacts();
        PlayerSkillInput.ButtonEffectsOn = false;
        Match.Dispose();
    }
}
