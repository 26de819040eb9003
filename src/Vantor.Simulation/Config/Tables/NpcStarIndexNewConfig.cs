using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcStarIndexNew"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcStarIndexNewConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcStarIndexNew> data { get; } = new();
}
