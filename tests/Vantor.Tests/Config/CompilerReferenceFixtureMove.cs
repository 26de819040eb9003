using ProtoBuf;
using Vantor.Configuration;

namespace Vantor.Tests.Configuration;

/// <summary>A record inside a reference-table row: it names a fixture row, and holds steps that name more.</summary>
[ProtoContract]
public sealed class CompilerReferenceFixtureMove : Extensible
{
    [ProtoMember(1)]
    [RefersTo("compiler_fixture")]
    public int target { get; set; }

    [ProtoMember(2)]
    public List<CompilerReferenceFixtureStep> steps { get; } = new();
}
