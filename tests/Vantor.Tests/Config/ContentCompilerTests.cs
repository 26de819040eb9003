/*
 * Compiles JSON tables in memory and as whole folders, and checks the exact bytes, the errors and
 * the files left behind. In-memory tests of game tables go through the Compile helper, which
 * labels errors with a path under tables/. Folder tests write their inputs to a temporary folder,
 * run TableFolderCompiler over it and inspect the output folder, the exit code or the log.
 * References between tables are tested by folder runs, because they need the rows of the other
 * tables. Game tables share the static compiler over the game assembly, while the fixture tables
 * use one built over this test assembly.
 */
using System.Text;
using Vantor.ContentCompiler;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

using Config = Vantor.Configuration.Config;

/// <summary>The content compiler over the game's own record types: what it writes and what it refuses.</summary>
[Collection("Match")]
public class ContentCompilerTests
{
    /// <summary>
    /// Shared by the tests of game tables; the assembly passed in supplies the record types that
    /// table names are matched to.
    /// </summary>
    private static readonly TableCompiler Compiler = new([typeof(Config).Assembly]);

    [Fact]
    public void The_worked_example_compiles_to_its_nine_bytes()
    {
        var result = Compile("battle_formula_para", """[ { "id": 7, "power": [1, 300] } ]""");
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // 0A 07 opens a row of seven bytes, 08 07 is id 7, 10 01 the first power and 10 AC 02 the
        // second (0x2C + 2 * 128 = 300). The tag 10 is repeated for each entry, so the list is not
        // packed.
        Assert.Equal(new byte[] { 0x0A, 0x07, 0x08, 0x07, 0x10, 0x01, 0x10, 0xAC, 0x02 }, result.Bytes);
    }

    [Fact]
    public void Missing_fields_keep_their_defaults_and_an_empty_table_is_an_empty_file()
    {
        // The empty row still counts: 0A 00 is a row of length zero. The second row holds just its
        // id (08 01), because an empty list leaves no bytes.
        Assert.Equal(new byte[] { 0x0A, 0x00, 0x0A, 0x02, 0x08, 0x01 }, Compile("battle_formula_para", """[ {}, { "id": 1, "power": [] } ]""").Bytes);
        // An empty array is a valid table with zero bytes, unlike a refused one, whose Bytes are
        // null.
        Assert.Equal(Array.Empty<byte>(), Compile("battle_formula_para", "[]").Bytes);
        // Texts are UTF-8; a negative int32 takes ten bytes.
        Assert.Equal(new byte[] { 0x0A, 0x07, 0x0A, 0x02, 0xC3, 0xA9, 0x12, 0x01, 0x76 }, Compile("locale_ch", """[ { "key": "é", "value": "v" } ]""").Bytes);
        // The length 0B is 11: one tag byte and the ten bytes of -1, which is sign-extended to 64
        // bits before it is encoded.
        Assert.Equal(new byte[] { 0x0A, 0x0B, 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }, Compile("battle_parameter", """[ { "id": -1 } ]""").Bytes);
    }

