/*
 * Checks hand-written table layouts and rows against the protobuf-net records in the assembly of
 * Config and against the JSON compiler. Groups feeds the theories over tables, records and groups:
 * a case carries only a name, and Row, Container and Record turn it back into the expected data or
 * the reflected type. Decode and Encode then go through the default protobuf model, RowDump turns
 * a record into comparable text, and LayoutCheck compares tags and types. The last test runs
 * LayoutCheck on small nested contracts, so that an empty fault list from it means something.
 */
using System.Reflection;
using System.Text;
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.ContentCompiler;
using Vantor.Configuration.Tables;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The menu-side tables that no game logic reads, against their tag columns: every field at its tag with its wire
/// type, rows written by hand that decode to their values and encode back byte for byte (unknown entries kept and
/// written last), the JSON an author writes compiling to the same entries, and the defaults of a row that carries
/// nothing.
/// </summary>
[Collection("Match")]
public sealed class MenuTableFormatTests
{
    /// <summary>
    /// A group takes part in the theories only when it is listed here. Table names must be unique
    /// across the groups because Row looks them up with Single, and so must group names, for the
    /// layout test.
    /// </summary>
    private static readonly MenuTableGroup[] Groups =
    [
        MenuTableGroups.Items,
        MenuTableGroups.PlayerSelect,
        MenuTableGroups.Achievements,
        MenuTableGroups.Activities,
        MenuTableGroups.BattlePassAndChat,
        MenuTableGroups.ChatAndEmoji,
        MenuTableGroups.CreditCostsAndDrops,
        MenuTableGroups.Managers,
        MenuTableGroups.Friendship,
        MenuTableGroups.ShoeMaterials,
        MenuTableGroups.SeasonsRatingShopAndChat,
        MenuTableGroups.GrowthGuildAndHelp,
        MenuTableGroups.PlayModesChatAndPush,
        MenuTableGroups.WordsSignInAndDish,
    ];

    /// <summary>
    /// Container asks this compiler which type claims a table name, and the JSON tests compile with
    /// it. It is given the assembly of Config, where Record also looks for its types.
    /// </summary>
    private static readonly TableCompiler Compiler = new([typeof(Config).Assembly]);

    // Entries of other versions of a row: a varint and a text inside the row, a text beside the rows.
    private static readonly byte[] UnknownInRow = Pb.Cat(Pb.Int(90, 300), Pb.Text(91, "later"));
    private static readonly byte[] UnknownInTable = Pb.Text(15, "kept");

    public static TheoryData<string> Tables => new(Groups.SelectMany(p => p.Rows).Select(r => r.Table));

    public static TheoryData<string> GroupNames => new(Groups.Select(p => p.Name));

    /// <summary>
    /// The layout has one line per field, so LbsLevel yields its name three times before Distinct
    /// leaves one. Embedded records such as PackageWeight are included because they have layout
    /// lines of their own.
    /// </summary>
    private static IEnumerable<string> RecordNames => Groups.SelectMany(p => p.Fields()).Select(f => f.Record).Distinct();

    public static TheoryData<string> Records => new(RecordNames);

    /// <summary>
    /// Single throws for an unknown table and also for one that has two rows, so a doubled row
    /// cannot go unnoticed.
    /// </summary>
    private static MenuTableRow Row(string table) => Groups.SelectMany(p => p.Rows).Single(r => r.Table == table);

    private static Type Container(string table) => Compiler.FindContainer(table) ?? throw new InvalidOperationException($"no container claims \"{table}\"");

    /// <summary>
    /// GetType returns null for a name it does not find; throwing here makes the failure name the
    /// record instead of surfacing later as a null reference.
    /// </summary>
    private static Type Record(string name) =>
        typeof(Config).Assembly.GetType("Vantor.Configuration.Tables." + name) ?? throw new InvalidOperationException($"no record {name}");

    /// <summary>
    /// The null instance makes the model create the object itself, so zero bytes give a new object
    /// at its defaults rather than null.
    /// </summary>
    private static object Decode(Type type, byte[] bytes) => RuntimeTypeModel.Default.Deserialize(new MemoryStream(bytes), null, type)!;

