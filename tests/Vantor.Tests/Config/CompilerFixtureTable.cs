using ProtoBuf;
using Vantor.Configuration;

namespace Vantor.Tests.Configuration;

/// <summary>A test-only table with every field kind, to drive the content compiler beyond the game's own tables.</summary>
[ProtoContract]
[ConfigTable("compiler_fixture")]
public sealed class CompilerFixtureTable : Extensible
{
    [ProtoMember(1)]
    public List<CompilerFixtureRow> data { get; } = new();
}
