/*
 * Builds learning-court match data from a hand-made training section and a scripted guide step,
 * then checks what the stage caches or why it refuses. The constructor fills static configuration
 * tables and puts the step in the guide's place, and Dispose ends both. A test loads its rows with
 * Section, adjusts the step if needed, and only then calls InitFightData, which leaves its result
 * in CachedData or its reason in StartFailure.
 */
using ProtoBuf;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

/// <summary>The guide's learning court built from the current guide step's training section.</summary>
[Collection("Match")]
public sealed class TouristMatchStageTests : IDisposable
{
    private readonly ConfigState _config = new();
    private readonly World _world = new();
    private MenuScriptPaths? _path;
    private readonly Step _step = new();
    private readonly IDisposable _guide;
    private readonly TouristMatchStage _stage;

    private sealed class Step : ITouristLearning
    {
        /// <summary>
        /// This id and section 7 below are the numbers the refusal messages are expected to name,
        /// and Section writes its rows under the same 7.
        /// </summary>
        public int CurrentStepId { get; set; } = 3001;

        public int? CurrentTrainingSection { get; set; } = 7;

        public bool CurrentStartModeFull { get; set; }

        public int CurrentCourt { get; set; } = -1;

        public int Left { get; private set; }

        public void LearningLeft() => Left++;
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own step and
    /// stage. VantorMain has to be added to the world before the stage is built from
    /// VantorMain.Instance.
    /// </summary>
    public TouristMatchStageTests()
    {
        _world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = 5151;
        _stage = new TouristMatchStage(VantorMain.Instance!);
        _path = new MenuScriptPaths(static _ => null);
        _guide = Need<ITouristLearning>.Replace(_step);
        // NPC c plays character c, whose default skin is c * 10 + 1, so NPC 5 is expected as
        // character 5 in skin 51.
        for (var c = 1; c <= 9; c++)
        {
            Vantor.Configuration.Config.VtPlayerBaseDic[c] = new VtPlayerBase { id = c };
            Vantor.Configuration.Config.VtPlayerBaseDic[c].default_skin.Add(c * 10 + 1);
            Vantor.Configuration.Config.TrainingNpcs[c] = new TrainingNpc { id = c, player_id = c, name = "npc" + c };
        }
        Vantor.Configuration.Config.TrainingAi[1] = new TrainingAi { id = 1, behavior_tree = "tree1" };
        Vantor.Configuration.Config.TrainingAi[2] = new TrainingAi { id = 2, behavior_tree = "" };
    }

    public void Dispose()
    {
        _guide.Dispose();
        _path?.Dispose();
        _world.Dispose();
        _config.Dispose();
    }

    /// <summary>Training section 7 with rows (npc, ai, position).</summary>
    private static void Section(params (int Npc, int Ai, int Pos)[] rows)
    {
        var container = new TrainingSectionConfig();
        foreach (var r in rows)
        {
            container.data.Add(new TrainingSection { id = 7, npc_id = r.Npc, npc_ai_id = r.Ai, npc_pvp_pos = r.Pos });
        }
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, container);
        // Serializing leaves the stream at its end; without the rewind the reader would find no
        // rows.
        stream.Position = 0;
        Vantor.Configuration.Config.ReadTrainingSectionCfg(stream);
    }

    [Fact]
    public void Two_computer_rows_give_three_entries_with_falling_gamer_ids_and_one_input_per_tree()
    {
        // The last position-0 row names the user's character; rows 2 and 3 are computer players, one of them treeless.
        Section((4, 1, 0), (5, 1, 0), (2, 1, 1), (3, 2, 2));
        _stage.InitFightData(null);
        var data = Assert.IsType<TrainingMatchFakeData>(_stage.CachedData);
        Assert.Equal(new[] { (0, 5, 51), (1, 2, 21), (2, 3, 31) }, data.MatchInfos.Select(i => (i.pvpPos, i.players[0].id, i.skin)));
        // The user keeps SelfGUID; the computer players count down from -1 in row order.
        Assert.Equal(new[] { 5151, -1, -2 }, data.MatchInfos.Select(i => i.gamer!.id));
        // One input is the user's and one is NPC 2's. NPC 3 has an empty tree, so it adds no
        // input, yet it still gets an entry in aiBindTree.
        Assert.Equal(2, data.playerInputCount);
        Assert.Equal(PVPType.H3V3, data.PvpType);
        Assert.Equal(new Dictionary<int, string> { [2] = "tree1", [3] = "" }, data.aiBindTree);
        // A return to the lobby starts the ids again.
        _stage.OnReturnHall(null);
        _stage.InitFightData(null);
        Assert.Equal(new[] { -1, -2 }, ((TrainingMatchFakeData)_stage.CachedData!).MatchInfos.Skip(1).Select(i => i.gamer!.id));
    }

    [Theory]
    [InlineData(true, PVPType.M3V3)]
    [InlineData(false, PVPType.H3V3)]
    public void The_sections_start_mode_picks_full_or_half_court(bool full, PVPType type)
    {
        // Both cases use the same two rows, so only the step's flag can change the type.
        Section((4, 1, 0), (2, 1, 1));
        _step.CurrentStartModeFull = full;
        _stage.InitFightData(null);
        Assert.Equal(type, Assert.IsType<TrainingMatchFakeData>(_stage.CachedData).PvpType);
    }

    [Theory]
    // a step without a training section, and a section without the user's row at position 0
    [InlineData(false, "guide step 3001 names no training section")]
    [InlineData(true, "training section 7 of guide step 3001 has no row at position 0")]
    public void A_learning_match_without_a_user_is_refused_with_the_step_named(bool hasSection, string reason)
    {
        using var log = new LogCapture();
        // No row is at position 0. The rows are loaded in both cases, so with a null section it is
        // the step alone that causes the refusal.
        Section((2, 1, 1), (3, 1, 2));
        _step.CurrentTrainingSection = hasSection ? 7 : null;
        _stage.InitFightData(null);
        Assert.Null(_stage.CachedData);
        Assert.Contains(reason, _stage.StartFailure);
        Assert.Contains(log.Errors, e => e.Contains(reason));
    }
}
