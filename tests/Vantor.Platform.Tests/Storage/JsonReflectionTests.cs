/*
 * Checks that JsonReflection.Resolver gives the same results as the serializer's default resolver
 * and calls no emitted code. One test sends the same text through both and compares the objects
 * and the JSON written back; the other inspects the delegates in the type metadata. Both use the
 * nested types, whose members mix fields, properties, a struct and collections.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Platform.Storage;

namespace Vantor.Platform.Tests.Storage;

public sealed class JsonReflectionTests
{
    public struct Placed
    {
        public int X;
        public string Name;

        public int Y { get; set; }
    }

    public sealed class Record
    {
        public Placed At;
        public List<Placed> Trail = new();
        public Dictionary<string, int> Counts = new();
        public int[] Marks = [];
        /// <summary>
        /// The serializer does not assign readonly fields, so the 1 in the text is dropped and 7
        /// stays.
        /// </summary>
        public readonly int Fixed = 7;

        /// <summary>
        /// Being private, the field takes part only through this attribute; Hidden exposes it to
        /// the assertions.
        /// </summary>
        [JsonInclude]
        private int _hidden = 1;

        public string Init { get; init; } = "";

        /// <summary>
        /// Without a setter this is written but not read: with _hidden at 6 it appears as 12 in the
        /// compared output.
        /// </summary>
        public int Computed => _hidden * 2;

        public int Hidden => _hidden;
    }

    /// <summary>
    /// Public fields are skipped by default, so without IncludeFields At, Trail and the others
    /// would stay unread.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, TypeInfoResolver = JsonReflection.Resolver };

    [Fact]
    public void Values_read_and_written_through_plain_reflection_are_those_of_the_serializers_own_reader()
    {
        const string text = """{"At":{"X":3,"Name":"a","Y":4},"Trail":[{"X":1,"Name":"b","Y":2}],"Counts":{"k":5},"Marks":[8,9],"Fixed":1,"_hidden":6,"Init":"i"}""";
        var plain = JsonSerializer.Deserialize<Record>(text, Options)!;
        var own = JsonSerializer.Deserialize<Record>(text, new JsonSerializerOptions { IncludeFields = true })!;
        foreach (var r in new[] { plain, own })
        {
            // A value type is filled in its box, not in a copy.
            Assert.Equal((3, "a", 4), (r.At.X, r.At.Name, r.At.Y));
            Assert.Equal((1, "b", 2), (r.Trail[0].X, r.Trail[0].Name, r.Trail[0].Y));
            Assert.Equal(5, r.Counts["k"]);
            Assert.Equal([8, 9], r.Marks);
            Assert.Equal(7, r.Fixed);
            Assert.Equal(6, r.Hidden);
            Assert.Equal("i", r.Init);
        }
        // This covers the writing side: equal strings mean the same members, values and order.
        Assert.Equal(JsonSerializer.Serialize(own, new JsonSerializerOptions { IncludeFields = true }), JsonSerializer.Serialize(plain, Options));
    }

    [Theory]
    [InlineData(typeof(Record))]
    [InlineData(typeof(Placed))]
    [InlineData(typeof(List<Placed>))]
    [InlineData(typeof(Dictionary<string, int>))]
    public void No_member_or_constructor_goes_through_an_emitted_method(Type type)
    {
        var info = Options.GetTypeInfo(type);
        if (info.CreateObject != null)
        {
            // An emitted method has no declaring type, so the second condition catches one whose
            // Method is not reported as a DynamicMethod.
            Assert.False(info.CreateObject.Method is System.Reflection.Emit.DynamicMethod || info.CreateObject.Method.DeclaringType == null, $"{type.Name} is made by an emitted method");
        }
        foreach (var p in info.Properties)
        {
            // Either accessor may be null, as Set is for Computed, which has no setter.
            foreach (var d in new Delegate?[] { p.Get, p.Set })
            {
                if (d != null)
                {
                    Assert.True(d.Target is MemberInfo, $"{type.Name}.{p.Name} is read or written by {d.Method.Name}, not by its field or property");
                }
            }
        }
    }
}
