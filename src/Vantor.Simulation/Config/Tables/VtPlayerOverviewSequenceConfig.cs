using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of VtPlayerOverviewSequence rows, in file order.</summary>
[ProtoContract]
public sealed class VtPlayerOverviewSequenceConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerOverviewSequence> data { get; } = new();
}
