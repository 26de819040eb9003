using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model.Players;

namespace Vantor.Tests.Support;

/// <summary>
/// A skill table of one row per trigger kind, ids counting up from a first id, each row applying its own number of
/// always-given buffs: the generator's draws a step makes beyond a run without the kinds say which kinds fired.
/// </summary>
internal static class TriggerSkillRows
{
    public static void Load(int firstId, IReadOnlyList<(int Trigger, int Rows)> kinds) =>
        LoadRows(kinds.Select((k, i) => (firstId + i, k.Trigger, k.Rows)));

    /// <summary>Loads a skill table of the rows given (id, trigger kind, always-given buffs) and gives the player each skill.</summary>
    public static void Give(ModelPlayer p, params (int Id, int Kind, int Rows)[] skills)
    {
        LoadRows(skills);
        foreach (var (id, _, _) in skills)
        {
            p.AddSkill(id, null);
        }
    }

    private static void LoadRows(IEnumerable<(int Id, int Kind, int Rows)> skills)
    {
        var table = new PlayerSkillBaseConfig();
        foreach (var (id, kind, rows) in skills)
        {
            var row = new PlayerSkillBase { skill_id = id, skill_trigger = kind };
            for (var i = 0; i < rows; i++)
            {
                row.effect.Add(new effect { effect_id = 990000 + i, odds = 10000 });
            }
            table.data.Add(row);
        }
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, table);
        stream.Position = 0;
        Config.ReadSkillConfig(stream);
    }
}
