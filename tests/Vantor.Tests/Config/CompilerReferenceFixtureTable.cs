using ProtoBuf;
using Vantor.Configuration;

namespace Vantor.Tests.Configuration;

/// <summary>A test-only table whose rows name rows of the fixture table from records nested in them.</summary>
[ProtoContract]
[ConfigTable("compiler_reference_fixture")]
public sealed class CompilerReferenceFixtureTable : Extensible
{
    [ProtoMember(1)]
    public List<CompilerReferenceFixtureRow> data { get; } = new();
}
