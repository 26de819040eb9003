using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="NpcTeamUserDefined"/> rows, in file order.</summary>
[ProtoContract]
public sealed class NpcTeamUserDefinedConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcTeamUserDefined> data { get; } = new();
}
