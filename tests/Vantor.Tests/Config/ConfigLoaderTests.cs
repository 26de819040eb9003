/*
 * Checks how ConfigLoader fills the static containers of Config from table bytes, and what it
 * reports when a table is missing, empty or broken. A test opens a ConfigState, puts bytes into
 * its Tables or points Config.Assets at the built content, and then mostly calls Step until it
 * returns false. It then looks at the containers, the captured console lines and RequiredFailure.
 * Some tests call a Config reader or the stream pass directly instead. Config is static and
 * shared, so each test begins with its own ConfigState, and the class belongs to the "Match"
 * collection, whose tests xUnit does not run in parallel.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

using Config = Vantor.Configuration.Config;

/// <summary>The check stage's loading: one table per frame, progress, and tables that are missing or broken.</summary>
[Collection("Match")]
public class ConfigLoaderTests
{
    /// <summary>
    /// The reports for missing and for unreadable tables both start with this text, followed by the
    /// table's name. Checks for unreadable ones add ", " after the name, so a longer name with the
    /// same beginning cannot match.
    /// </summary>
    private const string MissingMessage = "Config Load False, Config Name: ";

    [Fact]
    public void Loading_steps_one_table_per_frame_with_the_progress_marks()
    {
        using var state = new ConfigState();
        var loader = new ConfigLoader();
        var marks = new List<float>();
        loader.ProgressChanged += marks.Add;
        using var console = new ConsoleCapture();

        // Progress is noted only after a Step that returned true, so the final 0.6 is absent from
        // this list and is checked on the loader itself.
        var steps = new List<float>();
        while (loader.Step())
        {
            steps.Add(loader.Progress);
        }

        // Build list, prefetch, fetch + stream pass, then one frame per entry.
        Assert.Equal(3 + 91, steps.Count);
        Assert.Equal([0f, 0.05f, 0.08f], steps.Take(3));
        Assert.Equal(0.08f, steps[3], 5);
        // Table k, counted from 0, shows 0.08 + k * 0.52 / 91. The last one, k = 90, gives about
        // 0.5943, and the step that ends the loading brings it to 0.6.
        Assert.Equal(0.08f + (90 * 0.52f / 91), steps[^1], 5);
        Assert.True(loader.IsDone);
        Assert.Equal(0.6f, loader.Progress);
        // There are 92 marks against 94 recorded steps, so the event is not raised for each step.
        Assert.Equal(92, marks.Count);
        Assert.Equal(0.6f, marks[^1]);
        Assert.False(loader.Step());
        Assert.Null(Config.mDicStream);
        // Nothing was there: every table reported missing, by name, and the loading still ended.
        Assert.Contains(console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains(MissingMessage + "npc_team"));
        Assert.Contains(console.Lines, l => l.Text.Contains(MissingMessage + "fight_player_audio_tips"));
        Assert.Empty(Config.NpcTeamConfig);
    }

    [Fact]
    public void Truncated_or_garbage_tables_are_reported_and_the_loading_goes_on_with_the_rest()
    {
        using var state = new ConfigState();
        state.Tables["battle_parameter"] = Pb.Cat(Pb.Row(Pb.Int(1, 1)), Pb.Row(Pb.Int(1, 2)));
        // In protobuf's wire form 0x0A opens field 1 as a length-prefixed value and 0x05 promises
        // five bytes, but only one follows.
        state.Tables["scene_model"] = [0x0A, 0x05, 0x08];                     // a row cut short
        // Every 0xFF byte says that the varint goes on, and a varint may take ten bytes at most,
        // so these eleven never complete a key.
        state.Tables["vt_key_mapping"] = [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]; // no valid key
        state.Tables["fight_player_pass"] = Pb.Row(Pb.Int(1, 100));
        state.Tables["base_area"] = [0x0A, 0x7F, 0x08, 0x01];                   // stream pass, cut short
        state.Tables["vt_player_base"] = Pb.Row(Pb.Int(1, 10));
        // Placed in the container before loading, so the check for key 4 shows that a failed read
        // neither clears what was there nor adds to it.
        Config.m_sceneModeDic.Add(4, new SceneModel { id = 4 });
        using var console = new ConsoleCapture();

        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }

        Assert.True(loader.IsDone);
        Assert.Equal([1, 2], Config.m_battleParameter.Keys.Order());
        Assert.Equal([4], Config.m_sceneModeDic.Keys);
        Assert.Empty(Config.PlayerInputDic);
        Assert.True(Config.fightPlayerPassDic.ContainsKey(100));
        Assert.Empty(Config.BaseAreaDic);
        Assert.True(Config.VtPlayerBaseDic.ContainsKey(10));
        foreach (var bad in new[] { "scene_model", "vt_key_mapping", "base_area" })
        {
            Assert.Contains(console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains(MissingMessage + bad + ", "));
        }
    }

    [Fact]
    public void A_failed_raising_table_leaves_the_previous_container_whole_and_the_next_table_loads()
    {
        using var state = new ConfigState();
        var good = Pb.Cat(Pb.Row(Pb.Int(1, 1)), Pb.Row(Pb.Int(1, 2)), Pb.Row(Pb.Int(1, 3)));
        // Fills the container directly, so that the loader's failing read later has a previous
        // state to leave alone.
        Config.ReadPotencyBase(new MemoryStream(good));
        Assert.Equal(3, Config.potencyBaseConfig!.Count);
        var previous = Config.potencyBaseConfig;

        // Nine rows, then a tenth that repeats the key of the first.
        var rows = Enumerable.Range(1, 9).Select(i => Pb.Row(Pb.Int(1, i))).Append(Pb.Row(Pb.Int(1, 1))).ToArray();
        state.Tables["potency_base"] = Pb.Cat(rows);
        state.Tables["npc_main"] = Pb.Row(Pb.Int(1, 77));
        using var console = new ConsoleCapture();
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }

        // The same object alone would not prove much, since rows could have been added to it. The
        // next check rules that out: the keys are still 1 to 3, without the 4 to 9 that were read
        // before the duplicate.
        Assert.Same(previous, Config.potencyBaseConfig);
        Assert.Equal([1, 2, 3], Config.potencyBaseConfig!.Keys.Order());
        Assert.True(Config.NpcMainDic!.ContainsKey(77));
        Assert.Contains(console.Lines, l => l.Text.Contains(MissingMessage + "potency_base, "));
    }

    [Fact]
    public void A_raising_table_that_fails_on_its_first_reading_is_left_empty_not_half_filled()
    {
        using var state = new ConfigState();
        // The third row repeats the values 1 and 1 of the first, so the reading fails after two
        // good rows. Neither of those may be visible afterwards.
        var rows = Pb.Cat(Pb.Row(Pb.Int(2, 1), Pb.Int(3, 1)), Pb.Row(Pb.Int(2, 1), Pb.Int(3, 2)), Pb.Row(Pb.Int(2, 1), Pb.Int(3, 1)));
        // The reader is called without the loader, so the exception reaches the test instead of
        // becoming a console line.
        Assert.ThrowsAny<ArgumentException>(() => Config.ReadVtPlayerLevelUp(new MemoryStream(rows)));
        Assert.NotNull(Config.VtPlayerLevelUp);
        Assert.Empty(Config.VtPlayerLevelUp!);
    }

    [Fact]
    public void The_stream_pass_releases_every_stream_and_drops_the_map()
    {
        using var state = new ConfigState();
        state.Tables["fight_player_face"] = Pb.Row(Pb.Int(1, 3), Pb.Int(2, 5));
        // A table of no bytes still gets a stream, unlike one that is absent.
        state.Tables["matching_player_position"] = [];
        using var console = new ConsoleCapture();

        Config.InitDicStream();
        // The streams are collected before the decode, because LoadCfgDataThread sets the map to
        // null. The map has 23 entries but only the two supplied tables have a stream; the others
        // are held as null.
        var streams = Config.mDicStream!.Values.Where(s => s != null).ToList();
        Assert.Equal(23, Config.mDicStream.Count);
        Assert.Equal(2, streams.Count);
        Config.LoadCfgDataThread();

        Assert.Null(Config.mDicStream);
        // A closed MemoryStream reports CanRead as false, which shows that the streams were
        // released and not just forgotten.
        Assert.All(streams, s => Assert.False(s!.CanRead));
        Assert.Equal(5, Config.GetFightPlayerFace(3)!.role_id);
        Assert.Single(Config.FightPlayerFacesContainer[5]);
        // A decode without a prefetch since the release loads nothing and does not fail.
        Config.LoadCfgDataThread();
    }
    [Fact]
    public void The_built_content_loads_without_a_single_error()
    {
        using var state = new ConfigState();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        using var console = new ConsoleCapture();

        // Drives the loader through its enumerator instead of Step; the frame count must come out
        // the same, 94.
        var routine = new ConfigLoader().Run();
        var frames = 0;
        while (routine.MoveNext())
        {
            frames++;
        }

        Assert.Equal(3 + 91, frames);
        Assert.DoesNotContain(console.Lines, l => l.Text.Contains("Config Load"));
        // These values are fixed by the shipped tables, so a change to that content has to be
        // matched here.
        Assert.Equal([1, 300], Config.BattleFormulaParaConfig[7].power);
        Assert.Equal(["NotoSansSC-Vantor.ttf", "NotoSansSC-Vantor.ttf", "NotoSansSC-Vantor.ttf"], Config.FontConfig["default"]);
        Assert.NotNull(Config.FightConfig);
        Assert.Equal(1000, Config.NormalConstConfig!.rand_parm);
    }

    [Fact]
    public void Every_required_table_of_the_built_content_loads_with_rows()
    {
        using var state = new ConfigState();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        Assert.Null(loader.RequiredFailure);
        // Guards against a pass in which nothing failed because nothing was loaded.
        Assert.NotEmpty(Config.m_battleParameter);
    }

    [Fact]
    public void A_required_table_that_is_missing_empty_or_broken_is_named_and_the_others_still_load()
    {
        using var state = new ConfigState();
        // Leaves vt_player_property out, so it is the missing one of three failures. The lines
        // after the loop make battle_parameter empty and player_model broken.
        foreach (var name in Config.RequiredTables.Where(t => t != "vt_player_property"))
        {
            state.Tables[name] = Pb.Row(Pb.Int(1, 1));
        }
        state.Tables["battle_parameter"] = [];
        state.Tables["player_model"] = [0x0A, 0x7F, 0x08];
        state.Tables["npc_main"] = Pb.Row(Pb.Int(1, 77));
        using var console = new ConsoleCapture();
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        Assert.True(loader.IsDone);
        Assert.True(Config.NpcMainDic!.ContainsKey(77));
        var line = loader.RequiredFailure!;
        Assert.StartsWith("the required table 'vt_player_property' is missing", line);
        // Three required tables fail and one is named, so the count in brackets is 2.
        Assert.Contains("(2 more required tables failed too)", line);
    }

    [Theory]
    [InlineData("training_ai", "missing", "is missing")]          // before: the training court's computer players stood still
    [InlineData("training_ai", "garbage", "could not be read")]
    [InlineData("vt_player_base", "missing", "is missing")]       // stream pass: before, the match set-up threw on the first player
    [InlineData("vt_player_base", "empty", "is empty")]
    [InlineData("vt_player_base", "garbage", "could not be read")]
    [InlineData("vt_player_skin", "garbage", "could not be read")]
    [InlineData("player_skill_effect", "empty", "is empty")]
    public void A_table_the_match_reads_stops_the_loading_naming_it(string table, string kind, string what)
    {
        using var state = new ConfigState();
        // Gives every required table one row first, so that the table under test is the one
        // spoiled on purpose.
        foreach (var name in Config.RequiredTables)
        {
            state.Tables[name] = Pb.Row(Pb.Int(1, 1));
        }
        if (kind == "missing")
        {
            state.Tables.Remove(table);
        }
        else
        {
            // Any kind other than "missing" and "empty" ends up with the broken bytes.
            state.Tables[table] = kind == "empty" ? [] : [0x0A, 0x7F, 0x08];
        }
        using var console = new ConsoleCapture();
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        // A failed required table does not keep the loader from finishing. The caller learns of it
        // only from RequiredFailure, so IsDone alone does not mean success.
        Assert.True(loader.IsDone);
        // Cuts off the bracketed part, which may hold the read error or the count of further
        // failures, and compares the sentence before it.
        Assert.Equal($"the required table '{table}' {what}", loader.RequiredFailure!.Split(" (")[0]);
    }

    [Fact]
    public void A_shipped_table_cut_by_its_last_byte_fails_its_load_with_its_name_and_the_reason()
    {
        using var state = new ConfigState();
        foreach (var name in Config.RequiredTables)
        {
            state.Tables[name] = Pb.Row(Pb.Int(1, 1));
        }
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "tables", "training_ai.bytes"));
        // Without its last byte the final length-prefixed field promises one byte more than is
        // left, the smallest cut a reader must notice.
        state.Tables["training_ai"] = bytes[..^1];
        using var console = new ConsoleCapture();
        var loader = new ConfigLoader();
        while (loader.Step())
        {
        }
        var line = loader.RequiredFailure!;
        // The expected text stops before the byte offset, which depends on the size of the shipped
        // table; the next check covers the words after it.
        Assert.StartsWith("the required table 'training_ai' could not be read (InvalidDataException: not a valid TrainingAiConfig: field 1 at byte ", line);
        Assert.Contains("runs past the end (", line);
    }

    [Fact]
    public void On_demand_tables_are_read_afresh_and_a_missing_one_is_an_empty_list()
    {
        using var state = new ConfigState();
        using var console = new ConsoleCapture();
        Assert.Empty(Config.ReadPracticeSteps());
        Assert.Contains(console.Lines, l => l.Text.Contains(MissingMessage + "practice_step"));

        state.Tables["practice_step"] = Pb.Cat(Pb.Row(Pb.Int(1, 4)), Pb.Row(Pb.Int(1, 4)));
        var first = Config.ReadPracticeSteps();
        // The steps are a plain list, so two rows with the same id are both kept.
        Assert.Equal([4, 4], first.Select(r => r.id));
        Assert.NotSame(first, Config.ReadPracticeSteps());

        // Two rows share the key 2 and differ in field 15. The lookup returns the later one, with
        // the value 2, and a key without a row gives null.
        state.Tables["tour_node"] = Pb.Cat(Pb.Row(Pb.Int(1, 2), Pb.Int(15, 1)), Pb.Row(Pb.Int(1, 2), Pb.Int(15, 2)));
        Assert.Equal(2, ProtoBuf.Extensible.GetValue<int>(Config.GetTourNode(2)!, 15));
        Assert.Null(Config.GetTourNode(3));

        state.Tables["region_config"] = [0x0A, 0x09, 0x08];
        // Reading the property is what loads the table, so this line must come before the check
        // for the console report.
        Assert.Empty(Config.mLitRegionConfig);
        Assert.Contains(console.Lines, l => l.Text.Contains(MissingMessage + "region_config, "));
    }
}
