using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcRankMatching"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcRankMatchingConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcRankMatching> data { get; } = new();
}
