/*
 * Runs the generated table readers, through Config.DecodeTable, on bytes written by hand, and
 * holds the result against protobuf-net. Valid input goes through AssertSameReading, which decodes
 * the bytes both ways and compares the two records. Invalid input must end in an
 * InvalidDataException with a stated reason. Further tests cover a shipped table rewritten in
 * other encodings, the memory used for undeclared fields, the nesting limit, and which containers
 * have a reader of their own. The small helpers at the top write wire encodings byte by byte, so a
 * test can choose forms an ordinary serializer would not write.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

/// <summary>
/// The tables' own readers of the wire format (generated with the rows) against protobuf-net's reading of the same
/// bytes: every encoding protobuf-net takes for a declared field reads to the same record, and bytes that are no
/// table fail with a reason, the field and the byte, never another exception.
/// </summary>
public sealed class TableWireTests
{
    /// <summary>
    /// Used to compare records by their public values. Fields are included because properties alone
    /// would miss values held in plain fields, and a reference cycle is written as null instead of
    /// throwing. The resolver is named so that the options also work where reflection-based JSON is
    /// switched off by default.
    /// </summary>
    private static readonly JsonSerializerOptions Shape = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        MaxDepth = 256,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// A field's key is its number shifted left by three with the wire type in the low bits. Field
    /// 22 as length-delimited (type 2) is 22 * 8 + 2 = 178, written as the varint bytes B2 01.
    /// </summary>
    private static byte[] Key(int tag, int wireType) => Pb.Varint((tag << 3) | wireType);

    /// <summary>
    /// Wire type 5 is four raw bytes, least significant first, which is what BitConverter gives on
    /// a little-endian machine.
    /// </summary>
    private static byte[] Fixed32(int tag, int value) => Pb.Cat(Key(tag, 5), BitConverter.GetBytes(value));

    private static byte[] Fixed32(int tag, float value) => Pb.Cat(Key(tag, 5), BitConverter.GetBytes(value));

    /// <summary>
    /// Wire type 1 is eight raw bytes. It lets a test store an int field in a wider form than
    /// usual.
    /// </summary>
    private static byte[] Fixed64(int tag, long value) => Pb.Cat(Key(tag, 1), BitConverter.GetBytes(value));

    private static byte[] Fixed64(int tag, double value) => Pb.Cat(Key(tag, 1), BitConverter.GetBytes(value));

    /// <summary>
    /// A group has no length: it runs from a start key (type 3) to an end key (type 4) with the
    /// same field number, so a reader must walk its contents to find the end.
    /// </summary>
    private static byte[] Group(int tag, params byte[][] body) => Pb.Cat(Key(tag, 3), Pb.Cat(body), Key(tag, 4));

    /// <summary>
    /// Puts all the numbers as varints behind a single key and length, in place of one key per
    /// number.
    /// </summary>
    private static byte[] Packed(int tag, params long[] values) => Pb.Len(tag, values.Select(Pb.Varint).ToArray());

    // Rows of "player_skill_mark_base": 1 int, 2 string, 9 repeated MarkEffect, 12 ItemConfig, 22 repeated int.
    public static TheoryData<string, byte[]> MarkRows => new()
    {
        { "every declared kind", Pb.Row(Pb.Int(1, 5), Pb.Text(2, "mark"), Pb.Len(9, Pb.Int(1, 2), Pb.Int(2, -3)), Pb.Len(9, Pb.Int(3, 1)),
            Pb.Len(12, Pb.Int(1, 40), Pb.Int(2, 6)), Pb.Int(22, 1), Pb.Int(22, 300)) },
        { "a packed number list and an unpacked one after it", Pb.Row(Packed(22, 1, -1, 128, int.MaxValue), Pb.Int(22, 9)) },
        { "numbers as fixed32 and fixed64", Pb.Row(Fixed32(1, -77), Fixed64(4, 123456), Fixed32(22, 4), Fixed64(22, -5)) },
        { "a negative number in five bytes", Pb.Row(Key(1, 0), [0xFE, 0xFF, 0xFF, 0xFF, 0x0F]) },
        { "a field given twice: the last wins", Pb.Row(Pb.Int(1, 1), Pb.Text(2, "a"), Pb.Int(1, 2), Pb.Text(2, "b")) },
        { "a record given twice merges", Pb.Row(Pb.Len(12, Pb.Int(1, 40)), Pb.Len(12, Pb.Int(2, 6)), Pb.Len(12, Pb.Int(1, 41))) },
        { "fields out of order, rows of nothing", Pb.Cat(Pb.Row(Pb.Int(22, 3), Pb.Text(2, "z"), Pb.Int(1, 9)), Pb.Row(), Pb.Row()) },
        { "undeclared fields of every wire type are kept", Pb.Row(Pb.Int(1, 3), Pb.Int(99, 42), Fixed64(100, 7L), Pb.Text(101, "new"),
            Fixed32(102, 9), Group(103, Pb.Int(1, 1), Group(104, Pb.Int(2, 2))), Pb.Len(9, Pb.Int(1, 4), Pb.Int(50, 5))) },
        { "undeclared fields beside the rows", Pb.Cat(Pb.Int(2, 8), Pb.Row(Pb.Int(1, 1)), Pb.Text(3, "x")) },
        { "text that is no UTF-8", Pb.Row(Pb.Len(2, [0x61, 0xFF, 0xC3])) },
        { "no bytes at all", [] },
    };

    /// <summary>
    /// Only agreement with protobuf-net is checked, not fixed values. In the five-byte case, for
    /// example, FE FF FF FF 0F holds 0xFFFFFFFE, which is -2 as an int32, and both readers must
    /// make the same of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MarkRows))]
    public void A_table_reads_as_protobuf_net_reads_it(string what, byte[] bytes)
    {
        // The text only names the case in the test output; the discard marks it as deliberately
        // unused.
        _ = what;
        AssertSameReading<PlayerSkillMarkBaseConfig>(bytes);
    }

    /// <summary>
    /// The same four floats are written either as one packed block or as separate fixed32 fields. A
    /// double of 1.5 follows in the same list, so in the packed run a single record mixes both
    /// forms.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Floats_read_as_protobuf_net_reads_them_packed_or_not(bool packed)
    {
        var values = new[] { 0.5f, -3.25f, float.MaxValue, float.Epsilon };
        var parm = packed
            ? Pb.Len(2, values.Select(BitConverter.GetBytes).ToArray())
            : Pb.Cat(values.Select(v => Fixed32(2, v)).ToArray());
        // A double in the float's range reads as a float too.
        AssertSameReading<FormulaParmConfig>(Pb.Row(Pb.Int(1, 7), parm, Fixed64(2, 1.5d)));
        // Checks the values themselves, without the double, so two readers that agreed on a wrong
        // number would still fail. The extremes must come back exactly.
        var read = Config.DecodeTable<FormulaParmConfig>(new MemoryStream(Pb.Row(parm)));
        Assert.Equal(values, read.data[0].parm);
    }

    [Fact]
    public void A_shipped_table_reads_as_before_after_its_rows_are_rewritten_in_other_encodings()
    {
        // The compiler writes each number the one way; every other way protobuf-net takes must give the same rows.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "tables", "player_skill_mark_base.bytes"));
        var rows = Config.DecodeTable<PlayerSkillMarkBaseConfig>(new MemoryStream(bytes)).data;
        // Without rows the comparisons below would pass without testing anything.
        Assert.NotEmpty(rows);
        // Writes single numbers as fixed32 or fixed64 and the number list as packed. A missing
        // item adds no bytes, so it must be null again after reading. Fields left out here, such
        // as mark_lv (field 4), are not compared below.
        var rewritten = Pb.Cat(rows.Select(r => Pb.Row(
            Fixed64(1, r.mark_id), Pb.Text(2, r.mark_name),
            Pb.Cat(r.skill_mark_effect.Select(e => Pb.Len(9, Fixed32(1, e.MarkEffectType), Pb.Int(2, e.MarkEffectValue), Fixed64(3, e.MarkEffectTarget))).ToArray()),
            r.unlock_require_item is { } item ? Pb.Len(12, Fixed32(1, item.id), Pb.Int(2, item.number)) : [],
            Packed(22, r.total_att.Select(v => (long)v).ToArray()))).ToArray());
        var again = Config.DecodeTable<PlayerSkillMarkBaseConfig>(new MemoryStream(rewritten)).data;
        // Comes before the loop so that the index is valid in both lists and surplus rows are
        // noticed.
        Assert.Equal(rows.Count, again.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal((rows[i].mark_id, rows[i].mark_name, rows[i].unlock_require_item?.id, rows[i].unlock_require_item?.number),
                (again[i].mark_id, again[i].mark_name, again[i].unlock_require_item?.id, again[i].unlock_require_item?.number));
            Assert.Equal(rows[i].total_att, again[i].total_att);
            Assert.Equal(rows[i].skill_mark_effect.Select(e => (e.MarkEffectType, e.MarkEffectValue, e.MarkEffectTarget)),
                again[i].skill_mark_effect.Select(e => (e.MarkEffectType, e.MarkEffectValue, e.MarkEffectTarget)));
        }
    }

    [Fact]
    public void Many_undeclared_fields_in_one_record_are_kept_in_one_piece()
    {
        // protobuf-net's extension buffer is copied whole at every append: 20 000 undeclared fields kept one by one,
        // between declared ones, would allocate about 600 MB for a 100 KB table.
        const int Count = 20_000;
        // Undeclared field 99 alternates with declared field 4, so no two undeclared fields are
        // adjacent and joining neighbours alone would not help. Field 4 counts up, and its last
        // value, 19 999, must win.
        var fields = Pb.Cat(Enumerable.Range(0, Count).Select(i => Pb.Cat(Pb.Int(99, 1), Pb.Int(4, i))).ToArray());
        var bytes = Pb.Row(Pb.Int(1, 5), fields);
        // A first decode takes the one-time costs, such as static set-up, out of the measurement.
        Config.DecodeTable<PlayerSkillMarkBaseConfig>(new MemoryStream(bytes));
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var row = Config.DecodeTable<PlayerSkillMarkBaseConfig>(new MemoryStream(bytes)).data[0];
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sixteen times the input plus 1 MiB comes to roughly 3 MB here, far below the cost of
        // repeated copying.
        Assert.True(allocated < (16L * bytes.Length) + (1 << 20), $"{allocated} bytes allocated for a table of {bytes.Length}");
        Assert.Equal((5, Count - 1), (row.mark_id, row.mark_lv));
        Assert.Equal(Count, Extensible.GetValues<int>(row, 99).Count());
    }

    /// <summary>
    /// The third value is a piece of the expected message. In "a row longer than the table", 0A
    /// opens field 1 as length-delimited and 7F claims 127 bytes, but only 08 follows. For field
    /// number 0 the position is byte 2 because the row's own key and length take bytes 0 and 1.
    /// </summary>
    public static TheoryData<string, byte[], string> BadTables => new()
    {
        { "cut inside a varint", Pb.Row(Key(1, 0), [0x80, 0x80]), "the bytes end inside a varint" },
        { "a row longer than the table", [0x0A, 0x7F, 0x08], "a length of 127 runs past the end (1 bytes left)" },
        { "a string longer than its row", Pb.Row(Key(2, 2), [0x05, 0x61]), "a length of 5 runs past the end (1 bytes left)" },
        { "cut inside a fixed32", Pb.Row(Key(1, 5), [0x01, 0x02]), "short of a 4-byte value" },
        { "wire type 6", Pb.Row(Key(1, 6)), "wire type 6 does not exist" },
        { "wire type 7", Key(5, 7), "wire type 7 does not exist" },
        { "field number 0", Pb.Row([0x00, 0x01]), "field number 0 at byte 2" },
        { "a group's end without its start", Pb.Row(Key(40, 4)), "a group ends that never started" },
        { "a group that never ends", Pb.Row(Key(40, 3), Pb.Int(1, 1)), "the bytes end inside a group" },
        { "a group closed by another field", Pb.Row(Key(40, 3), Key(41, 4)), "group ends with field 41" },
        { "a varint of eleven bytes", Pb.Row(Key(1, 0), [.. Enumerable.Repeat((byte)0xFF, 10), 0x01]), "a varint longer than ten bytes" },
        { "a number too big for an int32", Pb.Row(Key(1, 0), [0xFF, 0xFF, 0xFF, 0xFF, 0x7F]), "does not fit an int32" },
        { "a string as a varint", Pb.Row(Pb.Int(2, 5)), "wire type 0 cannot hold a string" },
        { "a record as a fixed32", Pb.Row(Fixed32(12, 1)), "wire type 5 cannot hold a record" },
        { "a row as a varint", Pb.Int(1, 3), "wire type 0 cannot hold a record" },
        { "a packed list cut in its last number", Pb.Row(Pb.Len(22, [0x01, 0x80])), "the bytes end inside a varint" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void Bytes_that_are_no_table_fail_with_the_reason(string what, byte[] bytes, string reason)
    {
        _ = what;
        // Assert.Throws wants exactly this type, so an index or overflow error escaping from the
        // reader fails the test.
        var e = Assert.Throws<InvalidDataException>(() => Config.DecodeTable<PlayerSkillMarkBaseConfig>(new MemoryStream(bytes)));
        Assert.StartsWith("not a valid PlayerSkillMarkBaseConfig: field ", e.Message);
        Assert.Contains(reason, e.Message);
        // protobuf-net refuses the same bytes.
        Assert.ThrowsAny<Exception>(() => Reference().Deserialize(new MemoryStream(bytes), null, typeof(PlayerSkillMarkBaseConfig)));
    }

    /// <summary>
    /// The limit matters because reading a nested record recurses, and a stack overflow in .NET
    /// cannot be caught: it ends the process. The bytes are built from the inside out, two levels
    /// past the limit.
    /// </summary>
    [Fact]
    public void Records_nested_past_the_limit_are_refused_not_recursed_into()
    {
        // A record that holds itself can nest as deep as the bytes say; the reader stops one past its limit.
        var inner = Pb.Int(1, 1);
        for (var i = 0; i < TableWire.MaxDepth + 2; i++)
        {
            inner = Pb.Len(1, inner);
        }
        var e = Assert.Throws<InvalidDataException>(() => Config.DecodeTable<NestedFixture>(new MemoryStream(inner)));
        Assert.Contains($"records nest deeper than {TableWire.MaxDepth}", e.Message);
    }

    /// <summary>A record that holds itself, so that any depth can be written.</summary>
    public sealed class NestedFixture : ITableRecord
    {
        public NestedFixture? inner;

        /// <summary>
        /// The loop stops when Next finds no further field. A field's value must be consumed, by
        /// Record or by Skip, before Next is called again.
        /// </summary>
        void ITableRecord.ReadFields(ref TableWire wire)
        {
            while (wire.Next(out var field, out var type))
            {
                if (field == 1 && type == TableWire.LengthDelimited)
                {
                    // Reuses the record already there, so a field given twice merges into one
                    // object instead of replacing it.
                    wire.Record(type, inner ??= new NestedFixture());
                }
                else
                {
                    wire.Skip(type);
                }
            }
        }
    }

    /// <summary>
    /// Collects the table names whose container does not implement ITableRecord and expects exactly
    /// the two listed. It fails both when another container lacks a reader and when a listed one
    /// gains it, so the list has to be kept up to date.
    /// </summary>
    [Fact]
    public void Every_table_list_container_reads_itself_but_the_hand_written_ones()
    {
        // A container without a reader of its own falls back to protobuf-net's model, which the start no longer builds.
        var byHand = new[] { "item_shop_base", "item_shop_main" };
        var without = new List<string>();
        foreach (var type in typeof(Config).Assembly.GetTypes())
        {
            foreach (var table in type.GetCustomAttributes<ConfigTableAttribute>(inherit: false))
            {
                if (!type.IsAssignableTo(typeof(ITableRecord)))
                {
                    without.Add(table.Name);
                }
            }
        }
        // The names found are sorted ordinally because reflection promises no order; the expected
        // list must be written in that order too.
        Assert.Equal(byHand, without.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Builds a fresh model that works from the attributes, apart from the shared default model.
    /// With AutoCompile off it runs by reflection and spends no time generating code.
    /// </summary>
    private static RuntimeTypeModel Reference()
    {
        var model = RuntimeTypeModel.Create("reference");
        model.AutoCompile = false;
        return model;
    }

    private static byte[] Encode(RuntimeTypeModel model, object value)
    {
        using var s = new MemoryStream();
        model.Serialize(s, value);
        return s.ToArray();
    }

    /// <summary>
    /// Compares twice because each check sees something the other can miss. Encoding both records
    /// with the same model covers declared fields and the undeclared ones kept as extensions; the
    /// JSON covers public values that are not encoded. Each reader gets its own stream, since
    /// reading moves the position.
    /// </summary>
    private static void AssertSameReading<T>(byte[] bytes)
    {
        var reference = Reference();
        var ours = Config.DecodeTable<T>(new MemoryStream(bytes))!;
        var theirs = reference.Deserialize(new MemoryStream(bytes), null, typeof(T));
        Assert.Equal(Encode(reference, theirs), Encode(reference, ours));
        Assert.Equal(JsonSerializer.Serialize(theirs, typeof(T), Shape), JsonSerializer.Serialize(ours, typeof(T), Shape));
    }
}
