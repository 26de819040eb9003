using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcEloNpcIndexNew"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcEloNpcIndexNewConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcEloNpcIndexNew> data { get; } = new();
}
