using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcEloTeamIndexNew"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcEloTeamIndexNewConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcEloTeamIndexNew> data { get; } = new();
}
