using ProtoBuf;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Match.Rules;
using Vantor.Modes.Practice;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

/// <summary>The practice court's match set-up from the current step's training section.</summary>
[Collection("Match")]
public sealed class LevelPracticeStageTests : IDisposable
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    private readonly ConfigState _config = new();
    private readonly World _world = new();
    private MenuScriptPaths? _path;
    private readonly LevelPracticeStage _stage;

    public LevelPracticeStageTests()
    {
        _world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = 5151;
        _stage = new LevelPracticeStage(VantorMain.Instance!);
        _path = new MenuScriptPaths(static _ => null);
        for (var c = 1; c <= 9; c++)
        {
            Vantor.Configuration.Config.VtPlayerBaseDic[c] = new VtPlayerBase { id = c };
            Vantor.Configuration.Config.VtPlayerBaseDic[c].default_skin.Add(c * 10 + 1);
            Vantor.Configuration.Config.TrainingNpcs[c] = new TrainingNpc { id = c, player_id = c, name = "npc" + c };
        }
        Vantor.Configuration.Config.TrainingAi[1] = new TrainingAi { id = 1, behavior_tree = "tree1" };
        Vantor.Configuration.Config.TrainingAi[2] = new TrainingAi { id = 2, behavior_tree = "tree2" };
    }

    public void Dispose()
    {
        _path?.Dispose();
        PracticeHelper.ResetInstance();
        _world.Dispose();
        _config.Dispose();
    }

    /// <summary>A basic practice whose one step names training section 7, with rows (npc, ai, position).</summary>
    private void Practice(int startMode, params (int Npc, int Ai, int Pos)[] rows) => Practice(startMode, -1, rows);

    private void Practice(int startMode, int cort, params (int Npc, int Ai, int Pos)[] rows)
    {
        var step = new Vantor.Configuration.Tables.PracticeStep { id = 1 };
        step.@params.Add("0_7");
        var section = new Vantor.Configuration.Tables.PracticeSection { id = 1, type = 1, startMode = startMode, cort = cort };
        section.steps.Add(1);
        _practiceRows.StepsOf = () => new() { step };
        _practiceRows.SectionsOf = () => new() { section };
        _practiceRows.TipsOf = () => new();
        var helper = PracticeHelper.ResetInstance(_practiceRows);
        helper.InitComfig();
        helper.EnterPractice(1);
        var container = new TrainingSectionConfig();
        foreach (var r in rows)
        {
            container.data.Add(new TrainingSection { id = 7, npc_id = r.Npc, npc_ai_id = r.Ai, npc_pvp_pos = r.Pos });
        }
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, container);
        stream.Position = 0;
        Vantor.Configuration.Config.ReadTrainingSectionCfg(stream);
    }

    private TrainingMatchFakeData Init()
    {
        _stage.InitFightData(null);
        return Assert.IsType<TrainingMatchFakeData>(_stage.CachedData);
    }

    [Theory]
    [InlineData(1, PVPType.M3V3)]
    [InlineData(0, PVPType.H3V3)]
    [InlineData(2, PVPType.H3V3)]
    public void The_start_mode_picks_full_or_half_court_three_against_three(int startMode, PVPType expected)
    {
        Practice(startMode, (1, 1, 1));
        Assert.Equal(expected, Init().PvpType);
    }

    [Fact]
    public void One_npc_on_two_trees_gives_two_players_two_inputs_and_keeps_the_first_tree()
    {
        // Row 1 is the user's own character (position 0): it adds no computer player but names whom the user plays.
        Practice(0, (4, 1, 0), (2, 1, 1), (2, 2, 3), (77, 1, 5), (3, 9, 5));
        var data = Init();
        var self = data.MatchInfos[0];
        Assert.Equal((0, 4, 41), (self.pvpPos, self.players[0].id, self.skin));
        var computer = data.MatchInfos.Skip(1).Select(i => (i.gamer!.id, i.gamer.name, i.pvpPos, i.players[0].id, i.skin)).ToArray();
        Assert.Equal(new[] { (-1, "npc2", 1, 2, 21), (-2, "npc2", 3, 2, 21) }, computer);
        Assert.Equal(3, data.playerInputCount);
        Assert.Equal(new Dictionary<int, string> { [2] = "tree1" }, data.aiBindTree);
        // The ids keep falling across entries.
        Assert.Equal(new[] { -3, -4 }, Init().MatchInfos.Skip(1).Select(i => i.gamer!.id));
    }

    // Rows "npc/ai/position" of the section; ai rows 1 and 2 name trees, 3 names none, 9 and npc 77 are missing.
    // Expected: the computer players as "position:character", the input count, the bound trees as "character=tree".
    [Theory]
    [InlineData("2/1/1 2/2/3", "1:2 3:2", 3, "2=tree1")]
    [InlineData("4/1/0", "", 1, "")]
    [InlineData("4/1/0 3/2/1", "1:3", 2, "3=tree2")]
    [InlineData("2/9/1 77/1/3 3/1/5", "5:3", 2, "3=tree1")]
    [InlineData("5/3/1", "1:5", 1, "5=")]
    public void Each_section_row_with_its_npc_and_ai_rows_adds_one_computer_player(string rows, string players, int inputs, string trees)
    {
        Vantor.Configuration.Config.TrainingAi[3] = new TrainingAi { id = 3, behavior_tree = "" };
        var parsed = rows.Split(' ').Select(r => r.Split('/').Select(int.Parse).ToArray()).Select(r => (r[0], r[1], r[2])).ToArray();
        Practice(0, parsed);
        var data = Init();
        Assert.Equal(players, string.Join(" ", data.MatchInfos.Skip(1).Select(i => i.pvpPos + ":" + i.players[0].id)));
        Assert.Equal(inputs, data.playerInputCount);
        Assert.Equal(trees, string.Join(" ", data.aiBindTree.Select(kv => kv.Key + "=" + kv.Value)));
        // Whatever the rows, the user stands at position 0 first.
        Assert.Equal(0, data.MatchInfos[0].pvpPos);
    }

    // Full court three a side plays on the training court, half court on the half training court, unless the
    // section names its own court; a court that is not authored gives way to the first one.
    [Theory]
    [InlineData(1, -1, 4003)]
    [InlineData(0, -1, 4001)]
    [InlineData(0, 4002, 4002)]
    [InlineData(1, 4999, 1)]
    public void The_practice_plays_on_the_training_court_of_its_match_type_or_the_sections_own(int startMode, int cort, int scene)
    {
        Vantor.Configuration.Config.NormalConstConfig = new NormalConstParameter { scene_train_id = 4003, scene_train_h_id = 4001 };
        foreach (var id in new[] { 1, 4001, 4002, 4003 })
        {
            Vantor.Configuration.Config.m_sceneModeDic[id] = new SceneModel { id = id, sceneName = "court_main" };
        }
        Practice(startMode, cort, (1, 1, 1));
        Assert.Equal(scene, _stage.GetSceneResData(Init()).SceneId);
    }
}
