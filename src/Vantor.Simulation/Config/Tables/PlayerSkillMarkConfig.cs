using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PlayerSkillMark rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerSkillMarkConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillMark> data { get; } = new();
}