    /// <summary>
    /// Each case gives the table, its JSON, the expected row, the expected field and a piece of the
    /// message. Rows count from 1, and row 0 with a null field means the fault belongs to the whole
    /// table. Some values sit right at a limit: 2147483648 is one above the largest int32. A
    /// duplicate is reported at the later row and names the earlier one: ids 4, 5, 4 give row 3 and
    /// "row 1". Where two fields form the key, the error's field lists both.
    /// </summary>
    [Theory]
    [InlineData("battle_formula_para", """{ "id": 1 }""", 0, null, "JSON array of rows")]
    [InlineData("battle_formula_para", """[ 5 ]""", 1, null, "must be a JSON object")]
    [InlineData("battle_formula_para", """[ {}, { "idd": 1 } ]""", 2, "idd", "unknown field")]
    [InlineData("battle_formula_para", """[ { "id": "7" } ]""", 1, "id", "wrong type")]
    [InlineData("battle_formula_para", """[ { "id": 1.5 } ]""", 1, "id", "wrong type")]
    [InlineData("battle_formula_para", """[ { "id": 2147483648 } ]""", 1, "id", "int32")]
    [InlineData("battle_formula_para", """[ { "power": 3 } ]""", 1, "power", "expected a list")]
    [InlineData("battle_formula_para", """[ { "power": [1, "x"] } ]""", 1, "power[1]", "wrong type")]
    [InlineData("battle_formula_para", """[ { "id": 1, "id": 2 } ]""", 1, "id", "given twice")]
    [InlineData("font_cfg", """[ { "id": 3 } ]""", 1, "id", "expected a text")]
    [InlineData("potency_base", """[ { "potency_id": 4 }, { "potency_id": 5 }, { "potency_id": 4 } ]""", 3, "potency_id", "duplicate key (potency_id = 4): row 1")]
    [InlineData("vt_player_level_up", """[ { "player_lv_up_id": 1, "player_lv": 2 }, { "player_lv_up_id": 1, "player_lv": 2 } ]""", 2, "player_lv_up_id, player_lv", "duplicate key")]
    [InlineData("Tourist_StopTip", """[ { "id": 7 }, { "id": 8, "propPic": "p" }, { "id": 7, "Delay_time": 2 } ]""", 3, "id", "duplicate key (id = 7): row 1")]
    [InlineData("battle_statistics_extend_base", """[ { "id": 1, "statistics_id": "THREE_POINT" } ]""", 1, "statistics_id", "names no statistic type")]
    [InlineData("battle_statistics_extend_base", """[ { "id": 1 }, { "id": 2, "statistics_id": "TOTAL_STEAL", "parm_2": "1001_0,1002" } ]""", 2, "parm_2", "joined by \"_\"")]
    [InlineData("battle_statistics_extend_base", """[ { "id": 1, "statistics_id": "TOTAL_STEAL", "parm_3": "x_1" } ]""", 1, "parm_3", "no role number")]
    [InlineData("battle_statistics_extend_relations", """[ { "id": 4 } ]""", 1, "statistics_relations", "first entry")]
    // A placement row's z and yaw lists must reach as far as its x list: the row checks itself.
    [InlineData("pve_level_transform_mode", """[ { "id": 1, "teammates_pos_x": [1, 2], "teammates_pos_z": [3, 4], "teammates_yaw": [0, 0] }, { "id": 2, "teammates_pos_x": [1, 2], "teammates_pos_z": [3], "teammates_yaw": [0, 0] } ]""", 2, "teammates_pos_z", "holds 1 entries but teammates_pos_x places 2")]
    [InlineData("pve_level_transform_mode", """[ { "id": 3, "opposite_pos_x": [1], "opposite_pos_z": [2, 5] } ]""", 1, "opposite_yaw", "holds 0 entries but opposite_pos_x places 1")]
    [InlineData("no_such_table", "[]", 0, null, "no table is named \"no_such_table\"")]
    [InlineData("battle_formula_para", "[ { \"id\": 1 ", 0, null, "not valid JSON")]
    public void Bad_tables_are_refused_naming_file_row_and_field(string table, string json, int row, string? field, string message)
    {
        var result = Compile(table, json);

        Assert.False(result.Ok);
        Assert.Null(result.Bytes);
        // Each case must yield exactly one error, so a fault that set off follow-up errors would
        // fail here.
        var error = Assert.Single(result.Errors);
        Assert.Equal("tables/" + table + ".json", error.File);
        Assert.Equal(row, error.Row);
        Assert.Equal(field, error.Field);
        Assert.Contains(message, error.Message);
        // The check stops at the opening bracket, which leaves the line number to the test that
        // looks at lines.
        Assert.StartsWith($"tables/{table}.json(", error.ToBuildMessage());
        Assert.Contains(": error VTC001: ", error.ToBuildMessage());
    }

