using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PlayerSkillMarkAttDes rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerSkillMarkAttDesConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillMarkAttDes> data { get; } = new();
}
