using ProtoBuf;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// The training tables the training-court stages build their matches from: characters 1 to 9 (skin c × 10 + 1),
/// an NPC for each playing that character, and AI rows 1 and 2 with trees "tree1" and "tree2" and 3 with none.
/// The caller holds a <see cref="Vantor.Tests.Support.ConfigState"/>.
/// </summary>
internal static class TrainingTables
{
    public static void Characters()
    {
        for (var c = 1; c <= 9; c++)
        {
            Vantor.Configuration.Config.VtPlayerBaseDic[c] = new VtPlayerBase { id = c };
            Vantor.Configuration.Config.VtPlayerBaseDic[c].default_skin.Add(c * 10 + 1);
            Vantor.Configuration.Config.TrainingNpcs[c] = new TrainingNpc { id = c, player_id = c };
        }
        Vantor.Configuration.Config.TrainingAi[1] = new TrainingAi { id = 1, behavior_tree = "tree1" };
        Vantor.Configuration.Config.TrainingAi[2] = new TrainingAi { id = 2, behavior_tree = "tree2" };
        Vantor.Configuration.Config.TrainingAi[3] = new TrainingAi { id = 3, behavior_tree = "" };
    }

    /// <summary>Section list 2 with rows (npc, ai, position).</summary>
    public static void Sections(params (int Npc, int Ai, int Pos)[] rows)
    {
        var container = new TrainingSectionConfig();
        foreach (var r in rows)
        {
            container.data.Add(new TrainingSection { id = 2, npc_id = r.Npc, npc_ai_id = r.Ai, npc_pvp_pos = r.Pos });
        }
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, container);
        stream.Position = 0;
        Vantor.Configuration.Config.ReadTrainingSectionCfg(stream);
    }
}