    private static byte[] Encode(object value)
    {
        var back = new MemoryStream();
        RuntimeTypeModel.Default.Serialize(back, value);
        return back.ToArray();
    }

    /// <summary>
    /// Containers are known here only by their reflected type, so the rows are reached by property
    /// name and through the non-generic IList.
    /// </summary>
    private static System.Collections.IList Data(object container) =>
        (System.Collections.IList)container.GetType().GetProperty("data")!.GetValue(container)!;

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_hand_written_row_decodes_to_its_values_and_encodes_back_byte_for_byte(string table)
    {
        var row = Row(table);
        // Unknown entries follow the known ones in the row, and the row in the table, because that
        // is where the serializer writes them back. Placed earlier they would still decode, but
        // the byte comparison below would fail.
        var bytes = Pb.Cat(Pb.Row(row.Entries, UnknownInRow), UnknownInTable);

        var container = Decode(Container(table), bytes);

        var rows = Data(container);
        // The expected values do not mention the unknown tags 90 and 91; it is the byte comparison
        // that proves they were kept.
        Assert.Equal(row.Values, RowDump.Of(Assert.Single(rows)!));
        Assert.Equal(bytes, Encode(container));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_json_of_a_row_compiles_to_its_hand_written_entries(string table)
    {
        var row = Row(table);
        // The compiler takes an array of rows, so the single object is wrapped in brackets. Fields
        // the JSON leaves out must produce no entry: mail_cfg sets save_time_1 and save_time_5,
        // and its expected bytes go from tag 7 straight to tag 11.
        var result = Compiler.Compile(table, Encoding.UTF8.GetBytes("[ " + row.Json + " ]"), "tables/" + table + ".json");
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(Pb.Row(row.Entries), result.Bytes);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void An_unknown_field_is_refused_naming_file_line_row_and_field(string table)
    {
        var result = Compiler.Compile(table, Encoding.UTF8.GetBytes("[\n  {},\n  { \"no_such_field\": 1 }\n]\n"), "tables/" + table + ".json");

        var error = Assert.Single(result.Errors);
        // One bad field withholds the output of the whole table, the valid first row included.
        Assert.Null(result.Bytes);
        Assert.Equal(("tables/" + table + ".json", 3, 2, "no_such_field"), (error.File, error.Line, error.Row, error.Field));
        Assert.Contains("unknown field", error.Message);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_container_is_named_after_its_record_claims_its_table_and_an_empty_file_gives_no_rows(string table)
    {
        // Rebuilds the record name from the table name: "lbs_base" splits into "lbs" and "base"
        // and gives LbsBase, whose container must be LbsBaseConfig. A doubled or trailing
        // underscore would give an empty word and fail at w[0].
        var record = string.Concat(table.Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
        var container = Container(table);
        Assert.Equal(record + "Config", container.Name);
        Assert.Equal(Record(record), container.GetProperty("data")!.PropertyType.GetGenericArguments()[0]);
        Assert.Empty(Data(Decode(container, [])));
        // Only "player_select" is on the load list: the rest are the menus' to read.
        Assert.Equal(table == "player_select", Config.GetConfigLoadListLarge().Any(a => a.mStrName == table));
    }

    [Fact]
    public void Every_table_of_the_layouts_has_a_hand_written_row()
    {
        // A record counts as a table when a type named after it plus "Config" exists; a record
        // without one, used only inside others, drops out here and needs no row.
        var containers = RecordNames.Where(r => typeof(Config).Assembly.GetType("Vantor.Configuration.Tables." + r + "Config") != null);
        var rows = Groups.SelectMany(p => p.Rows).Select(r => r.Table).ToHashSet();
        var missing = containers.Where(r => !rows.Contains(LayoutCheck.Snake(r))).ToList();
        Assert.True(missing.Count == 0, "tables without a row: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(GroupNames))]
    public void Every_field_sits_at_its_tag_with_its_wire_type(string group)
    {
        var fields = Groups.Single(p => p.Name == group).Fields().ToList();
        // Faults of all records in the group are collected before the assert, so one run reports
        // them together.
        var faults = fields.GroupBy(f => f.Record).SelectMany(g => LayoutCheck.Faults(Record(g.Key), g.Select(f => (f.Tag, f.Field, f.Wire)).ToList())).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_decoded_from_an_empty_message_holds_zeros_empty_texts_empty_lists_and_no_embedded_record(string name)
    {
        var record = Decode(Record(name), []);
        foreach (var (tag, property) in RowDump.Members(record.GetType()))
        {
            var value = property.GetValue(record);
            var type = property.PropertyType;
            if (type == typeof(int))
            {
                Assert.Equal(0, value);
            }
            else if (type == typeof(string))
            {
                Assert.Equal("", value);
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                // IsAssignableFrom fails on null too, so a missing list does not pass as an empty
                // one.
                Assert.Empty(Assert.IsAssignableFrom<System.Collections.IList>(value));
                // Without a setter, the list made by the record is the one the decoder fills, and
                // no caller can replace it with null.
                Assert.Null(property.SetMethod);
            }
            else
            {
                // Whatever is not an int, a text or a list is expected to be an embedded record
                // and null. A field of another value type, say long, would fail here with its
                // boxed zero.
                Assert.True(value == null, $"{name}.{property.Name} (tag {tag}) should be absent");
            }
        }
    }

    [Fact]
    public void A_task_row_of_the_table_is_the_record_the_lobby_sends_for_an_activitys_tasks()
    {
        var table = Assert.IsType<ActivityTaskCfgConfig>(Decode(typeof(ActivityTaskCfgConfig), Pb.Row(MenuTableGroups.TaskCfgEntries)));
        // The answer to a task-configuration request: gid, activity, then the task rows at tag 3.
        var answer = Assert.IsType<GamerActivityGetTaskConfigS2C>(Decode(typeof(GamerActivityGetTaskConfigS2C),
            Pb.Cat(Pb.Int(1, 77), Pb.Int(2, 3), Pb.Len(3, MenuTableGroups.TaskCfgEntries), Pb.Len(3, Pb.Int(1, 10)))));

        Assert.Equal(MenuTableGroups.TaskCfgValues, RowDump.Of(table.data[0]));
        // The second row carries only tag 1, so its dump is just task_id=10: fields at their
        // default do not appear in it.
        Assert.Equal([MenuTableGroups.TaskCfgValues, "task_id=10"], answer.taskConfigs.Select(RowDump.Of));
        // Adding a row of the answer to the table compiles only while the two lists agree on the
        // record type. The encoding must then equal two table rows in the order they were added.
        table.data.Add(answer.taskConfigs[1]);
        Assert.Equal(Pb.Cat(Pb.Row(MenuTableGroups.TaskCfgEntries), Pb.Row(Pb.Int(1, 10))), Encode(table));
    }

    // Rows that leave fields out: each named field holds its default, an embedded record absent (not a record
    // of zeros), a list empty (not missing), a text empty (not absent).
    private static readonly Dictionary<string, (string Table, byte[] Entries, string Values, string[] Left)> Partial = new()
    {
        ["a selection without bonus and needed item"] = ("player_select", Pb.Cat(Pb.Int(1, 4), Pb.Int(11, 3), Pb.Int(32, 8)), "select_id=4 floor_times=3 item_shop_base=8",
            ["select_bunus", "need_select_item", "crossing_pool_item", "small_probability_corrections", "sp_normal_package"]),
        ["a cost row without its four items"] = ("cost_all", Pb.Cat(Pb.Int(1, 2), Pb.Int(6, 500)), "times=2 cost_gold=500",
            ["cost_reduce_substitution_cd", "cost_reduce_substitution_cd_diamond", "cost_manmachine_pve", "cost_manmachine_pvp"]),
        ["a friendship gift without its price"] = ("friendly_gifts_cfg", Pb.Cat(Pb.Int(1, 3), Pb.Text(6, "Sent")), "id=3 give_gifts_str=Sent", ["price"]),
        ["a chat scroll without target values"] = ("chat_scroll", Pb.Cat(Pb.Int(1, 2), Pb.Int(4, 7)), "index=2 chat_message_id=7", ["target_value"]),
        ["a weekly sign-in day that carries nothing"] = ("sign_in_week", [], "", ["sign_in_date", "sign_in_reward"]),
        ["a lucky-dish prize without chance steps"] = ("shopluckydish_award_cfg", Pb.Cat(Pb.Int(1, 2), Pb.Len(4, Pb.Int(1, 7001), Pb.Int(2, 1)), Pb.Int(5, 300), Pb.Int(7, 1)),
            "shoplucky_id=2 shoplucky_award={id=7001 number=1} shopluck_award_pro=300 shoplucky_award_type=1", ["shopluck_award_prolimit"]),
        ["a shoe material that is not for sale"] = ("shoe_material_base", Pb.Cat(Pb.Int(1, 5004), Pb.Len(10, Pb.Int(1, 1), Pb.Int(2, 50))),
            "material_id=5004 material_sell={id=1 number=50}", ["material_buy", "material_effect"]),
    };

    public static TheoryData<string> PartialRows => new(Partial.Keys);

    [Theory]
    [MemberData(nameof(PartialRows))]
    public void A_row_without_some_fields_holds_them_at_their_defaults(string what)
    {
        var (table, entries, values, left) = Partial[what];
        // Even the sign_in_week case, which has no entries, must give one row: Pb.Row still writes
        // an empty message, and that counts as a row with everything at its default.
        var row = Assert.Single(Data(Decode(Container(table), Pb.Row(entries))))!;
        Assert.Equal(values, RowDump.Of(row));
        foreach (var name in left)
        {
            // A misspelt name gives a null property and throws, so it cannot pass as an absent
            // field.
            var value = row.GetType().GetProperty(name)!.GetValue(row);
            if (value is System.Collections.IList list)
            {
                Assert.Empty(list);
            }
            else if (value is string text)
            {
                Assert.True(text == "", $"{what}: {name} should be empty");
            }
            else
            {
                // The names must not include an int field: its boxed 0 is neither a list nor a
                // text and would fail this null check.
                Assert.True(value == null, $"{what}: {name} should be absent");
            }
        }
    }

    [Fact]
    public void The_layout_check_finds_fields_one_tag_early_and_a_tag_used_twice()
    {
        (int, string, string)[] layout = [(1, "id", "int32"), (2, "step_type", "int32"), (3, "describe", "string"), (4, "params", "repeated int32")];

        Assert.Empty(LayoutCheck.Faults(typeof(RightStep), layout));
        // ShiftedStep has no step_type, so each later field sits one tag early. At tag 2 the check
        // finds describe, a string, where an int32 step_type is written, and reports name and type
        // apart; at tag 4 nothing is left, which gives the fifth fault.
        Assert.Equal(
            ["ShiftedStep: tag 2 is describe, written step_type", "ShiftedStep.step_type: string, written int32",
             "ShiftedStep: tag 3 is params, written describe", "ShiftedStep.describe: repeated int32, written string", "ShiftedStep: no field at tag 4 (params)"],
            LayoutCheck.Faults(typeof(ShiftedStep), layout));
        // Contains rather than Equal, because this contract departs from the layout in another way
        // too: it has no field at tag 3.
        Assert.Contains("TwiceStep: tag 2 used by step_type, describe", LayoutCheck.Faults(typeof(TwiceStep), layout));
    }

    /// <summary>
    /// Agrees with the layout in the test above tag by tag. The @ only lets a keyword serve as an
    /// identifier; reflection sees the name as params, as the layout writes it.
    /// </summary>
    [ProtoContract]
    private sealed class RightStep
    {
        [ProtoMember(1)] public int id { get; set; }
        [ProtoMember(2)] public int step_type { get; set; }
        [ProtoMember(3)] public string describe { get; set; } = "";
        [ProtoMember(4)] public List<int> @params { get; } = new();
    }

    [ProtoContract]
    private sealed class ShiftedStep
    {
        [ProtoMember(1)] public int id { get; set; }
        [ProtoMember(2)] public string describe { get; set; } = "";
        [ProtoMember(3)] public List<int> @params { get; } = new();
    }

    // The analyser refuses a tag used twice in a contract; the check must find one all the same.
#pragma warning disable PBN0003
    [ProtoContract]
    private sealed class TwiceStep
    {
        [ProtoMember(1)] public int id { get; set; }
        [ProtoMember(2)] public int step_type { get; set; }
        [ProtoMember(2)] public string describe { get; set; } = "";
        [ProtoMember(4)] public List<int> @params { get; } = new();
    }
#pragma warning restore PBN0003
}
