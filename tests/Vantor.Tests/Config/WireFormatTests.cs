/*
 * Pins the protobuf-net byte layout of the table records by comparing encoded objects with literal
 * bytes and by decoding such bytes back into objects. The tests go through Encode and Decode,
 * which wrap Serializer around a memory stream. BattleFormulaPara and its table supply ints and
 * nested rows, while the nested WireRow and WireVector add strings, floats, embedded records and
 * required members. No test shares state with another, so they can run in any order.
 */
using System.ComponentModel;
using ProtoBuf;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration;

/// <summary>
/// The table wire format, checked against bytes written by hand from the protobuf rules: keys are
/// (tag × 8 + wire type), int32 is a varint of its 64-bit two's complement, lists are unpacked.
/// </summary>
public class WireFormatTests
{
    [Fact]
    public void The_worked_example_table_is_nine_bytes_both_ways()
    {
        // 0A is tag 1 length-delimited and 07 the row's length. Inside it, 08 07 is the id, then
        // 10 01 and 10 AC 02 are the two power values, each with its own key. 300 splits into 44 +
        // 2 × 128, so its low byte is 2C with the continuation bit, AC, followed by 02.
        byte[] expected = [0x0A, 0x07, 0x08, 0x07, 0x10, 0x01, 0x10, 0xAC, 0x02];
        var table = new BattleFormulaParaConfig();
        var row = new BattleFormulaPara { id = 7 };
        row.power.Add(1);
        row.power.Add(300);
        table.data.Add(row);

        Assert.Equal(expected, Encode(table));
        var back = Decode<BattleFormulaParaConfig>(expected);
        Assert.Equal(7, Assert.Single(back.data).id);
        Assert.Equal([1, 300], back.data[0].power);
    }

