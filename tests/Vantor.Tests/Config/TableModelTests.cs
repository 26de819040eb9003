using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Configuration;

namespace Vantor.Tests.Configuration;

/// <summary>
/// The tables are read by their rows' own generated readers, and a hand-written container by the tables' model,
/// which describes the record types itself from their attributes instead of letting protobuf-net read them its own
/// way: every shipped table must come out of both as protobuf-net's own reading of the same attributes gives it,
/// field for field, with the records' after-reading steps run.
/// </summary>
public sealed class TableModelTests
{
    private static readonly JsonSerializerOptions Shape = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        MaxDepth = 256,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    private static RuntimeTypeModel Reference()
    {
        var model = RuntimeTypeModel.Create("reference");
        model.AutoCompile = false;
        return model;
    }

    private static object OurDecode(Type type, byte[] bytes) =>
        typeof(TableModel).GetMethod(nameof(TableModel.Decode))!.MakeGenericMethod(type).Invoke(null, [new MemoryStream(bytes)])!;

    // As the loader reads a table: the generated reader for a table list's container.
    private static object GameDecode(Type type, byte[] bytes) =>
        typeof(TableReader).GetMethod(nameof(TableReader.DecodeRows))!.MakeGenericMethod(type).Invoke(null, [new MemoryStream(bytes)])!;

    private static byte[] Encode(RuntimeTypeModel model, object value)
    {
        using var s = new MemoryStream();
        model.Serialize(s, value);
        return s.ToArray();
    }

    [Fact]
    public void Every_shipped_table_reads_as_protobuf_nets_own_reading_of_its_attributes_through_both_readers()
    {
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Config).Assembly.GetTypes())
        {
            foreach (var table in type.GetCustomAttributes<ConfigTableAttribute>(inherit: false))
            {
                byName.TryAdd(table.Name, type);
            }
        }
        var reference = Reference();
        var compared = 0;
        var differing = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "tables"), "*.bytes"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!byName.TryGetValue(name, out var type))
            {
                continue;
            }
            var bytes = File.ReadAllBytes(file);
            var theirs = reference.Deserialize(new MemoryStream(bytes), null, type);
            foreach (var (reader, ours) in new[] { ("model", OurDecode(type, bytes)), ("generated", GameDecode(type, bytes)) })
            {
                // The encoded fields (unknown ones kept as extensions included), then every public field and
                // property, which holds what the records' after-reading steps worked out.
                if (!Encode(reference, ours).AsSpan().SequenceEqual(Encode(reference, theirs)))
                {
                    differing.Add($"{name} ({reader}: fields)");
                }
                else if (JsonSerializer.Serialize(ours, type, Shape) != JsonSerializer.Serialize(theirs, type, Shape))
                {
                    differing.Add($"{name} ({reader}: read values)");
                }
            }
            compared++;
        }
        Assert.Empty(differing);
        Assert.True(compared > 100, $"only {compared} shipped tables found to compare");
    }

    [ProtoContract(Name = "Fixture")]
    public sealed class FixtureRow : Extensible
    {
        [ProtoMember(1, Name = "id", IsRequired = true)]
        public int id { get; set; }

        [ProtoMember(2, Name = "label")]
        [System.ComponentModel.DefaultValue("none")]
        public string label { get; set; } = "none";

        [ProtoMember(3, Name = "parts")]
        public List<FixturePart> parts { get; } = new();

        [ProtoMember(4, Name = "stamp", DataFormat = DataFormat.FixedSize)]
        public int stamp { get; set; }

        public int partSum;

        [ProtoAfterDeserialization]
        private void Sum()
        {
            partSum = 0;
            foreach (var p in parts)
            {
                partSum += p.value;
            }
        }
    }

    [ProtoContract(Name = "FixturePart")]
    public sealed class FixturePart : Extensible
    {
        [ProtoMember(1, Name = "value")]
        public int value { get; set; }

        [ProtoMember(2, Name = "ids")]
        public List<int> ids { get; } = new();
    }

    [ProtoContract(Name = "FixtureTable")]
    public sealed class FixtureTable : Extensible
    {
        [ProtoMember(1, Name = "data")]
        public List<FixtureRow> data { get; } = new();
    }

    [Fact]
    public void A_record_keeps_its_defaults_fixed_size_fields_nested_lists_unknown_fields_and_after_reading_step()
    {
        var table = new FixtureTable();
        table.data.Add(new FixtureRow { id = 0, label = "none", stamp = -7 });
        var row = new FixtureRow { id = 4, label = "four", stamp = 1 << 30 };
        row.parts.Add(new FixturePart { value = 3, ids = { 1, 2 } });
        row.parts.Add(new FixturePart { value = 5 });
        table.data.Add(row);
        var reference = Reference();
        var bytes = Encode(reference, table);
        // Field 99 as a varint (a field no record declares, as from a newer table): kept, not lost.
        bytes = [.. bytes, 0x98, 0x06, 42];
        var ours = (FixtureTable)OurDecode(typeof(FixtureTable), bytes);
        var theirs = (FixtureTable)reference.Deserialize(new MemoryStream(bytes), null, typeof(FixtureTable));
        Assert.Equal(Encode(reference, theirs), Encode(reference, ours));
        Assert.Equal(8, ours.data[1].partSum);
        Assert.Equal([1, 2], ours.data[1].parts[0].ids);
        Assert.Equal(-7, ours.data[0].stamp);
        Assert.Equal("none", ours.data[0].label);
    }
}
