/*
 * Exercises how the camera test match is set up by InitFightData, and the referee figure that
 * SimpleViewPlayer builds for a test court. The set-up tests go through Fixture, which prepares a
 * world, the root component, a Lua state and training tables. They fill in section rows, pass
 * options or none, and read the result from the stage's CachedData. The referee tests leave the
 * stage alone: they add a skin row and a model row to the static tables and inspect what
 * CreateReferee puts under the match root. The tables and the root instance are static, so a test
 * must create its Fixture before it writes any row.
 */
using System.Numerics;
using NLua;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.App.Stages;

using Config = Vantor.Configuration.Config;

/// <summary>The camera test match's set-up from its options and the training tables, and the test court's referee.</summary>
[Collection("Match")]
public sealed class CameraTestMatchStageTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the ConfigState exists before any
    /// static table is written. The stage is built last of the fields because it takes
    /// VantorMain.Instance, which the constructor reads only after adding the component to the
    /// world.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly ConfigState Config = new();
        public readonly World World = new();
        public readonly NLua.Lua Lua = new();
        public readonly CameraTestMatchStage Stage;
        private MenuScriptPaths? _path;

        public Fixture()
        {
            World.Create("VantorMain").AddComponent<VantorMain>();
            VantorMain.SelfGUID = 6161;
            Stage = new CameraTestMatchStage(VantorMain.Instance!);
            _path = new MenuScriptPaths(static _ => null);
            TrainingTables.Characters();
            // The match tables know every match type, as the shipped ones do.
            foreach (var type in Enum.GetValues<PVPType>())
            {
                if (type != PVPType.MINVALID)
                {
                    // The full name is needed here: inside Fixture, plain Config means the
                    // ConfigState field, which hides the alias for the static tables.
                    Vantor.Configuration.Config._DitPvpConfigs[(int)type] = new PvpConfig { id = (int)type };
                }
            }
        }

        /// <summary>
        /// Works only for options the stage accepts. A refused match type leaves CachedData null
        /// and the type check fails, so the refusal test calls InitFightData itself. Calling Init
        /// twice on one fixture reuses the same stage, along with its guid counter.
        /// </summary>
        public CameraTestFakeData Init(object? o = null)
        {
            Stage.InitFightData(o);
            return Assert.IsType<CameraTestFakeData>(Stage.CachedData);
        }

        /// <summary>
        /// Takes a Lua table constructor as text, such as "{ 501, false, false }", runs it as a
        /// return statement and casts the first result. Text that yields anything but a table fails
        /// the cast.
        /// </summary>
        public LuaTable Table(string lua) => (LuaTable)Lua.DoString("return " + lua)[0];

        /// <summary>
        /// The ConfigState goes last, so it outlives the script state and the world that were set
        /// up on top of it.
        /// </summary>
        public void Dispose()
        {
            _path?.Dispose();
            Lua.Dispose();
            World.Dispose();
            Config.Dispose();
        }
    }

    [Fact]
    public void Without_options_it_is_three_a_side_with_every_package_preloaded_and_the_training_characters()
    {
        using var f = new Fixture();
        // A section is (character, AI, position): (2, 1, 2) puts character 2 on position 2.
        // Position 0 is the user's, so five rows make six entries, and the five computer players
        // get the guids -1 to -5.
        TrainingTables.Sections((1, 1, 1), (2, 1, 2), (3, 1, 3), (4, 1, 4), (5, 1, 5));
        var data = f.Init();
        Assert.Equal(PVPType.M3V3, data.PvpType);
        Assert.True(data.PreloadAllAniPack);
        Assert.Equal(6, data.MatchInfos.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, data.MatchInfos.Select(i => i.pvpPos));
        Assert.Equal(6, data.playerInputCount);
        Assert.Equal(new[] { -1, -2, -3, -4, -5 }, data.MatchInfos.Skip(1).Select(i => i.gamer!.id));
        Assert.Equal(data.MatchInfos[0].gamer!.id, f.Stage.GetMainPlayerGUID());
    }

    [Fact]
    public void Sections_without_rows_are_skipped_trees_alone_count_as_inputs_and_the_first_tree_of_a_character_stays()
    {
        using var f = new Fixture();
        // 77 names no character, AI 9 no AI row; AI 3 has no tree; characters 2 twice, the first tree stays.
        TrainingTables.Sections((2, 1, 1), (77, 1, 2), (3, 9, 3), (4, 3, 3), (2, 2, 2));
        var data = f.Init();
        // Rows keep their table order and are not sorted by position, hence 1, 3, 2. The two
        // skipped rows use up no guid: three entries take -1 to -3, and the second visit below
        // starts at -4.
        Assert.Equal(new[] { (1, 2), (3, 4), (2, 2) }, data.MatchInfos.Skip(1).Select(i => (i.pvpPos, i.players[0].id)));
        // The user counts as one input and the rows with AI 1 and AI 2 as two more; character 4 is
        // in the match but has no tree, so he adds none.
        Assert.Equal(3, data.playerInputCount);
        Assert.Equal(new Dictionary<int, string> { [2] = "tree1" }, data.aiBindTree);
        // A second visit keeps counting the guids down.
        Assert.Equal(new[] { -4, -5, -6 }, f.Init().MatchInfos.Skip(1).Select(i => i.gamer!.id));
    }

    // The court's loading list names every entry's skin (the user's and each training character's), so their models
    // and clip packs load with the test court; the list was empty, and the court loaded none of them.
    [Fact]
    public void The_test_court_loads_with_the_skin_of_every_entry()
    {
        using var f = new Fixture();
        TrainingTables.Sections((2, 1, 1), (3, 3, 2));
        var data = f.Init();
        var r = f.Stage.GetSceneResData(data);
        // The user's skin comes first, then those of characters 2 and 3. Character 3 has AI 3,
        // which has no tree, yet his skin must still be loaded.
        Assert.Equal(new[] { 11, 21, 31 }, r.PlayerIdList);
        Assert.True(r.PreloadAllAniPack);
    }

    /// <summary>
    /// The options are read by place: the match type, whether to preload every animation pack, and
    /// whether the training characters join. Two section rows are set up, so a true third option
    /// gives 1 + 2 = 3 entries and false leaves the user alone. Each option falls back by itself:
    /// in "{ nil, nil, false }" the first two take their defaults while the third is still obeyed.
    /// </summary>
    [Theory]
    [InlineData("{ 501, false, false }", 501, false, 1)]
    [InlineData("{ 'five', 3, 'yes' }", 104, true, 3)] // wrong types keep their defaults
    [InlineData("{ 104.0 }", 104, true, 3)]
    [InlineData("{ nil, nil, false }", 104, true, 1)]
    [InlineData("'not a table'", 104, true, 3)]
    public void Options_of_the_wrong_type_take_their_defaults(string lua, int type, bool preload, int entries)
    {
        using var f = new Fixture();
        TrainingTables.Sections((1, 1, 1), (2, 1, 2));
        // Text that does not start with a brace is handed over as a plain string, to cover an
        // options object that is no table at all.
        var o = lua.StartsWith('{') ? f.Table(lua) : (object)lua;
        var data = f.Init(o);
        Assert.Equal((PVPType)type, data.PvpType);
        Assert.Equal(preload, data.PreloadAllAniPack);
        Assert.Equal(entries, data.MatchInfos.Count);
    }

    // 9999 is no match type; 0 is the invalid one, which no table row names; 703 is a type whose row is missing.
    [Theory]
    [InlineData(9999, false)]
    [InlineData(0, false)]
    [InlineData(703, true)]
    public void A_pvp_type_the_match_does_not_know_is_refused_and_the_stage_goes_back_to_the_lobby(int type, bool dropRow)
    {
        using var f = new Fixture();
        if (dropRow)
        {
            // The fixture gave every type but the invalid one a row, so 703 is refused only once
            // its row is taken out.
            Config._DitPvpConfigs.Remove(type);
        }
        using var console = new ConsoleCapture();
        f.Stage.InitFightData(f.Table("{ " + type + " }"));
        Assert.Null(f.Stage.CachedData);
        Assert.Contains(type.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Stage.StartFailure);
        Assert.Single(console.Lines, l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error);
    }

    [Fact]
    public void A_match_beginning_during_the_test_clears_it_and_switches_to_the_fight_stage()
    {
        using var f = new Fixture();
        f.Init();
        // The stage is called directly and was never entered through the state machine; the switch
        // is read from the root's own FSM.
        f.Stage.OnMatchBegin(new NotifyGamerPVPMatch());
        Assert.Null(f.Stage.CachedData);
        Assert.Equal((int)EStage.Fight, VantorMain.Instance!.FSM.currState?.id);
    }

    [Fact]
    public void The_referee_is_a_figure_of_its_skin_that_plays_cp_animations_and_has_a_ball_holder()
    {
        using var f = new Fixture();
        Config.m_playerModelDict[900] = new PlayerModel { id = 900, identification = "cp01" };
        // The referee is found in two steps: skin 9001 names model 900 through modeId, and the
        // model row supplies the identification.
        Config.VtPlayerSkinDic[9001] = new VtPlayerSkin { id = 9001, modeId = 900 };
        var root = f.World.Create("Match");
        var referee = SimpleViewPlayer.CreateReferee(f.World, root, 9001, new Vector3(0, 0, 2), 180f)!;
        Assert.Equal("cp_idle", referee.CurrentClip);
        Assert.NotNull(referee.BallParentTrans);
        // An unknown clip must leave the current one playing, so the name still reads cp_idle.
        referee.Play("cp_no_such_clip");
        Assert.Equal("cp_idle", referee.CurrentClip);
        foreach (var clip in JumpBallViewEntity.RefereeClips)
        {
            referee.Play(clip);
            Assert.Equal(clip, referee.CurrentClip);
        }
        Assert.Equal(SimpleViewPlayer.RefereeShirt, root.Find("Referee/FBX")!.GetComponent<Vantor.Platform.Rendering.FigureRenderer>()!.Jersey);
    }

    // A referee skin whose model has a template gets a copy of it beside his body, on the players' layer.
    [Fact]
    public void A_referee_skin_with_a_model_template_is_drawn_with_a_copy_of_it()
    {
        using var f = new Fixture();
        Config.m_playerModelDict[900] = new PlayerModel { id = 900, identification = "cp01", modeName = "cp01_body" };
        Config.VtPlayerSkinDic[9001] = new VtPlayerSkin { id = 9001, modeId = 900 };
        var template = new Vantor.Platform.Assets.Templates.ObjectTemplate("cp01_body", new Vantor.Platform.Assets.Templates.TemplateNode { Name = "cp01_body" });
        using var sources = Vantor.Core.Composition.Need<IPlayerModelSources>.Replace(new TestModelSources
        {
            Models = name => name == "cp01_body" ? template : null,
            Shaders = name => new Vantor.Platform.Assets.Shader(name),
            QualityLevel = () => 1,
        });
        // The manager is shared by the whole process, so it is emptied before it is set up on this
        // world and again in the finally block. That last Clear runs before the replaced model
        // sources and the world are disposed, since using variables end after the try statement.
        PlayerFBXManager.Clear();
        PlayerFBXManager.Instance.Init(f.World);
        try
        {
            var root = f.World.Create("Match");
            var referee = SimpleViewPlayer.CreateReferee(f.World, root, 9001, Vector3.Zero, 0f)!;
            var model = root.Find("Referee/FBX/cp01_body");
            Assert.NotNull(model);
            Assert.True(model!.ActiveInHierarchy);
            Assert.Equal((int)ESceneLayer.Player, model.Layer);
            Assert.NotNull(referee.BallParentTrans);
        }
        finally
        {
            PlayerFBXManager.Clear();
        }
    }

    [Fact]
    public void A_referee_skin_without_a_model_leaves_no_referee_and_warns_once()
    {
        using var f = new Fixture();
        Config.VtPlayerSkinDic[9002] = new VtPlayerSkin { id = 9002, modeId = 12345 };
        using var console = new ConsoleCapture();
        Assert.Null(SimpleViewPlayer.CreateReferee(f.World, f.World.Create("Match"), 9002, Vector3.Zero, 0f));
        // Skin 0 also gives no referee. The count below looks only for lines naming 9002, so it
        // covers the first call alone.
        Assert.Null(SimpleViewPlayer.CreateReferee(f.World, f.World.Create("Match"), 0, Vector3.Zero, 0f));
        Assert.Single(console.Lines, l => l.Text.Contains("9002", StringComparison.Ordinal));
        Assert.Null(f.World.FindComponent<SimpleViewPlayer>());
    }
}
