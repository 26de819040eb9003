using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcEloNpcIndex"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcEloNpcIndexConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcEloNpcIndex> data { get; } = new();
}