    [Fact]
    public void Repeats_are_allowed_where_the_tables_reader_keeps_one_row()
    {
        // Two rows with id 3 pass here, so whether a repeat is an error depends on the table and
        // not on the field being called id.
        Assert.True(Compile("battle_parameter", """[ { "id": 3 }, { "id": 3 } ]""").Ok);
        // This table does refuse a repeated id, as a case of the theory above shows; the rows pass
        // because 7, 8 and 9 differ.
        Assert.True(Compile("Tourist_StopTip", """[ { "id": 7 }, { "id": 8, "propPic": "p" }, { "id": 9, "Delay_time": 2 } ]""").Ok);
        // Talent groups below 1 are not indexed, so their repeats are allowed too.
        Assert.True(Compile("player_skill_talent", """[ { "talent_group_id": 0, "talent_id": 1 }, { "talent_group_id": 0, "talent_id": 1 } ]""").Ok);
        // The same repeat in group 2 is refused, which shows that the allowance above comes from
        // the group number and not from the table.
        Assert.False(Compile("player_skill_talent", """[ { "talent_group_id": 2, "talent_id": 1 }, { "talent_group_id": 2, "talent_id": 1 } ]""").Ok);
    }

    [Fact]
    public void Errors_point_at_the_line_of_the_row_and_field()
    {
        var json = "[\n  { \"id\": 1 },\n  {\n    \"id\": 2,\n    \"power\": [1, true]\n  }\n]\n";
        var error = Assert.Single(Compile("battle_formula_para", json).Errors);
        Assert.Equal(5, error.Line);
        Assert.Equal(2, error.Row);
        Assert.Equal("power[1]", error.Field);
        Assert.Equal("tables/battle_formula_para.json(5): error VTC001: row 2, field \"power[1]\": wrong type: expected a whole number from -2147483648 to 2147483647 (int32), got true", error.ToBuildMessage());
    }

    [Fact]
    public void Every_table_of_the_load_list_and_the_stream_pass_has_a_container()
    {
        // Some names may stand in both lists, and Distinct keeps each from being checked twice.
        var names = Config.GetConfigLoadListLarge().Select(a => a.mStrName).Concat(StreamPassTables).Distinct();
        Assert.All(names, n => Assert.NotNull(Compiler.FindContainer(n)));
    }

