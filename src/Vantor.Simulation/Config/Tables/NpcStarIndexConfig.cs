using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcStarIndex"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcStarIndexConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcStarIndex> data { get; } = new();
}
