using ProtoBuf;

namespace Vantor.Tests.Configuration;

/// <summary>A row of the test-only reference table: one record of its own and a list of them.</summary>
[ProtoContract]
public sealed class CompilerReferenceFixtureRow : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public CompilerReferenceFixtureMove? lead { get; set; }

    [ProtoMember(3)]
    public List<CompilerReferenceFixtureMove> moves { get; } = new();
}