    [Fact]
    public void A_folder_compile_writes_good_tables_drops_rejected_and_stale_outputs_and_reports()
    {
        using var temp = new TempFolder();
        var input = Directory.CreateDirectory(Path.Combine(temp.Path, "in")).FullName;
        var output = Directory.CreateDirectory(Path.Combine(temp.Path, "out")).FullName;
        File.WriteAllText(Path.Combine(input, "battle_parameter.json"), """[ { "id": 1 } ]""");
        File.WriteAllText(Path.Combine(input, "npc_main.json"), """[ { "id": "bad" } ]""");
        // Two outputs left as if by an earlier run: one of a table that is rejected this time, and
        // one whose input no longer exists. Both must go, or old rows could be loaded in place of
        // the current content.
        File.WriteAllBytes(Path.Combine(output, "npc_main.bytes"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(output, "removed_table.bytes"), [1]);
        var log = new StringWriter();

        var code = new TableFolderCompiler(Compiler).Run(input, output, log);

        // One rejected table makes the whole run return 1, even though battle_parameter compiled
        // and its output was written.
        Assert.Equal(1, code);
        Assert.Equal(new byte[] { 0x0A, 0x02, 0x08, 0x01 }, File.ReadAllBytes(Path.Combine(output, "battle_parameter.bytes")));
        Assert.False(File.Exists(Path.Combine(output, "npc_main.bytes")));
        Assert.False(File.Exists(Path.Combine(output, "removed_table.bytes")));
        Assert.Contains($"{Path.Combine(input, "npc_main.json")}(1): error VTC001: row 1, field \"id\": wrong type", log.ToString());
    }

    [Theory]
    // An output naming a movie that is not there; a movie's ball list missing; a list naming a step of a table
    // that has no file at all. Each rejects the referring table alone, naming its file, line, row and field.
    [InlineData("recoder_output", "[\n  {\"id\": 1, \"movie\": [1]},\n  {\"id\": 2,\n   \"movie\": [1, 7]}\n]", 4, 2, "movie", "7 names no row of \"recoder_movie_list\"")]
    [InlineData("recoder_movie_list", "[ {\"id\": 1, \"movie_player_action_list_id_lead\": 1, \"movie_ball_action_list_id\": 9} ]", 1, 1, "movie_ball_action_list_id", "9 names no row of \"recoder_movie_ball_action_list\"")]
    [InlineData("recoder_movie_ball_action_list", "[ {\"id\": 1, \"movie_ball_action_id\": [3]} ]", 1, 1, "movie_ball_action_id", "3 refers to table \"recoder_movie_ball_action\", which has no file here")]
    // A skin of a character the roster lacks; a tip naming a character that 0 would leave out; the computer's
    // balancing buff named by a buff group (not a buff row's own id).
    [InlineData("vt_player_skin", "[ {\"id\": 1, \"vt_player_id\": 1001},\n  {\"id\": 2, \"vt_player_id\": 1002} ]", 2, 2, "vt_player_id", "1002 names no row of \"vt_player_base\"")]
    [InlineData("fight_player_tips", "[ {\"id\": 1, \"player_id\": 0}, {\"id\": 2, \"player_id\": 1003} ]", 1, 2, "player_id", "1003 names no row of \"vt_player_base\"")]
    [InlineData("player_skill_effect_ai", "[ {\"id\": 1, \"effect_id\": 9001} ]", 1, 1, "effect_id", "9001 names no row of \"player_skill_effect\" (by its \"effect_group\")")]
    public void A_folder_compile_rejects_a_table_that_names_a_row_another_table_lacks(string table, string json, int line, int row, string field, string why)
    {
        using var temp = new TempFolder();
        var input = Directory.CreateDirectory(Path.Combine(temp.Path, "in")).FullName;
        var output = Directory.CreateDirectory(Path.Combine(temp.Path, "out")).FullName;
        // The base files agree with each other: movie 1 names player list 1 and ball list 1,
        // player list 1 names info 1, and info 1 names character 1001. Effect 9001 is in group 20,
        // so 9001 is a row id but no group.
        File.WriteAllText(Path.Combine(input, "recoder_movie_list.json"), """[ {"id": 1, "movie_player_action_list_id_lead": 1, "movie_ball_action_list_id": 1} ]""");
        File.WriteAllText(Path.Combine(input, "recoder_movie_player_action_list.json"), """[ {"id": 1, "movie_player_info_id": 1} ]""");
        File.WriteAllText(Path.Combine(input, "recoder_movie_player_info.json"), """[ {"id": 1, "vt_player_main_id": 1001} ]""");
        File.WriteAllText(Path.Combine(input, "vt_player_base.json"), """[ {"id": 1001} ]""");
        File.WriteAllText(Path.Combine(input, "recoder_movie_ball_action_list.json"), """[ {"id": 1} ]""");
        File.WriteAllText(Path.Combine(input, "player_skill_effect.json"), """[ {"effect_id": 9001, "effect_group": 20} ]""");
        // Written last on purpose: for some cases this replaces one of the base files, and in the
        // other order the base file would overwrite the bad table.
        File.WriteAllText(Path.Combine(input, table + ".json"), json);
        var log = new StringWriter();

        var code = new TableFolderCompiler(Compiler).Run(input, output, log);

        Assert.Equal(1, code);
        Assert.False(File.Exists(Path.Combine(output, table + ".bytes")));
        Assert.Contains($"{Path.Combine(input, table + ".json")}({line}): error VTC001: row {row}, field \"{field}\": {why}", log.ToString());
        // The tables it refers to compile as before.
        Assert.True(File.Exists(Path.Combine(output, "recoder_movie_player_info.bytes")));
    }

    // A reference inside a record the row holds (alone, in a list, and a list inside that) is checked as one in
    // the row is, and named by its path in the row with the line it stands on; 0 passes only where it means none.
    [Fact]
    public void A_folder_compile_checks_references_inside_nested_records_naming_their_path()
    {
        using var temp = new TempFolder();
        var input = Directory.CreateDirectory(Path.Combine(temp.Path, "in")).FullName;
        var output = Directory.CreateDirectory(Path.Combine(temp.Path, "out")).FullName;
        // The table referred to has ids 1 and 2, so in the file below 5 and 9 find no row, and 0
        // finds none where it is not allowed to mean none.
        File.WriteAllText(Path.Combine(input, "compiler_fixture.json"), """[ {"id": 1}, {"id": 2} ]""");
        var file = Path.Combine(input, "compiler_reference_fixture.json");
        File.WriteAllText(file, string.Join("\n",
            "[",
            "  {\"id\": 1, \"lead\": {\"target\": 2, \"steps\": [ {\"rows\": [1, 0, -1]} ]},",
            "   \"moves\": [ {\"target\": 1}, {\"target\": 2, \"steps\": [ {\"rows\": [2]} ]} ]},",
            "  {\"id\": 2,",
            "   \"lead\": {\"target\": 5},",
            "   \"moves\": [",
            "     {\"target\": 1},",
            "     {\"target\": 0,",
            "      \"steps\": [ {\"rows\": [1]},",
            "                 {\"rows\": [2, 9]} ]}",
            "   ]}",
            "]"));
        var log = new StringWriter();
        // The fixture tables have their record types in the test assembly, so the shared compiler
        // over the game assembly is not used here.
        var compiler = new TableCompiler([typeof(ContentCompilerTests).Assembly]);

        var code = new TableFolderCompiler(compiler).Run(input, output, log);

        Assert.Equal(1, code);
        Assert.False(File.Exists(Path.Combine(output, "compiler_reference_fixture.bytes")));
        Assert.True(File.Exists(Path.Combine(output, "compiler_fixture.bytes")));
        // TrimEnd takes off the carriage return that a Windows line ending leaves after the split.
        var errors = log.ToString().Split('\n').Where(l => l.Contains("VTC001", StringComparison.Ordinal)).Select(l => l.TrimEnd()).ToArray();
        // Indexes in a path count from 0 while rows count from 1, so moves[1] is the second move.
        // A bad reference in a list of numbers is named by the list alone, "rows", with its value
        // in the message; a wrong type gives the entry too, as in "power[1]".
        string[] expected =
        [
            $"{file}(5): error VTC001: row 2, field \"lead.target\": 5 names no row of \"compiler_fixture\" (by its \"id\")",
            $"{file}(8): error VTC001: row 2, field \"moves[1].target\": 0 names no row of \"compiler_fixture\" (by its \"id\")",
            $"{file}(10): error VTC001: row 2, field \"moves[1].steps[1].rows\": 9 names no row of \"compiler_fixture\" (by its \"id\")",
        ];
        // Both sides are sorted, so the test fixes which errors appear and not the order in which
        // they are logged.
        Assert.Equal(expected.Order(StringComparer.Ordinal), errors.Order(StringComparer.Ordinal));
    }

    // Where the reader skips 0 and below as "none", they need no row: a tip of no character and no skill.
    [Fact]
    public void A_reference_that_may_be_none_takes_zero_and_below_without_a_row()
    {
        using var temp = new TempFolder();
        var input = Directory.CreateDirectory(Path.Combine(temp.Path, "in")).FullName;
        var output = Directory.CreateDirectory(Path.Combine(temp.Path, "out")).FullName;
        File.WriteAllText(Path.Combine(input, "vt_player_base.json"), """[ {"id": 1001} ]""");
        // Character 0 and skill -1 pass without a row, and no skill table is even present. The
        // second tip names a real character, so the column is still in use as a reference.
        File.WriteAllText(Path.Combine(input, "fight_player_tips.json"), """[ {"id": 1, "player_id": 0, "skill_id": -1}, {"id": 2, "player_id": 1001} ]""");
        var log = new StringWriter();

        Assert.Equal(0, new TableFolderCompiler(Compiler).Run(input, output, log));
        // The log is the failure message, so a refused table shows its reason in the test output.
        Assert.True(File.Exists(Path.Combine(output, "fight_player_tips.bytes")), log.ToString());
    }

    [Fact]
    public void The_built_content_holds_every_table_the_game_loads()
    {
        // Reads the content folder beside the test binaries, not a fresh compile, so a table added
        // to the load list without authored content fails here.
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "tables");
        var names = Config.GetConfigLoadListLarge().Select(a => a.mStrName).Concat(StreamPassTables).Distinct();
        Assert.All(names, n => Assert.True(File.Exists(Path.Combine(folder, n + ".bytes")), n));
        // The same bytes as the worked example: one row with id 7 and the powers 1 and 300.
        Assert.Equal(new byte[] { 0x0A, 0x07, 0x08, 0x07, 0x10, 0x01, 0x10, 0xAC, 0x02 }, File.ReadAllBytes(Path.Combine(folder, "battle_formula_para.bytes")));
    }