    /// <summary>
    /// A negative int is sign-extended to 64 bits, which takes ten groups of seven bits, the last
    /// holding a single bit. For int.MinValue the low 28 bits give four 80 bytes, and bit 31 first
    /// shows up in the fifth group, F8. 127 is the largest value that fits one byte.
    /// </summary>
    [Theory]
    [InlineData(-1, new byte[] { 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData(-2, new byte[] { 0x08, 0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData(int.MinValue, new byte[] { 0x08, 0x80, 0x80, 0x80, 0x80, 0xF8, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData(127, new byte[] { 0x08, 0x7F })]
    [InlineData(128, new byte[] { 0x08, 0x80, 0x01 })]
    public void Int32_is_written_as_the_varint_of_its_64_bit_value(int value, byte[] expected)
    {
        Assert.Equal(expected, Encode(new BattleFormulaPara { id = value }));
        Assert.Equal(value, Decode<BattleFormulaPara>(expected).id);
    }

    /// <summary>
    /// Here the varint holds just the 32 bits of the value: four groups of seven and a last group
    /// of four, so -1 ends in 0F and int.MinValue in 08. Only reading is checked, because Encode
    /// writes the ten-byte form.
    /// </summary>
    [Theory]
    [InlineData(-1, new byte[] { 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(-2, new byte[] { 0x08, 0xFE, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(int.MinValue, new byte[] { 0x08, 0x80, 0x80, 0x80, 0x80, 0x08 })]
    public void A_negative_int32_also_reads_back_from_five_bytes(int value, byte[] fiveByteForm)
    {
        Assert.Equal(value, Decode<BattleFormulaPara>(fiveByteForm).id);
    }

    [Fact]
    public void Fields_at_their_default_are_not_written_but_required_ones_are()
    {
        Assert.Empty(Encode(new WireRow()));
        // IsRequired on the three coordinates makes a zero go out as key and value, whereas the
        // zero id, empty name, null pos and empty lists of WireRow above leave no bytes at all.
        Assert.Equal(new byte[] { 0x08, 0x00, 0x10, 0x00, 0x18, 0x00 }, Encode(new WireVector()));
        var row = new WireRow { pos = new WireVector { y = 5 } };
        // 2A: tag 5 length-delimited; inside every coordinate of the vector, the zeros too.
        Assert.Equal(new byte[] { 0x2A, 0x06, 0x08, 0x00, 0x10, 0x05, 0x18, 0x00 }, Encode(row));
    }

    [Fact]
    public void Texts_and_float_lists_use_their_wire_types()
    {
        // The id stays 0 and is left out, so the bytes start with the key of tag 2.
        var row = new WireRow { name = "hi" };
        row.weights.Add(1.0f);
        row.weights.Add(-2.5f);
        // 12 02 'h' 'i'; then 1D (tag 3, four bytes) per float, least significant byte first: 1.0 = 3F800000, -2.5 = C0200000.
        byte[] expected = [0x12, 0x02, 0x68, 0x69, 0x1D, 0x00, 0x00, 0x80, 0x3F, 0x1D, 0x00, 0x00, 0x20, 0xC0];
        Assert.Equal(expected, Encode(row));
        var back = Decode<WireRow>(expected);
        Assert.Equal("hi", back.name);
        Assert.Equal([1.0f, -2.5f], back.weights);
    }

    [Fact]
    public void Unknown_fields_of_every_wire_type_are_kept_and_written_back_after_the_known_ones()
    {
        byte[] varint = [0x48, 0x96, 0x01];                                           // tag 9, varint 150
        byte[] fixed64 = [0x51, 0x01, 0x02, 0x03, 0x04, 0x05, 0x06, 0x07, 0x08];     // tag 10, 8 bytes
        byte[] delimited = [0x5A, 0x02, 0x68, 0x69];                                  // tag 11, "hi"
        byte[] fixed32 = [0x65, 0x0A, 0x0B, 0x0C, 0x0D];                              // tag 12, 4 bytes
        byte[] id = [0x08, 0x05];
        // The known id sits between unknown fields on purpose: writing it first then shows that
        // known fields lead, while the unknown ones keep their order among themselves.
        var input = Cat(varint, id, fixed64, delimited, fixed32);

        var row = Decode<BattleFormulaPara>(input);

        Assert.Equal(5, row.id);
        Assert.Empty(row.power);
        Assert.Equal(Cat(id, varint, fixed64, delimited, fixed32), Encode(row));
    }

    [Fact]
    public void An_embedded_record_that_occurs_twice_merges_and_a_repeated_int_keeps_the_last()
    {
        // pos { x = 5 }, id = 1, pos { y = 7 }, id = 2
        byte[] input = [0x2A, 0x02, 0x08, 0x05, 0x08, 0x01, 0x2A, 0x02, 0x10, 0x07, 0x08, 0x02];
        var row = Decode<WireRow>(input);
        Assert.Equal(2, row.id);
        Assert.NotNull(row.pos);
        // The second pos carries only y, so x = 5 survives only if it is merged into the first
        // one; a replacement would give x = 0. z is in neither and stays 0, as IsRequired does not
        // make reading fail.
        Assert.Equal((5, 7, 0), (row.pos!.x, row.pos.y, row.pos.z));
    }

    [Fact]
    public void An_empty_file_is_a_table_without_rows_and_missing_fields_keep_their_defaults()
    {
        // Zero bytes are a valid message with no fields, so decoding still returns an object.
        var table = Decode<BattleFormulaParaConfig>([]);
        Assert.NotNull(table.data);
        Assert.Empty(table.data);

        var row = Decode<WireRow>([0x08, 0x03]);
        Assert.Null(row.pos);
        Assert.Equal("", row.name);
        Assert.NotNull(row.weights);
        Assert.Empty(row.points);
    }

    [Fact]
    public void Rows_of_a_table_keep_their_file_order_and_a_list_of_records_is_unpacked()
    {
        // points: two entries with tag 6, one per element.
        byte[] input = [0x32, 0x02, 0x08, 0x01, 0x32, 0x02, 0x08, 0x02];
        var row = Decode<WireRow>(input);
        Assert.Equal([1, 2], row.points.Select(p => p.x));
        // The input entries carry only x, yet each is written back with six bytes, since the
        // required y and z are added as zeros. The length thus grows from 02 to 06.
        Assert.Equal(new byte[] { 0x32, 0x06, 0x08, 0x01, 0x10, 0x00, 0x18, 0x00, 0x32, 0x06, 0x08, 0x02, 0x10, 0x00, 0x18, 0x00 }, Encode(row));
    }

    /// <summary>
    /// Returns exactly the bytes written; ToArray leaves out the unused rest of the stream's
    /// buffer.
    /// </summary>
    internal static byte[] Encode<T>(T value)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>
    /// The message has no length prefix: it runs to the end of the stream, so the array must hold
    /// one message and nothing after it.
    /// </summary>
    internal static T Decode<T>(byte[] bytes) => Serializer.Deserialize<T>(new MemoryStream(bytes));

    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>A vector record as the tables declare them: every coordinate required.</summary>
    [ProtoContract]
    public sealed class WireVector : Extensible
    {
        /// <summary>
        /// Without IsRequired a coordinate of 0 would be dropped, and the expected bytes of the
        /// vector tests would no longer match.
        /// </summary>
        [ProtoMember(1, IsRequired = true)]
        public int x { get; set; }

        [ProtoMember(2, IsRequired = true)]
        public int y { get; set; }

        [ProtoMember(3, IsRequired = true)]
        public int z { get; set; }
    }

    /// <summary>A record with one field of each kind the tables use.</summary>
    [ProtoContract]
    public sealed class WireRow : Extensible
    {
        [ProtoMember(1)]
        public int id { get; set; }

        /// <summary>
        /// The declared default equals the initializer, so an empty name is left off the wire and
        /// still reads back as empty.
        /// </summary>
        [ProtoMember(2)]
        [DefaultValue("")]
        public string name { get; set; } = "";

        /// <summary>
        /// There is no setter, so decoding adds to this list, which is therefore empty rather than
        /// null when the field is missing.
        /// </summary>
        [ProtoMember(3)]
        public List<float> weights { get; } = new();

        [ProtoMember(5)]
        public WireVector? pos { get; set; }

        [ProtoMember(6)]
        public List<WireVector> points { get; } = new();
    }
}
