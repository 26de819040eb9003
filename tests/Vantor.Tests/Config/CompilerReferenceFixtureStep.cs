using ProtoBuf;
using Vantor.Configuration;

namespace Vantor.Tests.Configuration;

/// <summary>A record two levels inside a reference-table row, naming fixture rows, 0 and below for none.</summary>
[ProtoContract]
public sealed class CompilerReferenceFixtureStep : Extensible
{
    [ProtoMember(1)]
    [RefersTo("compiler_fixture", NoneAtOrBelowZero = true)]
    public List<int> rows { get; } = new();
}