    [Fact]
    public void Embedded_records_lists_of_records_floats_and_texts_compile_to_their_wire_form()
    {
        // The fixture record combines kinds of field that the game table of the worked example
        // lacks, such as a float list, a nested vector and a list of vectors.
        var compiler = new TableCompiler([typeof(ContentCompilerTests).Assembly]);
        var json = """[ { "id": 1, "name": "a", "weights": [1.0], "pos": { "y": 5 }, "points": [ { "x": 2 } ], "tags": ["t"] } ]""";
        var result = compiler.Compile("compiler_fixture", Encoding.UTF8.GetBytes(json), "f.json");
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        // The fields add up to 2 + 3 + 5 + 8 + 6 + 3 = 27 bytes. A nested record carries its own
        // length: pos is 22 06 and then three components of two bytes each. The float is
        // little-endian, so 1.0 (3F800000) reads 00 00 80 3F.
        byte[] row =
        [
            0x08, 0x01,                                     // id
            0x12, 0x01, 0x61,                               // name "a"
            0x1D, 0x00, 0x00, 0x80, 0x3F,                   // weights: 1.0, four bytes
            0x22, 0x06, 0x08, 0x00, 0x10, 0x05, 0x18, 0x00, // pos: every component, zeros too
            0x2A, 0x04, 0x08, 0x02, 0x10, 0x00,             // points[0]
            0x32, 0x01, 0x74,                               // tags "t"
        ];
        // The length fits one byte because a varint needs a second one only from 128 on.
        Assert.Equal(new byte[] { 0x0A, (byte)row.Length }.Concat(row), result.Bytes);

        // One row with three faults: compiling goes on after the first, so the author sees them
        // all in one run, in the order in which they stand in the JSON.
        var bad = compiler.Compile("compiler_fixture", Encoding.UTF8.GetBytes("""[ { "pos": { "x": 1, "w": 2 }, "points": [ 3 ], "weights": ["x"] } ]"""), "f.json");
        Assert.Equal(["pos.w", "points[0]", "weights[0]"], bad.Errors.Select(e => e.Field));
    }

    /// <summary>
    /// Table names checked in addition to GetConfigLoadListLarge. The container test and the built
    /// content test both use this list, so a table that is in neither list can lack its record type
    /// or its file without either test noticing.
    /// </summary>
    internal static readonly string[] StreamPassTables =
    [
        "fight_player_audio_tips", "shoe_material_base", "fight_player_face", "fight_player_quick_talk", "pve_level_transform_mode",
        "base_area", "tour_fight_main", "vt_player_base", "fight_shoot_hoop_anims", "vt_player_skin", "vt_player_base_display",
        "pve_play_effect_event", "pve_effect_event_full_screen", "player_skill_dynamic_background", "player_skill_sp_camera",
        "player_skill_trick", "player_skill_trick_container", "scene_bg_npc", "player_skill_sp_text_effect",
        "player_skill_transition_time", "player_skill_state_animation", "matching_player_position", "matching_player_position_random_group",
    ];

    /// <summary>
    /// The path only labels the errors: the JSON is compiled from memory and no file is written
    /// there.
    /// </summary>
    private static CompileResult Compile(string table, string json) => Compiler.Compile(table, Encoding.UTF8.GetBytes(json), "tables/" + table + ".json");
}
