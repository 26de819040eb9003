using Vantor.Configuration;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Support;

/// <summary>
/// A skill table of one row per trigger kind, ids counting up from a first id, each row applying its own number of
/// always-given buffs: the generator's draws a step makes beyond a run without the kinds say which kinds fired.
/// </summary>
internal static class TriggerSkillRows
{
    public static void Load(int firstId, IReadOnlyList<(int Trigger, int Rows)> kinds)
    {
        var table = new PlayerSkillBaseConfig();
        for (var k = 0; k < kinds.Count; k++)
        {
            var row = new PlayerSkillBase { skill_id = firstId + k, skill_trigger = kinds[k].Trigger };
            for (var i = 0; i < kinds[k].Rows; i++)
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
